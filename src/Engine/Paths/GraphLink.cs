namespace Campus.Engine.Paths;

/// <summary>An undirected connection between two nodes; both nodes hold the same link object.</summary>
public sealed class GraphLink
{
    internal GraphLink(GraphNode a, GraphNode b)
    {
        A = a;
        B = b;
        Length = System.Numerics.Vector3.Distance(a.Position, b.Position);
    }

    public GraphNode A { get; }

    public GraphNode B { get; }

    public float Length { get; }

    /// <summary>Number of enabled cuts that cross this link.</summary>
    public int BlockCount { get; internal set; }

    /// <summary>True when the link and both of its ends are free of cuts.</summary>
    public bool IsOpen => BlockCount == 0 && A.BlockCount == 0 && B.BlockCount == 0;

    public GraphNode Other(GraphNode from) => ReferenceEquals(from, A) ? B : A;
}
