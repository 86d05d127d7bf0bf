/*
 * Checks how a student's next activity is chosen: ActivityRanking.Rank orders the room rows by
 * priority and needs, and ActivityLimitBook decides whether an activity may start again. The
 * ranking tests build rows and needs from compact strings through ParseRows and Needs, then
 * compare the filled list. The book tests record a value per room type and ask MayStart, which
 * returns a decision and the value to book. TickHour links the two halves, since it takes a
 * ranking to learn which bookings count down by the hour.
 */
using System.Globalization;
using Campus.Game.Characters.Students;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Characters.Students;

public sealed class ActivityPriorityTests
{
    // Rows: type:priority:needs, needs as property numbers joined by '+'.
    private const string Rows = "1:0:,7:10:4,6:20:1,3:30:0,4:35:0+2,11:40:3,2:1000:";

    /// <summary>
    /// The lowest need takes 500 off the rows that serve it and the highest adds 500. In the first
    /// case property 1 is lowest at 30, so row 6 goes from 20 to -480, while property 0, the first
    /// of those tied at 120, sends rows 3 and 4 to 530 and 535. Property 4 stays out of this: it is
    /// 0, yet row 7 keeps its 10. With classOpen set, needs that are all 120 move nothing, but a 90
    /// among them does.
    /// </summary>
    [Theory]
    [InlineData("120,30,120,120,0", false, false, "6:-480,1:0,7:10,4:535,11:40,2:1000,3:530")]
    [InlineData("120,30,120,120,0", true, false, "6:-480,7:10,4:535,11:40,2:1000,3:530")]
    [InlineData("120,120,120,120,0", true, true, "7:10,6:20,3:30,4:35,11:40,2:1000")]
    [InlineData("120,120,120,120,0", true, false, "3:-470,7:10,6:20,11:40,2:1000,4:-465")]
    [InlineData("90,120,120,120,0", true, true, "3:-470,4:-465,7:10,6:520,11:40,2:1000")]
    public void Ranking_moves_the_lowest_need_ahead_and_the_highest_back_unless_content_in_class_hours(
        string needs, bool registered, bool classOpen, string expected)
    {
        using var game = new GameTestRuntime();
        var ranking = new List<Student.REDomain>();

        ActivityRanking.Rank(ranking, ParseRows(Rows), Needs(needs), registered, _ => true, classOpen);

        // Sorted by rank; the rows of this table have no equal ranks, so the order is the whole answer.
        var got = ranking.Select(e => ((int)e.RoomType).ToString(CultureInfo.InvariantCulture) + ":" + e.Priority.ToString(CultureInfo.InvariantCulture)).ToList();
        // The expected lists are not written in rank order, so they are sorted by number here. The
        // first becomes 6:-480, 1:0, 7:10, 11:40, 3:530, 4:535, 2:1000.
        var want = expected.Split(',').OrderBy(s => int.Parse(s.Split(':')[1], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(want, got);
    }

    [Fact]
    public void Registered_students_never_rank_registration_and_rooms_not_built_are_left_out()
    {
        using var game = new GameTestRuntime();
        var ranking = new List<Student.REDomain>();

        ActivityRanking.Rank(ranking, ParseRows(Rows), Student.Property.Default, isRegistered: true, t => t != RoomType.ShiTang, classOpen: false);

        Assert.DoesNotContain(ranking, e => e.RoomType is RoomType.BaoDaoShi or RoomType.ShiTang);
        // ParseRows gives limit type 3 to row 11 only, and Rank must carry it over to the ranked
        // entry.
        Assert.Equal(StudentActivityLimitType.HourLimit, ranking.Single(e => e.RoomType == RoomType.YiWuShi).LimitType);
    }

    [Fact]
    public void Equal_ranks_come_out_in_both_orders_over_seeds()
    {
        var firsts = new HashSet<RoomType>();
        // The runtime's seed decides which of two equal ranks comes first, so a single seed would
        // show only one order. The row at 11 must stay last under every seed, which shows that the
        // shuffle does not reach past equal ranks.
        for (var seed = 1; seed <= 20; seed++)
        {
            using var game = new GameTestRuntime(seed: seed);
            var ranking = new List<Student.REDomain>();
            ActivityRanking.Rank(ranking, ParseRows("7:10:,6:10:,3:11:"), Student.Property.Default, true, _ => true, false);
            firsts.Add(ranking[0].RoomType);
            Assert.Equal(RoomType.CeSuo, ranking[2].RoomType);
        }

        Assert.Equal(2, firsts.Count);
    }

    /// <summary>
    /// An empty held value means nothing is recorded, which differs from a recorded 0. A window
    /// limit compares the record with the current window, a day limit only asks whether a record
    /// exists, and an hour limit blocks while the record is above 0. An unknown limit type is
    /// skipped and books nothing.
    /// </summary>
    [Theory]
    [InlineData(StudentActivityLimitType.NoLimit, "", 0, LimitDecision.Start, null)]
    [InlineData(StudentActivityLimitType.TimeLineLimit, "", 0, LimitDecision.Start, 0)]
    [InlineData(StudentActivityLimitType.TimeLineLimit, "0", 0, LimitDecision.Done, 0)]
    [InlineData(StudentActivityLimitType.TimeLineLimit, "0", 1, LimitDecision.Start, 1)]
    [InlineData(StudentActivityLimitType.OneDayLimit, "", 1, LimitDecision.Start, 1)]
    [InlineData(StudentActivityLimitType.OneDayLimit, "0", 1, LimitDecision.Done, 1)]
    [InlineData(StudentActivityLimitType.HourLimit, "", 0, LimitDecision.Start, 3)]
    [InlineData(StudentActivityLimitType.HourLimit, "1", 0, LimitDecision.Done, 3)]
    [InlineData(StudentActivityLimitType.HourLimit, "0", 0, LimitDecision.Start, 3)]
    [InlineData((StudentActivityLimitType)9, "", 0, LimitDecision.Skip, null)]
    public void The_limit_book_allows_an_activity_once_per_window_day_or_three_hours(
        StudentActivityLimitType limit, string held, int window, LimitDecision expected, int? booking)
    {
        var book = new ActivityLimitBook();
        if (held.Length > 0)
        {
            book.Record(RoomType.ShiTang, int.Parse(held));
        }

        Assert.Equal(expected, book.MayStart(limit, RoomType.ShiTang, window, out var booked));
        Assert.Equal(booking, booked);
    }

    [Fact]
    public void An_hour_limited_activity_started_at_nine_may_start_again_from_the_twelve_oclock_tick()
    {
        var ranking = new List<Student.REDomain>
        {
            new() { RoomType = RoomType.YiWuShi, LimitType = StudentActivityLimitType.HourLimit },
            new() { RoomType = RoomType.ShiTang, LimitType = StudentActivityLimitType.TimeLineLimit },
        };
        var book = new ActivityLimitBook();
        book.Record(RoomType.YiWuShi, ActivityLimitBook.HourLimitTicks);
        book.Record(RoomType.ShiTang, 0);

        var left = new List<int>();
        // The booking starts at 3 and is still blocked before the ticks of ten, eleven and twelve,
        // which leave 2, 1 and 0. The window booking must come through these ticks unchanged.
        for (var hour = 10; hour <= 12; hour++)
        {
            Assert.Equal(LimitDecision.Done, book.MayStart(StudentActivityLimitType.HourLimit, RoomType.YiWuShi, 0, out _));
            book.TickHour(ranking);
            book.TryGet(RoomType.YiWuShi, out var v);
            left.Add(v);
        }

        Assert.Equal([2, 1, 0], left);
        Assert.Equal(LimitDecision.Start, book.MayStart(StudentActivityLimitType.HourLimit, RoomType.YiWuShi, 0, out _));
        Assert.True(book.TryGet(RoomType.ShiTang, out var window) && window == 0);
        book.Clear();
        Assert.Equal(0, book.Count);
    }

    private static Student.Property Needs(string csv)
    {
        var p = default(Student.Property);
        p.SetProperty(csv.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToList());
        return p;
    }

    private static List<RoomCondition> ParseRows(string rows) => rows.Split(',').Select(r =>
    {
        var f = r.Split(':');
        return new RoomCondition
        {
            roomType = int.Parse(f[0]),
            priority = int.Parse(f[1]),
            targetProperties = f[2].Split('+', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList(),
            roomLimitType = int.Parse(f[0]) == 11 ? 3 : 1,
        };
    }).ToList();
}
