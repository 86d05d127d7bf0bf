using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Platform;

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
        Fill(runtime, Column);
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

    private void Fill(Runtime? runtime, string column)
    {
        // Read by the configuration manager with the other tables, so one parser and one set of rules hold for all.
        var rows = runtime == null ? null : GameService.Of<ITextRows>(runtime);
        if (rows == null)
        {
            return;
        }

        foreach (var (id, text) in rows.ReadTexts(column))
        {
            var key = KeyPrefix + id.ToString(CultureInfo.InvariantCulture);

            // A repeated id keeps the first text.
            if (!_textDic.TryAdd(key, text))
            {
                Log.Error("\"" + TablePath + "\" repeats id " + id.ToString(CultureInfo.InvariantCulture) + ": the first row is kept");
            }
        }

        if (_textDic.Count == 0)
        {
            // The tables' own failure, when there was one, is the error; this only says what it means here.
            Log.Warning("\"" + TablePath + "\" gave no text: every text shows as missing");
        }
    }
}
