using System.Numerics;
using Campus.Bench.Rendering;
using Campus.Bench.ShippedCampus;
using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Bench.LateCampus;

/// <summary>
/// The late-game campus (shipped map 1, everything built at its top level and staffed, a full crowd of students) in
/// the real window with the HUD, at 1280x720 and 1920x1080, the whole campus in view and at game zoom: uncapped frame
/// times and where they go, pass by pass.
/// </summary>
public sealed class LateCampusWindowBench : IBench
{
    private const int Warmup = 90;
    private const int Measured = 600;


    public string Name => "late-campus";

    public string Description => $"the late-game map 1 (all built, staffed, up to {LateCampusSave.Students} students) in the window with the HUD, 1280x720 and 1920x1080, wide and game zoom: mean, p99, passes";

    public void Run(BenchReport report)
    {
        var late = LateCampusSave.Produce();
        report.Note($"late-game save: {late.Students} students on {late.Beds} beds, {late.Staff} staff");
        using var display = new BenchDisplay();
        report.Note($"LP_NUM_THREADS={BenchDisplay.Threads}");
        BenchDisplay.ForEachSize((width, height) => RunAt(report, late.Save, width, height));
    }

    private static void RunAt(BenchReport report, string save, int width, int height)
    {
        var data = Directory.CreateTempSubdirectory("campus-bench-late-").FullName;
        try
        {
            using var app = ShippedCampusBench.CreateGame(data, save, headless: false);
            var runtime = app.Runtime;
            SceneFiles.RegisterBuildList(runtime, runtime.RequireService<ResourceStore>());
            runtime.Scenes.LoadScene(0);
            var script = new Script();
            runtime.AddSystem(script);
            var host = new WindowHost(runtime, new WindowHostOptions { Width = width, Height = height, VSync = false, Frames = 20_000, ScreenshotPath = Shot($"late-{width}x{height}") }) { RecordFrameTimes = true };
            // BENCH_NO_HUD=1 leaves the interface out, to see what its drawing costs.
            if (Environment.GetEnvironmentVariable("BENCH_NO_HUD") != "1")
            {
                host.AddLayer(new InterfaceLayer());
            }

            script.Host = host;
            var code = host.Run();
            if (code != 0 || script.Wide is null || script.Zoomed is null)
            {
                report.Note($"{width}x{height}: the window did not reach the measured frames (exit {code}); is Xvfb installed?");
                return;
            }

            report.Note($"{width}x{height}: {script.Students} students and {script.StandIns} stand-ins of {script.PartsPerStudent} parts each");
            Print(report, $"{width}x{height}, whole campus in view (size {script.WideSize:0})", host, script.Wide.Value, script.WideCounts, script.WideCpu);
            Print(report, $"{width}x{height}, game zoom (size {CampusViews.GameZoom:0})", host, script.Zoomed.Value, script.ZoomedCounts, script.ZoomedCpu);
        }
        finally
        {
            SingletonRegistry.ResetAll();
            EventManager.RemoveAllListeners();
            Directory.Delete(data, recursive: true);
        }
    }

    // BENCH_SHOT=/tmp/bench-{0}.png keeps a picture of the last frame of each run (the game zoom here) at each size.
    internal static string? Shot(string run) =>
        Environment.GetEnvironmentVariable("BENCH_SHOT") is { Length: > 0 } shot ? string.Format(System.Globalization.CultureInfo.InvariantCulture, shot, run) : null;

    private static void Print(BenchReport report, string view, WindowHost host, (int From, int Count) range, DrawCounts counts, TimeSpan cpu)
    {
        CampusRenderBench.Print(report, view, host.FrameTimes.GetRange(range.From, range.Count));

        // Other work on the machine stretches the wall times; the processor time of every thread of the process
        // (the rasteriser's included) is the steadier figure of what a frame costs.
        report.Figure("  processor time a frame, all threads", cpu.TotalMilliseconds / range.Count, "ms");
        PrintPasses(report, host.Passes.GetRange(range.From, range.Count));
        report.Figure("  static vertices drawn", counts.StaticVertices);
        report.Figure("  static draw calls", counts.StaticDraws);
        report.Figure("  instanced parts drawn", counts.Instances);
        report.Figure("  instanced triangles drawn", counts.InstancedTriangles);
        report.Figure("  parts culled", counts.Culled);
        report.Figure("  parts under a pixel left out", counts.Tiny);
    }

