using System.Text.Json.Nodes;

namespace Campus.Tools.InitSave;

/// <summary>
/// Tidies the transforms of a scene file. Position: every active object (<see cref="IsAll"/>) or the listed roots,
/// each with its direct children, rounded to 2 decimals. Scale: the listed roots and their direct children, rounded
/// likewise, whatever <see cref="IsAll"/> says. Rotation: the listed roots and their direct children; x and z rounded
/// to whole degrees and y set to 90. Objects neither listed nor a listed one's child are never turned or scaled.
/// </summary>
public sealed class ResetScript(JsonObject scene)
{
    public bool IsAll { get; set; } = true;

    /// <summary>Slash paths from the scene's root objects ("Environment/Dormitory0").</summary>
    public List<string> roots { get; } = [];

    public void ResetPosition() => Each(WithChildren(Targets()), "position", v => Round(v, 2));

    public void ResetScale() => Each(WithChildren(Listed()), "scale", v => Round(v, 2));

    public void ResetRotate() => Each(WithChildren(Listed()), "rotation", v => [Math.Round(v[0], MidpointRounding.ToEven), 90, Math.Round(v[2], MidpointRounding.ToEven)]);

    private IEnumerable<JsonObject> Targets() => IsAll ? AllActive(Objects(scene)) : Listed();

    private List<JsonObject> Listed()
    {
        var found = new List<JsonObject>();
        foreach (var path in roots)
        {
            if (Find(path) is { } o)
            {
                found.Add(o);
            }
        }

        return found;
    }

    private JsonObject? Find(string path)
    {
        var list = Objects(scene);
        JsonObject? node = null;
        foreach (var part in path.Split('/'))
        {
            node = list.OfType<JsonObject>().FirstOrDefault(o => (string?)o["name"] == part);
            if (node is null)
            {
                return null;
            }

            list = Objects(node, "children");
        }

        return node;
    }

    private static IEnumerable<JsonObject> WithChildren(IEnumerable<JsonObject> objects)
    {
        foreach (var o in objects)
        {
            yield return o;
            foreach (var child in Objects(o, "children").OfType<JsonObject>())
            {
                yield return child;
            }
        }
    }

    private static IEnumerable<JsonObject> AllActive(JsonArray list)
    {
        foreach (var o in list.OfType<JsonObject>())
        {
            if (o["active"] is JsonValue v && v.GetValue<bool>() == false)
            {
                continue;
            }

            yield return o;
            foreach (var child in AllActive(Objects(o, "children")))
            {
                yield return child;
            }
        }
    }

    private static JsonArray Objects(JsonObject o, string key = "objects") => o[key] as JsonArray ?? [];

    private static void Each(IEnumerable<JsonObject> objects, string key, Func<double[], double[]> change)
    {
        foreach (var o in objects.Distinct())
        {
            if (o["transform"] is not JsonObject t)
            {
                // No transform written: the default pose is already tidy, except a rotation that must become y = 90.
                if (key != "rotation")
                {
                    continue;
                }

                t = [];
                o["transform"] = t;
            }

            var v = t[key] is JsonArray a ? [.. a.Select(x => x!.GetValue<double>())] : key == "scale" ? [1d, 1d, 1d] : new double[3];
            t[key] = new JsonArray([.. change(v).Select(x => (JsonNode)(x + 0.0))]);
        }
    }

    private static double[] Round(double[] v, int digits) => [.. v.Select(x => Math.Round(x, digits, MidpointRounding.ToEven))];
}
