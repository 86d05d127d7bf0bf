namespace Campus.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour with alpha, an emission added on top, and named float values read by our
/// shaders (day/night, level-up glow, blush, clothes, ghost alpha). Shared by every renderer that uses it.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<int, float> _floats = [];
    private Color _color = Color.White;
    private Color _emission = Color.Black;

    public Material(string name, Color? color = null)
    {
        Name = name;
        _color = color ?? Color.White;
    }

    /// <summary>A copy with the same name and values.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        _color = source._color;
        _emission = source._emission;
        foreach (var kv in source._floats)
        {
            _floats[kv.Key] = kv.Value;
        }
    }

    public string Name { get; set; }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            Version++;
        }
    }

    /// <summary>Light the surface gives off itself; black for none.</summary>
    public Color Emission
    {
        get => _emission;
        set
        {
            _emission = value;
            Version++;
        }
    }

    /// <summary>Changes with every change of colour, emission or a value.</summary>
    public int Version { get; private set; }

    /// <summary>Drawn blended, after the opaque world.</summary>
    public bool IsTransparent => Alpha < 0.999f;

    /// <summary>The alpha drawn: colour alpha times the ghost alpha value when one is set.</summary>
    public float Alpha => _color.A * GetFloat(ShaderProperty.GhostAlpha, 1f);

    public IReadOnlyDictionary<int, float> Floats => _floats;

    /// <summary>A per-renderer copy named after its source.</summary>
    public Material Instantiate() => new(this) { Name = Name + " (Instance)" };

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.Id(name), value);

    public void SetFloat(int id, float value)
    {
        if (_floats.TryGetValue(id, out var old) && old.Equals(value))
        {
            return;
        }

        _floats[id] = value;
        Version++;
    }

    public float GetFloat(string name, float fallback = 0f) => GetFloat(ShaderProperty.Id(name), fallback);

    public float GetFloat(int id, float fallback = 0f) => _floats.TryGetValue(id, out var v) ? v : fallback;

    public bool HasFloat(string name) => _floats.ContainsKey(ShaderProperty.Id(name));

    public bool HasFloat(int id) => _floats.ContainsKey(id);

    public override string ToString() => Name;
}
