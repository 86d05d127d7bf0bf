using System.Text.Json.Serialization;
using Campus.Game.Foundation;

namespace Campus.Game.Data.Config;

/// <summary>
/// Generated readers of the configuration rows: keys match field names letter for letter,
/// unknown keys are skipped, absent fields keep their defaults, and a list or text written as null reads as empty.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(ReadOnlyListConverterFactory), typeof(NullAsEmptyTextConverter)])]
[JsonSerializable(typeof(List<ActionConfig>))]
[JsonSerializable(typeof(List<MeshNameConfig>))]
[JsonSerializable(typeof(List<RoomConfig>))]
[JsonSerializable(typeof(List<ItemConfig>))]
[JsonSerializable(typeof(List<BuildingConfig>))]
[JsonSerializable(typeof(List<MapSchedule>))]
[JsonSerializable(typeof(List<RoleConfig>))]
[JsonSerializable(typeof(List<MapConfig>))]
[JsonSerializable(typeof(List<MapTaskConfig>))]
[JsonSerializable(typeof(List<GuideConfig>))]
[JsonSerializable(typeof(List<TipsConfig>))]
[JsonSerializable(typeof(List<EventConfig>))]
[JsonSerializable(typeof(List<RoomCondition>))]
[JsonSerializable(typeof(List<CardConfig>))]
[JsonSerializable(typeof(List<CardBoxConfig>))]
[JsonSerializable(typeof(List<SevenLoginConfig>))]
[JsonSerializable(typeof(List<GoodSpecialConfig>))]
[JsonSerializable(typeof(List<BadSpecialConfig>))]
[JsonSerializable(typeof(List<DialogBubbleConfig>))]
[JsonSerializable(typeof(List<TextConfig>))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(List<float>))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(List<PointConfig>))]
[JsonSerializable(typeof(List<ItemDetailConfig>))]
[JsonSerializable(typeof(List<ActivitySchedule>))]
[JsonSerializable(typeof(List<ItemEventConfig>))]
[JsonSerializable(typeof(List<TaskConfig>))]
[JsonSerializable(typeof(List<GuideStepConfig>))]
public sealed partial class ConfigJsonContext : JsonSerializerContext
{
}
