/*
 * Compares the starting save with the config tables, then checks the state a new game reads from
 * it. Most tests walk _c.Init, the save's own records, and look up their ids in _c.Config, so the
 * two sources must agree. The last test asks GameDataManager.instance instead, the running game's
 * view of the same start. xUnit builds a new instance of the class for each test case, so each one
 * gets its own ShippedContent and disposes it afterwards.
 */
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>The initial save against the tables and the first minutes of play.</summary>
public sealed class InitialSaveTests : IDisposable
{
    private readonly ShippedContent _c = new();

    public void Dispose() => _c.Dispose();

    [Fact]
    public void Every_building_and_room_record_follows_its_table_layout()
    {
        foreach (var map in _c.Init.maps)
        {
            foreach (var b in map.buildings)
            {
                // Sequence equality also checks order and length, so room k of the record must be
                // entry k of the building's roomIds. A swapped, missing or additional room fails.
                Assert.Equal(_c.Config.BuildingConfig[(BuildingID)b.id].roomIds, b.rooms.Select(r => r.id));
                foreach (var r in b.rooms)
                {
                    // The level-up drawer pairs item k of the room record with entry k of the room's itemIDs.
                    Assert.Equal(_c.Config.RoomConfig[r.id].itemIDs, r.items.Select(i => i.id));
                    Assert.All(r.items, i => Assert.InRange(i.Lv, 0, _c.MaxLevel(i.id)));
                    // Building and room carry separate flags, and only a built room in an unbuilt
                    // building is refused. An unbuilt room in a built building passes.
                    Assert.False(r.isBuilt == 1 && b.isBuilt != 1, $"room {r.id} built in an unbuilt building {b.id}");
                }
            }
        }
    }

    [Fact]
    public void A_new_game_starts_on_the_first_campus_with_the_tutorial_due()
    {
        Assert.Equal([1, 2], _c.Init.maps.Select(m => m.id));
        Assert.Equal(1, _c.Init.guideStepId);
        Assert.Equal(-100, _c.Init.offLineHour);
        Assert.True(_c.Init.money > 0 && _c.Init.maps.All(m => m.money == 0), "start money is the root money");
        // The flags come in the id order checked above, so [1, 0] means that map 1 is open and map
        // 2 still locked.
        Assert.Equal([1, 0], _c.Init.maps.Select(m => m.isUnLocked));
        foreach (var map in _c.Init.maps)
        {
            Assert.InRange(map.offLineHour, 0, 23);
            Assert.Equal(0, map.graduationNum);
            Assert.Equal(0, map.doubleIncomeTime);
            // Placeholder task records would take the three open places and block the chain.
            Assert.Empty(map.tasks);
            Assert.Empty(map.taskCompletedIds);
            Assert.All(map.buildings, b => Assert.Empty(b.workers));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_campus_opens_with_registration_beds_a_warden_and_a_canteen(int mapId)
    {
        // Both flags must be 1, so a room that waits in an unbuilt building does not count as
        // something the campus opens with.
        var built = _c.Rooms(mapId).Where(r => r.Building.isBuilt == 1 && r.Room.isBuilt == 1).ToList();

        Assert.Contains(built, r => r.Room.id == (int)RoomID.RegisterRoom && r.Room.items.Any(i => i.id == (int)ItemID.DengJiChu && i.Lv > 0));
        Assert.Contains(built, r => r.Room.id == (int)RoomID.BedRoom && r.Room.items.Any(i => i.id == (int)ItemID.Chuang && i.Lv > 0));
        Assert.Contains(built, r => r.Room.id == (int)RoomID.SuGuanRoom);
        Assert.Contains(built, r => r.Room.id == (int)RoomID.CanteenRoom && r.Room.items.Any(i => i.id == (int)ItemID.DaFanChuangKou && i.Lv > 0));
        Assert.Contains(_c.Map(mapId).buildings, b => b.id == (int)BuildingID.Dormitory && b.isBuilt == 0);
    }

    [Fact]
    public void Every_warden_room_holds_a_bought_desk_whose_time_adds_to_sweeping()
    {
        // Marker items are found by their data, an interactID list of exactly [-1]; a longer list
        // that merely contains -1 does not match. The set must not be empty, because Assert.All
        // passes on an empty collection and would check nothing.
        var markers = _c.Config.ItemConfig.Values.Where(i => i.interactID.SequenceEqual([-1])).Select(i => i.id).ToHashSet();
        Assert.NotEmpty(markers);
        foreach (var mapId in new[] { 1, 2 })
        {
            foreach (var (_, _, _, room) in _c.Rooms(mapId).Where(r => r.Room.id == (int)RoomID.SuGuanRoom))
            {
                Assert.All(markers, id => Assert.Contains(room.items, i => i.id == id && i.Lv >= 1));
                Assert.Contains(room.items, i => i.id == (int)ItemID.XiShouChi_SS);
                Assert.Contains(room.items, i => i.id == (int)ItemID.MaTong);
            }
        }
    }

    [Fact]
    public void A_new_game_from_the_shipped_save_has_its_start_money_clock_and_less_than_a_star()
    {
        var data = GameDataManager.instance;

        Assert.Equal((_c.Init.money, 50, 1), (data.GetMoney(), data.GetDiamond(), data.GetGuideStepId()));
        Assert.Equal((9, 8), (data.GetOfflineHour(1), data.GetOfflineHour(2)));
        // The starting rooms of both campuses count, so both start with a fraction of a star.
        Assert.All(new[] { 1, 2 }, m => Assert.InRange(data.GetStarByMap(m), 0.01f, 0.99f));
    }
}
