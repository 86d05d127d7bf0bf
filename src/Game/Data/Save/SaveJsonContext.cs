using System.Text.Json.Serialization;

namespace Campus.Game.Data.Save;

/// <summary>
/// Generated reader and writer of the save tree: compact, member names as declared, unknown members ignored,
/// floats written so that they read back bit-identical and whole values keep ".0".
/// </summary>
[JsonSourceGenerationOptions(Converters = [typeof(SaveFloatConverter)])]
[JsonSerializable(typeof(SaveData))]
public sealed partial class SaveJsonContext : JsonSerializerContext
{
}
