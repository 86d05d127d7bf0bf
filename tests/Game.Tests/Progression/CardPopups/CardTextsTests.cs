/*
 * Checks what the card popups show: the timing of the chip bar after a booking, the bonus lines,
 * the face of a card in the grid and the red point of the free box. Row builds a card row in
 * memory and the tests hand it straight to CardLevelUpTimeline or CardTexts, with no table loaded
 * first. Timings and bar fractions are compared through Near, while the texts must match to the
 * character.
 */
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Progression.CardPopups;

namespace Campus.Game.Tests.Progression.CardPopups;

public sealed class CardTextsTests
{
    private static CardConfig Row(string kind, float baseValue, float add, int factor = 5) =>
        new() { id = 1, type = 0, attributeType = kind, attributeBase = baseValue, attributeAdd = add, chipFactor = factor };

    /// <summary>
    /// The savedLevel is the level after the booking. In the owned L2 row that level costs 2 × 5 =
    /// 10 chips, so the bar starts at 3/10, needs 7 more chips and ends at 3 of the 15 that L3
    /// costs. At 0.5 s a chip this gives fills of 3.5 s and 1.5 s, and the wait is one second
    /// longer than their sum.
    /// </summary>
    [Theory]
    [InlineData("a new card of factor 2 drawn once", 2, 1, 0, 0, 1, 1, 0f, "0.5", 0f, 0f, 1.5f)]
    [InlineData("an owned L2 with 3 chips, factor 5, drawn 10 times", 5, 3, 3, 3, 10, 1, 0.3f, "3.5", 0.2f, 1.5f, 6f)]
    [InlineData("an owned L1 of factor 3 that gains no level", 3, 1, 0, 1, 1, 0, 0f, "", 1f / 3f, 0.5f, 1.5f)]
    [InlineData("two levels from a new card of factor 2", 2, 2, 0, 0, 3, 2, 0f, "0.5 1", 0f, 0f, 2.5f)]
    public void A_booked_card_plays_its_bar_fills_and_waits(string name, int factor, int savedLevel, int last, int cur, int add, int lvAdd,
        float start, string fills, float final, float finalFill, float wait)
    {
        var entry = new CardItemStruct(null, false, false, 1, last, cur, add, lvAdd);

        var t = CardLevelUpTimeline.For(entry, Row("1", 0.1f, 0.1f, factor), savedLevel);

        // The invariant culture keeps the decimal point, so "3.5" also matches on a machine set to
        // a decimal comma.
        var got = string.Join(" ", t.LevelFills.Select(f => f.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(got == fills, $"{name}: fills {got}");
        Assert.True(Near(t.Start, start) && Near(t.FinalFraction, final) && Near(t.FinalFill, finalFill) && Near(t.Wait, wait),
            $"{name}: start {t.Start}, final {t.FinalFraction} over {t.FinalFill} s, wait {t.Wait} s");
        Assert.True(t.AnimationLength <= t.Wait, $"{name}: the animation fits its wait");
    }

    /// <summary>
    /// A value is base + add × (level - 1): property 2 with step 1 reads 3 at L2 and 4 at L3. Level
    /// 0 shows a bare 0 that keeps the sign but drops the unit, and times are given in seconds, so
    /// 600 reads as 10 min.
    /// </summary>
    [Theory]
    [InlineData("property", "0,1", 2f, 1f, 2, 3, "+3  -  +4", "+4")]
    [InlineData("property, a new card", "0,1", 2f, 1f, 0, 1, "+0  -  +2", "+2")]
    [InlineData("income", "1", 0.2f, 0.1f, 1, 2, "+20%  -  +30%", "+30%")]
    [InlineData("speed, a new card", "4", 0.03f, 0.01f, 0, 1, "+0  -  +3%", "+3%")]
    [InlineData("cost", "2", 0.1f, 0.1f, 1, 2, "-10%  -  -20%", "-20%")]
    [InlineData("cost, a new card", "2", 0.1f, 0.1f, 0, 1, "-0  -  -10%", "-10%")]
    [InlineData("time", "3", 600f, 300f, 1, 2, "+10 min  -  +15 min", "+15 min")]
    [InlineData("time, a new card", "3", 600f, 300f, 0, 1, "+0  -  +10 min", "+10 min")]
    [InlineData("no level gained shows one value twice", "1", 0.2f, 0.1f, 2, 2, "+30%  -  +30%", "+30%")]
    [InlineData("an unknown kind", "9", 1f, 1f, 1, 2, "", "")]
    public void The_bonus_lines_follow_the_kind_and_read_the_same_in_every_culture(string name, string kind, float baseValue, float add, int old, int lv,
        string levelUp, string info)
    {
        // The empty name is the invariant culture; German swaps the decimal and group separators,
        // which would show up in any number formatted with the current culture.
        foreach (var culture in new[] { "", "de-DE" })
        {
            using var scope = CultureScope.Use(culture);
            var row = Row(kind, baseValue, add);

            Assert.True(CardTexts.LevelUpBonusLine(row, old, lv, " min") == levelUp, $"{name} ({culture}): {CardTexts.LevelUpBonusLine(row, old, lv, " min")}");
            Assert.True(CardTexts.InfoBonusLine(row, lv, " min") == info, $"{name} ({culture}): {CardTexts.InfoBonusLine(row, lv, " min")}");
        }
    }

    [Fact]
    public void A_grid_card_shows_its_chips_towards_the_next_level_and_a_card_not_owned_is_grey_at_0_of_1()
    {
        // Level 3 at factor 5 asks for 15 chips, so 5 chips fill a third of the bar.
        var row = Row("1", 0.1f, 0.1f, factor: 5);

        var owned = CardTexts.GridFace(row, new CardData { curLv = 3, curChip = 5 }, "Fund");
        var missing = CardTexts.GridFace(row, null, "Fund");

        Assert.Equal("<color=#2AE23B>5</color><color=white> / 15</color>", owned.Chips);
        Assert.Equal("<color=#2AE23B>3</color>", owned.Level);
        Assert.Equal("<color=#69D5F1>Fund</color>", owned.Name);
        Assert.True(Near(owned.Bar, 1f / 3f) && !owned.Grey);
        Assert.Equal(new CardTexts.CardFace("<color=#919191>0</color>", "<color=#919191>Fund</color>", "<color=#919191>0 / 1</color>", 0f, true), missing);
    }

    /// <summary>
    /// Only the exact text "00:00" counts as ready; null, empty and a bare "0" must give no point
    /// rather than throw.
    /// </summary>
    [Theory]
    [InlineData("00:00", true)]
    [InlineData("04:59", false)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData(null, false)]
    public void The_red_point_shows_only_for_a_ready_free_box(string? time, bool point) => Assert.Equal(point, CardBag.IsRedPoint(time));

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;
}
