using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Presentation;

/// <summary>Which maps can be loaded: a row in the map table and a scene under the map's build index.</summary>
public static class MapChoice
{
    /// <summary>A map the game can switch to: listed in the map table and in the build list (never the boot scene).</summary>
    public static bool IsKnown(Runtime runtime, MapID id) =>
        (int)id > 0 && GameConfigManager.instance.MapConfig.ContainsKey(id) && runtime.Scenes.HasScene((int)id);

    /// <summary>
    /// The map to start on: the stored "CurMapID" when it names a known map, else map 1. A stored value that names
    /// no map (0, 7, a text) is logged and replaced by 1, so the next start does not trip over it again.
    /// </summary>
    public static MapID ResolveStart(Runtime runtime)
    {
        var prefs = runtime.GetService<PreferenceStore>();
        var stored = prefs is null ? (int)MapID.QingBei : prefs.GetInt(Global.CurMapIDKey, int.MinValue);
        if (stored == int.MinValue)
        {
            if (prefs!.HasKey(Global.CurMapIDKey))
            {
                Log.Warning("\"CurMapID\" holds no whole number: starting on map 1");
                prefs.DeleteKey(Global.CurMapIDKey);
                prefs.SetInt(Global.CurMapIDKey, (int)MapID.QingBei);
            }

            stored = (int)MapID.QingBei;
        }

        var id = (MapID)stored;
        if (!IsKnown(runtime, id) && id != MapID.QingBei)
        {
            Log.Warning("\"CurMapID\" holds " + stored.ToString(CultureInfo.InvariantCulture) + ", which names no map: starting on map 1");
            id = MapID.QingBei;
            prefs?.SetInt(Global.CurMapIDKey, (int)id);
        }

        Global.curMapID = id;
        return id;
    }
}
