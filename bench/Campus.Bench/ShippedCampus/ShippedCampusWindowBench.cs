using System.Diagnostics;
using Campus.Bench.Rendering;
using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Resources;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using QZ.Data;

namespace Campus.Bench.ShippedCampus;

/// <summary>
/// The shipped map 1 after five balance-run days in the real window at 1280x720 and 1920x1080 under software GL: the
/// time from launch to the first frame of the map, and the frame times once it runs (uncapped, so they show the work of
/// a frame), pass by pass.
/// </summary>
public sealed class ShippedCampusWindowBench : IBench
{
    private const int MaxFrames = 3000;
    private const int Measured = 600;
    private const double Budget = 1000.0 / 60.0;

    public string Name => "campus-window";


    public string Description => $"the shipped map 1 after five balance-run days in the window, 1280x720 and 1920x1080: start-up to the map, mean, p99 and passes of {Measured} frames";

    public void Run(BenchReport report)
    {
        using var display = new BenchDisplay();
        BenchDisplay.ForEachSize((width, height) => RunAt(report, width, height));
    }

    private static void RunAt(BenchReport report, int width, int height)
    {
        var data = Directory.CreateTempSubdirectory("campus-bench-window-").FullName;
        try
        {
            var launch = Stopwatch.StartNew();
            using var app = ShippedCampusBench.CreateGame(data, ShippedCampusBench.FixtureSave(), headless: false);
            var runtime = app.Runtime;
            SceneFiles.RegisterBuildList(runtime, runtime.RequireService<ResourceStore>());
            runtime.Scenes.LoadScene(0);
            var ready = new Probe(launch);
            runtime.AddSystem(ready);
            var host = new WindowHost(runtime, new WindowHostOptions { Width = width, Height = height, VSync = false, Frames = MaxFrames, ScreenshotPath = LateCampus.LateCampusWindowBench.Shot("campus-" + width + "x" + height) }) { RecordFrameTimes = true };
            // BENCH_NO_HUD=1 leaves the interface out, to see what its drawing costs.
            if (Environment.GetEnvironmentVariable("BENCH_NO_HUD") != "1")
            {
                host.AddLayer(new InterfaceLayer());
            }

            var code = host.Run();
            if (code != 0 || ready.Frame < 0 || host.FrameTimes.Count < ready.Frame + Measured)
            {
                report.Note($"the window did not reach {Measured} frames of the map (exit {code}); is Xvfb installed?");
                return;
            }

            report.Note($"{width}x{height}, LP_NUM_THREADS={BenchDisplay.Threads}");
            report.Figure("launch to the first frame of the map (wall)", ready.Wall, "s");
            report.Figure("of which the loader's own waits (game time)", ready.GameTime, "s");
            var from = host.FrameTimes.Count - Measured;
            var times = host.FrameTimes.GetRange(from, Measured).ConvertAll(static s => s * 1000.0);
            times.Sort();
            var mean = times.Average();
            var p99 = times[(int)Math.Ceiling(times.Count * 0.99) - 1];
            report.Figure("frame mean", mean, "ms");
            report.Figure("frame p99", p99, "ms");
            report.Figure("mean share of 16.7 ms budget", mean / Budget * 100.0, "%");
            report.Figure("p99 share of 16.7 ms budget", p99 / Budget * 100.0, "%");
            LateCampus.LateCampusWindowBench.PrintPasses(report, host.Passes.GetRange(from, Measured));
            report.Figure("working set", Environment.WorkingSet / (1024.0 * 1024.0), "MB");
        }
        finally
        {
            SingletonRegistry.ResetAll();
            EventManager.RemoveAllListeners();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Notes the first frame after the loading screen went, and ends the run a fixed number of frames later.</summary>
    private sealed class Probe(Stopwatch launch) : IEngineSystem
    {
        public long Frame { get; private set; } = -1;

        public double Wall { get; private set; }

        public double GameTime { get; private set; }

        public SystemPhase Phase => SystemPhase.LateUpdate;

        public int Order => 0;

        public void Step(Runtime runtime)
        {
            if (Frame < 0 && Global.IsLoadDone && runtime.Scenes.FindObjectOfType<LoadCtrl>() is null)
            {
                Frame = runtime.Time.FrameCount;
                Wall = launch.Elapsed.TotalSeconds;
                GameTime = runtime.Time.RealTimeAsDouble;

                // The game caps itself at 60 frames a second; uncapped, the frame times show the work a frame costs.
                runtime.Time.TargetFrameRate = 0;
            }
            else if (Frame >= 0 && runtime.Time.FrameCount >= Frame + Measured + 1)
            {
                runtime.RequestQuit();
            }
        }
    }
}
