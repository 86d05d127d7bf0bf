using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>The path from a position back to a flood's origin, traced along the flood's tree.</summary>
public sealed class FloodPathTracer(Vector3 start, FloodPath flood) : Path
{
    public Vector3 StartPoint { get; private set; } = start;

    public FloodPath Flood { get; private set; } = flood;

    public override Vector3 EndPoint => Flood.Origin;

    /// <summary>This path emptied for a new trace from another point along another flood.</summary>
    internal FloodPathTracer Restart(Vector3 start, FloodPath flood)
    {
        Restart();
        StartPoint = start;
        Flood = flood;
        return this;
    }

    internal override void Compute(PathService service)
    {
        if (!Flood.IsDone || Flood.HasError || Flood.StartNode is null)
        {
            Fail("the flood is not ready");
            return;
        }

        var graph = Flood.StartNode.Graph;
        var from = graph.NearestNode(StartPoint);
        if (from is null || !Flood.HasPathFrom(from))
        {
            Fail("the flood does not reach the start");
            return;
        }

        var length = 0;
        for (var n = from; n is not null; n = Flood.Parent(n))
        {
            length++;
        }

        Nodes.EnsureCapacity(length);
        for (var n = from; n is not null; n = Flood.Parent(n))
        {
            Nodes.Add(n);
        }

        BuildVectorPath(StartPoint, Flood.Origin);
    }
}
