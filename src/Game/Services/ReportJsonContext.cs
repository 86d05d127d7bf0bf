using System.Text.Json.Serialization;

namespace Campus.Game.Services;

/// <summary>The report bodies, compact, keys as the fields are named and in their order.</summary>
[JsonSourceGenerationOptions(WriteIndented = false)]
[JsonSerializable(typeof(AppInfo))]
[JsonSerializable(typeof(GameInfo))]
[JsonSerializable(typeof(AdInfo))]
[JsonSerializable(typeof(CostInfo))]
[JsonSerializable(typeof(CustomEvent))]
[JsonSerializable(typeof(LevelData), GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(AdConfig))]
[JsonSerializable(typeof(PostDataAdCD))]
[JsonSerializable(typeof(PostDataAdReward))]
public sealed partial class ReportJsonContext : JsonSerializerContext
{
}
