using QZ.Data;

namespace Campus.Game.Tutorial;

/// <summary>The rules of the function guides, as pure decisions.</summary>
public static class GuideTrigger
{
    /// <summary>Money at which the clinic guide is offered.</summary>
    public const float MoneyCondition = 5000f;

    /// <summary>The task whose claim makes the clinic guide due.</summary>
    public const int MoneyTask = 33;

    /// <summary>The guide without a member of its own, started at three stars.</summary>
    public const int ThreeStarGuide = 300;

    /// <summary>The guide a function-guide request asks for under the campus's state, or null for none.</summary>
    public static int? GuideFor(int guideType, float stars, float money, bool taskClaimed, bool clinicBuilt) => (GuideId)guideType switch
    {
        GuideId.ChangeMapComplete => (int)GuideId.ChangeMapComplete,
        GuideId.UpToStar => (int)MathF.Floor(stars) switch
        {
            1 => (int)GuideId.UpToStar,
            3 => ThreeStarGuide,
            _ => null,
        },
        GuideId.UpToMoney when money >= MoneyCondition && taskClaimed && !clinicBuilt => (int)GuideId.UpToMoney,
        _ => null,
    };

    /// <summary>
    /// Whether a function guide may start now: not below the progress (so each runs at most once), no guide running,
    /// no queued popup showing, the card collection closed and no drawer being dragged.
    /// </summary>
    public static bool MayStart(int guideId, int progress, bool running, bool queuedPopupVisible, bool cardsOpen, bool drawerDragged) =>
        guideId >= progress && !running && !queuedPopupVisible && !cardsOpen && !drawerDragged;
}
