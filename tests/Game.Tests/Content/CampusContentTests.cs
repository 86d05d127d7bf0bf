/*
 * Checks that the shipped campus tables agree with each other: item levels and actions, room
 * contents, staff work places and schedules. The tests read everything through ShippedContent and
 * change nothing, so they need no order among themselves. Most follow ids from one table into the
 * next, for example from a role to its buildings, their rooms and the items in them, and fail
 * where a link leads nowhere.
 */
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>Items, rooms, buildings and staff of the campus tables.</summary>
public sealed class CampusContentTests : IDisposable
{
    // Roles that the spawner creates from the schedules.
    private static readonly RoleID[] SpawnedStaff =
        [RoleID.DengJiYuan, RoleID.ChuShi, RoleID.DaFan, RoleID.LaoShi, RoleID.ShouYinYuan, RoleID.KuaiDiYuan, RoleID.YiSheng, RoleID.TuShuGuan];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one loads its own content
    /// and disposes it.
    /// </summary>
    private readonly ShippedContent _c = new();

    public void Dispose() => _c.Dispose();

    [Fact]
    public void Every_level_is_a_step_up_and_every_use_point_has_actions_for_every_level()
    {
        foreach (var item in _c.Config.ItemConfig.Values)
        {
            var levels = item.datachangearray;
            for (var l = 1; l < levels.Count; l++)
            {
                // Cost must rise strictly from level to level, while the price may stay the same.
                Assert.True(levels[l].cost > levels[l - 1].cost && levels[l].price >= levels[l - 1].price, $"item {item.id} level {l + 1}");
                // Equal value ids in equal order are what lets the next check pair the values by
                // position.
                Assert.Equal(levels[l - 1].valueIds, levels[l].valueIds);
                Assert.All(levels[l].values.Zip(levels[l - 1].values), v => Assert.True(v.First >= v.Second, $"item {item.id} level {l + 1}"));
            }

            foreach (var point in item.points)
            {
                var parts = point.ActionName.Split(',');
                // Commas separate levels and bars separate the actions within one level. For an
                // item with three levels "5" and "5,6|7,8" pass, the first serving all levels, but
                // "5,6" fails.
                Assert.True(parts.Length == 1 || parts.Length >= levels.Count, $"item {item.id}: {point.ActionName}");
                Assert.All(parts.SelectMany(p => p.Split('|')), a => Assert.True(_c.Config.ActionConfig.ContainsKey(int.Parse(a)), $"item {item.id} action {a}"));
                Assert.True(Enum.IsDefined((RoleID)point.RoleId), $"item {item.id} role {point.RoleId}");
            }
        }
    }

    [Fact]
    public void Item_name_prefixes_mark_lecterns_and_desks_of_the_classrooms()
    {
        foreach (var room in _c.Config.m_roomConfig.Where(r => r.type == (int)RoomType.JiaoShi))
        {
            var names = room.itemIDs.Select(i => ((ItemID)i).ToString()).ToList();
            // Distinct comes first, so a room may hold several lecterns as long as they are of one
            // kind.
            Assert.Single(names.Distinct(), n => n.StartsWith("JiangTai", StringComparison.Ordinal));
            Assert.Contains(names, n => n.StartsWith("KeZhuo", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Purchase_popups_show_one_to_three_properties()
    {
        Assert.All(_c.Config.m_roomConfig, r => Assert.InRange(r.properties.Count, 1, 3));
        Assert.All(_c.Config.m_buildingConfig, b => Assert.InRange(b.properties.Count, 1, 3));
    }

    [Fact]
    public void Staff_work_at_items_that_carry_their_point_inside_their_own_buildings()
    {
        foreach (var role in _c.Config.m_roleConfig.Where(r => r.targetItemIds.Count > 0))
        {
            // All items that the rooms of the role's target buildings can hold.
            var homes = role.targetBuildIds.SelectMany(b => _c.Config.BuildingConfig[(BuildingID)b].roomIds)
                .SelectMany(r => _c.Config.RoomConfig[r].itemIDs).ToHashSet();
            foreach (var itemId in role.targetItemIds)
            {
                Assert.Contains(itemId, homes);
                Assert.Single(_c.Config.ItemConfig[itemId].points, p => p.RoleId == role.id);
            }

            // A role that is recruited must cost something both on hiring and per hour; other
            // roles are not held to this.
            Assert.True(!role.isNeedZhaoMu || (role.guYongCost > 0 && role.hourCost > 0), $"role {role.id}");
        }

        Assert.All(SpawnedStaff, r => Assert.NotEmpty(_c.Config.RoleConfig[r].targetItemIds));
        Assert.False(_c.Config.RoleConfig[RoleID.DengJiYuan].isNeedZhaoMu, "registration must work before the first hire");
    }

    [Fact]
    public void Every_room_type_on_a_campus_belongs_to_a_schedule_or_is_a_dormitory_kind()
    {
        var types = _c.Init.maps.SelectMany(m => m.buildings).SelectMany(b => b.rooms).Select(r => _c.TypeOf(r.id)).Distinct();
        foreach (var type in types.Where(t => t is not (RoomType.SuShe or RoomType.SuGuanShi)))
        {
            // Each schedule needs at least one activity for the room type, so a type covered on
            // one map only still fails.
            Assert.All(_c.Config.MapSchedule.Values, s => Assert.Contains(s.Values, a => a.impactRoomTypes.Contains((int)type)));
        }
    }
}
