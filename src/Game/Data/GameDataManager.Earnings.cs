using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;

namespace QZ.Data;

/// <summary>The economy formulas: earnings, wages, offline and advert income, and what items give a student.</summary>
public sealed partial class GameDataManager
{
    /// <summary>Offline income never pays more than this, before the random share of 0.9 to 1.</summary>
    public const float OfflineIncomeCap = 25000f;

    /// <summary>Sum of the level prices of the room's bought items (the room's own build state is not looked at).</summary>
    public float GetRoomEarn(RoomData roomData)
    {
        var config = GameConfigManager.instance;
        var sum = 0f;
        foreach (var item in roomData.items)
        {
            if (item.Lv >= 1)
            {
                sum += config.LevelEntry(item.id, item.Lv).price;
            }
        }

        return sum;
    }

    /// <summary>Sum of the earnings of the building's built rooms.</summary>
    public float GetBuildEarn(BuildingData buildingData)
    {
        var sum = 0f;
        foreach (var room in buildingData.rooms)
        {
            if (room.isBuilt == 1)
            {
                sum += GetRoomEarn(room);
            }
        }

        return sum;
    }

    /// <summary>Hourly wages of the recruited staff in the current map's built buildings.</summary>
    public float GetSumCost()
    {
        var roles = GameConfigManager.instance.RoleConfig;
        var sum = 0f;
        foreach (var building in GetMapDataOrNull(Global.curMapID)?.buildings ?? [])
        {
            if (building.isBuilt != 1)
            {
                continue;
            }

            foreach (var roleId in building.workers)
            {
                if (roles.TryGetValue((RoleID)roleId, out var role) && role.isNeedZhaoMu)
                {
                    sum += role.hourCost;
                }
            }
        }

        return sum;
    }

    /// <summary>
    /// Money for <paramref name="second"/> seconds away: a tenth of the hourly earnings (times the offline card factor)
    /// per whole game hour, between 1 and a random cap of 22500 to 25000. Counted in 64 bits and double precision so
    /// that a very long absence cannot wrap around.
    /// </summary>
    public float GetOfflineIncome(int second)
    {
        var e = SumEarnAllMap();
        var v = e * Config.OFFLINE_EARN_COEFF * (GameService.Of<ICardBonuses>()?.GetInCome(CardInComeType.OffLine, 0) ?? 1f);
        var h = Math.Floor((double)second * 120 / 3600);
        var cap = Runtime.Current.Random.Range(0.9f, 1f) * OfflineIncomeCap;
        var income = (double)v * h;
        return double.IsNaN(income) ? 1f : (float)Math.Clamp(income, 1d, cap);
    }

    /// <summary>What an advert pays: a good draw for the first advert or a roll of 80 and up.</summary>
    public int GetAdIncome(bool isFirst)
    {
        var r = Runtime.Current.Random.Range(1, 100);
        Log.Info("random=" + r.ToString(CultureInfo.InvariantCulture));
        var isGood = r >= 80 || isFirst;
        var a = _GetAdIncome(isGood);
        Log.Info((isGood ? "优质=" : "劣质=") + a);
        return a;
    }

    /// <summary>The advert amount for a good or a poor draw, never below its random floor.</summary>
    public int _GetAdIncome(bool isGood)
    {
        var random = Runtime.Current.Random;
        var f = GetDoubleIncomeTime() < 1 ? 1f : 0.75f;
        var k = isGood ? random.Range(Config.AD_MIN_GOOD, Config.AD_MAX_GOOD) : random.Range(Config.AD_MIN_NORMAL, Config.AD_MAX_NORMAL);
        var e = SumEarnAllMap();
        var c = GetSumCost();
        var s = GetStarByMap((int)Global.curMapID);
        var g = random.Range(0.82f, 1.13f);
        var b = (isGood ? 1000f : 500f) * g;
        float net = e - c;
        float bracket = k * (1 + (s * 0.25f));
        var a = f * (double)net * bracket;
        return (int)Math.Round(Math.Max(a, b), MidpointRounding.ToEven);
    }

    /// <summary>What using the item at a location id gives.</summary>
    public Dictionary<StudentPropertyName, float> GetItemRealValue(uint itemUid)
    {
        var result = new Dictionary<StudentPropertyName, float>();
        GetItemRealValue(itemUid, result);
        return result;
    }

    /// <summary>What using the item at a location id gives, written into <paramref name="into"/> (emptied first).</summary>
    public void GetItemRealValue(uint itemUid, Dictionary<StudentPropertyName, float> into)
    {
        into.Clear();
        var room = GetRoomData(itemUid);
        var item = GetItemData(itemUid);
        if (room is not null && item is not null)
        {
            AddItemRealValue(room, item, itemUid & Global.RoomMask, into);
        }
    }

