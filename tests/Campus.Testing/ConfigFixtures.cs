/*
 * Supplies configuration tables to tests from two separate sources. Valid builds an in-memory set
 * of JSON texts keyed by file name without extension, and With starts from that set and swaps
 * whole files; GameTestRuntime.OnTables writes such a set under "Config/" in a temporary assets
 * folder, using Valid when it gets none. ShippedRow and ShippedNumber instead read and parse the
 * project's real table on each call, and throw when the id or the field is absent.
 * IndexedRowCounts is written by hand beside the JSON, so adding or removing a row in one of its
 * tables means changing its number too.
 */
using System.Text.Json.Nodes;

namespace Campus.Testing;

/// <summary>A small, valid set of the twenty tables (not the game's content), one JSON text per file.</summary>
public static class ConfigFixtures
{
    /// <summary>
    /// Builds a new dictionary on each call, so a test may change its copy without touching
    /// another's. The rows refer to each other by id, and a changed id has to be followed through
    /// the tables: building 2 lists rooms 2 and 6, room 2 lists items 1002 and 1003, item 1003
    /// names 1002 in interactID, and the eventConfig row for room 2 targets both items. Some rows
    /// leave out fields that their neighbours have, such as aniLoop on action 2, properties on room
    /// 6 and cost on the first level of item 1003, so the set also exercises reading with absent
    /// fields.
    /// </summary>
    public static Dictionary<string, string> Valid() => new()
    {
        ["actionConfig"] = """
            [{"id":1,"aniName":"Sit","aniLoop":true,"sound":"ChiFan","soundPos":1,"effect":"fx","effectPos":2},
             {"id":2,"aniName":"Wave","sound":"","soundPos":2}]
            """,
        ["meshConfig"] = """[{"id":1,"markName":"desk","names":["a","b"]}]""",
        ["roomConfig"] = """
            [{"id":1,"type":1,"name":"text_1","des1":"text_2","cost":100,"properties":[0],"itemIDs":[1001]},
             {"id":2,"type":2,"name":"text_2","cost":250.5,"properties":[0,1],"itemIDs":[1002,1003]},
             {"id":6,"type":6,"name":"text_1","cost":300,"itemIDs":[1003]}]
            """,
        ["itemConfig"] = """
            [{"id":1001,"name":"text_1","des":"text_2","icon":"i","fileName":"desk","points":[{"RoleId":1,"ActionName":"1,1|2","WorkingObj":"Dj_000","AfterObj":""}],
              "interactID":[],"datachangearray":[{"level":1,"valueIds":[0],"values":[5],"cost":10,"time":4,"price":2,"interactID":[]},
                                                 {"level":2,"valueIds":[0],"values":[8],"cost":20,"time":3,"price":5}]},
             {"id":1002,"name":"text_1","points":[{"RoleId":1,"ActionName":"1"}],"interactID":[],
              "datachangearray":[{"level":1,"valueIds":[1,-1],"values":[6,0],"time":5,"price":3}]},
             {"id":1003,"name":"text_2","points":[{"RoleId":3,"ActionName":"2"},{"RoleId":1,"ActionName":"1"}],"interactID":[1002],
              "datachangearray":[{"level":1,"valueIds":[1],"values":[2],"time":1.5,"price":1},{"level":2,"valueIds":[1,2],"values":[3,1],"time":2,"price":4}]}]
            """,
        ["buildingConfig"] = """
            [{"id":1,"name":"text_1","cost":0,"roomIds":[1],"properties":[0]},
             {"id":2,"name":"text_2","cost":500,"roomIds":[2,6],"properties":[1]}]
            """,
        ["schedule"] = """
            [{"id":1,"schedule":[{"id":2,"name":"text_1","des":"text_2","impactRoomTypes":[1],"openCLoseTime":"0~24","businessTime":["8~20"]},
                                 {"id":3,"name":"text_1","impactRoomTypes":[2],"openCLoseTime":"22~6","businessTime":["22~6"]},
                                 {"id":4,"name":"text_1","impactRoomTypes":[2,6],"openCLoseTime":"7~7","businessTime":[]}]},
             {"id":2,"schedule":[{"id":2,"name":"text_1","impactRoomTypes":[1],"openCLoseTime":"0~24","businessTime":["0~24"]}]}]
            """,
        ["roleConfig"] = """
            [{"id":3,"isNeedZhaoMu":true,"name":"text_1","guYongCost":50,"hourCost":10,"targetBuildIds":[2],"targetItemIds":[1003]},
             {"id":2,"isNeedZhaoMu":false,"name":"text_2","hourCost":7,"targetBuildIds":[1,2],"targetItemIds":[]}]
            """,
        ["mapConfig"] = """
            [{"id":1,"name":"text_1","des":"text_2","needStar":0,"unlockCost":0},
             {"id":2,"name":"text_2","needStar":10,"unlockCost":5000}]
            """,
        ["taskConfig"] = """
            [{"id":1,"tasks":[{"id":1,"taskType":1,"des":"text_1","minDes":"text_2","targetData":"2,1","awardType":1,"awardValue":100},
                              {"id":2,"taskType":6,"des":"text_1","targetData":"3","awardType":2,"awardValue":5}]},
             {"id":2,"tasks":[{"id":1,"taskType":2,"des":"text_1","targetData":"1,1","awardType":1,"awardValue":10}]}]
            """,
        ["guideConfig"] = """[{"id":1,"steps":[{"guideType":"Dialog","data":["text_1"]},{"guideType":"Touch","data":["Room","1","0","0"]}]}]""",
        ["tipsConfig"] = """[{"id":1,"tips":["text_1","text_2"]}]""",
        ["eventConfig"] = """
            [{"roomId":2,"roomGetType":1,"isHaveIdle":true,"startTargetItemIds":[1002],
              "events":[{"targetItemId":1002,"useCount":1,"itemGetType":1,"successTarget":1,"failedTarget":1003,"conditionType":2,"headUIType":1,"addValueType":3},
                        {"targetItemId":1003,"useCount":2,"itemGetType":2,"successTarget":0,"failedTarget":0}]}]
            """,
        ["studentActivities"] = """[{"roomType":2,"priority":10,"targetProperties":[0,1],"roomLimitType":1}]""",
        ["cardConfig"] = """
            [{"id":1,"maxLv":5,"type":1,"name":"text_1","des":"text_2","attributeIcon":"c","attributeBase":0.1,"attributeAdd":0.05,
              "chipFactor":2,"probWeight":10,"attributeType":"1","targetData":"3"},
             {"id":2,"maxLv":3,"type":2,"name":"text_2","chipFactor":3,"probWeight":5,"attributeType":"0,2","targetData":"2"},
             {"id":3,"maxLv":0,"type":0,"name":"text_1","chipFactor":1,"probWeight":20,"attributeType":"4","targetData":"0"}]
            """,
        ["cardBoxConfig"] = """
            [{"id":1,"type":1,"name":"text_1","costType":1,"costCount":10,"totalCount":3,"time":[],"odds":[70,25,5]},
             {"id":2,"type":1,"name":"text_1","costCount":30,"time":[],"odds":[50,40,10]},
             {"id":3,"type":2,"name":"text_2","costAdCount":2,"time":[],"odds":[60,30,10]},
             {"id":4,"type":3,"name":"text_2","time":[60,300,900],"odds":[80,20,0]}]
            """,
        ["sevenLoginConfig"] = """
            [{"id":1,"rewardType":0,"rewardId":[],"count":500},{"id":2,"rewardType":1,"rewardId":[],"count":5},{"id":3,"rewardType":2,"rewardId":[1,2],"count":1}]
            """,
        ["goodSpecialConfig"] = """
            [{"id":1,"buildingIds":[2],"normal":{"title":"text_1","imageId":3,"des":"text_2","awardList":[],"okBtnText":"text_1","adBtnText":"text_2"},
              "success":{"title":"text_1","awardList":["4|2|text_1"]},"fail":{"title":"text_2"}}]
            """,
        ["badSpecialConfig"] = """
            [{"id":1,"roleID":1,"roleCount":2,"buildingId":2,"roleActions":"1|2","normal":{"title":"text_1"},
              "success":{"title":"text_1","awardList":["1|100|text_2"]},"fail":{"title":"text_2","awardList":["9|-10|text_1"]}}]
            """,
        ["dialogBubbleConfig"] = """[{"id":1,"roomType":-1,"propId":0,"probit":50,"dialogStrings":["text_1"]},{"id":1,"roomType":2,"propId":1,"probit":20.5,"dialogStrings":["text_2"]}]""",
        ["textConfig"] = """[{"id":1,"cn":"一","en":"one","tw":"壹"},{"id":2,"cn":"二","en":"two","tw":"貳"}]""",
    };

