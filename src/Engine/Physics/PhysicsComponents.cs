using System.Text.Json;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;

namespace Campus.Engine.Physics;

/// <summary>Registers the collider components that scene and template files may name.</summary>
public static class PhysicsComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new BoxCollider(), static (c, e) => Apply(c, e, static (box, p) =>
        {
            if (p.Name == "size" && RenderingJson.TryVector3(p.Value, out var v))
            {
                box.Size = v;
            }
        }));
        registry.Register(static () => new SphereCollider(), static (c, e) => Apply(c, e, static (sphere, p) =>
        {
            if (p.Name == "radius" && RenderingJson.TryFloat(p.Value, out var f))
            {
                sphere.Radius = f;
            }
        }));
    }

    /// <summary>Fields every collider has ("center", "enabled"), then the shape's own.</summary>
    private static void Apply<T>(T c, JsonElement e, Action<T, JsonProperty> own)
        where T : Collider
    {
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "center" when RenderingJson.TryVector3(p.Value, out var v): c.Center = v; break;
                case "enabled": c.Enabled = p.Value.ValueKind != JsonValueKind.False; break;
                default: own(c, p); break;
            }
        }
    }
}
