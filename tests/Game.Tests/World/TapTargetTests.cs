/*
 * Covers the two kinds of things in the world that react to a tap: a special event figure, which
 * moves the running event on, and a money pile, which pays for the time since it was last emptied.
 * The pile tests drive the virtual clock and compare the player's money before and after each tap.
 * RecordingSpecialEvents sits in front of the real service to show which step the figure asked
 * for.
 */
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Game.Foundation;
using Campus.Game.Progression;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.World;

public sealed class TapTargetTests
{
    [Fact]
    public void A_tap_on_a_special_event_figure_is_logged_and_makes_the_running_event_succeed()
    {
        using var game = new GameTestRuntime();
        // The real service is fetched before the recorder takes its place, since the recorder
        // passes its calls on to it.
        var events = new RecordingSpecialEvents(game.Runtime.RequireService<ISpecialEvents>());
        game.Runtime.AddService<ISpecialEvents>(events);
        var figure = new GameObject("SpecialFigure").AddComponent<TapObject>();

        figure.OnTap(null);

        Assert.Equal([true], events.Steps);
        Assert.Equal(1, game.Runtime.LogCapture.Count("被点击"));
    }

    /// <summary>
    /// The pay is half the seconds without the fraction, but at least 1: 2.5 s gives 1.25 and pays
    /// 1, 401 s gives 200.5 and pays 200.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(2.0, 1)]
    [InlineData(2.5, 1)]
    [InlineData(4.0, 2)]
    [InlineData(10.0, 5)]
    [InlineData(401.0, 200)]
    public void A_money_pile_pays_by_the_time_it_was_left_alone(double seconds, int paid) =>
        Assert.Equal(paid, TapMoney.Payout(seconds));

    [Fact]
    public void Quick_taps_are_cooled_down_and_a_moved_calendar_pays_nothing_extra()
    {
        using var game = new GameTestRuntime();
        var pile = MakePile();
        var data = GameDataManager.instance;
        game.Host.RunSeconds(4.1);

        var money = data.GetMoney();
        pile.OnTap(null);
        game.Host.RunSeconds(0.1);
        pile.OnTap(null);
        // The first tap pays 2 for 4.1 s; the second, 0.1 s later, pays nothing, not even the
        // minimum of 1.
        Assert.Equal(money + 2f, data.GetMoney());

        // The calendar jumps a day ahead: the pile counts only the seconds that really passed.
        ((ManualWallClock)game.Runtime.WallClock).Set(game.Runtime.WallClock.UtcNow.AddDays(1));
        game.Host.RunSeconds(4.2);
        pile.OnTap(null);
        // Only about 4 s really passed, so 2 more are paid. Counting by the calendar would have
        // paid over 43,000 for the day.
        Assert.Equal(money + 4f, data.GetMoney());
    }

    [Fact]
    public void After_a_long_burst_the_pile_hides_for_five_minutes_and_counts_again()
    {
        using var game = new GameTestRuntime();
        var pile = MakePile();
        var money = pile.Transform.Find(TapMoney.MoneyChildName)!.GameObject;
        // 202 taps at 0.2 s apart take about 40 s, enough to send the pile into hiding.
        for (var i = 0; i < 202; i++)
        {
            pile.OnTap(null);
            game.Host.RunSeconds(0.2);
        }

        Assert.False(money.ActiveSelf);
        Assert.False(pile.IsCanTap);
        var before = GameDataManager.instance.GetMoney();
        pile.OnTap(null);
        Assert.Equal(before, GameDataManager.instance.GetMoney());

        game.Host.RunSeconds(300);
        Assert.True(money.ActiveSelf);
        Assert.Equal(0, pile.TapCount);
        pile.OnTap(null);
        // The hidden time is paid too: 300 s / 2 = 150. Comparing at 0 decimals leaves room for
        // small float differences.
        Assert.Equal(before + 150f, GameDataManager.instance.GetMoney(), 0);
    }

    private static TapMoney MakePile()
    {
        var go = new GameObject("MoneyPile");
        // The money child is made first, so it is already there when TapMoney is added.
        _ = new GameObject(TapMoney.MoneyChildName, go.Transform);
        return go.AddComponent<TapMoney>();
    }

    private sealed class RecordingSpecialEvents(ISpecialEvents real) : ISpecialEvents
    {
        public List<bool> Steps { get; } = [];

        public SpecialEventRunState State => real.State;

        public void ResetSEManager() => real.ResetSEManager();

        public void StartGoodSE() => real.StartGoodSE();

        public void StartBadSE() => real.StartBadSE();

        public void Running() => real.Running();

        public void NextStep(bool isSuccess)
        {
            // Noted before the call is passed on, so the step is kept whatever the real service
            // does with it.
            Steps.Add(isSuccess);
            real.NextStep(isSuccess);
        }

        public void RemoveBuffType(SpecialAwardType type) => real.RemoveBuffType(type);
    }
}
