using System.Numerics;

namespace Campus.Engine.UI;

/// <summary>Tints of a button or toggle per state; the default lightens by 8 % under the mouse and darkens by 10 % pressed.</summary>
public readonly record struct ColorBlock(Vector4 Normal, Vector4 Highlighted, Vector4 Pressed, Vector4 Selected, Vector4 Disabled)
{
    public static ColorBlock Default { get; } = new(
        Vector4.One,
        new Vector4(1.08f, 1.08f, 1.08f, 1f),
        new Vector4(0.9f, 0.9f, 0.9f, 1f),
        new Vector4(0.96f, 0.96f, 0.96f, 1f),
        new Vector4(0.78f, 0.78f, 0.78f, 0.5f));
}
