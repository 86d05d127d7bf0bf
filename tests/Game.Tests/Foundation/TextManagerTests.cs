/*
 * Covers how TextManager picks a language and finds words by key. The language comes from the
 * override given to the test runtime or, without one, from the system's interface culture. The
 * words come from the text table, which is loaded with the other configuration tables, so each
 * test prepares its assets before it makes the runtime. The language also decides which material a
 * LanguageObj shows.
 */
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Foundation;

public sealed class TextManagerTests
{
    /// <summary>
    /// The script outranks the region, so zh-Hant-CN takes the traditional column. Plain zh names
    /// neither and falls to English, as does the invariant culture that the empty name stands for.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans", "cn")]
    [InlineData("zh-CN", "cn")]
    [InlineData("zh-SG", "cn")]
    [InlineData("zh-Hant", "tw")]
    [InlineData("zh-Hant-CN", "tw")]
    [InlineData("zh-TW", "tw")]
    [InlineData("zh-HK", "tw")]
    [InlineData("zh", "en")]
    [InlineData("ja", "en")]
    [InlineData("ja-JP", "en")]
    [InlineData("en", "en")]
    [InlineData("", "en")]
    public void The_culture_picks_the_text_column(string culture, string column) =>
        Assert.Equal(column, TextManager.ColumnOf(Languages.FromCulture(CultureInfo.GetCultureInfo(culture))));

    /// <summary>
    /// Traditional Chinese reports the language cn as well; only its text column differs. Passing
    /// null as the language leaves the choice to the culture.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "cn", "第一")]
    [InlineData("zh-TW", "cn", "第一")]
    [InlineData("ja-JP", "en", "first")]
    public void The_system_culture_chooses_language_and_texts(string culture, string language, string first)
    {
        using var assets = TextFixture.Assets();
        var saved = CultureInfo.CurrentUICulture;
        try
        {
            // The culture is set before the runtime is made, because the language is chosen at
            // start, and it is put back afterwards so that later tests on this thread are not
            // affected.
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            using var game = new GameTestRuntime(assets.Root, language: null);
            Assert.Equal((language, first), (TextManager.instance.language, TextManager.instance.GetString("text_20")));
        }
        finally
        {
            CultureInfo.CurrentUICulture = saved;
        }
    }

    /// <summary>
    /// The tw row shows the split: the language reads cn, yet the word comes from the tw column.
    /// </summary>
    [Theory]
    [InlineData("cn", "cn", "小时")]
    [InlineData("tw", "cn", "小時")]
    [InlineData("en", "en", "h")]
    public void The_override_chooses_language_and_column(string code, string language, string hour)
    {
        using var assets = TextFixture.Assets();
        using var game = new GameTestRuntime(assets.Root, language: code);
        Assert.Equal((language, hour), (TextManager.instance.language, TextManager.instance.GetString("text_10")));

        // The text table is read by the configuration manager, which loads every table first.
        var lines = game.Runtime.LogCapture.Entries.Select(e => e.Message).ToList();
        var loaded = lines.IndexOf("config init finish");
        // IndexOf gives -1 for a line that is not there, so the first check keeps a missing line
        // from passing as an early one. The whole log is the failure message.
        Assert.True(loaded >= 0 && loaded < lines.IndexOf("语言读取完毕"), string.Join('\n', lines));
    }

    [Fact]
    public void Lookups_pass_plain_keys_log_a_missing_key_once_and_keep_the_first_of_a_repeated_id()
    {
        using var assets = TextFixture.Assets();
        using var game = new GameTestRuntime(assets.Root);
        var texts = TextManager.instance;
        var log = game.Runtime.LogCapture;

        // A key without the text_ form comes back unchanged.
        Assert.Equal("OfflineProfit", texts.GetString("OfflineProfit"));
        Assert.Equal("first", texts.GetString("text_20"));
        // An empty word in the table is a valid result and is not replaced by MissWord.
        Assert.Equal(string.Empty, texts.GetString("text_21"));
        Assert.Equal(1, log.Count("repeats id 20", LogLevel.Error));
        // The table has six rows, but the repeated id 20 counts once.
        Assert.Equal(5, texts.Count);

        Assert.Equal(TextManager.MissWord, texts.GetString("text_999"));
        Assert.Equal(TextManager.MissWord, texts.GetString("text_999"));
        Assert.Equal(1, log.Count("文字丢失:text_999"));
    }

    /// <summary>
    /// Null stands for a deleted file. The other rows are an object in place of an array, a cut-off
    /// text, a trailing comma and an id that is not a number. Each one fails the whole
    /// configuration load, so even text_10 is not found.
    /// </summary>
    [Theory]
    [InlineData(null, "missing resource")]
    [InlineData("{ \"id\": 1 }", "not an array of row objects")]
    [InlineData("[ { \"id\": 1, ", "not an array of row objects")]
    [InlineData("[ { \"id\": 10, \"en\": \"h\" }, ]", "not an array of row objects")]
    [InlineData("[ { \"id\": \"bad\", \"en\": \"no id\" } ]", "not an array of row objects")]
    public void A_missing_or_broken_text_table_stops_the_tables_like_any_other_and_fills_no_text(string? table, string error)
    {
        using var assets = TextFixture.Assets();
        var file = Path.Combine(assets.Root, "Config", "textConfig.json");
        if (table == null)
        {
            File.Delete(file);
        }
        else
        {
            File.WriteAllText(file, table);
        }

        using var game = new GameTestRuntime(assets.Root);
        Assert.Equal(TextManager.MissWord, TextManager.instance.GetString("text_10"));
        Assert.True(game.Runtime.LogCapture.Contains("config init failed at Config/textConfig", LogLevel.Error));
        Assert.True(game.Runtime.LogCapture.Contains(error, LogLevel.Error));
        Assert.Equal(Campus.Game.Data.Config.ConfigLoadState.Failed, QZ.Data.GameConfigManager.instance.LoadState);
    }

    /// <summary>
    /// There are only two materials, and tw shares the one for cn because the choice follows the
    /// language and not the text column.
    /// </summary>
    [Theory]
    [InlineData("cn", "cn-material")]
    [InlineData("tw", "cn-material")]
    [InlineData("en", "en-material")]
    public void A_language_object_shows_the_material_of_the_language(string code, string material)
    {
        using var assets = TextFixture.Assets();
        using var game = new GameTestRuntime(assets.Root, language: code);
        object? applied = null;
        // The component type must be registered before Create can make it by name from its stored
        // fields.
        FoundationComponents.Register(game.Runtime.Components);
        using var fields = System.Text.Json.JsonDocument.Parse("""{ "cn_Material": "cn-material", "en_Material": "en-material" }""");
        var obj = (LanguageObj)game.Runtime.Components.Create(nameof(LanguageObj), fields.RootElement)!;
        // The hook is set before the component joins an object, so that it is in place when the
        // material is applied; the frame that follows gives the component time to do so.
        obj.Renderer = m => applied = m;
        new GameObject("Sign").AddComponent(obj);
        game.Host.Frame();
        Assert.Equal(material, applied);
    }
}
