using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Campus.Engine.Resources;

/// <summary>
/// Readers of the value shapes scene and template files use. Each takes exactly its JSON kind and throws a
/// <see cref="FieldException"/> saying what it wanted and what the file gave; the field table adds the field name.
/// </summary>
public static class FieldValue
{
    public static bool Bool(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong("true or false", v),
    };

    public static float Float(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Wrong("a number", v);

    public static int Int(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Wrong("a whole number", v);

    public static string String(JsonElement v) => v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Wrong("a string", v);

    public static Vector2 Vector2(JsonElement v)
    {
        Span<float> f = stackalloc float[2];
        Numbers(v, f);
        return new Vector2(f[0], f[1]);
    }

    public static Vector3 Vector3(JsonElement v)
    {
        Span<float> f = stackalloc float[3];
        Numbers(v, f);
        return new Vector3(f[0], f[1], f[2]);
    }

    public static Vector4 Vector4(JsonElement v)
    {
        Span<float> f = stackalloc float[4];
        Numbers(v, f);
        return new Vector4(f[0], f[1], f[2], f[3]);
    }

    /// <summary>A member of <typeparamref name="TEnum"/> by its name (any letter case) or its number.</summary>
    public static TEnum Enum<TEnum>(JsonElement v)
        where TEnum : struct, System.Enum
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) && System.Enum.IsDefined(typeof(TEnum), n))
        {
            return (TEnum)System.Enum.ToObject(typeof(TEnum), n);
        }

        if (v.ValueKind == JsonValueKind.String)
        {
            var text = v.GetString()!;
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                && System.Enum.TryParse<TEnum>(text, ignoreCase: true, out var parsed) && System.Enum.IsDefined(parsed))
            {
                return parsed;
            }
        }

        if (v.ValueKind is JsonValueKind.Number or JsonValueKind.String)
        {
            throw new FieldException($"names no {typeof(TEnum).Name}: {v.GetRawText()} (one of {string.Join(", ", System.Enum.GetNames<TEnum>())})");
        }

        throw Wrong($"a {typeof(TEnum).Name} name", v);
    }

    /// <summary>An array, each entry read by <paramref name="item"/>; a fault names the entry ("[3]").</summary>
    public static List<TItem> List<TItem>(JsonElement v, Func<JsonElement, TItem> item)
    {
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw Wrong("an array", v);
        }

        var list = new List<TItem>(v.GetArrayLength());
        var i = 0;
        foreach (var e in v.EnumerateArray())
        {
            try
            {
                list.Add(item(e));
            }
            catch (FieldException fault)
            {
                throw fault.Under(Index(i));
            }

            i++;
        }

        return list;
    }

    public static List<string> Strings(JsonElement v) => List(v, String);

    /// <summary>The fault of a value of the wrong JSON kind.</summary>
    public static FieldException Wrong(string wanted, JsonElement v) => new($"should be {wanted}, not {Kind(v)}");

    /// <summary>The kind of a JSON value in words, for messages.</summary>
    public static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number => "the number " + v.GetRawText(),
        JsonValueKind.String => "the string " + v.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        JsonValueKind.Array => $"an array of {v.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    internal static string Index(int i) => "[" + i.ToString(CultureInfo.InvariantCulture) + "]";

    private static void Numbers(JsonElement v, Span<float> into)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != into.Length)
        {
            throw Wrong($"an array of {into.Length} numbers", v);
        }

        var i = 0;
        foreach (var e in v.EnumerateArray())
        {
            try
            {
                into[i] = Float(e);
            }
            catch (FieldException fault)
            {
                throw fault.Under(Index(i));
            }

            i++;
        }
    }
}
