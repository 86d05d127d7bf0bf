/*
 * Checks what a settled special event pays or takes: money and penalties, student properties,
 * diamonds and building buffs. Good and Bad build a one-row event table as JSON, the test hands it
 * to a SpecialEventCampus, and a list of step words is played through its Do method, which calls
 * the manager directly. An award string has three parts split by "|": a kind number, a value and a
 * text key. A tap leads to the success award and 60 ticks without one to the fail award, but
 * nothing is settled until OK or a watched advert follows.
 */
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Progression;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.World;

namespace Campus.Game.Tests.Progression.SpecialEvents;

public sealed class PayoutTests
{
    /// <summary>
    /// Holds the dialog fields shared by the normal, success and fail objects. It has no braces, so
    /// Good and Bad can put it first in an object and append that step's own awardList.
    /// </summary>
    private const string Dialog = "\"title\":\"text_1\",\"imageId\":1,\"des\":\"text_2\",\"okBtnText\":\"text_1\",\"adBtnText\":\"text_2\"";

    /// <summary>
    /// The two factors multiply the awards the running event rolled. The fail award is already
    /// negative, so a fail factor of 1 takes it once and 0 leaves the balance alone; a success
    /// factor of 2 stands for the advert's doubling.
    /// </summary>
    public static TheoryData<string, string, string, string[], float, float> BadMoney => new()
    {
        // name, success award, fail award, steps, success factor, fail factor
        { "a bad success pays its money", "1|1|text_1", "1|-1|text_1", ["bad", "tap", "ok"], 1f, 0f },
        { "an advert doubles it", "1|1|text_1", "1|-1|text_1", ["bad", "tap", "ad", "watched"], 2f, 0f },
        { "the penalty is taken on OK", "1|1|text_1", "1|-1|text_1", ["bad", "60 ticks", "ok"], 0f, 1f },
        { "an advert waives it", "1|1|text_1", "1|-1|text_1", ["bad", "60 ticks", "ad", "watched"], 0f, 0f },
        { "after a failed advert OK takes it once", "1|1|text_1", "1|-1|text_1", ["bad", "60 ticks", "ad", "closed", "ok", "ok"], 0f, 1f },
        { "a money-buff penalty is a cost too", "1|1|text_1", "4|-50|text_1", ["bad", "60 ticks", "ok"], 0f, 1f },
        { "nothing is paid before the result", "1|1|text_1", "1|-1|text_1", ["bad", "60 ticks"], 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(BadMoney))]
    public void A_bad_event_pays_its_success_and_takes_its_penalty_only_on_OK(
        string name, string success, string fail, string[] steps, float successFactor, float failFactor)
    {
        using var se = new SpecialEventCampus(good: "[]", bad: Bad(success, fail, "8|1|text_1"));
        // The Bad row asks for two students, and a bad event does not start with fewer idle ones.
        // The balance is read only after this wait, so money that comes in meanwhile is not
        // mistaken for a payout.
        var students = se.IdleStudents(2);
        var before = se.Data.GetMoney();
        float won = 0f, lost = 0f;
        foreach (var s in steps)
        {
            se.Do(s);
            if (s == "bad")
            {
                // Money awards scale with the campus's income, so the expected sums cannot be
                // constants. They are read from the event straight after it starts, before later
                // steps can settle it.
                won = se.Manager.CurrentEvent!.successAwardDomain.value;
                lost = se.Manager.CurrentEvent.failAwardDomain.value;
            }
        }

        Assert.True(won > 0f, $"{name}: the campus earns, so money awards are worth something ({won})");
        // With an income of 100 an hour, "1|1" gives won = 100 and "1|-1" gives lost = -100: the
        // doubled row then expects before + 200, and the penalty row before - 100.
        var expected = before + (won * successFactor) + (lost * failFactor);
        Assert.True(Math.Abs(expected - se.Data.GetMoney()) < 0.01f, $"{name}: money {se.Data.GetMoney()}, expected {expected}");
        // The row that stops after 60 ticks is still waiting for its OK, so the clean-up checks
        // apply only once the manager is idle again.
        if (se.Manager.State == SpecialEventRunState.Idle)
        {
            Assert.True(se.Manager.GanTanHao is { ActiveSelf: false }, $"{name}: the marker is gone");
            var bad = (SpecialEventManager.SpecialBad)se.Manager.CurrentEvent!;
            // The event stays in CurrentEvent after it is settled, which lets its students be
            // checked here. They leave it over time, hence the polling instead of a direct
            // assertion.
            se.Campus.Until(name + ": the students go back to their routine", () => bad._targetRoles.All(r => !ReferenceEquals(r.CurrentRE, ((Student)r).SpecialEvent)), 200);
        }
    }

