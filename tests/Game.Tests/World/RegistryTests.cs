/*
 * Checks how a campus scene becomes an index of buildings, rooms, items and points, and how the
 * manager answers searches over that index and over the listed characters. Some tests load the
 * small campus as it is; others pass loadScene: false, put the objects together by hand and then
 * call StartManager, so that ids, indexes and lists are complete when they are indexed. Location
 * uids link the levels: a point's uid also leads to its item and its room, and 0 stands for no
 * point. Several searches depend on character state that a test changes between two calls, so the
 * order of those steps matters.
 */
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.World;

public sealed class RegistryTests
{
    [Fact]
    public void Campus_scene_file_indexes_every_building_room_item_and_point()
    {
        using var campus = new SmallCampus();
        var m = campus.Manager;

        Assert.Equal(4, m.Buildings.Count);
        Assert.Equal(6, m.Rooms.Count);
        Assert.Equal(11, m.Items.Count);
        Assert.Equal(2, m.GetBuildings(BuildingID.Canteen).Count);
        Assert.Equal(3, m.GetRoomsByRoomId(RoomID.BedRoom).Count);
        Assert.Equal(3, m.GetRoomsByType(RoomType.SuShe).Count);
        Assert.Equal(ItemID.JiangTai_CG, Assert.Single(m.JiangTais).id);
        Assert.Equal(30, campus.Runtime.Time.TargetFrameRate);

        var bedB = campus.Item(BuildingID.Dormitory, 0, 0, 1);
        Assert.Equal(1, bedB.index);
        var pointUid = bedB.points[0].uid;
        // Point uids follow directly on the uid of their item, the first being one higher, so an
        // item's own uid is never that of its first point. The three lookups below start from this
        // one number.
        Assert.Equal(bedB.Uid + 1, pointUid);
        Assert.Same(bedB, m.GetItem(pointUid));
        Assert.Same(campus.Room(BuildingID.Dormitory, 0, 0), m.GetRoom(pointUid));
        Assert.Same(bedB.points[0], m.GetPoint(pointUid));
        Assert.NotNull(bedB.points[0].actPoint);
        Assert.Equal("bed1", bedB.Model?.GameObject.Name);
        Assert.Same(m, campus.Runtime.GetService<ISceneRegistry>());
        Assert.True(GameManager.IsInit);
    }

    /// <summary>
    /// An index that is free stays as given, whatever the order; a taken or negative one is
    /// replaced and logged. In "1,0,0,3" the second 0 is taken and moves to 2, the lowest number
    /// left, which also closes the hole before 3, so no gap is reported. In "0,2" nothing clashes,
    /// so 2 stays and only the gap warning appears.
    /// </summary>
    [Theory]
    [InlineData("1,0", "1,0", 0, false)]
    [InlineData("0,0", "0,1", 1, false)]
    [InlineData("0,2", "0,2", 0, true)]
    [InlineData("1,0,0,3", "1,0,2,3", 1, false)]
    [InlineData("0,-1", "0,1", 1, false)]
    public void Buildings_out_of_order_with_gaps_or_taken_indexes_are_placed_without_an_exception(string given, string placed, int moved, bool gap)
    {
        using var campus = new SmallCampus(loadScene: false);
        var env = new GameObject("Environment");
        var buildings = new List<Building>();
        // Id and index are set inside the build scope, and the manager starts only after it has
        // closed, so it meets finished buildings.
        using (campus.Runtime.Scenes.BeginBuild())
        {
            foreach (var index in given.Split(',').Select(int.Parse))
            {
                var b = new GameObject("Dorm", env.Transform).AddComponent<Building>();
                b.id = BuildingID.Dormitory;
                b.index = index;
                buildings.Add(b);
            }
        }

        var m = campus.StartManager();

        Assert.Equal(placed, string.Join(",", buildings.Select(b => b.index)));
        // Only the expected side is sorted: the manager itself has to hand the buildings out in
        // ascending index order, even when the scene lists 1 before 0.
        Assert.Equal(placed.Split(',').Select(int.Parse).Order(), m.GetBuildings(BuildingID.Dormitory).Select(b => b.index));
        Assert.All(buildings, b => Assert.Same(b, m.GetBuilding(BuildingID.Dormitory, b.index)));
        Assert.Equal(moved, campus.Log.Count("的Index相同了。强制更换为", LogLevel.Error));
        Assert.Equal(gap, campus.Log.Contains("with a gap", LogLevel.Warning));
        // Of these dormitories only the one at index 0 has saved data here; the others must be
        // registered all the same, with Data left null.
        Assert.All(buildings, b => Assert.Equal(b.index == 0, b.Data != null));
    }

