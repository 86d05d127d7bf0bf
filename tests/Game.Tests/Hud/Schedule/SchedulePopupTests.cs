/*
 * Covers the day schedule popup, first through ScheduleRules with made-up rows, then on a booted
 * campus. The rules turn table rows into sorted periods, choose the one for the card and measure
 * how far it has run. OnMapOne boots the campus and opens the popup for the facts that need the
 * real display; its At sets the clock and refreshes the card in one step, so no game time passes
 * between setting and reading. The last fact checks that showing and hiding keep at most one
 * refresh running.
 */
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Hud.Schedule;
using Campus.Game.World;
using Campus.Testing;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Hud.Schedule;

/// <summary>
/// The day schedule popup: its rules as tables, and the popup on the shipped map 1, opened from the display's
/// schedule button, following the game clock.
/// </summary>
public sealed class SchedulePopupTests
{
    /// <summary>
    /// The maximum is the length of the period in minutes and the value is the time since its
    /// start, both carried over midnight. For 22~6 the length is 8 hours, 480; at 02:15 two hours
    /// before midnight and 135 minutes after it make 255.
    /// </summary>
    [Theory]
    [InlineData("sleep 22~6 at 23:30", 22, 6, 23, 30, 480f, 90f)]
    [InlineData("sleep 22~6 at 02:15", 22, 6, 2, 15, 480f, 255f)]
    [InlineData("sleep 22~6 at its start", 22, 6, 22, 0, 480f, 0f)]
    [InlineData("breakfast 7~9 at 08:10", 7, 9, 8, 10, 120f, 70f)]
    [InlineData("the whole day 0~24 at 13:05", 0, 24, 13, 5, 1440f, 785f)]
    public void The_bar_counts_the_minutes_the_period_has_run(string name, int start, int end, int hour, int minute, float max, float value) =>
        Assert.True((max, value) == ScheduleRules.Bar(new Timeline(start, end), hour, minute), name + ": " + ScheduleRules.Bar(new Timeline(start, end), hour, minute));

    private static ActivitySchedule Row(ScheduleType id, params string[] times) => new() { id = (int)id, name = id.ToString(), businessTime = times };

