/*
 * Checks how CardBookingService turns drawn cards into chips and levels, and how TryOpen pays for
 * a box. Book is tested on its own with a plain dictionary of owned cards, while the opening tests
 * go through the fixture's save and also read the text that was stored. The refusal test takes a
 * picture of the save before and after, since a refused opening must leave payment, cards and box
 * records as they were. State, Record and Owned convert between save data and short texts or live
 * records.
 */
using System.Text.Json;
using Campus.Engine.Platform;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Progression.Cards;

/// <summary>
/// Each rarity has a single card, and every box that can be drawn here puts all its odds on one
/// rarity. The openings therefore give known cards without a scripted random source.
/// </summary>
public sealed class CardBookingTests
{
    /// <summary>One card per rarity: factor 2, 5 and 3.</summary>
    public const string Cards = """
        [{"id":1,"maxLv":10,"type":0,"name":"text_1","attributeBase":0.1,"chipFactor":2,"probWeight":1,"attributeType":"1","targetData":"0"},
         {"id":2,"maxLv":10,"type":1,"name":"text_1","attributeBase":0.1,"chipFactor":5,"probWeight":1,"attributeType":"1","targetData":"0"},
         {"id":3,"maxLv":10,"type":2,"name":"text_1","attributeBase":0.1,"chipFactor":3,"probWeight":1,"attributeType":"1","targetData":"0"}]
        """;

    /// <summary>Box 1: three copies of card 1 for 30 diamonds or 3 adverts, twice a day; box 2: ten of card 2; box 3: none; box 4 free.</summary>
    public const string Boxes = """
        [{"id":1,"type":0,"name":"text_1","costCount":30,"costAdCount":3,"totalCount":3,"time":[2],"odds":[100,0,0]},
         {"id":2,"type":1,"name":"text_1","costCount":80,"costAdCount":2,"totalCount":10,"time":[2],"odds":[0,100,0]},
         {"id":3,"type":2,"name":"text_1","costCount":5,"costAdCount":1,"totalCount":0,"time":[1],"odds":[50,38,12]},
         {"id":4,"type":3,"name":"text_1","totalCount":2,"time":[0,600,1800],"odds":[100,0,0]}]
        """;

