using Campus.Engine.Scenes;

namespace Campus.Engine.Rendering;

/// <summary>
/// Sunlight along the object's forward axis, with an ambient floor, and the scene's night tint: a material's
/// "_DayToNight" value (0 day, 1.5 full night) blends it towards <see cref="NightTint"/>; materials without
/// their own value follow <see cref="DayToNight"/>.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 0.75f;

    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);

    public Color NightTint { get; set; } = new(0.32f, 0.36f, 0.6f);

    /// <summary>The day/night value of materials that have none of their own.</summary>
    public float DayToNight { get; set; }

    /// <summary>How far the night has fallen, 0 (day) to 1: the sunlight turns to <see cref="MoonColor"/> and the ambient to <see cref="NightAmbient"/>.</summary>
    public float Night { get; set; }

    /// <summary>The direct light at full night, intensity included.</summary>
    public Color MoonColor { get; set; } = new(0.42f, 0.48f, 0.72f);

    public Color NightAmbient { get; set; } = new(0.36f, 0.38f, 0.5f);

    /// <summary>The direct light of this moment: the sun's colour times its intensity, turning to the moon's by night.</summary>
    public Color DirectNow()
    {
        var day = new Color(Color.R * Intensity, Color.G * Intensity, Color.B * Intensity);
        return Color.Lerp(day, MoonColor, Math.Clamp(Night, 0f, 1f));
    }

    /// <summary>The ambient floor of this moment.</summary>
    public Color AmbientNow() => Color.Lerp(Ambient, NightAmbient, Math.Clamp(Night, 0f, 1f));

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
