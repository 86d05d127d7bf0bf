/*
 * Tests a room visit step by step: entering, using items, waiting, sleeping and leaving, along
 * with the counts and money booked on the way. Start builds a campus where students choose nothing
 * themselves, Outside waits until the first student is free, and Visit then sends it to a room;
 * the tests rely on that order. Some tests let frames run, others call RoleActionCondition
 * directly to count single checks. Row and Event build the room's table as JSON, so each case can
 * set its own use count, targets and condition.
 */
using Campus.Engine.Platform;
using Campus.Game.Characters;
using Campus.Game.Characters.Students;
using Campus.Game.Characters.Visits;
using Campus.Game.Foundation;
using Campus.Game.World;
using static System.FormattableString;

namespace Campus.Game.Tests.Characters.Visits;

public sealed class VisitTests
{
    private const int UseStep = (int)RE_RoomVisit.MetaEventName.UseItem;

    // Every bed taken, so no newcomer arrives during a test.
    private static readonly float[] Fine = [120f, 120f, 120f, 120f, 0f];

    /// <summary>
    /// Both cases use a table time of 0.5 s. Condition 1 ends when the time is exceeded, on check
    /// 6; condition 5 ends when it is reached, on check 5.
    /// </summary>
    [Theory]
    [InlineData(1, false, 6)]
    [InlineData(5, true, 5)]
    public void A_timed_use_ends_on_the_check_after_its_time_and_study_on_the_check_that_reaches_it(int condition, bool rewarded, int checks)
    {
        var row = Row(6, "1025", Event(1025, 1, 1, 5, 5, condition, 1, 0));
        using var campus = Start(new StudentCampusFiles { TableTime = 0.5f, CanteenRow = row });
        var s = Outside(campus);
        Visit(s, RoomID.CanteenRoom);
        campus.Host.Until("the student sits at the table", () => Acting(s), 4000);

        // Clears the time gathered while the student was sitting down, so counting starts from
        // zero. From here the test calls the check itself and runs no frames, which makes the
        // count exact.
        s.Routine.checkTimer = 0f;
        var satiety = s.property.Satiety;
        var n = Wait.Until("the timed use completes", () => s.Routine.CurrentMetaEvent!.IsStepCompleted, 50, () => s.Routine.RoleActionCondition(), unit: "checks");

        Assert.Equal(checks, n);

        // The study condition rewards through the item itself; the plain timed use of this row gives nothing.
        Assert.Equal(rewarded, s.property.Satiety > satiety);
    }

    /// <summary>
    /// A count of 2 allows two uses, 0 allows none, and -1 sets no limit. The unlimited case
    /// watches four full uses and stops as the fifth begins.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(-1, 4)]
    [InlineData(0, 0)]
    public void A_start_item_is_used_as_often_as_its_count_allows_in_one_visit_and_each_use_books_the_rooms_earning(int useCount, int uses)
    {
        var row = Row(6, "1025", Event(1025, useCount, 1, 0, 5, 1, 0, 1));
        using var campus = Start(new StudentCampusFiles { TableTime = 0.2f, Tables = 3, CanteenRow = row });
        var s = Outside(campus);
        // Noon lies in a meal window, so the canteen stays open for the repeated uses.
        campus.Clock.SetHourAndMinute(12, 0);
        var money = campus.Data.GetMoney();
        var used = 0;
        var wasActing = false;
        Visit(s, RoomID.CanteenRoom);
        campus.Host.Until("the visit ends or its extra use begins", () =>
        {
            var acting = Acting(s);
            used += acting && !wasActing ? 1 : 0;
            wasActing = acting;
            return s.Routine.isCompleted || (useCount < 0 && used == uses + 1);
        }, 8000);

        // Without a limit the visit goes on: it is stopped as the use after the counted ones begins.
        Assert.Equal(useCount < 0 ? uses + 1 : uses, used);
        // Each finished use earns 15, so two give 30. In the unlimited case the fifth use has
        // begun but is not yet paid, which is why uses and not used is the factor.
        Assert.Equal(money + (uses * 15f), campus.Data.GetMoney());
        // The visit counts down its remaining uses to 0, while -1 has to stay as it is or the
        // unlimited item would run out.
        Assert.Equal(useCount < 0 ? -1 : 0, s.Routine.ItemEvents[0].useCount);
    }

