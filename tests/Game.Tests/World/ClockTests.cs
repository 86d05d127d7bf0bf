/*
 * Checks the game clock: minute steps, the hour change, the developer's hour jump, day and night
 * notices, business periods and doors. Tests set a time on a started campus, run a frame or call a
 * clock method, and read back the clock, the stored save or what event handlers noted. Handlers
 * and the stub student are added before the step under test, and where order matters they write to
 * one shared list. The malformed-period test runs on tables without a campus.
 */
using Campus.Engine.Animation;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.World;

public sealed class ClockTests
{
    [Fact]
    public void A_long_frame_adds_one_minute_and_the_rest_follows_one_minute_per_frame()
    {
        using var campus = SmallCampus.Started();
        // Raised so that the 2 s frame reaches the clock whole instead of being cut by the frame
        // limit.
        campus.Runtime.Time.MaximumDeltaTime = 5f;
        campus.SetTime(10, 0);

        // Two seconds hold four half-second minutes, but the clock takes one per frame: 2.0 leaves
        // 1.5, and three short frames use that up for minutes 2, 3 and 4.
        campus.Frame(2f);
        Assert.Equal(1, campus.Clock.minute);
        for (var i = 0; i < 3; i++)
        {
            campus.Frame(0.01f);
        }

        Assert.Equal(4, campus.Clock.minute);
        Assert.Equal(10, campus.Clock.Hour);
    }

    [Fact]
    public void The_hour_change_runs_its_steps_in_order_and_stores_hour_and_quit_time_with_the_save()
    {
        using var campus = SmallCampus.Started();
        var steps = new List<string>();
        var student = new GameObject("Student").AddComponent<HourlyStudent>();
        student.Steps = steps;
        campus.Manager.AddRole(RoleID.XueSheng, student);
        var storedBefore = campus.StoredSave;
        // Notes whether the stored save has changed by now; the expected True shows that the
        // hourly save is written before this event.
        EventManager.OnShowPropertyRedPoint.AddEventHandler(() => steps.Add("red point, saved " + (campus.StoredSave != storedBefore)));
        EventManager.OnCheckBusiness.AddEventHandler(() => steps.Add("business"));
        EventManager.OnShowEarnUI.AddEventHandler((_, key) => steps.Add("earn " + key));
        campus.SetTime(23, 59);
        // 0.49 + 0.02 passes the half second, so a single short frame turns 23:59 into 0:00.
        campus.Clock.timer = 0.49f;

        campus.Frame(0.02f);

        Assert.Equal(["needs", "priority", "red point, saved True", "business", "earn text_1", "earn text_2"], steps);
        Assert.Equal((0, 0), (campus.Clock.Hour, campus.Clock.minute));
        var stored = GameDataManager.Deserialize(campus.StoredSave!, out _)!;
        Assert.Equal(0, stored.maps[0].offLineHour);
        Assert.True(SaveTime.TryParseQuitTime(stored.offLineTime, out var quit), "the hourly save stores the quit time");
        Assert.Equal(campus.Wall.UtcNow, quit.ToUniversalTime(), TimeSpan.FromSeconds(1));
        Assert.True(campus.Log.Contains("当前时间 hour:0", LogLevel.Info));
    }

    /// <summary>
    /// 21 + 5 = 26 gives 0 and not 2: a jump past 23 stops at midnight, while 18 + 5 = 23 still
    /// stands. The minutes go to 0 in each case.
    /// </summary>
    [Theory]
    [InlineData(21, 40, 5, 0)]
    [InlineData(23, 10, 1, 0)]
    [InlineData(10, 20, 3, 13)]
    [InlineData(18, 59, 5, 23)]
    public void The_developers_hour_jump_starts_the_hour_afresh_and_past_23_gives_midnight_without_saving(int hour, int minute, int add, int expected)
    {
        using var campus = SmallCampus.Started();
        var steps = new List<string>();
        var student = new GameObject("Student").AddComponent<HourlyStudent>();
        student.Steps = steps;
        campus.Manager.AddRole(RoleID.XueSheng, student);
        campus.SetTime(hour, minute);
        var storedBefore = campus.StoredSave;
        var business = 0;
        EventManager.OnCheckBusiness.AddEventHandler(() => business++);

        campus.Clock.DebugAddHour(add);

        Assert.Equal((expected, 0), (campus.Clock.Hour, campus.Clock.minute));
        Assert.Equal(["needs", "priority"], steps);
        // Unlike the hour change reached by a frame, the jump raises no business event and writes
        // no save.
        Assert.Equal(0, business);
        Assert.Equal(storedBefore, campus.StoredSave);
    }

