using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Cards;

/// <summary>
/// Opens card boxes as one step: the payment is checked, the box drawn, the payment taken, every drawn card booked
/// and the save written once. The popups only present the result, so quitting during their animations loses
/// nothing; an opening that is refused, or whose save cannot be written, leaves diamonds, counters and cards as
/// they were.
/// </summary>
public static class CardBookingService
{
    static CardBookingService() => SingletonRegistry.Add(static () => LastOpening = null);

    /// <summary>The last opening that went through, for the popups that present it.</summary>
    public static CardOpening? LastOpening { get; private set; }

    /// <summary>The entries booked for a drawn list of the last opening; none for any other list (nothing is booked here).</summary>
    public static IReadOnlyList<CardItemStruct> BookedFor(IReadOnlyList<CardConfig> drawn) =>
        LastOpening is { } last && ReferenceEquals(last.Drawn, drawn) ? last.Booked : [];

    /// <summary>Opens a box with the game's random.</summary>
    public static CardOpening TryOpen(int boxId, CardBoxPayment payment) => TryOpen(boxId, payment, Runtime.Current.Random);

    /// <summary>Opens a box: the drawn cards and their booked entries, or a refusal that changed nothing.</summary>
    public static CardOpening TryOpen(int boxId, CardBoxPayment payment, GameRandom random) =>
        TryOpen(boxId, payment, box => CardSystem.TryDrawCards(box, random, out var cards) ? cards : null);

    /// <summary>Opens a box with the given draw (null: the box cannot be drawn).</summary>
    internal static CardOpening TryOpen(int boxId, CardBoxPayment payment, Func<CardBoxConfig, List<CardConfig>?> draw)
    {
        var data = GameDataManager.instance;
        var save = data.GetData();
        CardSystem.EnsureBoxRecords(save.CardBoxSaveDic);
        if (!GameConfigManager.instance.CardBoxConfigDic.TryGetValue(boxId, out var box))
        {
            return Refuse(boxId, payment, "there is no such box in the card box table", LogLevel.Error);
        }

        if (!save.CardBoxSaveDic.TryGetValue(boxId, out var record) || record is null)
        {
            record = new CardBoxData();
            save.CardBoxSaveDic[boxId] = record;
        }

        if (PaymentRefusal(box, record, payment, data.GetDiamond()) is { } unpaid)
        {
            return Refuse(boxId, payment, unpaid, LogLevel.Info);
        }

        if (draw(box) is not { } drawn)
        {
            return Refuse(boxId, payment, "the box cannot be drawn", LogLevel.Error);
        }

        if (drawn.Count == 0)
        {
            return Refuse(boxId, payment, "the box holds no card", LogLevel.Error);
        }

        var rows = GameConfigManager.instance.CardConfigDic;
        foreach (var card in drawn)
        {
            if (!rows.ContainsKey(card.id))
            {
                return Refuse(boxId, payment, "drawn card " + Number(card.id) + " has no row in the card table", LogLevel.Error);
            }
        }

        var owned = save.CardSaveDic;
        var booked = Book(drawn, rows, owned, out var newCards);
        var counters = (record.curAdCount, record.curTimer, record.curTimerIndex);
        var oldCards = new List<(int Id, CardData? Old)>(newCards.Count);
        foreach (var (id, _) in newCards)
        {
            oldCards.Add((id, owned.GetValueOrDefault(id)));
        }

        if (payment == CardBoxPayment.Diamonds && !data.CostDiamond(box.costCount))
        {
            return Refuse(boxId, payment, "the diamonds could not be taken", LogLevel.Error);
        }

        Pay(record, box, payment);
        foreach (var (id, card) in newCards)
        {
            owned[id] = card;
        }

        if (!data.SaveGame())
        {
            Undo(data, record, counters, box, payment, oldCards);
            return Refuse(boxId, payment, "the save could not be written", LogLevel.Error);
        }

        if (payment == CardBoxPayment.FreeBox)
        {
            // The next free box of the day counts down from now; the last one of the day leaves the clock off.
            if (record.curTimerIndex < box.time.Count)
            {
                CardSystem.StartTimer();
            }

            CardSystem.SetBoxFreeTime();
        }

        Log.Info("Card box " + Number(boxId) + " opened (" + payment + "): " + Number(drawn.Count) + " cards, "
            + Number(booked.Count) + " distinct");
        LastOpening = new CardOpening(boxId, payment, drawn, booked, null);
        return LastOpening;
    }

