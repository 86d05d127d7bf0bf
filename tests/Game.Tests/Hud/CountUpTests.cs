/*
 * Drives CountUp.Step frame by frame and checks the values a counter shows on its way to a target.
 * The caller owns the shown value and the timer and passes both by reference, so a count lives in
 * those two variables between calls. Step returns true when there is a value to show, and a timer
 * of 0 means that no count is running. The float overload takes a number of digits; the integer
 * one cuts fractions off.
 */
using Campus.Game.Foundation;
using Campus.Game.Hud;

namespace Campus.Game.Tests.Hud;

public sealed class CountUpTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Runs a float counter from <paramref name="from"/> to <paramref name="to"/> at 60 frames a second starting at t = 10 s.</summary>
    private static (List<float> Shown, float Timer, float EndedAt) RunFloat(float from, float to, int digits, float seconds = 1.5f)
    {
        // An end of -1 means not settled yet, so the range checks on it also fail for a count that
        // never arrives.
        var (shown, timer, ended) = (from, 0f, -1f);
        var values = new List<float>();
        for (var now = 10f; now < 10f + seconds; now += Frame)
        {
            if (CountUp.Step(ref shown, to, ref timer, now, digits))
            {
                values.Add(shown);
            }

            // Settled means the rounded target is shown and the timer is back at 0. Requiring one
            // recorded value keeps a counter that already stands on its target from counting as
            // ended before it moved.
            if (ended < 0f && shown == (float)AmountFormat.Round(to, digits) && timer == 0f && values.Count > 0)
            {
                ended = now - 10f;
            }
        }

        return (values, timer, ended);
    }

    [Fact]
    public void Money_counts_in_whole_steps_and_ends_on_its_target_within_a_second()
    {
        var (shown, timer, ended) = RunFloat(1000f, 1500f, 0);
        Assert.All(shown, v => Assert.Equal(MathF.Round(v), v));
        // A sequence equals its own ascending sort exactly when it never falls; repeated values
        // are allowed.
        Assert.True(shown.SequenceEqual(shown.Order()), "the money only rises");
        Assert.Equal(1500f, shown[^1]);
        Assert.Equal(0f, timer);
        Assert.InRange(ended, 0f, 1f + Frame);
    }

    [Fact]
    public void A_change_within_the_threshold_moves_nothing()
    {
        var (shown, timer, _) = RunFloat(1000f, 1000.004f, 0);
        Assert.Empty(shown);
        Assert.Equal(0f, timer);
    }

    /// <summary>
    /// -45.25 is exact in binary and so a true half at one decimal; it must read -45.2, not -45.3.
    /// </summary>
    [Theory]
    [InlineData(12f, 12.3f, "12.3")]
    [InlineData(100f, 160f, "160")]
    [InlineData(0f, -45.25f, "-45.2")]
    public void Earnings_settle_on_their_exact_one_decimal_target_and_stop_counting(float from, float to, string text)
    {
        var (shown, timer, ended) = RunFloat(from, to, 1);
        Assert.Equal(text, AmountFormat.Format(shown[^1]));
        Assert.Equal(0f, timer);
        Assert.InRange(ended, 0f, 1f + Frame);
    }

    [Fact]
    public void A_settled_count_starts_again_on_a_later_change()
    {
        var (shown, timer) = (12f, 0f);
        for (var now = 1f; now < 3f; now += Frame)
        {
            CountUp.Step(ref shown, 12.3f, ref timer, now, 1);
        }

        // The same shown value and timer go on into the second target. More than ten steps tell a
        // real count from a single jump to 40.7.
        var seen = new List<float>();
        for (var now = 3f; now < 5f; now += Frame)
        {
            if (CountUp.Step(ref shown, 40.7f, ref timer, now, 1))
            {
                seen.Add(shown);
            }
        }

        Assert.True(seen.Count > 10, $"the second change counted in {seen.Count} steps");
        Assert.Equal(40.7f, seen[^1]);
    }

    [Fact]
    public void Diamonds_step_through_whole_numbers_with_fractions_cut_off()
    {
        var (shown, timer) = (10, 0f);
        var seen = new List<int>();
        for (var now = 5f; now < 6.5f; now += Frame)
        {
            if (CountUp.Step(ref shown, 13, ref timer, now))
            {
                seen.Add(shown);
            }
        }

        // The starting 10 is in the list because a step such as 10.4 is cut to 10 and still
        // reported. Distinct keeps the order of first appearance, so a skipped or reversed number
        // would fail.
        Assert.Equal([10, 11, 12, 13], seen.Distinct());
        Assert.Equal(0f, timer);
    }
}
