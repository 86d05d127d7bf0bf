using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>
/// A route an agent can follow: the graph nodes it passes and the points to walk through, with the exact
/// start and end points at both ends. Computed by the <see cref="PathService"/>; <see cref="IsDone"/> once ready.
/// </summary>
public abstract class Path
{
    /// <summary>Points to walk through, start first.</summary>
    public List<Vector3> VectorPath { get; } = [];

    /// <summary>Graph nodes on the route, start first; empty for paths made without a search.</summary>
    public List<GraphNode> Nodes { get; } = [];

    public bool IsDone { get; private set; }

    /// <summary>Set when no route was found; the path then holds no points.</summary>
    public string? Error { get; private set; }

    public bool HasError => Error is not null;

    /// <summary>Graph names a search may use; null means every graph.</summary>
    public IReadOnlyList<string>? GraphNames { get; set; }

    /// <summary>Called on the main thread when the path is done (or failed).</summary>
    public Action<Path>? Completed { get; set; }

    /// <summary>
    /// The service that made the path and takes it back for a later request once no agent follows it any more; null
    /// for a path made by hand, which is never reused.
    /// </summary>
    internal PathService? Owner { get; set; }

    /// <summary>How many agents follow the path now.</summary>
    internal int Followers { get; set; }

    /// <summary>Total length of <see cref="VectorPath"/>.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < VectorPath.Count; i++)
            {
                sum += Vector3.Distance(VectorPath[i - 1], VectorPath[i]);
            }

            return sum;
        }
    }

    /// <summary>The point the path ends at; the start for an empty path.</summary>
    public abstract Vector3 EndPoint { get; }

    internal abstract void Compute(PathService service);

    internal void Fail(string error)
    {
        Error = error;
        VectorPath.Clear();
        Nodes.Clear();
    }

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal void MarkDoneSilently() => IsDone = true;

    /// <summary>Empties the path for another request: no points, no nodes, not done, no error, no listener.</summary>
    protected void Restart()
    {
        VectorPath.Clear();
        Nodes.Clear();
        IsDone = false;
        Error = null;
        GraphNames = null;
        Completed = null;
    }

    /// <summary>Fills the point list from the node list, with the exact ends.</summary>
    internal void BuildVectorPath(Vector3 start, Vector3 end)
    {
        VectorPath.Clear();
        var count = Nodes.Count;

        // Sized once: a path is made for every walk, and growing the list step by step leaves an array each step.
        VectorPath.EnsureCapacity(count + 2);
        VectorPath.Add(start);

        // An end point already inside the corridor of the first (last) link needs no detour over the end node:
        // the straight line to the next node stays inside that corridor.
        var first = count >= 2 && InsideCorridor(start, Nodes[0], Nodes[1]) ? 1 : 0;
        var last = count >= 2 && InsideCorridor(end, Nodes[count - 1], Nodes[count - 2]) ? count - 2 : count - 1;
        if (count == 1 && Nodes[0].Links.Count > 0)
        {
            // Start and end share their nearest node: straight when one corridor holds both, else over the node.
            last = ShareCorridor(start, end, Nodes[0]) ? -1 : 0;
        }

        for (var i = first; i <= last; i++)
        {
            AddDistinct(Nodes[i].Position);
        }

        AddDistinct(end);
    }

    private static bool InsideCorridor(Vector3 p, GraphNode a, GraphNode b) =>
        PathGeometry.GroundDistance(p, PathGeometry.ClosestOnSegmentXZ(p, a.Position, b.Position)) <= a.Graph.WalkRadius;

    private static bool ShareCorridor(Vector3 p, Vector3 q, GraphNode n)
    {
        foreach (var l in n.Links)
        {
            if (l.IsOpen && InsideCorridor(p, l.A, l.B) && InsideCorridor(q, l.A, l.B))
            {
                return true;
            }
        }

        return false;
    }

    private void AddDistinct(Vector3 p)
    {
        if (Vector3.DistanceSquared(VectorPath[^1], p) > 1e-8f)
        {
            VectorPath.Add(p);
        }
    }
}
