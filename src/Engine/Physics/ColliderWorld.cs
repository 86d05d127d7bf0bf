using Campus.Engine.Host;
using Campus.Engine.Mathematics;
using Campus.Engine.Rendering;

namespace Campus.Engine.Physics;

/// <summary>The enabled colliders of one runtime, and ray tests against them (no native code, runs headless).</summary>
public sealed class ColliderWorld
{
    private readonly SwapList<Collider> _colliders = new();

    public IReadOnlyList<Collider> Colliders => _colliders.Items;

    public static ColliderWorld Of(Runtime runtime) => runtime.GetOrAddService(static () => new ColliderWorld());

    /// <summary>
    /// The nearest collider the ray hits within <paramref name="maxDistance"/> whose object's layer is in
    /// <paramref name="layerMask"/> (bit per layer; -1 for all).
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        Collider? best = null;
        var bestDistance = maxDistance;
        var colliders = _colliders.Items;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var layer = c.GameObject.Layer;
            if ((layerMask & (1 << (layer & 31))) == 0 || !c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c.IntersectRay(ray, out var d) && d <= bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        if (best is null)
        {
            return false;
        }

        hit = new RaycastHit(best, ray.GetPoint(bestDistance), bestDistance);
        return true;
    }

    /// <summary>The nearest hit of the ray on the given layers, or null.</summary>
    public RaycastHit? Raycast(Ray ray, int layerMask = -1) =>
        Raycast(ray, out var hit, float.PositiveInfinity, layerMask) ? hit : null;

    internal void Add(Collider c) => _colliders.Add(c);

    internal void Remove(Collider c) => _colliders.Remove(c);
}
