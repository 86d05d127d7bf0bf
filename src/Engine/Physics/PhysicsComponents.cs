using System.Text.Json;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;

namespace Campus.Engine.Physics;

/// <summary>Registers the collider components that scene and template files may name.</summary>
public static class PhysicsComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new BoxCollider(), static (c, e) =>
        {
            foreach (var p in e.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "center" when RenderingJson.TryVector3(p.Value, out var v): c.Center = v; break;
                    case "size" when RenderingJson.TryVector3(p.Value, out var v): c.Size = v; break;
                    case "enabled": c.Enabled = p.Value.ValueKind != JsonValueKind.False; break;
                    default: break;
                }
            }
        });
        registry.Register(static () => new SphereCollider(), static (c, e) =>
        {
            foreach (var p in e.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "center" when RenderingJson.TryVector3(p.Value, out var v): c.Center = v; break;
                    case "radius" when RenderingJson.TryFloat(p.Value, out var f): c.Radius = f; break;
                    case "enabled": c.Enabled = p.Value.ValueKind != JsonValueKind.False; break;
                    default: break;
                }
            }
        });
    }
}