    // (condition, hour, seconds to wait): a further point never free, no staff member, and the room closed.
    [Theory]
    [InlineData(3, 12, 60f)]
    [InlineData(4, 12, 15f)]
    [InlineData(4, 14, 0f)]
    public void Waiting_for_a_point_or_a_staff_member_lasts_its_limit_in_an_open_room_and_ends_at_once_in_a_closed_one(int condition, int hour, float seconds)
    {
        var row = Row(6, "1025", Event(1025, 1, 1, 1029, 5, condition, 1, 0), Event(1029, 1, 1, 5, 5, 1, 0, 0));
        using var campus = Start(new StudentCampusFiles { CanteenRow = row });
        var s = Outside(campus);
        Visit(s, RoomID.CanteenRoom);
        campus.Host.Until("the student is using the table", () => Acting(s), 4000);
        // The hour changes after the student has sat down, because at a closed hour it might not
        // get in at all. Hour 14 then ends the wait on the first check.
        campus.Clock.SetHourAndMinute(hour, 0);

        var n = Wait.Until("the student gives up waiting", () => s.Routine.CurMEName != UseStep, 1000, () => s.Routine.RoleActionCondition(), unit: "checks");

        // An exact count catches a limit that is off by one check as well as one with the wrong
        // length.
        Assert.Equal(ChecksToExceed(seconds), n);
        Assert.Equal((int)RE_RoomVisit.MetaEventName.OutRoom, s.Routine.CurMEName);
        campus.Host.Until("the student walks out", () => s.Routine.isCompleted && !s.IsInRoom, 4000);
    }

    /// <summary>
    /// The first window runs past midnight, so 23 lies inside it although 23 is greater than 6. Its
    /// end is not part of it: at 6 the student is already awake.
    /// </summary>
    [Theory]
    [InlineData("22~6", 23, 6)]
    [InlineData("13~15", 14, 16)]
    public void Sleep_lasts_while_the_hour_is_in_a_sleep_window_and_ends_once_with_one_reward(string window, int asleep, int awake)
    {
        using var campus = Start(new StudentCampusFiles { TableChanges = { ["schedule"] = SleepSchedule(window) } });
        var s = Outside(campus);
        campus.Clock.SetHourAndMinute(asleep, 0);
        Visit(s, RoomID.BedRoom);
        campus.Host.Until("the student lies in bed", () => Acting(s), 4000);
        // Puts one entry in the limit book, so that the zero asserted after the checks proves that
        // sleeping clears it.
        s.LimitBook.Record(RoomType.ShiTang, 0);

        // Twenty checks with the clock standing still show that sleep depends on the hour and not
        // on the time spent in bed.
        for (var i = 0; i < 20; i++)
        {
            s.Routine.RoleActionCondition();
        }

        Assert.False(s.Routine.CurrentMetaEvent!.IsStepCompleted);
        Assert.Equal(0, s.LimitBook.Count);
        var health = s.property.Health;
        campus.Clock.SetHourAndMinute(awake, 0);
        s.Routine.RoleActionCondition();
        Assert.True(s.Routine.CurrentMetaEvent!.IsStepCompleted);
        // The check marks the step as completed; the frame lets the visit act on that. The reward
        // is 20 health, held at 200, and a second one would break the equality unless health was
        // already at the cap.
        campus.Host.Frame();
        Assert.Equal(Math.Min(health + 20f, 200f), s.property.Health);
    }

    [Fact]
    public void The_count_of_characters_coming_is_lowered_on_the_room_it_was_raised_on()
    {
        using var campus = Start(new StudentCampusFiles { TableTime = 0.2f });
        var s = Outside(campus);
        var canteen = campus.Manager.GetRoomsByRoomId(RoomID.CanteenRoom)[0];
        var bedroom = campus.Manager.GetRoomsByRoomId(RoomID.BedRoom)[0];
        // Stands for another character on its way to the canteen. If the visit lowered the count
        // of the room it enters instead of the one it was raised on, this 1 would become 0 and the
        // bedroom would keep its own.
        canteen.WillEnterRoleNum = 1;

        s.Routine.RaiseWillEnter(bedroom);
        Visit(s, RoomID.CanteenRoom);
        Assert.Equal(1, canteen.RoleNum);
        campus.Host.Until("the visit is completed", () => s.Routine.isCompleted, 6000);

        Assert.Equal((0, 0), (bedroom.WillEnterRoleNum, canteen.RoleNum));
        Assert.Equal(1, canteen.WillEnterRoleNum);
    }

