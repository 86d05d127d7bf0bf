using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>Ground-plane geometry the graphs and agents share.</summary>
public static class PathGeometry
{
    public static Vector3 Planar(Vector3 v) => new(v.X, 0f, v.Z);

    public static float GroundDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>The point of segment a-b nearest to p on the ground plane (height interpolated along the segment).</summary>
    public static Vector3 ClosestOnSegmentXZ(Vector3 p, Vector3 a, Vector3 b)
    {
        var abx = b.X - a.X;
        var abz = b.Z - a.Z;
        var len2 = (abx * abx) + (abz * abz);
        if (len2 < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp((((p.X - a.X) * abx) + ((p.Z - a.Z) * abz)) / len2, 0f, 1f);
        return Vector3.Lerp(a, b, t);
    }

    /// <summary>True when segment a-b passes through the axis-aligned ground rectangle [min, max] (x and z).</summary>
    public static bool SegmentHitsRect(Vector3 a, Vector3 b, Vector2 min, Vector2 max)
    {
        // Slab test on x and z.
        float t0 = 0f, t1 = 1f;
        return Clip(a.X, b.X - a.X, min.X, max.X, ref t0, ref t1) && Clip(a.Z, b.Z - a.Z, min.Y, max.Y, ref t0, ref t1);
    }

    private static bool Clip(float origin, float delta, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f)
        {
            return origin >= lo && origin <= hi;
        }

        var ta = (lo - origin) / delta;
        var tb = (hi - origin) / delta;
        if (ta > tb)
        {
            (ta, tb) = (tb, ta);
        }

        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }
}
