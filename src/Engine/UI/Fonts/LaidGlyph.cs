using System.Numerics;

namespace Campus.Engine.UI.Fonts;

/// <summary>
/// A character placed by text layout: top-left of its cell from the text rectangle's top-left, y down, and the
/// colour of its markup (null: the text's own colour).
/// </summary>
public readonly record struct LaidGlyph(int Codepoint, float X, float Y, float Advance, Vector4? MarkupColor, bool Missing)
{
    /// <summary>Colour to draw with: the markup's colour under the text's alpha, else the text's colour.</summary>
    public Vector4 ColorFor(Vector4 textColor) => MarkupColor is { } m ? m with { W = m.W * textColor.W } : textColor;
}
