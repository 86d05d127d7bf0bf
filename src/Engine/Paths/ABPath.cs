using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>A searched path from a start point to an end point over the nearest nodes of both.</summary>
public sealed class ABPath(Vector3 start, Vector3 end) : Path
{
    private Vector3 _end = end;

    public Vector3 StartPoint { get; private set; } = start;

    public override Vector3 EndPoint => _end;

    /// <summary>This path emptied for a new search between two other points.</summary>
    internal ABPath Restart(Vector3 start, Vector3 end)
    {
        Restart();
        StartPoint = start;
        _end = end;
        return this;
    }

    internal override void Compute(PathService service)
    {
        var from = service.NearestNode(StartPoint, GraphNames);
        if (from is null)
        {
            Fail("no walkable node near the start");
            return;
        }

        var to = from.Graph.NearestNode(EndPoint);
        if (to is null || !PathSearch.AStar(from, to, Nodes))
        {
            Fail("the goal cannot be reached");
            return;
        }

        BuildVectorPath(StartPoint, EndPoint);
    }
}
