using System.Text.RegularExpressions;

namespace Campus.Game.Tests.Content;

/// <summary>The text table in its three languages.</summary>
public sealed partial class TextContentTests : IDisposable
{
    // Keys that the interface and the game code ask for by number.
    private static readonly int[] CodeKeys =
    [
        1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 21, 22, 24, 25, 26, 27, 28, 29, 31, 54, 58, 59,
        60, 68, 129, 131, 140, 141, 142, 143, 144, 145, 146, 147, 148, 149, 150, 151, 152, 1423, 1882, 2408, 2409, 2410,
        2411, 2412, 2413,
    ];

    // Characters that only simplified Chinese writes this way; none may survive in the traditional column.
    private const string SimplifiedOnly = "这说时学们开关门钱车长东发级书见买卖读写乐体饭馆钟声实验厅厨师员费护医药图馆间脏净饿";

    private readonly ShippedContent _c = new();

    public void Dispose() => _c.Dispose();

    [Fact]
    public void Keys_asked_for_by_code_exist_and_ids_are_unique()
    {
        Assert.All(CodeKeys, k => Assert.True(_c.Texts.ContainsKey("text_" + k), $"text_{k}"));
        Assert.Equal(_c.Config.TextConfigs.Count, _c.Config.TextConfigs.Select(t => t.id).Distinct().Count());
    }

    [Fact]
    public void Every_text_is_written_in_all_three_languages_with_the_same_markers()
    {
        foreach (var t in _c.Config.TextConfigs)
        {
            var why = $"text_{t.id}";
            Assert.False(string.IsNullOrWhiteSpace(t.cn) || string.IsNullOrWhiteSpace(t.tw) || string.IsNullOrWhiteSpace(t.en), why);
            Assert.DoesNotMatch(Han(), t.en);
            Assert.DoesNotContain(t.tw, c => SimplifiedOnly.Contains(c));
            var markers = Markers(t.cn);
            Assert.Equal(markers, Markers(t.tw));
            Assert.Equal(markers, Markers(t.en));
        }
    }

    [Fact]
    public void Bubble_lines_with_a_level_word_also_name_the_item()
    {
        // The level word is only filled in where the item name is, so "#" alone would show as it stands.
        var lines = _c.Config.DialogBubbleConfig.SelectMany(b => b.dialogStrings).Select(k => _c.Texts[k]);
        Assert.All(lines, t => Assert.True(!t.cn.Contains('#') || t.cn.Contains('@'), $"text_{t.id}"));
    }

    [Fact]
    public void The_level_words_read_as_captions_and_begin_the_english_bubble_sentences_they_fill()
    {
        // "text_5" and "text_6" are the purchase popup's title and button words and also fill "#" in speech.
        Assert.All(new[] { "text_5", "text_6" }, k => Assert.True(char.IsUpper(_c.Texts[k].en[0]), k + ": " + _c.Texts[k].en));
        var lines = _c.Config.DialogBubbleConfig.SelectMany(b => b.dialogStrings).Distinct().Select(k => _c.Texts[k]);
        Assert.All(lines, t => Assert.False(MidSentenceMark().IsMatch(t.en), $"text_{t.id}: {t.en}"));
    }

    private static string Markers(string text) =>
        string.Join(" ", Marker().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{[a-z0-9]+\}|[@#]")]
    private static partial Regex Marker();

    // A "#" that neither opens the text nor follows the end of a sentence.
    [GeneratedRegex(@"(?<!^|[.!?] )#")]
    private static partial Regex MidSentenceMark();

    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex Han();
}
