using System.Globalization;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.EndToEnd;

/// <summary>The new player comes back: ten hours later, then on six more days, through the seven-day login.</summary>
public sealed partial class NewPlayerTests
{
    private const string Offline = "OfflineProfit";

    private static void Restarts(ScriptedPlayer player)
    {
        player.Step("quit, ten hours away, back: the offline earnings collected once, the second login day taken", () =>
        {
            ComeBack(player, TimeSpan.FromHours(10));
            Assert.StartsWith("You were away for 10h", player.Text(Offline + "/Container/Away"), StringComparison.Ordinal);
            CollectOffline(player);
            Assert.Equal(2, TakeLoginDay(player));
        });

        for (var day = 3; day <= 8; day++)
        {
            // After the week every claim pays its last day again.
            var expected = Math.Min(day, 7);
            player.Step($"a day later, back again: login day {day} pays day {expected}", () =>
            {
                player.PlayHours(1f);
                ComeBack(player, TimeSpan.FromDays(1));
                CollectOffline(player);
                Assert.Equal(expected, TakeLoginDay(player));
            });
        }
    }

    // Quits with the money and diamonds the top bar shows, reads the save the quit left, and starts again after the time away.
    private static void ComeBack(ScriptedPlayer player, TimeSpan away)
    {
        player.CloseShownPopups();
        player.CloseDrawer();
        // The top bar may still be counting up an income that has just come in; the player reads it once it stands.
        _ = player.Money;
        var (money, diamonds, stars) = (player.Text("TopUI/Money/Value"), player.Text("TopUI/Diamond/Value"), GameDataManager.instance.GetStarByMap((int)Global.curMapID));
        var stored = GameDataManager.Deserialize(player.Restart(away), out var error) ?? throw new InvalidOperationException("the quit left a save that does not read: " + error);
        Assert.Equal(money, AmountFormat.Whole(stored.money));
        Assert.Equal(diamonds, stored.diamond.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(stars, GameDataManager.instance.GetStarByMap((int)Global.curMapID), 3);
    }

    // The offline earnings greet the returning player; collecting pays the amount shown, once.
    private static void CollectOffline(ScriptedPlayer player)
    {
        player.WaitUntil("the offline earnings show", () => player.PopupShown(Offline), 0.5f, () => string.Join(", ", player.ShownPopups()));
        var amount = player.Number(Offline + "/Container/Amount");
        player.Press(Offline + "/Container/Collect");
        player.WaitUntil("the offline earnings go", () => player.PopupGone(Offline), 0.2f);
        player.Campus.Host.RunFrames(40);
        player.AssertPaidOnce(amount, "the offline earnings");
    }
}
