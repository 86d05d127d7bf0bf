/*
 * Drives the card popups on a booted campus through real button presses and checks the popups, the
 * stored save and the CardSystem.CardIsOpen flag along the way. The constructor boots the campus
 * with a changed save, and Shown and Hidden step it until a popup's animation has ended. One test
 * follows a purchase from the collection to the shop, the draw, the level-ups and back. The others
 * open one card's details and replay sequences of steps against the flag.
 */
using System.Text.Json;
using Campus.Engine.Input;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.CardPopups;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Progression.CardPopups;

/// <summary>
/// The card popups on the shipped map 1, pressed as a player does: the collection from the display's card button, the
/// shop from the collection, a box bought for diamonds, its cards turned and their level-ups, and the way back.
/// </summary>
public sealed class CardPopupFlowTests : IDisposable
{
    /// <summary>
    /// The save is changed before Boot, so the game loads 500 diamonds as the player's own stored
    /// amount.
    /// </summary>
    private readonly ShippedCampus _campus = new(changeSave: static s => s["diamond"] = 500);

    public CardPopupFlowTests()
    {
        _campus.Boot();
        _campus.Game.RunSeconds(0.5f);
    }

    public void Dispose() => _campus.Dispose();

    private PopUpManager Registry => PopUpManager.GetInstance();

    /// <summary>
    /// A popup can be visible while still animating in, so both flags are checked before the
    /// controller is returned. The controller must already exist in the registry when this is
    /// called.
    /// </summary>
    private T Shown<T>(string name)
        where T : UIViewCtrlBase
    {
        var ctrl = Registry.GetCtrl<T>(name)!;
        _campus.Until(name + " finishes showing", () => ctrl.Popup is { IsVisible: true, IsShowing: false }, 600);
        return ctrl;
    }

    /// <summary>
    /// Waits for the end of the hide animation too, so the next press does not meet a popup that is
    /// still leaving.
    /// </summary>
    private void Hidden(UIViewCtrlBase ctrl, string name) =>
        _campus.Until(name + " hides", () => ctrl.Popup is { IsVisible: false, IsHiding: false }, 600);

