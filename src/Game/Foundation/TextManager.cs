using System.Globalization;
using System.Text.Json;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Resources;

namespace Campus.Game.Foundation;

/// <summary>
/// Turns "text_N" keys into the player's language. The language is chosen once, from the system language
/// of the platform (or its override): simplified Chinese reads the "cn" column, traditional Chinese the "tw"
/// column (both with language "cn"), every other language the "en" column.
/// </summary>
public sealed class TextManager : SingletonBase<TextManager>
{
    public const string TablePath = "Config/textConfig";
    public const string KeyPrefix = "text_";
    public const string MissWord = "文字丢失 - Miss Word";

    private readonly Dictionary<string, string> _textDic = [];
    private readonly HashSet<string> _missedKeys = [];

    /// <summary>"cn" or "en".</summary>
    public string language { get; private set; } = "en";

    /// <summary>The column the texts come from: "cn", "tw" or "en".</summary>
    public string Column { get; private set; } = "en";

    public int Count => _textDic.Count;

    public override void Init()
    {
        var runtime = Runtime.CurrentOrNull;
        var system = SystemLanguageOf(runtime);
        Log.Info("当前系统语言为:" + system.ToString().ToLowerInvariant());
        Column = ColumnOf(system);
        language = Column == "en" ? "en" : "cn";
        Fill(LoadTable(runtime), Column);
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

    /// <summary>
    /// The text column of a system language: simplified Chinese "cn", traditional Chinese "tw", and "en" for
    /// every other language, plain Chinese without a script or region included.
    /// </summary>
    public static string ColumnOf(SystemLanguage system) => system switch
    {
        SystemLanguage.ChineseSimplified => "cn",
        SystemLanguage.ChineseTraditional => "tw",
        _ => "en",
    };

    // The platform facts of the run when there are any; otherwise the override, then the culture.
    private static SystemLanguage SystemLanguageOf(Runtime? runtime) =>
        runtime?.GetService<PlatformInfo>()?.Language
        ?? (runtime?.Options.LanguageOverride is { } code ? Languages.FromCode(code) : null)
        ?? Languages.FromCulture(CultureInfo.CurrentUICulture);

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
