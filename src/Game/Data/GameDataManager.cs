using System.Text.Json;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using static System.FormattableString;

namespace QZ.Data;

/// <summary>
/// Owner of the one live save tree: reads the initial save, loads and repairs the stored save (or starts a new
/// game), migrates values kept by earlier saves, computes the star totals and indexes the current map's records.
/// The stored save is never lost: nothing is written until the whole load and repair succeeded, every write is
/// atomic and keeps the file it replaces as the previous generation, a stored text that cannot be read is kept aside
/// under a dated backup key (and the previous generation loaded), and a repair that drops or replaces part of the
/// stored save keeps it aside under a dated key first.
/// </summary>
public sealed partial class GameDataManager : SingletonBase<GameDataManager>
{
    public const string SaveKey = "SaveData";
    public const string InitSavePath = "Config/initSaveConfig";
    public const string BackupKeyPrefix = "SaveData-unreadable-";

    /// <summary>Prefix of the dated key under which a stored save is kept before a load repair drops or replaces part of it.</summary>
    public const string RepairedKeyPrefix = "SaveData-repaired-";

    private SaveData _data = new();
    private Dictionary<MapID, MapData> _mapData = [];
    private Dictionary<MapID, int> _mapTotalLv = [];
    private Dictionary<MapID, int> _mapTotalMaxLv = [];
    private Dictionary<BuildingID, List<BuildingData>> _buildingDatas = [];
    private Dictionary<RoomID, List<RoomData>> _roomDatas = [];
    private Dictionary<ItemID, List<ItemData>> _itemDatas = [];
    private bool _writeBlocked;

    // True while the file under "SaveData" is one this run read or wrote whole: only such a file becomes the previous generation.
    private bool _storedIsGood;

    static GameDataManager() => SingletonRegistry.Add(static () => IsInit = false);

    public SaveLoadState LoadState { get; private set; }

    /// <summary>Where an unreadable stored save was kept, or null.</summary>
    public string? BackupKey { get; private set; }

    /// <summary>Where the stored save was kept before the load repaired it, or null when nothing was dropped or replaced.</summary>
    public string? RepairedKey { get; private set; }

    /// <summary>Why the load failed or the stored text was unreadable, or null.</summary>
    public string? LoadError { get; private set; }

    /// <summary>True while the last write of the save was refused by the store (a full disk, an unwritable folder).</summary>
    public bool SaveFailed { get; private set; }

    public override void Init()
    {
        IsInit = false;
        LoadState = SaveLoadState.NotLoaded;
        BackupKey = null;
        RepairedKey = null;
        LoadError = null;
        SaveFailed = false;
        _writeBlocked = true;
        try
        {
            Load();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever stopped the load, the stored save stays untouched and nothing is written this run.
            LoadState = SaveLoadState.Failed;
            LoadError = Invariant($"{e.GetType().Name}: {e.Message}");
            Log.Exception(e, "SaveData: the load stopped, the stored save is left as it is");
        }
    }

    /// <summary>Decides between repairing the loaded tree and replacing it with a copy of the initial save.</summary>
    public void freshSaveData(SaveData initData) => freshSaveData(initData, null);

    /// <summary>As above, noting in <paramref name="report"/> what the repair drops or replaces.</summary>
    internal void freshSaveData(SaveData initData, SaveRepairLog? report)
    {
        if (_data.maps.Count > 0)
        {
            _data.CheckProperty(initData, report);
        }
        else
        {
            _data = new SaveData(initData);
        }
    }

    /// <summary>Rebuilds the current map's record indexes by kind, in walk order.</summary>
    public void ParseCurMap()
    {
        _buildingDatas = [];
        _roomDatas = [];
        _itemDatas = [];
        var map = GetMapDataOrNull(Global.curMapID);
        if (map is null)
        {
            Log.Error(Invariant($"SaveData: no record for the current map {(int)Global.curMapID}"));
            return;
        }

        foreach (var building in map.buildings)
        {
            Append(_buildingDatas, (BuildingID)building.id, building);
            foreach (var room in building.rooms)
            {
                Append(_roomDatas, (RoomID)room.id, room);
                foreach (var item in room.items)
                {
                    Append(_itemDatas, (ItemID)item.id, item);
                }
            }
        }
    }

    /// <summary>
    /// Writes the whole tree under "SaveData", atomically. False (and logged) when the store refused it, or while
    /// writing is held back because the stored save or the tables could not be loaded.
    /// </summary>
    public bool SaveGame()
    {
        if (_writeBlocked)
        {
            Log.Warning("SaveData: not written, the stored save is kept as it is this run");
            return false;
        }

        // The file replaced is kept as the previous generation only when it is known to be good: a file that could not be
        // read must never push out the last good save.
        var saved = DataSources.Saves().Save(SaveKey, Serialize(_data), keepPrevious: _storedIsGood);
        SaveFailed = !saved;
        _storedIsGood |= saved;
        return saved;
    }

    /// <summary>Nothing more is written this run (the save was just replaced and the game is about to quit).</summary>
    public void HoldWrites(string why)
    {
        _writeBlocked = true;
        Log.Info("SaveData: no more writes this run: " + why);
    }

