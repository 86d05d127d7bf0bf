using System.Text.Json;
using Campus.Engine.Host;

namespace Campus.Engine.Rendering;

/// <summary>
/// The named materials of one runtime. Scene files name materials; every renderer naming the same one shares
/// it, so a change to it (the day/night value of the building materials, say) reaches all of them.
/// </summary>
public sealed class MaterialLibrary
{
    private readonly Dictionary<string, Material> _byName = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Material> Materials => _byName;

    public static MaterialLibrary Of(Runtime runtime) => runtime.GetOrAddService(static () => new MaterialLibrary());

    public void Add(Material material) => _byName[material.Name] = material;

    public bool TryGet(string name, out Material material) => _byName.TryGetValue(name, out material!);

    /// <summary>The material of that name, made (white) when new.</summary>
    public Material Get(string name)
    {
        if (!_byName.TryGetValue(name, out var m))
        {
            m = new Material(name);
            _byName[name] = m;
        }

        return m;
    }

    /// <summary>
    /// A material from a file's value: a name string, or an object { "name", "color", "emission", "floats" }.
    /// Values given for a name seen before change the shared material.
    /// </summary>
    public Material Read(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            return Get(e.GetString() ?? string.Empty);
        }

        var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "Material";
        var m = Get(name);
        if (e.TryGetProperty("color", out var c) && RenderingJson.TryColor(c, out var color))
        {
            m.Color = color;
        }

        if (e.TryGetProperty("emission", out var em) && RenderingJson.TryColor(em, out var emission))
        {
            m.Emission = emission;
        }

        if (e.TryGetProperty("floats", out var f) && f.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in f.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number)
                {
                    m.SetFloat(p.Name, p.Value.GetSingle());
                }
            }
        }

        return m;
    }
}
