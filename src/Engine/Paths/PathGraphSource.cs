using System.Numerics;
using Campus.Engine.Scenes;
using static System.FormattableString;

namespace Campus.Engine.Paths;

/// <summary>
/// A scene object that adds a named graph to the path service while it exists: nodes and links given by the
/// scene file, or a street grid. Node positions are relative to the object.
/// </summary>
public sealed class PathGraphSource : Component
{
    private PointGraph? _graph;

    public string GraphName { get; set; } = PathService.WalkGraphName;

    public float WalkRadius { get; set; } = 1f;

    public List<Vector3> Nodes { get; } = [];

    public List<(int A, int B)> Links { get; } = [];

    /// <summary>When set, a grid of this many nodes (x, z) is built instead of the node list.</summary>
    public (int W, int H)? GridSize { get; set; }

    public float GridSpacing { get; set; } = 2f;

    public PointGraph? Graph => _graph;

    protected internal override void Awake()
    {
        var service = PathService.Of(Runtime);
        if (service.GetGraph(GraphName) is not null)
        {
            Runtime.Logger.Warning($"A path graph named \"{GraphName}\" already exists; {Name} adds none.");
            return;
        }

        var origin = Transform.Position;
        if (GridSize is { } size)
        {
            _graph = GridGraphs.Build(GraphName, size.W, size.H, GridSpacing, WalkRadius, origin);
        }
        else
        {
            _graph = new PointGraph(GraphName, WalkRadius);
            foreach (var n in Nodes)
            {
                _graph.AddNode(origin + n);
            }

            foreach (var (a, b) in Links)
            {
                if (a < 0 || b < 0 || a >= Nodes.Count || b >= Nodes.Count || a == b)
                {
                    Runtime.Logger.Warning(Invariant($"Path graph {GraphName}: link {a}-{b} names no pair of nodes; skipped."));
                    continue;
                }

                _graph.Connect(a, b);
            }
        }

        service.AddGraph(_graph);
    }

    protected internal override void OnDestroy()
    {
        if (_graph is not null)
        {
            PathService.Of(Runtime).RemoveGraph(_graph);
            _graph = null;
        }
    }
}
