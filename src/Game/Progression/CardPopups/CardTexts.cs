using System.Globalization;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;

namespace Campus.Game.Progression.CardPopups;

/// <summary>
/// The texts and bar values the card popups draw from a card row and its saved state, as pure functions. Numbers
/// are written the same in every culture: a decimal point, and percents without a space ("20%").
/// </summary>
public static class CardTexts
{
    /// <summary>Gains and owned levels.</summary>
    public const string GainColor = "#2AE23B";

    /// <summary>The minutes of a time card's bonus.</summary>
    public const string MinutesKey = "text_2411";

    /// <summary>A level line with one number.</summary>
    public const string LevelKey = "text_144";

    private static readonly NumberFormatInfo Numbers = MakeNumbers();

    /// <summary>The bonus kinds named by the first comma field of a row's <c>attributeType</c>.</summary>
    public enum BonusKind
    {
        None = -1,
        Property = 0,
        Income = 1,
        Cost = 2,
        Time = 3,
        Speed = 4,
    }

    /// <summary>What one card of the grid or of the level-up popup shows.</summary>
    public readonly record struct CardFace(string Level, string Name, string Chips, float Bar, bool Grey);

    /// <summary>The chips needed to leave a level: 1 at level 0, otherwise the level times the factor.</summary>
    public static int Need(int level, CardConfig row) => CardSystem.GetCurLvTotalChip(level, row.chipFactor);

    public static string LevelText(int level) => "<color=" + GainColor + ">" + Number(level) + "</color>";

    public static string NameText(CardConfig row, string name) => "<color=" + RarityColor(CardSystem.ColorNameStrings, row.type) + ">" + name + "</color>";

    public static string ChipText(int chips, int need) =>
        "<color=" + GainColor + ">" + Number(chips) + "</color><color=white> / " + Number(need) + "</color>";

    /// <summary>A grid card: owned in colour with its chips towards the next level, not owned grey at level 0 and "0 / 1".</summary>
    public static CardFace GridFace(CardConfig row, CardData? owned, string name)
    {
        if (owned is null)
        {
            var grey = CardSystem.GrayColor;
            return new CardFace("<color=" + grey + ">0</color>", "<color=" + grey + ">" + name + "</color>",
                "<color=" + grey + ">0 / " + Number(Need(0, row)) + "</color>", 0f, true);
        }

        var need = Need(owned.curLv, row);
        return new CardFace(LevelText(owned.curLv), NameText(row, name), ChipText(owned.curChip, need), (float)owned.curChip / need, false);
    }

    /// <summary>The bonus kind of a row, <see cref="BonusKind.None"/> for a form the rules do not know.</summary>
    public static BonusKind KindOf(CardConfig row)
    {
        var text = row.attributeType ?? string.Empty;
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        var first = comma < 0 ? text : text[..comma];
        return int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var kind) && kind is >= 0 and <= 4
            ? (BonusKind)kind
            : BonusKind.None;
    }

    /// <summary>
    /// The level-up panel's bonus line from level <paramref name="old"/> to <paramref name="lv"/>: both values, or
    /// "0" on the left for a new card; empty for an unknown kind.
    /// </summary>
    public static string LevelUpBonusLine(CardConfig row, int old, int lv, string minutes)
    {
        var kind = KindOf(row);
        if (kind == BonusKind.None)
        {
            return string.Empty;
        }

        var to = Value(kind, CardSystem.GetAttributeCurLv(lv, row), minutes);
        var from = old >= 1 ? Value(kind, CardSystem.GetAttributeCurLv(old, row), minutes) : "0";
        var sign = kind == BonusKind.Cost ? "-" : "+";
        return sign + from + "  -  " + sign + to;
    }

    /// <summary>The information panel's bonus line: the value at the saved level (0 when not owned).</summary>
    public static string InfoBonusLine(CardConfig row, int lv, string minutes)
    {
        var kind = KindOf(row);
        return kind == BonusKind.None
            ? string.Empty
            : (kind == BonusKind.Cost ? "-" : "+") + Value(kind, CardSystem.GetAttributeCurLv(lv, row), minutes);
    }

    /// <summary>A colour of a rarity table; an unknown rarity takes the first.</summary>
    public static string RarityColor(IReadOnlyList<string> colors, int rarity) => colors[rarity >= 0 && rarity < colors.Count ? rarity : 0];

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Value(BonusKind kind, float v, string minutes) => kind switch
    {
        BonusKind.Income or BonusKind.Speed or BonusKind.Cost => v.ToString("P0", Numbers),
        BonusKind.Time => (v / 60f).ToString("0.#", Numbers) + minutes,
        _ => v.ToString("0.##", Numbers),
    };

    private static NumberFormatInfo MakeNumbers()
    {
        var numbers = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        numbers.PercentPositivePattern = 1;
        numbers.PercentNegativePattern = 1;
        return NumberFormatInfo.ReadOnly(numbers);
    }
}
