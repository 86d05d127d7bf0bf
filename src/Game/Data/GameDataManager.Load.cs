using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using static System.FormattableString;

namespace QZ.Data;

public sealed partial class GameDataManager
{
    /// <summary>What a stored save file turned out to be.</summary>
    private enum Stored
    {
        Missing,

        /// <summary>The file is there but the store could not read it (permissions, a failing disk).</summary>
        NotReadable,

        /// <summary>Not a save, or a save without any map record.</summary>
        Unreadable,

        Good,
    }

    private void Load()
    {
        var initText = DataSources.Resources().LoadText(InitSavePath)
            ?? throw new InvalidDataException(Invariant($"the initial save {InitSavePath} is missing"));
        var initData = Deserialize(initText, out var initError)
            ?? throw new InvalidDataException(Invariant($"the initial save {InitSavePath} is not a save ({initError})"));
        initData.DropNullRecords();

        var store = DataSources.Saves();
        var mainText = store.Load(SaveKey);
        var report = new SaveRepairLog();
        var (main, mainData, mainWhy) = Examine(mainText, store.Exists(SaveKey), report);
        SaveData? chosen = null;
        string? chosenText = null;
        var fromMain = false;
        var state = SaveLoadState.Loaded;
        var blocked = false;
        switch (main)
        {
            case Stored.Good when !HasMap(mainData!, Global.curMapID) && TakePrevious(store, Global.curMapID) is { } previous:
                // The file lost the record of the map being played; the previous generation still has it.
                LoadError = Invariant($"it holds no record of the current map {(int)Global.curMapID}");
                state = KeepAside(store, LoadError) == SaveLoadState.UnreadableKeptAside ? SaveLoadState.RecoveredPrevious : SaveLoadState.UnreadableNotSaved;
                blocked = state == SaveLoadState.UnreadableNotSaved;
                (chosen, chosenText, report) = previous;
                break;
            case Stored.Good:
                chosen = mainData;
                chosenText = mainText;
                fromMain = true;
                break;
            case Stored.NotReadable:
                // The file is there but could not be read: never write over it; the previous generation is played, unsaved.
                LoadError = mainWhy;
                state = SaveLoadState.UnreadableNotSaved;
                blocked = true;
                (chosen, chosenText, report) = TakePrevious(store, null) ?? default;
                break;
            case Stored.Unreadable:
                LoadError = mainWhy;
                state = KeepAside(store, mainWhy);
                blocked = state == SaveLoadState.UnreadableNotSaved;
                if (!blocked && TakePrevious(store, null) is { } good)
                {
                    state = SaveLoadState.RecoveredPrevious;
                    (chosen, chosenText, report) = good;
                }

                break;
            default:
                if (TakePrevious(store, null) is { } kept)
                {
                    Log.Warning("SaveData: the stored save is missing; the previous save is loaded");
                    state = SaveLoadState.RecoveredPrevious;
                    (chosen, chosenText, report) = kept;
                }
                else
                {
                    state = SaveLoadState.NewGame;
                }

                break;
        }

        report ??= new SaveRepairLog();
        var newGame = chosen is null;
        if (chosen is not null)
        {
            _data = chosen;
            if (!HasMap(_data, Global.curMapID) && initData.maps.Exists(m => m.id == (int)Global.curMapID))
            {
                report.Note("missing map records taken from the initial save", Invariant($"map {(int)Global.curMapID}"));
            }

            freshSaveData(initData, report);
            ClampValues(initData, report);
            // The repair may have given a map whose id was not stored the id of another.
            _data.DropDuplicateMaps(report);
        }
        else
        {
            _data = new SaveData(initData);
        }

        if (chosen is not null && !report.IsEmpty && !blocked)
        {
            blocked = !KeepRepaired(store, report, fromMain, chosenText!);
        }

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
        _storedIsGood = fromMain;
        // The one write of the load, after everything above succeeded. An unreadable save with nothing to recover
        // stays in place too (besides its backup) until the game itself saves.
        if (state != SaveLoadState.UnreadableKeptAside)
        {
            SaveGame();
        }

        IsInit = true;
    }

