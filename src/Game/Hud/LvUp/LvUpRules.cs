using System.Globalization;
using Campus.Game.Data.Config;

namespace Campus.Game.Hud.LvUp;

/// <summary>The room drawer's decisions as plain functions of the tables, the save and the money.</summary>
public static class LvUpRules
{
    /// <summary>Each map after the first makes item levels dearer by this factor.</summary>
    public const double MapCostStep = 1.5d;

    /// <summary>
    /// The cost of the next level from the item's per-level rows: the row of level L + 1, that is row L (row 0 for an
    /// unbuilt item), the last row past the end; 0 for an item without rows.
    /// </summary>
    public static float NextItemCost(IReadOnlyList<ItemDetailConfig> rows, int level) =>
        rows.Count == 0 ? 0f : rows[Math.Clamp(level, 0, rows.Count - 1)].cost;

    /// <summary>The cost factor of item levels: the card factor times 1.5 per map after the first, in double precision.</summary>
    public static float CostFactor(float cardFactor, int mapId) => (float)(cardFactor * Math.Pow(MapCostStep, mapId - 1));

    /// <summary>The price the level-up charges.</summary>
    public static float Price(IReadOnlyList<ItemDetailConfig> rows, int level, float cardFactor, int mapId) =>
        NextItemCost(rows, level) * CostFactor(cardFactor, mapId);

    /// <summary>
    /// The price on the button, rounded up so that a player who holds the amount shown can always pay the charge:
    /// 149.9 shows "150".
    /// </summary>
    public static string PriceText(float price) =>
        float.IsFinite(price) ? Math.Ceiling((double)price).ToString("0", CultureInfo.InvariantCulture) : "0";

    /// <summary>Whether the money pays the price (an item exactly affordable can be raised).</summary>
    public static bool CanPay(float money, float price) => price <= money;

    /// <summary>
    /// What level L + 1 adds over level L for each student property of the item, paired by property id: an id the
    /// lower row lacks counts 0 there, so rows of different lengths never misalign.
    /// </summary>
    public static Dictionary<int, float> Gains(ItemDetailConfig lower, ItemDetailConfig upper)
    {
        var before = ValuesById(lower);
        var gains = new Dictionary<int, float>();
        foreach (var (id, value) in ValuesById(upper))
        {
            gains[id] = value - before.GetValueOrDefault(id);
        }

        return gains;
    }

    /// <summary>The values of a level row by property id; a row with fewer values than ids reads 0 for the rest.</summary>
    public static Dictionary<int, float> ValuesById(ItemDetailConfig row)
    {
        var values = new Dictionary<int, float>();
        for (var k = 0; k < row.valueIds.Count; k++)
        {
            var id = row.valueIds[k];
            values[id] = values.GetValueOrDefault(id) + (k < row.values.Count ? row.values[k] : 0f);
        }

        return values;
    }

    /// <summary>Columns of the item grid: as many cells as fit the width, at least one for a drawer narrower than a cell.</summary>
    public static int Columns(float width, float paddingLeft, float paddingRight, float spacing, float cell)
    {
        var step = cell + spacing;
        return step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((width - paddingLeft - paddingRight + spacing) / step));
    }

    /// <summary>
    /// Where the item list scrolls to show item <paramref name="selected"/>: 1 (the top) for the first line, else
    /// 1 - line / lines, the line counted as ceil(s / columns), one more when s is a whole multiple of the columns.
    /// </summary>
    public static float ScrollTarget(int count, int selected, int columns)
    {
        columns = Math.Max(1, columns);
        var rows = Math.Max(1, (count + columns - 1) / columns);
        var line = ((selected + columns - 1) / columns) + (selected % columns == 0 ? 1 : 0);
        return line <= 1 ? 1f : 1f - ((float)line / rows);
    }

    /// <summary>Room progress: levels over maximum levels, 0 when the room has no levels at all.</summary>
    public static float Progress(int levels, int maxLevels) => maxLevels <= 0 ? 0f : (float)levels / maxLevels;

    /// <summary>An item index a caller gave: kept when it names an item of the room, else 0.</summary>
    public static int ClampItemIndex(int iIdx, int count) => iIdx >= 0 && iIdx < count ? iIdx : 0;
}
