/*
 * Checks how single config rows are read from JSON through the source-generated ConfigJsonContext.
 * The helper One wraps a row's text in an array and returns the one row that comes back; the
 * fixtures pair a row type's name with an action that reads a row and compares chosen fields.
 * Separate tests cover absent or null lists and texts, and the strict parsing of enum names. A key
 * must match its field exactly, so renaming a field or changing its case breaks the link to the
 * data.
 */
using System.Text.Json.Serialization.Metadata;
using System.Text.Json;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using QZ.Data;

namespace Campus.Game.Tests.Data.Config;

public sealed class ConfigRowTests
{
    /// <summary>
    /// Rows are read as a list because the context is asked for the list type. If List of T is not
    /// registered there, GetTypeInfo returns null and Deserialize throws, so a row type missing
    /// from the context fails its test.
    /// </summary>
    private static T One<T>(string json)
    {
        var info = (JsonTypeInfo<List<T>>)ConfigJsonContext.Default.GetTypeInfo(typeof(List<T>))!;
        // Single both asserts that exactly one row came back and returns it.
        return Assert.Single(JsonSerializer.Deserialize("[" + json + "]", info)!);
    }

    /// <summary>One fixture per row type: the odd keys land in their fields, unknown and wrongly cased keys are skipped.</summary>
    public static TheoryData<string, Action> RowFixtures => new()
    {
        { "ActionConfig", () => Assert.Equal((7, "Run", true, "ShuaYa", 3), One<ActionConfig>("""{"id":7,"aniName":"Run","aniLoop":true,"sound":"ShuaYa","soundPos":3,"extra":1}""") is var r ? (r.id, r.aniName, r.aniLoop, r.sound, r.soundPos) : default) },
        { "MeshNameConfig", () => Assert.Equal(["a", "b"], One<MeshNameConfig>("""{"id":1,"markName":"m","names":["a","b"]}""").names) },
        { "RoomConfig", () => Assert.Equal((3, 250.5f, 2), One<RoomConfig>("""{"id":3,"Id":9,"type":2,"cost":250.5,"itemIDs":[1,2]}""") is var r ? (r.id, r.cost, r.itemIDs.Count) : default) },
        { "ItemConfig", () =>
            {
                // The point's keys start with a capital while the outer ones do not, and each must
                // match as written. ActionName is expected back as the raw text 1,2|3, so
                // splitting it is not part of reading the row.
                var r = One<ItemConfig>("""{"id":1001,"fileName":"desk","points":[{"RoleId":5,"ActionName":"1,2|3","WorkingObj":"Dj_001_hand_pen","AfterObj":"x"}],"interactID":[1002],"datachangearray":[{"level":1,"valueIds":[0,-1],"values":[5,0],"cost":9,"time":2.5,"price":3,"interactID":[4]}]}""");
                Assert.Equal((5, "1,2|3", "Dj_001_hand_pen"), (r.points[0].RoleId, r.points[0].ActionName, r.points[0].WorkingObj));
                // The key interactID occurs on the item and again inside its level entry. The
                // different values, 1002 here and 4 below, show that the two lists are kept apart.
                Assert.Equal([1002], r.interactID);
                Assert.Equal((1, 2.5f, 3f, 4), (r.datachangearray[0].level, r.datachangearray[0].time, r.datachangearray[0].price, r.datachangearray[0].interactID[0]));
            }
        },
        { "BuildingConfig", () => Assert.Equal([2, 6], One<BuildingConfig>("""{"id":2,"roomIds":[2,6],"properties":[1]}""").roomIds) },
        { "MapSchedule", () =>
            {
                // The unusual capitals in openCLoseTime belong to the key, so correcting the
                // spelling on one side only would leave the field empty. Time ranges such as 22~6
                // stay text.
                var s = One<MapSchedule>("""{"id":1,"schedule":[{"id":3,"impactRoomTypes":[2],"openCLoseTime":"22~6","businessTime":["22~6","7~8"]}]}""").schedule[0];
                Assert.Equal((3, "22~6", 2), (s.id, s.openCLoseTime, s.businessTime.Count));
            }
        },
        { "RoleConfig", () => Assert.Equal((true, 10f, 1003), One<RoleConfig>("""{"id":3,"isNeedZhaoMu":true,"IsNeedZhaoMu":false,"hourCost":10,"targetItemIds":[1003]}""") is var r ? (r.isNeedZhaoMu, r.hourCost, r.targetItemIds[0]) : default) },
        { "MapConfig", () => Assert.Equal((99999, 5000f), One<MapConfig>("""{"id":2,"needStar":99999,"unlockCost":5000}""") is var r ? (r.needStar, r.unlockCost) : default) },
        { "MapTaskConfig", () => Assert.Equal(("2,1", 100f), One<MapTaskConfig>("""{"id":1,"tasks":[{"id":1,"taskType":1,"targetData":"2,1","awardType":1,"awardValue":100}]}""").tasks[0] is var t ? (t.targetData, t.awardValue) : default) },
        { "GuideConfig", () => Assert.Equal(("Touch", "Room"), One<GuideConfig>("""{"id":1,"steps":[{"guideType":"Touch","data":["Room","1"]}]}""").steps[0] is var s ? (s.guideType, s.data[0]) : default) },
        { "TipsConfig", () => Assert.Equal(["text_1"], One<TipsConfig>("""{"id":1,"tips":["text_1"]}""").tips) },
        { "EventConfig", () =>
            {
                // This row is keyed by roomId and has no id. The asserted event fields have the
                // distinct values 3, 1003 and 5, so a mix-up between them would show.
                var e = One<EventConfig>("""{"roomId":2,"roomGetType":1,"isHaveIdle":true,"startTargetItemIds":[1002],"events":[{"targetItemId":1002,"useCount":1,"itemGetType":3,"successTarget":1003,"failedTarget":0,"conditionType":2,"headUIType":2,"addValueType":5}]}""");
                Assert.Equal((true, 3, 1003, 5), (e.isHaveIdle, e.events[0].itemGetType, e.events[0].successTarget, e.events[0].addValueType));
            }
        },
        { "RoomCondition", () => Assert.Equal((2, 10, 3), One<RoomCondition>("""{"roomType":2,"priority":10,"targetProperties":[0],"roomLimitType":3}""") is var r ? (r.roomType, r.priority, r.roomLimitType) : default) },
        { "CardConfig", () => Assert.Equal(("0,2", 0.05f, 2), One<CardConfig>("""{"id":2,"attributeType":"0,2","attributeAdd":0.05,"chipFactor":2}""") is var c ? (c.attributeType, c.attributeAdd, c.chipFactor) : default) },
        { "CardBoxConfig", () => Assert.Equal((1, 2, 300), One<CardBoxConfig>("""{"id":4,"xiYouCount":1,"shiShiCount":2,"time":[60,300]}""") is var b ? (b.xiYouCount, b.shiShiCount, b.time[1]) : default) },
        { "SevenLoginConfig", () => Assert.Equal((2, 7), One<SevenLoginConfig>("""{"id":3,"rewardType":2,"rewardId":[7],"count":1}""") is var d ? (d.rewardType, d.rewardId[0]) : default) },
        { "GoodSpecialConfig", () => Assert.Equal(("4|2|text_1", 3), One<GoodSpecialConfig>("""{"id":1,"buildingIds":[2],"success":{"awardList":["4|2|text_1"]},"normal":{"imageId":3}}""") is var g ? (g.success.awardList[0], g.normal.imageId) : default) },
        { "BadSpecialConfig", () => Assert.Equal((1, "1|2", "text_2"), One<BadSpecialConfig>("""{"id":1,"roleID":1,"roleActions":"1|2","fail":{"okBtnText":"text_2"}}""") is var b ? (b.roleID, b.roleActions, b.fail.okBtnText) : default) },
        { "DialogBubbleConfig", () => Assert.Equal((-1, 20.5f), One<DialogBubbleConfig>("""{"id":1,"roomType":-1,"probit":20.5,"dialogStrings":["text_1"]}""") is var d ? (d.roomType, d.probit) : default) },
        { "TextConfig", () => Assert.Equal(("一", "one", "壹"), One<TextConfig>("""{"id":1,"cn":"一","en":"one","tw":"壹"}""") is var t ? (t.cn, t.en, t.tw) : default) },
    };