    /// <summary>A stored text read as a save fit to play (its null records dropped into <paramref name="report"/>), or why not.</summary>
    private static (Stored Kind, SaveData? Data, string? Why) Examine(string? text, bool exists, SaveRepairLog report)
    {
        if (text is null)
        {
            return exists ? (Stored.NotReadable, null, "the stored save could not be read") : (Stored.Missing, null, null);
        }

        if (Deserialize(text, out var why) is not { } data)
        {
            return (Stored.Unreadable, null, why);
        }

        data.DropNullRecords(report);
        data.DropDuplicateMaps(report);
        SaveValues.Check(data, report);
        return data.maps.Count == 0 ? (Stored.Unreadable, null, "it holds no map record") : (Stored.Good, data, null);
    }

    /// <summary>The previous generation when it is a save fit to play (holding <paramref name="map"/> when given), or null.</summary>
    private static (SaveData Data, string Text, SaveRepairLog Report)? TakePrevious(SaveStore store, MapID? map)
    {
        var report = new SaveRepairLog();
        var text = store.LoadPrevious(SaveKey);
        var (kind, data, why) = Examine(text, false, report);
        if (kind != Stored.Good || (map is { } m && !HasMap(data!, m)))
        {
            if (text is not null)
            {
                Log.Warning(Invariant($"SaveData: the previous save cannot stand in either ({why ?? "it holds no record of the current map"})"));
            }

            return null;
        }

        Log.Info("SaveData: the previous save is loaded");
        return (data!, text!, report);
    }

    private static bool HasMap(SaveData data, MapID map) => data.maps.Exists(m => m.id == (int)map);

    private SaveLoadState KeepAside(SaveStore store, string? error)
    {
        var key = DatedKey(BackupKeyPrefix);
        // The file's own bytes are kept, not the text read from them: a file that is not valid text survives as it is.
        if (store.Copy(SaveKey, key))
        {
            BackupKey = key;
            Log.Error(Invariant($"SaveData: the stored save could not be read ({error}); it was kept under \"{key}\""));
            return SaveLoadState.UnreadableKeptAside;
        }

        Log.Error(Invariant($"SaveData: the stored save could not be read ({error}) nor kept aside; nothing will be written this run"));
        return SaveLoadState.UnreadableNotSaved;
    }

    /// <summary>
    /// Keeps the save as it was read under a dated key before its repair is written, and tells each kind of repair in one
    /// line. False when it could not be kept: then nothing may be written over it.
    /// </summary>
    private bool KeepRepaired(SaveStore store, SaveRepairLog report, bool fromMain, string text)
    {
        var key = DatedKey(RepairedKeyPrefix);
        // The main file is copied byte for byte; the previous generation (not a key of its own) from the text it held.
        var kept = fromMain ? store.Copy(SaveKey, key) : store.Save(key, text);
        foreach (var line in report.Lines())
        {
            Log.Warning("SaveData repaired: " + line);
        }

        if (kept)
        {
            RepairedKey = key;
            Log.Warning(Invariant($"SaveData: the save as it was read is kept under \"{key}\""));
            return true;
        }

        Log.Error("SaveData: the save could not be kept aside before its repair; nothing will be written this run");
        return false;
    }

    /// <summary>
    /// Keeps the stored save aside under a dated key before a later step of the start drops records from it (saved
    /// students the campus has no bed for), and tells each kind once. While nothing may be written, or where there is no
    /// stored file to keep, only the lines are told.
    /// </summary>
    public void KeepAsideBeforeDropping(SaveRepairLog report)
    {
        if (report.IsEmpty)
        {
            return;
        }

        var store = DataSources.Saves();
        if (_writeBlocked || store.IsReadOnly || !store.Exists(SaveKey))
        {
            foreach (var line in report.Lines())
            {
                Log.Warning("SaveData repaired: " + line);
            }

            return;
        }

        _writeBlocked = !KeepRepaired(store, report, fromMain: true, string.Empty);
    }

    /// <summary>The previous generation's time stamp would tell nothing: a key dated now, made unique within the second.</summary>
    private static string DatedKey(string prefix)
    {
        var store = DataSources.Saves();
        var key = prefix + Runtime.Current.WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var unique = key;
        for (var n = 2; store.Exists(unique); n++)
        {
            unique = key + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return unique;
    }
}
