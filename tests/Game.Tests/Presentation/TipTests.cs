/*
 * Covers the choice of tips for low properties and their rotation on a text line. The picker tests
 * call TipPicker.Pick on a small table from Rows with seeded random numbers, so each run draws the
 * same tips. The cycle test runs TipCycle on a component's routines and samples the line once per
 * period. It also compares the number of routines with a count taken beforehand, to show that
 * replaced cycles do not pile up.
 */
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Presentation;
using QZ.Data;

namespace Campus.Game.Tests.Presentation;

public sealed class TipTests
{
    public static TheoryData<int[], int[]> Choices => new()
    {
        // low properties -> the rows the tips come from, in order
        { [], [4] },
        { [2], [2] },
        { [0, 3], [0, 3] },
        { [0, 1, 2, 3], [0, 1, 2, 3] },
        { [5], [4] },        // a row that is missing: the general tip instead
        { [1, 6], [1] },     // a missing row among others is skipped
        { [7, 8], [4] },     // all missing: a general tip rather than a blank line
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_low_property_gives_one_tip_of_its_row_and_none_gives_a_general_one(int[] low, int[] rows)
    {
        using var game = new GameTestRuntime();
        var table = Rows();
        var picked = TipPicker.Pick(low, table, new GameRandom(7));

        Assert.Equal(rows.Length, picked.Count);
        // Results are matched by position: for low properties 0 and 3, the first tip must come
        // from row 0 and the second from row 3.
        for (var i = 0; i < rows.Length; i++)
        {
            Assert.Contains(picked[i], table[rows[i]].tips);
        }
    }

    [Fact]
    public void Empty_rows_are_skipped_and_an_empty_general_row_gives_no_tip()
    {
        using var game = new GameTestRuntime();
        var table = Rows();
        // Rows 1 and 4 stay in the table but hold no tips, unlike the missing rows in the theory
        // above. Property 1 then falls back to row 4, finds nothing there and gives an empty list.
        table[1] = new TipsConfig { id = 1, tips = [] };
        table[4] = new TipsConfig { id = 4, tips = [] };

        Assert.Contains(Assert.Single(TipPicker.Pick([0, 1], table, new GameRandom(1))), table[0].tips);
        Assert.Empty(TipPicker.Pick([1], table, new GameRandom(1)));
        Assert.Empty(TipPicker.Pick([], table, new GameRandom(1)));
    }

    [Fact]
    public void Every_entry_of_a_row_can_be_drawn()
    {
        using var game = new GameTestRuntime();
        var table = Rows();
        var random = new GameRandom(3);
        var drawn = new HashSet<string>();
        // With four entries, the chance of one staying undrawn in 200 even draws is about 0.75 to
        // the power 200, and the fixed seed makes the result repeatable.
        for (var i = 0; i < 200; i++)
        {
            drawn.Add(TipPicker.Pick([], table, random)[0]);
        }

        Assert.Equal(table[4].tips.ToHashSet(), drawn);
    }

    [Fact]
    public void A_cycle_shows_each_tip_for_four_seconds_and_a_new_set_replaces_it()
    {
        using var game = new GameTestRuntime();
        var owner = new GameObject(game.Runtime, "Owner").AddComponent<Probe>();
        var line = new GameObject(game.Runtime, "Tip").AddComponent<Text>();
        var cycle = new TipCycle(owner);
        // Baseline taken before the first Show, so the checks below count only the routines the
        // cycle adds.
        var before = game.Runtime.Routines.Count;

        cycle.Show(line, ["a", "b", "c"]);
        var shown = new List<string>();
        for (var t = 0; t < 5; t++)
        {
            game.Host.Frame();
            shown.Add(line.Value);
            // One frame plus this run makes exactly one period, so each pass samples the line at
            // the same point of its turn. Five passes over three tips show the wrap from c back to
            // a.
            game.Host.RunSeconds(TipCycle.Period - (1f / 60f));
        }

        Assert.Equal(["a", "b", "c", "a", "b"], shown);

        cycle.Show(line, ["x", "y"]);
        // Replaces x and y before a frame has run. Only one routine above the baseline may remain,
        // and q after one period shows that it is the newer set that runs.
        cycle.Show(line, ["p", "q"]);
        game.Host.Frame();
        Assert.Equal(before + 1, game.Runtime.Routines.Count);
        game.Host.RunSeconds(TipCycle.Period + 0.1f);
        Assert.Equal("q", line.Value);

        // A single tip needs no rotation: the text is set at once, while the old routine is gone
        // from the count after the next frame.
        cycle.Show(line, ["only"]);
        Assert.False(cycle.IsCycling);
        Assert.Equal("only", line.Value);
        game.Host.Frame();
        Assert.Equal(before, game.Runtime.Routines.Count);
    }

    /// <summary>
    /// Each text carries its row id, so a drawn tip shows which row it came from. Rows 0 to 4
    /// exist, and ids from 5 up are missing on purpose.
    /// </summary>
    private static Dictionary<int, TipsConfig> Rows()
    {
        var rows = new Dictionary<int, TipsConfig>();
        foreach (var id in (ReadOnlySpan<int>)[0, 1, 2, 3])
        {
            rows[id] = new TipsConfig { id = id, tips = [$"tip_{id}_a", $"tip_{id}_b", $"tip_{id}_c"] };
        }

        rows[4] = new TipsConfig { id = 4, tips = ["tip_4_a", "tip_4_b", "tip_4_c", "tip_4_d"] };
        return rows;
    }

    /// <summary>
    /// An empty component that serves only as the owner TipCycle needs.
    /// </summary>
    private sealed class Probe : Component;
}
