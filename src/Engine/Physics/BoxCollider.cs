using System.Numerics;
using Campus.Engine.Mathematics;

namespace Campus.Engine.Physics;

/// <summary>A box in the object's own space (so it turns and scales with the object).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The world-space box around this collider, axis aligned.</summary>
    public Bounds Bounds => new Bounds(Center, Size).Transform(Transform.LocalToWorld);

    public override bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0f;
        var toLocal = Transform.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var along = Vector3.TransformNormal(ray.Direction, toLocal);
        var scale = along.Length();
        if (scale < 1e-12f)
        {
            return false;
        }

        var box = new Bounds(Center, Size);
        if (!box.IntersectRay(new Ray(origin, along), out var local))
        {
            return false;
        }

        // Local distances are measured along the normalised local direction: back to world units.
        distance = local / scale;
        return true;
    }
}
