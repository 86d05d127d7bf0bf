/*
 * Runs the real game in a window on a given save and prints launch, frame, processor and memory
 * figures to standard output. Run builds the app, boots it and hands control to the window host;
 * from then on Script, stepped as an engine system, decides what happens in which frame. Script
 * waits for loading to end, sets up the view, samples counts and asks the runtime to quit once
 * enough frames are recorded. Run then reads Script's properties and the host's recorded times, so
 * they are complete only after host.Run returns with Measured set.
 */
using System.Diagnostics;
using Campus.Bench.LateCampus;
using Campus.Bench.ShippedCampus;
using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.Audio;
using Campus.Engine.Raylib.Effects;
using Campus.Engine.Raylib.UI;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using QZ.Data;

namespace Campus.Bench.WholeGame;

/// <summary>The process of one <see cref="GameWindowBench"/> size: launches the game on the save, measures, prints.</summary>
internal static class GameWindowChild
{
    /// <summary>
    /// Counted in frames from the end of loading. The view is changed halfway through, which leaves
    /// the second half for the cost of that change to settle before measuring.
    /// </summary>
    private const int Warmup = 120;
    private const int MeasuredFrames = 600;
    private const int MinimumInView = 40;

    // The loader's own waits: a second before the scene load, one after half of it, one after readiness.
    private const double LoaderWaits = 3.0;
    private const double LaunchAim = 0.6;
    private const double MemoryAim = 300.0;

