/*
 * Exercises the lookups that GameConfigManager offers on loaded tables: item use time, the
 * schedule of a building, the roles of a building, and the rows of the current map. Use time is
 * asked for in three ways, from a scene item, from a uid and from saved records, so the tests
 * build a FakeScene or RoomData to match. For the uid form the scene must be registered as the
 * ISceneRegistry service before the call, because the uid alone carries no item data. Fallbacks
 * are checked together with the warnings or errors they log.
 */
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Data.Config;

public sealed class ConfigLookupTests
{
    // Fixture items: 1002 takes 5 s (one level); 1003 takes 1.5 s / 2 s and lengthens 1002.
    [Theory]
    [InlineData(1, 1, 6.5f, 1.5f)]
    [InlineData(1, 2, 7f, 2f)]
    [InlineData(1, 0, 5f, float.NaN)]
    [InlineData(2, 1, 6.5f, 1.5f)]
    public void Use_time_adds_the_level_time_of_bought_items_that_lengthen_it(int aLevel, int bLevel, float expectedA, float expectedB)
    {
        // Level 1 of both items gives 5 + 1.5 = 6.5, and level 2 of the partner gives 5 + 2 = 7. A
        // partner at level 0 counts as not bought and adds nothing. Item 1002 has a single level,
        // so asking for level 2 falls back to that last one and logs a warning.
        using var host = GameTestRuntime.OnTables();
        var scene = new FakeScene();
        var room = scene.AddRoom(BuildingID.Dormitory, 0, 0, new FakeBuilding(), (1002, aLevel), (1003, bLevel));
        var config = GameConfigManager.instance;

        Assert.Equal(expectedA, config.GetItemCheckTime(room.ItemList[0]));
        // The NaN in the level 0 case is only a filler, since this check is skipped for it.
        if (bLevel > 0)
        {
            Assert.Equal(expectedB, config.GetItemCheckTime(room.ItemList[1]));
        }

        Assert.Equal(aLevel > 1, host.Runtime.LogCapture.Contains("强制获取最后一位", LogLevel.Warning));
    }

    /// <summary>
    /// The unbuffed time is 5 + 1.5 = 6.5. A time buff of 2 halves it to 3.25, while a money buff
    /// leaves it alone. Values of 0, -1 and NaN are raised to 0.1, giving 65. NaN needs its own
    /// case because every ordered comparison with it is false, so a simple less-than test would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(false, SpecialAwardType.Default, 0f, 6.5f, false)]
    [InlineData(true, SpecialAwardType.TimeBuff, 2f, 3.25f, false)]
    [InlineData(true, SpecialAwardType.MoneyBuff, 2f, 6.5f, false)]
    [InlineData(true, SpecialAwardType.TimeBuff, 0f, 65f, true)]
    [InlineData(true, SpecialAwardType.TimeBuff, -1f, 65f, true)]
    [InlineData(true, SpecialAwardType.TimeBuff, float.NaN, 65f, true)]
    public void Uid_form_divides_by_the_buildings_time_buff_clamped_above_zero(bool buffed, SpecialAwardType type, float value, float expected, bool clamped)
    {
        // A decimal comma or another minus sign must not change the log line.
        using var scope = CultureScope.Use("sv-SE");
        using var host = GameTestRuntime.OnTables();
        var scene = new FakeScene();
        var room = scene.AddRoom(BuildingID.Dormitory, 0, 0, new FakeBuilding(buffed, type, value), (1002, 1), (1003, 1));
        host.Runtime.AddService<ISceneRegistry>(scene);

        // The uid passed is that of a point on item 0, not of the item itself, so the lookup has
        // to get from the point back to its item and room.
        var time = GameConfigManager.instance.GetItemCheckTime(Global.GetPointUid(room.ItemUid(0), 1));

        Assert.Equal(expected, time, 0.001f);
        Assert.Equal(clamped, host.Runtime.LogCapture.Contains("is clamped to 0.1", LogLevel.Error));
    }

