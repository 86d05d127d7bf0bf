/*
 * Covers text from markup to laid out lines. The RichText tests are pure string work on colour
 * tags: stripping, counting, nesting and partial typing. The others need a UiFixture, since
 * measuring and wrapping take glyph widths from the runtime's FontLibrary and the typing tween
 * advances with the host.
 */
using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;

namespace Campus.Engine.Tests.UI;

public sealed class TextTests
{
    /// <summary>
    /// Only well-formed colour tags are markup. An unknown tag such as &lt;b&gt; stays as text, and
    /// so does an opening tag with bad hex digits, although its closing tag is still removed: 15
    /// characters of tag plus "x" make 16.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", 5)]
    [InlineData("{0} <color=#00FF00>+{1}</color>", "{0} +{1}", 8)]
    [InlineData("<color=#FF0000>红</color>色<b>", "红色<b>", 5)]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x", 16)]
    public void Markup_is_stripped_and_counted(string text, string stripped, int visible)
    {
        Assert.Equal(stripped, RichText.Strip(text));
        Assert.Equal(visible, RichText.VisibleLength(text));
    }

    [Fact]
    public void Markup_colours_nest_and_close()
    {
        var glyphs = new List<RichText.Glyph>();
        RichText.Parse("a<color=#FF0000>b<color=#0000FF80>c</color>d</color>e", glyphs);
        Assert.Equal("abcde", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        // Null means no colour of its own. Six digits give alpha 1, eight give the last pair as
        // alpha (80 is 128 of 255), and closing the inner tag brings the outer red back for "d".
        Assert.Equal([null, new Vector4(1, 0, 0, 1), new Vector4(0, 0, 1, 128 / 255f), new Vector4(1, 0, 0, 1), null], glyphs.Select(g => g.Color));
    }

    /// <summary>
    /// The count covers visible characters only. Both tags are kept at every count, even 0, so
    /// markup is never cut open; 9 is more than the 5 visible characters and gives the whole text.
    /// </summary>
    [Theory]
    [InlineData(0, "<color=#00FF00></color>")]
    [InlineData(2, "ab<color=#00FF00></color>")]
    [InlineData(4, "ab<color=#00FF00>cd</color>")]
    [InlineData(9, "ab<color=#00FF00>cd</color>e")]
    public void Typed_text_keeps_tags_whole(int shown, string expected) =>
        Assert.Equal(expected, RichText.Typed("ab<color=#00FF00>cd</color>e", shown));

    [Fact]
    public void Typing_tween_fills_the_label_over_its_duration()
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var go = new GameObject("Label", canvas.Transform);
        go.AddComponent<RectTransform>();
        var label = go.AddComponent<Text>();
        var typing = label.TweenTyping("你好<color=#FF0000>世界</color>", 0.4f);
        f.Host.RunSeconds(0.2f);
        // Half of 0.4 seconds shows two of the four visible characters, with the tag pair already
        // in place.
        Assert.Equal("你好<color=#FF0000></color>", label.Value);
        typing.Complete();
        Assert.Equal("你好<color=#FF0000>世界</color>", label.Value);
    }

    [Fact]
    public void Metrics_come_from_the_font_file_and_missing_glyphs_log_once()
    {
        using var f = new UiFixture();
        var fonts = FontLibrary.Of(f.Runtime);
        Assert.True(fonts.CanDraw('校') && fonts.CanDraw('A') && fonts.CanDraw('繁'));
        Assert.Equal(fonts.Advance('中', 20f) * 2, fonts.Advance('中', 40f), 3);
        Assert.True(fonts.Advance('i', 24f) < fonts.Advance('W', 24f));

        var missing = "\uE000\uE000";
        // Two missing glyphs measure 24 at size 24, so each takes half the font size. The same
        // character twice must give one log entry.
        Assert.Equal(24f, TextLayout.MeasureWidth(fonts, missing, 24f), 3);
        Assert.Equal(1, f.Runtime.LogCapture.Entries.Count(e => e.Message.Contains("U+E000")));
    }

    [Fact]
    public void A_no_break_space_made_by_code_draws_as_a_space_in_the_built_atlas()
    {
        using var f = new UiFixture();
        var fonts = FontLibrary.Of(f.Runtime);
        fonts.AtlasFrozen = true;
        var glyphs = new List<LaidGlyph>();

        TextLayout.Layout(fonts, "10h\u00A025s", 24f, true, false, 1000f, 100f, TextAlignment.UpperLeft, glyphs, out _);

        Assert.DoesNotContain(glyphs, g => g.Missing);
        // The no-break space must be as wide as an ordinary one.
        Assert.Equal(TextLayout.MeasureWidth(fonts, "10h 25s", 24f), TextLayout.MeasureWidth(fonts, "10h\u00A025s", 24f), 3);
    }

    /// <summary>
    /// At size 24 two Chinese characters fit into a width of 60 and a third does not, so seven
    /// characters take 4 lines.
    /// </summary>
    [Theory]
    [InlineData("校园生活很有趣", 60f, 4)]
    [InlineData("one two three four", 90f, 3)]
    [InlineData("one\ntwo", 1000f, 2)]
    [InlineData("short", 1000f, 1)]
    public void Wrapping_breaks_latin_at_spaces_and_chinese_anywhere(string text, float width, int lines)
    {
        using var f = new UiFixture();
        var glyphs = new List<LaidGlyph>();
        TextLayout.Layout(FontLibrary.Of(f.Runtime), text, 24f, true, true, width, 200f, TextAlignment.UpperLeft, glyphs, out var block);
        // Glyphs of a line share one Y, so the distinct values count the lines.
        Assert.Equal(lines, glyphs.Select(g => g.Y).Distinct().Count());
        Assert.True(block.X <= width + 0.01f, $"block {block.X} wider than {width}");
        // A space is allowed to hang past the edge; it shows nothing there.
        Assert.All(glyphs, g => Assert.True(g.X + g.Advance <= width + 0.01f || g.Codepoint == ' '));
    }
}
