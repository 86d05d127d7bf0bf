using Campus.Engine.Host;
using Campus.Engine.Persistence;
using QZ.Data;

namespace Campus.Game.Tests.Data;

/// <summary>
/// A headless game over a throw-away assets folder holding fixture tables (and an initial save), with the real
/// save store in the test's data folder. Disposing it leaves a clean slate.
/// </summary>
public sealed class DataHost : IDisposable
{
    private readonly TempAssets _assets = new();
    private readonly GameTestRuntime _game;

    public DataHost(IReadOnlyDictionary<string, string>? tables = null, string? initSave = null, string? storedSave = null, int seed = 12345)
    {
        foreach (var (file, json) in tables ?? ConfigFixtures.Valid())
        {
            _assets.With("Config/" + file, json);
        }

        if (initSave is not null)
        {
            _assets.With(GameDataManager.InitSavePath, initSave);
        }

        _game = new GameTestRuntime(_assets.Root, seed: seed);
        if (storedSave is not null)
        {
            Saves.Save(GameDataManager.SaveKey, storedSave);
        }
    }

    public string Assets => _assets.Root;

    public string DataFolder => _game.DataDirectory;

    public Runtime Runtime => _game.Runtime;

    /// <summary>The save store the game uses (the data layer registers the same one on first use).</summary>
    public SaveStore Saves
    {
        get
        {
            var store = Runtime.GetService<SaveStore>();
            if (store is null)
            {
                store = new SaveStore(Path.Combine(DataFolder, "save"), Runtime.Logger);
                Runtime.AddService(store);
            }

            return store;
        }
    }

    /// <summary>The stored save text, or null.</summary>
    public string? StoredSave => Saves.Load(GameDataManager.SaveKey);

    public void Dispose()
    {
        _game.Dispose();
        _assets.Dispose();
    }
}
