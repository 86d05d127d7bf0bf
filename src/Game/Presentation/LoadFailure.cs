using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Presentation;

/// <summary>
/// What went wrong while loading, in a short line for the loading screen and the log file to read for more.
/// Written in code rather than in the text table, because the text table may be what failed.
/// </summary>
public static class LoadFailure
{
    /// <summary>A failure that keeps the map from ever getting ready, or null while loading can go on.</summary>
    public static string? Blocking(SceneLoadOperation? load)
    {
        if (Runtime.CurrentOrNull?.GetService<DataFolderStatus>() is { Access: DataFolderAccess.InUse } folder)
        {
            return Say("游戏已在使用此数据文件夹运行: ", "The game is already running with the data folder ") + folder.Folder;
        }

        var config = GameConfigManager.instance;
        if (config.LoadState == ConfigLoadState.Failed)
        {
            return Say("游戏配置表加载失败", "The game tables could not be loaded") + Reason(config.LoadError);
        }

        var data = GameDataManager.instance;
        if (data.LoadState == SaveLoadState.Failed)
        {
            return Say("存档加载失败", "The save could not be loaded") + Reason(data.LoadError);
        }

        if (load is { Error: { } error })
        {
            return Say("地图加载失败", "The map could not be loaded") + Reason(error);
        }

        return null;
    }

    /// <summary>A problem the game goes on with: a stored save that could not be read or written. Null when there is none.</summary>
    public static string? Notice()
    {
        var data = GameDataManager.instance;
        if (Runtime.CurrentOrNull?.GetService<SaveStore>() is { IsReadOnly: true })
        {
            return Say("数据文件夹无法写入，本次进度不会保存", "The data folder cannot be written; the progress of this game will not be kept");
        }

        return data.LoadState switch
        {
            SaveLoadState.UnreadableKeptAside => Say("存档无法读取，已另存为 ", "The save could not be read; it was kept as ") + data.BackupKey
                + Say("，新游戏开始", " and a new game started"),
            SaveLoadState.RecoveredPrevious when data.BackupKey is not null => Say("存档无法读取，已另存为 ", "The save could not be read; it was kept as ")
                + data.BackupKey + Say("，已载入上一次的存档", " and the previous save was loaded"),
            SaveLoadState.RecoveredPrevious => Say("存档缺失，已载入上一次的存档", "The save was missing; the previous save was loaded"),
            SaveLoadState.UnreadableNotSaved => Say("存档无法读取，本次游戏不会保存", "The save could not be read; this game will not be saved"),
            _ when data.SaveFailed => Say("存档无法写入，本次进度可能不会保存", "The save could not be written; the progress of this game may not be kept"),
            _ => null,
        };
    }

    /// <summary>The failure that stopped the loading screen of this run, or null when it did not stop.</summary>
    public static string? Stopped(Runtime runtime) => runtime.Scenes.FindObjectOfType<LoadCtrl>()?.Failure;

    /// <summary>The screen text: the line, then where the log is.</summary>
    public static string ScreenText(Runtime runtime, string line)
    {
        var file = runtime.GetService<FileLogSink>()?.File;
        return line + "\n" + (file is null ? Say("日志未写入文件", "No log file was written") : Say("日志: ", "Log: ") + file);
    }

    // The reasons come from deep inside the loaders; the screen shows their first line, cut short.
    private static string Reason(string? reason)
    {
        if (string.IsNullOrWhiteSpace(reason))
        {
            return string.Empty;
        }

        var line = reason.AsSpan().Trim();
        var end = line.IndexOfAny('\r', '\n');
        if (end >= 0)
        {
            line = line[..end];
        }

        return " (" + (line.Length > 120 ? string.Concat(line[..117], "...") : line.ToString()) + ")";
    }

    private static string Say(string cn, string en) => TextManager.instance.language == "cn" ? cn : en;
}
