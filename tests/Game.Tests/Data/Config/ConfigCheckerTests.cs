/*
 * Feeds table sets with planted faults to ConfigChecker and compares the text of the problems it
 * reports. OnTables builds a runtime on the given tables, after which GameConfigManager.instance
 * yields that set, so the host must be created before Check and live until the problems are read.
 * Expected lines have the form of table, row in brackets, field and message. Where faults are
 * planted, a line only has to be among the problems, so a side effect of the same fault does not
 * fail the test. The last test uses CheckAssets, which takes a folder instead of the loaded
 * manager.
 */
using Campus.Game.Data.Config;
using QZ.Data;

namespace Campus.Game.Tests.Data.Config;

public sealed class ConfigCheckerTests
{
    [Fact]
    public void Valid_set_has_no_problem()
    {
        // The variable is not read again, but it must be held: creating it puts the tables behind
        // the singleton, and disposing it ends that. These default tables are the sound baseline,
        // so a new rule in the checker that they break shows up here first.
        using var host = GameTestRuntime.OnTables();

        Assert.Empty(ConfigChecker.Check(GameConfigManager.instance));
    }

    /// <summary>
    /// Swedish culture data can write negative numbers with a minus sign other than the ASCII
    /// hyphen. The expected "-2 is neither a script step" line therefore holds only if the checker
    /// formats numbers independently of the culture.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("sv-SE")]
    public void Bad_set_reports_every_broken_reference_with_table_row_and_field(string culture)
    {
        // Set before the tables are loaded, so that both reading and reporting run under the
        // chosen culture.
        using var scope = CultureScope.Use(culture);
        // The rows are tied together, so changing one can add or remove problems elsewhere. Room 1
        // lists item 4040, which has no row; item 1001 wants action 8 while only 1 and 2 exist;
        // building 2 names room 9, which is missing. Ids that do exist, such as room 2, stand
        // beside the bad ones to show that the report picks out the right entry.
        var bad = ConfigFixtures.With(
            ("actionConfig", """[{"id":1,"aniName":"Sit","sound":"chifan"},{"id":2,"aniName":"Wave","sound":"3"}]"""),
            ("roomConfig", """[{"id":1,"type":1,"name":"text_99","itemIDs":[1001,4040]},{"id":2,"type":2,"itemIDs":[]},{"id":6,"type":6}]"""),
            ("itemConfig", """
                [{"id":1001,"points":[{"RoleId":1,"ActionName":"1|8"}],"datachangearray":[{"level":1,"time":1}]},
                 {"id":1002,"datachangearray":[{"level":1,"valueIds":[0,1],"values":[1],"time":1}]},
                 {"id":1003,"interactID":[1009],"datachangearray":[{"level":1,"time":1},{"level":3,"time":1}]}]
                """),
            ("buildingConfig", """[{"id":1,"roomIds":[1]},{"id":2,"roomIds":[2,9]}]"""),
            ("schedule", """[{"id":1,"schedule":[{"id":2,"impactRoomTypes":[1,77],"openCLoseTime":"7-20","businessTime":["8~25"]}]},{"id":2,"schedule":[]}]"""),
            ("taskConfig", """[{"id":1,"tasks":[{"id":4,"taskType":3,"targetData":"2,1003","awardType":1},{"id":5,"taskType":5,"targetData":"1002|x,3","awardType":2}]}]"""),
            ("eventConfig", """[{"roomId":2,"startTargetItemIds":[1002],"events":[{"targetItemId":1002,"itemGetType":4,"successTarget":-2,"failedTarget":5555}]}]"""));
        using var host = GameTestRuntime.OnTables(bad);

        // Turned into text while the host is still alive, and compared as whole report lines from
        // here on.
        var problems = ConfigChecker.Check(GameConfigManager.instance).Select(p => p.ToString()).ToList();

        // Indexes in these lines count from 0: in [1001,4040] the unknown item is itemIDs[1]. Item
        // 1003 has levels 1 and 3, so its last level, 3, disagrees with its 2 entries. Task 4 has
        // kind 3, which reads four numbers, and "2,1003" supplies two.
        string[] expected =
        [
            "Config/roomConfig [id 1] itemIDs[1]: 4040 has no row in Config/itemConfig",
            "Config/roomConfig [id 1] name: text key \"text_99\" is not in the text table",
            "Config/schedule [map 1 schedule 2] impactRoomTypes[1]: room type 77 belongs to no room of Config/roomConfig",
            "Config/schedule [map 1 schedule 2] openCLoseTime: \"7-20\" is not a period",
            "Config/schedule [map 1 schedule 2] businessTime[0]: \"8~25\" is not a period",
            "Config/itemConfig [id 1003] datachangearray: the last level is 3 but there are 2 entries",
            "Config/itemConfig [id 1003] interactID[0]: 1009 has no row in Config/itemConfig",
            "Config/itemConfig [id 1002] datachangearray[0].values: 1 values for 2 valueIds",
            "Config/itemConfig [id 1001] points[0].ActionName: action 8 has no row in Config/actionConfig",
            "Config/actionConfig [id 1] sound: \"chifan\" names no sound",
            "Config/actionConfig [id 2] sound: \"3\" names no sound",
            "Config/buildingConfig [id 2] roomIds[1]: 9 has no row in Config/roomConfig",
            "Config/taskConfig [map 1 task 4] targetData: \"2,1003\" has 2 of the 4 numbers its kind reads",
            "Config/taskConfig [map 1 task 5] targetData: \"1002|x,3\": \"x\" is not a decimal integer",
            "Config/eventConfig [roomId 2] events[0].itemGetType: 4 is not 1, 2 or 3",
            "Config/eventConfig [roomId 2] events[0].successTarget: -2 is neither a script step nor an item id",
            "Config/eventConfig [roomId 2] events[0].failedTarget: 5555 has no row in Config/itemConfig",
        ];
        foreach (var line in expected)
        {
            // Matches by prefix and in any order, so the checker may add detail to the end of a
            // message. Extra problems are not refused, but the full list is printed when a line is
            // missing.
            Assert.True(problems.Any(p => p.StartsWith(line, StringComparison.Ordinal)), $"missing: {line}\nfound:\n{string.Join("\n", problems)}");
        }
    }

