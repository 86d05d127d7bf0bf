/*
 * Times screen-point picking over a fixed set of random points. Run builds the scene and draws the
 * points before the clock starts, so only making the rays and casting them is measured. Pick does
 * both, for the warm-up and for the measured pass, and returns the hit count that Run reports as a
 * percentage.
 */
using System.Diagnostics;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Physics;
using Campus.Engine.Rendering;

namespace Campus.Bench.Rendering;

/// <summary>One tap's picking: a camera ray against 300 box colliders, headless.</summary>
public sealed class PickingBench : IBench
{
    private const int Colliders = 300;
    private const int Taps = 20_000;

    public string Name => "render-picking";

    public string Description => $"screen point to ray and nearest hit against {Colliders} box colliders, headless";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        CampusScene.AddColliders(runtime, Colliders);
        CampusScene.Build(runtime, walkers: 0);
        var camera = RenderWorld.Of(runtime).MainCamera!;
        var world = ColliderWorld.Of(runtime);
        var random = runtime.Random;
        var points = new Vector2[Taps];
        for (var i = 0; i < Taps; i++)
        {
            points[i] = new Vector2(random.Range(0f, 1280f), random.Range(0f, 720f));
        }

        // Warms up on the first 500 points; the measured pass starts again at point 0 and
        // overwrites this count.
        var hits = Pick(camera, world, points, 500);
        var watch = Stopwatch.StartNew();
        hits = Pick(camera, world, points, Taps);
        watch.Stop();
        // Milliseconds times 1000 over the taps: 50 ms for 20,000 taps is 2.5 us each.
        report.Figure("one tap", watch.Elapsed.TotalMilliseconds * 1000.0 / Taps, "us");
        report.Figure("taps hitting a collider", hits * 100.0 / Taps, "%");
    }

    private static int Pick(Camera camera, ColliderWorld world, Vector2[] points, int count)
    {
        var hits = 0;
        for (var i = 0; i < count; i++)
        {
            if (world.Raycast(camera.ScreenPointToRay(points[i]), out _))
            {
                hits++;
            }
        }

        return hits;
    }
}