    /// <summary>Where the frames' wall time went, pass by pass (means in ms).</summary>
    internal static void PrintPasses(BenchReport report, List<FramePasses> passes)
    {
        report.Figure("  simulation (game step)", passes.Average(static p => p.Simulation) * 1000.0, "ms");
        report.Figure("  static geometry", passes.Average(static p => p.Static) * 1000.0, "ms");
        report.Figure("  instanced parts", passes.Average(static p => p.Instanced) * 1000.0, "ms");
        report.Figure("  world overlays", passes.Average(static p => p.Overlay) * 1000.0, "ms");
        report.Figure("  interface", passes.Average(static p => p.Interface) * 1000.0, "ms");
        report.Figure("  present (pixels filled)", passes.Average(static p => p.Present) * 1000.0, "ms");
    }

    /// <summary>Waits for the map, lifts the frame cap, then shows the whole campus and the game zoom in turn.</summary>
    private sealed class Script : IEngineSystem
    {
        private long _ready = -1;
        private Vector3 _start;
        private TimeSpan _cpu;

        public WindowHost? Host { get; set; }

        public (int From, int Count)? Wide { get; private set; }

        public (int From, int Count)? Zoomed { get; private set; }

        public DrawCounts WideCounts { get; private set; }

        public DrawCounts ZoomedCounts { get; private set; }

        public float WideSize { get; private set; }

        public TimeSpan WideCpu { get; private set; }

        public TimeSpan ZoomedCpu { get; private set; }

        public int Students { get; private set; }

        public int StandIns { get; private set; }

        public int PartsPerStudent { get; private set; }

        public SystemPhase Phase => SystemPhase.LateUpdate;

        public int Order => 0;

        public void Step(Runtime runtime)
        {
            var frame = runtime.Time.FrameCount;
            if (_ready < 0)
            {
                if (Global.IsLoadDone && runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && Campus.Game.Characters.Spawning.Spawner.IsInit)
                {
                    _ready = frame;

                    // The game caps itself at 60 frames a second; uncapped, the frame times show the work a frame costs.
                    runtime.Time.TargetFrameRate = 0;
                    _start = RenderWorld.Of(runtime).MainCamera!.Transform.Position;
                    AddCrowd(runtime);
                    WideSize = CampusViews.ShowWholeCampus(runtime);
                }

                return;
            }

            // The host records a frame after its step: the recorded index of this frame is its count less one.
            var wideFrom = _ready + Warmup;
            var zoomAt = wideFrom + Measured;
            var zoomFrom = zoomAt + Warmup;
            var recorded = Host!.FrameTimes.Count;
            if (frame == wideFrom || frame == zoomFrom)
            {
                _cpu = Cpu();
            }

            if (frame == zoomAt)
            {
                WideCpu = Cpu() - _cpu;
                Wide = (recorded - Measured, Measured);
                WideCounts = Host.LastDrawCounts;
                CampusViews.ShowGameZoom(runtime, _start);
            }
            else if (frame == zoomFrom + Measured)
            {
                ZoomedCpu = Cpu() - _cpu;
                Zoomed = (recorded - Measured, Measured);
                ZoomedCounts = Host.LastDrawCounts;
                runtime.RequestQuit();
            }
        }

        private static TimeSpan Cpu()
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            return process.TotalProcessorTime;
        }

        // The map's beds hold fewer students than the crowd the bench wants: copies of a student's look walk for the rest.
        private void AddCrowd(Runtime runtime)
        {
            Students = GameManager.GetInstance()?.GetRoleAmount(RoleID.XueSheng) ?? 0;
            // A student on its feet: one asleep in bed would lay the whole crowd on its side.
            var sample = runtime.Scenes.FindObjectsOfType<Campus.Game.Characters.Students.Student>().Find(static s => StandInCrowd.IsUpright(s.GameObject));
            var box = runtime.Scenes.FindObjectOfType<CameraCtrl>()?.GetComponent<Campus.Engine.Physics.BoxCollider>();
            if (sample is null || box is null || Students >= LateCampusSave.Students)
            {
                return;
            }

            StandIns = LateCampusSave.Students - Students;
            PartsPerStudent = StandInCrowd.Add(runtime, sample.GameObject, box.Bounds, StandIns);
        }
    }
}
