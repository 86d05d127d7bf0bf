/*
 * Checks the decisions of ManagementRules without opening the popup: the order of the build list,
 * the income and bedroom rows, the working hours and the formatted amounts. Small maps are put
 * together by the factory helpers, handed to a rule, and the result is compared with literals or
 * with values read from the config tables. Building and room indexes in the expectations count
 * from 0 in the order in which a test lists them. A game runtime exists for the length of each
 * test, and its log is read by the working hours test.
 */
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Hud.Management;
using Campus.Testing;
using QZ.Data;
using BuildKind = Campus.Game.Hud.Management.GuanLi.NewBuidldingDomain;

namespace Campus.Game.Tests.Hud.Management;

/// <summary>The management popup's decisions as tables, on the real tables and save records made by the test.</summary>
public sealed class ManagementRulesTests : IDisposable
{
    // Canteen items: 1029 (the serving window), 1026 (a stove), 1025 (a table).
    private readonly GameTestRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Level 0 is an item not bought: it earns nothing, yet its top level still counts in the level
    /// ratios.
    /// </summary>
    private static ItemData Item(int id, int lv) => new() { id = id, Lv = lv };

    private static RoomData Room(int id, int built, params ItemData[] items) => new() { id = id, isBuilt = built, items = [.. items] };

    private static BuildingData Building(BuildingID id, int built, params RoomData[] rooms) => new() { id = (int)id, isBuilt = built, rooms = [.. rooms] };

    private static MapData Map(params BuildingData[] buildings) => new() { buildings = [.. buildings] };

    /// <summary>
    /// The top level is read from the last entry of the item's level table, so expectations follow
    /// the table.
    /// </summary>
    private static int MaxLevel(int item) => GameConfigManager.instance.ItemConfig[item].datachangearray[^1].level;

    private static float Price(int item, int lv) => GameConfigManager.instance.LevelEntry(item, lv).price;

    private static BuildKind Kind(int id, int built, int max, float cost) => new() { id = id, builtNum = built, builtMax = max, cost = cost };

    [Fact]
    public void Kinds_to_build_come_first_by_price_then_save_order_and_complete_kinds_last_in_save_order()
    {
        // Twenty kinds of one price, every fourth complete: a comparison that is no ordering could throw here.
        var kinds = Enumerable.Range(0, 20).Select(i => Kind(i, i % 4 == 0 ? 2 : 1, 2, 100f)).ToList();
        // The cheapest kind is put in the middle, so only sorting by price can bring it to the
        // front.
        kinds.Insert(5, Kind(50, 0, 1, 40f));
        var sorted = ManagementRules.SortBuildList(kinds);
        // Gives 50, then 1, 2, 3, 5 and so on, then 0, 4, 8, 12, 16. Equal prices must keep the
        // save order.
        var expected = new[] { 50 }.Concat(Enumerable.Range(0, 20).Where(i => i % 4 != 0)).Concat(Enumerable.Range(0, 20).Where(i => i % 4 == 0));
        Assert.Equal(expected, sorted.Select(k => k.id));
    }

    /// <summary>
    /// The next index is the position of the first unbuilt building, or -1 when none is left. The
    /// first case tells it apart from the built count: index 0 is offered although one is built.
    /// </summary>
    [Theory]
    [InlineData("index 0 unbuilt, 1 built", new[] { 0, 1 }, 0, 1)]
    [InlineData("index 0 built, 1 unbuilt", new[] { 1, 0 }, 1, 1)]
    [InlineData("all built", new[] { 1, 1 }, -1, 2)]
    [InlineData("none built", new[] { 0, 0, 0 }, 0, 0)]
    public void The_build_button_offers_the_first_building_of_the_kind_not_yet_built(string name, int[] built, int next, int builtNum)
    {
        var map = Map([.. built.Select(b => Building(BuildingID.Dormitory, b))]);
        // Several buildings of one kind give a single entry, with the number of buildings in the
        // map as its maximum.
        var kind = Assert.Single(ManagementRules.BuildList(map));
        Assert.True((next, builtNum, built.Length) == (kind.nextIdx, kind.builtNum, kind.builtMax), name + ": " + kind.nextIdx);
        Assert.Equal(GameConfigManager.instance.BuildingConfig[BuildingID.Dormitory].cost, kind.cost);
    }

