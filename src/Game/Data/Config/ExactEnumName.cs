namespace Campus.Game.Data.Config;

/// <summary>
/// Parses a table text as the exact, case-sensitive name of an enumeration member. Numeric text and names of no
/// member are refused, so a text that names nothing really means nothing (unlike the library's lenient parse).
/// </summary>
public static class ExactEnumName<T>
    where T : struct, Enum
{
    private static readonly Dictionary<string, T> Members = Build();

    public static bool TryParse(string? text, out T value)
    {
        if (text is null)
        {
            value = default;
            return false;
        }

        return Members.TryGetValue(text, out value);
    }

    private static Dictionary<string, T> Build()
    {
        var names = Enum.GetNames<T>();
        var values = Enum.GetValues<T>();
        var map = new Dictionary<string, T>(names.Length, StringComparer.Ordinal);
        for (var i = 0; i < names.Length; i++)
        {
            map[names[i]] = values[i];
        }

        return map;
    }
}
