using Campus.Tools.Balance;

namespace Campus.Game.Tests.Content;

/// <summary>
/// The shipped tables pace a new game: the balance player plays the first two game days from the tutorial on, and
/// on the first day something is always affordable within a few game hours, and no hour's earnings fall below the
/// wages. A change of prices, incomes or wages that breaks this fails here with the hours it broke in.
/// </summary>
public sealed class PacingTests
{
    [Theory]
    [InlineData("refuses adverts", false)]
    [InlineData("watches adverts", true)]
    public void A_new_player_always_has_something_to_buy_on_the_first_day_and_earns_above_the_wages(string habit, bool watchesAdverts)
    {
        var run = BalanceRun.Play(new RunOptions { WatchesAdverts = watchesAdverts, Days = 2, StopAtCampus2 = false });

        Assert.True(run.Hours.Count > 40, $"{habit}: only {run.Hours.Count} game hours were played");
        var faults = Milestones.FirstDayFaults(run.Hours);
        Assert.True(faults.Count == 0, $"{habit}: " + string.Join("; ", faults));
    }
}
