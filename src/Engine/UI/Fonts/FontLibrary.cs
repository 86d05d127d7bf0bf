using Campus.Engine.Host;

namespace Campus.Engine.UI.Fonts;

/// <summary>
/// The interface font (one file holding Latin and Chinese), its metrics, and the set of characters the game
/// shows, which the window rasterises once. A character the font lacks is measured as a placeholder and
/// logged once.
/// </summary>
public sealed class FontLibrary
{
    /// <summary>Resource path of the interface font under the assets folder.</summary>
    public const string DefaultFontPath = "Fonts/LXGWWenKai-Regular.ttf";

    /// <summary>Pixel height the atlas is rasterised at; texts of other sizes scale from it.</summary>
    public const int AtlasSize = 32;

    private readonly HashSet<int> _glyphSet = [];
    private readonly HashSet<int> _reported = [];

    public FontLibrary(FontMetrics? metrics, string? fontFile)
    {
        Metrics = metrics;
        FontFile = fontFile;
        for (var c = 32; c < 127; c++)
        {
            _glyphSet.Add(c);
        }
    }

    /// <summary>Null when the font file could not be read: every text then measures with placeholders.</summary>
    public FontMetrics? Metrics { get; }

    public string? FontFile { get; }

    /// <summary>Characters noted so far (printable ASCII, every text shown or listed).</summary>
    public IReadOnlyCollection<int> GlyphSet => _glyphSet;

    /// <summary>Set by the window once its atlas is built; later characters outside it draw as placeholders.</summary>
    public bool AtlasFrozen { get; set; }

    /// <summary>The library of a runtime, loading the font from the assets folder on first use.</summary>
    public static FontLibrary Of(Runtime runtime)
    {
        var lib = runtime.GetService<FontLibrary>();
        if (lib is not null)
        {
            return lib;
        }

        var file = Path.Combine(AssetsRootOf(runtime), DefaultFontPath);
        FontMetrics? metrics = null;
        try
        {
            metrics = FontMetrics.Load(file);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            runtime.Logger.Error($"Interface font not readable ({file}): {e.Message}; texts show placeholders.");
            file = null!;
        }

        lib = new FontLibrary(metrics, metrics is null ? null : file);
        runtime.AddService(lib);
        return lib;
    }

    /// <summary>The assets folder of a runtime: its resource store's, else the configured one, else the one beside the program.</summary>
    public static string AssetsRootOf(Runtime runtime) =>
        runtime.GetService<Resources.ResourceStore>()?.Root
        ?? runtime.Options.AssetsRoot
        ?? Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Adds the visible characters of a text to the glyph set.</summary>
    public void Note(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (cp >= 32)
            {
                _glyphSet.Add(cp);
            }
        }
    }

    /// <summary>
    /// A space or a no-break space (which code puts between a number and its unit, so no asset lists it for the atlas):
    /// both advance by a space and draw nothing.
    /// </summary>
    public static bool IsBlank(int codepoint) => codepoint is ' ' or '\u00A0';

    /// <summary>Whether the character can be drawn (the font has it and, once the atlas is built, the atlas too).</summary>
    public bool CanDraw(int codepoint) =>
        Metrics is not null && Metrics.HasGlyph(codepoint) && (!AtlasFrozen || _glyphSet.Contains(codepoint));

    /// <summary>Horizontal advance of a character at a font size, in interface units.</summary>
    public float Advance(int codepoint, float fontSize)
    {
        if (IsBlank(codepoint) && Metrics is not null)
        {
            return Metrics.AdvancePixels(' ', AtlasSize) * fontSize / AtlasSize;
        }

        if (!CanDraw(codepoint))
        {
            ReportMissing(codepoint);
            return fontSize * 0.5f;
        }

        return Metrics!.AdvancePixels(codepoint, AtlasSize) * fontSize / AtlasSize;
    }

    private void ReportMissing(int codepoint)
    {
        if (_reported.Add(codepoint))
        {
            Platform.Log.Warning($"Font has no glyph for U+{codepoint:X4}; a placeholder is drawn.");
        }
    }
}
