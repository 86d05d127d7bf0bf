using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Hud.LvUp;
using Campus.Game.Presentation.Popups;
using Campus.Game.Progression.Tasks;
using QZ.Data;

namespace Campus.Tools.Balance;

/// <summary>
/// The spending habit of the balance player, the same for both advert habits. It pays and raises what the purchase
/// popup, the room drawer and the recruitment list raise, at the prices they show. Each look it buys, in this order:
/// what an open task asks for, a further dorm room while every bed is taken, else the cheapest purchase; it saves
/// instead when the thing it wants comes within six game hours of income. Once the stars for campus 2 are there it
/// only saves for the campus.
/// </summary>
public sealed class Builder
{
    /// <summary>Game hours of income the player is willing to save for the thing it wants.</summary>
    public const float SavingHours = 6f;

    public int Bought { get; private set; }

    public int Hired { get; private set; }

    /// <summary>Money paid for purchases and hires since the start.</summary>
    public float Spent { get; private set; }

    /// <summary>
    /// Spends as the habit says. <paramref name="incomePerHour"/> is the player's own estimate of what an hour brings.
    /// </summary>
    public void Act(float incomePerHour)
    {
        if (Campus2StarsReached())
        {
            return;
        }

        for (var guard = 0; guard < 200; guard++)
        {
            var offers = Offers();
            if (offers.Count == 0)
            {
                return;
            }

            var money = GameDataManager.instance.GetMoney();
            var wanted = offers.Where(o => o.ForTask).MinBy(o => o.Cost)
                ?? (BedsFull() ? offers.Where(o => o.AddsBeds).MinBy(o => o.Cost) : null)
                ?? offers.MinBy(o => o.Cost)!;
            var pick = wanted;
            if (wanted.Cost > money)
            {
                var hoursAway = incomePerHour > 0f ? (wanted.Cost - money) / incomePerHour : float.PositiveInfinity;
                if (hoursAway <= SavingHours)
                {
                    return;
                }

                pick = offers.MinBy(o => o.Cost)!;
            }

            if (pick.Cost > money || !Pay(pick))
            {
                return;
            }
        }
    }

    /// <summary>The cheapest purchase on offer now, or null when nothing is left to buy.</summary>
    public static float? CheapestCost() => Offers() is { Count: > 0 } offers ? offers.Min(o => o.Cost) : null;

    /// <summary>The stars campus 2 asks for are there (the coins are then only saved).</summary>
    public static bool Campus2StarsReached() =>
        GameConfigManager.instance.MapConfig.TryGetValue(MapID.ChuShi, out var row) && GameDataManager.instance.GetTotalStar() >= row.needStar;

    private bool Pay(Offer offer)
    {
        var data = GameDataManager.instance;
        if (offer.Hire is { } role)
        {
            var before = data.GetMoney();
            var count = data.GetWorkerNumById((int)role);
            EventManager.OnGuYong.BroadCastEvent(role, -1);
            if (data.GetWorkerNumById((int)role) <= count)
            {
                return false;
            }

            Hired++;
            Spent += before - data.GetMoney();
            return true;
        }

        if (!data.CostMoney(offer.Cost, clampAtZero: false))
        {
            return false;
        }

        offer.Raise!();
        Bought++;
        Spent += offer.Cost;
        return true;
    }

    private static bool BedsFull()
    {
        var map = GameDataManager.instance.GetMapData();
        return map is not null && map.students.Count >= Beds(map);
    }

    private static int Beds(Campus.Game.Data.Save.MapData map)
    {
        var beds = 0;
        foreach (var building in map.buildings.Where(b => b.isBuilt == 1 && b.id == (int)BuildingID.Dormitory))
        {
            foreach (var room in building.rooms.Where(r => r.isBuilt == 1 && r.id == (int)RoomID.BedRoom))
            {
                beds += 4;
            }
        }

        return beds;
    }

