/*
 * Walks a new player through the card popups: the collection, the box shop above it, and the draw
 * that shows a box's cards. The steps depend on their order, because the shop opened in the first
 * stays open for both boxes and is closed in the last. Both draws end in SeeTheLevelUps, which
 * also closes the draw. The number of cards found is taken before the boxes and again after them
 * to show that the collection grew.
 */
namespace Campus.Game.Tests.EndToEnd;

/// <summary>The new player's cards: the collection, the free box and a diamond box, turned one by one and all at once.</summary>
public sealed partial class NewPlayerTests
{
    private const string Bag = "CardBag";
    private const string Shop = "CardBox";
    private const string Draw = "DrawCards";
    /// <summary>
    /// The container whose shown children are the cards of the current draw; their names form part
    /// of each card's button path.
    /// </summary>
    private const string Drawn = Draw + "/Container/Scroll/Content";
    private const string LevelUps = "CardItemMessage";

    private static void Cards(ScriptedPlayer player)
    {
        // Filled in the first step and compared in the last, so it lives outside both.
        var owned = 0;
        player.Step("the card collection opens from the display, every card still to find", () =>
        {
            Assert.True(player.RedPoint("MainUI/RightBottom/CardButton"), "the free box marks the cards button");
            player.Press("MainUI/RightBottom/CardButton");
            player.WaitUntil("the collection shows", () => player.PopupShown(Bag), 0.1f);
            owned = OwnedCards(player);
            player.Press(Bag + "/Container/GetCard");
            player.WaitUntil("the box shop shows", () => player.PopupShown(Shop), 0.1f);
        });

        player.Step("the free box opened, its cards turned one by one", () =>
        {
            Assert.True(player.RedPoint(Shop + "/Container/Boxes/3/UIButton_Ad"), "the free box is ready");
            player.Press(Shop + "/Container/Boxes/3/UIButton_Ad");
            player.WaitUntil("the draw shows", () => player.PopupShown(Draw), 0.1f);
            // The names are taken once, before a card is turned, and the loop presses each in
            // turn.
            var cards = player.ShownChildren(Drawn);
            Assert.NotEmpty(cards);
            foreach (var card in cards)
            {
                // Checked before each press, including the last, so level-ups that start while a
                // card is still face down fail the step.
                Assert.False(player.PopupShown(LevelUps), "the level-ups wait for the last card");
                player.Press(Drawn + "/" + card + "/CardItem/Button");
                player.Campus.Host.RunFrames(10);
            }

            SeeTheLevelUps(player);
        });

        player.Step("a diamond box bought, its cards turned all at once", () =>
        {
            const string Box = Shop + "/Container/Boxes/0/UIButton_Cost";
            // The price comes from the button's own label, so the test follows whatever the shop
            // asks; it is negated below because spending shows as a negative change.
            var price = (int)player.Number(Box + "/Label");
            player.Press(Box);
            player.AssertDiamondsPaidOnce(-price, "the diamond box's price");
            player.WaitUntil("the draw shows", () => player.PopupShown(Draw), 0.1f);
            // One press turns the whole draw, so the level-ups are expected directly, without the
            // loop used for the free box.
            player.Press(Draw + "/Container/Open");
            SeeTheLevelUps(player);
        });

        player.Step("the collection shows the cards found", () =>
        {
            player.Press(Shop + "/Container/Close");
            // Waits for both conditions, as the collection may count as shown while the shop is
            // still closing over it.
            player.WaitUntil("the collection shows again", () => player.PopupShown(Bag) && player.PopupGone(Shop), 0.1f);
            // Asks for growth rather than an exact number, since a draw can repeat cards already
            // found.
            Assert.True(OwnedCards(player) > owned, $"the collection shows {OwnedCards(player)} cards found, {owned} before the boxes");
            player.Press(Bag + "/Container/Close");
            player.WaitUntil("the collection goes", () => player.PopupGone(Bag), 0.1f);
        });
    }

    // The level-ups of a draw play by themselves to their end; then the draw closes.
    private static void SeeTheLevelUps(ScriptedPlayer player)
    {
        player.WaitUntil("the level-ups show", () => player.PopupShown(LevelUps), 0.1f);
        Assert.Equal("Card upgraded", player.Text(LevelUps + "/Container/CardItem/Title"));
        // Nothing is pressed here: the popup must close by itself within half a game hour, and
        // only then is the draw's close button used.
        player.WaitUntil("the level-ups play to their end", () => player.PopupGone(LevelUps), 0.5f);
        player.Press(Draw + "/Container/Close");
        player.WaitUntil("the draw goes", () => player.PopupGone(Draw), 0.1f);
    }

    // The collection's cards whose level shows in colour: the grey ones are still to find.
    private static int OwnedCards(ScriptedPlayer player)
    {
        const string Grid = Bag + "/Container/Scroll/Content";
        // A card counts when its level text exists and lacks the grey colour code #919191; a card
        // without that text is left out, not treated as found.
        return player.ShownChildren(Grid).Count(c => player.Text(Grid + "/" + c + "/Image_Bg/Image_LvBg/Text_LV") is { } level && !level.Contains("#919191", StringComparison.Ordinal));
    }
}
