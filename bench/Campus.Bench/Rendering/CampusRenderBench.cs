/*
 * Measures frame times of the campus scene in a real window, in a separate runtime for each chosen
 * size. A run is one timeline of 1,320 frames: 60 to settle and 600 measured with the whole campus
 * in view, then a zoom, 60 more to settle and 600 measured close up. Two components on the camera
 * act at set frame numbers, ZoomAt to change the view and AllocationProbe to count bytes. RunAt
 * afterwards cuts the recorded times into the matching slices, so the constants, the components
 * and the slices must change together.
 */
using System.Diagnostics;
using Campus.Engine.Host;
using Campus.Engine.Raylib;

namespace Campus.Bench.Rendering;

/// <summary>Frame time of a campus-sized scene in the real window at 1280x720 and 1920x1080 under software GL.</summary>
public sealed class CampusRenderBench : IBench
{
    /// <summary>
    /// BENCH_WALKERS is read once, when the class is initialised; if it is unset or not a whole
    /// number, 200 is used.
    /// </summary>
    private static readonly int Walkers = int.TryParse(Environment.GetEnvironmentVariable("BENCH_WALKERS"), out var w) ? w : 200;
    private const int Warmup = 60;
    private const int Measured = 600;
    private const double Budget = 1000.0 / 60.0;

    public string Name => "render-campus";

    public string Description =>
        $"{CampusScene.Buildings} buildings x {CampusScene.PartsPerBuilding} primitives + {CampusScene.Buildings * CampusScene.FurniturePerBuilding} furniture (merged), {Walkers} walkers x 6 parts (instanced), 1280x720 and 1920x1080 (BENCH_SIZE picks one)";

    public void Run(BenchReport report)
    {
        // Created before the first window and disposed after the last, because a private display
        // has to outlast all the sizes run on it.
        using var display = new BenchDisplay();
        BenchDisplay.ForEachSize((width, height) => RunAt(report, width, height));
    }

    private static void RunAt(BenchReport report, int width, int height)
    {
        using var runtime = new Runtime(new RuntimeOptions { Headless = false });
        var build = Stopwatch.StartNew();
        CampusScene.Build(runtime, Walkers);
        build.Stop();
        // Not null here, as CampusScene.Build has just added the camera under the main camera tag.
        var camera = Campus.Engine.Rendering.RenderWorld.Of(runtime).MainCamera!;
        camera.GameObject.AddComponent(new ZoomAt { Frame = Warmup + Measured, Size = 20f });
        // The probe spans frames 60 to 660, so the allocation figure belongs to the wide view and
        // leaves out the close one.
        var probe = (AllocationProbe)camera.GameObject.AddComponent(new AllocationProbe { From = Warmup, To = Warmup + Measured });
        var host = new WindowHost(runtime, new WindowHostOptions { Width = width, Height = height, VSync = false, Frames = 2 * (Warmup + Measured) })
        {
            RecordFrameTimes = true,
        };
        var code = host.Run();
        // A window that fails or closes early leaves too few times, and the GetRange calls below
        // would throw.
        if (code != 0 || host.FrameTimes.Count < 2 * (Warmup + Measured))
        {
            report.Note($"the window did not run (exit {code}); is Xvfb installed?");
            return;
        }

        report.Note($"{width}x{height}, LP_NUM_THREADS={BenchDisplay.Threads}, walkers {Walkers}");
        report.Figure("scene build", build.Elapsed.TotalMilliseconds, "ms");
        report.Figure("first frame", host.FrameTimes[0] * 1000.0, "ms");
        Print(report, "whole campus in view (size 62)", host.FrameTimes.GetRange(Warmup, Measured));
        // Skips the first wide part (660 frames) and the 60 settling frames after the zoom, so the
        // slice starts at index 720.
        Print(report, "game zoom (size 20)", host.FrameTimes.GetRange((2 * Warmup) + Measured, Measured));
        report.Figure("allocated per frame (whole loop, game included)", probe.Bytes / (double)Measured, "bytes");
        report.Figure("working set", Environment.WorkingSet / (1024.0 * 1024.0), "MB");
    }

    /// <summary>Mean, p99 and their shares of the 60 Hz budget, of frame times given in seconds.</summary>
    internal static void Print(BenchReport report, string view, List<double> seconds)
    {
        // ConvertAll makes a new list, so sorting does not reorder the caller's times.
        var times = seconds.ConvertAll(static s => s * 1000.0);
        times.Sort();
        var mean = times.Average();
        // Nearest-rank percentile: for 600 times the index is 594 - 1 = 593, which leaves the six
        // slowest above it. The list must not be empty.
        var p99 = times[(int)Math.Ceiling(times.Count * 0.99) - 1];
        report.Note(view);
        report.Figure("  frame mean", mean, "ms");
        report.Figure("  frame p99", p99, "ms");
        report.Figure("  mean share of 16.7 ms budget", mean / Budget * 100.0, "%");
        report.Figure("  p99 share of 16.7 ms budget", p99 / Budget * 100.0, "%");
    }

    /// <summary>Counts the bytes the main thread allocates between two frames.</summary>
    private sealed class AllocationProbe : Campus.Engine.Scenes.Component
    {
        private long _start;

        public long From { get; init; }

        public long To { get; init; }

        public long Bytes { get; private set; }

        protected override void Update()
        {
            var frame = Runtime.Time.FrameCount;
            // The counter is read at two exact frames and subtracted; if the run ends before To,
            // Bytes stays 0.
            if (frame == From)
            {
                _start = GC.GetAllocatedBytesForCurrentThread();
            }
            else if (frame == To)
            {
                Bytes = GC.GetAllocatedBytesForCurrentThread() - _start;
            }
        }
    }

    /// <summary>Zooms the camera in at one frame, as a player would.</summary>
    private sealed class ZoomAt : Campus.Engine.Scenes.Component
    {
        public long Frame { get; init; }

        public float Size { get; init; }

        protected override void Update()
        {
            // Testing for equality sets the size once instead of forcing it on later frames. The
            // component must sit on the camera's own object for GetComponent to find it.
            if (Runtime.Time.FrameCount == Frame)
            {
                GetComponent<Campus.Engine.Rendering.Camera>()!.OrthographicSize = Size;
            }
        }
    }
}