    /// <summary>
    /// One card for each of the rarities 0, 1 and 2, all with a weight above 0, so the default odds
    /// always find something to draw. The ids start at 7 to leave 1 and 2 free for the rows that
    /// cases add. This is a bare list without brackets, which Cards supplies.
    /// </summary>
    private const string DrawableCards = """
        {"id":7,"type":0,"chipFactor":1,"probWeight":5,"attributeType":"4","targetData":"0"},
        {"id":8,"type":1,"chipFactor":1,"probWeight":5,"attributeType":"3","targetData":"0"},
        {"id":9,"type":2,"chipFactor":1,"probWeight":5,"attributeType":"1","targetData":"0"}
        """;

    /// <summary>
    /// The position in odds is the rarity: 70 for 0, 25 for 1 and 5 for 2. These three boxes may
    /// have an empty time list, while box 4 may not.
    /// </summary>
    private const string PaidBoxes = """
        {"id":1,"time":[],"odds":[70,25,5],"totalCount":1},{"id":2,"time":[],"odds":[70,25,5],"totalCount":1},
        {"id":3,"time":[],"odds":[70,25,5],"totalCount":1}
        """;

    /// <summary>
    /// Kept apart from the other boxes so that a case can replace it or leave it out.
    /// </summary>
    private const string FreeBox = """{"id":4,"time":[60],"odds":[70,25,5],"totalCount":1}""";

    /// <summary>
    /// Adds no separator, so the extra rows must begin with their own comma. Boxes, in contrast,
    /// puts the comma in itself.
    /// </summary>
    private static string Cards(string more = "") => "[" + DrawableCards + more + "]";

    private static string Boxes(string freeBox = FreeBox) => "[" + PaidBoxes + "," + freeBox + "]";