    /// <summary>
    /// A night value of true or false is the notice expected, and null means that none comes; a
    /// null music means no request. The rows pin the start of the music at minute 50: 6:49 asks for
    /// nothing, 6:50 does.
    /// </summary>
    public static TheoryData<int, int, bool?, MusicName?> DayAndNightCases => new()
    {
        { 0, 30, true, null },
        { 4, 30, true, null },
        { 3, 29, null, null },
        { 5, 30, null, null },
        { 6, 0, false, null },
        { 6, 49, false, null },
        { 6, 50, false, MusicName.BaiTian1 },
        { 6, 59, false, MusicName.BaiTian1 },
        { 12, 55, false, MusicName.BaiTian2 },
        { 18, 50, false, MusicName.HeiYe },
        { 23, 59, false, null },
        { -1, 30, null, null },
    };

    [Theory]
    [MemberData(nameof(DayAndNightCases))]
    public void Night_and_day_notices_and_music_requests_come_at_their_minutes_in_every_frame(int hour, int minute, bool? night, MusicName? music)
    {
        using var campus = SmallCampus.Started();
        var notices = new List<bool>();
        EventManager.OnNightToDay.AddEventHandler(notices.Add);
        campus.SetTime(hour, minute);
        campus.Music.Requests.Clear();

        // Two frames of 0.1 s stay below the half second of a minute, so both see the same time
        // and repeat the same notice and request.
        campus.Frame(0.1f);
        campus.Frame(0.1f);

        Assert.Equal(night is { } n ? [n, n] : [], notices);
        Assert.Equal(music is { } m ? [(m, true), (m, true)] : [], campus.Music.Requests);
    }

    /// <summary>
    /// The end hour is excluded and a start above the end wraps past midnight, so 22~6 is open at
    /// 22, 23 and 0 to 5. The delay moves both ends, yet 20~24 moved by 1 gives 21 to 23 and does
    /// not spill into hour 0. Equal ends and unreadable text give no open hour.
    /// </summary>
    [Theory]
    [InlineData("22~6", 0, "0,1,2,3,4,5,22,23")]
    [InlineData("0~24", 5, "all")]
    [InlineData("7~10", 1, "8,9,10")]
    [InlineData("7~10", -1, "6,7,8")]
    [InlineData("7~7", 0, "")]
    [InlineData("20~24", 1, "21,22,23")]
    [InlineData("7-10", 0, "")]
    public void A_schedule_is_open_by_the_period_rule_shifted_by_its_delay(string period, int delay, string openHours)
    {
        using var campus = SmallCampus.Started();
        var parsed = Timeline.TryParse(period, out var timeline);
        campus.Clock.OpenTimeDic[ScheduleType.ChiFan] = timeline;

        // A lazy query: the clock is set and asked hour by hour only when string.Join walks it
        // below.
        var open = Enumerable.Range(0, 24).Where(h =>
        {
            campus.Clock.SetHourAndMinute(h, 0);
            return campus.Clock.IsOpenedSchedule(ScheduleType.ChiFan, delay);
        });

        Assert.Equal(openHours == "all" ? string.Join(",", Enumerable.Range(0, 24)) : openHours, string.Join(",", open));
        Assert.Equal(period.Contains('~'), parsed);
    }

