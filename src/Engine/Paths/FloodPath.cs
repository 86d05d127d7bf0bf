using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>
/// Every node's way back to one origin: a shortest-path tree over the origin's graph. Computed once,
/// then any number of <see cref="FloodPathTracer"/>s follow it without a new search.
/// </summary>
public sealed class FloodPath(Vector3 origin) : Path
{
    private int[] _parent = [];
    private CompactGraph? _snapshot;

    public Vector3 Origin { get; } = origin;

    /// <summary>The node the flood started from (the origin placed on the graph).</summary>
    public GraphNode? StartNode { get; private set; }

    /// <summary>The origin's position as placed on the graph (its nearest node).</summary>
    public Vector3 StartPoint => StartNode?.Position ?? Origin;

    public override Vector3 EndPoint => Origin;

    /// <summary>True when the flood reached <paramref name="node"/>.</summary>
    public bool HasPathFrom(GraphNode node) =>
        StartNode is not null && ReferenceEquals(node.Graph, StartNode.Graph) && node.Index < _parent.Length && _parent[node.Index] != Unreached;

    /// <summary>The next node towards the origin; null at the start node or for an unreached node.</summary>
    public GraphNode? Parent(GraphNode node)
    {
        if (!HasPathFrom(node) || _parent[node.Index] < 0)
        {
            return null;
        }

        return StartNode!.Graph.Nodes[_parent[node.Index]];
    }

    internal const int Unreached = -2;

    internal override void Compute(PathService service)
    {
        PlaceStart(service);
        Spread();
    }

    /// <summary>Finds the start node; on the main thread, which owns the graph list.</summary>
    internal void PlaceStart(PathService service)
    {
        StartNode = service.NearestNode(Origin, GraphNames);
        if (StartNode is null)
        {
            Fail("no walkable node near the flood origin");
            return;
        }

        _snapshot = StartNode.Graph.Compact;
    }

    /// <summary>The search itself; safe on a worker thread.</summary>
    internal void Spread()
    {
        if (StartNode is not null && _snapshot is not null)
        {
            _parent = PathSearch.Flood(_snapshot, StartNode.Index);
            _snapshot = null;
        }
    }
}
