/*
 * Checks the card table and the card box table and adds what it finds to the checker's shared
 * problem list. The card pass runs first, because it records in an array which rarities have at
 * least one card with a positive draw weight. The box pass then reads that array to find boxes
 * whose odds or minimum counts could ask for a rarity that no card can fill. A bad value does not
 * end a pass, so one row can give several problems.
 */
using System.Globalization;
using Campus.Game.Foundation;
using static System.FormattableString;

namespace Campus.Game.Data.Config;

public sealed partial class ConfigChecker
{
    /// <summary>
    /// Sizes the array of drawable rarities and is also the least number of odds a box needs, so
    /// valid rarities are 0, 1 and 2.
    /// </summary>
    private const int CardRarities = 3;
    /// <summary>
    /// Also serves as the last box id expected in the table, so changing it moves the end of the
    /// loop over missing boxes.
    /// </summary>
    private const int FreeCardBoxId = 4;

    private void CheckCards()
    {
        var file = _config.cardFile;
        var drawable = new bool[CardRarities];

        // The first property card of a room type names the property that all of that room type's cards add to.
        var propertyOfRoom = new Dictionary<string, (int Property, int Card)>(StringComparer.Ordinal);
        foreach (var c in _config.m_cardConfig)
        {
            var row = Row(c.id);
            Text(file, row, "name", c.name);
            Text(file, row, "des", c.des);
            // The range test must come before the array write: a type of 3 would index past the
            // three entries.
            if (c.type is < 0 or >= CardRarities)
            {
                Report(file, row, "type", Invariant($"{c.type} is no rarity (0, 1 or 2)"));
            }
            else if (c.probWeight > 0)
            {
                drawable[c.type] = true;
            }

            if (c.maxLv < 0)
            {
                Report(file, row, "maxLv", Invariant($"{c.maxLv} is negative (0 means no cap)"));
            }

            if (c.chipFactor < 1)
            {
                Report(file, row, "chipFactor", Invariant($"{c.chipFactor} is below 1: the level rule would never end"));
            }

            if (c.probWeight < 0)
            {
                Report(file, row, "probWeight", Invariant($"{c.probWeight} is a negative draw weight"));
            }

            // For kind 0, TryAdd keeps the first card of a room type and fails for later ones,
            // which are then compared with it. If card 7 has "0,2" and card 9 has "0,3" for the
            // same targetData, the problem is reported on card 9 and names card 7.
            var kind = CardKind(c.attributeType, out var property);
            if (kind < 0)
            {
                Report(file, row, "attributeType", Invariant($"\"{c.attributeType}\" is no bonus kind (\"0,p\" with p a student property 0 to 4, or \"1\" to \"4\")"));
            }
            else if (kind == 0 && !propertyOfRoom.TryAdd(c.targetData, (property, c.id)) && propertyOfRoom[c.targetData].Property != property)
            {
                var first = propertyOfRoom[c.targetData];
                Report(file, row, "attributeType", Invariant($"property {property} differs from property {first.Property} of card {first.Card} for room type \"{c.targetData}\"; the bonus would count under the first"));
            }
        }

        CheckCardBoxes(drawable);
    }

    private void CheckCardBoxes(bool[] drawable)
    {
        var file = _config.cardBoxFile;
        for (var box = 1; box <= FreeCardBoxId; box++)
        {
            if (!_config.CardBoxConfigDic.ContainsKey(box))
            {
                Report(file, Row(box), "id", "card box missing (boxes 1 to 4 are expected)");
            }
        }

        foreach (var box in _config.m_cardBoxConfig)
        {
            var row = Row(box.id);
            Text(file, row, "name", box.name);
            if (box.id == FreeCardBoxId && box.time.Count == 0)
            {
                Report(file, row, "time", "the free box has no waiting times");
            }

            // Too few odds end the checks of this box, because CanYield reads odds[0] and odds[1]
            // without testing the length.
            if (box.odds.Count < CardRarities)
            {
                Report(file, row, "odds", Invariant($"{box.odds.Count} entries, at least three (rarities 0, 1 and 2) are needed"));
                continue;
            }

            for (var i = 0; i < box.odds.Count; i++)
            {
                if (box.odds[i] < 0)
                {
                    Report(file, row, Invariant($"odds[{i}]"), Invariant($"{box.odds[i]} is a negative weight"));
                }
            }

            for (var rarity = 0; rarity < CardRarities; rarity++)
            {
                if (!drawable[rarity] && CanYield(box, rarity))
                {
                    Report(file, row, "odds", Invariant($"rarity {rarity} can be drawn but no card of {_config.cardFile} of that rarity has a positive weight"));
                }
            }
        }
    }

    // A rarity comes from the rolls (only the first two odds bound a range; every later entry widens rarity 2) or
    // from a minimum, which turns rarity-0 slots.
    private static bool CanYield(CardBoxConfig box, int rarity)
    {
        if (box.totalCount < 1)
        {
            return false;
        }

        var odds = box.odds;
        var zeroRolls = odds[0] > 0;
        switch (rarity)
        {
            case 0:
                return zeroRolls;
            case 1:
                // With odds 100, 0, 0 and a xiYouCount of 1, rarity 1 is never rolled but can
                // still appear, because the minimum turns a rarity-0 slot into it.
                return odds[1] > 0 || (zeroRolls && box.xiYouCount > 0);
            default:
                // The sum is a long so that large int weights cannot overflow it. Odds of 70, 20,
                // 5, 5 give 10 here.
                var rest = 0L;
                for (var i = 2; i < odds.Count; i++)
                {
                    rest += odds[i];
                }

                return rest > 0 || (zeroRolls && box.shiShiCount > 0);
        }
    }

    /// <summary>The bonus kind 0 to 4 of an <c>attributeType</c> (with the property of kind 0), or -1 when it is of no known form.</summary>
    private static int CardKind(string attributeType, out int property)
    {
        // The property has meaning only when the result is 0: it stays -1 for kinds 1 to 4, and a
        // failed parse sets it to 0 while the method returns -1.
        property = -1;
        if (attributeType is "1" or "2" or "3" or "4")
        {
            return attributeType[0] - '0';
        }

        var parts = attributeType.Split(',');
        // NumberStyles.None accepts digits alone, so "0,2" passes while "0, 2" and "0,+2" are
        // refused.
        if (parts.Length == 2 && parts[0] == "0"
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out property)
            && property >= 0 && Enum.IsDefined((StudentPropertyName)property))
        {
            return 0;
        }

        return -1;
    }
}