    [Fact]
    public void A_penalty_larger_than_the_balance_leaves_nothing_and_no_debt()
    {
        using var se = new SpecialEventCampus(good: "[]", bad: Bad("1|1|text_1", "1|-100000|text_1", "8|1|text_1"));
        se.IdleStudents(2);
        // Spends all but 3, so a penalty of 100000 hours of income far exceeds what is left.
        se.Data.CostMoney(se.Data.GetMoney() - 3f);

        foreach (var s in new[] { "bad", "60 ticks", "ok" })
        {
            se.Do(s);
        }

        // The balance must stop at exactly zero. The log check then makes sure that the penalty
        // was not handed to AddMoney as an amount it refuses.
        Assert.Equal(0f, se.Data.GetMoney());
        Assert.Equal(0, se.Campus.Log.Count("AddMoney: refused"));
    }

    [Theory]
    [InlineData("success", "8|10|text_1", 10f)]
    [InlineData("fail", "8|-20|text_1", -20f)]
    public void A_property_award_reaches_every_participant(string step, string award, float change)
    {
        // The step picks the slot the tested award goes into; the other slot gets a plain money
        // award, which leaves mood alone.
        using var se = new SpecialEventCampus(good: "[]", bad: Bad(step == "success" ? award : "1|1|text_1", step == "fail" ? award : "1|-1|text_1", "8|1|text_1"));
        foreach (var s in se.IdleStudents(4))
        {
            // Brings every student to a mood of exactly 50 by adding the difference, so 120 gets
            // -70. This has to come before the start, because it is not known yet who will take
            // part.
            s.PropertyAddByItem(StudentPropertyName.Mood, 50f - s.property.Mood);
        }

        se.Do("bad");
        var bad = (SpecialEventManager.SpecialBad)se.Manager.CurrentEvent!;
        // Copied before the result steps, so the comparison does not depend on what the event does
        // with its own list when it ends.
        var participants = bad._targetRoles.Cast<Student>().ToList();
        var others = se.Campus.Students.Except(participants).ToList();
        foreach (var s in step == "success" ? new[] { "tap", "ok" } : ["60 ticks", "ok"])
        {
            se.Do(s);
        }

        Assert.Equal(2, participants.Count);
        // Compares direction only: an award of 10 needs a mood above 50, one of -20 a mood below
        // it. The students outside the event must still be at 50.
        Assert.All(participants, p => Assert.True(Math.Sign(p.property.Mood - 50f) == Math.Sign(change), $"{p.GameObject.Name}: mood {p.property.Mood}"));
        Assert.All(others, o => Assert.Equal(50f, o.property.Mood, 0.01f));
    }

