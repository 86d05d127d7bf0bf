using Campus.Engine.Resources;

namespace Campus.Engine.Physics;

/// <summary>Registers the collider components that scene and template files may name.</summary>
public static class PhysicsComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new BoxCollider(), static f => ColliderFields(f)
            .Vector3("size", static (box, v) => box.Size = v));
        registry.Register(static () => new SphereCollider(), static f => ColliderFields(f)
            .Float("radius", static (sphere, v) => sphere.Radius = v));
    }

    /// <summary>Fields every collider has, before the shape's own.</summary>
    private static FieldTable<T> ColliderFields<T>(FieldTable<T> f)
        where T : Collider => f
        .Vector3("center", static (c, v) => c.Center = v)
        .Bool("enabled", static (c, v) => c.Enabled = v);
}