    private static List<Offer> Offers()
    {
        var config = GameConfigManager.instance;
        var data = GameDataManager.instance;
        var offers = new List<Offer>();
        var wants = Wants.Open();
        var seen = new Dictionary<int, int>();
        foreach (var building in data.GetMapData()?.buildings ?? [])
        {
            var bId = (BuildingID)building.id;
            var bIdx = seen[building.id] = seen.GetValueOrDefault(building.id, -1) + 1;
            if (building.isBuilt != 1)
            {
                if (config.BuildingConfig.TryGetValue(bId, out var row))
                {
                    offers.Add(new Offer(BuildPrice.OfBuilding(row), wants.Buildings.Contains(bId), false, () => EventManager.OnBuildingCreate.BroadCastEvent(bId, bIdx), null));
                }

                continue;
            }

            var nextRoomOffered = false;
            for (var rIdx = 0; rIdx < building.rooms.Count; rIdx++)
            {
                var room = building.rooms[rIdx];
                var r = rIdx;
                if (room.isBuilt != 1)
                {
                    // Rooms are offered in order: only the first unbuilt one.
                    if (!nextRoomOffered && config.RoomConfig.TryGetValue(room.id, out var roomRow))
                    {
                        offers.Add(new Offer(BuildPrice.OfRoom(bId, bIdx, roomRow), wants.Rooms.Contains((RoomID)room.id), room.id == (int)RoomID.BedRoom,
                            () => EventManager.OnRoomCreate.BroadCastEvent(bId, bIdx, r), null));
                    }

                    nextRoomOffered = true;
                    continue;
                }

                var type = config.GetRoomType((RoomID)room.id);
                var factor = CardSystem.GetCost(CardSystem.CardCostType.LvUpItem, (int)type);
                for (var iIdx = 0; iIdx < room.items.Count; iIdx++)
                {
                    var item = room.items[iIdx];
                    var i = iIdx;
                    if (config.ItemConfig.TryGetValue(item.id, out var itemRow) && item.Lv < itemRow.datachangearray.Count)
                    {
                        var forTask = wants.Items.Any(w => w.Room == (RoomID)room.id && w.Item == (ItemID)item.id && item.Lv < w.Level);
                        offers.Add(new Offer(LvUpRules.Price(itemRow.datachangearray, item.Lv, factor, (int)Global.curMapID), forTask, false,
                            () => EventManager.OnItemLevelUp.BroadCastEvent(bId, bIdx, r, i), null));
                    }
                }
            }
        }

        foreach (var (role, row) in config.RoleConfig)
        {
            if (!row.isNeedZhaoMu)
            {
                continue;
            }

            data.GetBuildingAboutWorkers(row, out _, out var cur, out var sum, out _);
            if (cur < sum)
            {
                offers.Add(new Offer(row.guYongCost, wants.Roles.Contains(role), false, null, role));
            }
        }

        return offers;
    }

    private sealed record Offer(float Cost, bool ForTask, bool AddsBeds, Action? Raise, RoleID? Hire);

    /// <summary>What the open tasks of the map ask the player to buy.</summary>
    private sealed record Wants(HashSet<BuildingID> Buildings, HashSet<RoomID> Rooms, List<(RoomID Room, ItemID Item, int Level)> Items, HashSet<RoleID> Roles)
    {
        public static Wants Open()
        {
            var wants = new Wants([], [], [], []);
            var tasks = TaskManager.instance.TaskDic;
            foreach (var open in GameDataManager.instance.GetMapData()?.tasks ?? [])
            {
                switch (tasks.GetValueOrDefault(open.id))
                {
                    case BuildBuildingDomain b:
                        wants.Buildings.Add(b.buildingId);
                        break;
                    case BuildRoomDomain r:
                        wants.Rooms.Add(r.roomId);
                        break;
                    case LvUpItemDomain l:
                        wants.Items.Add((l.roomID, l.itemID, l.needLv));
                        break;
                    case HireWorkerDomain h:
                        wants.Roles.Add(h.roleId);
                        break;
                }
            }

            return wants;
        }
    }
}
