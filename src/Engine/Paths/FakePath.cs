using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>A straight two-point path (a doorway) that needs no search and is done at once.</summary>
public sealed class FakePath : Path
{
    private Vector3 _end;

    public FakePath(Vector3 from, Vector3 to) => Set(from, to);

    public override Vector3 EndPoint => _end;

    /// <summary>This path emptied and laid between two other points.</summary>
    internal FakePath Restart(Vector3 from, Vector3 to)
    {
        Restart();
        Set(from, to);
        return this;
    }

    internal override void Compute(PathService service)
    {
    }

    private void Set(Vector3 from, Vector3 to)
    {
        VectorPath.Add(from);
        VectorPath.Add(to);
        _end = to;
        MarkDoneSilently();
    }
}
