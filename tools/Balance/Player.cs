/*
 * Plays one look at the game per Act call, working on the shared game data and keeping only three
 * counters of its own. Act repeats a full scan by Cheapest, takes the price itself and then raises
 * the event stored with the offer, until a scan finds nothing payable. Hire and then UnlockMap2
 * work with the money left over. AnyRoomFull stands apart from this path and only reads.
 */
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Tools.Balance;

/// <summary>
/// A simple player: each game hour it buys the cheapest thing it can afford (a building, the next room of a built
/// building, an item's next level) until nothing is affordable, hires staff where a position is free, and unlocks map 2
/// once its stars and money allow. It pays and raises the same events the interface raises.
/// </summary>
public sealed class Player
{
    public int Bought { get; private set; }

    public int Hired { get; private set; }

    public bool Map2Unlocked { get; private set; }

    public void Act()
    {
        // Each purchase changes the money and what is on offer, so the scan starts afresh every
        // time. The price is taken before the event is raised, and a refused payment ends the loop
        // with nothing raised.
        while (Cheapest() is { } buy && GameDataManager.instance.CostMoney(buy.Cost, clampAtZero: false))
        {
            buy.Raise();
            Bought++;
        }

        Hire();
        UnlockMap2();
    }

    /// <summary>True when some room has every item at its last level.</summary>
    public static bool AnyRoomFull()
    {
        // A room without items does not count, since All would be true for it. An item with no
        // config row or no levels keeps its room from being full. The last row is taken as the top
        // level, so the table must be in rising order.
        var config = GameConfigManager.instance;
        foreach (var building in GameDataManager.instance.GetMapData()?.buildings ?? [])
        {
            foreach (var room in building.rooms)
            {
                if (building.isBuilt == 1 && room.isBuilt == 1 && room.items.Count > 0
                    && room.items.All(i => config.ItemConfig.TryGetValue(i.id, out var row) && row.datachangearray.Count > 0 && i.Lv >= row.datachangearray[^1].level))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Purchase? Cheapest()
    {
        var config = GameConfigManager.instance;
        var money = GameDataManager.instance.GetMoney();
        Purchase? best = null;
        // The strict comparison keeps the first of equal prices: with 500 in hand, offers of 600,
        // 300 and 300 leave the first 300.
        void Offer(float cost, Action raise)
        {
            if (cost <= money && (best is null || cost < best.Value.Cost))
            {
                best = new Purchase(cost, raise);
            }
        }

        var seen = new Dictionary<int, int>();
        foreach (var building in GameDataManager.instance.GetMapData()?.buildings ?? [])
        {
            var bId = (BuildingID)building.id;
            // Numbers the buildings that share an id from 0, counting unbuilt ones too: ids 5, 7,
            // 5 get 0, 0, 1.
            var bIdx = seen[building.id] = seen.GetValueOrDefault(building.id, -1) + 1;
            if (building.isBuilt != 1)
            {
                if (config.BuildingConfig.TryGetValue(bId, out var row))
                {
                    Offer(row.cost, () => EventManager.OnBuildingCreate.BroadCastEvent(bId, bIdx));
                }

                continue;
            }

            var nextRoomOffered = false;
            for (var rIdx = 0; rIdx < building.rooms.Count; rIdx++)
            {
                var room = building.rooms[rIdx];
                // The action runs after the loop has moved on, and a for variable is shared by its
                // closures, so the index is copied.
                var r = rIdx;
                if (room.isBuilt != 1)
                {
                    // Rooms are offered in order: only the first unbuilt one.
                    if (!nextRoomOffered && config.RoomConfig.TryGetValue(room.id, out var roomRow))
                    {
                        Offer(roomRow.cost, () => EventManager.OnRoomCreate.BroadCastEvent(bId, bIdx, r));
                    }

                    // Set even when the room has no config row, so such a room holds back the ones
                    // behind it.
                    nextRoomOffered = true;
                    continue;
                }

                for (var iIdx = 0; iIdx < room.items.Count; iIdx++)
                {
                    var item = room.items[iIdx];
                    var i = iIdx;
                    if (config.ItemConfig.TryGetValue(item.id, out var itemRow)
                        && itemRow.datachangearray.FirstOrDefault(l => l.level == item.Lv + 1) is { level: > 0 } next)
                    {
                        Offer(next.cost, () => EventManager.OnItemLevelUp.BroadCastEvent(bId, bIdx, r, i));
                    }
                }
            }
        }

        return best;
    }

    private void Hire()
    {
        foreach (var (role, row) in GameConfigManager.instance.RoleConfig)
        {
            if (!row.isNeedZhaoMu || row.guYongCost > GameDataManager.instance.GetMoney())
            {
                continue;
            }

            // No money is taken here, and the broadcast reports nothing back, so a hire counts
            // only when the number of workers has risen.
            var before = GameDataManager.instance.GetWorkerNumById((int)role);
            EventManager.OnGuYong.BroadCastEvent(role, -1);
            if (GameDataManager.instance.GetWorkerNumById((int)role) > before)
            {
                Hired++;
            }
        }
    }

    private void UnlockMap2()
    {
        var data = GameDataManager.instance;
        if (Map2Unlocked || data.GetMapData((int)MapID.ChuShi) is not { } map)
        {
            return;
        }

        if (map.isUnLocked == 1)
        {
            Map2Unlocked = true;
            return;
        }

        // CostMoney stands last because it takes the money; with too few stars it is not reached.
        if (GameConfigManager.instance.MapConfig.TryGetValue(MapID.ChuShi, out var row)
            && data.GetTotalStar() >= row.needStar && data.CostMoney(row.unlockCost, clampAtZero: false))
        {
            data.UnLockMap(row.id);
            Map2Unlocked = true;
        }
    }

    private readonly record struct Purchase(float Cost, Action Raise);
}
