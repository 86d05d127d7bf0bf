using System.Globalization;

namespace Campus.Game.Tutorial;

/// <summary>Reads the step arguments of the guide table: enumeration members by name or number, invariant numbers.</summary>
public static class GuideParse
{
    /// <summary>The member named or numbered by <paramref name="text"/>; false (and the default) for anything else.</summary>
    public static bool TryEnum<T>(string? text, out T value)
        where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            value = (T)Enum.ToObject(typeof(T), number);
            return Enum.IsDefined(value);
        }

        return Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value);
    }

    public static T EnumOr<T>(IReadOnlyList<string> data, int index, T fallback)
        where T : struct, Enum => index < data.Count && TryEnum<T>(data[index], out var v) ? v : fallback;

    public static int Int(IReadOnlyList<string> data, int index) => int.Parse(data[index], NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float Float(IReadOnlyList<string> data, int index) => float.Parse(data[index], NumberStyles.Float, CultureInfo.InvariantCulture);
}
