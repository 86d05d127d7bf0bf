/*
 * Tests the JSON kind and array length before reading, so a value of the wrong shape gives false
 * instead of an exception. Numbers are taken as they stand, with no clamping to a range.
 */
using System.Numerics;
using System.Text.Json;

namespace Campus.Engine.Rendering;

/// <summary>Reads the value shapes scene files use for rendering fields: colours and vectors.</summary>
public static class RenderingJson
{
    /// <summary>[r, g, b] or [r, g, b, a] in 0..1, or "#RRGGBB" / "#RRGGBBAA".</summary>
    public static bool TryColor(JsonElement e, out Color color)
    {
        color = Color.White;
        if (e.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(e.GetString(), out color);
        }

        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() is < 3 or > 4)
        {
            return false;
        }

        Span<float> v = stackalloc float[4];
        // Alpha defaults to opaque: [0.2, 0.4, 0.6] becomes (0.2, 0.4, 0.6, 1), while a fourth
        // entry overwrites it.
        v[3] = 1f;
        var i = 0;
        foreach (var x in e.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number)
            {
                return false;
            }

            v[i++] = x.GetSingle();
        }

        color = new Color(v[0], v[1], v[2], v[3]);
        return true;
    }

    /// <summary>
    /// Use the value only on true: [1, 2, "x"] returns false but leaves (1, 2, 0) behind.
    /// </summary>
    public static bool TryVector3(JsonElement e, out Vector3 value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3)
        {
            return false;
        }

        var i = 0;
        foreach (var x in e.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number)
            {
                return false;
            }

            value[i++] = x.GetSingle();
        }

        return true;
    }

    public static bool TryFloat(JsonElement e, out float value)
    {
        value = 0f;
        // The kind test comes first because TryGetSingle throws on an element that is not a
        // number.
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out value);
    }
}
