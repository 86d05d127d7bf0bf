using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;


namespace Campus.Game.Presentation.Popups;

/// <summary>A card popup that draws from a list of card rows.</summary>
public interface IDrawCardsPopup
{
    void OnShow(List<CardConfig> cards);
}