    /// <summary>
    /// Returns 0 when the figures were printed, and 1 when the game did not boot or the run ended
    /// before the measured frames were complete. The temporary data folder is deleted on every
    /// path, exceptions included.
    /// </summary>
    public static int Run(string save, int width, int height, double p99Aim)
    {
        var report = new BenchReport("game-window", Console.Out);
        // Read before the game is created, so it holds little beyond the process and runtime
        // start.
        var entered = SinceLaunch();
        var data = Directory.CreateTempSubdirectory("campus-bench-game-window-run-").FullName;
        try
        {
            using var app = ShippedCampusBench.CreateGame(data, File.ReadAllText(save), headless: false);
            var runtime = app.Runtime;
            if (!app.Boot())
            {
                report.Note("the game did not boot");
                return 1;
            }

            var script = new Script();
            runtime.AddSystem(script);
            var readiness = new ReadinessProbe();
            runtime.AddSystem(readiness);
            // The frame limit is a backstop: if loading never finishes, the run still ends,
            // Measured stays null and the failure is reported below.
            var host = new WindowHost(runtime, new WindowHostOptions { Width = width, Height = height, VSync = false, Frames = 20_000 }) { RecordFrameTimes = true };
            host.AddLayer(new AudioLayer());
            host.AddLayer(new ParticleLayer());
            host.AddLayer(new InterfaceLayer());
            // The script is registered before the host exists, so the host is handed over here. It
            // must be set before Run, because Step dereferences it at the last measured frame.
            script.Host = host;
            var code = host.Run();
            if (code != 0 || script.Measured is null)
            {
                report.Note($"{width}x{height}: the window did not reach the measured frames (exit {code})");
                return 1;
            }

            // A launch of 3.45 s leaves 0.45 s beyond the waits, which is 75 % of the 0.6 s aim.
            var beyond = script.Launch - LoaderWaits;
            report.Note($"{width}x{height}");
            report.Figure("  launch to the first frame that takes input (wall, process start included)", script.Launch, "s");
            report.Figure("  beyond the loader's own 3 s of waits (aim 0.6 s)", beyond, "s");
            report.Figure("  share of the launch aim", beyond / LaunchAim * 100.0, "%");
            report.Figure("  of it: process start to the bench's first line (runtime start)", entered, "s");
            report.Figure("  of it: to the first frame in the window (window, font, tables, boot scene)", script.FirstFrame, "s");
            readiness.Print(report);
            report.Figure("  zoom of the view measured", script.Zoom);
            report.Figure("  the game's own characters in view, fewest", script.FewestInView);
            report.Figure("  the game's own characters in view, mean", script.InViewSum / (double)Math.Max(1, script.Samples));
            report.Figure("  stand-ins walking in view besides them (copies of a student's look)", script.StandIns);
            report.Figure("  object widgets shown, mean", script.WidgetSum / (double)Math.Max(1, script.Samples));
            var (from, count) = script.Measured.Value;
            // GetRange and ConvertAll create new lists, so the sort below leaves the host's
            // recorded order intact.
            var times = host.FrameTimes.GetRange(from, count).ConvertAll(static s => s * 1000.0);
            times.Sort();
            // Nearest-rank percentile: for 600 times, 594 - 1 gives index 593, with six slower
            // frames above it.
            var p99 = times[(int)Math.Ceiling(times.Count * 0.99) - 1];
            report.Figure("  frame mean", times.Average(), "ms");
            report.Figure("  frame p99", p99, "ms");
            report.Figure($"  share of the {p99Aim:0.#} ms p99 aim", p99 / p99Aim * 100.0, "%");
            // Summed over threads, so it can exceed the frame's wall time when several threads
            // work at once.
            report.Figure("  processor time a frame, all threads", script.Cpu.TotalMilliseconds / count, "ms");
            // Uses the same range as the frame times, so the passes and the times describe the
            // same stretch of the run.
            LateCampusWindowBench.PrintPasses(report, host.Passes.GetRange(from, count));
            var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            report.Figure("  peak working set of the window process (aim 300 MB)", peak, "MB");
            report.Figure("  share of the memory aim", peak / MemoryAim * 100.0, "%");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Wall seconds since the operating system started this process. StartTime is local time, hence
    /// DateTime.Now and not UtcNow.
    /// </summary>
    private static double SinceLaunch()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>
    /// Notes the first frame after the loading screen went, lifts the frame cap, shows the game's own zoom where the
    /// map opened with at least 40 characters in view (the map's own, and 40 stand-ins walking in view), and ends
    /// the run after the measured frames.
    /// </summary>
    private sealed class Script : IEngineSystem
    {
        /// <summary>
        /// Frame number at which loading was seen to be over, or -1 before that. The whole schedule
        /// below is counted from it.
        /// </summary>
        private long _ready = -1;
        private TimeSpan _cpu;
        /// <summary>
        /// Camera position when the map opened; the measured view is set from it.
        /// </summary>
        private System.Numerics.Vector3 _start;


        public WindowHost? Host { get; set; }

        public double Launch { get; private set; }

        public double FirstFrame { get; private set; } = -1;

        public int StandIns { get; private set; }

        public float Zoom { get; private set; }

        /// <summary>
        /// Start and length of the measured stretch in the host's recorded times. Null means the
        /// run has not got that far, which Run treats as failure.
        /// </summary>
        public (int From, int Count)? Measured { get; private set; }

        /// <summary>
        /// Starts at the largest int so that the first sample always replaces it.
        /// </summary>
        public int FewestInView { get; private set; } = int.MaxValue;

        public long InViewSum { get; private set; }

        public long WidgetSum { get; private set; }

        public int Samples { get; private set; }

        public TimeSpan Cpu { get; private set; }

        public SystemPhase Phase => SystemPhase.LateUpdate;

        public int Order => 0;

        public void Step(Runtime runtime)
        {
            var frame = runtime.Time.FrameCount;
            if (FirstFrame < 0)
            {
                FirstFrame = SinceLaunch();
            }

            if (_ready < 0)
            {
                // All three must hold in the same frame; until then nothing is scheduled and the
                // step returns early.
                if (Global.IsLoadDone && Spawner.IsInit && runtime.Scenes.FindObjectOfType<LoadCtrl>() is null)
                {
                    _ready = frame;
                    Launch = SinceLaunch();

                    // The game caps itself at 60 frames a second; uncapped, the frame times show the work a frame costs.
                    runtime.Time.TargetFrameRate = 0;
                    _start = Campus.Engine.Rendering.RenderWorld.Of(runtime).MainCamera!.Transform.Position;
                }

                return;
            }

            if (frame == _ready + (Warmup / 2))
            {
                Zoom = CampusViews.GameZoom;
                CampusViews.ShowGameZoom(runtime, _start);
                // The map's own characters come and go from the view: forty stand-ins stay in it whatever they do.
                var sample = runtime.Scenes.FindObjectsOfType<Campus.Game.Characters.Students.Student>().Find(static s => StandInCrowd.IsUpright(s.GameObject));
                // Without an upright student to copy, no crowd is added and StandIns stays 0,
                // which the report then shows.
                if (sample is not null)
                {
                    StandIns = MinimumInView;
                    StandInCrowd.Add(runtime, sample.GameObject, CampusViews.GroundInView(runtime), StandIns);
                }
            }

            // If loading ends at frame 300, the view changes at 360, measuring starts at 420 and
            // the run ends at 1020.
            var from = _ready + Warmup;
            if (frame == from)
            {
                _cpu = ProcessorTime();
            }

            // Counting searches the scene, so it is done only every 60th frame. Both ends are
            // included: offsets 0, 60 and so on to 600 give 11 samples.
            if (frame >= from && (frame - from) % 60 == 0)
            {
                var seen = WholeGameCounts.InView(runtime);
                FewestInView = Math.Min(FewestInView, seen);
                InViewSum += seen;
                WidgetSum += WholeGameCounts.Widgets(runtime);
                Samples++;
            }

            if (frame == from + MeasuredFrames)
            {
                Cpu = ProcessorTime() - _cpu;
                // Counted back from the end of the list, so its indices need not match frame
                // numbers: with 1020 times recorded, From is 420.
                Measured = (Host!.FrameTimes.Count - MeasuredFrames, MeasuredFrames);
                runtime.RequestQuit();
            }
        }

        private static TimeSpan ProcessorTime()
        {
            // A new Process object is taken for each reading because an existing one keeps cached
            // values until it is refreshed.
            using var process = Process.GetCurrentProcess();
            return process.TotalProcessorTime;
        }
    }
}
