/*
 * Checks the item icon lookup twice: over a temporary folder holding one image and one text file,
 * and over the shipped assets, where the icon names of the item table must all be keys of the
 * lookup.
 */
using Campus.Engine.Resources;
using Campus.Game.Hud.LvUp;
using Campus.Testing;

namespace Campus.Game.Tests.Hud.LvUp;

public sealed class ItemIconsTests
{
    [Fact]
    public void A_missing_icon_answers_none_and_is_logged_once_per_name()
    {
        using var folder = new TempFolder();
        folder.Write("Image/ItemIcon/Chuang.png", "png");
        folder.Write("Image/ItemIcon/notes.txt", "not a sprite");
        using var game = new GameTestRuntime();
        var icons = new ItemIcons(new ResourceStore(folder.Path));

        Assert.Equal("Image/ItemIcon/Chuang", icons.Sprite("Chuang"));
        Assert.Null(icons.Sprite("GangQin"));
        // Repeated on purpose: the log count of one below holds only if the second miss stays
        // silent.
        Assert.Null(icons.Sprite("GangQin"));
        // notes.txt does lie in the icon folder, so this shows that a non-image file is no icon.
        Assert.Null(icons.Sprite("notes"));
        Assert.Equal(1, game.Log.Count("no item icon \"GangQin\""));
    }

    [Fact]
    public void Every_item_of_the_tables_has_its_icon()
    {
        var icons = new ItemIcons(new ResourceStore(GameTestRuntime.RealAssetsRoot));
        var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(GameTestRuntime.RealAssetsRoot, "Config", "itemConfig.json")));
        var missing = table.RootElement.EnumerateArray().Select(i => i.GetProperty("icon").GetString()!).Where(n => !icons.Sprites.ContainsKey(n)).ToList();
        Assert.Empty(missing);
    }
}