    /// <summary>
    /// Why a payment cannot open a box now, or null when it can: diamonds for the boxes of type 0 to 2 while enough
    /// are held; an advert opening for those boxes once enough adverts are watched, within the day's openings
    /// (element 0 of <c>time</c>); the free box (id 4) when its wait has run out.
    /// </summary>
    public static string? PaymentRefusal(CardBoxConfig box, CardBoxData record, CardBoxPayment payment, int diamonds) => payment switch
    {
        CardBoxPayment.Diamonds when box.type == FreeBoxType => "the free box is not sold for diamonds",
        CardBoxPayment.Diamonds when box.costCount < 0 => "the price " + Number(box.costCount) + " is negative",
        CardBoxPayment.Diamonds when diamonds < box.costCount => "too few diamonds (" + Number(diamonds) + " of " + Number(box.costCount) + ")",
        CardBoxPayment.Diamonds => null,
        CardBoxPayment.Advert when box.type == FreeBoxType => "the free box has no advert opening",
        CardBoxPayment.Advert when !IsAdvertOpenable(box, record) => "no advert opening is left today",
        CardBoxPayment.Advert when !IsAdvertPaid(box, record) => "too few adverts watched (" + Number(record.curAdCount) + " of " + Number(box.costAdCount) + ")",
        CardBoxPayment.Advert => null,
        CardBoxPayment.FreeBox when box.id != CardSystem.FreeBoxId => "only box " + Number(CardSystem.FreeBoxId) + " is free",
        CardBoxPayment.FreeBox when CardSystem.FreeBoxCanGet(true) != CardSystem.FreeBoxReadyText => "the free box is not ready",
        CardBoxPayment.FreeBox => null,
        _ => "unknown payment " + payment,
    };

    /// <summary>The box may still be opened for adverts today: its openings of the day are below element 0 of <c>time</c>.</summary>
    public static bool IsAdvertOpenable(CardBoxConfig box, CardBoxData record) =>
        box.time.Count > 0 && record.curTimerIndex < box.time[0];

    /// <summary>Enough adverts are watched for one advert opening.</summary>
    public static bool IsAdvertPaid(CardBoxConfig box, CardBoxData record) => record.curAdCount >= box.costAdCount;

    /// <summary>A watched advert counts towards the box's next advert opening, and the save is written.</summary>
    public static void CountWatchedAdvert(int boxId)
    {
        var save = GameDataManager.instance.GetData();
        CardSystem.EnsureBoxRecords(save.CardBoxSaveDic);
        if (!save.CardBoxSaveDic.TryGetValue(boxId, out var record) || record is null)
        {
            record = new CardBoxData();
            save.CardBoxSaveDic[boxId] = record;
        }

        record.curAdCount++;
        GameDataManager.instance.SaveGame();
    }

    /// <summary>
    /// The entries of one opening: one per distinct card in the order of first appearance, with its copies as
    /// chips and the level reached by <see cref="CardSystem.GetLvUpLvAndChip"/>; the new records go to
    /// <paramref name="newCards"/> in the same order.
    /// </summary>
    public static List<CardItemStruct> Book(IReadOnlyList<CardConfig> drawn, IReadOnlyDictionary<int, CardConfig> rows,
        IReadOnlyDictionary<int, CardData> owned, out List<(int Id, CardData Card)> newCards)
    {
        var order = new List<int>();
        var copies = new Dictionary<int, int>();
        foreach (var card in drawn)
        {
            if (copies.TryGetValue(card.id, out var n))
            {
                copies[card.id] = n + 1;
            }
            else
            {
                copies[card.id] = 1;
                order.Add(card.id);
            }
        }

        var entries = new List<CardItemStruct>(order.Count);
        newCards = new List<(int, CardData)>(order.Count);
        foreach (var id in order)
        {
            var add = copies[id];
            var had = owned.TryGetValue(id, out var old) && old is not null;
            var lv = had ? old!.curLv : 0;
            var chips = had ? old!.curChip : 0;
            var result = CardSystem.GetLvUpLvAndChip(lv, chips, add, rows[id].chipFactor);
            newCards.Add((id, new CardData { curLv = result[0], curChip = result[1] }));
            entries.Add(new CardItemStruct(null, false, false, id, chips, result[1], add, result[0] - lv));
        }

        return entries;
    }

    private const int FreeBoxType = 3;

    private static void Pay(CardBoxData record, CardBoxConfig box, CardBoxPayment payment)
    {
        switch (payment)
        {
            case CardBoxPayment.Advert:
                record.curAdCount -= box.costAdCount;
                record.curTimerIndex++;
                break;
            case CardBoxPayment.FreeBox:
                record.curTimerIndex++;
                record.curTimer = 0;
                break;
        }
    }

    private static void Undo(GameDataManager data, CardBoxData record, (int Ad, int Timer, int Index) counters, CardBoxConfig box,
        CardBoxPayment payment, List<(int Id, CardData? Old)> oldCards)
    {
        (record.curAdCount, record.curTimer, record.curTimerIndex) = counters;
        if (payment == CardBoxPayment.Diamonds)
        {
            data.AddDiamond(box.costCount);
        }

        var owned = data.GetData().CardSaveDic;
        foreach (var (id, old) in oldCards)
        {
            if (old is null)
            {
                owned.Remove(id);
            }
            else
            {
                owned[id] = old;
            }
        }
    }

    private static CardOpening Refuse(int boxId, CardBoxPayment payment, string why, LogLevel level)
    {
        var line = "Card box " + Number(boxId) + " not opened (" + payment + "): " + why + "; nothing was paid";
        if (level == LogLevel.Error)
        {
            Log.Error(line);
        }
        else
        {
            Log.Info(line);
        }

        return CardOpening.Refused(boxId, payment, why);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
