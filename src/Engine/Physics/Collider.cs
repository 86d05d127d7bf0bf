using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;

namespace Campus.Engine.Physics;

/// <summary>A shape that rays can hit (taps on scene objects); only enabled colliders on active objects count.</summary>
public abstract class Collider : Component, ISwapListItem
{
    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center { get; set; }

    int ISwapListItem.SwapIndex { get; set; } = -1;

    /// <summary>Distance along the ray to this shape in world space; false when it misses.</summary>
    public abstract bool IntersectRay(Ray ray, out float distance);

    protected internal override void OnEnable() => ColliderWorld.Of(Runtime).Add(this);

    protected internal override void OnDisable() => ColliderWorld.Of(Runtime).Remove(this);
}
