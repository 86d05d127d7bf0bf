/*
 * Boots a ShippedCampus from a save whose guideStepId selects the guide that is due, then plays it
 * by tapping where the tutor points. Most of the driving goes through Play, which repeats one
 * tutor tap and one look at a stop condition until that condition holds or the load limit is
 * reached. Progress is read from the guide step in GameDataManager, and an abandoned step is
 * recognised by its "gives up" warning in the campus log. The GuideManager instance is taken only
 * after Boot.
 */
using System.Numerics;
using Campus.Engine.Input;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Characters.Students;
using Campus.Game.Tutorial;
using Campus.Testing;
using Campus.Testing.Campuses;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Guide;
using QZ.Data;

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

        // A popup a guide opened and left up would lie over the next guide's targets, or over the campus after the last.
        var leftOpen = new List<string>();
        // The guide whose end is checked next; it starts at 1 because the save does.
        var ended = 1;
        // The hand points where its button stands once its popup has settled, not where it was while scaling in.
        var aimed = new Dictionary<string, string>();
        // The stop condition also collects evidence, because it runs after each tap and so sees
        // steps that are gone by the time Play returns.
        Play(campus, guides, until: () =>
        {
            // Measures only an active touch step whose hand has finished moving and whose target
            // has a rectangle; earlier the hand is still on its way and would count as a miss.
            if (guides.CurrentStep is UITouchGuide { IsActive: true, isFingerMoveEnd: true, TargetUI: { } target } touch
                && target.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                var now = UIManager.Of(campus.Runtime).ScreenCenterOf(rect);
                // TryAdd keeps the first measurement for a place, so later polls of the same step
                // cannot overwrite it. Under 1 unit apart counts as "on"; otherwise both positions
                // are stored for the failure text.
                aimed.TryAdd(touch.Where, Vector2.Distance(now, touch.targetScreenPos) < 1f ? "on" : FormattableString.Invariant($"at {touch.targetScreenPos}, the button at {now}"));
            }

            // Catches up if the saved step moved by more than one between two polls: from 1 to 3,
            // the open popups are recorded for guides 1 and 2, and ended stops at 3.
            for (; ended < GameDataManager.instance.GetGuideStepId(); ended++)
            {
                leftOpen.AddRange(PopUpManager.GetInstance().Popups.Where(p => p.Value.IsVisible).Select(p => $"guide {ended} left {p.Key} open"));
            }

            return GameDataManager.instance.GetGuideStepId() >= 4;
        }, "guides 1 to 3");

        Assert.False(guides.IsRunning);
        Assert.Empty(leftOpen);
        Assert.Empty(aimed.Where(a => a.Value != "on").Select(a => a.Key + ": the hand " + a.Value));
        // With no touch step measured the check above would pass on an empty dictionary, so at
        // least one is required.
        Assert.NotEmpty(aimed);
        AssertNoneGivenUp(campus);
        Assert.True(GameDataManager.instance.IsBuildingBuilt(4, out _), "guide 3 had the player build building 4");
    }

    [Fact]
    public void A_followed_student_that_is_gone_is_replaced_and_the_guide_goes_on()
    {
        using var campus = new ShippedCampus(changeSave: save => save["guideStepId"] = 1);
        campus.Boot();
        var guides = GuideManager.GetInstance();
        StudentFollowGuide? follow = null;
        // The condition assigns follow on each poll, so the last poll leaves the wanted step in
        // it. Waiting for Followed guarantees there is a student to destroy.
        Play(campus, guides, until: () => (follow = guides.CurrentStep as StudentFollowGuide) is { Followed: not null }, "guide 1 up to its first follow");
        var first = follow!.Followed!;
        GameObject.Destroy(first.GameObject);

        // Waits without tapping, so the replacement has to come from the running step and not from
        // a player's action.
        campus.Until("the follow takes another student", () => follow.Followed is { } s && !ReferenceEquals(s, first), 20);
        Play(campus, guides, until: () => !ReferenceEquals(guides.CurrentStep, follow), "the follow of the new student");
        AssertNoneGivenUp(campus);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    [InlineData(300)]
    public void A_function_guide_due_at_start_plays_to_its_end_with_no_step_given_up(int id)
    {
        using var campus = new ShippedCampus(changeSave: save => save["guideStepId"] = id);
        campus.Boot();
        var guides = GuideManager.GetInstance();

        Play(campus, guides, until: () => GameDataManager.instance.GetGuideStepId() > id, "guide " + id);

        // The stop condition accepts any higher step; the exact value shows that only this guide
        // was passed, for example 100 to 101.
        Assert.Equal(id + 1, GameDataManager.instance.GetGuideStepId());
        AssertNoneGivenUp(campus);
    }

    [Fact]
    public void The_map_2_guide_plays_after_the_switch_to_map_2()
    {
        using var campus = new ShippedCampus(changeSave: save =>
        {
            // Progress of 301 is still below guide 303, and the second map is marked unlocked
            // before the campus switches to it.
            save["guideStepId"] = 301;
            save["maps"]![1]!["isUnLocked"] = 1;
        });
        campus.Boot();
        campus.SwitchTo(MapID.ChuShi);
        var guides = GuideManager.GetInstance();
        campus.Until("guide 303 starts on map 2", () => guides.IsRunning, 20 * 10);

        Play(campus, guides, until: () => GameDataManager.instance.GetGuideStepId() == 304, "guide 303");
        AssertNoneGivenUp(campus);
    }

    [Fact]
    public void A_camera_focus_that_never_ends_is_given_up_within_its_limit_and_the_guide_goes_on()
    {
        using var campus = new ShippedCampus(changeSave: save => save["guideStepId"] = 100);
        campus.Boot();
        var guides = GuideManager.GetInstance();
        Play(campus, guides, until: () => guides.CurrentStep is RoomFollowGuide { IsActive: true }, "guide 100 up to its room focus");
        // Kept so that a reference comparison shows when the manager has moved on to another step.
        var focus = guides.CurrentStep;

        // A follow of a walking student holds the camera in focus for as long as it lasts.
        var walker = campus.Runtime.Scenes.FindObjectsOfType<Student>().First();
        EventManager.OnCameraStartFollow.BroadCastEvent(walker.Transform);
        var start = campus.Runtime.Time.RealTime;
        campus.Until("the focus step gives up", () => !ReferenceEquals(guides.CurrentStep, focus), 20 * 12);

        // Both bounds matter: a much earlier end would mean that something other than the limit
        // ended the step, a later one that the limit was not kept.
        Assert.InRange(campus.Runtime.Time.RealTime - start, GuideLimits.FocusSeconds - 1f, GuideLimits.FocusSeconds + 1f);
        Assert.Equal(1, campus.Log.Count("the camera's focus on room 7/0/0 never ends", LogLevel.Warning));
        // Releases the camera, which the follow would otherwise go on holding through the rest of
        // the guide.
        EventManager.OnCameraEndFollow.BroadCastEvent();
        Play(campus, guides, until: () => GameDataManager.instance.GetGuideStepId() > 100, "the rest of guide 100");
    }

    /// <summary>
    /// Matches on the message text, so rewording the warning without "gives up" would make these
    /// checks pass blindly. The selected messages appear in the failure output.
    /// </summary>
    private static void AssertNoneGivenUp(ShippedCampus campus) =>
        Assert.Empty(campus.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("gives up", StringComparison.Ordinal)).Select(e => e.Message));

    /// <summary>Taps as a player follows the tutor until <paramref name="until"/> holds.</summary>
    private static void Play(ShippedCampus campus, GuideManager guides, Func<bool> until, string what) =>
        campus.Until(what + " play to their end", () =>
        {
            // Taps before testing, so the condition sees the state that this tap led to.
            campus.Host.FollowTheTutor();
            return until();
        }, ShippedCampus.LoadLimit);
}
