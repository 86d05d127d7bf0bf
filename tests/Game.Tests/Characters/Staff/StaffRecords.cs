
namespace Campus.Game.Tests.Characters.Staff;

/// <summary>
/// Staff tables and an initial save for the bookkeeping: three shops (two built, one with an unbuilt room), two
/// canteens whose rosters hold cooks and servers, and a registration office staffed automatically.
/// </summary>
public static class StaffRecords
{
    // Cashier 4 (recruited, 100 to hire, 5/h) works at checkouts 1031; cook 7 (200, 6/h) at woks 1026 and fryers
    // 1027; server 9 (50, 3/h) at counters 1029; registrar 11 and warden 8 are not recruited.
    public const string Roles = """
        [{"id":4,"isNeedZhaoMu":true,"name":"text_1","guYongCost":100,"hourCost":5,"targetBuildIds":[5],"targetItemIds":[1031]},
         {"id":7,"isNeedZhaoMu":true,"name":"text_1","guYongCost":200,"hourCost":6,"targetBuildIds":[3],"targetItemIds":[1026,1027]},
         {"id":9,"isNeedZhaoMu":true,"name":"text_1","guYongCost":50,"hourCost":3,"targetBuildIds":[3],"targetItemIds":[1029]},
         {"id":11,"isNeedZhaoMu":false,"name":"text_1","targetBuildIds":[1],"targetItemIds":[1034]},
         {"id":8,"isNeedZhaoMu":false,"name":"text_1","targetBuildIds":[99,2],"targetItemIds":[1008]}]
        """;

    /// <summary>
    /// Shop 0: checkouts at levels 1, 0 and 2 (2 positions). Shop 1: one bought checkout in a built room, one in an
    /// unbuilt room (1 position). Shop 2 is not built. Canteen 0: a wok, a fryer and a counter (cook 2, server 1),
    /// roster [7, 9]. Canteen 1: a wok and a counter, roster [9, 7]. Registration office: two desks, roster [11].
    /// Dormitory: the warden's desk.
    /// </summary>
    public const string Save = """
        {"diamond":0,"money":1000,"guideStepId":3,"maps":[{"id":1,"money":0,"isUnLocked":1,"graduationNum":0,"buildings":[
          {"id":1,"isBuilt":1,"workers":[11],"rooms":[{"id":1,"isBuilt":1,"items":[{"id":1034,"Lv":1},{"id":1034,"Lv":2}]}]},
          {"id":2,"isBuilt":1,"workers":[],"rooms":[{"id":4,"isBuilt":1,"items":[{"id":1008,"Lv":1}]}]},
          {"id":3,"isBuilt":1,"workers":[7,9],"rooms":[{"id":6,"isBuilt":1,"items":[{"id":1026,"Lv":1},{"id":1027,"Lv":1},{"id":1029,"Lv":1}]}]},
          {"id":3,"isBuilt":1,"workers":[9,7],"rooms":[{"id":6,"isBuilt":1,"items":[{"id":1026,"Lv":1},{"id":1029,"Lv":1}]}]},
          {"id":5,"isBuilt":1,"workers":[],"rooms":[{"id":13,"isBuilt":1,"items":[{"id":1031,"Lv":1},{"id":1031,"Lv":0},{"id":1031,"Lv":2}]}]},
          {"id":5,"isBuilt":1,"workers":[],"rooms":[{"id":13,"isBuilt":1,"items":[{"id":1031,"Lv":1}]},{"id":13,"isBuilt":0,"items":[{"id":1031,"Lv":1}]}]},
          {"id":5,"isBuilt":0,"workers":[],"rooms":[{"id":13,"isBuilt":0,"items":[{"id":1031,"Lv":0}]}]}]}]}
        """;

    /// <summary>The work items, each with a staff point and (where staff serve) a point for students or visitors.</summary>
    public const string Items = """
        [{"id":1008,"name":"text_1","points":[{"RoleId":8,"ActionName":"1"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[0],"time":4,"price":2}]},
         {"id":1026,"name":"text_1","points":[{"RoleId":7,"ActionName":"1"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[0],"time":4,"price":2}]},
         {"id":1027,"name":"text_1","points":[{"RoleId":7,"ActionName":"1"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[0],"time":4,"price":2}]},
         {"id":1029,"name":"text_1","points":[{"RoleId":9,"ActionName":"2"},{"RoleId":1,"ActionName":"1"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[0],"time":3,"price":5}]},
         {"id":1031,"name":"text_1","points":[{"RoleId":4,"ActionName":"2"},{"RoleId":0,"ActionName":"1"}],"interactID":[],
          "datachangearray":[{"level":1,"valueIds":[0],"time":2,"price":4},{"level":2,"valueIds":[0],"time":2,"price":6}]},
         {"id":1034,"name":"text_1","points":[{"RoleId":11,"ActionName":"2"},{"RoleId":1,"ActionName":"1"}],"interactID":[],
          "datachangearray":[{"level":1,"valueIds":[0],"time":2,"price":0},{"level":2,"valueIds":[0],"time":2,"price":0}]}]
        """;

    public static GameTestRuntime Host() => GameTestRuntime.OnTables(ConfigFixtures.With(("roleConfig", Roles), ("itemConfig", Items)), Save);
}
