using System.Text.RegularExpressions;

namespace Campus.Game.Foundation;

/// <summary>Text helpers.</summary>
public static partial class Global
{
    /// <summary>The text without its rich-text tags.</summary>
    public static string GetExcludeRichString(string str) => RichTag().Replace(str, string.Empty);

    [GeneratedRegex("<(.[^>]*)>")]
    private static partial Regex RichTag();
}
