using System.Text.Json;
using System.Text.Json.Serialization;

namespace Campus.Engine.Resources;

/// <summary>
/// Reads scene, template and build-list files (JSON; comments and trailing commas allowed).
/// Every fault, syntax or shape, becomes a <see cref="ResourceFormatException"/> naming the file and the JSON position.
/// </summary>
public static class ObjectFileReader
{
    /// <summary>The options content files are read with: camelCase names, unknown members refused so typos show.</summary>
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new Vector3ArrayConverter() },
    };

    public static ObjectNode ReadTemplate(string json, string file) => Read<ObjectNode>(json, file);

    public static SceneFile ReadScene(string json, string file) => Read<SceneFile>(json, file);

    /// <summary>Deserializes <paramref name="json"/>; faults name <paramref name="file"/> with line and position.</summary>
    public static T Read<T>(string json, string file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new ResourceFormatException(file, "the file holds null");
        }
        catch (JsonException e)
        {
            var detail = e.Message;
            var cut = detail.IndexOf(" Path:", StringComparison.Ordinal);
            if (cut > 0)
            {
                detail = detail[..cut];
            }

            if (!string.IsNullOrEmpty(e.Path))
            {
                detail = $"{detail.TrimEnd('.')} at {e.Path}";
            }

            throw new ResourceFormatException(file, detail, e.LineNumber + 1, e.BytePositionInLine + 1, e);
        }
    }
}
