/*
 * Gives the component registry the factories and field tables through which scene and template
 * files make cameras, mesh renderers, static roots and lights. Each field pairs a reader, which
 * validates the JSON value, with a setter, which runs only when there is a component to fill.
 * Material values stay raw JSON until the setter, where the material library turns them into
 * materials, so checking a file creates neither components nor materials.
 */
using System.Text.Json;
using Campus.Engine.Host;
using Campus.Engine.Resources;

namespace Campus.Engine.Rendering;

/// <summary>
/// Registers the rendering components that scene and template files may name. Colours are [r, g, b(, a)] in 0..1
/// or "#RRGGBB(AA)"; a material is a name, or { "name", "color", "emission", "floats" }.
/// </summary>
public static class RenderingComponents
{
    // The keys of a material object; the library reads the values.
    private static readonly FieldTable<object> MaterialShape = new FieldTable<object>("a material")
        .String("name", static (_, _) => { })
        .Field("color", ReadColor, static (_, _) => { })
        .Field("emission", ReadColor, static (_, _) => { })
        .Field("floats", Floats, static (_, _) => { });

    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new Camera(), static f => f
            .Bool("orthographic", static (c, v) => c.Orthographic = v)
            .Float("orthographicSize", static (c, v) => c.OrthographicSize = v)
            .Float("fieldOfView", static (c, v) => c.FieldOfView = v)
            .Float("nearClip", static (c, v) => c.NearClip = v)
            .Float("farClip", static (c, v) => c.FarClip = v)
            .Float("depth", static (c, v) => c.Depth = v)
            .Field("clearColor", ReadColor, static (c, v) => c.ClearColor = v)
            .Bool("rendersWorld", static (c, v) => c.RendersWorld = v));
        // Fields apply in file order, and "material" and "color" both set SharedMaterial, so the
        // later of the two in the file wins. The component may not have its GameObject yet, hence
        // the fallback name.
        registry.Register(static () => new MeshRenderer(), static f => f
            .Enum<PrimitiveShape>("shape", static (r, v) => r.Shape = v)
            .Field("material", ReadMaterial, static (r, v) => r.SharedMaterial = Library().Read(v))
            .List("materials", ReadMaterial, static (r, list) => r.SharedMaterials = [.. list.Select(Library().Read)])
            .Field("color", ReadColor, static (r, v) => r.SharedMaterial = new Material(r.GameObject?.Name ?? "Material", v))
            .Bool("enabled", static (r, v) => r.Enabled = v));
        registry.Register(static () => new StaticGeometry());
        // Both names share one field table, so a file may say "Light" or "DirectionalLight" and
        // give the same fields.
        registry.Register("Light", static () => new DirectionalLight(), LightFields);
        registry.Register(static () => new DirectionalLight(), LightFields);
    }

    private static void LightFields(FieldTable<DirectionalLight> f) => f
        .Field("color", ReadColor, static (l, v) => l.Color = v)
        .Field("ambient", ReadColor, static (l, v) => l.Ambient = v)
        .Field("nightTint", ReadColor, static (l, v) => l.NightTint = v)
        .Float("intensity", static (l, v) => l.Intensity = v)
        .Float("dayToNight", static (l, v) => l.DayToNight = v)
        .Field("moonColor", ReadColor, static (l, v) => l.MoonColor = v)
        .Field("nightAmbient", ReadColor, static (l, v) => l.NightAmbient = v)
        .Float("night", static (l, v) => l.Night = v);

    private static JsonElement Floats(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object)
        {
            throw FieldValue.Wrong("an object of numbers", v);
        }

        foreach (var p in v.EnumerateObject())
        {
            try
            {
                // Called only for the exception it throws on a bad value; the number itself is
                // dropped.
                FieldValue.Float(p.Value);
            }
            catch (FieldException e)
            {
                // Adds the entry's name to the path, and the enclosing tables add theirs: a bad
                // "_XZ" is reported as "material.floats._XZ".
                throw e.Under(p.Name);
            }
        }

        return v;
    }

    /// <summary>
    /// Without a current runtime each call makes a fresh library, so nothing is shared between two
    /// calls.
    /// </summary>
    private static MaterialLibrary Library() => Runtime.CurrentOrNull is { } rt ? MaterialLibrary.Of(rt) : new MaterialLibrary();

    private static Color ReadColor(JsonElement v) =>
        RenderingJson.TryColor(v, out var c) ? c : throw FieldValue.Wrong("a colour ([r, g, b(, a)] or \"#RRGGBB(AA)\")", v);

    /// <summary>A material value, judged whole before the library reads it.</summary>
    private static JsonElement ReadMaterial(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.String)
        {
            // Rejects unknown, repeated or malformed keys by throwing; a plain string is a
            // material name and skips this.
            MaterialShape.Check(v);
        }

        return v;
    }
}
