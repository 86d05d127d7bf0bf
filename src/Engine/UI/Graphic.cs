using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>Something the interface draws in its element's rectangle: a colour (with alpha) and whether it catches taps.</summary>
public abstract class Graphic : Component
{
    /// <summary>Colour set by code or template, components in [0,1].</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Multiplied in by a button or toggle for its state (normal, pressed, disabled).</summary>
    public Vector4 StateTint { get; set; } = Vector4.One;

    public float Alpha
    {
        get => Color.W;
        set => Color = Color with { W = value };
    }

    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Colour drawn: own colour times state tint times the alpha of every group above.</summary>
    public Vector4 DrawColor
    {
        get
        {
            var c = Color * StateTint;
            c.W *= UIManager.GroupAlpha(Transform);
            return c;
        }
    }
}