    /// <summary>
    /// Exact matching matters in the RoomConfig fixture, which has id 3 followed by Id 9: a reader
    /// that ignored case would let the later value win and return 9. The RoleConfig fixture does
    /// the same with a true and a false flag.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowFixtures))]
    public void Row_reads_its_fields_by_exact_key(string rowType, Action check)
    {
        // The name takes no part in the comparison; it labels the case, because an Action says
        // nothing useful in a test report.
        Assert.NotEmpty(rowType);
        // The action holds its own assertion and fails by throwing. In the fixtures, the var
        // pattern matches any value and serves only to name the row inside an expression, so the
        // default branch is not taken.
        check();
    }

    [Fact]
    public void Absent_and_null_lists_and_texts_read_as_empty_and_absent_values_keep_defaults()
    {
        // Two ways of having no value are mixed here: interactID and icon are explicitly null,
        // while points, datachangearray and name are left out. Both must read as empty, so code
        // using a row need not test for null.
        var item = One<ItemConfig>("""{"id":1001,"interactID":null,"icon":null}""");
        var dialog = One<GoodSpecialConfig>("""{"id":1}""");

        Assert.Empty(item.interactID);
        Assert.Empty(item.points);
        Assert.Empty(item.datachangearray);
        Assert.Equal("", item.name);
        Assert.Equal("", item.icon);
        // A null inside a list becomes an empty text and keeps its place, so the positions of the
        // other entries do not shift.
        Assert.Equal(["a", ""], One<MeshNameConfig>("""{"id":1,"names":["a",null]}""").names);
        // The success object is absent from the JSON, yet its list can still be reached without a
        // null dereference.
        Assert.Empty(dialog.success.awardList);
        // ID is not id, so the 4 is skipped and the field keeps its default of 0.
        Assert.Equal(0, One<RoomConfig>("""{"ID":4}""").id);
    }

    /// <summary>
    /// Enum.TryParse would accept the number 3 and the name with a leading space, so those cases
    /// hold the parser to a stricter rule: only the exact, case-sensitive member name passes.
    /// </summary>
    [Theory]
    [InlineData("ChiFan", true)]
    [InlineData("chifan", false)]
    [InlineData("3", false)]
    [InlineData(" ChiFan", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Sound_text_must_be_an_exact_member_name(string? text, bool names)
    {
        Assert.Equal(names, ExactEnumName<SoundName>.TryParse(text, out var sound));
        // The parsed value is checked only on success; the test sets no rule for what it holds
        // after a failure.
        if (names)
        {
            Assert.Equal(SoundName.ChiFan, sound);
        }
    }
}
