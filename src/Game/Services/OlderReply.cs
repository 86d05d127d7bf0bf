using System.Text.Json;

namespace Campus.Game.Services;

/// <summary>Reads the replies of the two older queries: {"busCode": n, "busMsg": text, "data": {name: number}}.</summary>
internal static class OlderReply
{
    /// <summary>False when the text is not such an object or the number is missing or not finite.</summary>
    public static bool TryRead(string text, string name, out int busCode, out double value)
    {
        busCode = 0;
        value = 0;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("busCode", out var code) || !code.TryGetInt32(out busCode))
            {
                return false;
            }

            if (busCode != 0)
            {
                return true;
            }

            return root.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object
                && data.TryGetProperty(name, out var number) && number.ValueKind == JsonValueKind.Number
                && number.TryGetDouble(out value) && double.IsFinite(value);
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