    /// <summary>
    /// Hour 13 ends the second period and is already outside it. idx is the period's position in
    /// the list, or -1 when none holds the hour.
    /// </summary>
    [Theory]
    [InlineData(7, true, 0)]
    [InlineData(12, true, 1)]
    [InlineData(9, false, -1)]
    [InlineData(13, false, -1)]
    public void A_room_type_with_two_business_periods_names_the_period_that_holds_the_hour(int hour, bool business, int idx)
    {
        using var campus = SmallCampus.Started();
        campus.Clock.SetHourAndMinute(hour, 0);

        Assert.Equal(business, campus.Clock.IsBusiness((RoomType)6, out var at));
        Assert.Equal(idx, at);
        Assert.Equal(business, campus.Clock.IsBusinessSchedule(BuildingID.Canteen, 0));
        Assert.True(campus.Clock.IsBusinessSchedule(BuildingID.Dormitory, 0), "dormitories are always in business");
        Assert.False(campus.Clock.IsBusiness((RoomType)9, out var none), "a room type no schedule drives is not in business");
        Assert.Equal(-1, none);
    }

    [Fact]
    public void A_malformed_period_is_reported_by_the_table_checker_and_the_clock_still_becomes_ready()
    {
        var broken = SmallCampus.DaySchedule.Replace("\"6~8\"", "\"6-8\"", StringComparison.Ordinal);
        using var tables = GameTestRuntime.OnTables(ConfigFixtures.With(("schedule", broken)));

        var problems = ConfigChecker.Check(GameConfigManager.instance);
        var clock = TimeManager.GetInstance();

        Assert.Contains(problems, p => p.ToString().Contains("[map 1 schedule 4] businessTime[0]", StringComparison.Ordinal));
        Assert.True(TimeManager.IsInit);
        // The unreadable period still fills slot 0, as Never, instead of being dropped from the
        // list.
        Assert.Equal(Timeline.Never, clock.BusinessTimeDic[ScheduleType.ChiFan][0]);
        Assert.True(tables.Runtime.LogCapture.Contains("\"6-8\" is not a period", LogLevel.Error));
    }

    /// <summary>
    /// The canteen opens 7~10; an hour more on either side gives 6 to 10, so 5 and 11 are closed.
    /// At 12 one person inside is enough to keep the door open.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(6, 0, true)]
    [InlineData(10, 0, true)]
    [InlineData(11, 0, false)]
    [InlineData(12, 1, true)]
    public void Doors_open_an_hour_around_the_schedule_and_while_someone_is_inside(int hour, int inside, bool open)
    {
        using var campus = SmallCampus.Started();
        var hall = campus.Room(BuildingID.Canteen, 0, 0);
        var wing = SmallCampus.AddDoor(hall);
        // A nested animator, to show that the flag also reaches animators below the door's top
        // object.
        var leaf = new GameObject("leaf", wing.Transform).AddComponent<Animator>();
        var unbuiltDoor = SmallCampus.AddDoor(campus.Room(BuildingID.Dormitory, 0, 1));
        hall.RoleNum = inside;
        campus.Clock.SetHourAndMinute(hour, 0);

        campus.Clock.CheckDoor();

        Assert.Equal(open, wing.GetBool(TimeManager.Opening));
        Assert.Equal(open, leaf.GetBool(TimeManager.Opening));
        Assert.False(unbuiltDoor.GetBool(TimeManager.Opening), "an unbuilt room's door is left alone");
    }

    /// <summary>A listed student that notes the clock's hourly calls.</summary>
    private sealed class HourlyStudent : Component, IRole, IHourlyStudent
    {
        public List<string> Steps { get; set; } = [];

        public RoleID RoleId => RoleID.XueSheng;

        public uint TargetUid => 0;

        public uint WishTargetUid => 0;

        /// <summary>
        /// Starts at 1 so that IsRegistered is true without further set-up; 0 means not registered.
        /// </summary>
        public uint RegisterPointUid { get; set; } = 1;

        public bool IsStaff => false;

        public BuildingID WorkBuildingId => default;

        public int WorkBuildingIdx => 0;

        public Engine.Paths.MovementAgent? Agent => null;

        public bool IsInPosition => false;

        public bool IsWorking => false;

        public bool IsRegistered => RegisterPointUid != 0;

        public void PropertyReduceByHour() => Steps.Add("needs");

        public void CheckEventPriority() => Steps.Add("priority");
    }
}
