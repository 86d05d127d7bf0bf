using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.UI;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Presentation;

/// <summary>
/// A headless game with a boot scene that brings in the shipped loading screen, and two map scenes built in code:
/// each holds a <see cref="MapProbe"/> and, when asked, a spawner. The map managers' flags are the test's to set.
/// </summary>
public sealed class LoaderRig : IDisposable
{
    public LoaderRig(string? assetsRoot = null, bool withSpawner = false, bool withMaps = true, string language = "en")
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

/// <summary>Stands for a map scene's managers: notes what the game looked like when the scene woke.</summary>
public sealed class MapProbe : Component
{
    public static List<MapWake> Wakes { get; } = [];

    public MapID Map { get; set; }

    protected override void Awake()
    {
        var data = GameDataManager.instance;
        var first = data.GetMapData((int)Map)!.buildings[0];
        Wakes.Add(new MapWake(
            Map,
            Global.curMapID,
            Runtime.RequireService<PreferenceStore>().GetInt(Global.CurMapIDKey),
            ReferenceEquals(data.GetBuildingsData(first.id)[0], first),
            UIManager.Of(Runtime).Find(UIConst.Popup_ChangeScene)?.GameObject.GetComponent<Popup>()?.IsVisible ?? false));
    }
}

/// <summary>Global map, stored "CurMapID", whether the map's own records were indexed, and the popup's visibility at a map scene's wake.</summary>
public readonly record struct MapWake(MapID Scene, MapID CurMap, int StoredMap, bool RecordsIndexed, bool PopupVisible);
