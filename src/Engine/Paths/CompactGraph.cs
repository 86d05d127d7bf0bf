namespace Campus.Engine.Paths;

/// <summary>
/// A read-only snapshot of a graph for searches: neighbours in flat arrays, and which nodes and links are open.
/// A new snapshot replaces the old one when the graph or its cuts change, so a search on a worker thread keeps
/// reading the snapshot it started with.
/// </summary>
internal sealed class CompactGraph
{
    public CompactGraph(PointGraph graph)
    {
        var nodes = graph.Nodes;
        var n = nodes.Count;
        Offsets = new int[n + 1];
        X = new float[n];
        Y = new float[n];
        Z = new float[n];
        NodeOpen = new bool[n];
        for (var i = 0; i < n; i++)
        {
            Offsets[i + 1] = Offsets[i] + nodes[i].Links.Count;
            var p = nodes[i].Position;
            (X[i], Y[i], Z[i]) = (p.X, p.Y, p.Z);
            NodeOpen[i] = nodes[i].Walkable;
        }

        Targets = new int[Offsets[n]];
        Lengths = new float[Offsets[n]];
        EdgeOpen = new bool[Offsets[n]];
        for (var i = 0; i < n; i++)
        {
            var at = Offsets[i];
            foreach (var l in nodes[i].Links)
            {
                Targets[at] = l.Other(nodes[i]).Index;
                Lengths[at] = l.Length;
                EdgeOpen[at] = l.IsOpen;
                at++;
            }
        }
    }

    public int[] Offsets { get; }

    public int[] Targets { get; }

    public float[] Lengths { get; }

    /// <summary>Per edge slot: the link and both its ends are free of cuts.</summary>
    public bool[] EdgeOpen { get; }

    public bool[] NodeOpen { get; }

    public float[] X { get; }

    public float[] Y { get; }

    public float[] Z { get; }

    public int Count => NodeOpen.Length;

    public float Distance(int a, int b)
    {
        var dx = X[a] - X[b];
        var dy = Y[a] - Y[b];
        var dz = Z[a] - Z[b];
        return MathF.Sqrt((dx * dx) + (dy * dy) + (dz * dz));
    }
}
