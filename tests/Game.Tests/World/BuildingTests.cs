/*
 * Drives the buildings, rooms and items of a SmallCampus through EventManager broadcasts and
 * direct calls on the dormitory, then compares the scene objects with the saved data in
 * GameDataManager. Purchases and level-ups are often sent twice or with a wrong target, to show
 * that a repeat changes nothing and is logged. Counts tallies the notices raised after its own
 * construction, so it is made just before the action under test. FixedHours gives one constant
 * answer about business hours.
 */
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.World;

public sealed class BuildingTests
{
    /// <summary>
    /// One row has the same building kind with another index, the other the same index with another
    /// kind, so a handler that compared only one of the two would be caught.
    /// </summary>
    [Theory]
    [InlineData(BuildingID.Dormitory, 1)]
    [InlineData(BuildingID.Gym, 0)]
    public void Purchases_of_another_building_change_nothing_here(BuildingID bId, int bIdx)
    {
        using var campus = new SmallCampus();
        var counts = new Counts();

        EventManager.OnBuildingCreate.BroadCastEvent(bId, bIdx);
        EventManager.OnRoomCreate.BroadCastEvent(bId, bIdx, 1);
        EventManager.OnItemLevelUp.BroadCastEvent(bId, bIdx, 0, 0);

        Assert.Equal((0, 0, 0), (counts.Earn, counts.Star, counts.StudentInfo));
        // Room 1 is the room named in the broadcast; it would be built here if the purchase had
        // been taken for dormitory 0.
        Assert.Equal(0, GameDataManager.instance.GetRoomData((int)BuildingID.Dormitory, 0, 1)!.isBuilt);
        Assert.Equal(1, campus.Item(BuildingID.Dormitory, 0, 0, 0).Lv);
    }

    // Dormitory rooms built before ("1" built), the room bought, which rooms then show a build sign, how often
    // the earnings display is told.
    [Theory]
    [InlineData("0,0,0", 0, "0,1,0", 1)]
    [InlineData("1,0,0", 1, "0,0,1", 1)]
    [InlineData("1,1,0", 2, "0,0,0", 0)]
    [InlineData("0,1,0", 0, "0,0,1", 1)]
    public void Buying_a_room_offers_the_next_unbuilt_one_and_a_repeat_is_ignored(string built, int buy, string signs, int earn)
    {
        var flags = built.Split(',');
        using var campus = new SmallCampus(save =>
        {
            // The flags go into the save before the campus loads it, so the rooms come up in that
            // state without any purchase notices.
            var rooms = save["maps"]![0]!["buildings"]![0]!["rooms"]!;
            for (var i = 0; i < 3; i++)
            {
                rooms[i]!["isBuilt"] = int.Parse(flags[i]);
            }
        });
        campus.Runtime.AddService<IBusinessHours>(new FixedHours(true));
        var counts = new Counts();

        EventManager.OnRoomCreate.BroadCastEvent(BuildingID.Dormitory, 0, buy);
        // The same purchase again: it must add one warning and nothing to the counts below.
        EventManager.OnRoomCreate.BroadCastEvent(BuildingID.Dormitory, 0, buy);

        var rooms = Enumerable.Range(0, 3).Select(i => campus.Room(BuildingID.Dormitory, 0, i)).ToList();
        Assert.True(rooms[buy].IsBuilt);
        Assert.Equal(1, GameDataManager.instance.GetRoomData((int)BuildingID.Dormitory, 0, buy)!.isBuilt);
        // With rooms "0,1,0" and room 0 bought, rooms 0 and 1 are built and the sign moves to room
        // 2, giving "0,0,1". ActiveInHierarchy also counts a sign as hidden when a parent is
        // switched off.
        Assert.Equal(signs, string.Join(",", rooms.Select(r => r.Transform.Find("交互区域/inRoomGround/+HAO")!.GameObject.ActiveInHierarchy ? 1 : 0)));
        // Earn is 0 only in the row that buys the last unbuilt room, where no further room is left
        // to offer; the star and student notices still come once.
        Assert.Equal((earn, 1, 1), (counts.Earn, counts.Star, counts.StudentInfo));
        Assert.Equal(1, campus.Log.Count("is built already; purchase ignored", LogLevel.Warning));
    }

