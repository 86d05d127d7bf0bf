/*
 * Turns parsed markup into positioned glyphs in two passes. The first walks the characters left to
 * right, tracking each line's start index and width and the last place it may break; the second
 * shifts each line by its alignment offset and sets its Y. Every parsed character yields exactly
 * one entry in the output list, so indices into both lists match. MeasureWidth only sums advances
 * and never wraps.
 */
using System.Numerics;

namespace Campus.Engine.UI.Fonts;

/// <summary>
/// Places the characters of a text in a rectangle: colour markup, line breaks, wrapping (Latin at spaces, Chinese
/// between any two characters) and alignment. Headless measuring and the window's drawing share it.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>
    /// Replaces the contents of the output list. X runs from the rectangle's left edge and Y down
    /// from its top; empty text still gives a block one line high.
    /// </summary>
    public static void Layout(
        FontLibrary fonts,
        string text,
        float fontSize,
        bool rich,
        bool wrap,
        float width,
        float height,
        TextAlignment alignment,
        List<LaidGlyph> into,
        out Vector2 blockSize)
    {
        into.Clear();
        var glyphs = new List<RichText.Glyph>(text.Length);
        RichText.Parse(text, glyphs, rich);
        var lineStarts = new List<int> { 0 };
        var lineWidths = new List<float>();
        float x = 0f, widest = 0f;
        var lineStartGlyph = 0;
        var breakAfter = -1;
        float widthAtBreak = 0f;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var cp = glyphs[i].Codepoint;
            if (cp == '\n')
            {
                // The newline keeps a zero-width entry on the line it ends, which holds the
                // indices in step.
                into.Add(new LaidGlyph(cp, x, 0, 0, null, false));
                NewLine(x);
                continue;
            }

            var adv = fonts.Advance(cp, fontSize);
            // Spaces never wrap but hang past the edge, and a line's first glyph always stays, so
            // a too narrow width cannot loop or leave empty lines.
            if (wrap && width > 0 && x + adv > width + 0.01f && i > lineStartGlyph && cp != ' ')
            {
                // With width 50 and 10-unit glyphs, "ab cdef" overflows at "e": "cd" moves down to
                // x 0 and 10, "e" follows at 20, and the first line's width is 20.
                if (breakAfter >= lineStartGlyph && !IsWide(cp))
                {
                    // Move the word that overflows to the next line.
                    var carry = into.Count - (breakAfter + 1);
                    var words = into.GetRange(breakAfter + 1, carry);
                    into.RemoveRange(breakAfter + 1, carry);
                    NewLineAt(widthAtBreak, breakAfter + 1);
                    foreach (var g in words)
                    {
                        into.Add(g with { X = x });
                        x += g.Advance;
                    }
                }
                else
                {
                    NewLine(x);
                }
            }

            var missing = !FontLibrary.IsBlank(cp) && !fonts.CanDraw(cp);
            into.Add(new LaidGlyph(cp, x, 0, adv, glyphs[i].Color, missing));
            x += adv;
            if (cp == ' ' || IsWide(cp))
            {
                breakAfter = into.Count - 1;
                // A space at the break is left out of the line width, so it does not skew centred
                // or right-aligned text.
                widthAtBreak = cp == ' ' ? x - adv : x;
            }
        }

        lineWidths.Add(x);
        widest = Math.Max(widest, x);
        var lineHeight = fontSize * LineHeight;
        var total = lineWidths.Count * lineHeight;
        // Relies on the order of TextAlignment: MiddleRight is 5, giving column 2 and row 1.
        var col = (int)alignment % 3;
        var row = (int)alignment / 3;
        // Text taller than the rectangle gets a negative top when middle or lower aligned.
        var top = row switch { 0 => 0f, 1 => (height - total) / 2f, _ => height - total };
        for (var line = 0; line < lineWidths.Count; line++)
        {
            var end = line + 1 < lineStarts.Count ? lineStarts[line + 1] : into.Count;
            var left = col switch { 0 => 0f, 1 => (width - lineWidths[line]) / 2f, _ => width - lineWidths[line] };
            for (var g = lineStarts[line]; g < end; g++)
            {
                into[g] = into[g] with { X = into[g].X + left, Y = top + (line * lineHeight) };
            }
        }

        blockSize = new Vector2(widest, total);

        void NewLine(float lineWidth) => NewLineAt(lineWidth, into.Count);

        // Resets x and the break point, so callers must pass the finished width first.
        void NewLineAt(float lineWidth, int firstGlyph)
        {
            lineWidths.Add(lineWidth);
            widest = Math.Max(widest, lineWidth);
            lineStarts.Add(firstGlyph);
            lineStartGlyph = firstGlyph;
            x = 0f;
            breakAfter = -1;
        }
    }

    /// <summary>Width of the text on one line, markup excluded.</summary>
    public static float MeasureWidth(FontLibrary fonts, string text, float fontSize, bool rich = true)
    {
        var glyphs = new List<RichText.Glyph>(text.Length);
        RichText.Parse(text, glyphs, rich);
        float x = 0f, widest = 0f;
        foreach (var g in glyphs)
        {
            if (g.Codepoint == '\n')
            {
                widest = Math.Max(widest, x);
                x = 0f;
                continue;
            }

            x += fonts.Advance(g.Codepoint, fontSize);
        }

        return Math.Max(widest, x);
    }

    /// <summary>Chinese, Japanese and full-width characters: a line may break on either side of them.</summary>
    public static bool IsWide(int cp) =>
        cp is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x2FFFF);
}
