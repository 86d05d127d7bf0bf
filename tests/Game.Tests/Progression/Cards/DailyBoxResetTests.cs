/*
 * Checks how the card box counters react to the stored opening date when
 * CardSystem.RefreshBoxGetCounts runs. Each case puts a date and box records into the live save,
 * sets TimeUtil.ServerTime and then refreshes. A readable date of another day clears the timers
 * and writes the save, while a first start or the same day leaves both alone. The last test covers
 * the day comparison by itself.
 */
using Campus.Game.Cards;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Progression.Cards;

public sealed class DailyBoxResetTests
{
    private static readonly DateTime Today = new(2026, 12, 30, 9, 30, 0, DateTimeKind.Local);

    [Theory]
    [InlineData("first start stores the date only", "", "", true, false, false, "2026-12-30")]
    [InlineData("same day", "", "2026-12-30", true, false, false, "2026-12-30")]
    [InlineData("no server time yet", "", "2026-12-29", false, false, false, "2026-12-29")]
    [InlineData("a new day", "", "2026-12-29", true, true, true, "2026-12-30")]
    [InlineData("a new day of another year", "", "2025-12-30", true, true, true, "2026-12-30")]
    [InlineData("legacy invariant date of today", "", "12/30/2026", true, false, false, "12/30/2026")]
    [InlineData("legacy culture date of today", "de-DE", "30.12.2026", true, false, false, "30.12.2026")]
    [InlineData("legacy culture date of another day", "de-DE", "29.12.2026", true, true, true, "2026-12-30")]
    [InlineData("unreadable date counts as another day", "", "the day before", true, true, true, "2026-12-30")]
    public void Box_counters_reset_once_on_another_day(string name, string culture, string stored, bool serverTime, bool reset, bool written, string dateAfter)
    {
        // The scope has to be open before the refresh, because the legacy rows hold dates in the
        // format of that culture.
        using var scope = CultureScope.Use(culture);
        using var cards = new CardFixture();
        var save = cards.Data.GetData();
        save.lastOpenCardDate = stored;
        save.CardBoxSaveDic[1] = new CardBoxData { curAdCount = 2, curTimer = 5, curTimerIndex = 1 };
        save.CardBoxSaveDic[4] = new CardBoxData { curAdCount = 1, curTimer = 100, curTimerIndex = 2 };
        // Box 7 is missing from the box table, yet its timer must be reset too, so the reset has
        // to go through the saved records and not just the configured boxes.
        save.CardBoxSaveDic[7] = new CardBoxData { curTimer = 3, curTimerIndex = 1 };
        // This snapshot comes after the edits to the live save, so a later difference can only
        // come from a write during the refresh. The first-start row relies on it: the date changes
        // in memory while the stored text stays the same.
        var before = cards.Host.StoredSave;
        // DateTime.MinValue plays the part of a server time not yet received; the old date must
        // then survive, so the reset can still happen later.
        TimeUtil.ServerTime = serverTime ? Today : DateTime.MinValue;

        CardSystem.RefreshBoxGetCounts();

        var boxes = save.CardBoxSaveDic;
        var counters = (boxes[1].curTimer, boxes[1].curTimerIndex, boxes[4].curTimer, boxes[4].curTimerIndex, boxes[7].curTimer, boxes[7].curTimerIndex);
        Assert.True(counters == (reset ? (0, 0, 0, 0, 0, 0) : (5, 1, 100, 2, 3, 1)), $"{name}: counters {counters}");
        Assert.True((boxes[1].curAdCount, boxes[4].curAdCount) == (2, 1), $"{name}: advert counts are kept");
        Assert.True(save.lastOpenCardDate == dateAfter, $"{name}: date {save.lastOpenCardDate}");
        Assert.True(written == (cards.Host.StoredSave != before), $"{name}: save written {cards.Host.StoredSave != before}");
        Assert.True(!written || cards.Host.StoredSave!.Contains("\"lastOpenCardDate\":\"2026-12-30\"", StringComparison.Ordinal), $"{name}: stored date");
    }

    [Fact]
    public void A_reset_gives_a_dictionary_without_key_4_its_records_and_restarts_a_stopped_clock()
    {
        using var cards = new CardFixture();
        var save = cards.Data.GetData();
        save.lastOpenCardDate = "2026-12-29";
        save.CardBoxSaveDic.Clear();
        save.CardBoxSaveDic[2] = new CardBoxData { curAdCount = 4, curTimerIndex = 1 };
        save.CardBoxSaveDic[9] = new CardBoxData { curTimerIndex = 3 };
        TimeUtil.ServerTime = Today;

        CardSystem.RefreshBoxGetCounts();
        // No StartTimer call comes before this, so the tick counts only if the refresh restarted
        // the clock. The 1.5 s count as one second of box 4's 300 s wait, which leaves 04:59.
        CardSystem.SaveTimeSinceStart(1.5f);

        // Keys 1, 3 and 4 are filled in from the table, while 9, which the table lacks, stays.
        Assert.Equal([1, 2, 3, 4, 9], save.CardBoxSaveDic.Keys.Order());
        Assert.Equal((4, 0, 0), (save.CardBoxSaveDic[2].curAdCount, save.CardBoxSaveDic[2].curTimerIndex, save.CardBoxSaveDic[9].curTimerIndex));
        Assert.Equal(("04:59", true), (CardSystem.BoxFreeTime, CardSystem.IsTimerRunning));
    }

    [Fact]
    public void Same_day_is_the_same_calendar_day()
    {
        // The calendar date decides, not the time between: almost 24 hours apart can match, one
        // second across midnight does not, nor does the same date a year earlier.
        Assert.True(CardSystem.IsOneDay(new DateTime(2026, 12, 30, 0, 0, 1), new DateTime(2026, 12, 30, 23, 59, 59)));
        Assert.False(CardSystem.IsOneDay(new DateTime(2026, 12, 30, 23, 59, 59), new DateTime(2026, 12, 31, 0, 0, 0)));
        Assert.False(CardSystem.IsOneDay(new DateTime(2025, 12, 30), new DateTime(2026, 12, 30)));
    }
}
