using System.Text.Json;
using System.Text.Json.Serialization;

namespace Campus.Game.Data.Config;

/// <summary>
/// Reads a text written as JSON null as the empty text, as an absent one reads, so that no row carries a null
/// name, icon or path into code far from the table it came from.
/// </summary>
public sealed class NullAsEmptyTextConverter : JsonConverter<string>
{
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? string.Empty : reader.GetString() ?? string.Empty;

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
