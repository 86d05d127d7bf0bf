using System.Globalization;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using QZ.Data;

namespace Campus.Game.Tests.Presentation.Popups;

/// <summary>A popup controller for the popups not built yet: notes the data it is handed and when its show starts.</summary>
public sealed class PopupProbe : UIViewCtrlBase, IGuanLiPopup, IAdPopup, ICardItemMessagePopup, IDrawCardsPopup
{
    public List<string> Steps { get; } = [];

    public void SetTopPage(int page) => Steps.Add("page " + page);

    public void SetPage(int page, float factor) => Steps.Add(string.Create(CultureInfo.InvariantCulture, $"ad {page} x{factor}"));

    public void ShowCardMessage(List<CardItemStruct> cards) => Steps.Add("cards " + cards.Count);

    public void OnShow(List<CardConfig> cards) => Steps.Add("draw " + cards.Count);

    protected override void OnShowStarted() => Steps.Add("show");
}
