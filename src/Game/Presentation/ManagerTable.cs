using System.Text.Json;
using Campus.Engine.Host;
using Campus.Engine.Resources;

namespace Campus.Game.Presentation;

/// <summary>Reading of the presentation managers' JSON tables: each fault is logged under the manager's name and costs only its row.</summary>
internal static class ManagerTable
{
    /// <summary>The table's root object, or null (logged) when it is missing, malformed or not an object.</summary>
    public static JsonElement? Read(Runtime runtime, string owner, string path)
    {
        try
        {
            if (runtime.GetService<ResourceStore>()?.LoadJson(path) is { ValueKind: JsonValueKind.Object } root)
            {
                return root;
            }
        }
        catch (ResourceFormatException e)
        {
            runtime.Logger.Error($"{owner}: {e.Message}");
            return null;
        }

        runtime.Logger.Error($"{owner}: no table at {path}");
        return null;
    }

    public static IEnumerable<JsonElement> Rows(JsonElement parent, string member) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(member, out var rows) && rows.ValueKind == JsonValueKind.Array ? rows.EnumerateArray() : [];

    public static string? Text(JsonElement row, string member) =>
        row.ValueKind == JsonValueKind.Object && row.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>The enumeration member named exactly by the row's text; false (logged) for anything else.</summary>
    public static bool TryName<T>(Runtime runtime, string owner, JsonElement row, string member, out T name)
        where T : struct, Enum
    {
        var text = Text(row, member);
        if (text is not null && Enum.TryParse(text, ignoreCase: false, out name) && Enum.IsDefined(name) && !char.IsAsciiDigit(text[0]))
        {
            return true;
        }

        name = default;
        runtime.Logger.Error($"{owner}: table row with unknown {member} '{text}' left out");
        return false;
    }
}
