using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using static System.FormattableString;

namespace QZ.Data;

/// <summary>The two currencies, the star ratings, map unlocking, double-income seconds, quit time and stored hour.</summary>
public sealed partial class GameDataManager
{
    public float GetMoney() => _data.money;

    /// <summary>Adds to the balance and returns it. NaN, infinity and negative amounts are refused with an error log.</summary>
    public float AddMoney(float money)
    {
        if (!float.IsFinite(money) || money < 0f)
        {
            Log.Error(Invariant($"AddMoney: refused {money}"));
            return _data.money;
        }

        // The balance stops at the largest float instead of becoming infinity, which could be spent from forever.
        _data.money = Math.Min(_data.money + money, float.MaxValue);
        EventManager.OnMoneyChanged.BroadCastEvent();
        GameService.Of<IGuides>()?.TriggerGuideInGame((int)GuideId.UpToMoney);
        return _data.money;
    }

    /// <summary>
    /// Takes a price from the balance; true when it was paid in full. When the balance is short, the default
    /// (the hourly wages) takes what there is and leaves 0; with <paramref name="clampAtZero"/> false (a purchase)
    /// nothing is taken. An amount that is not a finite non-negative number is refused.
    /// </summary>
    public bool CostMoney(float cost, bool clampAtZero = true)
    {
        if (!float.IsFinite(cost) || cost < 0f)
        {
            Log.Error(Invariant($"CostMoney: refused {cost}"));
            return false;
        }

        var paid = _data.money >= cost;
        if (!paid && !clampAtZero)
        {
            Log.Info(Invariant($"CostMoney: {cost} not paid, the balance is {_data.money}"));
            return false;
        }

        _data.money -= cost;
        if (_data.money < 0f)
        {
            _data.money = 0f;
            Log.Info("金钱花费成负数了。");
        }

        EventManager.OnMoneyChanged.BroadCastEvent();
        return paid;
    }

    public int GetDiamond() => _data.diamond;

    /// <summary>Adds diamonds and returns the count; negative amounts are refused with an error log.</summary>
    public int AddDiamond(int diamond)
    {
        if (diamond < 0)
        {
            Log.Error(Invariant($"AddDiamond: refused {diamond}"));
            return _data.diamond;
        }

        _data.diamond = (int)Math.Min((long)_data.diamond + diamond, int.MaxValue);
        EventManager.OnDiamondChanged.BroadCastEvent();
        return _data.diamond;
    }

    /// <summary>Takes diamonds; false (and nothing changed) when too few are held or the amount is negative.</summary>
    public bool CostDiamond(int cost)
    {
        if (cost < 0)
        {
            Log.Error(Invariant($"CostDiamond: refused {cost}"));
            return false;
        }

        if (_data.diamond < cost)
        {
            Log.Info("钻石不够");
            return false;
        }

        _data.diamond -= cost;
        EventManager.OnDiamondChanged.BroadCastEvent();
        return true;
    }

    public string GetOfflineTime() => _data.offLineTime;

    public void SetOfflineTime(string time) => _data.offLineTime = time ?? "";

    /// <summary>A map's stored game hour (-1 for a map the save lacks); map 1 first takes over the hour kept at the root.</summary>
    public int GetOfflineHour(int mapID)
    {
        var map = GetMapData(mapID);
        if (map is null)
        {
            return -1;
        }

        if (mapID == (int)MapID.QingBei && _data.offLineHour != -100)
        {
            map.offLineHour = _data.offLineHour;
            _data.offLineHour = -100;
            SaveGame();
        }

        return map.offLineHour;
    }

    public void SetOfflineHour(int mapID, int hour)
    {
        if (GetMapData(mapID) is { } map)
        {
            map.offLineHour = hour;
        }
    }

    /// <summary>The map's star rating, 0 to 5; 0 for a map without items or unknown to the save.</summary>
    public float GetStarByMap(int mapID)
    {
        var id = (MapID)mapID;
        if (!_mapTotalLv.TryGetValue(id, out var level) || !_mapTotalMaxLv.TryGetValue(id, out var max))
        {
            Log.Error(Invariant($"GetStarByMap: no star totals for map {mapID}"));
            return 0f;
        }

        return max <= 0 ? 0f : (float)level / max * Config.MAP_MAX_STAR_NUM;
    }

