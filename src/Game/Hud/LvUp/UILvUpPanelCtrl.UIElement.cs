/*
 * Gives the drawer's coloured parts a fixed colour table, built once at type initialisation;
 * opening the drawer on a room reads the panel, title and checked-row colours from it.
 */
using System.Numerics;
using Campus.Engine.UI.Fonts;

namespace Campus.Game.Hud.LvUp;

public partial class UILvUpPanelCtrl
{
    /// <summary>The coloured parts of the drawer and its rows.</summary>
    public enum UIElement
    {
        Bg = 0,
        TitleBg = 1,
        ItemBg_NoBuilt = 2,
        ItemBg_Built = 3,
        ItemBg_Checked = 4,
        ItemIcon_NoBuilt = 5,
        ItemIcon_Built = 6,
        ItemIcon_Checked = 7,
    }

    /// <summary>The colour of each part, opaque.</summary>
    public static readonly IReadOnlyDictionary<UIElement, Vector4> UIColor = new Dictionary<UIElement, Vector4>
    {
        [UIElement.Bg] = Hex("#4351A9"),
        [UIElement.TitleBg] = Hex("#FFFFFF"),
        [UIElement.ItemBg_NoBuilt] = Hex("#2A334B"),
        [UIElement.ItemBg_Built] = Hex("#707CAC"),
        [UIElement.ItemBg_Checked] = Hex("#FFFFFF"),
        [UIElement.ItemIcon_NoBuilt] = Hex("#626985"),
        [UIElement.ItemIcon_Built] = Hex("#a1afd7"),
        [UIElement.ItemIcon_Checked] = Hex("#4E54EC"),
    };

    /// <summary>
    /// Alpha is forced to 1 whatever the parser returns, and text that fails to parse yields opaque
    /// white, so a bad entry shows as white instead of throwing.
    /// </summary>
    private static Vector4 Hex(string hex) => RichText.TryParseHex(hex, out var c) ? c with { W = 1f } : Vector4.One;
}
