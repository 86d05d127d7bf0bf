using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>A straight two-point path (a doorway) that needs no search and is done at once.</summary>
public sealed class FakePath : Path
{
    public FakePath(Vector3 from, Vector3 to)
    {
        VectorPath.Add(from);
        VectorPath.Add(to);
        EndPoint = to;
        MarkDoneSilently();
    }

    public override Vector3 EndPoint { get; }

    internal override void Compute(PathService service)
    {
    }
}
