/*
 * Pins the arithmetic that turns chips into card levels and levels into card values. The theories
 * call static CardSystem functions with plain numbers, so no save or card table takes part. The
 * upgrade theory builds on the cost rule checked after it: 1 chip to leave level 0, then level
 * times factor.
 */
using Campus.Engine.Platform;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Progression.Cards;

public sealed class CardLevelTests
{
    /// <summary>
    /// Each step up spends its cost before the next is tried. Level 2 with 3 + 10 chips at factor 5
    /// pays 10, reaches level 3 and keeps 3, short of the next 15.
    /// </summary>
    [Theory]
    [InlineData("factor 2: level 0 + 3 chips", 0, 0, 3, 2, 2, 0)]
    [InlineData("factor 5: level 2 with 3 + 10", 2, 3, 10, 5, 3, 3)]
    [InlineData("factor 5: level 3 with 5 + 30", 3, 5, 30, 5, 5, 0)]
    [InlineData("factor 3: short of the next level", 1, 1, 1, 3, 1, 2)]
    [InlineData("no chips added", 4, 2, 0, 2, 4, 2)]
    [InlineData("factor 0 is used as 1", 1, 0, 6, 0, 4, 0)]
    [InlineData("negative factor is used as 1", 0, 0, 2, -4, 2, 0)]
    public void Chips_raise_the_level_while_they_cover_the_level_times_the_factor(string name, int lv, int chip, int add, int factor, int newLv, int left)
    {
        using var game = new GameTestRuntime();

        var result = CardSystem.GetLvUpLvAndChip(lv, chip, add, factor);

        Assert.True(result is [var l, var c] && l == newLv && c == left, $"{name}: got level {result[0]} with {result[1]} chips");
        // Rows with a usable factor pass here without a look at the log.
        Assert.True(factor >= 1 || game.Runtime.LogCapture.Count("chip factor", LogLevel.Error) == 1, $"{name}: one error for the factor");
    }

    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(1, 5, 5)]
    [InlineData(4, 3, 12)]
    [InlineData(2, 0, 2)]
    public void Chips_to_leave_a_level_are_1_at_level_0_and_the_level_times_the_factor_after(int lv, int factor, int need) =>
        Assert.Equal(need, CardSystem.GetCurLvTotalChip(lv, factor));

    /// <summary>
    /// Growth starts above level 1: level 7 with maxLv 3 is valued as level 3, 0.2 + 2 × 0.1 = 0.4.
    /// </summary>
    [Theory]
    [InlineData("level 0 is the base, unclamped", -0.5f, 0.1f, 0, 0, -0.5f)]
    [InlineData("level 1 is the base", 0.2f, 0.1f, 3, 1, 0.2f)]
    [InlineData("negative base at level 1 gives 0", -0.5f, 0.1f, 0, 1, 0f)]
    [InlineData("negative step never goes below 0", 1f, -0.5f, 0, 4, 0f)]
    [InlineData("past maxLv the value of maxLv", 0.2f, 0.1f, 3, 7, 0.4f)]
    [InlineData("maxLv 0 keeps growing", 1f, 1f, 0, 10, 10f)]
    public void Card_value_at_a_level(string name, float baseValue, float add, int maxLv, int lv, float expected)
    {
        var card = new CardConfig { attributeBase = baseValue, attributeAdd = add, maxLv = maxLv };

        var value = CardSystem.GetAttributeCurLv(lv, card);

        Assert.True(MathF.Abs(expected - value) < 1e-5f, $"{name}: {value}");
    }
}
