namespace Campus.Game.Tests.Data.Save;

/// <summary>Small initial and stored saves written for the tests (not the game's initial save).</summary>
public static class SaveFixtures
{
    /// <summary>Two maps; map 1 has a built register office (item 1001 at level 1) and an unbuilt dormitory.</summary>
    public const string Init = """
        {"diamond":10,"money":-1,"offLineHour":0,"guideStepId":1,
         "maps":[
          {"id":1,"money":1000,"isUnLocked":1,"graduationNum":0,"doubleIncomeTime":0,"offLineTime":"-8584000000000000000",
           "buildings":[
            {"id":1,"isBuilt":1,"rooms":[{"id":1,"isBuilt":1,"items":[{"id":1001,"Lv":1}]}],"workers":[]},
            {"id":2,"isBuilt":0,"rooms":[{"id":2,"isBuilt":0,"items":[{"id":1002,"Lv":0},{"id":1003,"Lv":0}]},
                                          {"id":6,"isBuilt":0,"items":[{"id":1003,"Lv":0}]}],"workers":[3]}],
           "tasks":[{"id":1,"value":0},{"id":2,"value":0}],"taskCompletedIds":[1]},
          {"id":2,"money":500,"isUnLocked":0,"graduationNum":0,"doubleIncomeTime":0,
           "buildings":[{"id":1,"isBuilt":1,"rooms":[{"id":1,"isBuilt":1,"items":[{"id":1001,"Lv":1}]}],"workers":[]}]}
         ]}
        """;

    /// <summary>A stored map 1 in the present form (money 0, the balance at the root), with a slot for its buildings.</summary>
    public static string Map1(string buildings = """[{"id":1,"isBuilt":1,"rooms":[{"id":1,"isBuilt":1,"items":[{"id":1001,"Lv":2}]}]}]""", string extra = "") =>
        "{\"id\":1,\"money\":0,\"isUnLocked\":1,\"graduationNum\":4,\"doubleIncomeTime\":30" + extra + ",\"buildings\":" + buildings + "}";

    public const string Map2 = """{"id":2,"money":0,"isUnLocked":0,"graduationNum":0,"doubleIncomeTime":0,"buildings":[]}""";

    /// <summary>A stored save of the present form around the given maps.</summary>
    public static string Stored(string maps, string root = "\"diamond\":5,\"money\":300,\"offLineTime\":\"-8584000000000000001\",\"guideStepId\":3") =>
        "{" + root + ",\"maps\":[" + maps + "],\"CardBoxSaveDic\":{\"1\":{\"curAdCount\":2}}}";
}
