/*
 * Checks how a good event moves from its run to its result, using the default table of
 * SpecialEventCampus, whose success pays five diamonds. Each script is a list of step words played
 * through Do, after which state, step, dialogs, notices and diamonds are compared. The test calls
 * the ticks itself, so the 60-tick limit can be met exactly.
 */
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Progression;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.World;

namespace Campus.Game.Tests.Progression.SpecialEvents;

public sealed class RunnerTests
{
    /// <summary>
    /// Dialogs are numbered by the step they belong to: 0 normal, 1 success, 2 fail. Since a
    /// success is worth five diamonds, 5 means one payout, 10 a payout doubled by an advert, and 0
    /// none; a second payout from a repeated OK would show up as a wrong sum.
    /// </summary>
    public static TheoryData<string, string[], SpecialEventRunState, SEStep, int[], int, int> Scripts => new()
    {
        // name, steps, state, step, dialogs shown (by step), news notices hidden, diamonds paid
        { "a tap before the 60th tick succeeds", ["good", "59 ticks", "tap"], SpecialEventRunState.Wait, SEStep.Success, [1], 1, 0 },
        { "its OK pays once", ["good", "59 ticks", "tap", "ok", "ok"], SpecialEventRunState.Idle, SEStep.Success, [1], 1, 5 },
        { "the 60th tick fails and hides the notice once", ["good", "60 ticks", "tick"], SpecialEventRunState.Wait, SEStep.Fail, [2], 1, 0 },
        { "a tap after the timeout changes nothing", ["good", "60 ticks", "tap", "ok"], SpecialEventRunState.Idle, SEStep.Fail, [2], 1, 0 },
        { "a tap during Wait changes nothing", ["good", "tap", "tap", "60 ticks"], SpecialEventRunState.Wait, SEStep.Success, [1], 1, 0 },
        { "an advert doubles the success", ["good", "tap", "ad", "watched"], SpecialEventRunState.Idle, SEStep.Success, [1], 1, 10 },
        { "OK while the advert plays, then its success: one payout", ["good", "tap", "ad", "ok", "watched"], SpecialEventRunState.Idle, SEStep.Success, [1], 1, 5 },
        { "a failed advert keeps the step and OK pays once", ["good", "tap", "ad", "closed", "ok", "ok"], SpecialEventRunState.Idle, SEStep.Success, [1], 1, 5 },
        { "the notice's dialog OK lets the event run on", ["good", "notice", "ok"], SpecialEventRunState.Running, SEStep.Normal, [0], 0, 0 },
        { "the notice's dialog offers no advert", ["good", "notice", "ad", "watched"], SpecialEventRunState.Running, SEStep.Normal, [0], 0, 0 },
        { "the event runs on and fails after the notice's OK", ["good", "notice", "ok", "60 ticks"], SpecialEventRunState.Wait, SEStep.Fail, [0, 2], 1, 0 },
        { "cards open at the 60th tick: no failure", ["good", "cards open", "60 ticks", "tick"], SpecialEventRunState.Running, SEStep.Normal, [], 0, 0 },
        { "the first tick after the cards close fails", ["good", "cards open", "60 ticks", "tick", "cards closed", "tick"], SpecialEventRunState.Wait, SEStep.Fail, [2], 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_good_event_moves_once_from_its_run_to_its_result(
        string name, string[] steps, SpecialEventRunState state, SEStep step, int[] dialogs, int hidden, int paid)
    {
        using var se = new SpecialEventCampus();
        var diamonds = se.Data.GetDiamond();

        foreach (var s in steps)
        {
            se.Do(s);
        }

        Assert.True(state == se.Manager.State && step == se.Manager.CurrentStep, $"{name}: {se.Manager.State}, {se.Manager.CurrentStep}");
        Assert.True(dialogs.SequenceEqual(se.Dialogs.Select(d => d.adType)), $"{name}: dialogs {string.Join(", ", se.Dialogs.Select(d => d.adType))}");
        Assert.True(hidden == se.Hides.Count(h => h == LeftUIName.GoodNews), $"{name}: {se.Hides.Count} hidden");
        Assert.True(paid == se.Data.GetDiamond() - diamonds, $"{name}: {se.Data.GetDiamond() - diamonds} diamonds paid");
        // No script restarts a failed event, so a single notice is right for every row; a restart
        // would add another.
        Assert.True(
            se.Shows.SequenceEqual([(LeftUIName.GoodNews, 60)]),
            $"{name}: one good-news notice of 60 s");
    }

    [Fact]
    public void With_the_cards_open_the_ticks_count_on_and_the_timer_starts_again_from_zero()
    {
        using var se = new SpecialEventCampus();
        // Open cards hold back the failure but not the count: 60 ticks and 2 more leave the timer
        // at 62.
        foreach (var s in new[] { "good", "cards open", "60 ticks", "tick", "tick" })
        {
            se.Do(s);
        }

        Assert.Equal(62, se.Manager.Timer);
        se.Do("cards closed");
        // The limit was passed long ago, so the event fails on this very tick and does not wait
        // for another 60. Failing also sets the timer back to zero.
        se.Do("tick");
        Assert.Equal(0, se.Manager.Timer);
        Assert.Equal(SEStep.Fail, se.Manager.CurrentStep);
    }
}
