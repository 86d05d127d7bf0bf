using System.Numerics;
using Campus.Engine.Mathematics;

namespace Campus.Engine.Physics;

/// <summary>A sphere around a point of the object, its radius scaled by the largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0f;
        var c = Transform.TransformPoint(Center);
        var s = Transform.LossyScale;
        var r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var oc = ray.Origin - c;
        var b = Vector3.Dot(oc, ray.Direction);
        var k = Vector3.Dot(oc, oc) - (r * r);
        var disc = (b * b) - k;
        if (disc < 0f)
        {
            return false;
        }

        var sq = MathF.Sqrt(disc);
        var t = -b - sq;
        if (t < 0f)
        {
            t = -b + sq;
            if (t < 0f)
            {
                return false;
            }

            // The origin is inside the sphere.
            t = 0f;
        }

        distance = t;
        return true;
    }
}
