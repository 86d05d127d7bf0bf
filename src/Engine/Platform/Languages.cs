using System.Globalization;

namespace Campus.Engine.Platform;

/// <summary>The system language from a culture, and the language codes of the --lang switch ("cn", "tw", "en").</summary>
public static class Languages
{
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        if (!name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            return name.StartsWith("en", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.English : SystemLanguage.Other;
        }

        // Script first ("zh-Hant-CN" is traditional), then the regions that write traditional characters.
        var parts = name.Split('-');
        foreach (var part in parts)
        {
            if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase))
            {
                return SystemLanguage.ChineseTraditional;
            }

            if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase))
            {
                return SystemLanguage.ChineseSimplified;
            }
        }

        foreach (var part in parts)
        {
            switch (part.ToUpperInvariant())
            {
                case "TW" or "HK" or "MO":
                    return SystemLanguage.ChineseTraditional;
                case "CN" or "SG":
                    return SystemLanguage.ChineseSimplified;
            }
        }

        return name.Equals("zh-CHT", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.ChineseTraditional
            : name.Equals("zh-CHS", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.ChineseSimplified
            : SystemLanguage.Chinese;
    }

    /// <summary>"cn" for simplified Chinese, "tw" for traditional Chinese, "en" for everything else.</summary>
    public static string Code(SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseSimplified => "cn",
        SystemLanguage.ChineseTraditional => "tw",
        _ => "en",
    };

    /// <summary>The language of a --lang code, or null when the code is none of "cn", "tw", "en".</summary>
    public static SystemLanguage? FromCode(string code) => code.ToLowerInvariant() switch
    {
        "cn" => SystemLanguage.ChineseSimplified,
        "tw" => SystemLanguage.ChineseTraditional,
        "en" => SystemLanguage.English,
        _ => null,
    };
}
