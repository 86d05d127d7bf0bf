/*
 * Pins down the pure arithmetic behind the room drawer by calling LvUpRules directly, with no game
 * running. The price cases and the gains share the small Levels table, whose row index is the
 * item's present level. The other tests pass plain numbers, with the edges chosen around rounding,
 * equality, zero widths and empty totals.
 */
using Campus.Game.Data.Config;
using Campus.Game.Hud.LvUp;

namespace Campus.Game.Tests.Hud.LvUp;

/// <summary>The drawer's price, gain and scroll rules as tables.</summary>
public sealed class LvUpRulesTests
{
    /// <summary>
    /// Ids and values pair by position within a row. The last row swaps the order of ids 0 and 2,
    /// so a comparison by position would give wrong gains.
    /// </summary>
    private static readonly ItemDetailConfig[] Levels =
    [
        new() { cost = 100f, price = 2f, valueIds = [2], values = [4f] },
        new() { cost = 200f, price = 3f, valueIds = [2, 0], values = [6f, 1f] },
        new() { cost = 400f, price = 5f, valueIds = [0, 2], values = [3f, 7f] },
    ];

    /// <summary>level, card factor, map → price.</summary>
    public static TheoryData<string, int, float, int, float> Prices => new()
    {
        { "map 2 without a card, row cost 100", 0, 1f, 2, 150f },
        { "level 0 uses row 0 on map 1", 0, 1f, 1, 100f },
        { "level 1 uses row 1", 1, 1f, 1, 200f },
        { "a card factor of 0.8", 2, 0.8f, 1, 320f },
        { "a card on map 2", 1, 0.9f, 2, 270f },
        { "past the last row reads the last", 7, 1f, 1, 400f },
    };

    /// <summary>
    /// On map 2 without a card, row 0 gives 100 × 1 × 1.5 = 150; with a card of 0.9, row 1 gives
    /// 200 × 0.9 × 1.5 = 270. Level 7 lies past the three rows and falls back to the last, 400.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prices))]
    public void The_price_is_the_next_row_cost_times_the_card_factor_and_one_and_a_half_per_map(string name, int level, float card, int map, float price)
    {
        var got = LvUpRules.Price(Levels, level, card, map);
        Assert.True(MathF.Abs(price - got) < 0.001f, name + ": " + got);
    }

    /// <summary>
    /// The text rounds up to a whole number: 150.01 reads 151, while 150 stays 150. NaN reads 0.
    /// </summary>
    [Theory]
    [InlineData(149.9f, "150")]
    [InlineData(150f, "150")]
    [InlineData(150.01f, "151")]
    [InlineData(0f, "0")]
    [InlineData(float.NaN, "0")]
    public void The_shown_price_is_never_below_the_charge(float price, string shown) => Assert.Equal(shown, LvUpRules.PriceText(price));

    /// <summary>
    /// The comparison uses the exact price, not the rounded label: 149.9 pays a price of 149.9
    /// although the label says 150.
    /// </summary>
    [Theory]
    [InlineData(320f, 320f, true)]
    [InlineData(319f, 320f, false)]
    [InlineData(149.9f, 149.9f, true)]
    [InlineData(149f, 149.9f, false)]
    public void Money_equal_to_the_price_pays_it(float money, float price, bool pays) => Assert.Equal(pays, LvUpRules.CanPay(money, price));

    [Fact]
    public void Gains_pair_the_values_by_property_id_whatever_their_order_and_number()
    {
        // Row 1 → 2 lists its ids in another order; row 0 → 1 adds an id the lower row lacks (counted 0 there); a row with
        // fewer values than ids reads 0 for the rest.
        Assert.Equal(new Dictionary<int, float> { [0] = 2f, [2] = 1f }, LvUpRules.Gains(Levels[1], Levels[2]));
        Assert.Equal(new Dictionary<int, float> { [2] = 2f, [0] = 1f }, LvUpRules.Gains(Levels[0], Levels[1]));
        // Property 2 falls from 4 to a missing value read as 0, hence a gain of -4.
        Assert.Equal(new Dictionary<int, float> { [2] = -4f }, LvUpRules.Gains(Levels[0], new ItemDetailConfig { valueIds = [2] }));
    }

    /// <summary>items, selected, columns → scroll target (rows = ceil(items / columns)).</summary>
    public static TheoryData<string, int, int, int, float> Scrolls => new()
    {
        { "item 0 is at the top", 9, 0, 3, 1f },
        { "item 3 of nine in three columns", 9, 3, 3, 1f - (2f / 3f) },
        { "item 5 of nine in three columns", 9, 5, 3, 1f - (2f / 3f) },
        { "item 2 of nine is on the first line", 9, 2, 3, 1f },
        { "no columns count as one", 3, 1, 0, 1f - (2f / 3f) },
    };

    /// <summary>
    /// Nine items in three columns make three lines. Items 3 and 5 share the second line, so both
    /// give 1 - 2/3; the first line gives 1, not 1 - 1/3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scrolls))]
    public void The_list_scrolls_to_the_line_of_the_selected_item(string name, int count, int selected, int columns, float target)
    {
        var got = LvUpRules.ScrollTarget(count, selected, columns);
        Assert.True(MathF.Abs(target - got) < 0.0001f, name + ": " + got);
    }

    [Theory]
    [InlineData("three cells fit", 410f, 3)]
    [InlineData("narrower than one cell", 40f, 1)]
    [InlineData("no width at all", 0f, 1)]
    public void The_grid_has_at_least_one_column(string name, float width, int columns)
    {
        var got = LvUpRules.Columns(width, 4f, 4f, 12f, 96f);
        Assert.True(columns == got, name + ": " + got);
        // The column count goes on to ScrollTarget, which divides the items by it, so even a grid
        // of zero width must yield a usable target for the last of five items.
        Assert.False(float.IsNaN(LvUpRules.ScrollTarget(5, 4, got)), name + ": the target is a number");
    }

    /// <summary>
    /// Zero levels of zero must give 0 rather than the NaN of 0/0; 3 of 12 checks that the division
    /// is not done in whole numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(3, 12, 0.25f)]
    public void The_room_progress_is_levels_over_maximum_levels(int levels, int max, float progress) =>
        Assert.Equal(progress, LvUpRules.Progress(levels, max));
}
