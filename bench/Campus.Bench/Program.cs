namespace Campus.Bench;

/// <summary>Runs the benchmarks named on the command line (all when none is named) and prints their figures.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Campus benchmarks: none registered yet.");
        return 0;
    }
}
