using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Resources;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Support;

/// <summary>
/// A headless game for one test: a runtime with its real stores in a temporary data folder and the real assets folder (or a
/// given one), every game singleton forgotten before and after, and everything removed on dispose.
/// </summary>
public sealed class GameTestRuntime : IDisposable
{
    public GameTestRuntime(string? assetsRoot = null, string? language = "en", int seed = 12345)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "campus-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        ResetGameState();
        App = GameApp.Create(new RuntimeOptions
        {
            AssetsRoot = assetsRoot ?? RealAssetsRoot,
            DataDirectory = DataDirectory,
            LanguageOverride = language,
            Seed = seed,
        });
        Host = new HeadlessHost(Runtime);
        ResetGameState();
    }

    /// <summary>The project's assets folder.</summary>
    public static string RealAssetsRoot { get; } = Path.Combine(FindRepoRoot(), "assets");

    /// <summary>The runtime with its stores, resources and platform facts, not yet booted into a scene.</summary>
    public GameApp App { get; }

    public Runtime Runtime => App.Runtime;

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public void Dispose()
    {
        App.Dispose();
        ResetGameState();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    /// <summary>
    /// Stores the initial save with <paramref name="map"/> unlocked, as a player who reached that map has it; the game
    /// reads it at its first use. A locked map is never the one started on.
    /// </summary>
    public void StoreSaveWithUnlocked(MapID map)
    {
        var text = Runtime.RequireService<ResourceStore>().LoadText(GameDataManager.InitSavePath)!;
        var save = GameDataManager.Deserialize(text, out _)!;
        save.maps.First(m => m.id == (int)map).isUnLocked = 1;
        Runtime.RequireService<SaveStore>().Save(GameDataManager.SaveKey, GameDataManager.Serialize(save));
    }

    /// <summary>Forgets every singleton, ready flag and listener of the game.</summary>
    public static void ResetGameState()
    {
        SingletonRegistry.ResetAll();
        EventManager.RemoveAllListeners();
        GameDataManager.IsInit = false;
        GameConfigManager.IsInit = false;
        GameManager.IsInit = false;
        TimeManager.IsInit = false;
    }

    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Campus.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? AppContext.BaseDirectory;
    }
}
