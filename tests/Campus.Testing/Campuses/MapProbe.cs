/*
 * Records one MapWake snapshot each time a map scene built by BootCampus wakes, so a test can
 * check what was already in place by then.
 */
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

namespace Campus.Testing.Campuses;

/// <summary>Stands for a map scene's managers: notes what the game looked like when the scene woke.</summary>
public sealed class MapProbe : Component
{
    /// <summary>
    /// Shared by all probes and kept across scene loads; the BootCampus constructor empties it.
    /// </summary>
    public static List<MapWake> Wakes { get; } = [];

    /// <summary>
    /// Awake reads this, so it must be set before the scene wakes.
    /// </summary>
    public MapID Map { get; set; }

    protected override void Awake()
    {
        var data = GameDataManager.instance;
        var first = data.GetMapData((int)Map)!.buildings[0];
        // RecordsIndexed asks for the same object, not an equal one: a copy of the map's first
        // building would give false.
        Wakes.Add(new MapWake(
            Map,
            Global.curMapID,
            Runtime.RequireService<PreferenceStore>().GetInt(Global.CurMapIDKey),
            ReferenceEquals(data.GetBuildingsData(first.id)[0], first),
            UIManager.Of(Runtime).Find(UIConst.Popup_ChangeScene)?.GameObject.GetComponent<Popup>()?.IsVisible ?? false));
    }
}
