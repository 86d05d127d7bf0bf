/*
 * Wires the card popups into a component registry: Register ties four popup classes to their
 * UIConst names in the catalogue, then gives the registry a factory for each popup component.
 */
using Campus.Engine.Resources;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Progression.CardPopups;

/// <summary>The card popups: the collection, the box shop, the draw and the level-up and details popup.</summary>
public static class CardPopups
{
    public static void Register(ComponentRegistry registry)
    {
        PopupCatalog.For(registry)
            .Add<CardBag>(UIConst.Popup_CardBag)
            .Add<CardBox>(UIConst.Popup_CardBox)
            .Add<DrawCards>(UIConst.Popup_DrawCards)
            .Add<CardItemMessage>(UIConst.Popup_CardItemMessage);
        registry.Register(static () => new CardBag());
        registry.Register(static () => new CardBox());
        registry.Register(static () => new DrawCards());
        registry.Register(static () => new CardItemMessage());
        // CardBoxMessage gets only a factory; the catalogue chain above holds no popup name for
        // it.
        registry.Register(static () => new CardBoxMessage());
    }
}