    [Fact]
    public void Buying_the_building_shows_its_rooms_once_and_counts_its_levels_once()
    {
        using var campus = new SmallCampus(save => save["maps"]![0]!["buildings"]![0]!["isBuilt"] = 0);
        campus.Runtime.AddService<IBusinessHours>(new FixedHours(true));
        var dorm = campus.Dorm;
        var bedroom = campus.Room(BuildingID.Dormitory, 0, 0);
        // Checked before the purchase, so that the active state found later is known to come from
        // it.
        Assert.False(bedroom.Transform.Find("环境")!.GameObject.ActiveSelf);
        var counts = new Counts();

        EventManager.OnBuildingCreate.BroadCastEvent(BuildingID.Dormitory, 0);
        EventManager.OnBuildingCreate.BroadCastEvent(BuildingID.Dormitory, 0);

        Assert.True(dorm.IsBuilt);
        Assert.False(dorm.Transform.Find("交互区域")!.GameObject.ActiveSelf);
        Assert.True(bedroom.IsBuilt);
        Assert.True(bedroom.Transform.Find("环境")!.GameObject.ActiveSelf);
        // Buying the building builds room 0 and leaves room 1 as the one on offer.
        Assert.True(campus.Room(BuildingID.Dormitory, 0, 1).IsPreBuilt);
        Assert.Equal((1, 1), (counts.Earn, counts.Star));
        Assert.Equal(1, campus.Log.Count("Dormitory-0 is built already; purchase ignored", LogLevel.Warning));
    }

    [Fact]
    public void Levelling_an_item_changes_its_model_and_stops_at_the_last_level()
    {
        using var campus = new SmallCampus();
        campus.Runtime.AddService<IBusinessHours>(new FixedHours(true));
        var bed = campus.Item(BuildingID.Dormitory, 0, 0, 0);
        var counts = new Counts();

        EventManager.OnItemLevelUp.BroadCastEvent(BuildingID.Dormitory, 0, 0, 0);
        Assert.Equal("bed2", bed.Model!.GameObject.Name);
        EventManager.OnItemLevelUp.BroadCastEvent(BuildingID.Dormitory, 0, 0, 0);
        // The bed is at level 3 by now, so this third level-up must be refused with a warning.
        EventManager.OnItemLevelUp.BroadCastEvent(BuildingID.Dormitory, 0, 0, 0);
        EventManager.OnItemLevelUp.BroadCastEvent(BuildingID.Canteen, 0, 0, 0);
        // An item index that the save does not hold is logged as an error and must not raise any
        // notice.
        EventManager.OnItemLevelUp.BroadCastEvent(BuildingID.Dormitory, 0, 0, 7);

        Assert.Equal(3, bed.Lv);
        Assert.Equal(3, GameDataManager.instance.GetItemData(bed.Uid)!.Lv);
        Assert.Equal(2, campus.Item(BuildingID.Canteen, 0, 0, 0).Lv);
        // Three of the five broadcasts take effect, two for the bed and one for the canteen item,
        // hence 3 for Earn and Star. Only two student info notices are expected.
        Assert.Equal((3, 3, 2), (counts.Earn, counts.Star, counts.StudentInfo));
        Assert.Equal(1, campus.Log.Count("is at its last level 3; level-up ignored", LogLevel.Warning));
        Assert.Equal(1, campus.Log.Count("no item 7 in the save; level-up ignored", LogLevel.Error));
    }

    // A first buff, seconds run, a second buff; the time left, the second notice's seconds (-1: none) and the
    // effects shown (FXBUFF1..3) after it.
    [Theory]
    [InlineData(true, SpecialAwardType.MoneyBuff, 500, true, SpecialAwardType.MoneyBuff, 1200, 1200, "1,0,0")]
    [InlineData(true, SpecialAwardType.MoneyBuff, 200, false, SpecialAwardType.MoneyBuff, 1000, 600, "1,0,0")]
    [InlineData(false, SpecialAwardType.MoneyBuff, 100, false, SpecialAwardType.TimeBuff, 600, 600, "0,1,0")]
    [InlineData(false, SpecialAwardType.CleanBuff, 0, false, SpecialAwardType.StudyBuff, 600, 600, "0,0,1")]
    [InlineData(false, SpecialAwardType.Money, 0, false, SpecialAwardType.Student, 600, -1, "0,0,0")]
    public void A_second_buff_extends_the_one_countdown_and_ends_the_old_kind(
        bool firstDouble, SpecialAwardType first, int elapsed, bool secondDouble, SpecialAwardType second, int left, int notice, string effects)
    {
        using var campus = new SmallCampus();
        var host = new HeadlessHost(campus.Runtime, 0.25f);
        var dorm = campus.Dorm;
        var notices = new List<(LeftUIName Name, int Seconds)>();
        // Records the seconds of each notice, which can differ from the time left on the building.
        EventManager.OnLeftUIShow.AddEventHandler((n, s) => notices.Add((n, s)));

        dorm.StartGoodSEBuff(firstDouble, first, 1.5f);
        host.RunSeconds(elapsed);
        // Drops what the first buff announced, so only the second one's notice is compared.
        notices.Clear();
        dorm.StartGoodSEBuff(secondDouble, second, 2f);

        // The expected time is the longer of what remains and the new buff's length, not their
        // sum: 1200 less 200 leaves 1000, which outlasts a new 600, while 1200 less 500 leaves
        // 700, which a new 1200 replaces. The last argument is a tolerance in seconds.
        Assert.Equal(left, dorm.BuffTime, 1f);
        Assert.Equal((true, second, 2f), (dorm.IsBuffed, dorm.BuffType, dorm.BuffValue));
        // The notice carries the new buff's own length even when more time is left, as with 600
        // announced and 1000 remaining. Money and Student raise none, written as -1.
        Assert.Equal(notice < 0 ? [] : new[] { notice }, notices.Select(n => n.Seconds));
        // MoneyBuff, TimeBuff and StudyBuff each light one effect and the first kind's must be
        // off; Student lights none, although the countdown still runs.
        Assert.Equal(effects, string.Join(",", new[] { "FXBUFF1", "FXBUFF2", "FXBUFF3" }.Select(n => dorm.Transform.Find(n)!.GameObject.ActiveSelf ? 1 : 0)));
        // While buffed, the figure stands under Show1 with its Gantanhao child off, unlike the
        // plain good event, which puts it under a Point with that child on.
        Assert.Equal("Show1", dorm.SERole!.Transform.Parent!.GameObject.Name);
        Assert.False(dorm.SERole.Transform.Find("Gantanhao")!.GameObject.ActiveSelf);

        var start = campus.Runtime.Time.Time;
        // Timed on the game clock from the second buff, so a leftover countdown of the first would
        // end it at the wrong moment.
        host.Until("the buff runs out", () => !dorm.IsBuffed, 10_000);
        Assert.Equal(left, campus.Runtime.Time.Time - start, 2.0);
        Assert.Equal("0,0,0", string.Join(",", new[] { "FXBUFF1", "FXBUFF2", "FXBUFF3" }.Select(n => dorm.Transform.Find(n)!.GameObject.ActiveSelf ? 1 : 0)));
        Assert.False(dorm.SERole.ActiveSelf);
    }