    /// <summary>Wipes the stored save and starts a new game from the initial save.</summary>
    public void Clear()
    {
        IsInit = false;
        DataSources.Saves().Delete(SaveKey, withPrevious: true);
        Init();
    }

    /// <summary>The compact JSON text of a save tree.</summary>
    public static string Serialize(SaveData data) => JsonSerializer.Serialize(data, SaveJsonContext.Default.SaveData);

    /// <summary>Reads a save text; null (with the reason) when it is not a save object.</summary>
    public static SaveData? Deserialize(string text, out string? error)
    {
        try
        {
            var data = JsonSerializer.Deserialize(text, SaveJsonContext.Default.SaveData);
            error = data is null ? "the text is null" : null;
            return data;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    private void BuildMapTotals()
    {
        _mapData = [];
        _mapTotalLv = [];
        _mapTotalMaxLv = [];
        var config = GameConfigManager.instance;
        var tablesLoaded = GameConfigManager.IsInit;
        if (!tablesLoaded)
        {
            Log.Error("SaveData: the configuration tables are not loaded; the star totals leave out every item");
        }

        foreach (var map in _data.maps)
        {
            var id = (MapID)map.id;
            if (!_mapData.TryAdd(id, map))
            {
                Log.Error(Invariant($"SaveData: a second record of map {map.id} is ignored"));
                continue;
            }

            int level = 0, max = 0;
            foreach (var building in map.buildings)
            {
                foreach (var room in building.rooms)
                {
                    var built = building.isBuilt == 1 && room.isBuilt == 1;
                    foreach (var item in room.items)
                    {
                        if (!config.ItemConfig.TryGetValue(item.id, out var row))
                        {
                            // The item is left out of the stars instead of stopping the load.
                            if (tablesLoaded)
                            {
                                Log.Error(Invariant($"没找到:{item.id}"));
                            }

                            continue;
                        }

                        var levels = row.datachangearray;
                        max += levels.Count > 0 ? levels[^1].level : 0;
                        if (built && item.Lv > 0)
                        {
                            level += item.Lv;
                        }
                    }
                }
            }

            _mapTotalMaxLv[id] = max;
            _mapTotalLv[id] = level;
        }
    }

    /// <summary>
    /// Moves money kept per map into the balance. The sum replaces the balance only for a new game or when the
    /// balance was never stored; an unset balance that the maps cannot fill is taken from the initial save.
    /// </summary>
    private void MigrateMoney(SaveData initData, bool newGame)
    {
        var sum = 0f;
        foreach (var map in _mapData.Values)
        {
            if (map.money > 0)
            {
                // Two amounts near the float limit must not add up to infinity.
                sum = Math.Min(sum + map.money, float.MaxValue);
            }

            map.money = 0f;
        }

        if (sum > 0 && (newGame || _data.money < 0))
        {
            _data.money = sum;
        }

        if (_data.money < 0 || !float.IsFinite(_data.money))
        {
            var initSum = 0f;
            foreach (var map in initData.maps)
            {
                initSum += Math.Max(map.money, 0f);
            }

            _data.money = initData.money >= 0 ? initData.money : initSum;
            Log.Warning(Invariant($"SaveData: the money balance was not stored; {_data.money} from the initial save"));
        }
    }

    /// <summary>
    /// The current map must be one the save holds unlocked: a preference that names another map (edited by hand, or
    /// left from a save that was replaced) starts on map 1, or on the last unlocked map when map 1 is locked too.
    /// </summary>
    private void FallBackToKnownMap()
    {
        if (_data.maps.Count == 0 || _mapData.TryGetValue(Global.curMapID, out var current) && current.isUnLocked == 1)
        {
            return;
        }

        var fallback = _mapData.TryGetValue(MapID.QingBei, out var first) && first.isUnLocked == 1 ? MapID.QingBei
            : _data.maps.LastOrDefault(static m => m.isUnLocked == 1) is { } unlocked ? (MapID)unlocked.id
            : _mapData.ContainsKey(MapID.QingBei) ? MapID.QingBei : (MapID)_data.maps[0].id;
        if (fallback == Global.curMapID)
        {
            return;
        }

        var why = current is null ? "no record for" : "a locked map as";
        Log.Warning(Invariant($"SaveData: {why} the current map {(int)Global.curMapID}; map {(int)fallback} is used"));
        Global.curMapID = fallback;
        Runtime.CurrentOrNull?.GetService<PreferenceStore>()?.SetInt(Global.CurMapIDKey, (int)fallback);
    }

    private void MigrateQuitTime()
    {
        if (_data.offLineTime is "Abandoned" or "" && _mapData.TryGetValue(Global.curMapID, out var map))
        {
            _data.offLineTime = map.offLineTime;
        }
    }

    /// <summary>Hook for the staff bookkeeping, which subscribes its hire and dismiss handlers here.</summary>
    partial void InitWorkManager();

    private static void Append<TKey, TValue>(Dictionary<TKey, List<TValue>> index, TKey key, TValue value)
        where TKey : notnull
    {
        if (!index.TryGetValue(key, out var list))
        {
            list = [];
            index[key] = list;
        }

        list.Add(value);
    }
}