    [Fact]
    public void A_repeated_room_index_or_an_item_listed_twice_is_logged_and_left_out()
    {
        using var campus = new SmallCampus(loadScene: false);
        var env = new GameObject("Environment");
        Item lectern, washBasin;
        Room first, second;
        using (campus.Runtime.Scenes.BeginBuild())
        {
            var b = new GameObject("Teaching", env.Transform).AddComponent<Building>();
            b.id = BuildingID.TeachingBuilding;
            first = new GameObject("A", b.Transform).AddComponent<Room>();
            second = new GameObject("B", b.Transform).AddComponent<Room>();
            // Neither room gets an index, so both keep the same default one and the second clashes
            // with the first.
            first.id = second.id = RoomID.ChangGeRoom;
            lectern = new GameObject("Lectern", first.Transform).AddComponent<Item>();
            lectern.id = ItemID.JiangTai_YY;
            washBasin = new GameObject("Basin", first.Transform).AddComponent<Item>();
            washBasin.id = ItemID.XiShouChi;
            // The lectern stands twice in one list, and the basin is listed again under the second
            // room, so repeats within a room and across rooms are both covered.
            first.items = [lectern, washBasin, lectern];
            second.items = [washBasin];
            b.rooms = [first, second, null];
        }

        var m = campus.StartManager();

        Assert.Same(first, Assert.Single(m.Rooms));
        Assert.Equal([lectern, washBasin], m.Items);
        Assert.Same(lectern, Assert.Single(m.JiangTais));
        // Two errors fit the clashing room and the repeated lectern. The null entry and the basin
        // listed under the rejected room add no further line of this kind.
        Assert.Equal(2, campus.Log.Count("or is listed twice; left out", LogLevel.Error));
    }

    [Fact]
    public void Lookups_that_find_nothing_log_and_give_none_or_an_empty_read_only_list()
    {
        using var campus = new SmallCampus();
        var m = campus.Manager;
        // The parts combine to 0x0F101011, which the log prints in lower-case hex without the
        // leading zero, as the messages below expect.
        const uint unknown = 0x0F100000 | 0x1000 | 0x10 | 1;

        Assert.Null(m.GetRoom(unknown));
        Assert.Null(m.GetItem(unknown));
        Assert.Null(m.GetPoint(unknown));
        Assert.Empty(m.GetItemsByItemId(ItemID.GangQin));
        Assert.Empty(m.GetBuildings(BuildingID.Gym));
        Assert.Null(m.GetBuilding(BuildingID.Gym, 0));
        // The texts differ enough that none is contained in another, so each count of 1 belongs to
        // a single failed lookup above.
        foreach (var line in new[] { "no room for location id 0xf101011", "no item for location id 0xf101011", "no item point for location id 0xf101011", "no item of id GangQin" })
        {
            Assert.Equal(1, campus.Log.Count(line, LogLevel.Error));
        }

        // The cast gets at the mutating members that the returned type does not offer. Clear has
        // to throw, and the count afterwards shows that the manager's own list was not touched.
        var rooms = (ICollection<Room>)m.GetRoomsByRoomId(RoomID.BedRoom);
        Assert.True(rooms.IsReadOnly);
        Assert.Throws<NotSupportedException>(() => rooms.Clear());
        Assert.Equal(3, m.GetRoomsByRoomId(RoomID.BedRoom).Count);
    }

    /// <summary>
    /// Fewest inside decides first: 2 inside with 9 coming beats 3 inside with 0 coming. With 3
    /// inside in both rooms, 0 coming beats 1 coming, and a full tie keeps room 0. Unbuilt rooms
    /// are no candidates, hence null even though room 0 is empty.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3, 0, true, 1)]
    [InlineData(3, 1, 3, 1, true, 0)]
    [InlineData(2, 9, 3, 0, true, 0)]
    [InlineData(3, 0, 2, 9, true, 1)]
    [InlineData(0, 0, 5, 5, false, -1)]
    public void GetMinRoleRoom_picks_the_fewest_inside_then_on_their_way_and_keeps_the_earlier_on_a_tie(
        int inside0, int coming0, int inside1, int coming1, bool built, int expected)
    {
        using var campus = new SmallCampus();
        var rooms = new[] { campus.Room(BuildingID.Canteen, 0, 0), campus.Room(BuildingID.Canteen, 1, 0) };
        (rooms[0].RoleNum, rooms[0].WillEnterRoleNum) = (inside0, coming0);
        (rooms[1].RoleNum, rooms[1].WillEnterRoleNum) = (inside1, coming1);
        rooms[0].IsBuilt = rooms[1].IsBuilt = built;

        var chosen = campus.Manager.GetMinRoleRoom(RoomID.CanteenRoom);

        Assert.Same(expected < 0 ? null : rooms[expected], chosen);
        // The uid passed in limits the search to one building, so the second canteen's room is
        // chosen whatever the counts say. A room's uid serves for this as well as a building's.
        Assert.Same(built ? rooms[1] : null, campus.Manager.GetMinRoleRoomInBuilding(RoomID.CanteenRoom, rooms[1].Uid));
        Assert.Null(campus.Manager.GetMinRoleRoomInBuilding(RoomID.CanteenRoom, Global.GetBuildingUid(BuildingID.Gym, 0)));
        Assert.True(campus.Log.Contains("没有在此建筑物找到目标room:CanteenRoom", LogLevel.Error));
    }

