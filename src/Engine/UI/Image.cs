using System.Numerics;

namespace Campus.Engine.UI;

/// <summary>A solid or rounded rectangle, or a sprite tinted by the colour; grey draws it desaturated.</summary>
public sealed class Image : Graphic
{
    public ImageKind Kind { get; set; } = ImageKind.Solid;

    /// <summary>Resource path of the sprite (without extension) for <see cref="ImageKind.Sprite"/>.</summary>
    public string? Sprite { get; set; }

    /// <summary>Corner radius in interface units for <see cref="ImageKind.Rounded"/>.</summary>
    public float CornerRadius { get; set; } = 12f;

    public bool Grey { get; set; }

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>Shown part of the image in [0,1] when a fill method is set.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Shows a sprite at a size (its native size, as the sprite store reports it).</summary>
    public void SetSprite(string? sprite, Vector2? nativeSize = null)
    {
        Sprite = sprite;
        Kind = ImageKind.Sprite;
        if (nativeSize is { } size)
        {
            Rect.SetSize(size);
        }
    }
}
