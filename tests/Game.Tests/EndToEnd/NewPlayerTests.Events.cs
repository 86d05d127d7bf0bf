using Campus.Testing.Campuses;

namespace Campus.Game.Tests.EndToEnd;

/// <summary>The new player's special events: a good one tapped in time and doubled by an advert, a bad one left to fail.</summary>
public sealed partial class NewPlayerTests
{
    private const string Good = "MainUI/Left/GoodNews";
    private const string Bad = "MainUI/Left/BadNews";
    private const string EventDialog = "Dialog";
    private const string EventOk = EventDialog + "/Container/Buttons/Ok";
    private const string EventAd = EventDialog + "/Container/Buttons/Ad";

    private static void SpecialEvents(ScriptedPlayer player)
    {
        var (good, bad) = (false, false);
        for (var round = 1; !(good && bad); round++)
        {
            var kind = "";
            player.Step($"special events, round {round}: the next event comes", () =>
            {
                player.WaitUntil("a special event's notice shows", () => player.Shows(Good) || player.Shows(Bad) || player.PopupShown(EventDialog), hours: 24f);
                if (player.PopupShown(EventDialog))
                {
                    // An event came and ran out while the player was busy elsewhere: its dialog is cleared first.
                    player.Press(EventOk);
                    player.WaitUntil("the dialog goes", () => player.PopupGone(EventDialog), 0.2f);
                    player.WaitUntil("a special event's notice shows", () => player.Shows(Good) || player.Shows(Bad), hours: 24f);
                }

                kind = player.Shows(Good) ? "good" : "bad";
            });

            if (kind == "good" && SecondsLeft(player) < LateSeconds)
            {
                // A good event that came while the player was busy elsewhere has run most of its time: too late to
                // find its figure, the player lets it go and clears its dialog.
                player.Step($"special events, round {round}: a good event seen too late runs out", () =>
                {
                    player.WaitUntil("the fail dialog shows", () => player.PopupShown(EventDialog), 0.1f + (70f / ShippedCampus.HourSeconds));
                    player.Press(EventOk);
                    player.WaitUntil("the dialog goes", () => player.PopupGone(EventDialog), 0.2f);
                });
            }
            else if (kind == "good" && !good)
            {
                player.Step("a good event tapped in time and its award doubled by an advert", () =>
                {
                    TapMarker(player);
                    player.WaitUntil("the success dialog shows", () => player.PopupShown(EventDialog), 0.1f);
                    var award = AwardShown(player);
                    player.Press(EventAd);
                    player.WaitUntil("the dialog goes", () => player.PopupGone(EventDialog), 0.2f);
                    player.Campus.Host.RunFrames(60);
                    AssertSettledOnce(player, award, factor: 2f);
                });
                good = true;
            }
            else if (kind == "bad" && !bad)
            {
                player.Step("a bad event left to fail and its penalty taken", () =>
                {
                    player.WaitUntil("the fail dialog shows", () => player.PopupShown(EventDialog), 0.1f + (70f / ShippedCampus.HourSeconds));
                    var penalty = AwardShown(player);
                    Assert.True(penalty.Value < 0f, "the penalty reads as a loss: " + penalty.Text);
                    player.Press(EventOk);
                    player.WaitUntil("the dialog goes", () => player.PopupGone(EventDialog), 0.2f);
                    AssertSettledOnce(player, penalty, factor: 1f);
                });
                bad = true;
            }
            else
            {
                player.Step($"special events, round {round}: an event not needed, tapped and settled", () =>
                {
                    TapMarker(player);
                    player.WaitUntil("the success dialog shows", () => player.PopupShown(EventDialog), 0.1f);
                    player.Press(EventOk);
                    player.WaitUntil("the dialog goes", () => player.PopupGone(EventDialog), 0.2f);
                });
            }
        }
    }

    // Seconds a good event must have left for the player to find its figure and tap it.
    private const int LateSeconds = 30;

    // The seconds left on the good event's notice, read from its countdown (minutes:seconds).
    private static int SecondsLeft(ScriptedPlayer player) =>
        player.Text(Good + "/Panel/TimeText") is { } time && time.Split(':') is [var m, var sec]
            ? (int.Parse(m, System.Globalization.CultureInfo.InvariantCulture) * 60) + int.Parse(sec, System.Globalization.CultureInfo.InvariantCulture)
            : 0;

    // The award row of the event's dialog as it reads: its text, its number and whether it is coins or gems.
    private static (string Text, float Value, bool Coins, bool Gems) AwardShown(ScriptedPlayer player)
    {
        const string Row = EventDialog + "/Container/Award";
        var text = string.Join(" ", new[] { "text1", "text2" }.Select(t => player.Text(Row + "/" + t)).Where(t => t is not null));
        var number = System.Text.RegularExpressions.Regex.Match(text, @"-?\d+(\.\d+)?");
        Assert.True(number.Success, "the award row shows no amount: " + text);
        Assert.DoesNotContain("+-", text, StringComparison.Ordinal);
        var value = float.Parse(number.Value, System.Globalization.CultureInfo.InvariantCulture);
        return (text, value, text.Contains("coin", StringComparison.OrdinalIgnoreCase), text.Contains("gem", StringComparison.OrdinalIgnoreCase));
    }

    // Coins and gems are paid once (doubled when an advert doubles them); other awards leave both untouched.
    private static void AssertSettledOnce(ScriptedPlayer player, (string Text, float Value, bool Coins, bool Gems) award, float factor)
    {
        if (award.Coins)
        {
            player.AssertPaidOnce(award.Value * factor, award.Text);
        }
        else if (award.Gems)
        {
            player.AssertDiamondsPaidOnce((int)(award.Value * factor), award.Text);
        }
        else
        {
            Assert.True(player.DiamondChanges().Count == 0, award.Text + ": diamonds changed");
        }
    }

    // The event's marker stands somewhere on the campus: the player looks for it and taps it.
    private static void TapMarker(ScriptedPlayer player) =>
        player.TapScene((player.FindShown("Gantanhao") ?? throw new InvalidOperationException("no event marker shows on the campus")).GameObject);
}
