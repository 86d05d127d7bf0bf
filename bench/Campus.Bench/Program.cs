using System.Globalization;

namespace Campus.Bench;

/// <summary>Runs the benchmarks named on the command line (all when none is named) and prints their figures.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A whole-game window bench runs each size in a process of its own, started through this switch.
        if (args is [WholeGame.GameWindowBench.ChildSwitch, var save, var width, var height, var aim])
        {
            return WholeGame.GameWindowChild.Run(save, int.Parse(width, CultureInfo.InvariantCulture), int.Parse(height, CultureInfo.InvariantCulture), double.Parse(aim, CultureInfo.InvariantCulture));
        }

        var benches = BenchRegistry.All();
        if (args is ["--list"] or ["--help"])
        {
            foreach (var (name, bench) in benches)
            {
                Console.WriteLine($"{name,-20} {bench.Description}");
            }

            return 0;
        }

        var chosen = new List<IBench>();
        foreach (var name in args)
        {
            if (!benches.TryGetValue(name, out var bench))
            {
                Console.Error.WriteLine($"Unknown bench '{name}'. Known: {string.Join(", ", benches.Keys)}");
                return 2;
            }

            chosen.Add(bench);
        }

        if (chosen.Count == 0)
        {
            chosen.AddRange(benches.Values);
        }

        foreach (var bench in chosen)
        {
            Console.WriteLine($"== {bench.Name}: {bench.Description}");
            bench.Run(new BenchReport(bench.Name, Console.Out));
        }

        return 0;
    }
}
