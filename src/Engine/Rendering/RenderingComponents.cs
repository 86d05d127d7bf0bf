using System.Text.Json;
using Campus.Engine.Host;
using Campus.Engine.Resources;

namespace Campus.Engine.Rendering;

/// <summary>Registers the rendering components that scene and template files may name.</summary>
public static class RenderingComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new Camera(), ApplyCamera);
        registry.Register(static () => new MeshRenderer(), ApplyRenderer);
        registry.Register(static () => new StaticGeometry());
        registry.Register("Light", static () => new DirectionalLight(), ApplyLight);
        registry.Register(static () => new DirectionalLight(), ApplyLight);
    }

    private static void ApplyCamera(Camera c, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "orthographic": c.Orthographic = v.ValueKind == JsonValueKind.True; break;
                case "orthographicSize" when RenderingJson.TryFloat(v, out var f): c.OrthographicSize = f; break;
                case "fieldOfView" when RenderingJson.TryFloat(v, out var f): c.FieldOfView = f; break;
                case "nearClip" when RenderingJson.TryFloat(v, out var f): c.NearClip = f; break;
                case "farClip" when RenderingJson.TryFloat(v, out var f): c.FarClip = f; break;
                case "depth" when RenderingJson.TryFloat(v, out var f): c.Depth = f; break;
                case "clearColor" when RenderingJson.TryColor(v, out var col): c.ClearColor = col; break;
                case "rendersWorld": c.RendersWorld = v.ValueKind != JsonValueKind.False; break;
                default: break;
            }
        }
    }

    private static void ApplyRenderer(MeshRenderer r, JsonElement e)
    {
        var library = Runtime.CurrentOrNull is { } rt ? MaterialLibrary.Of(rt) : new MaterialLibrary();
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "shape" when v.ValueKind == JsonValueKind.String && Enum.TryParse<PrimitiveShape>(v.GetString(), true, out var s): r.Shape = s; break;
                case "material" when v.ValueKind is JsonValueKind.String or JsonValueKind.Object: r.SharedMaterial = library.Read(v); break;
                case "materials" when v.ValueKind == JsonValueKind.Array: r.SharedMaterials = ReadMaterials(library, v); break;
                case "color" when RenderingJson.TryColor(v, out var col): r.SharedMaterial = new Material(r.GameObjectName(), col); break;
                case "enabled": r.Enabled = v.ValueKind != JsonValueKind.False; break;
                default: break;
            }
        }
    }

    private static Material[] ReadMaterials(MaterialLibrary library, JsonElement v)
    {
        var list = new List<Material>();
        foreach (var m in v.EnumerateArray())
        {
            if (m.ValueKind is JsonValueKind.String or JsonValueKind.Object)
            {
                list.Add(library.Read(m));
            }
        }

        return [.. list];
    }

    private static void ApplyLight(DirectionalLight l, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "color" when RenderingJson.TryColor(v, out var c): l.Color = c; break;
                case "ambient" when RenderingJson.TryColor(v, out var c): l.Ambient = c; break;
                case "nightTint" when RenderingJson.TryColor(v, out var c): l.NightTint = c; break;
                case "intensity" when RenderingJson.TryFloat(v, out var f): l.Intensity = f; break;
                case "dayToNight" when RenderingJson.TryFloat(v, out var f): l.DayToNight = f; break;
                default: break;
            }
        }
    }

    private static string GameObjectName(this MeshRenderer r) => r.GameObject?.Name ?? "Material";
}
