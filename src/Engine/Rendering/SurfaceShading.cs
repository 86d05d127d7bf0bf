namespace Campus.Engine.Rendering;

/// <summary>
/// What our shader values mean, in one place: the colour a material shows before light, with the night tint,
/// the level-up glow ("_XZ"), blush ("_ExpressionSwitch"), bare clothes ("_clothT"), emission (only after dusk
/// for the lit windows and lamps, "_NightGlow") and ghost alpha.
/// Backends feed the result to the lit shader as a per-instance or per-palette colour.
/// </summary>
public static class SurfaceShading
{
    /// <summary>The day/night value that means full night.</summary>
    public const float FullNight = 1.5f;

    private static readonly Color Blush = new(1f, 0.45f, 0.5f);
    private static readonly Color Skin = new(0.96f, 0.8f, 0.69f);

    public static Color Surface(Material m, DirectionalLight? light)
    {
        var c = m.Color;
        var blush = m.GetFloat(ShaderProperty.ExpressionSwitch);
        if (blush > 0f)
        {
            c = Color.Lerp(c, Blush, MathF.Min(blush, 1f) * 0.4f);
        }

        var cloth = m.GetFloat(ShaderProperty.ClothT);
        if (cloth > 0f)
        {
            c = Color.Lerp(c, Skin, MathF.Min(cloth, 1f) * 0.7f);
        }

        var night = m.HasFloat(ShaderProperty.DayToNight) ? m.GetFloat(ShaderProperty.DayToNight) : light?.DayToNight ?? 0f;
        var t = Math.Clamp(night / FullNight, 0f, 1f);
        if (t > 0f && light is not null)
        {
            var tint = light.NightTint;
            c = new Color(c.R * (1f + ((tint.R - 1f) * t)), c.G * (1f + ((tint.G - 1f) * t)), c.B * (1f + ((tint.B - 1f) * t)), c.A);
        }

        var glow = m.GetFloat(ShaderProperty.LevelUpGlow) * 0.6f;
        var e = m.Emission;
        if (m.HasFloat(ShaderProperty.NightGlow))
        {
            // Windows and lamps turn from their daylight colour to their light as the night falls.
            var lit = Math.Clamp(m.GetFloat(ShaderProperty.NightGlow) * t, 0f, 1f);
            c = Color.Lerp(c, e with { A = c.A }, lit);
            e = Color.Black;
        }

        return new Color(
            MathF.Min(c.R + e.R + glow, 1f),
            MathF.Min(c.G + e.G + glow, 1f),
            MathF.Min(c.B + e.B + glow, 1f),
            m.Alpha);
    }
}
