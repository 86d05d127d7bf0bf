using System.Text.Json.Nodes;
using Campus.Engine.Host;
using Campus.Engine.Resources;
using Campus.Game.Foundation;
using Campus.Game;
using Campus.Tools.PrefabGen;

namespace Campus.Tools.SceneGen;

/// <summary>
/// Writes the boot scene, the two map scenes and the build list under assets/Scenes from the tables and the
/// initial save (which says what is built and at which level at the start):
/// <c>dotnet run --project tools/SceneGen [-- --assets DIR]</c>.
/// Components are written only for the types the game registers, so a scene never names an unknown type.
/// </summary>
public static class Program
{
    private const string Note = "Made by tools/SceneGen from the tables and the initial save; change the generator and run it again.";

    public static int Main(string[] args)
    {
        var i = Array.IndexOf(args, "--assets");
        var assets = i >= 0 && i + 1 < args.Length ? args[i + 1] : Path.Combine(PrefabGen.Program.RepoRoot(), "assets");
        var tables = new Tables(Path.Combine(assets, "Config"));
        var registry = Registry();
        foreach (var folder in new[] { "BuildingIcon", "BuildingBigIcon", "MapIcon" })
        {
            var dir = Path.Combine(assets, "Image", folder);
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }

        var maps = new List<JsonNode>();
        foreach (var map in new[] { MapLayout.QingBei, MapLayout.ChuShi })
        {
            var scene = new MapScene(map, tables, registry);
            var json = scene.Build();
            WriteScene(registry, Path.Combine(assets, "Scenes", map.Name + ".json"), json);
            maps.Add(json);
            SceneIcons.Write(assets, tables, registry, map, scene.Environment!);
        }

        DayNightGroups.Write(assets, maps);

        WriteScene(registry, Path.Combine(assets, "Scenes", "Boot.json"), BootScene.Build());
        Node.Write(Path.Combine(assets, "Scenes", "scenes.json"), BuildList(), "The build list: every scene the game can load, by build index. The lowest index loads first.");
        Console.WriteLine("Scenes written under " + Path.Combine(assets, "Scenes"));
        return 0;
    }

    /// <summary>Every component type a scene of the game may name.</summary>
    public static ComponentRegistry Registry()
    {
        var registry = new ComponentRegistry();
        EngineComponents.Register(registry);
        GameComponents.Register(registry);
        return registry;
    }

    private static void WriteScene(ComponentRegistry registry, string file, JsonNode scene)
    {
        ContentCheck.Scene(registry, scene, file);
        Node.Write(file, scene, Note);
    }

    private static JsonObject BuildList() => new()
    {
        ["scenes"] = new JsonArray(
            Entry(0, "Boot"),
            Entry((int)MapID.QingBei, nameof(MapID.QingBei)),
            Entry((int)MapID.ChuShi, nameof(MapID.ChuShi)),
            Entry(3, "Demo")),
    };

    private static JsonObject Entry(int index, string name) => new() { ["index"] = index, ["name"] = name, ["file"] = "Scenes/" + name };
}
