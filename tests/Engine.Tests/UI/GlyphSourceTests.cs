/*
 * Checks that collecting glyphs from a folder of JSON templates copes with a comment and a
 * trailing comma, both of which strict JSON refuses.
 */
using Campus.Engine.UI.Fonts;

namespace Campus.Engine.Tests.UI;

public sealed class GlyphSourceTests
{
    [Fact]
    public void Templates_with_comments_and_trailing_commas_give_their_glyphs()
    {
        using var assets = new TempFolder();
        assets.Write("Prefabs/Demo/Sign.json", "// a sign\n{ \"name\": \"Sign\", \"text\": \"校\", }");
        var fonts = new FontLibrary(null, null);

        GlyphSources.NoteAssets(fonts, assets.Path);

        Assert.Contains((int)'校', fonts.GlyphSet);
    }
}