    /// <summary>The valid set with some files replaced.</summary>
    /// <summary>
    /// The row with <paramref name="id"/> of a shipped table (the game's own content): a test states a price or an
    /// award in the table's number, so a change of the tables does not break what it checks.
    /// </summary>
    public static JsonObject ShippedRow(string table, int id) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(Repo.Assets, "Config", table + ".json")))!.AsArray()
            .Select(row => row!.AsObject())
            .First(row => (int)row["id"]! == id);

    /// <summary>A number of a shipped table's row (see <see cref="ShippedRow"/>).</summary>
    public static float ShippedNumber(string table, int id, string field) => (float)ShippedRow(table, id)[field]!;

    /// <summary>
    /// Replaces tables whole, never row by row: With(("mapConfig", "[]")) gives twenty entries in
    /// which only mapConfig differs, and both of its rows are gone. With no arguments the result
    /// equals Valid. The JSON is not parsed here, so a test can pass malformed text and see how the
    /// reader takes it. After a replacement that changes the number of rows, IndexedRowCounts no
    /// longer describes that table.
    /// </summary>
    public static Dictionary<string, string> With(params (string File, string Json)[] changes)
    {
        // The set is private to this call because Valid creates it anew, so the loop can overwrite
        // entries in place without a copy and without affecting later calls.
        var tables = Valid();
        foreach (var (file, json) in changes)
        {
            // The indexer adds or overwrites, where Add would throw on the names already present.
            // When a file is given twice the last text wins. Names match by exact case, so
            // "MapConfig" would leave "mapConfig" as it was and become a twenty-first entry.
            tables[file] = json;
        }

        // Callers own the returned dictionary and may edit it further before handing it to a game.
        return tables;
    }

    /// <summary>Row counts of the valid set's fifteen indexed tables.</summary>
    public static readonly (string Index, int Rows)[] IndexedRowCounts =
    [
        ("ActionConfig", 2), ("MeshConfig", 1), ("RoomConfig", 3), ("ItemConfig", 3), ("BuildingConfig", 2),
        ("MapSchedule", 2), ("RoleConfig", 2), ("MapConfig", 2), ("MapTaskConfig", 2), ("GuideConfig", 1),
        ("TipsConfig", 1), ("EventConfig", 1), ("StudentActivity", 1), ("CardConfigDic", 3), ("CardBoxConfigDic", 4),
    ];
}
