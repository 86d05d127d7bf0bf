/*
 * Runs the scene commands from the command line. Main picks a command by its first argument and
 * returns its exit code. The commands produce and show turn a scene into save records through
 * InitSaveProductor, while reset, rename and waypoints share one path: ReadScene parses the file
 * into a JSON tree, a tool changes that tree in place, and WriteScene puts it back. Arguments are
 * read by Option, and Fail reports an error and supplies the exit code for it.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Campus.Engine.Resources;
using Campus.Game.Data.Save;
using Campus.Tools.PrefabGen;
using QZ.Data;

namespace Campus.Tools.InitSave;

/// <summary>
/// The designers' command-line tools for map scenes:
/// <c>dotnet run --project tools/InitSaveProductor -- produce</c> writes "Config/initSaveConfig" from the map
/// scenes, and <c>... -- reset position|rotate|scale SCENE [--roots A,B] [--all]</c> tidies a scene's transforms.
/// </summary>
public static class Program
{
    public const string Usage = """
        InitSaveProductor produce [--assets DIR] [--map ID=SCENE ...] [--out FILE]
            Reads each map scene (default: 1=Scenes/QingBei 2=Scenes/ChuShi) and writes the initial save
            (default: Config/initSaveConfig.json) with the scenes' buildings, rooms and items in scene order.
            The designer's values of the current initial save (money, unlock, guide step, offline hours) are kept.
            A scene item entry that names no item stops the run: nothing is written.
        InitSaveProductor reset position|rotate|scale SCENE_FILE [--roots PATH,PATH] [--all]
            position: rounds local positions to 2 decimals of every active object (--all, the default
                      without --roots) or of the listed objects, each with its direct children.
            scale:    rounds local scales to 2 decimals of the listed objects and their direct children.
            rotate:   the listed objects and their direct children: x and z rounded to whole degrees, y set
                      to 90. No other object is turned; --all is refused.
        InitSaveProductor show SCENE_FILE
            Prints the map the scene gives the initial save, each field under its inspector label.
        InitSaveProductor rename SCENE_FILE PATH PREFIX [--start N]
            Renames the direct children of PATH to PREFIX followed by N, N+1, ... (default 0) and writes the scene back.
        InitSaveProductor waypoints SCENE_FILE --points PATH,PATH,... --space S [--clear]
            Adds under each point the children "Point_{j}>{next point}" that keep the walk between consecutive points
            at most S apart, tagged PointPath; with --clear removes every child of the points instead.
        """;

    public static int Main(string[] args)
    {
        try
        {
            // The length guards keep the indexing and slicing in range: "reset position" without a
            // scene has two arguments, matches no case and prints the usage. No arguments at all
            // give null here and end the same way.
            return args.FirstOrDefault() switch
            {
                "produce" => Produce(args[1..]),
                "reset" when args.Length >= 3 => Reset(args[1], args[2], args[3..]),
                "show" when args.Length == 2 => Show(args[1]),
                "rename" when args.Length >= 4 => Rename(args[1], args[2], args[3], args[4..]),
                "waypoints" when args.Length >= 2 => WayPoints(args[1], args[2..]),
                _ => Fail(Usage),
            };
        }
        catch (Exception e) when (e is SceneDataException or ResourceFormatException or IOException or JsonException or ArgumentException)
        {
            // Failures of these kinds, such as a missing file, malformed JSON or a scene entry
            // that names no item, become one message and exit code 2 instead of a stack trace.
            return Fail("InitSaveProductor: " + e.Message);
        }
    }

    /// <summary>Builds the initial save from map scenes; the current initial save gives the kept values.</summary>
    public static SaveData Produce(string assets, IEnumerable<(int Map, string Scene)> scenes)
    {
        var store = new ResourceStore(assets);
        var current = GameDataManager.Deserialize(store.LoadText(InitSavePath) ?? throw new IOException("no " + InitSavePath), out var error)
            ?? throw new IOException($"{InitSavePath} cannot be read: {error}");
        var producer = new InitSaveProductor(ItemFileNames(store), Console.Error.WriteLine);
        // Must come before the scenes are read, so that each scene can be matched against the maps
        // the save already has.
        producer.LoadInitJson(current);
        foreach (var (mapId, scenePath) in scenes)
        {
            var file = store.ResolveFile(scenePath, ResourceStore.TextExtensions) ?? throw new IOException("no scene " + scenePath);
            producer.LoadSceneData(ObjectFileReader.ReadScene(File.ReadAllText(file, Encoding.UTF8), file));
            var read = producer.data.maps![^1];
            // The scene's map is taken off the list before the search, because it still has the
            // default id and must not be found as an existing map.
            producer.data.maps.RemoveAt(producer.data.maps.Count - 1);
            var existing = producer.data.maps.Find(m => (int)m.id == mapId);
            if (existing is null)
            {
                // A map the save lacks enters as LoadSceneData made it, locked and with money
                // 1000; only its id is set here.
                read.id = (Campus.Game.Foundation.MapID)mapId;
                producer.data.maps.Add(read);
            }
            else
            {
                // Only the buildings come from the scene; money, unlock state and the rest of the
                // map stay. If two scenes name the same map, the later one's buildings win.
                existing.buildings = read.buildings;
            }
        }

        // Passing the current save again brings back the fields the working copy does not carry,
        // such as the guide step and offline values.
        return producer.SaveInitJson(current);
    }

    /// <summary>The save text as the initial save file holds it: indented, floats that read back exactly.</summary>
    public static string Write(SaveData save)
    {
        var options = new JsonSerializerOptions { WriteIndented = true, Converters = { new SaveFloatConverter() } };
        // Line ends are made the same on every platform. Line breaks inside string values are
        // escaped in JSON, so the replacement cannot touch them.
        return JsonSerializer.Serialize(save, new SaveJsonContext(options).SaveData).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }

    /// <summary>
    /// Has no extension because the store looks it up as a resource name; the write path adds
    /// ".json" itself.
    /// </summary>
    public const string InitSavePath = "Config/initSaveConfig";

    public static readonly (int, string)[] MapScenes = [(1, "Scenes/QingBei"), (2, "Scenes/ChuShi")];

    private static int Produce(string[] args)
    {
        var assets = Option(args, "--assets") ?? Path.Combine(PrefabGen.Program.RepoRoot(), "assets");
        var maps = new List<(int, string)>();
        for (var i = 0; i < args.Length; i++)
        {
            // "--map 1=Scenes/QingBei" gives (1, "Scenes/QingBei"). A value that does not split
            // into exactly two parts at "=" is passed over. Any accepted entry replaces the
            // default scenes as a whole; it does not add to them.
            if (args[i] == "--map" && i + 1 < args.Length && args[i + 1].Split('=') is [var id, var scene])
            {
                maps.Add((int.Parse(id, System.Globalization.CultureInfo.InvariantCulture), scene));
            }
        }

        // The whole text is built before a file is opened, so a scene that fails to read leaves
        // the old save untouched.
        var text = Write(Produce(assets, maps.Count > 0 ? maps : MapScenes));
        var output = Option(args, "--out") ?? Path.Combine(assets, InitSavePath + ".json");
        var temp = output + ".tmp";
        File.WriteAllText(temp, text);
        // The finished file is moved over the old one from the same folder, so a write that breaks
        // off halfway damages only the temporary file.
        File.Move(temp, output, overwrite: true);
        Console.WriteLine($"{output}: initial save written ({text.Length} characters)");
        return 0;
    }

    private static int Show(string sceneFile)
    {
        var assets = Path.Combine(PrefabGen.Program.RepoRoot(), "assets");
        // No current save is loaded, so the record shown has the money and lock state that
        // LoadSceneData gives, not those of the save. The item table is still needed to work out
        // item levels.
        var producer = new InitSaveProductor(ItemFileNames(new ResourceStore(assets)), Console.Error.WriteLine);
        producer.LoadSceneData(ObjectFileReader.ReadScene(File.ReadAllText(sceneFile, Encoding.UTF8), sceneFile));
        Inspector.Show(producer.data.maps![^1], Console.Out);
        return 0;
    }

    private static int Rename(string sceneFile, string path, string prefix, string[] args)
    {
        var (text, scene) = ReadScene(sceneFile);
        // An unknown path returns before WriteScene, leaving the file as it was.
        if (SceneTree.Find(scene, path) is not { } parent)
        {
            return Fail("rename: no object " + path + " in " + sceneFile);
        }

        var tool = new ReNameGO { preStr = prefix, startIdx = int.Parse(Option(args, "--start") ?? "0", System.Globalization.CultureInfo.InvariantCulture) };
        foreach (var (old, now) in tool.Rename(parent))
        {
            Console.WriteLine($"{path}/{old} -> {now}");
        }

        WriteScene(sceneFile, text, scene);
        return 0;
    }

    private static int WayPoints(string sceneFile, string[] args)
    {
        var (text, scene) = ReadScene(sceneFile);
        var tool = new WayPointGenerator(scene, Console.Error.WriteLine)
        {
            maxSpace = float.Parse(Option(args, "--space") ?? "0", System.Globalization.CultureInfo.InvariantCulture),
        };
        tool.points.AddRange((Option(args, "--points") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries));
        // The sign tells the two operations apart for the message below: 12 from Clear becomes -12
        // and prints "12 points removed".
        var changed = args.Contains("--clear") ? -tool.Clear() : tool.Generator();
        WriteScene(sceneFile, text, scene);
        Console.WriteLine(changed >= 0 ? $"{sceneFile}: {changed} points added" : $"{sceneFile}: {-changed} points removed");
        return 0;
    }

    private static (string Text, JsonObject Scene) ReadScene(string sceneFile)
    {
        var text = File.ReadAllText(sceneFile, Encoding.UTF8);
        // Comments and trailing commas would otherwise be rejected by the parser. Skipped comments
        // are not in the tree, so the raw text is returned too, for WriteScene to recover the head
        // from.
        return (text, JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject());
    }

    // The comment lines at the head of a generated scene stay; the rest is the scene as changed.
    private static void WriteScene(string sceneFile, string text, JsonObject scene)
    {
        // Stops at the first line that is not a comment, a blank one included; comments further
        // down are not written back.
        var header = string.Concat(text.Split('\n').TakeWhile(l => l.TrimStart().StartsWith("//", StringComparison.Ordinal)).Select(l => l.TrimEnd('\r') + "\n"));
        File.WriteAllText(sceneFile, header + CompactJson.Format(scene) + "\n");
    }

    private static int Reset(string what, string sceneFile, string[] args)
    {
        var (text, scene) = ReadScene(sceneFile);
        // Without --roots the tool works on all objects; naming roots limits it unless --all is
        // given as well.
        var tool = new ResetScript(scene) { IsAll = args.Contains("--all") || Option(args, "--roots") is null };
        tool.roots.AddRange((Option(args, "--roots") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries));
        switch (what)
        {
            case "position": tool.ResetPosition(); break;
            case "scale": tool.ResetScale(); break;
            // Has to stand before the plain "rotate" case. Like the default case, it returns
            // before WriteScene, so a refused command changes nothing.
            case "rotate" when args.Contains("--all"): return Fail("rotate turns only the objects named with --roots; --all is refused");
            case "rotate": tool.ResetRotate(); break;
            default: return Fail(Usage);
        }

        WriteScene(sceneFile, text, scene);
        Console.WriteLine($"{sceneFile}: {what} tidied");
        return 0;
    }

    private static Dictionary<int, string> ItemFileNames(ResourceStore store)
    {
        using var doc = JsonDocument.Parse(store.LoadText("Config/itemConfig") ?? throw new IOException("no Config/itemConfig"));
        // The dictionary is filled before the document is disposed; a lazy query returned from
        // here would read it too late. A repeated id throws ArgumentException, which Main reports.
        // The names are prefixes for item levels: with "desk", a shown child "desk3" means level
        // 3.
        return doc.RootElement.EnumerateArray().ToDictionary(r => r.GetProperty("id").GetInt32(), r => r.GetProperty("fileName").GetString() ?? "");
    }

    /// <summary>
    /// Takes the argument after the first occurrence of the name, whatever it is. A name that comes
    /// last counts as absent: a closing "--start" gives null, and the caller's default applies.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