    public float GetTotalStar()
    {
        var sum = 0f;
        foreach (var map in _data.maps)
        {
            sum += GetStarByMap(map.id);
        }

        return sum;
    }

    /// <summary>A building was just built: adds the levels of its built rooms' bought items.</summary>
    public void ChangeTotalLv(int bId, int bIdx)
    {
        var add = 0;
        foreach (var room in GetBuildingData(bId, bIdx)?.rooms ?? [])
        {
            if (room.isBuilt == 1)
            {
                add += SumLevels(room);
            }
        }

        AddTotalLv(add);
    }

    /// <summary>A room was just built: adds the levels of its bought items.</summary>
    public void ChangeTotalLv(int bId, int bIdx, int rIdx)
    {
        var room = GetRoomData(bId, bIdx, rIdx);
        AddTotalLv(room is null ? 0 : SumLevels(room));
    }

    /// <summary>The map's total of item levels, as its stars count it; 0 for a map unknown to the save.</summary>
    public int GetTotalLv(int mapID) => _mapTotalLv.GetValueOrDefault((MapID)mapID);

    /// <summary>An item level changed.</summary>
    public void ChangeTotalLv(int add) => AddTotalLv(add);

    /// <summary>
    /// Marks a map unlocked in the save. A map the save has no record of gets one from the initial save (or an empty
    /// one when that has none either), so the unlock is kept at the next save and the next visit.
    /// </summary>
    public void UnLockMap(int configID)
    {
        if (GetMapData(configID) is not { } map)
        {
            if (!GameConfigManager.instance.MapConfig.ContainsKey((MapID)configID))
            {
                Log.Error(Invariant($"UnLockMap: map {configID} is not in the map table; nothing is unlocked"));
                return;
            }

            map = InitialMapRecord(configID);
            _data.maps.Add(map);
            BuildMapTotals();
            Log.Warning(Invariant($"SaveData: map {configID} had no record; made from the initial save to keep its unlock"));
        }

        map.isUnLocked = 1;
    }

    private MapData InitialMapRecord(int mapID)
    {
        var text = DataSources.Resources().LoadText(InitSavePath);
        var init = text is null ? null : Deserialize(text, out _);
        // A fresh read of the initial save: the record shares nothing with the live tree.
        return init?.maps.Find(m => m is not null && m.id == mapID) ?? new MapData { id = mapID, isUnLocked = 0 };
    }

    public int GetDoubleIncomeTime() => GetMapData()?.doubleIncomeTime ?? -1;

    public int AddDoubleIncomeTime(int time)
    {
        var map = GetMapData();
        if (map is null)
        {
            return -1;
        }

        map.doubleIncomeTime = (int)Math.Clamp((long)Math.Max(map.doubleIncomeTime, 0) + time, 0, int.MaxValue);
        return map.doubleIncomeTime;
    }

    public int SetDoubleIncomeTime(int time)
    {
        if (GetMapData() is { } map)
        {
            map.doubleIncomeTime = time;
        }

        return time;
    }

    /// <summary>Runs every map's double-income seconds down (an unset -1 becomes 0); returns the current map's.</summary>
    public int ReduceDoubleIncomeTime(int reduceTime)
    {
        foreach (var map in _mapData.Values)
        {
            map.doubleIncomeTime = reduceTime < map.doubleIncomeTime ? map.doubleIncomeTime - reduceTime : 0;
        }

        return GetDoubleIncomeTime();
    }

    private static int SumLevels(RoomData room)
    {
        var n = 0;
        foreach (var item in room.items)
        {
            if (item.Lv >= 1)
            {
                n += item.Lv;
            }
        }

        return n;
    }

    private void AddTotalLv(int add)
    {
        var id = Global.curMapID;
        var max = _mapTotalMaxLv.GetValueOrDefault(id);
        _mapTotalLv[id] = (int)Math.Clamp((long)_mapTotalLv.GetValueOrDefault(id) + add, 0, max);
        EventManager.OnMapStarChange.BroadCastEvent();
    }
}
