using System.Numerics;
using System.Text.Json.Nodes;
using Campus.Tools.PrefabGen;

namespace Campus.Tools.SceneGen;

/// <summary>The campus walk network under construction: nodes (merged when closer than 5 cm) and links.</summary>
public sealed class WalkGraph(string name, float walkRadius)
{
    private readonly List<Vector3> _nodes = [];
    private readonly HashSet<(int, int)> _links = [];

    public string Name { get; } = name;

    public IReadOnlyList<Vector3> Nodes => _nodes;

    public int Node(Vector3 p)
    {
        p.Y = 0f;
        for (var i = 0; i < _nodes.Count; i++)
        {
            if (Vector3.DistanceSquared(_nodes[i], p) < 0.0025f)
            {
                return i;
            }
        }

        _nodes.Add(p);
        return _nodes.Count - 1;
    }

    public void Link(int a, int b)
    {
        if (a != b)
        {
            _links.Add(a < b ? (a, b) : (b, a));
        }
    }

    public void Link(Vector3 a, Vector3 b) => Link(Node(a), Node(b));

    /// <summary>Nodes along a polyline, each linked to the next.</summary>
    public void Chain(IEnumerable<Vector3> points)
    {
        int? last = null;
        foreach (var p in points)
        {
            var n = Node(p);
            if (last is { } l)
            {
                Link(l, n);
            }

            last = n;
        }
    }

    /// <summary>
    /// A straight road from a to b whose nodes include every given stop (projected onto it), so spurs can join it.
    /// </summary>
    public void Road(Vector3 a, Vector3 b, IEnumerable<Vector3> stops, float step = 8f)
    {
        var dir = b - a;
        var len = dir.Length();
        dir /= len;
        var ts = new SortedSet<float> { 0f, len };
        for (var t = step; t < len; t += step)
        {
            ts.Add(t);
        }

        foreach (var s in stops)
        {
            var t = Vector3.Dot(s - a, dir);
            if (t > 0f && t < len)
            {
                ts.Add(MathF.Round(t, 2));
            }
        }

        Chain(ts.Select(t => a + (dir * t)));
    }

    public JsonObject ToFields() => new()
    {
        ["name"] = Name,
        ["walkRadius"] = walkRadius,
        ["nodes"] = new JsonArray([.. _nodes.Select(n => (JsonNode)Node_(n))]),
        ["links"] = new JsonArray([.. _links.OrderBy(l => l).Select(l => (JsonNode)new JsonArray(l.Item1, l.Item2))]),
    };

    private static JsonArray Node_(Vector3 v) => PrefabGen.Node.Vec(v);
}