    /// <summary>
    /// Only the canteen gets hours here; the empty text marks a building without open hours, which
    /// has no income row.
    /// </summary>
    private static string OpenHours(int bid, int roomId) => bid == (int)BuildingID.Canteen ? "6~20" : string.Empty;

    [Fact]
    public void Two_built_canteens_sum_their_earnings_and_show_the_level_ratio_of_the_second()
    {
        var first = Building(BuildingID.Canteen, 1, Room(6, 1, Item(1029, 1), Item(1026, 2)));
        var second = Building(BuildingID.Canteen, 1, Room(6, 1, Item(1029, 3), Item(1025, 0)));
        var entry = Assert.Single(ManagementRules.BuildingIncomes(Map(first, second), OpenHours));

        // Both canteens add to the earnings, while the table at level 0 adds nothing.
        Assert.Equal(Price(1029, 1) + Price(1026, 2) + Price(1029, 3), entry.earn, 3);
        // Only the second canteen counts: levels 3 + 0 over the top levels of its two items, the
        // unbought table included.
        Assert.Equal(3f / (MaxLevel(1029) + MaxLevel(1025)), entry.lvupPercent, 5);
        Assert.Equal("6:00 - 20:00", entry.openTime);
        // The row still leads to the first canteen, although the ratio comes from the second.
        Assert.Equal((0, 0), (entry.targetBuilidIdx, entry.targetRoomIdx));
    }

