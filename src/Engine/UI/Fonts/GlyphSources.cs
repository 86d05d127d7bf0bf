using System.Text.Json;

namespace Campus.Engine.UI.Fonts;

/// <summary>
/// Gathers the characters the game can show before the window builds its font atlas: every string of the
/// text table and of the interface templates.
/// </summary>
public static class GlyphSources
{
    public const string TextTablePath = "Config/textConfig.json";
    public const string TemplatesFolder = "Prefabs";

    /// <summary>Notes the strings of the text table and of every JSON template under the assets folder.</summary>
    public static void NoteAssets(FontLibrary fonts, string assetsRoot)
    {
        NoteFile(fonts, Path.Combine(assetsRoot, TextTablePath));
        var templates = Path.Combine(assetsRoot, TemplatesFolder);
        if (Directory.Exists(templates))
        {
            foreach (var file in Directory.EnumerateFiles(templates, "*.json", SearchOption.AllDirectories))
            {
                NoteFile(fonts, file);
            }
        }
    }

    private static void NoteFile(FontLibrary fonts, string file)
    {
        if (!File.Exists(file))
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            NoteElement(fonts, doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Platform.Log.Warning($"Glyphs of {file} not read: {e.Message}");
        }
    }

    private static void NoteElement(FontLibrary fonts, JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                fonts.Note(e.GetString());
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                {
                    NoteElement(fonts, item);
                }

                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    NoteElement(fonts, p.Value);
                }

                break;
        }
    }
}
