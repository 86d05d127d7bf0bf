/*
 * Checks how CardSystem draws the cards of a box and how RandomSort shuffles a list. Box builds a
 * box in memory, while the cards come from the table loaded by the CardFixture, which must exist
 * before anything is drawn. Exact rolls are fed in through ScriptedRandom where a boundary
 * matters, and a seeded GameRandom keeps the other draws repeatable. A box that cannot be drawn is
 * expected to give an empty list and an error in the log.
 */
using Campus.Engine.Platform;
using Campus.Game.Cards;
using Campus.Game.Data.Config;

namespace Campus.Game.Tests.Progression.Cards;

public sealed class CardDrawTests
{
    /// <summary>
    /// The roll is compared with running sums: 60/30/10 gives rarity 0 for 0 to 59, rarity 1 for 60
    /// to 89 and rarity 2 from 90. A fourth entry raises the sum to 200, and rolls that land in it
    /// still count as rarity 2.
    /// </summary>
    [Theory]
    [InlineData("60/30/10 at 59", new[] { 60, 30, 10 }, 59, 0)]
    [InlineData("60/30/10 at 60", new[] { 60, 30, 10 }, 60, 1)]
    [InlineData("60/30/10 at 89", new[] { 60, 30, 10 }, 89, 1)]
    [InlineData("60/30/10 at 90", new[] { 60, 30, 10 }, 90, 2)]
    [InlineData("fourth entry 100 at 90", new[] { 60, 30, 10, 100 }, 90, 2)]
    [InlineData("fourth entry 100 at 199", new[] { 60, 30, 10, 100 }, 199, 2)]
    public void A_slot_takes_its_rarity_from_the_roll_against_the_summed_odds(string name, int[] odds, int roll, int rarity)
    {
        using var cards = new CardFixture();
        var random = new ScriptedRandom(roll);

        var drawn = CardSystem.DrawCards(Box(1, odds), new GameRandom(random));

        Assert.True(drawn is [var card] && card.type == rarity && card.id != 0, $"{name}: {string.Join(",", drawn.Select(c => c.id))}");
        // The first bound asked for must be the sum of all odds, not a fixed 100, or the fourth
        // entry could never be reached.
        Assert.True(random.Bounds[0] == odds.Sum(), $"{name}: rolled below {random.Bounds[0]}");
    }

    /// <summary>
    /// Only rarity-0 slots are turned, and rarity 1 takes its share first. Rolls 60, 0, 90 give
    /// rarities 1, 0, 2; with minimums of 3 and 3 the single rarity-0 slot becomes rarity 1,
    /// leaving 0, 2 and 1 even though neither minimum is met.
    /// </summary>
    [Theory]
    [InlineData("ten rarity-0 slots, minimums 3 and 1", 10, 3, 1, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 6, 3, 1)]
    [InlineData("rarity 1 is served first", 3, 2, 2, new[] { 0, 0, 0 }, 0, 2, 1)]
    [InlineData("minimums above the rarity-0 slots", 3, 3, 3, new[] { 60, 0, 90 }, 0, 2, 1)]
    [InlineData("rarity-1 slots count towards the minimum", 4, 2, 0, new[] { 60, 0, 0, 0 }, 2, 2, 0)]
    public void Minimums_turn_the_earliest_rarity_0_slots(string name, int total, int xiYou, int shiShi, int[] rolls, int r0, int r1, int r2)
    {
        using var cards = new CardFixture();
        var box = Box(total, [60, 30, 10]) with { xiYouCount = xiYou, shiShiCount = shiShi };

        var drawn = CardSystem.DrawCards(box, new GameRandom(new ScriptedRandom(rolls)));

        var counts = (drawn.Count(c => c.type == 0), drawn.Count(c => c.type == 1), drawn.Count(c => c.type == 2));
        Assert.True(counts == (r0, r1, r2), $"{name}: {counts}");
        Assert.DoesNotContain(drawn, c => c.id == 0);
    }

