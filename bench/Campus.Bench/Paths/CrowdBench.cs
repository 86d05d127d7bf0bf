/*
 * Times a headless simulation of 300 walking agents and reports its cost per frame. Repath gives
 * an agent its first goal at spawn and, through EndReached, a new one at each arrival, so the
 * crowd keeps searching and walking for the whole run. An untimed second of frames comes before
 * the stopwatch and the allocation counter start; their totals are then divided by Frames.
 */
using System.Diagnostics;
using Campus.Engine.Host;
using Campus.Engine.Paths;
using Campus.Engine.Scenes;

namespace Campus.Bench.Paths;

/// <summary>300 agents walking A* paths to random nodes of a 2,000-node graph, avoidance on, kept inside the graph.</summary>
public sealed class CrowdBench : IBench
{
    private const int Agents = 300;
    private const int Frames = 600;
    private const double Budget = 1000.0 / 60.0;

    public string Name => "paths-crowd";

    public string Description => $"{Agents} agents on A* paths over a 2,000-node graph, avoidance on, 1/60 s frames";

    public void Run(BenchReport report)
    {
        using var rt = new Runtime(new RuntimeOptions { Seed = 7 });
        var graph = PathService.Of(rt).AddGraph(CampusGraph.Make());
        var host = new HeadlessHost(rt);
        var random = rt.Random;
        for (var i = 0; i < Agents; i++)
        {
            var go = new GameObject(rt, "Walker", null);
            go.Transform.Position = graph.Nodes[random.Range(0, graph.Nodes.Count)].Position;
            var a = new MovementAgent { MaxSpeed = 2.5f, ConstrainInsideGraph = true };
            go.AddComponent(a);
            a.EndReached += Repath;
            Repath(a);
        }

        // Closes over the same graph and random source as the spawn loop. Destination is set
        // before SearchPath so that the search starts with the new goal.
        void Repath(MovementAgent a)
        {
            a.Destination = graph.Nodes[random.Range(0, graph.Nodes.Count)].Position;
            a.SearchPath();
        }

        host.RunFrames(60);
        // This counter covers the calling thread, so bytes allocated on other threads stay out of
        // the figure.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(Frames);
        watch.Stop();
        var ms = watch.Elapsed.TotalMilliseconds / Frames;
        report.Figure("simulation", ms, "ms/frame");
        report.Figure("budget ratio", ms / Budget, "of 16.7 ms");
        report.Figure("allocated", (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)Frames, "bytes/frame (new paths included)");
    }
}