    [Fact]
    public void A_visit_that_ends_early_gives_back_only_its_own_counts_and_a_kind_without_a_row_or_a_room_is_logged()
    {
        // Adds a row for room kind 13, the shop, which has no room on this campus. The office is
        // the opposite case and has no row, so the two failures can be told apart in the log.
        var rows = StudentCampusFiles.DefaultCanteenRow + "," + Row(13, "1025", Event(1025, 1, 1, 5, 5, 1, 0, 0));
        using var campus = Start(new StudentCampusFiles { CanteenRow = rows });
        var s = Outside(campus);
        var canteen = campus.Manager.GetRoomsByRoomId(RoomID.CanteenRoom)[0];
        Visit(s, RoomID.CanteenRoom);
        Assert.Equal(1, canteen.RoleNum);

        // Three failed visits in a row follow the good one. The canteen count must drop from 1 to
        // 0 at the first and not fall below zero at the others, so a visit may give back its count
        // just once.
        Visit(s, RoomID.OfficeRoom);
        Visit(s, RoomID.OfficeRoom);
        Visit(s, RoomID.ShopRoom);

        Assert.Equal(0, canteen.RoleNum);
        Assert.True(s.Routine.isCompleted);
        Assert.Null(s.Routine.TargetRoom);
        Assert.Equal(2, campus.Log.Count("没有找到关于此房间的事件表:OfficeRoom", LogLevel.Error));
        Assert.True(campus.Log.Contains("no room of kind ShopRoom to visit", LogLevel.Error));
    }

    // No table in the canteen, so no point: the failed target decides.
    [Theory]
    [InlineData("99", "failedTarget 99 is not valid", "no valid failed target")]
    [InlineData("1029", null, "the failed targets go round in a circle")]
    public void Item_events_whose_targets_lead_nowhere_or_round_in_a_circle_send_the_student_out(string failed, string? loadError, string why)
    {
        // With "99" the failed target names no event in the row, which is reported on loading and
        // again when the visit needs it. With "1029" the two events name each other, which loads
        // without complaint and shows up as a circle during the visit.
        var row = Row(6, "1025", Event(1025, 1, 1, 5, int.Parse(failed), 1, 0, 0), Event(1029, 1, 1, 5, 1025, 1, 0, 0));
        using var campus = Start(new StudentCampusFiles { Tables = 0, CanteenRow = row });
        var s = Outside(campus);

        Visit(s, RoomID.CanteenRoom);
        campus.Host.Until("the student walks out", () => s.Routine.isCompleted && !s.IsInRoom, 6000);

        Assert.True(loadError == null || campus.Log.Contains(loadError, LogLevel.Error));
        Assert.True(campus.Log.Contains(why, LogLevel.Warning));
        // Even a visit that never used an item must take its count off the room again.
        Assert.Equal(0, campus.Manager.GetRoomsByRoomId(RoomID.CanteenRoom)[0].RoleNum);
    }

    [Fact]
    public void Only_a_registered_student_with_a_bed_has_a_save_record()
    {
        using var campus = Start(new StudentCampusFiles());
        // The newcomer is created but never registered, so its registerUid stays 0.
        var newcomer = campus.Spawner.CreateStudent(null, 0)!;
        campus.Host.Frame();

        // A change by an item and the hourly fall both alter its needs, and neither may create a
        // record. The four saved students remain the whole list.
        newcomer.PropertyAddByItem(StudentPropertyName.Mood, -10f);
        newcomer.PropertyReduceByHour();

        Assert.DoesNotContain(campus.Map.students, r => r.registerUid == 0);
        Assert.Equal(4, campus.Map.students.Count);
    }

