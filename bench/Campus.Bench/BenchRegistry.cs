namespace Campus.Bench;

/// <summary>Every <see cref="IBench"/> in this assembly, by name (found once at start, not on any hot path).</summary>
public static class BenchRegistry
{
    public static SortedDictionary<string, IBench> All()
    {
        var benches = new SortedDictionary<string, IBench>(StringComparer.Ordinal);
        foreach (var type in typeof(BenchRegistry).Assembly.GetTypes())
        {
            if (type is { IsAbstract: false, IsInterface: false } && typeof(IBench).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                var bench = (IBench)Activator.CreateInstance(type)!;
                benches.Add(bench.Name, bench);
            }
        }

        return benches;
    }
}
