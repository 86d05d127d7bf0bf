using System.Text.Json;
using System.Text.Json.Serialization;
using Campus.Game.Data.Save;
using QZ.Data;

namespace Campus.Game.Services;

/// <summary>Writes a save nested in a report exactly as the save store keeps it.</summary>
public sealed class SaveRecordJsonConverter : JsonConverter<SaveData>
{
    public override SaveData? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize(ref reader, SaveJsonContext.Default.SaveData);

    public override void Write(Utf8JsonWriter writer, SaveData value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, SaveJsonContext.Default.SaveData);
}
