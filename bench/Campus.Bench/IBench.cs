namespace Campus.Bench;

/// <summary>
/// One benchmark. Add a class implementing this anywhere in the project and it is found by name:
/// `dotnet run --project bench/Campus.Bench -c Release -- NAME`.
/// </summary>
public interface IBench
{
    /// <summary>Short lower-case name used on the command line.</summary>
    string Name { get; }

    /// <summary>One line saying what it measures.</summary>
    string Description { get; }

    /// <summary>Runs the measurement and prints its figures; asserts nothing about time.</summary>
    void Run(BenchReport report);
}