    /// <summary>
    /// Copies the listed settings into a new set, so others given by the caller, such as StartHour,
    /// are not passed on: the campus starts at 12. Without saved students it fills in four. The
    /// activities table is always replaced by an empty one, which keeps students from starting
    /// visits of their own.
    /// </summary>
    internal static StudentCampus Start(StudentCampusFiles files)
    {
        var quiet = new StudentCampusFiles
        {
            StartHour = 12,
            Tables = files.Tables,
            TableTime = files.TableTime,
            DeskTime = files.DeskTime,
            CanteenRow = files.CanteenRow,
            Saved = files.Saved.Count > 0 ? files.Saved : [(0, Fine, 0), (1, Fine, 1), (2, Fine, 0), (3, Fine, 1)],
            TableChanges = new Dictionary<string, string>(files.TableChanges) { ["studentActivities"] = "[]" },
        };
        var campus = new StudentCampus(quiet);
        campus.RunUntilReady();
        return campus;
    }

    /// <summary>The first student, once its first visit (to its bedroom) is over and it stands outside.</summary>
    internal static Student Outside(StudentCampus campus)
    {
        var s = campus.Students[0];
        campus.Host.Until("the first visit ends outside", () => s.CurrentRE is { isCompleted: true } && !s.IsInRoom, 6000);
        return s;
    }

    /// <summary>
    /// Sets the target before starting the routine, which reads it from there. It may be called
    /// while a visit is still going on; that visit then ends early and gives back its counts.
    /// </summary>
    internal static void Visit(Student s, RoomID room)
    {
        s.TargetRoomId = room;
        s.Routine.StartEvent(null);
    }

    /// <summary>
    /// Requires the use step to be running as well as acting, so walking to the item does not count
    /// as using it.
    /// </summary>
    private static bool Acting(Student s) => s.Routine.CurMEName == UseStep && s.Routine.CurrentMetaEvent is { IsActing: true, RunState: MetaEventState.Running };

    /// <summary>
    /// Counts the checks until the summed interval is greater than the limit. Adding up in a loop
    /// instead of dividing keeps the float rounding of repeated addition, which can shift the
    /// result by one. Zero stands for a closed room, where the first check already ends the wait.
    /// </summary>
    private static int ChecksToExceed(float seconds)
    {
        if (seconds == 0f)
        {
            return 1;
        }

        var t = 0f;
        var n = 0;
        while (t <= seconds)
        {
            t += RoleEvent.CHECK_INTERVAL;
            n++;
        }

        return n;
    }

    /// <summary>
    /// Events are passed as finished JSON objects and joined with commas; starts is inserted as
    /// text, so it can hold one item id or a list.
    /// </summary>
    private static string Row(int roomId, string starts, params string[] events) =>
        "{\"roomId\":" + roomId + ",\"roomGetType\":0,\"isHaveIdle\":false,\"startTargetItemIds\":[" + starts + "],\"events\":[" + string.Join(",", events) + "]}";

    /// <summary>
    /// Doubled braces come out as single ones in the interpolated string, and the invariant format
    /// keeps the numbers independent of the machine's culture.
    /// </summary>
    private static string Event(int item, int useCount, int getType, int success, int failed, int condition, int head, int add) =>
        Invariant($"{{\"targetItemId\":{item},\"useCount\":{useCount},\"itemGetType\":{getType},\"successTarget\":{success},\"failedTarget\":{failed},\"conditionType\":{condition},\"headUIType\":{head},\"addValueType\":{add}}}");

    /// <summary>
    /// Puts the window into the row for room type 2 as both opening and business time, so the two
    /// cannot disagree. The same rows go under ids 1 and 2, which makes the outcome independent of
    /// which of these schedules is in force.
    /// </summary>
    private static string SleepSchedule(string window)
    {
        var rows = "[{\"id\":2,\"name\":\"text_1\",\"impactRoomTypes\":[1],\"openCLoseTime\":\"0~24\",\"businessTime\":[\"6~22\"]},"
            + "{\"id\":3,\"name\":\"text_1\",\"impactRoomTypes\":[2],\"openCLoseTime\":\"" + window + "\",\"businessTime\":[\"" + window + "\"]},"
            + "{\"id\":4,\"name\":\"text_1\",\"impactRoomTypes\":[6],\"openCLoseTime\":\"6~20\",\"businessTime\":[\"7~9\",\"11~13\",\"17~19\"]}]";
        return "[{\"id\":1,\"schedule\":" + rows + "},{\"id\":2,\"schedule\":" + rows + "}]";
    }
}
