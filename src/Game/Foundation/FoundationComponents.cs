using System.Text.Json;
using Campus.Engine.Resources;

namespace Campus.Game.Foundation;

/// <summary>The scene-file component types of the foundation.</summary>
public static class FoundationComponents
{
    public static void Register(ComponentRegistry registry) =>
        registry.Register<LanguageObj>(nameof(LanguageObj), static () => new LanguageObj(), static (obj, fields) =>
        {
            // Scene files name the two materials; the renderer resolves the names.
            obj.cn_Material = Text(fields, "cn_Material");
            obj.en_Material = Text(fields, "en_Material");
        });

    private static string? Text(JsonElement fields, string name) =>
        fields.ValueKind == JsonValueKind.Object && fields.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
