using System.Text.Json;
using System.Text.Json.Nodes;
using Campus.Tools.PrefabGen;

namespace Campus.Tools.SceneGen;

/// <summary>
/// Puts every material of the map scenes and of the world's templates into a day/night group of the effect
/// table, so nothing stays in daylight at night: the characters' materials (and whatever shares their names) take a
/// fifth of the night (`HalfHard`) so people still read on a dark campus, and so do the glowing markers (materials
/// with an emission of their own); everything else takes the full value (`Hard`), the windows and lamps that light
/// up after dusk included.
/// The rest of the table (particles, level-up group, green material) is kept as it stands.
/// </summary>
public static class DayNightGroups
{
    public const string TablePath = "Prefabs/Effects/effectTable.json";

    /// <summary>Template folders whose objects stand in the campus at run time.</summary>
    public static readonly string[] WorldTemplates = ["Prefabs/Items", "Prefabs/Money", "Prefabs/RubbishObjs", "Prefabs/Cars", "Prefabs/AdsObjs", "Prefabs/SERole", "Prefabs/InHandObjects"];

    public const string CharacterTemplates = "Prefabs/Roles";

    // Materials seen with an emission that shines by day as well (markers, effects).
    private static readonly HashSet<string> Glowing = new(StringComparer.Ordinal);

    private const string Comment = "The effect manager's table (not a template): the green ghost material, the material groups by name "
        + "(LvUpItem: item materials that may blink or turn green; Hard: full day/night value; HalfHard: a fifth of it) and the "
        + "particle templates. Materials named here are the runtime's shared materials of those names. The Hard and HalfHard "
        + "lists are written by tools/SceneGen from the map scenes and the world's templates.";

    public static void Write(string assets, IEnumerable<JsonNode> scenes)
    {
        var world = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var scene in scenes)
        {
            Collect(scene, world);
        }

        foreach (var folder in WorldTemplates)
        {
            CollectFolder(Path.Combine(assets, folder), world);
        }

        var people = new SortedSet<string>(StringComparer.Ordinal);
        CollectFolder(Path.Combine(assets, CharacterTemplates), people);
        people.UnionWith(world.Where(n => Glowing.Contains(n)));
        world.ExceptWith(people);
        var file = Path.Combine(assets, TablePath);
        var table = JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        var maps = table["materialMaps"]!.AsArray();
        // A name the table already groups keeps its group (the demo scene's and the tests' own names); new names join
        // the group the rule gives.
        var hard = Listed(maps, "Hard");
        var half = Listed(maps, "HalfHard");
        hard.UnionWith(world.Where(n => !half.Contains(n)));
        half.UnionWith(people.Where(n => !hard.Contains(n)));
        Put(maps, "Hard", hard);
        Put(maps, "HalfHard", half);
        Node.Write(file, table, Comment);
    }

    /// <summary>Every material name a scene or template tree names on its renderers.</summary>
    public static void Collect(JsonNode? node, ISet<string> into)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (key, value) in o)
                {
                    if (key is "material" or "materials")
                    {
                        Names(value, into);
                    }
                    else
                    {
                        Collect(value, into);
                    }
                }

                break;
            case JsonArray a:
                foreach (var v in a)
                {
                    Collect(v, into);
                }

                break;
            default:
                break;
        }
    }

    private static void Names(JsonNode? value, ISet<string> into)
    {
        switch (value)
        {
            case JsonValue v when v.TryGetValue<string>(out var s):
                into.Add(s);
                break;
            case JsonObject o when o["name"] is JsonValue n && n.TryGetValue<string>(out var name):
                into.Add(name);
                if (o.ContainsKey("emission") && o["floats"]?["_NightGlow"] is null)
                {
                    Glowing.Add(name);
                }

                break;
            case JsonArray a:
                foreach (var v in a)
                {
                    Names(v, into);
                }

                break;
            default:
                break;
        }
    }

    private static void CollectFolder(string folder, ISet<string> into)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (file.EndsWith(".anim.json", StringComparison.Ordinal))
            {
                continue;
            }

            Collect(JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }), into);
        }
    }

    private static SortedSet<string> Listed(JsonArray maps, string type)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var m in maps)
        {
            if (m?["type"]?.GetValue<string>() == type && m["materials"] is JsonArray list)
            {
                foreach (var n in list)
                {
                    names.Add(n!.GetValue<string>());
                }
            }
        }

        return names;
    }

    private static void Put(JsonArray maps, string type, IEnumerable<string> names)
    {
        var list = new JsonArray([.. names.Select(n => (JsonNode)n)]);
        foreach (var m in maps)
        {
            if (m?["type"]?.GetValue<string>() == type)
            {
                m["materials"] = list;
                return;
            }
        }

        maps.Add(new JsonObject { ["type"] = type, ["materials"] = list });
    }
}
