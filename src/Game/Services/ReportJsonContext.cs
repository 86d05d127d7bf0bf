using System.Text.Json.Serialization;

namespace Campus.Game.Services;

/// <summary>The report bodies, compact, keys as the fields are named and in their order.</summary>
[JsonSourceGenerationOptions(WriteIndented = false)]
[JsonSerializable(typeof(AppInfo))]
[JsonSerializable(typeof(GameInfo))]
[JsonSerializable(typeof(AdInfo))]
public sealed partial class ReportJsonContext : JsonSerializerContext
{
}
