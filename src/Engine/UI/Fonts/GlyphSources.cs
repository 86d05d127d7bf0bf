using System.Text.Json;

namespace Campus.Engine.UI.Fonts;

/// <summary>
/// Gathers the characters the game can show before the window builds its font atlas: every string of the
/// text table, the templates and the scenes.
/// </summary>
public static class GlyphSources
{
    public const string TextTablePath = "Config/textConfig.json";
    public const string TemplatesFolder = "Prefabs";
    public const string ScenesFolder = "Scenes";

    // Scene and template files may carry comments and trailing commas, as their reader allows.
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Notes the strings of the text table and of every JSON template under the assets folder.</summary>
    public static void NoteAssets(FontLibrary fonts, string assetsRoot)
    {
        NoteFile(fonts, Path.Combine(assetsRoot, TextTablePath));
        foreach (var folder in new[] { TemplatesFolder, ScenesFolder })
        {
            var dir = Path.Combine(assetsRoot, folder);
            if (!Directory.Exists(dir))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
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
            using var doc = JsonDocument.Parse(File.ReadAllText(file), ReadOptions);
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
