using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>A point of a <see cref="PointGraph"/>; walkable unless a cut covers it.</summary>
public sealed class GraphNode
{
    internal GraphNode(PointGraph graph, int index, Vector3 position)
    {
        Graph = graph;
        Index = index;
        Position = position;
    }

    public PointGraph Graph { get; }

    /// <summary>Position in the graph's node list; stable for the graph's life.</summary>
    public int Index { get; }

    public Vector3 Position { get; }

    public List<GraphLink> Links { get; } = [];

    /// <summary>Number of enabled cuts that cover this node.</summary>
    public int BlockCount { get; internal set; }

    public bool Walkable => BlockCount == 0;

    public override string ToString() => $"{Graph.Name}#{Index}";
}