    [Fact]
    public void Record_form_takes_the_chosen_level_and_the_bought_partners()
    {
        using var host = GameTestRuntime.OnTables();
        var a = new ItemData { id = 1002, Lv = 1 };
        var room = new RoomData { isBuilt = 1, items = [a, new ItemData { id = 1003, Lv = 2 }, new ItemData { id = 1003, Lv = 0 }] };
        var config = GameConfigManager.instance;

        // Level 1 takes 5 s and the partner at level 2 adds 2 s; the second partner, at level 0,
        // adds nothing.
        Assert.Equal(7f, config.GetItemCheckTime(a, room, 1));
        // Level 0 has no time of its own, so only the partner's 2 s remain, even though the record
        // itself says level 1.
        Assert.Equal(2f, config.GetItemCheckTime(a, room, 0));
    }

    [Theory]
    [InlineData(2, 0, ScheduleType.ShuiJiao, true)]
    [InlineData(2, 6, ScheduleType.ChiFan, false)]
    [InlineData(1, 0, ScheduleType.BaoDao, false)]
    [InlineData(3, 0, ScheduleType.Default, true)]
    [InlineData(99, 0, ScheduleType.Default, false)]
    public void Schedule_of_a_building_is_the_first_period_driving_its_room_type(int building, int room, ScheduleType expected, bool warned)
    {
        // Room 0 means that no room was named. Building 2 then uses its first room, 2, and warns,
        // while naming room 6 gives that room's schedule quietly. Building 1 has one room and
        // needs no warning. Building 3 has no rooms and gives the default with the warning; the
        // unknown building 99 gives the default without it.
        var buildings = """[{"id":1,"roomIds":[1]},{"id":2,"roomIds":[2,6]},{"id":3,"roomIds":[]}]""";
        using var host = GameTestRuntime.OnTables(ConfigFixtures.With(("buildingConfig", buildings)));

        var schedule = GameConfigManager.instance.GetScheduleByBuildingId(building, room);

        Assert.Equal(expected, (ScheduleType)schedule.id);
        Assert.Equal(warned ? 1 : 0, host.Runtime.LogCapture.Count("建筑包含多个room: " + building + ", 取第一个建筑, 如需要请指定", LogLevel.Warning));
        // Even the default result has a list here, so callers can enumerate it without a null
        // check.
        Assert.NotNull(schedule.impactRoomTypes);
    }

    [Fact]
    public void Roles_of_a_building_follow_the_role_table()
    {
        using var host = GameTestRuntime.OnTables();
        var config = GameConfigManager.instance;

        // The result keeps table order, 3 before 2, and is not sorted by id. Role 2 turns up under
        // both buildings.
        Assert.Equal([3, 2], config.GetRoleConfigByBuildingID(BuildingID.Dormitory).Select(r => r.id));
        Assert.Equal([2], config.GetRoleConfigByBuildingID(BuildingID.RegisterOffice).Select(r => r.id));
        Assert.Equal(RoomType.SuShe, config.GetRoomType(RoomID.BedRoom));
    }

    [Fact]
    public void Map_without_schedule_or_task_rows_gives_empty_shares_logged_once()
    {
        // Only map 2 has a schedule row here, while the lookup is for map 1, as the logged message
        // shows.
        using var host = GameTestRuntime.OnTables(ConfigFixtures.With(("schedule", """[{"id":2,"schedule":[]}]""")));
        var config = GameConfigManager.instance;

        Assert.Empty(config.ActivitySchedule);
        // The repeated read is deliberate: the error must be logged once, not once per access.
        Assert.Empty(config.ActivitySchedule);
        Assert.Equal(2, config.TaskConfig.Count);
        Assert.Equal(1, host.Runtime.LogCapture.Count("Config/schedule: no rows for map 1", LogLevel.Error));
    }
}
