using System.Diagnostics;

namespace Campus.Bench;

/// <summary>Timing and allocation of a repeated step, and the shipped assets folder, shared by the game benches.</summary>
public static class BenchTiming
{
    /// <summary>Runs the step a few times to warm up, then <paramref name="count"/> times; reports µs and bytes per step and returns ns per step.</summary>
    public static double Measure(BenchReport report, string name, int count, Action step)
    {
        for (var i = 0; i < Math.Min(count, 200); i++)
        {
            step();
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            step();
        }

        watch.Stop();
        var ns = watch.Elapsed.TotalNanoseconds / count;
        report.Figure(name, ns / 1000.0, "µs");
        report.Figure(name + " allocated", (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / count, "bytes");
        return ns;
    }

    /// <summary>The repository's assets folder, found upwards from the bench's own folder.</summary>
    public static string AssetsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "assets", "Config", "initSaveConfig.json")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("assets folder not found");
    }
}
