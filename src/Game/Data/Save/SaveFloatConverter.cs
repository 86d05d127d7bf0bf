using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Campus.Engine.Platform;

namespace Campus.Game.Data.Save;

/// <summary>
/// Writes a float in its shortest text that reads back to the same bits, keeping ".0" on whole values (1500.0).
/// A value that JSON cannot hold is never written as 0, which would read back as a real amount: infinity is written
/// as the largest float and NaN as -1, the mark of a value not stored that the load repairs; both with an error log.
/// </summary>
public sealed class SaveFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value))
        {
            var stored = float.IsNaN(value) ? -1f : float.IsPositiveInfinity(value) ? float.MaxValue : -float.MaxValue;
            Log.Error($"SaveData: a number that is not finite ({value.ToString(CultureInfo.InvariantCulture)}) was stored as {stored.ToString("R", CultureInfo.InvariantCulture)}");
            value = stored;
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