    /// <summary>Case, card table, box table, the problem expected (the problem not expected, when any).</summary>
    public static TheoryData<string, string, string, string, string> CardCases => new()
    {
        { "chip factor 0", Cards(""",{"id":1,"chipFactor":0,"attributeType":"1","targetData":"0"}"""), Boxes(),
            "Config/cardConfig [id 1] chipFactor: 0 is below 1", "" },
        { "property card without a property", Cards(""",{"id":1,"chipFactor":1,"attributeType":"0","targetData":"2"}"""), Boxes(),
            "Config/cardConfig [id 1] attributeType: \"0\" is no bonus kind", "" },
        { "property card with an unknown property", Cards(""",{"id":1,"chipFactor":1,"attributeType":"0,7","targetData":"2"}"""), Boxes(),
            "Config/cardConfig [id 1] attributeType: \"0,7\" is no bonus kind", "" },
        { "income kind with a second field", Cards(""",{"id":1,"chipFactor":1,"attributeType":"1,2","targetData":"0"}"""), Boxes(),
            "Config/cardConfig [id 1] attributeType: \"1,2\" is no bonus kind", "" },
        { "kind 5", Cards(""",{"id":1,"chipFactor":1,"attributeType":"5","targetData":"0"}"""), Boxes(),
            "Config/cardConfig [id 1] attributeType: \"5\" is no bonus kind", "" },
        { "two properties for one room type",
            Cards(""",{"id":1,"chipFactor":1,"attributeType":"0,2","targetData":"2"},{"id":2,"chipFactor":1,"attributeType":"0,3","targetData":"2"}"""), Boxes(),
            "Config/cardConfig [id 2] attributeType: property 3 differs from property 2 of card 1 for room type \"2\"", "" },
        { "rarity 2 rolled without a drawable card", Cards().Replace("\"type\":2,\"chipFactor\":1,\"probWeight\":5", "\"type\":2,\"chipFactor\":1,\"probWeight\":0", StringComparison.Ordinal),
            Boxes(), "Config/cardBoxConfig [id 1] odds: rarity 2 can be drawn but no card", "" },
        { "rarity 1 only by a minimum", Cards().Replace("\"type\":1,", "\"type\":0,", StringComparison.Ordinal),
            """[{"id":1,"time":[],"odds":[70,0,5],"totalCount":1},{"id":2,"time":[],"odds":[70,0,5],"totalCount":1},{"id":3,"time":[],"odds":[70,0,5],"totalCount":3,"xiYouCount":1},""" + FreeBox.Replace("25", "0", StringComparison.Ordinal) + "]",
            "Config/cardBoxConfig [id 3] odds: rarity 1 can be drawn", "Config/cardBoxConfig [id 1] odds" },
        { "two odds", Cards(), Boxes("""{"id":4,"time":[60],"odds":[70,30],"totalCount":1}"""), "Config/cardBoxConfig [id 4] odds: 2 entries, at least three", "" },
        { "free box without waiting times", Cards(), Boxes("""{"id":4,"time":[],"odds":[70,25,5],"totalCount":1}"""),
            "Config/cardBoxConfig [id 4] time: the free box has no waiting times", "" },
        { "no free box", Cards(), "[" + PaidBoxes + "]", "Config/cardBoxConfig [id 4] id: card box missing", "" },
        { "no cap and only drawable rows are sound", Cards(""",{"id":1,"maxLv":0,"chipFactor":1,"attributeType":"0,2","targetData":"2"}"""), Boxes(),
            "", "Config/card" },
    };