    [Fact]
    public void The_good_event_figure_shows_at_an_event_point_and_bad_points_are_offered()
    {
        using var campus = new SmallCampus();
        var dorm = campus.Dorm;

        dorm.StartGoodSE();

        Assert.StartsWith("Point", dorm.SERole!.Transform.Parent!.GameObject.Name);
        Assert.True(dorm.SERole.Transform.Find("Gantanhao")!.GameObject.ActiveSelf);
        Assert.Equal("Point1", dorm.GetBadSEPoint()!.GameObject.Name);
        Assert.Single(dorm.GetBadSEPoints());
        // A building without a bad event point answers null, so callers have to check for it.
        Assert.Null(campus.Canteen(0).GetBadSEPoint());
    }

    /// <summary>
    /// Closed hours switch both tips off. During business hours, a cook on the way clears the tip
    /// of the hall but not that of the building.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, false, false)]
    public void Missing_worker_tips_follow_business_hours_workers_and_staff_on_their_way(bool business, bool cookComing, bool roomTip, bool buildingTip)
    {
        using var campus = new SmallCampus();
        campus.Runtime.AddService<IBusinessHours>(new FixedHours(business));
        var hall = campus.Room(BuildingID.Canteen, 0, 0);
        if (cookComing)
        {
            // The role targets a work point of an item in the hall without standing there yet,
            // which is enough to count as staff for that room.
            TestRole.Make(RoleID.ChuShi, campus.Manager, target: campus.Item(BuildingID.Canteen, 0, 0, 1).points[0].uid);
        }

        EventManager.OnCheckBusiness.BroadCastEvent();

        Assert.Equal(roomTip, hall.TipsLackWorker!.ActiveSelf);
        Assert.Equal(buildingTip, campus.Canteen(0).TipsLackWorker!.ActiveSelf);
        // The other canteen shows no tip in any row, even during business hours.
        Assert.False(campus.Canteen(1).TipsLackWorker!.ActiveSelf);
    }

    private sealed class Counts
    {
        /// <summary>
        /// Counting begins here, so whatever the campus raised while it was being built is left
        /// out.
        /// </summary>
        public Counts()
        {
            EventManager.OnEarnChanged.AddEventHandler(() => Earn++);
            EventManager.OnMapStarChange.AddEventHandler(() => Star++);
            EventManager.OnStudentInfoChange.AddEventHandler(() => StudentInfo++);
        }

        public int Earn { get; private set; }

        public int Star { get; private set; }

        public int StudentInfo { get; private set; }
    }

    /// <summary>
    /// Answers the same for every building and room, so a test chooses open or closed without
    /// depending on the game's clock; CheckDoor does nothing.
    /// </summary>
    private sealed class FixedHours(bool business) : IBusinessHours
    {
        public bool IsBusinessSchedule(BuildingID buildingID, int roomId) => business;

        public void CheckDoor()
        {
        }
    }
}