    [Fact]
    public void A_box_bought_in_the_shop_is_saved_at_once_then_turned_and_levelled_on_screen()
    {
        _campus.Press("MainUI/RightBottom/CardButton");
        var bag = Shown<CardBag>(UIConst.Popup_CardBag);
        Assert.True(CardSystem.CardIsOpen);
        Assert.Equal(0, bag.ShownRarity);
        // Grid cells are named by card id, so parsing the names proves that the grid holds the
        // cards of rarity 0 in the same order as the configuration.
        Assert.Equal(CardSystem.GetCardConfigs(0).Select(c => c.id), bag.Cards.Select(c => int.Parse(c.Card.Name, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(bag.Cards, c => Assert.Contains("0 / 1", c.Chips!.Value, StringComparison.Ordinal));

        _campus.Press("CardBag/Container/GetCard");
        var shop = Shown<CardBox>(UIConst.Popup_CardBox);
        Hidden(bag, "the collection");
        // The collection is hidden by now, yet the flag must stay set, because it covers both
        // popups.
        Assert.True(CardSystem.CardIsOpen, "the shop keeps the flag");

        _campus.Press("CardBox/Container/Boxes/0/UIButton_Cost");

        // Paid and booked before anything animates: the stored save has both.
        var opening = CardBookingService.LastOpening!;
        Assert.Equal(3, opening.Drawn.Count);
        using (var stored = JsonDocument.Parse(_campus.Game.StoredSave!))
        {
            // The first box costs 30 diamonds here: 500 - 30 = 470. Reading the stored text rather
            // than the live data proves that the purchase was written out.
            Assert.Equal(470, stored.RootElement.GetProperty("diamond").GetInt32());
            var cards = stored.RootElement.GetProperty("CardSaveDic");
            Assert.All(opening.Booked, e => Assert.True(cards.TryGetProperty(e.id.ToString(System.Globalization.CultureInfo.InvariantCulture), out _), $"card {e.id} stored"));
        }

        // Playing is set while the box animation runs and is null again once the draw popup has
        // taken over.
        Assert.NotNull(shop.Playing);
        var draw = Shown<DrawCards>(UIConst.Popup_DrawCards);
        // The popup must show the very list that was booked, not a second draw.
        Assert.Same(opening.Drawn, draw.Drawn);
        Assert.Null(shop.Playing);
        Assert.False(draw.IsScrollable, "three cards fit");

        _campus.Press("DrawCards/Container/Scroll/Content/0/CardItem/Button");
        _campus.Until("the first card turns", () => draw.TurnedCount == 1, 60);
        // One of three cards is turned, so the result is not presented yet. The Open button then
        // turns the other two and brings up the level-ups.
        Assert.False(draw.IsPresented);
        _campus.Press("DrawCards/Container/Open");
        var message = Shown<CardItemMessage>(UIConst.Popup_CardItemMessage);
        Assert.Equal(3, draw.TurnedCount);
        // The message goes through the booked entries, starting with index 0.
        Assert.Equal(opening.Booked, message.ShowCardList);
        Assert.Equal(0, message.ShownIndex);

        // Each entry goes on by itself; after the last the popup hides.
        var waits = opening.Booked.Sum(e => (e.chipAddCount * 0.5f) + 1f);
        // An entry takes 0.5 s per added chip plus 1 s, counted at 20 frames a second. Three
        // entries with one chip each take 4.5 s, so the limit is (4.5 + 2) * 20 = 130 frames.
        var frames = _campus.Until("the level-ups play to the end", () => message.Popup is { IsVisible: false }, (int)((waits + 2f) * 20));
        // The lower bound allows 0.3 s of slack, which is about 84 frames for the same 4.5 s. It
        // catches entries that are skipped or cut short.
        Assert.True(frames >= (int)((waits - 0.3f) * 20), $"the entries lasted {frames} frames for {waits} s");
        Hidden(message, "the level-ups");
        // A routine that failed could also end the sequence, so the log is checked as well as the
        // timing.
        Assert.False(_campus.Log.Contains("Routine", Engine.Platform.LogLevel.Error), "every entry went on without a failing routine");

        _campus.Press("DrawCards/Container/Close");
        Hidden(draw, "the draw");
        Assert.True(shop.Popup!.IsVisible);
        _campus.Press("CardBox/Container/Close");
        Shown<CardBag>(UIConst.Popup_CardBag);
        Hidden(shop, "the shop");
        Assert.True(CardSystem.CardIsOpen, "back in the collection");
        var owned = _campus.Data.GetData().CardSaveDic;
        // Picks a cell whose card now has a save record. Its level text must no longer hold the
        // colour #919191, which shows that the collection was refreshed on return.
        var first = bag.Cards.First(c => owned.ContainsKey(int.Parse(c.Card.Name, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.DoesNotContain("#919191", first.Level!.Value, StringComparison.Ordinal);

        _campus.Press("CardBag/Container/Close");
        Hidden(bag, "the collection");
        Assert.False(CardSystem.CardIsOpen);
    }

    [Fact]
    public void A_card_of_the_collection_opens_its_details()
    {
        // The record is put in before the collection opens, so the popups are filled from a card
        // at level 3 with one chip.
        _campus.Data.GetData().CardSaveDic[1] = new Campus.Game.Data.Save.CardData { curLv = 3, curChip = 1 };
        _campus.Press("MainUI/RightBottom/CardButton");
        Shown<CardBag>(UIConst.Popup_CardBag);

        _campus.Press("CardBag/Container/Scroll/Content/1/Button");

        var message = Shown<CardItemMessage>(UIConst.Popup_CardItemMessage);
        Assert.True(message.IsInformation);
        var row = GameConfigManager.instance.CardConfigDic[1];
        // The expected text comes from the same CardTexts.GridFace call on the same row and
        // record, so the details must agree with the grid's wording.
        Assert.Equal(CardTexts.GridFace(row, _campus.Data.GetData().CardSaveDic[1], TextManager.instance.GetString(row.name)).Chips, message.Widget!.Chips!.Value);
        // Opened for information, the popup has no sequence to skip, so its skip object is
        // inactive.
        Assert.False(Registry.GETPopUI(UIConst.Popup_CardItemMessage)!.Transform.Find(CardItemMessage.SkipPath)!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Closing the shop by its button returns to the collection, which needs its own close. Escape
    /// on the shop must leave neither popup showing, since the row "bag shop esc" ends with the
    /// flag cleared.
    /// </summary>
    [Theory]
    [InlineData("the close button", "bag close")]
    [InlineData("collection, shop, back, close", "bag shop shopClose close")]
    [InlineData("Escape on the collection", "bag esc")]
    [InlineData("Escape on the shop", "bag shop esc")]
    [InlineData("Escape on the shop, then the collection again", "bag shop esc bag close")]
    [InlineData("a map change over the collection", "bag map")]
    [InlineData("a map change over the shop", "bag shop map")]
    public void The_card_flag_is_set_exactly_while_the_collection_or_its_shop_shows(string name, string steps)
    {
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "bag":
                    _campus.Press("MainUI/RightBottom/CardButton");
                    break;
                case "shop":
                    _campus.Press("CardBag/Container/GetCard");
                    break;
                case "shopClose":
                    _campus.Press("CardBox/Container/Close");
                    break;
                case "close":
                    _campus.Press("CardBag/Container/Close");
                    break;
                case "esc":
                    // The key is held for one frame and then released, so a later Escape would
                    // count as a new press.
                    GestureSystem.Of(_campus.Runtime).Feed.KeyDown(Key.Escape);
                    _campus.Host.Frame();
                    GestureSystem.Of(_campus.Runtime).Feed.KeyUp(Key.Escape);
                    break;
                case "map":
                    _campus.SwitchTo(MapID.ChuShi);
                    break;
            }

            // Gives animations and map changes time to settle, as the comparison below is made
            // after every step and not only at the end.
            _campus.Game.RunSeconds(0.5f);
            var shows = Visible(UIConst.Popup_CardBag) || Visible(UIConst.Popup_CardBox);
            // Tested as an equality, so a flag left set after closing fails as surely as one
            // cleared too early.
            Assert.True(CardSystem.CardIsOpen == shows, $"{name}: after {step} the flag is {CardSystem.CardIsOpen}, a card popup shows: {shows}");
        }

        Assert.False(CardSystem.CardIsOpen, $"{name}: the flag is set at the end");
    }

    /// <summary>
    /// A popup that was never opened has no entry, and after a map change an entry may hold a
    /// destroyed popup. Both count as not visible.
    /// </summary>
    private bool Visible(string name) => Registry.Popups.TryGetValue(name, out var popup) && !popup.IsDestroyed && popup.IsVisible;
}
