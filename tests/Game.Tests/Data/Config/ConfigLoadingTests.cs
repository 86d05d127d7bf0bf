/*
 * Checks how GameConfigManager loads its tables, both when they are good and when one is broken. A
 * test puts a set of fixture tables behind a GameTestRuntime, swapping or removing a table where
 * needed, and only then reads GameConfigManager.instance. It then looks at the load state, the
 * error text, the indexes and the captured log. The later tests cover what holds after a good
 * load: no second read, file order, and rows that callers cannot alter.
 */
using System.Collections;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Data.Config;

public sealed class ConfigLoadingTests
{
    [Fact]
    public void Valid_set_fills_every_index_and_list_and_logs_once()
    {
        using var host = GameTestRuntime.OnTables();
        var config = GameConfigManager.instance;

        Assert.True(GameConfigManager.IsInit);
        Assert.Equal(ConfigLoadState.Loaded, config.LoadState);
        // Index properties are looked up by name through reflection, so a fixture name with no
        // matching public property ends in a null dereference and fails the test.
        foreach (var (index, rows) in ConfigFixtures.IndexedRowCounts)
        {
            var dictionary = (ICollection)typeof(GameConfigManager).GetProperty(index)!.GetValue(config)!;
            // The condition form of the assertion carries a message, so a failure names the index
            // whose entry count differs from its row count.
            Assert.True(rows == dictionary.Count, $"{index}: {dictionary.Count} entries, {rows} rows");
        }

        // The expected numbers follow the order of the array below: 3 login rows, 1 good special,
        // 1 bad special, 2 dialog bubbles and 2 texts.
        Assert.Equal([3, 1, 1, 2, 2], new[]
        {
            config.SevenDayLoginConfigs.Count, config.GoodSpecialConfig.Count, config.BadSpecialConfig.Count,
            config.DialogBubbleConfig.Count, config.TextConfigs.Count,
        });
        Assert.Equal(1, host.Runtime.LogCapture.Count("config init finish", LogLevel.Info));
        // The same schedule id in two maps is fine: each map has its own inner index.
        Assert.True(config.MapSchedule[MapID.QingBei].ContainsKey(ScheduleType.BaoDao));
        Assert.True(config.MapSchedule[MapID.ChuShi].ContainsKey(ScheduleType.BaoDao));
    }

    [Fact]
    public void Duplicate_room_id_stops_at_the_room_table_with_the_earlier_tables_kept()
    {
        // The third row repeats id 2. Indexing therefore takes ids 1 and 2, stops at the repeat
        // and does not get to id 6.
        var rooms = """[{"id":1,"type":1},{"id":2,"type":2},{"id":2,"type":6},{"id":6,"type":6}]""";
        using var host = GameTestRuntime.OnTables(ConfigFixtures.With(("roomConfig", rooms)));
        var config = GameConfigManager.instance;

        Assert.False(GameConfigManager.IsInit);
        Assert.Equal(ConfigLoadState.Failed, config.LoadState);
        // Tables loaded before the room table keep their content after the failure.
        Assert.Equal(2, config.ActionConfig.Count);
        Assert.Single(config.MeshConfig);
        // The raw list still has all four rows while the index has only the two entries added
        // before the duplicate, so the two differ after a failed load.
        Assert.Equal(4, config.m_roomConfig.Count);
        Assert.Equal([1, 2], config.RoomConfig.Keys);
        // Items and texts come after rooms in the load order, so they stay empty.
        Assert.Empty(config.ItemConfig);
        Assert.Empty(config.TextConfigs);
        Assert.False(host.Runtime.LogCapture.Contains("config init finish"));
        Assert.Contains("Config/roomConfig", config.LoadError);
        Assert.Equal(1, host.Runtime.LogCapture.Count("Config/roomConfig: duplicate key 2", LogLevel.Error));
    }

