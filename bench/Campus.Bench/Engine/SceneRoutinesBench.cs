/*
 * Measures the engine's frame loop on a crowded scene, then the cost of searching that scene. Run
 * registers a scene builder, loads it, lets it settle for 120 frames and times 3,600 more. Ticker
 * supplies the load through its Update and its endless routine, and counts the routine's wakes in
 * a static property that Run reports. MeasureQueries comes last, so the objects it adds cannot
 * weigh on the frame figures.
 */
using System.Collections;
using System.Diagnostics;
using Campus.Engine.Host;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;

namespace Campus.Bench.Engine;

/// <summary>A headless scene of 2,000 objects, each with an updating component and a routine waiting 0.1 s in a loop.</summary>
public sealed class SceneRoutinesBench : IBench
{
    private const int Objects = 2_000;
    private const int WarmupFrames = 120;
    private const int Frames = 3_600;

    public string Name => "scene-routines";

    public string Description => $"{Objects} objects, one updating component and one 0.1 s routine each, headless at 1/60 s";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.Scenes.Register(0, "Bench", _ =>
        {
            for (var i = 0; i < Objects; i++)
            {
                new GameObject($"Object {i}").AddComponent<Ticker>();
            }
        });
        runtime.Scenes.LoadScene(0);
        var host = new HeadlessHost(runtime);
        // Keeps the first frames, in which components start and begin their routines, out of the
        // timed stretch.
        host.RunFrames(WarmupFrames);

        // A collection of a higher generation also counts as a generation 0 one, so the difference
        // covers all collections in the timed stretch.
        var gcBefore = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(Frames);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var wall = watch.Elapsed.TotalSeconds;
        // Game time covered by the timed frames: 3,600 steps of 1/60 s are 60 s, so 3 s of wall
        // time would give 20 x.
        var simulated = Frames * host.Step;
        report.Figure("frames per second", Frames / wall, "fps");
        report.Figure("simulated/wall", simulated / wall, "x");
        report.Figure("frame time", wall / Frames * 1000.0, "ms");
        report.Figure("allocated per frame", (double)allocated / Frames, "bytes");
        report.Figure("gen0 collections", GC.CollectionCount(0) - gcBefore);
        // The counter has run since the first frame, so the warm-up's wakes are included.
        report.Figure("routine wakes", Ticker.Wakes);
        MeasureQueries(runtime, report);
    }

    // Tree queries that game code calls while it runs: each walks every object of the scene.
    private static void MeasureQueries(Runtime runtime, BenchReport report)
    {
        const int Calls = 200;
        // Builds a tree of 1 + 50 + 50 * 20 = 1,051 objects without a Ticker, so the child search
        // below finds nothing and has to go through the whole tree.
        var root = new GameObject("Query root");
        for (var i = 0; i < 50; i++)
        {
            var group = new GameObject($"Group {i}", root.Transform);
            for (var j = 0; j < 20; j++)
            {
                _ = new GameObject($"Leaf {j}", group.Transform);
            }
        }

        var found = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Calls; i++)
        {
            found += root.GetComponentInChildren<Ticker>() is null ? 0 : 1;
            found += runtime.Scenes.FindObjectOfType<Ticker>() is null ? 0 : 1;
            found += GameObject.Find("No such object") is null ? 0 : 1;
        }

        watch.Stop();
        // Divided by rounds, not by single queries: the figure is the cost of all three searches
        // together.
        report.Figure("tree queries (children, type, name)", watch.Elapsed.TotalMilliseconds * 1000.0 / Calls, "us");
        report.Figure("tree queries allocated", (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / Calls, "bytes");
        // Only the search by type can succeed, so 200 hits are expected from 200 rounds.
        report.Figure("tree query hits", found);
    }

    private sealed class Ticker : Component
    {
        private float _sum;

        public static long Wakes { get; private set; }

        protected override void Start() => StartRoutine(Loop());

        protected override void Update() => _sum += Runtime.Time.DeltaTime;

        /// <summary>
        /// Never ends by itself. IEnumerator yields objects, so each pass allocates its wait on the
        /// heap, and that shows in the bytes per frame.
        /// </summary>
        private IEnumerator Loop()
        {
            while (true)
            {
                // A fresh wait each time, as game code writes it.
                yield return new WaitForSeconds(0.1f);
                Wakes++;
            }
        }
    }
}
