using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;

namespace Campus.Game.Presentation.Popups;

/// <summary>A card popup that shows a list of cards.</summary>
public interface ICardItemMessagePopup
{
    void ShowCardMessage(List<CardItemStruct> cards);
}
