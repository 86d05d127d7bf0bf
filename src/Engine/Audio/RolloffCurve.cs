namespace Campus.Engine.Audio;

/// <summary>Volume against distance as a fraction of the maximum distance: points (0..1, volume), linear between them.</summary>
public sealed class RolloffCurve
{
    private readonly (float X, float Y)[] _points;

    public RolloffCurve(params (float X, float Y)[] points)
    {
        _points = [.. points];
        Array.Sort(_points, static (a, b) => a.X.CompareTo(b.X));
    }

    /// <summary>Full at the source, falling off quickly, silent at the maximum distance.</summary>
    public static RolloffCurve Default { get; } = new((0f, 1f), (0.1f, 0.6f), (0.4f, 0.2f), (1f, 0f));

    public float Evaluate(float x)
    {
        if (_points.Length == 0)
        {
            return 1f;
        }

        if (x <= _points[0].X)
        {
            return _points[0].Y;
        }

        for (var i = 1; i < _points.Length; i++)
        {
            if (x <= _points[i].X)
            {
                var (x0, y0) = _points[i - 1];
                var (x1, y1) = _points[i];
                return x1 - x0 < 1e-6f ? y1 : y0 + ((y1 - y0) * (x - x0) / (x1 - x0));
            }
        }

        return _points[^1].Y;
    }
}
