using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.UI;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Testing.Campuses;

/// <summary>
/// The shipped boot scene and its loading screen in front of two map scenes built in code, on the headless game:
/// each holds a <see cref="MapProbe"/> and, when asked, a spawner. The map managers' flags are the test's to set.
/// </summary>
public sealed class BootCampus : IDisposable
{
    public BootCampus(string? assetsRoot = null, bool withSpawner = false, bool withMaps = true, string language = "en")
    {
        Game = new GameTestRuntime(assetsRoot, language);
        MapProbe.Wakes.Clear();
        GameComponents.Register(Runtime.Components);
        Runtime.Scenes.Register(0, "Boot", static scene => new GameObject("Loader").AddComponent<LoaderMount>());
        if (withMaps)
        {
            foreach (var id in (ReadOnlySpan<MapID>)[MapID.QingBei, MapID.ChuShi])
            {
                var map = id;
                Runtime.Scenes.Register((int)map, map.ToString(), scene =>
                {
                    new GameObject("Map").AddComponent<MapProbe>().Map = map;
                    if (withSpawner)
                    {
                        new GameObject("Spawner").AddComponent<Spawner>();
                    }
                });
            }
        }
    }

    public GameTestRuntime Game { get; }

    public Runtime Runtime => Game.Runtime;

    public HeadlessHost Host => Game.Host;

    public LoadCtrl? Loader => Runtime.Scenes.FindObjectOfType<LoadCtrl>();

    public UIManager Ui => UIManager.Of(Runtime);

    /// <summary>Loads the boot scene; the loading screen starts on the next frame.</summary>
    public LoadCtrl Boot()
    {
        Runtime.Scenes.LoadScene(0);
        Host.Frame();
        return Loader ?? throw new InvalidOperationException("no loading screen");
    }

    /// <summary>The two map-scene managers the loader cannot make itself.</summary>
    public static void MapManagersReady(bool ready = true)
    {
        GameManager.IsInit = ready;
        TimeManager.IsInit = ready;
    }

    public void Dispose() => Game.Dispose();
}
