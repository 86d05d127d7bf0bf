using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Campus.Engine.Platform;

namespace Campus.Game.Data.Save;

/// <summary>
/// Writes a float in its shortest text that reads back to the same bits, keeping ".0" on whole values (1500.0).
/// A value that JSON cannot hold (NaN, infinity) is written as 0 with an error log rather than failing the whole save.
/// </summary>
public sealed class SaveFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"SaveData: a number that is not finite ({value.ToString(CultureInfo.InvariantCulture)}) was stored as 0");
            writer.WriteRawValue("0.0", skipInputValidation: true);
            return;
        }

        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var n, "R", CultureInfo.InvariantCulture);
        if (text[..n].IndexOfAny('.', 'E', 'e') < 0)
        {
            text[n++] = '.';
            text[n++] = '0';
        }

        writer.WriteRawValue(text[..n], skipInputValidation: true);
    }
}
