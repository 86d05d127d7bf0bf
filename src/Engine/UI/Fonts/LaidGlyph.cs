using System.Numerics;

namespace Campus.Engine.UI.Fonts;

/// <summary>A character placed by text layout: top-left of its cell from the text rectangle's top-left, y down.</summary>
public readonly record struct LaidGlyph(int Codepoint, float X, float Y, float Advance, Vector4 Color, bool Missing);
