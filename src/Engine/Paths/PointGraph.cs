using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>
/// A named graph of walking points joined by links. The walkable area is the union of corridors of
/// <see cref="WalkRadius"/> around the open links, so agents kept inside the graph never cross a wall.
/// </summary>
public sealed class PointGraph(string name, float walkRadius = 1f)
{
    private readonly List<GraphNode> _nodes = [];
    private readonly List<GraphLink> _links = [];
    private SpatialIndex? _index;
    private volatile CompactGraph? _compact;

    public string Name { get; } = name;

    /// <summary>Half width of the corridor around each link in which an agent may stand.</summary>
    public float WalkRadius { get; set; } = walkRadius;

    public IReadOnlyList<GraphNode> Nodes => _nodes;

    public IReadOnlyList<GraphLink> Links => _links;

    /// <summary>Bumped by every change (nodes, links, cuts), so cached answers know to refresh.</summary>
    public int Version { get; private set; }

    public GraphNode AddNode(Vector3 position)
    {
        var n = new GraphNode(this, _nodes.Count, position);
        _nodes.Add(n);
        Changed();
        return n;
    }

    /// <summary>Links two nodes of this graph once; a second call for the same pair returns the first link.</summary>
    public GraphLink Connect(GraphNode a, GraphNode b)
    {
        if (!ReferenceEquals(a.Graph, this) || !ReferenceEquals(b.Graph, this) || ReferenceEquals(a, b))
        {
            throw new ArgumentException("Both nodes must be distinct nodes of this graph.");
        }

        foreach (var l in a.Links)
        {
            if (ReferenceEquals(l.Other(a), b))
            {
                return l;
            }
        }

        var link = new GraphLink(a, b);
        a.Links.Add(link);
        b.Links.Add(link);
        _links.Add(link);
        Changed();
        return link;
    }

    public GraphLink Connect(int a, int b) => Connect(_nodes[a], _nodes[b]);

    /// <summary>The walkable node nearest to <paramref name="position"/> (3D distance); null for an empty or fully cut graph.</summary>
    public GraphNode? NearestNode(Vector3 position, bool walkableOnly = true) =>
        Index.NearestNode(position, walkableOnly, out _);

    /// <summary>The point of the walkable area nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public bool TryNearestWalkablePoint(Vector3 position, out Vector3 point)
    {
        var none = default(WalkableHint);
        return TryNearestWalkablePoint(position, out point, ref none);
    }

    /// <summary>
    /// <see cref="TryNearestWalkablePoint(Vector3, out Vector3)"/> for a caller that asks again and again from about the
    /// same place (an agent, every frame): the link it was nearest to last time often answers without a search.
    /// </summary>
    internal bool TryNearestWalkablePoint(Vector3 position, out Vector3 point, ref WalkableHint hint)
    {
        var index = Index;
        if (index.SurelyInsideFlat(position, WalkRadius, in hint))
        {
            point = new Vector3(position.X, 0f, position.Z);
            return true;
        }

        if (!index.NearestOnLinks(position, out var onLink, out var distance, ref hint))
        {
            point = position;
            return false;
        }

        if (distance <= WalkRadius)
        {
            point = new Vector3(position.X, onLink.Y, position.Z);
            return true;
        }

        // Outside every corridor: step back onto the nearest corridor's edge.
        var away = new Vector3(position.X - onLink.X, 0f, position.Z - onLink.Z);
        var len = away.Length();
        point = len < 1e-6f ? onLink : onLink + (away * (WalkRadius * 0.999f / len));
        return true;
    }

    /// <summary>The search snapshot; made on the main thread before any worker needs it.</summary>
    internal CompactGraph Compact => _compact ??= new CompactGraph(this);

    internal void Changed()
    {
        Version++;
        _index = null;
        _compact = null;
    }

    internal void BlocksChanged()
    {
        Version++;
        _compact = null;
    }

    private SpatialIndex Index => _index ??= new SpatialIndex(this);
}
