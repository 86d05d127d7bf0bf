using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Platform;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Game.Foundation;

/// <summary>Ground distances, line tests and the centres and sizes of rectangles and meshes.</summary>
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

    /// <summary>
    /// The centre of an interface rectangle in world units, for a canvas of 100 units per world unit:
    /// position - size × pivot / 100 + size / 200 on each axis.
    /// </summary>
    public static Vector2 GetCenterPos(RectTransform rectTransform)
    {
        var position = rectTransform.Position;
        var size = rectTransform.Size;
        var pivot = rectTransform.Pivot;
        return new Vector2(
            position.X - (size.X * pivot.X / 100f) + (size.X / 200f),
            position.Y - (size.Y * pivot.Y / 100f) + (size.Y / 200f));
    }

    /// <summary><paramref name="pos"/> minus the centre of the local bounds of the object's mesh; unchanged without a mesh.</summary>
    public static Vector3 GetCenterPos(GameObject go, Vector3 pos) =>
        go.GetComponent<MeshRenderer>() is { } mesh ? pos - mesh.LocalBounds.Center : pos;

    /// <summary>The size of the object's mesh bounds times its world scale, axis by axis; zero without a mesh.</summary>
    public static Vector3 GetObjectSize(GameObject go)
    {
        if (go.GetComponent<MeshRenderer>() is not { } mesh)
        {
            return Vector3.Zero;
        }

        var bounds = mesh.LocalBounds;
        Log.Info("bounds:" + bounds + " size:" + bounds.Size);
        return bounds.Size * go.Transform.LossyScale;
    }
}
