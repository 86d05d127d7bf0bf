/*
 * Checks money sums at two levels. NewGame gives the data layer over an initial save, with a fixed
 * hourly income and a seeded random source, and its caller disposes the host it returns. The last
 * two tests start a whole campus instead, put its clock at an hour and either ask the clock for
 * the earnings or let it book them. Random payouts are checked as ranges, the other sums against
 * worked fixture numbers.
 */
using System.Text.Json.Nodes;
using Campus.Engine.Platform;
using Campus.Game.Characters.Staff;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Tests.Data;
using Campus.Game.Tests.Data.Save;
using QZ.Data;

namespace Campus.Game.Tests.World;

/// <summary>
/// The campus's income: the hourly earnings and wages the clock books on a started campus, and the sums the data
/// layer answers over a save alone (offline and advert income, wages, room and item values).
/// </summary>
public sealed class EarningsTests
{
    private sealed class FixedEarnings(float perHour) : IEarningsSource
    {
        public float GetSumEarnAllMap() => perHour;
    }

    private static (GameTestRuntime Host, GameDataManager Data) NewGame(float earnings, int seed = 12345)
    {
        var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init, seed: seed);
        host.Runtime.AddService<IEarningsSource>(new FixedEarnings(earnings));
        return (host, GameDataManager.instance);
    }

    /// <summary>
    /// A game hour is 30 real seconds, so 3600 s is 120 hours, and a tenth of 100 for each gives
    /// 1200. 29 s is no full hour and pays the minimum of 1, as does a negative time. Large
    /// products, such as 120 hours at a million, end between 22500 and 25000.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, 1f, 1f)]
    [InlineData(29, 100f, 1f, 1f)]
    [InlineData(30, 100f, 10f, 10f)]
    [InlineData(3600, 100f, 1200f, 1200f)]
    [InlineData(3600, 1_000_000f, 22500f, 25000f)]
    [InlineData(20_000_000, 1f, 22500f, 25000f)]
    [InlineData(int.MaxValue, 1f, 22500f, 25000f)]
    [InlineData(-3600, 100f, 1f, 1f)]
    public void Offline_income_pays_a_tenth_per_game_hour_between_1_and_the_cap(int seconds, float earnings, float min, float max)
    {
        // At the cap the payout is only known as a range, so several seeds are tried.
        for (var seed = 1; seed <= 3; seed++)
        {
            var (host, data) = NewGame(earnings, seed);
            using (host)
            {
                Assert.InRange(data.GetOfflineIncome(seconds), min, max);
            }
        }
    }

    /// <summary>
    /// Net earnings are 5 - 10 = -5, so the floor range applies. Without isGood the range is
    /// exactly half as high.
    /// </summary>
    [Theory]
    [InlineData(true, 820, 1130)]
    [InlineData(false, 410, 565)]
    public void Advert_income_falls_to_its_floor_when_wages_exceed_earnings(bool isGood, int min, int max)
    {
        var (host, data) = NewGame(5f);
        using (host)
        {
            // The dormitory's recruited worker costs 10 an hour, more than the 5 earned.
            data.GetBuildingData((int)BuildingID.Dormitory, 0)!.isBuilt = 1;

            Assert.InRange(data._GetAdIncome(isGood), min, max);
        }
    }

    [Fact]
    public void Advert_income_scales_the_net_earnings_with_stars_and_double_income()
    {
        var (host, data) = NewGame(1000f);
        using (host)
        {
            // Stars of map 1: 1 of 7 levels; no wages; k between 3.8 and 4.5.
            var s = 5f / 7;
            // With s = 5/7 the star factor is 1 + 0.714 * 0.25 = 1.179, so plain lies between
            // about 4479 and 5304.
            var plain = data._GetAdIncome(true);
            data.SetDoubleIncomeTime(60);
            // Despite its name, halved is expected at three quarters of plain's range, about 3359
            // to 3978. The two ranges do not meet, so a missing factor would show.
            var halved = data._GetAdIncome(true);

            Assert.InRange(plain, 1000 * 3.8 * (1 + (s * 0.25)), 1000 * 4.5 * (1 + (s * 0.25)));
            Assert.InRange(halved, 0.75 * 1000 * 3.8 * (1 + (s * 0.25)), 0.75 * 1000 * 4.5 * (1 + (s * 0.25)));
        }
    }

    [Fact]
    public void First_advert_is_a_good_draw_and_both_lines_are_logged()
    {
        var (host, data) = NewGame(0f);
        using (host)
        {
            var amount = data.GetAdIncome(true);

            Assert.InRange(amount, 820, 1130);
            Assert.True(host.Runtime.LogCapture.Contains("random=", LogLevel.Info));
            Assert.True(host.Runtime.LogCapture.Contains("优质=" + amount, LogLevel.Info));
        }
    }

    [Fact]
    public void Same_seed_gives_the_same_payouts()
    {
        // Each call builds a new game from seed 99, so the second run repeats the same draws in
        // the same order from a fresh start.
        int[] Draw()
        {
            var (host, data) = NewGame(800f, seed: 99);
            using (host)
            {
                return [data.GetAdIncome(false), data.GetAdIncome(false), (int)data.GetOfflineIncome(7200)];
            }
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Wages_count_recruited_staff_in_built_buildings_only()
    {
        var (host, data) = NewGame(0f);
        using (host)
        {
            var office = data.GetBuildingData((int)BuildingID.RegisterOffice, 0)!;
            var dormitory = data.GetBuildingData((int)BuildingID.Dormitory, 0)!;
            office.workers.AddRange([3, 3, 2]);
            dormitory.workers.Add(3);

            // The dormitory's staff cost nothing until it is built. Its one recruited worker and
            // the added 3 then bring 2 * 10 = 20 more.
            Assert.Equal(20f, data.GetSumCost());
            dormitory.isBuilt = 1;
            Assert.Equal(40f, data.GetSumCost());
        }
    }

    [Fact]
    public void Room_and_building_earnings_sum_the_bought_item_prices()
    {
        var (host, data) = NewGame(0f);
        using (host)
        {
            var dormitory = data.GetBuildingData((int)BuildingID.Dormitory, 0)!;
            dormitory.rooms[0].items[0].Lv = 1;
            dormitory.rooms[0].items[1].Lv = 2;
            dormitory.rooms[1].items[0].Lv = 1;
            dormitory.rooms[1].isBuilt = 1;

            // A room's own sum does not need it to be marked built, but the building takes built
            // rooms only: room 0's 7 stays out and room 1 gives 1. The dormitory's own isBuilt is
            // not set and makes no difference here.
            Assert.Equal(3f + 4f, data.GetRoomEarn(dormitory.rooms[0]));
            Assert.Equal(1f, data.GetBuildEarn(dormitory));
        }
    }

    // Fixture values: 1002 gives Satiety 6; 1003 gives Satiety 2, lengthens 1002 and has a staff point of role 3.
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, 0, false, 16f)]
    [InlineData(new[] { 0, 1 }, 0, false, 0f)]
    [InlineData(new[] { 1, 0, 1 }, 0, false, 8f)]
    [InlineData(new[] { 1, 1, 1 }, 1, false, 12f)]
    [InlineData(new[] { 1, 1, 1 }, 1, true, 16f)]
    public void Room_total_counts_an_item_once_per_bought_partner(int[] levels, int withUid, bool manned, float satiety)
    {
        // Each bought 1002 gives 6, plus 2 when the 1003 is bought: 2 * 8 = 16, or 8 when one 1002
        // is at level 0. A 1003 adds nothing on its own, hence 0 for { 0, 1 }.
        var (host, data) = NewGame(0f);
        using (host)
        {
            int[] kinds = levels.Length == 3 ? [1002, 1002, 1003] : [1002, 1003];
            var room = new RoomData { id = 2, isBuilt = 1 };
            for (var i = 0; i < levels.Length; i++)
            {
                room.items.Add(new ItemData { id = kinds[i], Lv = levels[i] });
            }

            var roomUid = Global.GetRoomUid(BuildingID.Dormitory, 0, 0);
            var scene = new FakeScene();
            if (manned)
            {
                scene.AddStaff(3, new FakeStaff(Global.GetPointUid(Global.GetItemUid(roomUid, levels.Length - 1), 0)));
            }

            host.Runtime.AddService<ISceneRegistry>(scene);

            // withUid is a flag, not a uid. With 0 the partner counts by purchase alone; with the
            // room's uid it needs staff at its point, so the unmanned room gives 2 * 6 = 12.
            var total = data.GetRoomTotalItemValue(room, withUid == 0 ? 0 : roomUid);

            Assert.Equal(satiety, total.GetValueOrDefault(StudentPropertyName.Satiety));
        }
    }

    /// <summary>
    /// The item gives 6, plus 2 from a partner that is bought and whose staff member is both
    /// working and in position. In an unbuilt room it has no value at all.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, true, 8f)]
    [InlineData(1, 1, true, false, 6f)]
    [InlineData(1, 1, false, true, 6f)]
    [InlineData(1, 0, true, true, 6f)]
    [InlineData(0, 1, true, true, 0f)]
    public void Item_value_adds_manned_partners_only(int built, int partnerLevel, bool working, bool inPosition, float satiety)
    {
        var (host, data) = NewGame(0f);
        using (host)
        {
            var dormitory = data.GetBuildingData((int)BuildingID.Dormitory, 0)!;
            var room = dormitory.rooms[0];
            room.isBuilt = built;
            room.items[0].Lv = 1;
            room.items[1].Lv = partnerLevel;
            var roomUid = Global.GetRoomUid(BuildingID.Dormitory, 0, 0);
            var scene = new FakeScene();
            scene.AddStaff(3, new FakeStaff(Global.GetPointUid(Global.GetItemUid(roomUid, 1), 0), working, inPosition));
            // A second staff member at the same point who is not alive must change nothing: the
            // value stays 8 or 6.
            scene.AddStaff(3, new FakeStaff(Global.GetPointUid(Global.GetItemUid(roomUid, 1), 0), IsAlive: false));
            host.Runtime.AddService<ISceneRegistry>(scene);

            var value = data.GetItemRealValue(Global.GetItemUid(roomUid, 0));
            // The same item listed twice counts twice.
            var both = data.GetItemsRealValue([Global.GetItemUid(roomUid, 0), Global.GetItemUid(roomUid, 0)]);

            Assert.Equal(satiety, value.GetValueOrDefault(StudentPropertyName.Satiety));
            Assert.Equal(satiety * 2, both.GetValueOrDefault(StudentPropertyName.Satiety));
            Assert.Equal(built == 0, value.Count == 0);
        }
    }

    // Dormitory 25 an hour (two beds at 10, a wardrobe at 5); each canteen 5 (three times while in business);
    // the teaching building 2 while in business; four students.
    [Theory]
    [InlineData(7, false, 30f)]
    [InlineData(13, false, 0f)]
    [InlineData(10, false, 2f)]
    [InlineData(7, true, 30f)]
    public void Hourly_earnings_are_dormitories_and_fund_with_facilities_in_business_reported_apart(int hour, bool doubled, float facilities)
    {
        using var campus = SmallCampus.Started(save =>
        {
            save["maps"]![0]!["students"] = new JsonArray(Student(), Student(), Student(), Student());
            save["maps"]![0]!["doubleIncomeTime"] = doubled ? 900 : 0;
        });
        campus.Clock.SetHourAndMinute(hour, 0);
        var factor = doubled ? 2f : 1f;
        var fund = 5f * (1f + (campus.Data.GetStarByMap(1) * 0.1f)) * 4f;

        // Facilities at 7 are two canteens at 3 * 5 = 15 each, or 60 in all when doubled. They
        // come back only through the out value: the result is dormitories plus fund.
        var result = campus.Clock.GetSumEarn(out var sheshi, out var sushe, out var paid);

        Assert.Equal(25f * factor, sushe, 3);
        Assert.Equal(facilities * factor, sheshi, 3);
        Assert.Equal(fund * factor, paid, 3);
        Assert.Equal((25f + fund) * factor, result, 3);
        Assert.Equal(result, campus.Clock.GetSumEarnAllMap(), 3);
    }

    /// <summary>
    /// 1000 + 25 - 40 = 985. With 10 the sum would be -5, so the balance stops at 0 and the event
    /// to let staff go is raised, once per CheckEarn, hence 2 after two calls.
    /// </summary>
    [Theory]
    [InlineData(1000f, 985f, false)]
    [InlineData(10f, 0f, true)]
    public void Wages_above_earnings_are_spent_down_to_zero_and_let_staff_go_when_the_money_is_short(float money, float balance, bool letGo)
    {
        // Earnings 25 (no students) against wages 40 (four paid workers at 10).
        using var campus = SmallCampus.Started(save =>
        {
            save["money"] = money;
            save["maps"]![0]!["money"] = 0;
            save["maps"]![0]!["buildings"]![1]!["workers"] = new JsonArray(7, 7, 7);
        });
        // The hourly accounts alone: the staff bookkeeping's answer to the shortfall is tested with the staff.
        EventManager.OnJieGuCostHighest.RemoveEventHandler(WorkManager.OnJieGuCostHighest);
        var costHighest = 0;
        var earnChanged = 0;
        var notes = new List<(float, string)>();
        EventManager.OnJieGuCostHighest.AddEventHandler(() => costHighest++);
        EventManager.OnEarnChanged.AddEventHandler(() => earnChanged++);
        EventManager.OnShowEarnUI.AddEventHandler((v, k) => notes.Add((v, k)));
        campus.Clock.SetHourAndMinute(9, 0);
        // Set again after start-up, so that the balance is exact whatever start-up booked.
        campus.Data.GetData().money = money;

        campus.Clock.CheckEarn();
        var afterFirst = campus.Data.GetMoney();
        campus.Clock.CheckEarn();

        Assert.Equal(balance, afterFirst, 3);
        Assert.Equal(letGo ? 2 : 0, costHighest);
        // Both calls net -15, so the second brings no change to report.
        Assert.Equal(1, earnChanged);
        Assert.Equal(-15f, campus.Clock.preEarn, 3);
        // Take(2) keeps the notes of the first call; the second call appends its own.
        Assert.Equal([(25f, "text_1"), (-40f, "text_2")], notes.Take(2));
    }

    /// <summary>
    /// Makes a new object per call, since a JsonNode can have only one parent and a shared student
    /// could not be put in the array four times.
    /// </summary>
    private static JsonObject Student() => new() { ["registerUid"] = 1, ["property"] = new JsonArray(100, 100, 100, 100, 100) };
}
