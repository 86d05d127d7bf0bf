using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Cards;

public static partial class CardSystem
{
    private const int Rarities = 3;

    /// <summary>Copies of the card rows of rarity <paramref name="type"/>, in table order.</summary>
    public static List<CardConfig> GetCardConfigs(int type)
    {
        var rows = Rows();
        var list = new List<CardConfig>();
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].type == type)
            {
                list.Add(rows[i]);
            }
        }

        return list;
    }

    /// <summary>The summed draw weight of the card rows of rarity <paramref name="type"/>.</summary>
    public static int GetWeightSum(int type)
    {
        var rows = Rows();
        var sum = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].type == type)
            {
                sum += rows[i].probWeight;
            }
        }

        return sum;
    }

    /// <summary>The summed draw weight of the first <paramref name="index"/> entries of <paramref name="list"/>.</summary>
    public static int GetSum(List<CardConfig> list, int index)
    {
        var sum = 0;
        var end = Math.Min(index, list.Count);
        for (var i = 0; i < end; i++)
        {
            sum += list[i].probWeight;
        }

        return sum;
    }

    /// <summary>The cards of one opening of a box, drawn with the game's random; empty when the box cannot be drawn.</summary>
    public static List<CardConfig> DrawCards(CardBoxConfig boxStruct) => DrawCards(boxStruct, Runtime.Current.Random);

    /// <inheritdoc cref="DrawCards(CardBoxConfig)"/>
    public static List<CardConfig> DrawCards(CardBoxConfig boxStruct, GameRandom random)
    {
        TryDrawCards(boxStruct, random, out var cards);
        return cards;
    }

    /// <inheritdoc cref="TryDrawCards(CardBoxConfig, GameRandom, out List{CardConfig})"/>
    public static bool TryDrawCards(CardBoxConfig boxStruct, out List<CardConfig> cards) =>
        TryDrawCards(boxStruct, Runtime.Current.Random, out cards);

    /// <summary>
    /// Draws one opening of a box: <c>totalCount</c> slots of rarities weighted by <c>odds</c>, the earliest
    /// rarity-0 slots raised to cover the rarity-1 and then the rarity-2 minimum, each slot replaced by a weighted
    /// pick of its rarity, the result shuffled. Never returns a placeholder: a slot whose rarity has no drawable
    /// card takes the nearest rarity below that has one (else above). False, with an empty list and an error log,
    /// when the box cannot be drawn (fewer than three odds, or no drawable card at all), so the caller charges nothing.
    /// </summary>
    public static bool TryDrawCards(CardBoxConfig boxStruct, GameRandom random, out List<CardConfig> cards)
    {
        cards = [];
        var odds = boxStruct.odds;
        if (odds is null || odds.Count < Rarities)
        {
            Log.Error("Card box " + Number(boxStruct.id) + " has " + Number(odds?.Count ?? 0) + " odds, at least three are needed; nothing is drawn");
            return false;
        }

        var slots = RollRarities(boxStruct, random);
        RaiseRarity(slots, 1, boxStruct.xiYouCount);
        RaiseRarity(slots, 2, boxStruct.shiShiCount);
        if (slots.Count > 0 && !MoveOffEmptyRarities(boxStruct.id, slots))
        {
            return false;
        }

        for (var rarity = 0; rarity < Rarities; rarity++)
        {
            cards.AddRange(GetCard(slots, rarity, random));
        }

        cards.RandomSort(random);
        return true;
    }

    /// <summary>
    /// The entries of <paramref name="resultList"/> of rarity <paramref name="type"/>, each replaced by a card of that
    /// rarity picked by weight (weight 0 is never picked). An entry stays as it was when the rarity has no weight.
    /// </summary>
    public static List<CardConfig> GetCard(List<CardConfig> resultList, int type, GameRandom random)
    {
        var candidates = GetCardConfigs(type);
        var weightSum = GetWeightSum(type);
        var picked = new List<CardConfig>();
        foreach (var slot in resultList)
        {
            if (slot.type != type)
            {
                continue;
            }

            var r = random.Range(0, weightSum);
            var card = slot;
            var low = 0;
            foreach (var candidate in candidates)
            {
                var high = low + candidate.probWeight;
                if (r >= low && r < high)
                {
                    card = candidate;
                    break;
                }

                low = high;
            }

            picked.Add(card);
        }

        return picked;
    }

    /// <summary>
    /// Shuffles in place: each element in turn is inserted at a random place among those already placed (never
    /// behind them), so the first element always ends last.
    /// </summary>
    public static void RandomSort<T>(this IList<T> list, GameRandom random)
    {
        var shuffled = new List<T>(list.Count);
        foreach (var item in list)
        {
            shuffled.Insert(random.Range(0, shuffled.Count), item);
        }

        for (var i = 0; i < shuffled.Count; i++)
        {
            list[i] = shuffled[i];
        }
    }

    private static List<CardConfig> RollRarities(CardBoxConfig box, GameRandom random)
    {
        var odds = box.odds;
        var total = 0L;
        foreach (var weight in odds)
        {
            total += weight;
        }

        var top = (int)Math.Clamp(total, 0L, int.MaxValue);
        var slots = new List<CardConfig>(Math.Max(0, box.totalCount));
        for (var i = 0; i < box.totalCount; i++)
        {
            var r = random.Range(0, top);
            var rarity = r < odds[0] ? 0 : r < odds[0] + odds[1] ? 1 : 2;
            slots.Add(new CardConfig { type = rarity });
        }

        return slots;
    }

    // The shortfall below a minimum is taken from the earliest rarity-0 slots only.
    private static void RaiseRarity(List<CardConfig> slots, int rarity, int minimum)
    {
        var have = 0;
        foreach (var slot in slots)
        {
            if (slot.type == rarity)
            {
                have++;
            }
        }

        for (var i = 0; i < slots.Count && have < minimum; i++)
        {
            if (slots[i].type == 0)
            {
                slots[i] = new CardConfig { type = rarity };
                have++;
            }
        }
    }

    // A rarity without drawable cards would leave id-0 placeholders that the booking then stores as cards.
    private static bool MoveOffEmptyRarities(int boxId, List<CardConfig> slots)
    {
        Span<bool> drawable = stackalloc bool[Rarities];
        var any = false;
        for (var rarity = 0; rarity < Rarities; rarity++)
        {
            drawable[rarity] = GetWeightSum(rarity) > 0;
            any |= drawable[rarity];
        }

        if (!any)
        {
            Log.Error("Card box " + Number(boxId) + ": no card of any rarity can be drawn; nothing is drawn");
            return false;
        }

        Span<int> target = stackalloc int[Rarities];
        for (var rarity = 0; rarity < Rarities; rarity++)
        {
            target[rarity] = NearestDrawable(drawable, rarity);
        }

        Span<bool> reported = stackalloc bool[Rarities];
        for (var i = 0; i < slots.Count; i++)
        {
            var rarity = slots[i].type;
            if (target[rarity] == rarity)
            {
                continue;
            }

            if (!reported[rarity])
            {
                reported[rarity] = true;
                Log.Error("Card box " + Number(boxId) + ": rarity " + Number(rarity) + " has no card that can be drawn; rarity "
                    + Number(target[rarity]) + " is drawn instead");
            }

            slots[i] = new CardConfig { type = target[rarity] };
        }

        return true;
    }

    private static int NearestDrawable(ReadOnlySpan<bool> drawable, int rarity)
    {
        for (var below = rarity; below >= 0; below--)
        {
            if (drawable[below])
            {
                return below;
            }
        }

        for (var above = rarity + 1; above < drawable.Length; above++)
        {
            if (drawable[above])
            {
                return above;
            }
        }

        return rarity;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