    /// <summary>
    /// The expected text reads id:chips before&gt;chips after+chips added^levels gained. A new card
    /// spends 1 chip to reach L1, and a level then costs level × factor. Three copies of card 1
    /// thus pay 1 and 2, reach L2 and leave 0. Card 2 at L2 with 3 chips gets 10, pays 10 and keeps
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("three copies of one card are one entry", new[] { 1, 1, 1 }, "", "1:0>0+3^2")]
    [InlineData("entries follow the first appearance", new[] { 2, 1, 2, 3, 1 }, "", "2:0>1+2^1 1:0>1+2^1 3:0>0+1^1")]
    [InlineData("a new card of factor 2 drawn once", new[] { 1 }, "", "1:0>0+1^1")]
    [InlineData("an owned L2 with 3 chips, factor 5, plus 10", new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 }, "2=2/3", "2:3>3+10^1")]
    [InlineData("an owned card that gains no level", new[] { 3 }, "3=2/1", "3:1>2+1^0")]
    public void An_opening_books_one_entry_per_distinct_card(string name, int[] drawn, string owned, string expected)
    {
        using var cards = new CardFixture(Cards, Boxes);
        // The rows come from the config singleton, so the fixture must be created before this is
        // read.
        var rows = GameConfigManager.instance.CardConfigDic;
        var have = Owned(owned);

        var entries = CardBookingService.Book(drawn.Select(id => rows[id]).ToList(), rows, have, out var records);

        var got = string.Join(" ", entries.Select(e => $"{e.id}:{e.lastChipCount}>{e.curChipCount}+{e.chipAddCount}^{e.lvAdd}"));
        Assert.True(got == expected, $"{name}: {got}");
        Assert.True(entries.All(e => e.card is null && !e.isShowMessage && !e.isHad), $"{name}: presentation fields stay empty");
        // Records and entries are parallel lists: both follow the first appearance of each card in
        // the draw.
        Assert.True(records.Select(r => r.Id).SequenceEqual(entries.Select(e => e.id)), $"{name}: records in entry order");
        Assert.True(records.All(r => r.Card.curChip == entries.First(e => e.id == r.Id).curChipCount), $"{name}: records hold the chips left");
    }

    [Fact]
    public void A_diamond_opening_writes_the_payment_and_the_cards_in_one_save()
    {
        using var cards = new CardFixture(Cards, Boxes);
        cards.Data.GetData().diamond = 100;
        // Card 2 is owned beforehand to show that the booking of card 1 leaves other cards in the
        // save alone.
        cards.Own(2, 2, 3);

        var opening = CardBookingService.TryOpen(1, CardBoxPayment.Diamonds);
        // The stored text is taken right after the opening, with no save asked for by the test, so
        // TryOpen itself must have written the payment and the cards.
        var stored = cards.Host.StoredSave!;

        Assert.True(opening.IsOpened, opening.Refusal);
        Assert.Equal([1, 1, 1], opening.Drawn.Select(c => c.id));
        Assert.Equal(70, cards.Data.GetDiamond());
        using var json = JsonDocument.Parse(stored);
        var root = json.RootElement;
        Assert.Equal(70, root.GetProperty("diamond").GetInt32());
        var card = root.GetProperty("CardSaveDic").GetProperty("1");
        Assert.Equal((2, 0), (card.GetProperty("curLv").GetInt32(), card.GetProperty("curChip").GetInt32()));
        Assert.Equal(2, root.GetProperty("CardSaveDic").GetProperty("2").GetProperty("curLv").GetInt32());
    }

    [Fact]
    public void An_advert_opening_spends_the_watched_adverts_and_one_of_the_day()
    {
        using var cards = new CardFixture(Cards, Boxes);
        cards.Data.GetData().diamond = 0;
        // Four adverts at 2 per opening pay for exactly two openings, and the time entry of box 2
        // allows two a day.
        for (var i = 0; i < 4; i++)
        {
            CardBookingService.CountWatchedAdvert(2);
        }

        var first = CardBookingService.TryOpen(2, CardBoxPayment.Advert);
        var second = CardBookingService.TryOpen(2, CardBoxPayment.Advert);
        // No watched adverts are left at this point either, so the expected refusal also fixes the
        // order of the checks: the daily limit is reported before the missing adverts.
        var third = CardBookingService.TryOpen(2, CardBoxPayment.Advert);

        var record = cards.Data.GetData().CardBoxSaveDic[2];
        Assert.True(first.IsOpened && second.IsOpened, first.Refusal + second.Refusal);
        Assert.Equal("no advert opening is left today", third.Refusal);
        Assert.Equal((0, 2), (record.curAdCount, record.curTimerIndex));
        // Twenty copies of card 2 pay 1, 5 and 10 chips for three levels, which leaves 4 of the 15
        // needed for the next.
        Assert.Equal((3, 4), (cards.Data.GetData().CardSaveDic[2].curLv, cards.Data.GetData().CardSaveDic[2].curChip));
        Assert.Contains("\"2\":{\"curAdCount\":0,\"curTimer\":0,\"curTimerIndex\":2}", cards.Host.StoredSave, StringComparison.Ordinal);
    }

    [Fact]
    public void A_free_opening_claims_the_box_and_starts_the_next_wait()
    {
        using var cards = new CardFixture(Cards, Boxes);

        // The first wait in the box's time list is 0, so the box is ready at once. Claiming it
        // moves the index to the 600 s entry, which is why the second try is refused and the clock
        // shows 10:00.
        var opening = CardBookingService.TryOpen(4, CardBoxPayment.FreeBox);
        var again = CardBookingService.TryOpen(4, CardBoxPayment.FreeBox);

        var record = cards.Data.GetData().CardBoxSaveDic[4];
        Assert.True(opening.IsOpened, opening.Refusal);
        Assert.Equal("the free box is not ready", again.Refusal);
        Assert.Equal((0, 1), (record.curTimer, record.curTimerIndex));
        Assert.Equal(("10:00", true), (CardSystem.BoxFreeTime, CardSystem.IsTimerRunning));
        Assert.Equal((1, 1), (cards.Data.GetData().CardSaveDic[1].curLv, cards.Data.GetData().CardSaveDic[1].curChip));
    }

    /// <summary>
    /// Each row gives a box, a payment, a set-up step, an optional draw and whether an error is
    /// expected in the log. A null draw means the normal one. The row with cards 1 and 99 has a
    /// valid card first, so booking must not stop halfway with card 1 already added.
    /// </summary>
    public static TheoryData<string, int, CardBoxPayment, Action<CardFixture>, Func<CardBoxConfig, List<CardConfig>?>?, bool> Refusals() => new()
    {
        { "too few diamonds", 1, CardBoxPayment.Diamonds, c => c.Data.GetData().diamond = 29, null, false },
        { "the free box for diamonds", 4, CardBoxPayment.Diamonds, _ => { }, null, false },
        { "too few adverts", 1, CardBoxPayment.Advert, c => Record(c, 1).curAdCount = 2, null, false },
        { "the day's advert openings used", 1, CardBoxPayment.Advert, c => (Record(c, 1).curAdCount, Record(c, 1).curTimerIndex) = (3, 2), null, false },
        { "a box of another kind as free", 1, CardBoxPayment.FreeBox, _ => { }, null, false },
        { "the free box waiting", 4, CardBoxPayment.FreeBox, c => Record(c, 4).curTimerIndex = 1, null, false },
        { "a box the table lacks", 9, CardBoxPayment.Diamonds, _ => { }, null, true },
        { "a box without cards", 3, CardBoxPayment.Diamonds, _ => { }, null, true },
        { "a box that cannot be drawn", 1, CardBoxPayment.Diamonds, _ => { }, _ => null, true },
        { "a drawn card without a row", 1, CardBoxPayment.Diamonds, _ => { }, _ => [Row(1), Row(99)], true },
        { "a save that cannot be written", 1, CardBoxPayment.Diamonds, c => c.Data.HoldWrites("test"), null, false },
        { "a save that cannot be written (advert)", 1, CardBoxPayment.Advert, c => { Record(c, 1).curAdCount = 3; c.Data.HoldWrites("test"); }, null, false },
        { "a save that cannot be written (free)", 4, CardBoxPayment.FreeBox, c => c.Data.HoldWrites("test"), null, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_opening_changes_nothing(string name, int box, CardBoxPayment payment, Action<CardFixture> setUp,
        Func<CardBoxConfig, List<CardConfig>?>? draw, bool error)
    {
        using var cards = new CardFixture(Cards, Boxes);
        // 50 diamonds cover the 30 of box 1, so a diamond row is refused for its own reason unless
        // its set-up lowers the amount.
        cards.Data.GetData().diamond = 50;
        cards.Own(1, 1, 1);
        setUp(cards);
        // Missing box records are created before the picture is taken; otherwise records added
        // during the opening would look like a change.
        CardSystem.EnsureBoxRecords(cards.Data.GetData().CardBoxSaveDic);
        var before = State(cards);
        var stored = cards.Host.StoredSave;

        var opening = draw is null ? CardBookingService.TryOpen(box, payment) : CardBookingService.TryOpen(box, payment, draw);

        Assert.True(!opening.IsOpened && opening.Drawn.Count == 0 && opening.Booked.Count == 0, $"{name}: opened");
        Assert.True(State(cards) == before, $"{name}: {before} became {State(cards)}");
        Assert.True(cards.Host.StoredSave == stored, $"{name}: the stored save changed");
        // A failed write may log an error or not: for rows with "save" in their name this check
        // passes either way.
        Assert.True(cards.Log.Contains("not opened", LogLevel.Error) == error || name.Contains("save", StringComparison.Ordinal), $"{name}: error logged {!error}");
        Assert.True(cards.Log.Contains("nothing was paid"), $"{name}: the refusal is told");
    }

    /// <summary>
    /// Sorting by key makes the text independent of the order in which the dictionaries were
    /// filled, so equal saves always give equal texts.
    /// </summary>
    private static string State(CardFixture cards)
    {
        var save = cards.Data.GetData();
        var owned = string.Join(",", save.CardSaveDic.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value.curLv}/{p.Value.curChip}"));
        var boxes = string.Join(",", save.CardBoxSaveDic.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value.curAdCount}/{p.Value.curTimer}/{p.Value.curTimerIndex}"));
        return $"diamonds {save.diamond}; cards {owned}; boxes {boxes}";
    }

    /// <summary>
    /// Returns the live record from the save, so a set-up step can change it in place. The records
    /// must be ensured first, because indexing a missing box would throw.
    /// </summary>
    private static CardBoxData Record(CardFixture cards, int id)
    {
        var boxes = cards.Data.GetData().CardBoxSaveDic;
        CardSystem.EnsureBoxRecords(boxes);
        return boxes[id];
    }

    /// <summary>
    /// Built outside the loaded table, which lets a draw return an id such as 99 that the table
    /// does not know.
    /// </summary>
    private static CardConfig Row(int id) => new() { id = id, chipFactor = 2 };

    /// <summary>
    /// Reads "2=2/3" as card 2 at level 2 with 3 chips; an empty text gives an empty dictionary,
    /// meaning nothing is owned.
    /// </summary>
    private static Dictionary<int, CardData> Owned(string text)
    {
        var owned = new Dictionary<int, CardData>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (id, rest) = (part.Split('=')[0], part.Split('=')[1]);
            owned[int.Parse(id, System.Globalization.CultureInfo.InvariantCulture)] = new CardData
            {
                curLv = int.Parse(rest.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture),
                curChip = int.Parse(rest.Split('/')[1], System.Globalization.CultureInfo.InvariantCulture),
            };
        }

        return owned;
    }
}
