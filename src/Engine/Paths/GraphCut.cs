using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Paths;

/// <summary>
/// An area on the ground that blocks the graph nodes inside it and the links crossing it while the component
/// is enabled (an item blocks walking only while it is shown). The area is fixed when it is enabled.
/// </summary>
public sealed class GraphCut : Component
{
    private Vector2 _min;
    private Vector2 _max;
    private bool _applied;

    /// <summary>Size of the area on the ground (x and z), centred on the object.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal void Apply(PointGraph graph, int delta)
    {
        var touched = false;
        foreach (var n in graph.Nodes)
        {
            var p = n.Position;
            if (p.X >= _min.X && p.X <= _max.X && p.Z >= _min.Y && p.Z <= _max.Y)
            {
                n.BlockCount += delta;
                touched = true;
            }
        }

        foreach (var l in graph.Links)
        {
            if (PathGeometry.SegmentHitsRect(l.A.Position, l.B.Position, _min, _max))
            {
                l.BlockCount += delta;
                touched = true;
            }
        }

        if (touched)
        {
            graph.BlocksChanged();
        }
    }

    protected internal override void OnEnable()
    {
        var c = Transform.Position;
        var half = Size * 0.5f;
        _min = new Vector2(c.X - half.X, c.Z - half.Y);
        _max = new Vector2(c.X + half.X, c.Z + half.Y);
        PathService.Of(Runtime).AddCut(this);
        _applied = true;
    }

    protected internal override void OnDisable()
    {
        if (_applied)
        {
            PathService.Of(Runtime).RemoveCut(this);
            _applied = false;
        }
    }
}
