/*
 * Checks how WorkManager changes the worker rosters in the building records when staff are hired,
 * dismissed, let go over a wage shortfall or filled up automatically. The tests write rosters as
 * compact strings, broadcast an EventManager event or call CheckWorker, and read the rosters back
 * in the same notation. WorkManager.Init must run before an event is broadcast, since it adds the
 * listeners. The dismissal tests also register staff members with a GameManager, so that the
 * member who stops working can be compared with the roster entry that disappeared.
 */
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Characters.Staff;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Characters.Staff;

public sealed class WorkManagerTests
{
    private static GameDataManager Data => GameDataManager.instance;

    /// <summary>
    /// Writes the rosters of a building kind as one string, with a bar between building records and
    /// commas between role ids. "4,4|4|" means two entries in the first record, one in the second
    /// and none in the third.
    /// </summary>
    private static string Rosters(BuildingID bid)
    {
        var records = Data.GetBuildingsData((int)bid);
        return string.Join("|", records.Select(r => string.Join(",", r.workers)));
    }

    /// <summary>
    /// Reads the notation of Rosters and replaces each record's list. The string needs a part for
    /// every record, or the index into the parts fails; an empty part gives an empty list because
    /// empty entries are dropped before parsing.
    /// </summary>
    private static void SetRosters(BuildingID bid, string rosters)
    {
        var records = Data.GetBuildingsData((int)bid);
        var lists = rosters.Split('|');
        for (var i = 0; i < records.Count; i++)
        {
            records[i].workers = [.. lists[i].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
        }
    }

    /// <summary>
    /// The three shop records offer 2, 1 and 0 cashier positions, which the hiring cases below rely
    /// on. The last row shows that a cook has no position in a shop, however many checkouts it has.
    /// </summary>
    [Theory]
    [InlineData(RoleID.ShouYinYuan, BuildingID.Shop, 0, 2)]
    [InlineData(RoleID.ShouYinYuan, BuildingID.Shop, 1, 1)]
    [InlineData(RoleID.ShouYinYuan, BuildingID.Shop, 2, 0)]
    [InlineData(RoleID.ChuShi, BuildingID.Canteen, 0, 2)]
    [InlineData(RoleID.ChuShi, BuildingID.Canteen, 1, 1)]
    [InlineData(RoleID.DaFan, BuildingID.Canteen, 0, 1)]
    [InlineData(RoleID.DengJiYuan, BuildingID.RegisterOffice, 0, 2)]
    [InlineData(RoleID.ChuShi, BuildingID.Shop, 0, 0)]
    public void Positions_count_bought_work_items_in_built_rooms_of_built_buildings(RoleID role, BuildingID bid, int bIdx, int positions)
    {
        using var host = StaffRecords.Host();
        var row = GameConfigManager.instance.RoleConfig[role];

        Assert.Equal(positions, WorkManager.WorkerPosNum(Data.GetBuildingsData((int)bid)[bIdx], row));
    }

    /// <summary>
    /// Index -1 means any building: with "4,4||" the first shop is full, so the entry goes to the
    /// second. A named building that is full is refused and not swapped for another. Hiring costs
    /// 100 here, from 1000 to 900, so 99 is too little and leaves both roster and money alone.
    /// </summary>
    [Theory]
    [InlineData(-1, 1000, "||", "4||", 900, null)]
    [InlineData(-1, 1000, "4,4||", "4,4|4|", 900, null)]
    [InlineData(1, 1000, "||", "|4|", 900, null)]
    [InlineData(0, 1000, "4,4||", "4,4||", 1000, "has no free position")]
    [InlineData(-1, 1000, "4,4|4|", "4,4|4|", 1000, "no built building has a free position")]
    [InlineData(2, 1000, "||", "||", 1000, "has no free position")]
    [InlineData(3, 1000, "||", "||", 1000, "building index 3 is outside the 3 building records")]
    [InlineData(-2, 1000, "||", "||", 1000, "building index -2 is outside")]
    [InlineData(-1, 99, "||", "||", 99, "not paid")]
    public void Hiring_books_one_entry_where_a_position_is_free_and_charges_only_then(
        int bIdx, float money, string before, string after, float moneyAfter, string? log)
    {
        using var host = StaffRecords.Host();
        WorkManager.Init();
        SetRosters(BuildingID.Shop, before);
        Data.GetData().money = money;
        var earn = 0;
        var lack = 0;
        // Both notifications are counted, so a refused hire that still announces itself, or a
        // successful one that announces twice, fails the test.
        EventManager.OnEarnChanged.AddEventHandler(() => earn++);
        EventManager.OnCheckLackWorker.AddEventHandler(() => lack++);

        EventManager.OnGuYong.BroadCastEvent(RoleID.ShouYinYuan, bIdx);

        Assert.Equal(after, Rosters(BuildingID.Shop));
        Assert.Equal(moneyAfter, Data.GetMoney());
        var hired = log is null ? 1 : 0;
        Assert.Equal((hired, hired), (earn, lack));
        Assert.True(log is null || host.Runtime.LogCapture.Contains(log), log);
    }

    /// <summary>
    /// Without a role filter the last suitable entry goes: "7,9" loses 9. With index -1 and two
    /// entries in each canteen the first is chosen, while "7|9,7" loses its entry in the second.
    /// Role 11 is left in place even as the last entry, so "11,7" loses 7 and "11" alone stays. A
    /// filter for cooks takes 7 from "7,9" although 9 came later, and a building without a match
    /// keeps its roster.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, -1, null, "7,9|9,7", "7|9,7", "DaFan@0")]
    [InlineData(new[] { 3 }, 1, null, "7,9|9,7", "7,9|9", "ChuShi@1")]
    [InlineData(new[] { 99, 3 }, -1, null, "7|9,7", "7|9", "ChuShi@1")]
    [InlineData(new[] { 3 }, -1, null, "11,7|7", "11|7", "ChuShi@0")]
    [InlineData(new[] { 3 }, -1, null, "11|", "11|", "")]
    [InlineData(new[] { 3 }, 2, null, "7,9|9,7", "7,9|9,7", "")]
    [InlineData(new[] { 3 }, -1, RoleID.ChuShi, "7,9|9,7", "9|9,7", "ChuShi@0")]
    [InlineData(new[] { 3 }, -1, RoleID.DaFan, "7,9|7", "7|7", "DaFan@0")]
    [InlineData(new[] { 3 }, 1, RoleID.DaFan, "7,9|7,7", "7,9|7,7", "")]
    [InlineData(new[] { 3 }, -1, RoleID.ChuShi, "9|9", "9|9", "")]
    public void Dismissing_removes_the_last_recruited_entry_and_stops_a_member_of_that_building(
        int[] bids, int bIdx, RoleID? only, string before, string after, string stopped)
    {
        using var host = StaffRecords.Host();
        WorkManager.Init();
        SetRosters(BuildingID.Canteen, before);
        var staff = RegisterCanteenStaff();

        EventManager.OnJieGu.BroadCastEvent(bids, bIdx, only);

        Assert.Equal(after, Rosters(BuildingID.Canteen));
        // Lists every member that stopped as role@building, so the comparison also fails if a
        // second member stops or one in the wrong canteen does.
        Assert.Equal(stopped, string.Join(",", staff.Where(s => !s.IsWorking).Select(s => $"{s.RoleId}@{s.WorkBuildingIdx}")));
        Assert.True(bIdx != 2 || host.Runtime.LogCapture.Contains("building index 2 is outside", LogLevel.Error));
    }

    /// <summary>
    /// The kind is chosen by cost among those with roster entries: a cook goes before a server, and
    /// a cashier before a server. In the third row a cashier is registered but the shop roster is
    /// empty, so a server goes instead, from the canteen with two entries.
    /// </summary>
    [Theory]
    [InlineData("9,7|9", "", "9|9", "ChuShi@0")]
    [InlineData("9|9,9", "4", "9|9,9", "ShouYinYuan@0")]
    [InlineData("9|9,9", "", "9|9", "DaFan@1")]
    [InlineData("|", "", "|", "")]
    public void A_wage_shortfall_dismisses_a_member_of_the_most_expensive_kind_with_entries(
        string canteens, string shop0, string after, string stopped)
    {
        using var host = StaffRecords.Host();
        WorkManager.Init();
        SetRosters(BuildingID.Canteen, canteens);
        SetRosters(BuildingID.Shop, shop0 + "||");
        var staff = RegisterCanteenStaff();
        // Relies on RegisterCanteenStaff having created the GameManager just before.
        staff.Add(TestStaff.Make(GameManager.GetInstance()!, RoleID.ShouYinYuan, BuildingID.Shop, 0));

        EventManager.OnJieGuCostHighest.BroadCastEvent();

        Assert.Equal(after, Rosters(BuildingID.Canteen));
        Assert.Equal(stopped, string.Join(",", staff.Where(s => !s.IsWorking).Select(s => $"{s.RoleId}@{s.WorkBuildingIdx}")));
        // The shop roster is emptied only in the row where the cashier was dismissed; in the
        // others it must be as it was set.
        Assert.Equal(stopped.StartsWith("ShouYinYuan", StringComparison.Ordinal) ? "||" : shop0 + "||", Rosters(BuildingID.Shop));
    }

    /// <summary>
    /// The register office has two positions. One entry is topped up to two, three are left at
    /// three, and the foreign entry 4 is kept without counting towards the registrars, giving
    /// "4,11,11". The shop stays empty because cashiers have to be recruited.
    /// </summary>
    [Theory]
    [InlineData("11", "11,11", "8")]
    [InlineData("11,11,11", "11,11,11", "8")]
    [InlineData("4,11", "4,11,11", "8")]
    public void Automatic_staffing_fills_the_positions_of_unrecruited_kinds_and_only_adds(string before, string after, string dorm)
    {
        using var host = StaffRecords.Host();
        SetRosters(BuildingID.RegisterOffice, before);
        var env = new GameObject("Environment");
        using (host.Runtime.Scenes.BeginBuild())
        {
            SceneBuilding(env, BuildingID.RegisterOffice, RoomID.RegisterRoom, ItemID.DengJiChu, ItemID.DengJiChu);
            SceneBuilding(env, BuildingID.Dormitory, RoomID.SuGuanRoom, ItemID.SuGuanZhuo);
            SceneBuilding(env, BuildingID.Shop, RoomID.ShopRoom, ItemID.ShouYinTai, ItemID.ShouYinTai, ItemID.ShouYinTai);
        }

        new GameObject("GameManager").AddComponent<GameManager>();
        // One tick runs between adding the GameManager and calling CheckWorker, so the manager has
        // been through a frame by then.
        host.Runtime.Tick(0.02f);

        WorkManager.CheckWorker();

        Assert.Equal(after, Rosters(BuildingID.RegisterOffice));
        Assert.Equal(dorm, Rosters(BuildingID.Dormitory));
        Assert.Equal("||", Rosters(BuildingID.Shop));
    }

    [Fact]
    public void Automatic_staffing_books_each_building_on_its_own_record_when_the_indexes_have_a_gap()
    {
        // Turns cashiers into a kind that needs no recruiting, so the fill-up covers them. Replace
        // changes nothing if the text doesn't match exactly; the shops would then stay empty and
        // the final check would fail.
        var roles = StaffRecords.Roles.Replace("{\"id\":4,\"isNeedZhaoMu\":true", "{\"id\":4,\"isNeedZhaoMu\":false", StringComparison.Ordinal);
        using var host = GameTestRuntime.OnTables(ConfigFixtures.With(("roleConfig", roles), ("itemConfig", StaffRecords.Items)), StaffRecords.Save);
        var third = Data.GetBuildingsData((int)BuildingID.Shop)[2];
        third.isBuilt = 1;
        third.rooms[0].isBuilt = 1;
        // The third shop record gets two checkouts, hence two positions, while the second has no
        // building in the scene.
        third.rooms[0].items = [new() { id = (int)ItemID.ShouYinTai, Lv = 1 }, new() { id = (int)ItemID.ShouYinTai, Lv = 1 }];
        var env = new GameObject("Environment");
        using (host.Runtime.Scenes.BeginBuild())
        {
            SceneBuilding(env, BuildingID.Shop, RoomID.ShopRoom, ItemID.ShouYinTai, ItemID.ShouYinTai, ItemID.ShouYinTai);
            // Only the index ties this building to the third record. It is second in the scene, so
            // booking by scene order would put its cashiers in the middle roster instead of giving
            // "4,4||4,4".
            SceneBuilding(env, BuildingID.Shop, RoomID.ShopRoom, ItemID.ShouYinTai, ItemID.ShouYinTai).index = 2;
        }

        new GameObject("GameManager").AddComponent<GameManager>();
        host.Runtime.Tick(0.02f);

        WorkManager.CheckWorker();

        Assert.Equal("4,4||4,4", Rosters(BuildingID.Shop));
    }

    /// <summary>
    /// Builds a building with one room and links the parts by hand: the items go into the room's
    /// list and the room into the building's, besides the nesting of their transforms. The building
    /// is returned so that a caller can set its index.
    /// </summary>
    private static Building SceneBuilding(GameObject env, BuildingID bid, RoomID rid, params ItemID[] items)
    {
        var building = new GameObject(bid.ToString(), env.Transform).AddComponent<Building>();
        building.id = bid;
        var room = new GameObject(rid.ToString(), building.Transform).AddComponent<Room>();
        room.id = rid;
        foreach (var id in items)
        {
            var item = new GameObject(id.ToString(), room.Transform).AddComponent<Item>();
            item.id = id;
            room.items.Add(item);
        }

        building.rooms = [room];
        return building;
    }

    /// <summary>
    /// A second listener would make one hiring event book and charge twice, so repeated calls to
    /// Init must leave exactly one on each event.
    /// </summary>
    [Fact]
    public void Init_subscribes_once_however_often_it_runs_and_offers_the_fill_up()
    {
        using var host = StaffRecords.Host();
        WorkManager.Init();
        WorkManager.Init();

        Assert.Equal(1, EventManager.OnGuYong.ListenerCount);
        Assert.Equal(1, EventManager.OnJieGu.ListenerCount);
        Assert.Equal(1, EventManager.OnJieGuCostHighest.ListenerCount);
        Assert.Same(StaffCheck.Instance, host.Runtime.GetService<IStaffCheck>());
    }

    // Cooks and servers of both canteens, registered canteen 0 first: the last one registered works in canteen 1.
    private static List<TestStaff> RegisterCanteenStaff()
    {
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        var staff = new List<TestStaff>();
        foreach (var role in new[] { RoleID.ChuShi, RoleID.DaFan })
        {
            staff.Add(TestStaff.Make(manager, role, BuildingID.Canteen, 0));
            staff.Add(TestStaff.Make(manager, role, BuildingID.Canteen, 1));
        }

        return staff;
    }
}