    /// <summary>
    /// What using an item gives: its level's values, plus those of every bought, manned item of the room whose
    /// interaction list names it. Empty for an unbuilt room or an unbought item.
    /// </summary>
    public Dictionary<StudentPropertyName, float> GetItemRealValue(RoomData roomData, ItemData itemData, uint roomUid)
    {
        var result = new Dictionary<StudentPropertyName, float>();
        AddItemRealValue(roomData, itemData, roomUid, result);
        return result;
    }

    private void AddItemRealValue(RoomData roomData, ItemData itemData, uint roomUid, Dictionary<StudentPropertyName, float> result)
    {
        if (roomData.isBuilt == 0 || itemData.Lv == 0)
        {
            return;
        }

        var config = GameConfigManager.instance;
        AddValues(result, config.LevelEntry(itemData.id, itemData.Lv), 1f);
        for (var j = 0; j < roomData.items.Count; j++)
        {
            var x = roomData.items[j];
            if (x.Lv == 0 || !config.TryGetItem(x.id, out var row))
            {
                continue;
            }

            if (GameConfigManager.Contains(row.interactID, itemData.id) && IsManned(row, Global.GetItemUid(roomUid, j)))
            {
                AddValues(result, GameConfigManager.LevelEntry(row, x.Lv), 1f);
            }
        }
    }

    /// <summary>The values of several items added key by key.</summary>
    public Dictionary<StudentPropertyName, float> GetItemsRealValue(IEnumerable<uint> itemUids)
    {
        var result = new Dictionary<StudentPropertyName, float>();
        foreach (var uid in itemUids)
        {
            foreach (var (name, value) in GetItemRealValue(uid))
            {
                result[name] = result.GetValueOrDefault(name) + value;
            }
        }

        return result;
    }

    public Dictionary<StudentPropertyName, float> GetRoomTotalItemValue(uint RoomUid)
    {
        var room = GetRoomData(RoomUid);
        return room is null ? [] : GetRoomTotalItemValue(room, RoomUid & Global.RoomMask);
    }

    /// <summary>
    /// What the whole room offers: each bought item's values times the number of bought partners it interacts with
    /// (once when it names none). With <paramref name="roomUid"/> 0 the manning test is left out.
    /// </summary>
    public Dictionary<StudentPropertyName, float> GetRoomTotalItemValue(RoomData roomData, uint roomUid)
    {
        var result = new Dictionary<StudentPropertyName, float>();
        var config = GameConfigManager.instance;
        for (var j = 0; j < roomData.items.Count; j++)
        {
            var x = roomData.items[j];
            if (x.Lv == 0 || !config.TryGetItem(x.id, out var row))
            {
                continue;
            }

            if (roomUid != 0 && !IsManned(row, Global.GetItemUid(roomUid, j)))
            {
                continue;
            }

            var n = 1;
            if (row.interactID.Count > 0)
            {
                n = 0;
                foreach (var partnerId in row.interactID)
                {
                    foreach (var other in roomData.items)
                    {
                        if (other.id == partnerId && other.Lv > 0)
                        {
                            n++;
                        }
                    }
                }
            }

            AddValues(result, GameConfigManager.LevelEntry(row, x.Lv), n);
        }

        return result;
    }

    /// <summary>True when the item has no staff point or a staff member works at one of them, in position.</summary>
    private static bool IsManned(in ItemConfig row, uint itemUid)
    {
        var registry = Runtime.CurrentOrNull?.GetService<ISceneRegistry>();
        var hasStaffPoint = false;
        foreach (var point in row.points)
        {
            if (Global.isStudentOrCustomer((RoleID)point.RoleId))
            {
                continue;
            }

            hasStaffPoint = true;
            var roles = registry?.GetRoles(point.RoleId);
            if (roles is null)
            {
                continue;
            }

            foreach (var staff in roles)
            {
                if (staff.IsAlive && staff.IsWorking && (staff.targetUid & Global.ItemMask) == itemUid && staff.IsInPosition)
                {
                    return true;
                }
            }
        }

        return !hasStaffPoint;
    }

    private static void AddValues(Dictionary<StudentPropertyName, float> result, in ItemDetailConfig entry, float times)
    {
        var count = Math.Min(entry.valueIds.Count, entry.values.Count);
        for (var i = 0; i < count; i++)
        {
            var id = entry.valueIds[i];
            if (id == -1)
            {
                continue;
            }

            var name = (StudentPropertyName)id;
            result[name] = result.GetValueOrDefault(name) + (entry.values[i] * times);
        }
    }

    private static float SumEarnAllMap() => GameService.Of<IEarningsSource>()?.GetSumEarnAllMap() ?? 0f;
}
