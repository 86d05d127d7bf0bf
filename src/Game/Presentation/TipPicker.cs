using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using QZ.Data;

namespace Campus.Game.Presentation;

/// <summary>Chooses the loading tips: one per student property that runs low, or one general tip.</summary>
public static class TipPicker
{
    /// <summary>The row of general tips.</summary>
    public const int GeneralRow = 4;

    /// <summary>
    /// One tip key, drawn uniformly, from the row of each index in <paramref name="lowProperties"/>, in that order;
    /// one general tip when no property runs low. A missing or empty row is skipped (logged) instead of stopping the loader.
    /// </summary>
    public static List<string> Pick(IReadOnlyList<int> lowProperties, IReadOnlyDictionary<int, TipsConfig> rows, GameRandom random)
    {
        var picked = new List<string>(Math.Max(1, lowProperties.Count));
        if (lowProperties.Count == 0)
        {
            AddOne(picked, rows, GeneralRow, random);
            return picked;
        }

        foreach (var index in lowProperties)
        {
            AddOne(picked, rows, index, random);
        }

        // Every property row skipped: a general tip rather than a blank line.
        if (picked.Count == 0)
        {
            AddOne(picked, rows, GeneralRow, random);
        }

        return picked;
    }

    private static void AddOne(List<string> picked, IReadOnlyDictionary<int, TipsConfig> rows, int id, GameRandom random)
    {
        if (!rows.TryGetValue(id, out var row) || row.tips is not { Count: > 0 } tips)
        {
            Log.Warning("tips: row " + id.ToString(CultureInfo.InvariantCulture) + " is missing or empty; skipped");
            return;
        }

        picked.Add(tips[random.Range(0, tips.Count)]);
    }
}
