/*
 * Checks that unlocking a map makes a missing record or marks the existing one. Each test starts a
 * host on an inline initial save before it reads GameDataManager.instance, because the manager
 * takes its data from that host.
 */
using System.Text.Json.Nodes;
using QZ.Data;

namespace Campus.Game.Tests.Data;

public sealed class MapUnlockTests
{
    private const string InitWithoutMapTwo = """{"diamond":0,"money":0,"maps":[{"id":1,"isUnLocked":1,"buildings":[]}]}""";

    [Fact]
    public void Unlocking_a_map_the_save_has_no_record_of_makes_its_record_and_stores_it()
    {
        using var host = GameTestRuntime.OnTables(initSave: InitWithoutMapTwo);
        var data = GameDataManager.instance;
        Assert.Null(data.GetMapData(2));
        data.UnLockMap(2);
        Assert.Equal(1, data.GetMapData(2)!.isUnLocked);
        Assert.Equal(0f, data.GetStarByMap(2));
        Assert.True(data.SaveGame(), "saved");
        // Looks at the stored text and not the live tree, so a record that never reached the file
        // fails here.
        var stored = JsonNode.Parse(host.StoredSave!)!["maps"]!.AsArray();
        Assert.Contains(stored, m => (int)m!["id"]! == 2 && (int)m["isUnLocked"]! == 1);
    }

    [Fact]
    public void Unlocking_a_map_with_a_record_only_marks_it()
    {
        using var host = GameTestRuntime.OnTables(initSave: """{"diamond":0,"money":0,"maps":[{"id":1,"isUnLocked":1},{"id":2,"isUnLocked":0,"graduationNum":4}]}""");
        var data = GameDataManager.instance;
        var record = data.GetMapData(2)!;
        data.UnLockMap(2);
        // The same object has to come back; a fresh record would lose graduationNum 4.
        Assert.Same(record, data.GetMapData(2));
        Assert.Equal((1, 4), (record.isUnLocked, record.graduationNum));
    }
}
