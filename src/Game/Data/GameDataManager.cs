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
/// atomic, and a stored text that cannot be read is kept aside under a dated backup key.
/// </summary>
public sealed partial class GameDataManager : SingletonBase<GameDataManager>
{
    public const string SaveKey = "SaveData";
    public const string InitSavePath = "Config/initSaveConfig";
    public const string BackupKeyPrefix = "SaveData-unreadable-";

    private SaveData _data = new();
    private Dictionary<MapID, MapData> _mapData = [];
    private Dictionary<MapID, int> _mapTotalLv = [];
    private Dictionary<MapID, int> _mapTotalMaxLv = [];
    private Dictionary<BuildingID, List<BuildingData>> _buildingDatas = [];
    private Dictionary<RoomID, List<RoomData>> _roomDatas = [];
    private Dictionary<ItemID, List<ItemData>> _itemDatas = [];
    private bool _writeBlocked;

    static GameDataManager() => SingletonRegistry.Add(static () => IsInit = false);

    public SaveLoadState LoadState { get; private set; }

    /// <summary>Where an unreadable stored save was kept, or null.</summary>
    public string? BackupKey { get; private set; }

    /// <summary>Why the load failed or the stored text was unreadable, or null.</summary>
    public string? LoadError { get; private set; }

    /// <summary>True while the last write of the save was refused by the store (a full disk, an unwritable folder).</summary>
    public bool SaveFailed { get; private set; }

    public override void Init()
    {
        IsInit = false;
        LoadState = SaveLoadState.NotLoaded;
        BackupKey = null;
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
    public void freshSaveData(SaveData initData)
    {
        if (_data.maps.Count > 0)
        {
            _data.CheckProperty(initData);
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

        var saved = DataSources.Saves().Save(SaveKey, Serialize(_data));
        SaveFailed = !saved;
        return saved;
    }

    /// <summary>Wipes the stored save and starts a new game from the initial save.</summary>
    public void Clear()
    {
        IsInit = false;
        DataSources.Saves().Delete(SaveKey);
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

    private void Load()
    {
        var initText = DataSources.Resources().LoadText(InitSavePath)
            ?? throw new InvalidDataException(Invariant($"the initial save {InitSavePath} is missing"));
        var initData = Deserialize(initText, out var initError)
            ?? throw new InvalidDataException(Invariant($"the initial save {InitSavePath} is not a save ({initError})"));
        initData.DropNullRecords();

        var store = DataSources.Saves();
        var stored = store.Load(SaveKey);
        var newGame = false;
        var state = SaveLoadState.Loaded;
        var blocked = false;
        if (stored is null && store.Exists(SaveKey))
        {
            // The file is there but could not be read: never start over it.
            LoadError = "the stored save could not be read";
            state = SaveLoadState.UnreadableNotSaved;
            blocked = true;
            newGame = true;
        }
        else if (stored is null)
        {
            state = SaveLoadState.NewGame;
            newGame = true;
        }
        else if (Deserialize(stored, out var error) is { } data)
        {
            _data = data;
            _data.DropNullRecords();
            _data.DropDuplicateMaps();
            SaveValues.Check(_data);
            newGame = _data.maps.Count == 0;
            state = newGame ? SaveLoadState.NewGame : SaveLoadState.Loaded;
            freshSaveData(initData);
        }
        else
        {
            LoadError = error;
            state = KeepAside(store, error);
            blocked = state == SaveLoadState.UnreadableNotSaved;
            newGame = true;
        }

        if (state != SaveLoadState.Loaded)
        {
            _data = new SaveData(initData);
        }

        // The repair may give a map whose id was not stored the id of another.
        _data.DropDuplicateMaps();
        BuildMapTotals();
        MigrateMoney(initData, newGame);
        FallBackToKnownMap();
        MigrateQuitTime();
        InitWorkManager();
        ParseCurMap();

        if (GameConfigManager.instance.LoadState == ConfigLoadState.Failed && !blocked)
        {
            // The game cannot run on broken tables: the player's save stays exactly as it is until they are mended.
            Log.Warning("SaveData: the configuration tables could not be loaded; the save is not written this run");
            blocked = true;
        }

        LoadState = state;
        _writeBlocked = blocked;
        // The one write of the load, after everything above succeeded. An unreadable save stays in place too
        // (besides its backup) until the game itself saves.
        if (state != SaveLoadState.UnreadableKeptAside)
        {
            SaveGame();
        }

        IsInit = true;
    }

    private SaveLoadState KeepAside(SaveStore store, string? error)
    {
        var key = BackupKeyPrefix + Runtime.Current.WallClock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        // The file's own bytes are kept, not the text read from them: a file that is not valid text survives as it is.
        if (store.Copy(SaveKey, key))
        {
            BackupKey = key;
            Log.Error(Invariant($"SaveData: the stored save could not be read ({error}); it was kept under \"{key}\" and a new game started"));
            return SaveLoadState.UnreadableKeptAside;
        }

        Log.Error(Invariant($"SaveData: the stored save could not be read ({error}) nor kept aside; nothing will be written this run"));
        return SaveLoadState.UnreadableNotSaved;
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
            _mapData.Add(id, map);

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
