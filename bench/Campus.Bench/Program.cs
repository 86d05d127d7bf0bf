namespace Campus.Bench;

/// <summary>Runs the benchmarks named on the command line (all when none is named) and prints their figures.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Paths and agents: a separate entry until the shared registry lands.
        if (args.Length == 0 || args.Contains("paths"))
        {
            PathsBench.Run();
        }

        return 0;
    }
}
