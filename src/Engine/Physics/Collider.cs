using Campus.Engine.Mathematics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Physics;

/// <summary>A shape that rays can hit (taps on scene objects); only enabled colliders on active objects count.</summary>
public abstract class Collider : Component
{
    /// <summary>Distance along the ray to this shape in world space; false when it misses.</summary>
    public abstract bool IntersectRay(Ray ray, out float distance);

    protected internal override void OnEnable() => ColliderWorld.Of(Runtime).Add(this);

    protected internal override void OnDisable() => ColliderWorld.Of(Runtime).Remove(this);
}