    /// <summary>
    /// Beds are tried in order and the first one not held by a listed student wins: with bed 0 held
    /// the answer is bed 1 and one point is idle; with both held the answer is 0 and an error is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData(false, "", 0, 2)]
    [InlineData(true, "", 0, 2)]
    [InlineData(true, "0", 1, 1)]
    [InlineData(true, "0,1", -1, 0)]
    public void RoleRegisterPoint_gives_the_first_bed_no_listed_student_holds(bool listed, string held, int expectedBed, int idle)
    {
        using var campus = new SmallCampus();
        var m = campus.Manager;
        var beds = new[] { campus.Item(BuildingID.Dormitory, 0, 0, 0), campus.Item(BuildingID.Dormitory, 0, 0, 1) };
        if (listed)
        {
            // This student holds no bed and is there only so that a student list exists; the first
            // two rows differ in nothing else and must give the same bed.
            TestRole.Make(RoleID.XueSheng, m);
        }

        // Dropping empty entries lets held = "" mean no beds instead of handing int.Parse an empty
        // text.
        foreach (var bed in held.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
        {
            TestRole.Make(RoleID.XueSheng, m, register: beds[bed].points[0].uid);
        }

        var uid = m.RoleRegisterPoint(ItemID.Chuang, RoleID.XueSheng);

        Assert.Equal(expectedBed < 0 ? 0u : beds[expectedBed].points[0].uid, uid);
        // The info line is expected only if students are listed and a point was found. When they
        // are listed but uid is 0, the added 1 makes up for the missing line, so the sum is still
        // 1.
        Assert.Equal(listed ? 1 : 0, campus.Log.Count("学生 注册点位->Chuang->XueSheng->" + uid.ToString("x"), LogLevel.Info) + (listed && uid == 0 ? 1 : 0));
        Assert.Equal(expectedBed < 0 ? 1 : 0, campus.Log.Count("没有找到符合的点:Chuang->XueSheng)", LogLevel.Error));
        Assert.Equal(2, m.GetItemPointAmount(ItemID.Chuang, RoleID.XueSheng));
        Assert.Equal(idle, m.GetIdleItemPointAmount(ItemID.Chuang, RoleID.XueSheng));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RemoveRole_frees_the_point_unlists_and_destroys_even_without_a_list(bool listed)
    {
        using var campus = new SmallCampus();
        var m = campus.Manager;
        var role = TestRole.Make(RoleID.XueSheng, listed ? m : null, register: 0x02101011);

        m.RemoveRole(role);
        // One frame passes before IsDestroyed is read, so the test does not depend on destruction
        // being immediate.
        campus.Host.Frame();

        // Without a list the role keeps its registered point, yet it is destroyed just the same.
        Assert.Equal(listed ? 0u : 0x02101011u, role.RegisterPointUid);
        Assert.Equal(0, m.GetRoleAmount(RoleID.XueSheng));
        Assert.True(role.GameObject.IsDestroyed);
    }

    [Fact]
    public void Partner_and_free_seat_searches_read_where_the_characters_stand_and_head()
    {
        using var campus = new SmallCampus();
        var m = campus.Manager;
        var window = campus.Item(BuildingID.Canteen, 0, 0, 1);
        var table = campus.Item(BuildingID.Canteen, 0, 0, 0);
        var hall = campus.Room(BuildingID.Canteen, 0, 0);
        var cook = TestRole.Make(RoleID.ChuShi, m, target: window.points[0].uid);

        // The cook already heads for the window's first point, but a search from the second point
        // finds nobody until IsInPosition is set.
        Assert.Null(m.GetOtherRole(RoleID.XueSheng, window.points[1].uid));
        cook.IsInPosition = true;
        Assert.Same(cook, m.GetOtherRole(RoleID.Customer, window.points[1].uid));

        // With no student listed at all the seat search gives 0, although the table is free;
        // listing one student without a target is enough to get the first seat.
        Assert.Equal(0u, m.GetNoStudentTargetItemPointInRoom(hall.Uid, ItemID.CanZhuo));
        var student = TestRole.Make(RoleID.XueSheng, m);
        Assert.Equal(table.points[0].uid, m.GetNoStudentTargetItemPointInRoom(hall.Uid, ItemID.CanZhuo));
        student.TargetUid = table.points[0].uid;
        // A seat that a student heads for but does not yet use makes the search give 0 rather than
        // go on to the second seat. Once the first seat is in use, the second is offered.
        Assert.Equal(0u, m.GetNoStudentTargetItemPointInRoom(hall.Uid, ItemID.CanZhuo));
        table.StartUsePoint(table.points[0].uid);
        Assert.Equal(table.points[1].uid, m.GetNoStudentTargetItemPointInRoom(hall.Uid, ItemID.CanZhuo));
        // A mere wish blocks a seat too, and it counts from a customer as well as from a student.
        TestRole.Make(RoleID.Customer, m).WishTargetUid = table.points[1].uid;
        Assert.Equal(0u, m.GetNoStudentTargetItemPointInRoom(hall.Uid, ItemID.CanZhuo));
    }

    [Fact]
    public void Lecterns_are_offered_to_teachers_also_before_any_teacher_is_listed()
    {
        using var campus = new SmallCampus();
        var m = campus.Manager;
        var lectern = campus.Item(BuildingID.TeachingBuilding, 0, 0, 0);
        var classRoom = campus.Room(BuildingID.TeachingBuilding, 0, 0);

        // Unlike the seat search above, this one must work with no teacher listed, otherwise the
        // first teacher would have nowhere to go.
        Assert.Equal(lectern.points[0].uid, m.GetNoTeacherTargetJiangTaiPoint());
        Assert.False(m.isHaveTeachInJiangTai(classRoom.Uid, out _));

        TestRole.Make(RoleID.LaoShi, m, target: lectern.points[0].uid);

        Assert.Equal(0u, m.GetNoTeacherTargetJiangTaiPoint());
        Assert.True(m.isHaveTeachInJiangTai(classRoom.Uid, out var jt));
        // The out value is the uid of the lectern itself, not of the point the teacher heads for.
        Assert.Equal(lectern.Uid, jt);
    }

    /// <summary>
    /// The amounts belong to the wardrobe, the room's third item: level 1 gives 5, level 2 gives 8,
    /// and 0 means not bought. A saved 5 lies past the last level and gives the same 8 as level 2.
    /// </summary>
    [Theory]
    [InlineData(2, 8f)]
    [InlineData(1, 5f)]
    [InlineData(0, 0f)]
    [InlineData(5, 8f)]
    public void GetSuSheItemCdAdd_sums_the_level_time_of_always_on_items_and_counts_unbought_as_zero(int wardrobeLv, float expected)
    {
        // The level is changed in the save before the campus loads, so it takes the same way in as
        // a player's stored level.
        using var campus = new SmallCampus(save => save["maps"]![0]!["buildings"]![0]!["rooms"]![0]!["items"]![2]!["Lv"] = wardrobeLv);

        Assert.Equal(expected, GameManager.GetSuSheItemCdAdd(BuildingID.Dormitory, 0, 0));
    }

    [Fact]
    public void Room_and_item_queries_read_levels_and_properties()
    {
        using var campus = new SmallCampus();
        var bedroom = campus.Room(BuildingID.Dormitory, 0, 0);
        var bedA = campus.Item(BuildingID.Dormitory, 0, 0, 0);
        var bedB = campus.Item(BuildingID.Dormitory, 0, 0, 1);

        Assert.Same(bedA, GameManager.GetRoomMinLevelItem(bedroom, 0));
        bedA.Lv = 2;
        // At equal levels the earlier bed is returned; raising it to 2 makes the other one the
        // lowest. Level 2 is still below the bed's last level.
        Assert.Same(bedB, GameManager.GetRoomMinLevelItem(bedroom, 0));
        Assert.Null(GameManager.GetRoomMinLevelItem(bedroom, 4));
        Assert.False(GameManager.ItemIsMaxLv(bedA));
        Assert.True(GameManager.ItemIsMaxLv(campus.Item(BuildingID.Dormitory, 0, 0, 2)));
    }
}