    [Fact]
    public void No_slot_draws_nothing_and_weight_0_cards_are_never_drawn()
    {
        using var cards = new CardFixture();
        var random = new GameRandom(7);

        // A box with no slots succeeds with an empty list, so callers must use the returned bool,
        // not the count, to recognise a failure.
        Assert.True(CardSystem.TryDrawCards(Box(0, [60, 30, 10]), random, out var none));
        Assert.Empty(none);
        // A thousand rarity-0 cards are drawn, enough for each of the ten drawable ids to turn up
        // under this seed. Any id outside that set fails the comparison.
        var ids = Enumerable.Range(0, 200).SelectMany(_ => CardSystem.DrawCards(Box(5, [100, 0, 0]), random)).Select(c => c.id).ToHashSet();
        Assert.Equal([1, 3, 4, 5, 6, 7, 8, 9, 10, 11], ids.Order());
    }

    [Fact]
    public void A_rarity_without_drawable_cards_is_drawn_from_the_nearest_below_and_never_yields_id_0()
    {
        // Rarity 0 has only a weight-0 card: its slots go to the nearest rarity below (none), then above (1).
        const string Table = """
            [{"id":1,"type":0,"name":"text_1","chipFactor":1,"probWeight":0,"attributeType":"4","targetData":"0"},
             {"id":2,"type":1,"name":"text_1","chipFactor":1,"probWeight":5,"attributeType":"4","targetData":"0"}]
            """;
        using var cards = new CardFixture(Table);
        var random = new GameRandom(3);

        // Rarity 0 has nothing below it and moves up to 1, while rarity 2 finds 1 directly below.
        // Both still fill every slot, but each logs an error.
        var low = CardSystem.DrawCards(Box(4, [10, 0, 0]), random);
        var high = CardSystem.DrawCards(Box(6, [0, 0, 10]), random);

        Assert.Equal([2, 2, 2, 2], low.Select(c => c.id));
        Assert.Equal([2, 2, 2, 2, 2, 2], high.Select(c => c.id));
        Assert.True(cards.Log.Contains("rarity 0 has no card that can be drawn; rarity 1 is drawn instead", LogLevel.Error));
        Assert.True(cards.Log.Contains("rarity 2 has no card that can be drawn; rarity 1 is drawn instead", LogLevel.Error));
    }

    [Theory]
    [InlineData("two odds", """[{"id":1,"type":0,"name":"text_1","chipFactor":1,"probWeight":5,"attributeType":"4","targetData":"0"}]""", new[] { 60, 40 }, "at least three are needed")]
    [InlineData("no drawable card", """[{"id":1,"type":0,"name":"text_1","chipFactor":1,"probWeight":0,"attributeType":"4","targetData":"0"}]""", new[] { 60, 30, 10 }, "no card of any rarity can be drawn")]
    public void A_box_that_cannot_be_drawn_is_refused_with_an_empty_list(string name, string table, int[] odds, string error)
    {
        using var cards = new CardFixture(table);

        // TryDrawCards reports the refusal through its result, whereas DrawCards shows it only as
        // an empty list.
        var drawn = CardSystem.TryDrawCards(Box(3, odds), new GameRandom(1), out var list);

        Assert.False(drawn, name);
        Assert.Empty(list);
        Assert.Empty(CardSystem.DrawCards(Box(3, odds), new GameRandom(1)));
        Assert.True(cards.Log.Contains(error, LogLevel.Error), name);
    }

    /// <summary>
    /// The element that starts first must end last for every seed, and none may be lost or doubled.
    /// A single element meets this by staying where it is.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void A_shuffle_keeps_the_elements_and_puts_the_first_last(int count)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            var list = Enumerable.Range(1, count).ToList();

            list.RandomSort(new GameRandom(seed));

            Assert.True(list[^1] == 1 && list.Order().SequenceEqual(Enumerable.Range(1, count)), $"seed {seed}: {string.Join(",", list)}");
        }
    }

    /// <summary>
    /// The minimums are left unset here; a test that needs them makes a copy using a with
    /// expression.
    /// </summary>
    private static CardBoxConfig Box(int total, int[] odds) => new() { id = 9, totalCount = total, odds = odds, time = [] };
}
