using System.Numerics;
using Campus.Engine.Input;
using Campus.Engine.Platform;
using Campus.Game.Tutorial;
using Campus.Testing;
using Campus.Testing.Campuses;
using Guide;

namespace Campus.Game.Tests.Tutorial;

/// <summary>Every guide of the shipped table played in the shipped game by a player who taps where the tutor points.</summary>
public sealed class GuideReplayTests
{
    [Fact]
    public void A_new_player_is_led_through_the_first_three_guides_with_no_step_given_up()
    {
        using var campus = new ShippedCampus(changeSave: save => save["guideStepId"] = 1);
        campus.Boot();
        var guides = GuideManager.GetInstance();
        Assert.True(guides.IsRunning, "guide 1 plays for a new player");

        Play(campus, guides, until: () => QZ.Data.GameDataManager.instance.GetGuideStepId() >= 4, "guides 1 to 3");

        Assert.False(guides.IsRunning);
        Assert.Empty(campus.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("gives up", StringComparison.Ordinal)).Select(e => e.Message));
    }

    /// <summary>Taps as a player follows the tutor: a dialog line is tapped through, the hand's target is tapped once it has arrived.</summary>
    private static void Play(ShippedCampus campus, GuideManager guides, Func<bool> until, string what)
    {
        var feed = GestureSystem.Of(campus.Runtime).Feed;
        campus.Until(what + " play to their end", () =>
        {
            switch (guides.CurrentStep)
            {
                case DialogGuide { IsActive: true }:
                    feed.Tap(new Vector2(640f, 360f));
                    break;
                case TouchGuide { IsActive: true } touch when touch.isFingerMoveEnd || touch.IsHandless:
                    feed.Tap(touch.targetScreenPos);
                    break;
            }

            return until();
        }, ShippedCampus.LoadLimit);
    }
}
