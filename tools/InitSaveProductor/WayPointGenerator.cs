using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Campus.Tools.InitSave;

/// <summary>
/// Fills long gaps between walking points with intermediate points: between each pair of consecutive
/// <see cref="points"/> it adds, under the first, children "Point_{j}>{name of the second}" spaced at most
/// <see cref="maxSpace"/> apart and tagged "PointPath". <see cref="Clear"/> removes every child of the points.
/// </summary>
public sealed class WayPointGenerator(JsonObject scene, Action<string> log)
{
    public const string Tag = "PointPath";

    /// <summary>Slash paths of the walking points, in walking order.</summary>
    public List<string> points { get; } = [];

    public float maxSpace { get; set; }

    /// <summary>How many points were added.</summary>
    public int Generator()
    {
        if (points.Count == 0 || maxSpace <= 0f)
        {
            return 0;
        }

        var added = 0;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var from = SceneTree.FindWithParents(scene, points[i]);
            var to = SceneTree.FindWithParents(scene, points[i + 1]);
            if (from is null || to is null)
            {
                log("列表有节点为空，请检查");
                continue;
            }

            var fromWorld = SceneTree.World(from);
            var a = fromWorld.Translation;
            var b = SceneTree.World(to).Translation;
            var n = (int)Math.Ceiling(Vector3.Distance(a, b) / maxSpace);
            Matrix4x4.Invert(fromWorld, out var toLocal);
            var owner = from[^1];
            var children = owner["children"] as JsonArray;
            if (children is null)
            {
                children = [];
                owner["children"] = children;
            }

            for (var j = 1; j < n; j++)
            {
                var name = "Point_" + j.ToString(CultureInfo.InvariantCulture) + ">" + (string?)to[^1]["name"];
                if (children.OfType<JsonObject>().Any(c => (string?)c["name"] == name))
                {
                    log((string?)owner["name"] + "节点里有同名子节点，清先清除");
                    continue;
                }

                var world = Vector3.Lerp(a, b, (float)j / n);
                children.Add(new JsonObject
                {
                    ["name"] = name,
                    ["tag"] = Tag,
                    ["transform"] = new JsonObject { ["position"] = SceneTree.Array(Vector3.Transform(world, toLocal)) },
                });
                added++;
            }
        }

        return added;
    }

    /// <summary>Removes every child of every point; how many were removed.</summary>
    public int Clear()
    {
        var removed = 0;
        foreach (var path in points)
        {
            if (SceneTree.Find(scene, path) is { } point && point["children"] is JsonArray children)
            {
                removed += children.Count;
                children.Clear();
            }
        }

        return removed;
    }
}
