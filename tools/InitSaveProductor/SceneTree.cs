using System.Numerics;
using System.Text.Json.Nodes;
using Campus.Engine.Mathematics;

namespace Campus.Tools.InitSave;

/// <summary>Finding objects of a scene file's JSON by slash path, and their world pose, for the tools that write it back.</summary>
public static class SceneTree
{
    public static JsonArray Objects(JsonObject o, string key = "children") => o[key] as JsonArray ?? [];

    /// <summary>The object at a slash path from the scene's root objects ("Environment/Dormitory0"), or null.</summary>
    public static JsonObject? Find(JsonObject scene, string path) => FindWithParents(scene, path)?[^1];

    /// <summary>The chain of objects from the root object to the one at the path, or null.</summary>
    public static List<JsonObject>? FindWithParents(JsonObject scene, string path)
    {
        var list = Objects(scene, "objects");
        var chain = new List<JsonObject>();
        foreach (var part in path.Split('/'))
        {
            var node = list.OfType<JsonObject>().FirstOrDefault(o => (string?)o["name"] == part);
            if (node is null)
            {
                return null;
            }

            chain.Add(node);
            list = Objects(node);
        }

        return chain;
    }

    /// <summary>The local matrix of an object's transform (scale, then rotation in degrees, then position).</summary>
    public static Matrix4x4 Local(JsonObject o)
    {
        var t = o["transform"] as JsonObject;
        var position = Vector(t?["position"], Vector3.Zero);
        var rotation = Vector(t?["rotation"], Vector3.Zero);
        var scale = Vector(t?["scale"], Vector3.One);
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(rotation)) * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>The world matrix of the last object of a chain from a root object.</summary>
    public static Matrix4x4 World(IEnumerable<JsonObject> chain)
    {
        var m = Matrix4x4.Identity;
        foreach (var o in chain)
        {
            m = Local(o) * m;
        }

        return m;
    }

    public static JsonArray Array(Vector3 v) => [Math.Round(v.X, 4) + 0.0, Math.Round(v.Y, 4) + 0.0, Math.Round(v.Z, 4) + 0.0];

    private static Vector3 Vector(JsonNode? node, Vector3 fallback) =>
        node is JsonArray { Count: 3 } a ? new Vector3((float)Number(a[0]), (float)Number(a[1]), (float)Number(a[2])) : fallback;

    // Parsed numbers are doubles, numbers added in code may be any type.
    private static double Number(JsonNode? node) => node is JsonValue v && v.TryGetValue<double>(out var d) ? d : Convert.ToDouble(node?.GetValue<object>() ?? 0, System.Globalization.CultureInfo.InvariantCulture);
}