    /// <summary>
    /// A period includes its start hour and excludes its end hour: 22~6 holds 23 and 5 but not 6.
    /// Shopping and the library are passed over although both are open at 12, so no card remains.
    /// When two periods hold the hour, the start decides and not the table order: 8~10 beats 9~11
    /// listed before it.
    /// </summary>
    public static TheoryData<string, ActivitySchedule[], int, ScheduleType?> Cards => new()
    {
        { "0~24 holds every hour", [Row(ScheduleType.ZiYouHuoDong, "0~24")], 3, ScheduleType.ZiYouHuoDong },
        { "over midnight after its start", [Row(ScheduleType.ShuiJiao, "22~6")], 23, ScheduleType.ShuiJiao },
        { "over midnight before its end", [Row(ScheduleType.ShuiJiao, "22~6")], 5, ScheduleType.ShuiJiao },
        { "over midnight at its end", [Row(ScheduleType.ShuiJiao, "22~6")], 6, null },
        { "only shopping and the library open", [Row(ScheduleType.GouWu, "12~14"), Row(ScheduleType.TuShuGuan, "11~13"), Row(ScheduleType.ChiFan, "7~9")], 12, null },
        { "the earlier start wins", [Row(ScheduleType.ShangKe, "9~11"), Row(ScheduleType.XiShu, "8~10")], 9, ScheduleType.XiShu },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_card_takes_the_first_period_of_a_day_activity_that_holds_the_hour(string name, ActivitySchedule[] rows, int hour, ScheduleType? shown)
    {
        using var game = new GameTestRuntime();
        var periods = ScheduleRules.Periods(rows);
        // The index points into the sorted periods, not into the rows given, and is negative when
        // no period fits.
        var index = ScheduleRules.CardIndex(periods, hour);
        Assert.True(shown == (index < 0 ? null : (ScheduleType)periods[index].id), name + ": " + index);
    }

    [Fact]
    public void Periods_sort_by_start_then_end_then_table_order_and_a_broken_entry_is_left_out()
    {
        using var game = new GameTestRuntime();
        // Twenty rows give 40 periods with just two different times. The ids repeat after eleven
        // rows, so ordering by id would not pass for table order, and a list this long can expose
        // a sort that is not stable.
        var rows = Enumerable.Range(0, 20).Select(i => Row((ScheduleType)(1 + (i % 11)), "8~10", "6~7")).ToList();
        // One of these four entries is valid, which makes 41 periods and three log lines. The
        // valid 8~9 starts with the 8~10 group but ends earlier, so it belongs at index 20,
        // between the two blocks of twenty.
        rows.Add(Row(ScheduleType.ChiFan, "8~9", "lunch", "25~26", "7"));
        var periods = ScheduleRules.Periods(rows);

        Assert.Equal(41, periods.Count);
        Assert.All(periods.Take(20), p => Assert.Equal(new Timeline(6, 7), p.timeline));
        Assert.Equal(new Timeline(8, 9), periods[20].timeline);
        Assert.Equal(rows.Take(20).Select(r => r.id), periods.Take(20).Select(p => p.id));
        Assert.Equal(rows.Take(20).Select(r => r.id), periods.Skip(21).Select(p => p.id));
        Assert.Equal(3, game.Runtime.LogCapture.Count("is not two whole hours"));
    }

    private sealed class OnMapOne : IDisposable
    {
        /// <summary>
        /// Property initialisers run before the constructor body, so Campus already exists here
        /// although it is declared further down.
        /// </summary>
        public OnMapOne()
        {
            Campus.Boot();
            Campus.Game.RunSeconds(0.5f);
            Campus.Press("MainUI/RightTop/Btns/Btn_Schedule");
            Campus.Game.RunSeconds(0.5f);
            Popup = UIManager.Of(Campus.Runtime).Find("Schedule")!.GameObject.GetComponent<Game.Hud.Schedule.Schedule>()!;
            Assert.True(Popup.Popup!.IsVisible, "the schedule popup shows");
        }

        public ShippedCampus Campus { get; } = new();

        public Game.Hud.Schedule.Schedule Popup { get; }

        public string Card(string path) => Text("Container/CurTargetScheduleItem/" + path);

        public string Text(string path) => Popup.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;

        /// <summary>Sets the game clock and lets the refresh run once.</summary>
        public void At(int hour, int minute)
        {
            // Calling the refresh directly leaves no time for the clock to move on, so the card
            // can be compared with the exact minute.
            TimeManager.GetInstance().SetHourAndMinute(hour, minute);
            Popup.UpdateCard();
        }

        public void Dispose() => Campus.Dispose();
    }

    [Fact]
    public void The_list_holds_every_period_of_the_map_in_time_order()
    {
        using var map = new OnMapOne();
        var periods = map.Popup.Domains;
        // Counts the raw entries in the table, so the test also requires that none of the shipped
        // ones is dropped as broken.
        var entries = GameConfigManager.instance.ActivitySchedule.Values.Sum(r => r.businessTime.Count);
        Assert.Equal(entries, periods.Count);
        Assert.Equal(entries, map.Popup.Items.Count);
        // OrderBy keeps equal elements in place, so periods with the same start and end may stand
        // in whatever order the popup gave them.
        Assert.Equal(periods.OrderBy(p => p.timeline.startTime).ThenBy(p => p.timeline.endTime), periods);
        var first = map.Popup.Items[0].Transform;
        Assert.Equal(ScheduleRules.Span(periods[0].timeline), first.Find("time_bg/Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(TextManager.instance.GetString(periods[0].name), first.Find("Title")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_card_follows_the_clock_sleep_over_midnight_a_new_meal_redraws_and_shopping_alone_changes_nothing()
    {
        using var map = new OnMapOne();
        var bar = map.Popup.TimeProgressor!;
        // The refresh itself follows the clock (a game minute passes each half second).
        TimeManager.GetInstance().SetHourAndMinute(23, 30);
        map.Campus.Game.RunSeconds(0.6f);
        // A minute may pass during the 0.6 seconds, so the text is matched up to its tens of
        // minutes.
        Assert.StartsWith("23:3", map.Text("Container/Now/Time"), StringComparison.Ordinal);
        Assert.Equal((int)ScheduleType.ShuiJiao, map.Popup.CurScheduleId);
        Assert.Equal(TextManager.instance.GetString(GameConfigManager.instance.ActivitySchedule[ScheduleType.ShuiJiao].name), map.Card("Title"));

        map.At(23, 30);
        Assert.Equal("23:30", map.Text("Container/Now/Time"));
        Assert.Equal((480f, 90f), (bar.Max, bar.Value));

        map.At(2, 15);
        Assert.Equal((480f, 255f), (bar.Max, bar.Value));

        map.At(8, 0);
        Assert.Equal("07:00 - 09:00", map.Card("time_bg/Text"));
        map.At(11, 30);
        Assert.Equal("11:00 - 13:00", map.Card("time_bg/Text"));
        Assert.Equal((120f, 30f), (bar.Max, bar.Value));

        // At 13:00 only shopping, parcels, the clinic and registration are open: the card stays on lunch.
        map.At(13, 20);
        Assert.Equal("11:00 - 13:00", map.Card("time_bg/Text"));
        // The clock text stays at 11:30 as well: with no period to show, the refresh leaves the
        // whole card area as it was.
        Assert.Equal("11:30", map.Text("Container/Now/Time"));
    }

    [Fact]
    public void A_second_show_leaves_one_refresh_and_a_hide_ends_it()
    {
        using var map = new OnMapOne();
        // Keeps the handle of the running refresh, since showing the popup again replaces it. The
        // old one must have stopped, or two refreshes would run side by side.
        var first = map.Popup.Refresh!;
        map.Popup.OnShow();
        var second = map.Popup.Refresh!;
        Assert.False(first.IsRunning, "the first show's refresh stopped");
        Assert.True(second.IsRunning, "the second show's refresh runs");

        map.Popup.Close();
        map.Campus.Game.RunSeconds(0.6f);
        Assert.False(second.IsRunning, "hidden, nothing refreshes");
        Assert.Null(map.Popup.Refresh);
    }
}
