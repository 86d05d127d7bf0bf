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

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
