using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;

namespace Campus.Game.Progression.CardPopups;

/// <summary>
/// The parts of one shown card ("Prefabs/Card/CardItem": background, icon, level badge, name, chip count, level,
/// chip bar), found by path, and how a card row and its face are drawn on them. A missing part is skipped.
/// </summary>
public sealed class CardWidget
{
    /// <summary>The template of a card of the collection and of the level-up popup.</summary>
    public const string Template = "Prefabs/Card/CardItem";

    public CardWidget(GameObject card)
    {
        Card = card;
        var t = card.Transform;
        Bg = Part<Image>(t, "Image_Bg");
        Icon = Part<Image>(t, "Image_Bg/Image_Icon");
        LvBg = Part<Image>(t, "Image_Bg/Image_LvBg");
        Name = Part<Text>(t, "Image_Bg/Text_CardName");
        Chips = Part<Text>(t, "Image_Bg/Image_ChipBg/Text_ChipCount");
        Level = Part<Text>(t, "Image_Bg/Image_LvBg/Text_LV");
        Bar = Part<Slider>(t, "Image_Bg/Slider");
        Button = Part<Button>(t, "Button");
    }

    public GameObject Card { get; }

    public Image? Bg { get; }

    public Image? Icon { get; }

    public Image? LvBg { get; }

    public Text? Name { get; }

    public Text? Chips { get; }

    public Text? Level { get; }

    public Slider? Bar { get; }

    public Button? Button { get; }

    /// <summary>The rarity background, the card's icon and the level badge's rarity colour.</summary>
    public void DrawRow(CardConfig row)
    {
        Bg?.SetSprite(CardSystem.CardBgPath(row.type));
        Icon?.SetSprite(CardSystem.CardIconPath(row.id));
        Paint(LvBg, CardTexts.RarityColor(CardSystem.ColorLvBgStrings, row.type));
    }

    /// <summary>The texts and bar of a face; a grey face greys every image of the card.</summary>
    public void DrawFace(CardTexts.CardFace face)
    {
        SetText(Level, face.Level);
        SetText(Name, face.Name);
        SetText(Chips, face.Chips);
        Bar?.SetValueWithoutNotify(face.Bar);
        foreach (var image in Card.GetComponentsInChildren<Image>(true))
        {
            image.Grey = face.Grey;
        }
    }

    /// <summary>The component of type <typeparamref name="T"/> at <paramref name="path"/> under a part.</summary>
    public static T? Part<T>(Transform parent, string path)
        where T : Component => parent.Find(path)?.GameObject.GetComponent<T>();

    /// <summary>Writes a text that may be missing.</summary>
    public static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    /// <summary>Colours a graphic that may be missing with a "#RRGGBB" colour, keeping its alpha.</summary>
    public static void Paint(Graphic? graphic, string hex)
    {
        if (graphic is not null && RichText.TryParseHex(hex, out Vector4 colour))
        {
            graphic.Color = colour with { W = graphic.Color.W };
        }
    }
}
