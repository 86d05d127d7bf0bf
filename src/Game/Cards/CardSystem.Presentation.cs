namespace Campus.Game.Cards;

public static partial class CardSystem
{
    public const string CARD_BG_PATH = "Image/Card/CardBg";
    public const string CARD_ICON_PATH = "Image/Card/CardIcon";
    public const string GRAY_MAT_PATH = "Material/UI/ImageGrey";
    public const string CARD_ATTRIBUTE_ICON_PATH = "Image/Card/AttributeIcon";

    /// <summary>Every text of a card the player does not own.</summary>
    public const string GrayColor = "#919191";

    // The colour tables are indexed by rarity 0, 1, 2; colours are used with alpha 1.

    /// <summary>Level badge background.</summary>
    public static readonly IReadOnlyList<string> ColorLvBgStrings = ["#383B9A", "#6D2078", "#6F3712"];

    /// <summary>Card name text.</summary>
    public static readonly IReadOnlyList<string> ColorNameStrings = ["#69D5F1", "#E89BF9", "#FFE4A3"];

    /// <summary>Background of the large card panel.</summary>
    public static readonly IReadOnlyList<string> ColorBgStrings = ["#5155B3", "#32153E", "#662A21"];

    /// <summary>Description text.</summary>
    public static readonly IReadOnlyList<string> ColorDesStrings = ["#FFFFFF", "#F3C5B1", "#D98A68"];

    /// <summary>Start colour of the particles when a card is turned.</summary>
    public static readonly IReadOnlyList<string> ColorLiZiStrings = ["#234BFF", "#D100FF", "#FF2800"];

    /// <summary>Panel outline; the fourth entry outlines a card the player does not own.</summary>
    public static readonly IReadOnlyList<string> ColorOutlineStrings = ["#8da0fa", "#c749fc", "#c3663d", "#939393"];

    /// <summary>The sprite path of a card's icon.</summary>
    public static string CardIconPath(int cardId) => CARD_ICON_PATH + "/" + cardId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The sprite path of a rarity's card background.</summary>
    public static string CardBgPath(int rarity) => CARD_BG_PATH + "/" + rarity.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The sprite path of a bonus icon named by a card row's <c>attributeIcon</c>.</summary>
    public static string AttributeIconPath(string attributeIcon) => CARD_ATTRIBUTE_ICON_PATH + "/" + attributeIcon;
}