    /// <summary>
    /// Each case holds a name, the buildings, and the expected building and room index. Level 9999
    /// counts as being at the top, so such a room is passed over while another built room can still
    /// go up.
    /// </summary>
    public static TheoryData<string, BuildingData[], int, int> Targets => new()
    {
        { "an unbuilt first canteen: the built second", [Building(BuildingID.Canteen, 0, Room(6, 0, Item(1029, 1))), Building(BuildingID.Canteen, 1, Room(6, 1, Item(1029, 1)))], 1, 0 },
        { "the first built room that can still go up", [Building(BuildingID.Canteen, 1, Room(6, 0, Item(1029, 1)), Room(6, 1, Item(1029, 9999)), Room(6, 1, Item(1029, 1)))], 0, 2 },
        { "every item at its top: the first built room", [Building(BuildingID.Canteen, 1, Room(6, 0), Room(6, 1, Item(1029, 9999)))], 0, 1 },
        { "no items at all: the first built room", [Building(BuildingID.Canteen, 1, Room(6, 1))], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_building_income_row_leads_into_a_built_room_of_a_built_building(string name, BuildingData[] buildings, int bIdx, int rIdx)
    {
        var entry = Assert.Single(ManagementRules.BuildingIncomes(Map(buildings), OpenHours));
        Assert.True((bIdx, rIdx) == (entry.targetBuilidIdx, entry.targetRoomIdx), name + ": " + entry.targetBuilidIdx + "/" + entry.targetRoomIdx);
    }

    [Fact]
    public void A_dormitory_row_skips_the_first_four_rooms_and_a_building_without_open_hours_has_no_row()
    {
        // Rooms 0 and 2 hold items at level 1 just like room 4, yet the row must lead to room 4,
        // as the first four are skipped.
        var dorm = Building(BuildingID.Dormitory, 1,
            Room(4, 1, Item(1008, 1)), Room(2, 1, Item(1001, 9999)), Room(3, 1, Item(1023, 1)), Room(5, 1, Item(1006, 1)), Room(2, 1, Item(1001, 1)));
        var shop = Building(BuildingID.Shop, 1, Room(13, 1, Item(1031, 1)));
        // The shop is first in the map but gets no hours, so the single row must be the
        // dormitory's.
        var entry = Assert.Single(ManagementRules.BuildingIncomes(Map(shop, dorm), (bid, _) => bid == (int)BuildingID.Dormitory ? "0~24" : string.Empty));
        Assert.Equal((int)BuildingID.Dormitory, entry.id);
        Assert.Equal(4, entry.targetRoomIdx);
        // A canteen without items has no top levels to divide by, and its ratio must be 0.
        Assert.Equal(0f, Assert.Single(ManagementRules.BuildingIncomes(Map(Building(BuildingID.Canteen, 1, Room(6, 1))), OpenHours)).lvupPercent);
    }

    [Fact]
    public void Each_built_bedroom_of_each_built_dormitory_is_a_row_numbered_by_dormitory_and_row()
    {
        // Room 0 is of another type and room 2 is not built, which leaves the rows for rooms 1, 3
        // and 4.
        var one = Building(BuildingID.Dormitory, 1, Room(4, 1, Item(1008, 1)), Room(2, 1, Item(1001, 2)), Room(2, 0, Item(1001, 1)), Room(2, 1, Item(1001, 1)), Room(2, 1, Item(1001, 1), Item(1005, 0)));
        // The room itself is built, but its dormitory is not, so it must give no row.
        var unbuilt = Building(BuildingID.Dormitory, 0, Room(2, 1, Item(1001, 1)));
        var rows = ManagementRules.Bedrooms(Map(one, unbuilt));

        Assert.Equal([1, 3, 4], rows.Select(r => r.targetRoomIdx));
        Assert.All(rows, r => Assert.Equal(0, r.targetBuilidIdx));
        // The name counts rows and not room indexes: rooms 1, 3 and 4 become 101, 102 and 103.
        Assert.Equal(["Room 101", "Room 102", "Room 103"], rows.Select((_, i) => ManagementRules.BedroomName("Room ", 0, i + 1)));
        // Dormitory index 1 gives the leading 2, and row 12 fills the last two digits.
        Assert.Equal("房间212", ManagementRules.BedroomName("房间", 1, 12));
        Assert.Equal((2, MaxLevel(1001), Price(1001, 2)), (rows[0].curLv, rows[0].curMaxLv, rows[0].earn));
        // The second item is at level 0 and still adds its top level to the maximum.
        Assert.Equal(MaxLevel(1001) + MaxLevel(1005), rows[2].curMaxLv);
    }

    /// <summary>
    /// Gaps between shifts are ignored, so 0~6 and 8~10 give 0 to 10. A start at 0 is a valid hour,
    /// and only a list without one readable entry gives null.
    /// </summary>
    [Theory]
    [InlineData("opening at midnight", new[] { "0~6", "8~10" }, "0:00 - 10:00")]
    [InlineData("earliest start and latest end", new[] { "11~13", "7~9", "17~19" }, "7:00 - 19:00")]
    [InlineData("a broken entry is left out", new[] { "lunch", "7~9" }, "7:00 - 9:00")]
    [InlineData("nothing left", new[] { "7-9" }, null)]
    public void Working_hours_run_from_the_earliest_start_to_the_latest_end(string name, string[] times, string? shown)
    {
        var hours = ManagementRules.WorkHours(times);
        // The pattern does not match a null result, so that case compares null with the expected
        // null.
        Assert.True(shown == (hours is var (s, e) ? $"{s}:00 - {e}:00" : null), name);
        // An entry without "~" must leave a message in the log; for cases in which each entry has
        // one, the log is not checked.
        Assert.True(times.All(t => t.Contains('~')) || _game.Runtime.LogCapture.Contains("is not two whole hours"), name + ": logged");
    }

    /// <summary>
    /// 87.66 - 100 is -12.34 and shows as -12.3. A net of exactly zero belongs to the positive
    /// side, and 12.25 shows as 12.2, not 12.3.
    /// </summary>
    [Theory]
    [InlineData(87.66f, 100f, false, "-12.3")]
    [InlineData(50f, 50f, true, "0")]
    [InlineData(12.25f, 0f, true, "12.2")]
    public void The_net_shows_its_magnitude_on_the_side_of_its_sign(float income, float cost, bool positive, string text) =>
        Assert.Equal((positive, text), ManagementRules.Net(income, cost));

    /// <summary>
    /// 26.4 times 3 students is 79.2, and the expected 3.3 is a twenty-fourth of that.
    /// </summary>
    [Fact]
    public void The_facilities_line_is_rounded_after_the_students_multiply_it() => Assert.Equal("3.3", ManagementRules.Facilities(26.4f, 3));
}