    /// <summary>
    /// Each case gives a table, its replacement text (null removes the table) and the start of the
    /// expected error. The last two differ in depth: one repeats a schedule id inside map 1, the
    /// other repeats the map id itself.
    /// </summary>
    public static TheoryData<string, string?, string> BrokenTables => new()
    {
        { "itemConfig", null, "Config/itemConfig: missing resource" },
        { "buildingConfig", """{"id":1}""", "Config/buildingConfig: not an array of row objects" },
        { "roleConfig", """[{"id":3},7]""", "Config/roleConfig: not an array of row objects" },
        { "textConfig", "null", "Config/textConfig: the text is null" },
        { "schedule", """[{"id":1,"schedule":[{"id":2},{"id":2}]}]""", "Config/schedule (map QingBei): duplicate key BaoDao" },
        { "taskConfig", """[{"id":1,"tasks":[]},{"id":1,"tasks":[]}]""", "Config/taskConfig: duplicate map key QingBei" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void Broken_table_stops_loading_with_its_name_and_reason_surfaced(string file, string? json, string error)
    {
        var tables = ConfigFixtures.Valid();
        if (json is null)
        {
            tables.Remove(file);
        }
        else
        {
            tables[file] = json;
        }

        using var host = GameTestRuntime.OnTables(tables);
        var config = GameConfigManager.instance;

        Assert.False(GameConfigManager.IsInit);
        Assert.Equal(ConfigLoadState.Failed, config.LoadState);
        // Only the start is compared, which leaves room for further detail after the reason.
        Assert.StartsWith(error, config.LoadError);
        Assert.Equal(1, host.Runtime.LogCapture.Count("config init failed at " + error, LogLevel.Error));
    }

    [Fact]
    public void Second_access_reads_no_file()
    {
        using var host = GameTestRuntime.OnTables();
        var first = GameConfigManager.instance;
        // With the folder gone, a second load could not find its tables, so the three items read
        // below must come from memory.
        Directory.Delete(host.AssetsRoot, recursive: true);

        var second = GameConfigManager.instance;

        Assert.Same(first, second);
        Assert.Equal(3, second.ItemConfig.Count);
        Assert.Equal(1, host.Runtime.LogCapture.Count("config init finish"));
    }

    [Fact]
    public void Indexes_enumerate_in_file_order()
    {
        // The ids are neither ascending nor descending: an index sorted by id would give 1, 3, 5,
        // 9 instead of 9, 3, 5, 1.
        var roles = """[{"id":9},{"id":3},{"id":5},{"id":1}]""";
        using var host = GameTestRuntime.OnTables(ConfigFixtures.With(("roleConfig", roles)));
        var config = GameConfigManager.instance;

        Assert.Equal([RoleID.DaFan, RoleID.GuiTaiYuan, RoleID.LaoShi, RoleID.XueSheng], config.RoleConfig.Keys);
        Assert.Equal([ScheduleType.BaoDao, ScheduleType.ShuiJiao, ScheduleType.ChiFan], config.ActivitySchedule.Keys);
    }

    [Fact]
    public void Rows_handed_out_cannot_change_the_tables()
    {
        using var host = GameTestRuntime.OnTables();
        var config = GameConfigManager.instance;

        // This passes only if the indexer hands out a separate copy: setting cost to 1 on it must
        // leave 250.5 in the table.
        var copy = config.RoomConfig[2];
        copy.cost = 1f;

        Assert.Equal(250.5f, config.RoomConfig[2].cost);
        // The casts reach the mutating members that the read-only types hide. A plain List would
        // accept these calls, so the exception shows that the collections themselves refuse
        // changes, nested ones included.
        Assert.Throws<NotSupportedException>(() => ((IList<int>)config.RoomConfig[2].itemIDs).Add(1));
        Assert.Throws<NotSupportedException>(() => ((IList<RoomConfig>)config.m_roomConfig).Clear());
        Assert.Throws<NotSupportedException>(() => ((IList<ItemDetailConfig>)config.ItemConfig[1001].datachangearray).RemoveAt(0));
    }
}
