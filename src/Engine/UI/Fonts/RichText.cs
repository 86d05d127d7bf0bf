using System.Numerics;
using System.Text;

namespace Campus.Engine.UI.Fonts;

/// <summary>
/// The colour markup texts may carry: "&lt;color=#RRGGBB&gt;...&lt;/color&gt;" (also #RRGGBBAA or a usual colour name such
/// as "white"), nestable.
/// Anything else that looks like a tag is shown as it stands.
/// </summary>
public static class RichText
{
    /// <summary>One visible character (a Unicode codepoint) and the colour markup around it, if any.</summary>
    public readonly record struct Glyph(int Codepoint, Vector4? Color);

    /// <summary>Visible characters of <paramref name="text"/> with their markup colours, appended to <paramref name="into"/>.</summary>
    public static void Parse(string text, List<Glyph> into, bool rich = true)
    {
        var colors = new Stack<Vector4>();
        var i = 0;
        while (i < text.Length)
        {
            if (rich && TryReadTag(text, i, out var length, out var open, out var color))
            {
                if (open)
                {
                    colors.Push(color);
                }
                else if (colors.Count > 0)
                {
                    colors.Pop();
                }

                i += length;
                continue;
            }

            var width = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            var cp = width == 2 ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
            into.Add(new Glyph(cp, colors.Count > 0 ? colors.Peek() : null));
            i += width;
        }
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            if (TryReadTag(text, i, out var length, out _, out _))
            {
                i += length;
                continue;
            }

            sb.Append(text[i]);
            i++;
        }

        return sb.ToString();
    }

    /// <summary>Number of visible characters (codepoints) of the text.</summary>
    public static int VisibleLength(string text)
    {
        var count = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (TryReadTag(text, i, out var length, out _, out _))
            {
                i += length;
                continue;
            }

            i += char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
            count++;
        }

        return count;
    }

    /// <summary>
    /// The first <paramref name="visible"/> characters with every tag of the text kept whole, so a half-typed
    /// text never shows a broken tag and its colours stay closed.
    /// </summary>
    public static string Typed(string text, int visible)
    {
        var sb = new StringBuilder(text.Length);
        var shown = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (TryReadTag(text, i, out var length, out _, out _))
            {
                sb.Append(text, i, length);
                i += length;
                continue;
            }

            var width = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
            if (shown < visible)
            {
                sb.Append(text, i, width);
                shown++;
            }

            i += width;
        }

        return sb.ToString();
    }

    private static readonly (string Name, string Hex)[] NamedColors =
    [
        ("white", "#FFFFFF"), ("black", "#000000"), ("red", "#FF0000"), ("green", "#008000"), ("blue", "#0000FF"),
        ("yellow", "#FFFF00"), ("grey", "#808080"), ("gray", "#808080"), ("orange", "#FFA500"), ("purple", "#800080"),
    ];

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the # optional) into a colour with components in [0,1].</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Vector4 color)
    {
        color = Vector4.One;
        if (hex.Length > 0 && hex[0] == '#')
        {
            hex = hex[1..];
        }

        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        color = new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>A tag's colour: a hex colour or one of the usual names ("white", "black", "red", ...).</summary>
    private static bool TryParseColor(ReadOnlySpan<char> value, out Vector4 color)
    {
        if (TryParseHex(value, out color))
        {
            return true;
        }

        foreach (var (name, hex) in NamedColors)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                return TryParseHex(hex, out color);
            }
        }

        return false;
    }

    private static bool TryReadTag(string text, int at, out int length, out bool open, out Vector4 color)
    {
        length = 0;
        open = false;
        color = Vector4.One;
        if (text[at] != '<')
        {
            return false;
        }

        const string close = "</color>";
        if (string.CompareOrdinal(text, at, close, 0, close.Length) == 0)
        {
            length = close.Length;
            return true;
        }

        const string start = "<color=";
        if (string.CompareOrdinal(text, at, start, 0, start.Length) != 0)
        {
            return false;
        }

        var end = text.IndexOf('>', at + start.Length);
        if (end < 0 || !TryParseColor(text.AsSpan(at + start.Length, end - at - start.Length), out color))
        {
            return false;
        }

        open = true;
        length = end - at + 1;
        return true;
    }
}
