/*
 * Scripts the advert part of a new player's session by pressing the interface's own buttons and
 * reading its texts. Each step waits for a button or popup, notes the amount shown, acts, then
 * compares the money changes with that amount. Adverts takes one offer and refuses the other, both
 * through TakeOffer; DoubleIncomeAndNight covers the two bonus buttons. Popup names double as the
 * root of the paths inside them.
 */
namespace Campus.Game.Tests.EndToEnd;

/// <summary>The new player's adverts: the car's and the principal's offers, double income and the night skip.</summary>
public sealed partial class NewPlayerTests
{
    private const string Offer = "AD";
    private const string Car = "MainUI/Right/Btn_AdCar";
    private const string Principal = "MainUI/Right/Btn_AdSchoolmaster";

    private static void Adverts(ScriptedPlayer player)
    {
        // Carries the button used in the first step over to the second, which then waits for the
        // other one.
        var first = Car;
        player.Step("the first advert offer (the car's or the principal's) watched", () =>
        {
            player.WaitUntil("the car or the principal waits with an offer", () => player.Shows(Car) || player.Shows(Principal), hours: 24f);
            // With both offers waiting at once, the car's is taken.
            first = player.Shows(Car) ? Car : Principal;
            var award = TakeOffer(player, first, watch: true);
            player.AssertPaidOnce(award, "the watched offer");
        });

        player.Step("the other advert offer refused", () =>
        {
            var other = first == Car ? Principal : Car;
            player.WaitUntil("the other one waits with its offer", () => player.Shows(other), hours: 24f);
            var award = TakeOffer(player, other, watch: false);
            // Other income may arrive meanwhile, so the check is for a change equal to the refused
            // award, not for an untouched balance.
            Assert.DoesNotContain(award, player.MoneyChanges());
        });
    }

    private static void DoubleIncomeAndNight(ScriptedPlayer player)
    {
        player.Step("double income bought with an advert", () =>
        {
            const string Popup = "DoubleIncome";
            player.Press("MainUI/RightTop/Bonus/Btn_DoubleIncome");
            player.WaitUntil("the double-income offer shows", () => player.PopupShown(Popup), 0.1f);
            // Read before the advert is watched, because both texts must differ afterwards.
            var (count, left) = (player.Text(Popup + "/Container/Count"), player.Text(Popup + "/Container/LeftTime"));
            player.Press(Popup + "/Container/AdBtn");
            player.Campus.Host.RunFrames(30);
            Assert.NotEqual(count, player.Text(Popup + "/Container/Count"));
            // Matches a remaining time that has already dropped below 15 minutes but not below 14.
            Assert.StartsWith("14m", player.Text(Popup + "/Container/LeftTime"), StringComparison.Ordinal);
            Assert.NotEqual(left, player.Text(Popup + "/Container/LeftTime"));
            player.CloseShownPopups();
        });

        player.Step("the night skipped with an advert", () =>
        {
            const string Button = "MainUI/RightTop/Bonus/Btn_NightToDay";
            const string Popup = "NightToDay";
            // A full game day passes through a night from whatever hour the step begins.
            player.WaitUntil("the night comes and the display offers to skip it", () => player.Shows(Button), hours: 24f);
            player.Press(Button);
            player.WaitUntil("the night skip shows", () => player.PopupShown(Popup), 0.1f);
            // Has to be read now, as the popup is gone by the time the payment is checked.
            var pays = player.Number(Popup + "/Container/Money");
            player.Press(Popup + "/Container/AdBtn");
            player.WaitUntil("the night skip goes", () => player.PopupGone(Popup), 0.1f);
            // Accepts 05:30 to 05:39, leaving room for the clock to run on while the popup closes.
            Assert.StartsWith("05:3", player.Text("MainUI/Top/Clock/TimeText"), StringComparison.Ordinal);
            player.Campus.Host.RunFrames(60);
            player.AssertPaidOnce(pays, "the night skip");
        });
    }

    // Opens the offer from the display's button, reads its award, watches or refuses it; returns the award read.
    private static float TakeOffer(ScriptedPlayer player, string button, bool watch)
    {
        player.Press(button);
        player.WaitUntil("the offer shows", () => player.PopupShown(Offer), 0.1f);
        var award = player.Number(Offer + "/Container/Award/Text");
        player.Press(Offer + "/Container/Buttons/" + (watch ? "Watch" : "Refuse"));
        player.WaitUntil("the offer goes", () => player.PopupGone(Offer), 0.1f);
        // Gives the game 60 frames after the popup has gone, so that a payment made late, or made
        // twice, is there when the caller checks.
        player.Campus.Host.RunFrames(60);
        return award;
    }
}
