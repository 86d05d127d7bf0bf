/*
 * Plays the same settings twice, first refusing adverts and then watching them, and boils each run
 * down to its Milestones. Hour rows are printed while a run is being played; the table and the
 * result of Pacing.Faults need both runs and come last. Table supplies each line as a name and a
 * function, which Main applies to the two runs in turn. Option and Value read the command line,
 * and a missing or unreadable number falls back to its default.
 */
using System.Globalization;

namespace Campus.Tools.Balance;

/// <summary>
/// The balance run of both advert habits on the shipped tables: prints every game hour of each and then the
/// milestones side by side with the pacing aims they break.
/// Usage: dotnet run --project tools/Balance -c Release [-- --days N --seed N --session HOURS --quiet --keep FILE]
/// (--keep writes the advert refuser's save at the end of its run to FILE)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Some texts, such as those Pacing.Faults builds by plain interpolation, follow the
        // current culture, so it is set before anything is formatted.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var quiet = args.Contains("--quiet");
        var options = new RunOptions
        {
            Days = Option(args, "--days", 14),
            Seed = Option(args, "--seed", 1),
            SessionHours = Option(args, "--session", 1f),
        };

        var runs = new List<(RunResult Run, Milestones Milestones)>();
        // The order matters: runs[0] is read below as the refuser and runs[1] as the watcher.
        foreach (var watches in new[] { false, true })
        {
            // Only the advert habit and the save file differ between the runs; days, seed and
            // session length stay equal, so the columns can be compared.
            var habit = options with { WatchesAdverts = watches, KeepSave = watches ? null : Value(args, "--keep") };
            Console.WriteLine(watches ? "## The player watches every advert offered" : "## The player refuses every advert");
            if (!quiet)
            {
                Console.WriteLine("hour\tmoney\tdiamonds\tstars\tstudents\tnet/h\tearn/h\twages/h\tbought\tclaims\tboxes\tevents\tadverts");
            }

            var run = BalanceRun.Play(habit, quiet ? null : h => Console.WriteLine(Row(h)));
            runs.Add((run, Milestones.Of(run)));
            foreach (var line in run.Unpressable)
            {
                Console.WriteLine("could not press: " + line);
            }
        }

        var (refuser, watcher) = (runs[0], runs[1]);
        Console.WriteLine();
        Console.WriteLine("| milestone | refuses adverts | watches adverts |");
        Console.WriteLine("|---|---|---|");
        foreach (var (name, value) in Table())
        {
            Console.WriteLine($"| {name} | {value(refuser.Run, refuser.Milestones)} | {value(watcher.Run, watcher.Milestones)} |");
        }

        var faults = Pacing.Faults(refuser.Milestones, watcher.Milestones);
        Console.WriteLine();
        Console.WriteLine(faults.Count == 0 ? "Every pacing aim holds." : "Pacing aims broken:");
        foreach (var fault in faults)
        {
            Console.WriteLine("- " + fault);
        }

        // Broken aims do not change the exit code, so a calling script has to read the printed
        // lines.
        return 0;
    }

    /// <summary>
    /// Counters such as claims and purchases are read from the last hour's record, which relies on
    /// them being running totals; a run without hours shows a dash. The campus day is the hour
    /// divided by 24, rounded up: hour 24 gives (24 + 23) / 24 = day 1, hour 25 gives day 2.
    /// </summary>
    private static IEnumerable<(string, Func<RunResult, Milestones, string>)> Table() =>
    [
        ("tutorial ends", static (_, m) => Hours(m.TutorialHours)),
        ("first purchase affordable after it", static (_, m) => Pacing.Hour(m.FirstAffordable)),
        ("first purchase after it", static (_, m) => Pacing.Hour(m.FirstPurchase)),
        ("longest dead wait, day 1", static (_, m) => Hours(m.LongestWaitDay1)),
        ("longest dead wait, whole run", static (_, m) => Hours(m.LongestWait)),
        ("first star", static (_, m) => Pacing.Hour(m.FirstStar)),
        ("campus 2 can be unlocked", static (_, m) => m.Campus2 is { } h ? Pacing.Hour(h) + string.Create(CultureInfo.InvariantCulture, $" (day {(h + 23) / 24})") : Pacing.Hour(null)),
        ("hours with earnings below wages", static (_, m) => m.HoursBelowWages.Count.ToString(CultureInfo.InvariantCulture)),
        ("task claims, free boxes", static (r, _) => r.Hours.Count == 0 ? "-" : $"{r.Hours[^1].Claims}, {r.Hours[^1].Boxes}"),
        ("events tapped (bad ones among them), bad left to fail", static (r, _) => r.Hours.Count == 0 ? "-" : $"{r.Hours[^1].Events} ({r.BadEvents - r.EventsLeftToFail}), {r.EventsLeftToFail}"),
        ("adverts watched", static (r, _) => r.Hours.Count == 0 ? "-" : r.Hours[^1].Adverts.ToString(CultureInfo.InvariantCulture)
            + (r.AdvertsBy.Count == 0 ? string.Empty : " (" + string.Join(", ", r.AdvertsBy.Select(a => a.Key + " " + a.Value.ToString(CultureInfo.InvariantCulture))) + ")")),
        ("absences, offline collections, login rewards", static (r, _) => $"{r.Absences}, {r.OfflineCollections}, {r.LoginRewards}"),
        ("purchases (hires)", static (r, _) => r.Hours.Count == 0 ? "-" : $"{r.Hours[^1].Bought} ({r.Hired})"),
    ];

    /// <summary>
    /// The fields must stay in the order of the heading line in Main, as only the tabs tie a value
    /// to its column.
    /// </summary>
    private static string Row(HourRecord h) => string.Create(CultureInfo.InvariantCulture,
        $"{h.Hour}\t{h.Money:F0}\t{h.Diamonds}\t{h.Stars:F2}\t{h.Students}\t{h.Net:F0}\t{h.Earnings:F0}\t{h.Wages:F0}\t{h.Bought}\t{h.Claims}\t{h.Boxes}\t{h.Events}\t{h.Adverts}");

    /// <summary>
    /// Shows one decimal only where there is one: 3 gives "3 game hours", 2.5 gives "2.5 game
    /// hours".
    /// </summary>
    private static string Hours(float hours) => string.Create(CultureInfo.InvariantCulture, $"{hours:0.#} game hours");

    private static int Option(string[] args, string name, int fallback) =>
        int.TryParse(Value(args, name), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static float Option(string[] args, string name, float fallback) =>
        float.TryParse(Value(args, name), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static string? Value(string[] args, string name)
    {
        // Takes whatever follows the first occurrence of the name, or null when the name is
        // missing or comes last. In "--days --quiet" the value is "--quiet", which is no number,
        // so Option returns its fallback.
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
