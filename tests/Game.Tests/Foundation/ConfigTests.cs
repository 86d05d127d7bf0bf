/*
 * Checks the price, cool-down, reward and rubbish formulas of Config against worked numbers, and
 * the reset of its settable values. The formulas are called directly with plain arguments. Tests
 * that read the log or change shared values first make a GameTestRuntime, because those values are
 * static and return to their defaults with a new game.
 */
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Foundation;

public sealed class ConfigTests
{
    /// <summary>
    /// The rows fit price × 2.5^(idx - 1) × 5^buildIdx: room 3 of building 2 costs 100 × 6.25 × 25
    /// = 15625.
    /// </summary>
    [Theory]
    [InlineData(100f, 1, 0, 100f)]
    [InlineData(100f, 2, 0, 250f)]
    [InlineData(100f, 1, 1, 500f)]
    [InlineData(100f, 3, 2, 15625f)]
    public void Dormitory_rooms_get_dearer_by_room_and_building(float price, int idx, int buildIdx, float expected) =>
        Assert.Equal(expected, Config.GetSuShePrice(price, idx, buildIdx));

    /// <summary>
    /// Only whole steps of canShu2 count: 39 / 20 gives 1 step, so 10 + 1 × 3 = 13. A count of 250
    /// is cut to 100, which gives 5 steps and 25.
    /// </summary>
    [Theory]
    [InlineData(250, 10, 20f, 3f, 25f)]
    [InlineData(100, 10, 20f, 3f, 25f)]
    [InlineData(39, 10, 20f, 3f, 13f)]
    [InlineData(0, 10, 20f, 3f, 10f)]
    public void Advert_cool_down_caps_the_count_at_100(int count, int baseCd, float canShu2, float canShu3, float expected) =>
        Assert.Equal(expected, Config.GetCurAdCd(count, baseCd, canShu2, canShu3));

    /// <summary>
    /// Zero, negative and NaN divisors all give 10 + 100 × 3 = 310, whatever the count, and leave a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-4f)]
    [InlineData(float.NaN)]
    public void Advert_cool_down_with_a_broken_divisor_is_the_highest_not_infinite(float canShu2)
    {
        using var game = new GameTestRuntime();
        Assert.Equal(310f, Config.GetCurAdCd(5, 10, canShu2, 3f));
        Assert.True(game.Runtime.LogCapture.Contains("GetCurAdCd", LogLevel.Warning));
    }

    /// <summary>
    /// The refusals, at most 10, are raised to canShu5 and scaled by canShu4: 15 refusals give 1 +
    /// 0.01 × 10² = 2. The last row reaches 1.999 and is rounded to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 2f, 1f)]
    [InlineData(0, 9f, 0.3f, 1f)]
    [InlineData(2, 0.1f, 2f, 1.4f)]
    [InlineData(15, 0.01f, 2f, 2f)]
    [InlineData(3, 0.333f, 1f, 2f)]
    public void Advert_reward_grows_with_refusals_up_to_ten(int refuseCount, float canShu4, float canShu5, float expected) =>
        Assert.Equal(expected, Config.GetCurAdReward(refuseCount, canShu4, canShu5));

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 1.05f)]
    [InlineData(10, 1.15f)]
    public void Rubbish_factor_rounds_to_two_decimals_in_any_culture(int count, float expected)
    {
        using var game = new GameTestRuntime();
        // German and French write a decimal comma, so a result that passed through text would
        // change under them.
        foreach (var culture in new[] { "en-US", "de-DE", "fr-FR" })
        {
            var saved = CultureInfo.CurrentCulture;
            try
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                Config.RefreshRubbishFactor(count);
                Assert.Equal(expected, Config.RubbishFactor);
                Assert.Equal(1.4f, Config.GetCurAdReward(2, 0.1f, 2f));
            }
            finally
            {
                CultureInfo.CurrentCulture = saved;
            }
        }
    }

    [Fact]
    public void Settable_values_start_from_their_defaults_in_each_new_game()
    {
        // The first game is disposed before the second starts, so its changes to the static values
        // must not carry over.
        using (var first = new GameTestRuntime())
        {
            Config.RefreshRubbishFactor(10);
            Config.Channel = "store";
            Config.onlineTime = 90;
        }

        using var second = new GameTestRuntime();
        Assert.Equal((1f, "unknow", 0, 30, 10), (Config.RubbishFactor, Config.Channel, Config.onlineTime, Config.Ad_ReLoad_Interval, Config.RubbishTypeCounts));
        Assert.Equal(new System.Numerics.Vector3(0f, 6f, 0f), Config.ROLE_OFFSET);
        Assert.Equal(160f, Config.STUDENT_PORPERTY_MAX * Config.BUFF_GOOD_THRESHOLD);
        Assert.Equal(40f, Config.STUDENT_PORPERTY_MAX * Config.BUFF_BAD_THRESHOLD);
    }
}
