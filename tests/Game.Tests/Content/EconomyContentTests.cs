/*
 * Weighs income against wages and prices, using only the shipped tables and the initial save. The
 * rent test treats a campus as fully built, furnished at level one and staffed at each work place,
 * whereas the first-hour test counts only what the save marks as built. The last test compares the
 * second campus's price with the starting money.
 */
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>The economy cannot lock a player out and the second campus is within reach.</summary>
public sealed class EconomyContentTests : IDisposable
{
    private const float FundPerStudent = 5f;

    private readonly ShippedContent _c = new();

    public void Dispose() => _c.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Rent_and_funding_of_a_full_campus_at_level_one_outweigh_the_wages_of_every_work_place(int mapId)
    {
        var rooms = _c.Rooms(mapId).ToList();
        var dorm = rooms.Where(r => r.Building.id == (int)BuildingID.Dormitory)
            .Sum(r => r.Room.items.Sum(i => _c.Config.ItemConfig[i.id].datachangearray[0].price));
        // Beds stand for students: each student point on a bed brings one FundPerStudent.
        var beds = rooms.SelectMany(r => r.Room.items).Where(i => i.id == (int)ItemID.Chuang)
            .Sum(i => _c.Config.ItemConfig[i.id].points.Count(p => p.RoleId == (int)RoleID.XueSheng));
        // Each matching item in a role's target buildings counts as one paid worker, so two roles
        // sharing an item are both charged.
        var wages = _c.Config.m_roleConfig.Where(r => r.isNeedZhaoMu).Sum(role =>
            role.hourCost * rooms.Where(r => role.targetBuildIds.Contains(r.Building.id)).Sum(r => r.Room.items.Count(i => role.targetItemIds.Contains(i.id))));

        Assert.True(dorm + FundPerStudent * beds > wages, $"rent {dorm} + fund {FundPerStudent * beds} against wages {wages}");
    }

    [Fact]
    public void The_first_campus_earns_from_its_first_hour()
    {
        // Level 0 means not bought and has to be filtered out, because level 1 reads index 0 and
        // level 0 would read index -1.
        var rent = _c.Rooms(1).Where(r => r.Building.id == (int)BuildingID.Dormitory && r.Building.isBuilt == 1 && r.Room.isBuilt == 1)
            .Sum(r => r.Room.items.Where(i => i.Lv > 0).Sum(i => _c.Config.ItemConfig[i.id].datachangearray[i.Lv - 1].price));

        Assert.True(rent > 0);
    }

    [Fact]
    public void The_second_campus_unlocks_with_stars_the_first_can_give()
    {
        var first = _c.Config.MapConfig[MapID.QingBei];
        var second = _c.Config.MapConfig[MapID.ChuShi];

        Assert.Equal(0, first.needStar);
        Assert.InRange(second.needStar, 1, Config.MAP_MAX_STAR_NUM);
        Assert.True(second.unlockCost > 0);
        Assert.True(_c.Init.money < second.unlockCost);
    }
}