    /// <summary>
    /// Doubling comes before the fraction is dropped: 5.5 alone pays 5, but 5.5 * 2 pays 11, not
    /// 10. For buffs the advert doubles the time, from 600 s to 1200 s.
    /// </summary>
    public static TheoryData<string, string, string[], int, int, int> GoodPays => new()
    {
        // name, success award, steps, diamonds paid, buff seconds, buff notices
        { "diamonds 5.5 pay 5", "3|5.5|text_1", ["good", "tap", "ok"], 5, 0, 0 },
        { "doubled they pay 11", "3|5.5|text_1", ["good", "tap", "ad", "watched"], 11, 0, 0 },
        { "a money buff runs 600 s", "4|1.5|text_1", ["good", "tap", "ok"], 0, 600, 1 },
        { "with an advert 1200 s", "4|1.5|text_1", ["good", "tap", "ad", "watched"], 0, 1200, 1 },
        { "a property buff runs too", "7|10|text_1", ["good", "tap", "ok"], 0, 600, 1 },
        { "a good failure pays nothing", "3|5|text_1", ["good", "60 ticks", "ok"], 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(GoodPays))]
    public void A_good_success_pays_diamonds_or_buffs_its_buildings(string name, string success, string[] steps, int diamonds, int buff, int notices)
    {
        using var se = new SpecialEventCampus(good: Good(success));
        var before = se.Data.GetDiamond();
        foreach (var s in steps)
        {
            se.Do(s);
        }

        var canteen = se.Canteen;
        Assert.True(diamonds == se.Data.GetDiamond() - before, $"{name}: {se.Data.GetDiamond() - before} diamonds");
        // The countdown takes its first second as it starts.
        Assert.True(canteen.BuffTime <= buff && canteen.BuffTime >= buff - 1 && (buff > 0) == canteen.IsBuffed, $"{name}: buff {canteen.BuffTime} s");
        // Reads the kind back from the award string, so "4|1.5|text_1" gives kind 4. That kind
        // must be listed as running exactly when the row expects a buff.
        var kind = (SpecialAwardType)int.Parse(success.Split('|')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True((buff > 0) == se.Manager.GoodBuffTypes.Contains(kind), $"{name}: running kinds {string.Join(", ", se.Manager.GoodBuffTypes)}");
        Assert.True(notices == se.Shows.Count(s => s.Name is LeftUIName.MoneyBuff or LeftUIName.PropertyBuff), $"{name}: buff notices");
        // A buff keeps its figure dancing; any other result takes it away.
        Assert.True((buff > 0) == canteen.SERole is { ActiveSelf: true }, $"{name}: the figure");
    }

    /// <summary>
    /// On a failed good event a watched advert starts the run again, where on a failed bad event it
    /// waives the penalty.
    /// </summary>
    [Fact]
    public void A_failed_good_event_restarted_by_an_advert_rolls_new_awards_and_shows_a_new_notice()
    {
        using var se = new SpecialEventCampus(good: Good("3|5|text_1"));
        foreach (var s in new[] { "good", "60 ticks", "ad", "watched" })
        {
            se.Do(s);
        }

        Assert.Equal(SpecialEventRunState.Running, se.Manager.State);
        Assert.Equal(SEStep.Normal, se.Manager.CurrentStep);
        // The timer is back at zero, so the second run has its full 60 ticks, and its notice again
        // announces 60 s.
        Assert.Equal(0, se.Manager.Timer);
        Assert.Equal([(LeftUIName.GoodNews, 60), (LeftUIName.GoodNews, 60)], se.Shows);

        // Plays the second run to its end, to show that the restarted event can still be tapped
        // and settled.
        se.Do("tap");
        se.Do("ok");
        Assert.Equal(SpecialEventRunState.Idle, se.Manager.State);
    }

    /// <summary>
    /// Builds a good event on building 3, the canteen, with only the success award left open. The
    /// fail award has the value 0, so a failure changes no balance.
    /// </summary>
    private static string Good(string success) =>
        "[{\"id\":1,\"buildingIds\":[3],\"normal\":{" + Dialog + ",\"awardList\":[\"1|2|text_1\"]},\"success\":{" + Dialog + ",\"awardList\":[\"" + success
        + "\"]},\"fail\":{" + Dialog + ",\"awardList\":[\"1|0|text_1\"]}}]";

    /// <summary>
    /// Builds a bad event for two students at the canteen. The normal step's award is the last
    /// parameter, although its object comes first in the JSON.
    /// </summary>
    private static string Bad(string success, string fail, string normal) =>
        "[{\"id\":1,\"roleID\":1,\"roleCount\":2,\"buildingId\":3,\"roleActions\":\"\",\"normal\":{" + Dialog + ",\"awardList\":[\"" + normal + "\"]},\"success\":{"
        + Dialog + ",\"awardList\":[\"" + success + "\"]},\"fail\":{" + Dialog + ",\"awardList\":[\"" + fail + "\"]}}]";
}
