using System.Globalization;
using System.Text.Json;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Resources;

namespace Campus.Game.Foundation;

/// <summary>
/// Turns "text_N" keys into the player's language. The language is chosen once, from the override of the
/// runtime or the system's culture: simplified Chinese reads the "cn" column, traditional Chinese the "tw"
/// column (both with language "cn"), every other language the "en" column.
/// </summary>
public sealed class TextManager : SingletonBase<TextManager>
{
    public const string TablePath = "Config/textConfig";
    public const string KeyPrefix = "text_";
    public const string MissWord = "文字丢失 - Miss Word";

    private readonly Dictionary<string, string> _textDic = [];
    private readonly HashSet<string> _missedKeys = [];

#pragma warning disable IDE1006
    /// <summary>"cn" or "en".</summary>
    public string language { get; private set; } = "en";
#pragma warning restore IDE1006

    /// <summary>The column the texts come from: "cn", "tw" or "en".</summary>
    public string Column { get; private set; } = "en";

    public int Count => _textDic.Count;

    public override void Init()
    {
        var runtime = Runtime.CurrentOrNull;
        var (name, column) = runtime?.Options.LanguageOverride is { Length: > 0 } code
            ? FromCode(code)
            : FromCulture(CultureInfo.CurrentUICulture);
        Log.Info("当前系统语言为:" + name);
        Column = column;
        language = column == "en" ? "en" : "cn";
        Fill(LoadTable(runtime), column);
        Log.Info("语言读取完毕");
    }

    /// <summary>The text of a key; keys without the "text_" prefix pass through unchanged.</summary>
    public string GetString(string key)
    {
        if (!key.StartsWith(KeyPrefix, StringComparison.Ordinal))
        {
            return key;
        }

        if (_textDic.TryGetValue(key, out var text))
        {
            return text;
        }

        // Asked for every frame by some widgets: one line per missing key is enough.
        if (_missedKeys.Add(key))
        {
            Log.Info("文字丢失:" + key);
        }

        return MissWord;
    }

    /// <summary>The lower-case language name and text column for a culture.</summary>
    public static (string Name, string Column) FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        if (!name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            var neutral = culture.TwoLetterISOLanguageName;
            var english = neutral == "iv" ? "unknown" : CultureInfo.GetCultureInfo(neutral).EnglishName;
            return (english.ToLowerInvariant(), "en");
        }

        // The script decides first ("zh-Hant-CN" is traditional), then the regions that write traditional characters.
        var parts = name.Split('-');
        foreach (var part in parts)
        {
            if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase))
            {
                return ("chinesetraditional", "tw");
            }

            if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase))
            {
                return ("chinesesimplified", "cn");
            }
        }

        foreach (var part in parts)
        {
            switch (part.ToUpperInvariant())
            {
                case "TW" or "HK" or "MO":
                    return ("chinesetraditional", "tw");
                case "CN" or "SG":
                    return ("chinesesimplified", "cn");
            }
        }

        // Plain Chinese without a script or region reads as neither, like any other language.
        return ("chinese", "en");
    }

    private static (string Name, string Column) FromCode(string code) => code.ToLowerInvariant() switch
    {
        "cn" => ("chinesesimplified", "cn"),
        "tw" => ("chinesetraditional", "tw"),
        _ => ("english", "en"),
    };

    private static string? LoadTable(Runtime? runtime)
    {
        if (runtime == null)
        {
            return null;
        }

        var store = runtime.GetService<ResourceStore>()
            ?? (runtime.Options.AssetsRoot is { } root ? new ResourceStore(root) : null);
        return store?.LoadText(TablePath);
    }

    private void Fill(string? json, string column)
    {
        if (json == null)
        {
            Log.Error("\"" + TablePath + "\" is missing: every text shows as missing");
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error("\"" + TablePath + "\" is not a list of rows");
                return;
            }

            var index = 0;
            foreach (var row in doc.RootElement.EnumerateArray())
            {
                AddRow(row, column, index++);
            }
        }
        catch (JsonException e)
        {
            Log.Error("\"" + TablePath + "\" cannot be read: " + e.Message);
        }
    }

    private void AddRow(JsonElement row, string column, int index)
    {
        if (row.ValueKind != JsonValueKind.Object
            || !row.TryGetProperty("id", out var idElement)
            || idElement.ValueKind != JsonValueKind.Number
            || !idElement.TryGetInt32(out var id))
        {
            Log.Error("\"" + TablePath + "\" row " + index.ToString(CultureInfo.InvariantCulture) + " has no whole-number id: skipped");
            return;
        }

        var text = row.TryGetProperty(column, out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : string.Empty;
        var key = KeyPrefix + id.ToString(CultureInfo.InvariantCulture);

        // A repeated id keeps the first text; the table still loads whole.
        if (!_textDic.TryAdd(key, text))
        {
            Log.Error("\"" + TablePath + "\" repeats id " + id.ToString(CultureInfo.InvariantCulture) + ": the first row is kept");
        }
    }
}
