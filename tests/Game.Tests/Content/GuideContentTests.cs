/*
 * Checks the tutorial guides against the rooms, texts and initial save they rely on. A guide is a
 * list of steps, each with a type and a list of strings whose meaning depends on that type, so the
 * tests parse those strings by position and look the result up in the content. The last test
 * follows guides 2 and 3 through the save to see that hiring and building are possible and
 * affordable.
 */
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>The tutorial guides name places and texts that exist when they run.</summary>
public sealed class GuideContentTests : IDisposable
{
    private static readonly string[] StudentTargets = ["BaoDao", "ZhuCe", "JinRuSuShe"];
    private static readonly string[] PathTypes = ["Default", "Dynamic", "Static"];
    private static readonly string[] CommentTypes = ["Default", "UIToggle", "UIButton", "UILvUpPanelCtrl"];

    private readonly ShippedContent _c = new();

    public void Dispose() => _c.Dispose();

    [Fact]
    public void The_tutorial_chain_and_the_function_guides_exist()
    {
        // The whole set of ids is pinned, so a guide that is added or removed must be entered here
        // and in the cases below.
        Assert.Equal([1, 2, 3, 100, 200, 300, 303], _c.Config.GuideConfig.Keys.Order());
        // The chain runs through consecutive ids and must stop after guide 3, below every function guide.
        Assert.False(_c.Config.GuideConfig.ContainsKey(4));
        Assert.All(_c.Config.GuideConfig.Values, g => Assert.NotEmpty(g.steps));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(100, 1)]
    [InlineData(200, 1)]
    [InlineData(300, 1)]
    [InlineData(303, 2)]
    public void Steps_are_well_formed_and_aim_at_rooms_of_their_campus(int guideId, int mapId)
    {
        var rooms = _c.Rooms(mapId).ToList();
        foreach (var step in _c.Config.GuideConfig[guideId].steps)
        {
            var d = step.data;
            var why = $"guide {guideId}: {step.guideType} [{string.Join(", ", d)}]";
            // The first string decides how the rest is read. A step without data is matched with
            // an empty string.
            switch (step.guideType, d.Count > 0 ? d[0] : "")
            {
                case ("Dialog", _):
                    Assert.True(_c.Texts.ContainsKey(d[0]), why);
                    break;
                case ("Flow", "Student"):
                    Assert.Contains(d[1], StudentTargets);
                    break;
                case ("Flow" or "Touch", "Room" or "Building"):
                    // Building id, index of that building and index of the room within it; all
                    // three must match one room of the campus.
                    var (bId, bIdx, rIdx) = (int.Parse(d[1]), int.Parse(d[2]), int.Parse(d[3]));
                    Assert.True(rooms.Any(r => r.Building.id == bId && r.BuildingIndex == bIdx && r.RoomIndex == rIdx), why);
                    break;
                case ("Touch", "UI"):
                    // A UI step holds the path type, the comment type, a non-empty name and a path
                    // starting with a slash, in this order, followed by up to two more strings.
                    Assert.True(d.Count is >= 5 and <= 7, why);
                    Assert.Contains(d[1], PathTypes);
                    Assert.Contains(d[2], CommentTypes);
                    Assert.True(d[4].StartsWith('/') && d[3].Length > 0, why);
                    break;
                // A step type or target not listed above fails, so a new kind needs its own case.
                default:
                    Assert.Fail(why);
                    break;
            }
        }
    }

    [Fact]
    public void The_building_tutorial_buys_what_the_initial_save_leaves_unbuilt_and_the_money_covers_it()
    {
        var touched = _c.Config.GuideConfig[3].steps
            .Where(s => s.guideType == "Touch" && s.data[0] is "Building" or "Room")
            .Select(s => (Id: int.Parse(s.data[1]), Index: int.Parse(s.data[2]), Room: int.Parse(s.data[3])))
            .Distinct().ToList();
        // All building and room touches of guide 3 must name the same place, since the cost below
        // covers just one purchase of each.
        var target = Assert.Single(touched);
        var building = _c.Rooms(1).First(r => r.Building.id == target.Id && r.BuildingIndex == target.Index).Building;
        var room = building.rooms[target.Room];
        // Guide 3 can only buy what is still unbuilt, and its item must still be at level 0.
        Assert.Equal((0, 0), (building.isBuilt, room.isBuilt));
        Assert.Equal(0, room.items[0].Lv);

        // Guide 2 hires the first recruitable role of the table; guide 3 buys the building, its first room and item 0.
        var hired = _c.Config.m_roleConfig.First(r => r.isNeedZhaoMu);
        // The hired worker needs a place at once: a bought item in a built room of a built
        // building.
        Assert.Contains(_c.Map(1).buildings, b => b.isBuilt == 1 && hired.targetBuildIds.Contains(b.id)
            && b.rooms.Any(r => r.isBuilt == 1 && r.items.Any(i => i.Lv > 0 && hired.targetItemIds.Contains(i.id))));
        // Hiring, building, room and the item's first level are paid from the start money alone,
        // without counting any income earned meanwhile.
        var cost = hired.guYongCost
            + _c.Config.BuildingConfig[(BuildingID)target.Id].cost
            + _c.Config.RoomConfig[room.id].cost
            + _c.Config.ItemConfig[room.items[0].id].datachangearray[0].cost;
        Assert.True(_c.Init.money >= cost, $"start money {_c.Init.money} below the tutorial's {cost}");
    }
}
