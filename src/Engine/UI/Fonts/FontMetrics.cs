/*
 * Turns the bytes of a font file into two lookups: codepoint to glyph, and glyph to advance in
 * font units. Parse finds the tables through the directory, reads the line metrics and advances,
 * then has ReadCmap pick one character map and decode it. Numbers in the file are big-endian, and
 * offsets count from the start of the file or of the table they belong to. After construction
 * nothing changes, so AdvancePixels is a pure lookup and scaling.
 */
using System.Buffers.Binary;

namespace Campus.Engine.UI.Fonts;

/// <summary>
/// Horizontal metrics of a TrueType font read straight from the file, so that headless layout measures text
/// exactly as the window's rasterised atlas does (advance in pixels = floor(units * pixelHeight / (ascent - descent))).
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> _glyphOfCodepoint;
    private readonly ushort[] _advances;

    private FontMetrics(Dictionary<int, int> glyphs, ushort[] advances, int ascent, int descent, int lineGap)
    {
        _glyphOfCodepoint = glyphs;
        _advances = advances;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    public int Ascent { get; }

    public int Descent { get; }

    public int LineGap { get; }

    public int GlyphCount => _glyphOfCodepoint.Count;

    public bool HasGlyph(int codepoint) => _glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Pixel scale for a font rasterised so that ascent-to-descent spans <paramref name="pixelHeight"/>.</summary>
    public float ScaleForPixelHeight(float pixelHeight) => pixelHeight / (Ascent - Descent);

    /// <summary>Advance of one codepoint in whole pixels at the atlas size; 0 when the font lacks it.</summary>
    public int AdvancePixels(int codepoint, int atlasPixelHeight)
    {
        if (!_glyphOfCodepoint.TryGetValue(codepoint, out var glyph))
        {
            return 0;
        }

        // The advance table may be shorter than the glyph count; glyphs beyond its end share the
        // last advance.
        var index = Math.Min(glyph, _advances.Length - 1);
        // The cast drops the fraction. With ascent 880 and descent -120, a height of 32 gives
        // scale 0.032, so an advance of 600 units is 19.2 and becomes 19.
        return (int)(_advances[index] * ScaleForPixelHeight(atlasPixelHeight));
    }

    public static FontMetrics Load(string path) => Parse(File.ReadAllBytes(path));

    public static FontMetrics Parse(ReadOnlySpan<byte> data)
    {
        var tables = ReadTableDirectory(data);
        var hhea = data[tables["hhea"]..];
        var ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        // Read as signed: descent is normally negative, which makes Ascent - Descent the full
        // height.
        var descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        var metricsCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        var hmtx = data[tables["hmtx"]..];
        var advances = new ushort[metricsCount];
        for (var i = 0; i < metricsCount; i++)
        {
            // Entries are four bytes, the advance followed by a side bearing that is skipped;
            // entry 3 starts at byte 12.
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
        }

        var glyphs = ReadCmap(data[tables["cmap"]..]);
        return new FontMetrics(glyphs, advances, ascent, descent, lineGap);
    }

    private static Dictionary<string, int> ReadTableDirectory(ReadOnlySpan<byte> data)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header, with the tag first and the table's
            // offset at byte 8. The second record starts at 28 and its offset is at 36.
            var entry = data[(12 + (i * 16))..];
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
        }

        // Checked here so that Parse can index the tables directly; FontLibrary.Of catches
        // InvalidDataException but not a missing-key exception.
        foreach (var needed in (string[])["hhea", "hmtx", "cmap"])
        {
            if (!tables.ContainsKey(needed))
            {
                throw new InvalidDataException($"Font file lacks its '{needed}' table.");
            }
        }

        return tables;
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap[(4 + (i * 8))..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            // Format 12 wins wherever it stands in the list, since it reaches codepoints above
            // U+FFFF and format 4 doesn't. Once one is found, a later format 4 can't replace it.
            if ((platform == 0 || platform == 3) && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("Font file has no Unicode character map.");
        }

        return bestFormat == 12 ? ReadFormat12(cmap[best..]) : ReadFormat4(cmap[best..]);
    }

    private static Dictionary<int, int> ReadFormat12(ReadOnlySpan<byte> sub)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        var map = new Dictionary<int, int>();
        for (var g = 0; g < groups; g++)
        {
            var rec = sub[(16 + (g * 12))..];
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(rec);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            for (var c = start; c <= end; c++)
            {
                // Glyphs run in step with the codepoints: a group starting at U+4E00 with glyph
                // 500 maps U+4E02 to 502.
                map[c] = glyph + (c - start);
            }
        }

        return map;
    }

    private static Dictionary<int, int> ReadFormat4(ReadOnlySpan<byte> sub)
    {
        var segX2 = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]);
        var ends = 14;
        // Four parallel arrays follow each other, with two padding bytes after the first. segX2 is
        // the segment count doubled, which is one array's length in bytes: with 3 segments it is
        // 6, so starts, deltas and ranges lie at 22, 28 and 34.
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        var map = new Dictionary<int, int>();
        for (var s = 0; s < segX2 / 2; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(sub[(ends + (s * 2))..]);
            var start = BinaryPrimitives.ReadUInt16BigEndian(sub[(starts + (s * 2))..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(sub[(deltas + (s * 2))..]);
            var rangeAt = ranges + (s * 2);
            var range = BinaryPrimitives.ReadUInt16BigEndian(sub[rangeAt..]);
            // 0xFFFF marks the closing segment and isn't a character, so it gets no entry.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    // The sum wraps at 16 bits: codepoint 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range value is a byte distance from its own position in the file, hence
                    // rangeAt. With rangeAt 36, range 10 and the third character of the segment,
                    // the glyph is read at 50.
                    var at = rangeAt + range + ((c - start) * 2);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(sub[at..]);
                    // Zero means no glyph and must be tested before adding delta, which would turn
                    // it into a real glyph number.
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                // Leaving glyph 0 out makes HasGlyph false, so FontLibrary measures a placeholder.
                if (glyph != 0)
                {
                    map[c] = glyph;
                }
            }
        }

        return map;
    }
}
