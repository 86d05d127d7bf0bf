using System.Globalization;

namespace Campus.Tools.Balance;

/// <summary>
/// The milestones of one run, in game hours from the start of a new game: when something could first be bought after
/// the tutorial and when it was, the longest stretches with nothing affordable (on the first day and in the whole run),
/// the first star, the hour campus 2 could be unlocked, and the hours whose earnings did not cover the wages.
/// </summary>
public sealed record Milestones(
    float TutorialHours,
    int? FirstAffordable,
    int? FirstPurchase,
    int LongestWaitDay1,
    int LongestWait,
    int? FirstStar,
    int? Campus2,
    IReadOnlyList<int> HoursBelowWages)
{
    public static Milestones Of(RunResult run)
    {
        var hours = run.Hours;
        return new Milestones(
            run.TutorialHours,
            hours.FirstOrDefault(h => h.Affordable)?.Hour,
            hours.FirstOrDefault(h => h.Bought > 0)?.Hour,
            LongestRun(hours.Where(h => h.Hour <= 24)).Length,
            LongestRun(hours).Length,
            hours.FirstOrDefault(h => h.Stars >= 1f)?.Hour,
            hours.FirstOrDefault(h => h.Campus2Ready)?.Hour,
            BelowWages(hours).Select(h => h.Hour).ToList());
    }

    /// <summary>The longest run of hours with nothing affordable: its first hour and its length (0 when there is none).</summary>
    public static (int From, int Length) LongestRun(IEnumerable<HourRecord> hours)
    {
        (int From, int Length) best = (0, 0);
        var from = 0;
        var length = 0;
        foreach (var h in hours)
        {
            if (h.Affordable)
            {
                length = 0;
                continue;
            }

            from = length == 0 ? h.Hour : from;
            length++;
            best = length > best.Length ? (from, length) : best;
        }

        return best;
    }

    /// <summary>The hours whose booked earnings fell below the wages.</summary>
    public static IEnumerable<HourRecord> BelowWages(IEnumerable<HourRecord> hours) => hours.Where(h => h.Earnings < h.Wages);

    /// <summary>
    /// The first-day rules a later change of the tables must not break, each broken one named with its hours: a wait of
    /// more than <see cref="Pacing.MaxWaitHours"/> game hours with nothing affordable on the first day, and an hour
    /// whose earnings do not cover the wages.
    /// </summary>
    public static List<string> FirstDayFaults(IReadOnlyList<HourRecord> hours)
    {
        var faults = new List<string>();
        var (from, length) = LongestRun(hours.Where(h => h.Hour <= 24));
        if (length > Pacing.MaxWaitHours)
        {
            faults.Add(Invariant($"nothing was affordable for {length} game hours from hour {from} to hour {from + length - 1}"));
        }

        foreach (var h in BelowWages(hours))
        {
            faults.Add(Invariant($"hour {h.Hour}: earnings {h.Earnings:F0} below wages {h.Wages:F0}"));
        }

        return faults;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
