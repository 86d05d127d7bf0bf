using System.Numerics;
using Campus.Engine.Mathematics;

namespace Campus.Game.Foundation;

/// <summary>Ground distances and line tests.</summary>
public static partial class Global
{
    /// <summary>Distance on the ground plane, rounded to 2 decimals with halves to the even neighbour.</summary>
    public static float GetDistanceOnYPlane(Vector3 a, Vector3 b) =>
        (float)Math.Round(MathUtil.GroundDistance(a, b), 2, MidpointRounding.ToEven);

    /// <summary>
    /// (o · d)² - (|o|² - r²) for the line through the two points: zero or more when it meets the sphere.
    /// Two equal points make no line and give -1 (no intersection).
    /// </summary>
    public static float LineCircleIntersection(Vector3 circleCenter, Vector3 linePoint1, Vector3 linePoint2, float radius)
    {
        var dir = linePoint2 - linePoint1;
        if (dir.LengthSquared() <= float.Epsilon)
        {
            return -1f;
        }

        var d = Vector3.Normalize(dir);
        var o = linePoint1 - circleCenter;
        var od = Vector3.Dot(o, d);
        return (od * od) - (o.LengthSquared() - (radius * radius));
    }
}
