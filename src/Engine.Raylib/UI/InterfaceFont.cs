/*
 * Bakes the glyph set into one raylib font texture that the interface layer draws its characters
 * from. Load needs an open window, because it creates a texture, and runs before drawing; Unload
 * gives the texture back.
 */
using Campus.Engine.UI.Fonts;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.UI;

/// <summary>The interface font atlas, rasterised once from the characters the game shows.</summary>
internal sealed class InterfaceFont
{
    public Font Font { get; private set; }

    /// <summary>
    /// True only for an atlas built here. The built-in font leaves it false, so Unload does not
    /// touch a font that raylib owns.
    /// </summary>
    public bool Loaded { get; private set; }

    public void Load(FontLibrary fonts, Platform.Logger log)
    {
        if (fonts.FontFile is null)
        {
            log.Error("No interface font file: texts draw with the built-in font.");
            Font = RL.GetFontDefault();
            return;
        }

        var codepoints = new int[fonts.GlyphSet.Count];
        var i = 0;
        foreach (var cp in fonts.GlyphSet)
        {
            codepoints[i++] = cp;
        }

        Array.Sort(codepoints);
        Font = RL.LoadFontEx(fonts.FontFile, FontLibrary.AtlasSize, codepoints, codepoints.Length);
        // Fewer glyphs than requested is logged but not fatal; the atlas is still used.
        if (Font.GlyphCount < codepoints.Length)
        {
            log.Warning($"Interface font atlas holds {Font.GlyphCount} of {codepoints.Length} characters.");
        }

        RL.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        // The atlas is not rebuilt, so characters added to the set later would not be in it.
        fonts.AtlasFrozen = true;
        Loaded = true;
        log.Info($"Interface font atlas: {Font.GlyphCount} characters at {FontLibrary.AtlasSize} px.");
    }

    public void Unload()
    {
        if (Loaded)
        {
            RL.UnloadFont(Font);
            Loaded = false;
        }
    }
}
