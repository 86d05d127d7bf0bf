/*
 * Pins down how GameDataManager changes money, diamonds, stars, double income and offline hours,
 * and when such a change raises its event. Most tests get a fresh game from NewGame, write special
 * values straight into the live tree, and then call the manager. Count runs a call while
 * subscribed to an event channel, and Release ends that subscription through a using.
 */
using Campus.Engine.Platform;
using Campus.Game.Foundation;
using Campus.Game.Tests.Data.Save;
using QZ.Data;

namespace Campus.Game.Tests.Data;

public sealed class MoneyAndStarsTests
{
    /// <summary>
    /// The host must exist before the instance is read, and the caller has to dispose it.
    /// </summary>
    private static (GameTestRuntime Host, GameDataManager Data) NewGame()
    {
        var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init);
        return (host, GameDataManager.instance);
    }

    private static int Count(FEvent channel, Action act)
    {
        var n = 0;
        using var _ = new Release(channel.Subscribe(() => n++));
        act();
        return n;
    }

    /// <summary>
    /// With clampAtZero a cost above the balance still empties it: 20 - 30 becomes 0 and raises the
    /// event, yet the call returns false. Without it the 20 stays and no event comes. NaN, negative
    /// and infinite costs are refused before the clamp can act.
    /// </summary>
    [Theory]
    [InlineData(20f, 30f, true, 0f, false, 1, "金钱花费成负数了。")]
    [InlineData(20f, 5f, true, 15f, true, 1, null)]
    [InlineData(20f, 20f, false, 0f, true, 1, null)]
    [InlineData(20f, 30f, false, 20f, false, 0, "not paid")]
    [InlineData(20f, float.NaN, true, 20f, false, 0, "CostMoney: refused")]
    [InlineData(20f, -5f, true, 20f, false, 0, "CostMoney: refused")]
    [InlineData(20f, float.PositiveInfinity, true, 20f, false, 0, "CostMoney: refused")]
    public void CostMoney_reports_whether_it_was_paid(float balance, float cost, bool clampAtZero, float left, bool paid, int events, string? log)
    {
        var (host, data) = NewGame();
        using (host)
        {
            data.GetData().money = balance;
            var result = false;

            var raised = Count(EventManager.OnMoneyChanged, () => result = data.CostMoney(cost, clampAtZero));

            Assert.Equal((left, paid, events), (data.GetMoney(), result, raised));
            Assert.Equal(log is not null, log is not null && host.Runtime.LogCapture.Contains(log));
        }
    }

    /// <summary>
    /// Zero is accepted: the balance stays 100, but the event is still raised.
    /// </summary>
    [Theory]
    [InlineData(10f, 110f, 1)]
    [InlineData(0f, 100f, 1)]
    [InlineData(-5f, 100f, 0)]
    [InlineData(float.NaN, 100f, 0)]
    [InlineData(float.NegativeInfinity, 100f, 0)]
    [InlineData(float.PositiveInfinity, 100f, 0)]
    public void AddMoney_refuses_amounts_that_are_not_finite_and_positive(float amount, float balance, int events)
    {
        var (host, data) = NewGame();
        using (host)
        {
            data.GetData().money = 100f;

            var raised = Count(EventManager.OnMoneyChanged, () => Assert.Equal(balance, data.AddMoney(amount)));

            Assert.Equal(events, raised);
            Assert.Equal(events == 0, host.Runtime.LogCapture.Contains("AddMoney: refused", LogLevel.Error));
        }
    }

    /// <summary>
    /// Adding 5 to int.MaxValue - 1 stops at int.MaxValue instead of wrapping to a negative count.
    /// A cost of -1 is refused, since paying it would add a diamond.
    /// </summary>
    [Theory]
    [InlineData(3, "cost", 5, 3, false, 0)]
    [InlineData(5, "cost", 5, 0, true, 1)]
    [InlineData(5, "cost", -1, 5, false, 0)]
    [InlineData(5, "add", 4, 9, true, 1)]
    [InlineData(5, "add", -4, 5, false, 0)]
    [InlineData(int.MaxValue - 1, "add", 5, int.MaxValue, true, 1)]
    public void Diamonds_are_spent_only_when_held_and_added_only_when_positive(int held, string op, int amount, int left, bool done, int events)
    {
        var (host, data) = NewGame();
        using (host)
        {
            data.GetData().diamond = held;
            var result = false;

            // CostDiamond itself tells whether it paid. AddDiamond returns the new count, so an
            // addition counts as done when that differs from held: 9 against 5.
            var raised = Count(EventManager.OnDiamondChanged, () =>
                result = op == "cost" ? data.CostDiamond(amount) : data.AddDiamond(amount) != held || amount == 0);

            Assert.Equal((left, done, events), (data.GetDiamond(), result, raised));
            Assert.Equal(op == "cost" && held < amount, host.Runtime.LogCapture.Contains("钻石不够"));
        }
    }

    // Map 1 of the fixture: maximum levels 2 + 1 + 2 + 2 = 7, one level bought; map 2: one of two.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(100, 7)]
    [InlineData(-100, 0)]
    public void Star_totals_stay_between_zero_and_the_maximum(int add, int level)
    {
        var (host, data) = NewGame();
        using (host)
        {
            var raised = Count(EventManager.OnMapStarChange, () => data.ChangeTotalLv(add));

            Assert.Equal(1, raised);
            // Five stars are spread over 7 levels: 2 added to the 1 bought gives 3 * 5 / 7, about
            // 2.14. Adding 100 stops at 7 levels, and -100 stops at 0.
            Assert.Equal(level * 5f / 7, data.GetStarByMap(1), 0.0001f);
            Assert.Equal(2.5f, data.GetStarByMap(2));
        }
    }

    [Fact]
    public void Building_and_room_forms_add_the_bought_levels()
    {
        var (host, data) = NewGame();
        using (host)
        {
            var dormitory = data.GetBuildingData((int)BuildingID.Dormitory, 0)!;
            dormitory.rooms[0].items[0].Lv = 1;
            dormitory.rooms[0].items[1].Lv = 2;
            dormitory.rooms[1].items[0].Lv = 1;

            // Writing Lv into the records does not move the star total by itself. This call adds
            // nothing either, because both rooms are still unbuilt, so map 1 stays at 1 of 7.
            data.ChangeTotalLv((int)BuildingID.Dormitory, 0);
            Assert.Equal(5f / 7, data.GetStarByMap(1), 0.0001f);
            dormitory.rooms[0].isBuilt = 1;
            data.ChangeTotalLv((int)BuildingID.Dormitory, 0);
            data.ChangeTotalLv((int)BuildingID.Dormitory, 0, 1);

            // 1 + (1 + 2) from the built room + 1 from the room form (its own build state is not looked at).
            Assert.Equal(5f * 5 / 7, data.GetStarByMap(1), 0.0001f);
            Assert.Equal((5f * 5 / 7) + 2.5f, data.GetTotalStar(), 0.0001f);
        }
    }

    [Fact]
    public void Map_without_items_rates_zero_stars()
    {
        var init = """{"diamond":0,"money":0,"maps":[{"id":1,"buildings":[{"id":1,"isBuilt":1,"rooms":[]}]}]}""";
        using var host = GameTestRuntime.OnTables(initSave: init);
        var data = GameDataManager.instance;

        // The maximum level is 0 here, and the rating has to be 0 rather than the NaN of 0 / 0.
        Assert.Equal(0f, data.GetStarByMap(1));
        Assert.Equal(0f, data.GetStarByMap(2));
    }

    [Fact]
    public void Double_income_runs_down_on_every_map()
    {
        var (host, data) = NewGame();
        using (host)
        {
            Assert.Equal(25, data.SetDoubleIncomeTime(25));
            data.GetMapData(2)!.doubleIncomeTime = 4;

            // Map 1 goes from 25 to 15, while map 2 has only 4 left and stops at 0.
            Assert.Equal(15, data.ReduceDoubleIncomeTime(10));
            Assert.Equal(0, data.GetMapData(2)!.doubleIncomeTime);
            Assert.Equal(45, data.AddDoubleIncomeTime(30));
            // A negative remainder counts as 0, so adding 60 gives 60 and not 59.
            data.GetMapData()!.doubleIncomeTime = -1;
            Assert.Equal(60, data.AddDoubleIncomeTime(60));
        }
    }

    [Fact]
    public void Offline_hour_moves_from_the_root_into_map_1_once()
    {
        var (host, data) = NewGame();
        using (host)
        {
            data.GetData().offLineHour = 7;
            data.GetMapData(1)!.offLineHour = 3;

            // The root's 7 wins over the map's own 3. The root then holds -100, in the file as
            // well, which marks it as used up; the 9 set below is therefore not replaced.
            Assert.Equal(7, data.GetOfflineHour(1));
            Assert.Equal(-100, data.GetData().offLineHour);
            Assert.Contains("\"offLineHour\":-100", host.StoredSave);
            data.SetOfflineHour(1, 9);
            Assert.Equal(9, data.GetOfflineHour(1));
            Assert.Equal(-1, data.GetOfflineHour(7));
        }
    }

    [Fact]
    public void Unknown_map_ids_change_nothing()
    {
        var (host, data) = NewGame();
        using (host)
        {
            // The whole tree is compared as text, so a stray change anywhere in it would show.
            var before = GameDataManager.Serialize(data.GetData());

            data.UnLockMap(7);
            data.SetOfflineHour(7, 5);

            Assert.Null(data.GetMapData(7));
            Assert.Equal(before, GameDataManager.Serialize(data.GetData()));
            data.UnLockMap(2);
            Assert.Equal(1, data.GetMapData(2)!.isUnLocked);
        }
    }

    private readonly struct Release(IRelease handle) : IDisposable
    {
        public void Dispose() => handle.Release();
    }
}
