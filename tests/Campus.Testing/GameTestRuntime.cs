using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Testing;

/// <summary>
/// A headless game for one test: a runtime with its real stores in a temporary data folder and the real assets folder (or a
/// given one) and the game's services registered, stepped on the virtual clock; every game singleton forgotten before and
/// after, and everything removed on dispose.
/// </summary>
public sealed class GameTestRuntime : IDisposable
{
    private TempAssets? _ownedAssets;
    private readonly bool _ownsData;

    /// <param name="assetsRoot">The assets folder (default: the project's own).</param>
    /// <param name="language">The language the player chose, or null for the machine's.</param>
    /// <param name="step">Seconds of one virtual-clock frame.</param>
    /// <param name="dataDirectory">A data folder to play on and leave in place (a game started again); null for a new one removed on dispose.</param>
    public GameTestRuntime(string? assetsRoot = null, string? language = "en", int seed = 12345, float step = 1f / 60f, string? dataDirectory = null)
    {
        _ownsData = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "campus-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        ResetGameState();
        App = GameApp.Create(new RuntimeOptions
        {
            AssetsRoot = assetsRoot ?? RealAssetsRoot,
            DataDirectory = DataDirectory,
            LanguageOverride = language,
            Seed = seed,
        });
        GameServices.Register(Runtime);
        Host = new HeadlessHost(Runtime, step);
        ResetGameState();
    }

    /// <summary>
    /// A game over a throw-away assets folder holding fixture tables (by default <see cref="ConfigFixtures.Valid"/>)
    /// and, when given, an initial save and a stored save; the folder goes with the game.
    /// </summary>
    public static GameTestRuntime OnTables(
        IReadOnlyDictionary<string, string>? tables = null, string? initSave = null, string? storedSave = null, int seed = 12345)
    {
        var assets = new TempAssets();
        foreach (var (file, json) in tables ?? ConfigFixtures.Valid())
        {
            assets.With("Config/" + file, json);
        }

        if (initSave is not null)
        {
            assets.With(GameDataManager.InitSavePath, initSave);
        }

        var game = new GameTestRuntime(assets.Root, seed: seed) { _ownedAssets = assets };
        if (storedSave is not null)
        {
            game.Saves.Save(GameDataManager.SaveKey, storedSave);
        }

        return game;
    }

    /// <summary>The repository's root folder (the one holding Campus.slnx).</summary>
    public static string RepoRoot => Repo.Root;

    /// <summary>The project's assets folder.</summary>
    public static string RealAssetsRoot => Repo.Assets;

    /// <summary>The runtime with its stores, resources and platform facts, not yet booted into a scene.</summary>
    public GameApp App { get; }

    public Runtime Runtime => App.Runtime;

    public HeadlessHost Host { get; }

    public CaptureLogSink Log => Runtime.LogCapture;

    public string DataDirectory { get; }

    /// <summary>The assets folder the game reads.</summary>
    public string AssetsRoot => Runtime.Options.AssetsRoot!;

    /// <summary>The save store the game uses (the data layer registers the same one on first use).</summary>
    public SaveStore Saves
    {
        get
        {
            var store = Runtime.GetService<SaveStore>();
            if (store is null)
            {
                store = new SaveStore(Path.Combine(DataDirectory, "save"), Runtime.Logger);
                Runtime.AddService(store);
            }

            return store;
        }
    }

    /// <summary>The stored save text, or null.</summary>
    public string? StoredSave => Saves.Load(GameDataManager.SaveKey);

    /// <summary>Real seconds of one game hour.</summary>
    public static float HourSeconds => TimeManager.GetRealTimeByGameHour(1f);

    /// <summary>Steps frames until the condition holds; throws naming the step when <paramref name="frames"/> pass first.</summary>
    public int Until(string name, Func<bool> condition, int frames) => Host.Until(name, condition, frames);

    /// <summary>Runs whole frames for the game hours, calling <paramref name="eachFrame"/> after each.</summary>
    public void RunHours(float hours, Action? eachFrame = null) => RunSeconds(hours * HourSeconds, eachFrame);

    /// <summary>Runs whole frames for the real seconds, calling <paramref name="eachFrame"/> after each.</summary>
    public void RunSeconds(float seconds, Action? eachFrame = null)
    {
        var frames = (int)MathF.Ceiling(seconds / Host.Step);
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            Host.Frame();
            eachFrame?.Invoke();
        }
    }

    /// <summary>Presses the interface element at the path as a player does (see <see cref="Presses.Press"/>).</summary>
    public void Press(string path) => Host.Press(path);

    /// <summary>
    /// Ends the game and removes its folder (unless it was given); then fails the test when the game asked for a service that nothing
    /// registered, since the game would have gone without it.
    /// </summary>
    public void Dispose()
    {
        var missing = GameService.Missing(Runtime).ToList();
        App.Dispose();
        ResetGameState();
        try
        {
            if (_ownsData)
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }

        _ownedAssets?.Dispose();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException("The game asked for services that nothing registered: " + string.Join(", ", missing));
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
}