    /// <summary>
    /// In the case of rarity 1 only by a minimum, no card of type 1 is left and the boxes give that
    /// rarity odds of 0. Box 3 must still be reported, because its xiYouCount of 1 asks for such a
    /// card without a roll, while box 1 has no minimum and must stay out of the report.
    /// </summary>
    [Theory]
    [MemberData(nameof(CardCases))]
    public void Card_tables_report_what_would_stop_a_draw_a_level_or_a_bonus(string name, string cards, string boxes, string expected, string unexpected)
    {
        using var host = GameTestRuntime.OnTables(ConfigFixtures.With(("cardConfig", cards), ("cardBoxConfig", boxes)));

        var problems = ConfigChecker.Check(GameConfigManager.instance).Select(p => p.ToString()).ToList();

        var found = string.Join("\n", problems);
        // Checked first, because tables that fail to load would let a case that expects no problem
        // pass without its rows being examined.
        Assert.False(problems.Any(p => p.StartsWith("(tables)", StringComparison.Ordinal)), $"{name}: the tables did not load\n{found}");
        // An empty expectation means there is nothing to look for. Without the length test it
        // would fail on an empty problem list, where Any finds no match.
        Assert.True(expected.Length == 0 || problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)), $"{name}: missing {expected}\nfound:\n{found}");
        // Here the length test is needed for the opposite reason: any line starts with an empty
        // string, so a case without an unexpected line would fail on its first problem. The prefix
        // "Config/card" covers both the card and the card box table.
        Assert.False(unexpected.Length > 0 && problems.Any(p => p.StartsWith(unexpected, StringComparison.Ordinal)), $"{name}: unexpected {unexpected}\nfound:\n{found}");
    }

    /// <summary>
    /// Arguments are counted from 0 with the target word included. In ["Room","a","0","0"] argument
    /// 1 is "a", and ["Room","3"] stops before argument 2. The interface touch has 3 entries where
    /// at least 5 are needed, and in the six-entry one the delay is the last, "soon".
    /// </summary>
    [Theory]
    [InlineData("a room that is no number", """{"guideType":"Touch","data":["Room","a","0","0"]}""", "Config/guideConfig [id 1] steps[0].data: the building id, building index and room index must be whole numbers; argument 1 is \"a\"")]
    [InlineData("a follow missing its room", """{"guideType":"Flow","data":["Room","3"]}""", "Config/guideConfig [id 1] steps[0].data: the building id, building index and room index must be whole numbers; argument 2 is missing")]
    [InlineData("an interface touch too short", """{"guideType":"Touch","data":["UI","Static","UIButton"]}""", "Config/guideConfig [id 1] steps[0].data: an interface touch has 5 to 7 arguments, not 3")]
    [InlineData("a delay that is no number", """{"guideType":"Touch","data":["UI","Static","UIButton","MainUI","/Btn","soon"]}""", "Config/guideConfig [id 1] steps[0].data: the delay \"soon\" is no number")]
    [InlineData("a touch of no target", """{"guideType":"Touch","data":["Sky"]}""", "Config/guideConfig [id 1] steps[0].data: \"Sky\" is not a touch target (Room, Building or UI)")]
    [InlineData("nothing to play", """{"guideType":"Wait","data":[]}""", "Config/guideConfig [id 1] steps: no step the tutorial can play")]
    public void A_guide_step_the_tutorial_cannot_read_is_reported(string name, string step, string expected)
    {
        // The step is wrapped as the only one of a single guide with id 1, which is why the
        // expected lines speak of id 1 and steps[0].
        using var host = GameTestRuntime.OnTables(ConfigFixtures.With(("guideConfig", "[{\"id\":1,\"steps\":[" + step + "]}]")));

        var problems = ConfigChecker.Check(GameConfigManager.instance).Select(p => p.ToString()).ToList();

        // List Contains compares whole strings, so unlike the prefix checks this pins the message
        // to its last character.
        Assert.True(problems.Contains(expected), $"{name}: missing {expected}\nfound:\n{string.Join("\n", problems)}");
    }

    /// <summary>
    /// With no rows there is neither an id nor a field to name, so the report shows a dash for
    /// both. The two card rows use rewardType 2, where an empty id list is as much a fault as an id
    /// without a row.
    /// </summary>
    [Theory]
    [InlineData("no rows", "[]", "Config/sevenLoginConfig [-] -: no rows")]
    [InlineData("unknown card", """[{"id":1,"rewardType":2,"rewardId":[4242],"count":1}]""", "Config/sevenLoginConfig [id 1] rewardId[0]: 4242 has no row in Config/cardConfig")]
    [InlineData("card without an id", """[{"id":2,"rewardType":2,"rewardId":[],"count":1}]""", "Config/sevenLoginConfig [id 2] rewardId: a card reward names no card")]
    [InlineData("unknown kind", """[{"id":3,"rewardType":5,"count":1}]""", "Config/sevenLoginConfig [id 3] rewardType: 5 is not 0, 1 or 2")]
    public void The_login_table_needs_a_day_and_cards_that_exist(string name, string rows, string expected)
    {
        using var host = GameTestRuntime.OnTables(ConfigFixtures.With(("sevenLoginConfig", rows)));

        var problems = ConfigChecker.Check(GameConfigManager.instance).Select(p => p.ToString()).ToList();

        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)), $"{name}: missing {expected}\nfound:\n{string.Join("\n", problems)}");
    }

    /// <summary>
    /// An award needs three parts with a number in the middle: "1|2" fails on the count,
    /// "1|x|text_1" on the value. In "1,4242" the expected line names only the second action.
    /// </summary>
    [Theory]
    [InlineData("unknown action", "badSpecialConfig", """[{"id":1,"roleID":1,"roleCount":1,"buildingId":2,"roleActions":"1,4242"}]""",
        "Config/badSpecialConfig [id 1] roleActions: action 4242 has no row in Config/actionConfig")]
    [InlineData("award of two parts", "goodSpecialConfig", """[{"id":1,"buildingIds":[2],"success":{"awardList":["1|2"]}}]""",
        "Config/goodSpecialConfig [id 1] success.awardList[0]: \"1|2\" is not \"award type|value|text key\"")]
    [InlineData("award value that is no number", "badSpecialConfig", """[{"id":2,"roleID":1,"roleCount":1,"buildingId":2,"fail":{"awardList":["1|x|text_1"]}}]""",
        "Config/badSpecialConfig [id 2] fail.awardList[0]: \"1|x|text_1\" is not \"award type|value|text key\"")]
    public void The_special_event_tables_need_real_actions_and_readable_awards(string name, string table, string rows, string expected)
    {
        using var host = GameTestRuntime.OnTables(ConfigFixtures.With((table, rows)));

        var problems = ConfigChecker.Check(GameConfigManager.instance).Select(p => p.ToString()).ToList();

        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)), $"{name}: missing {expected}\nfound:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void Assets_check_reports_a_table_that_stops_loading_and_initial_save_ids_without_rows()
    {
        // One nested save carries both faults: the room's isBuilt is -1, and its only item has an
        // id without a row. The expected lines name the map by id but buildings, rooms and items
        // by index.
        var init = """{"maps":[{"id":1,"buildings":[{"id":2,"isBuilt":1,"rooms":[{"id":2,"isBuilt":-1,"items":[{"id":4242,"Lv":1}]}]}]}]}""";
        using var host = GameTestRuntime.OnTables(initSave: init);
        // "{}" is well-formed JSON but an object and not an array of rows, so the guide table
        // cannot load. Both hosts are alive at once, which works here because CheckAssets is told
        // which folder to read.
        using var broken = GameTestRuntime.OnTables(ConfigFixtures.With(("guideConfig", "{}")));

        var problems = ConfigChecker.CheckAssets(host.AssetsRoot).Select(p => p.ToString()).ToList();
        var stopped = ConfigChecker.CheckAssets(broken.AssetsRoot);

        Assert.Contains("Config/initSaveConfig [map 1 buildings[0] rooms[0] items[0]] id: 4242 has no row in Config/itemConfig", problems);
        Assert.Contains("Config/initSaveConfig [map 1 buildings[0] rooms[0]] isBuilt: -1 is neither 0 nor 1", problems);
        // The load failure must be the first entry, ahead of anything else reported for that
        // folder. Message is read directly here, without the row and field that ToString would
        // add.
        Assert.StartsWith("Config/guideConfig: not an array of row objects", stopped[0].Message);
    }
}
