/*
 * Checks the campus clock's hourly accounts against sums worked out by hand. Each test builds a
 * ClockCampus from an edited save, moves the clock to a chosen hour and then reads the figures.
 * The first test only asks for earnings, through GetSumEarn and GetSumEarnAllMap; the second books
 * them with CheckEarn twice in a row and watches the balance, preEarn and the events raised on
 * EventManager.
 */
using System.Text.Json.Nodes;
using Campus.Game.Characters.Staff;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Clock;

public sealed class EarningsTests
{
    // Dormitory 25 an hour (two beds at 10, a wardrobe at 5); each canteen 5 (three times while in business);
    // the teaching building 2 while in business; four students.
    [Theory]
    [InlineData(7, false, 30f)]
    [InlineData(13, false, 0f)]
    [InlineData(10, false, 2f)]
    [InlineData(7, true, 30f)]
    public void Hourly_earnings_are_dormitories_and_fund_with_facilities_in_business_reported_apart(int hour, bool doubled, float facilities)
    {
        using var campus = new ClockCampus(save =>
        {
            save["maps"]![0]!["students"] = new JsonArray(Student(), Student(), Student(), Student());
            save["maps"]![0]!["doubleIncomeTime"] = doubled ? 900 : 0;
        });
        campus.Clock.SetHourAndMinute(hour, 0);
        var factor = doubled ? 2f : 1f;
        // Four students at 5 each, with a tenth more per star: one star would give 5 * 1.1 * 4 =
        // 22.
        var fund = 5f * (1f + (campus.Data.GetStarByMap(1) * 0.1f)) * 4f;

        var result = campus.Clock.GetSumEarn(out var sheshi, out var sushe, out var paid);

        Assert.Equal(25f * factor, sushe, 3);
        Assert.Equal(facilities * factor, sheshi, 3);
        Assert.Equal(fund * factor, paid, 3);
        // The total leaves the facilities out: at 7 o'clock sheshi is 30, yet the result is 25
        // plus the fund.
        Assert.Equal((25f + fund) * factor, result, 3);
        Assert.Equal(result, campus.Clock.GetSumEarnAllMap(), 3);
    }

    [Theory]
    [InlineData(1000f, 985f, false)]
    [InlineData(10f, 0f, true)]
    public void Wages_above_earnings_are_spent_down_to_zero_and_let_staff_go_when_the_money_is_short(float money, float balance, bool letGo)
    {
        // Earnings 25 (no students) against wages 40 (four paid workers at 10).
        using var campus = new ClockCampus(save =>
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
        // Set again after the clock has moved, so that the first CheckEarn starts from exactly
        // this amount.
        campus.Data.GetData().money = money;

        campus.Clock.CheckEarn();
        var afterFirst = campus.Data.GetMoney();
        // The second hour has the same result of -15, so OnEarnChanged stays at one call, while a
        // balance already at 0 is short again and raises the cost event a second time.
        campus.Clock.CheckEarn();

        Assert.Equal(balance, afterFirst, 3);
        Assert.Equal(letGo ? 2 : 0, costHighest);
        Assert.Equal(1, earnChanged);
        Assert.Equal(-15f, campus.Clock.preEarn, 3);
        Assert.Equal([(25f, "text_1"), (-40f, "text_2")], notes.Take(2));
    }

    private static JsonObject Student() => new() { ["registerUid"] = 1, ["property"] = new JsonArray(100, 100, 100, 100, 100) };
}
