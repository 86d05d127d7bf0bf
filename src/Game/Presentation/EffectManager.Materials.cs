using Campus.Engine.Rendering;

namespace Campus.Game.Presentation;

public partial class EffectManager
{
    private readonly List<Material> _blinkMaterials = [];

    // Kept per renderer, not per object name: two renderers of one name each get their own materials back.
    private readonly Dictionary<MeshRenderer, Material[]> _tempBeforeGreenItemMaterials = [];
    private bool _isBlink;
    private bool _isGreenBlink;

    /// <summary>True while some materials blink.</summary>
    public bool IsBlinking => _isBlink;

    /// <summary>True while some renderer shows the green ghost.</summary>
    public bool IsGreenBlinking => _isGreenBlink;

    /// <summary>Materials blinking now.</summary>
    public IReadOnlyList<Material> BlinkMaterials => _blinkMaterials;

    /// <summary>
    /// True when every material's name starts with the name of a level-up material (instances carry their
    /// source's name followed by a suffix, so the prefix finds the source).
    /// </summary>
    public bool IsLvUpMaterials(IReadOnlyList<Material> materials)
    {
        if (materials.Count == 0)
        {
            return false;
        }

        foreach (var m in materials)
        {
            if (FindLvUpMaterial(m.Name) is null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Starts the level-up blink on a renderer's own materials; ignored unless all are level-up materials.</summary>
    public void Blink(Material[] materials)
    {
        if (!IsLvUpMaterials(materials))
        {
            return;
        }

        _isBlink = true;
        foreach (var m in materials)
        {
            if (!_blinkMaterials.Contains(m))
            {
                _blinkMaterials.Add(m);
            }
        }
    }

    /// <summary>
    /// Ends the blink of this renderer's materials (others keep blinking) and gives it back the plain level-up
    /// materials of the same names.
    /// </summary>
    public void StopBlink(MeshRenderer renderer)
    {
        var present = renderer.SharedMaterials;
        if (!IsLvUpMaterials(present))
        {
            return;
        }

        foreach (var m in present)
        {
            if (_blinkMaterials.Remove(m))
            {
                m.SetFloat(XZ, 0f);
            }
        }

        _isBlink = _blinkMaterials.Count > 0;
        renderer.SharedMaterials = getLvUpMaterialByName(present);
    }

    /// <summary>Shows a renderer as the green ghost, remembering its materials once; ignored unless all are level-up materials.</summary>
    public void Green(MeshRenderer renderer)
    {
        var present = renderer.SharedMaterials;
        if (GreenLvItemMaterial is not { } green || !IsLvUpMaterials(present))
        {
            return;
        }

        if (!present[0].Name.StartsWith(green.Name, StringComparison.Ordinal))
        {
            _tempBeforeGreenItemMaterials.TryAdd(renderer, present);
        }

        var ghost = new Material[present.Length];
        Array.Fill(ghost, green);
        renderer.SharedMaterials = ghost;
        _isGreenBlink = true;
    }

    /// <summary>Gives a green renderer back the level-up materials it had and forgets them.</summary>
    public void StopGreen(MeshRenderer renderer)
    {
        if (_tempBeforeGreenItemMaterials.Remove(renderer, out var before))
        {
            renderer.SharedMaterials = getLvUpMaterialByName(before);
        }

        _isGreenBlink = _tempBeforeGreenItemMaterials.Count > 0;
    }

    /// <summary>
    /// For each material, the first level-up material (in table order) whose name its name starts with; a
    /// material that matches none stays as it is, so the renderer never loses a slot.
    /// </summary>
    public Material[] getLvUpMaterialByName(IReadOnlyList<Material> materials)
    {
        var result = new Material[materials.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = FindLvUpMaterial(materials[i].Name) ?? materials[i];
        }

        return result;
    }

    private Material? FindLvUpMaterial(string name)
    {
        foreach (var m in _lvUpMaterials)
        {
            if (name.StartsWith(m.Name, StringComparison.Ordinal))
            {
                return m;
            }
        }

        return null;
    }

    private void UpdateBlink(float t)
    {
        var pulse = MathF.Abs(MathF.Sin(2f * t));
        if (_isBlink)
        {
            var value = 0.2f + (pulse * 0.5f);
            for (var i = 0; i < _blinkMaterials.Count; i++)
            {
                _blinkMaterials[i].SetFloat(XZ, value);
            }
        }

        if (_isGreenBlink && GreenLvItemMaterial is { } green)
        {
            green.Color = green.Color.WithAlpha(0.2f + (pulse * 0.3f));
        }
    }
}
