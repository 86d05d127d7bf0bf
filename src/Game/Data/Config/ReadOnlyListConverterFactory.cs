/*
 * Turns JSON arrays into read-only lists for the row fields declared as IReadOnlyList. The
 * serializer asks CanConvert, then CreateConverter picks a ListConverter by element type, which
 * hands the array to the List metadata held by the options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Campus.Game.Data.Config;

/// <summary>
/// Reads a read-only list field from a JSON array, and a JSON null as an empty list, so that no row
/// carries a null list into a frame far from the table it came from.
/// </summary>
public sealed class ReadOnlyListConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(IReadOnlyList<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var element = typeToConvert.GetGenericArguments()[0];
        // A new element type needs a branch here and its List registered in ConfigJsonContext,
        // else loading throws.
        return element == typeof(int) ? new ListConverter<int>()
            : element == typeof(float) ? new ListConverter<float>()
            : element == typeof(string) ? new ListConverter<string>()
            : element == typeof(PointConfig) ? new ListConverter<PointConfig>()
            : element == typeof(ItemDetailConfig) ? new ListConverter<ItemDetailConfig>()
            : element == typeof(ActivitySchedule) ? new ListConverter<ActivitySchedule>()
            : element == typeof(ItemEventConfig) ? new ListConverter<ItemEventConfig>()
            : element == typeof(TaskConfig) ? new ListConverter<TaskConfig>()
            : element == typeof(GuideStepConfig) ? new ListConverter<GuideStepConfig>()
            : throw new NotSupportedException($"No list reader for {element.Name}.");
    }

    private sealed class ListConverter<T> : JsonConverter<IReadOnlyList<T>>
    {
        /// <summary>
        /// Without this the serializer would store null itself and not call Read.
        /// </summary>
        public override bool HandleNull => true;

        public override IReadOnlyList<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                return [];
            }

            // Asking for List<T>, which CanConvert refuses, keeps this converter from calling
            // itself.
            var info = (JsonTypeInfo<List<T>>)options.GetTypeInfo(typeof(List<T>));
            // The wrapper stops callers from casting back to List<T> and changing a shared row.
            return (JsonSerializer.Deserialize(ref reader, info) ?? []).AsReadOnly();
        }

        public override void Write(Utf8JsonWriter writer, IReadOnlyList<T> value, JsonSerializerOptions options)
        {
            var info = (JsonTypeInfo<List<T>>)options.GetTypeInfo(typeof(List<T>));
            // Lists made by Read are wrappers, not List<T>, so they are copied here.
            JsonSerializer.Serialize(writer, value as List<T> ?? [.. value], info);
        }
    }
}
