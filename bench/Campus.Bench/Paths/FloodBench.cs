/*
 * Times 40 floods from the first StartPath to the last callback, in two rounds on a worker thread
 * and then two on the main thread. Round builds its own runtime, graph and host, so compiled code
 * and other process-wide state are all that a second round inherits from the first.
 */
using System.Diagnostics;
using Campus.Engine.Host;
using Campus.Engine.Paths;
using Campus.Testing;

namespace Campus.Bench.Paths;

/// <summary>One flood per room entrance at start: 40 floods over a 2,000-node graph, on a worker thread and headless.</summary>
public sealed class FloodBench : IBench
{
    private const int Entrances = 40;

    public string Name => "paths-floods";

    public string Description => $"{Entrances} floods from room entrances over a 2,000-node graph, until all callbacks ran (first round includes code warm-up)";

    public void Run(BenchReport report)
    {
        foreach (var background in new[] { true, false })
        {
            var mode = background ? "one worker thread" : "main thread, spread over frames";
            foreach (var round in new[] { "first", "second" })
            {
                var (ms, frames) = Round(background);
                report.Figure($"{round} round ({mode})", ms, $"ms over {frames} frames");
            }
        }
    }

    private static (double Ms, int Frames) Round(bool background)
    {
        using var rt = new Runtime(new RuntimeOptions { Seed = 7 });
        var service = PathService.Of(rt);
        service.Background = background;
        var graph = service.AddGraph(CampusGraph.Make());
        var host = new HeadlessHost(rt);
        var done = 0;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Entrances; i++)
        {
            // Stepping by 97 scatters the entrances without a repeat, as 97 and 2,000 share no
            // factor: i = 20 gives node 1940, i = 21 wraps to node 37.
            service.StartPath(new FloodPath(graph.Nodes[(i * 97) % graph.Nodes.Count].Position) { Completed = _ => done++ });
        }

        // The count of frames pumped here is returned beside the time, since main-thread floods
        // are spread over frames.
        var frames = host.Until("every flood completes", () => done >= Entrances, 1_000_000);

        watch.Stop();
        return (watch.Elapsed.TotalMilliseconds, frames);
    }
}
