/*
 * Measures a walking crowd and then two batches of floods, all in one runtime, and prints the
 * results to the console. The 300 agents are not removed after their own measurement, so the
 * frames that drive the floods also simulate them. Both flood batches count completions in the
 * same variable, so the first must finish before the second starts. Campus builds the graph that
 * all of this walks on.
 */
using System.Diagnostics;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Paths;
using Campus.Engine.Scenes;

namespace Campus.Bench;

/// <summary>Crowd walking on a campus-sized graph with avoidance, and the start-up floods from room entrances.</summary>
public static class PathsBench
{
    private const float Budget = 1000f / 60f;

    public static void Run()
    {
        using var rt = new Runtime(new RuntimeOptions { Seed = 7 });
        var service = PathService.Of(rt);
        var graph = service.AddGraph(Campus(50, 40, 2f));
        var host = new HeadlessHost(rt);
        var random = rt.Random;

        var agents = new List<MovementAgent>();
        for (var i = 0; i < 300; i++)
        {
            var go = new GameObject(rt, "Walker", null);
            go.Transform.Position = graph.Nodes[random.Range(0, graph.Nodes.Count)].Position;
            var a = new MovementAgent { MaxSpeed = 2.5f, ConstrainInsideGraph = true };
            go.AddComponent(a);
            a.EndReached += Repath;
            agents.Add(a);
            Repath(a);
        }

        // Runs at spawn and again on EndReached, so an agent that arrives gets a new random goal
        // and the load does not die down.
        void Repath(MovementAgent a)
        {
            a.Destination = graph.Nodes[random.Range(0, graph.Nodes.Count)].Position;
            a.SearchPath();
        }

        // One second of frames passes unmeasured, keeping start-up work such as JIT compilation
        // out of the mean.
        host.RunFrames(60);
        const int frames = 600;
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        var ms = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"paths.crowd: 300 agents, {graph.Nodes.Count} nodes, avoidance on: {ms:0.000} ms/frame, {ms / Budget:0.000} of the 16.7 ms budget");

        // Floods: one per room entrance, spread over the graph, on worker threads as in the window.
        service.Background = true;
        // Shared by the callbacks of both batches; it may go back to zero below because the wait
        // loop has by then seen all 40 callbacks.
        var done = 0;
        sw.Restart();
        for (var i = 0; i < 40; i++)
        {
            var entrance = graph.Nodes[(i * 97) % graph.Nodes.Count].Position;
            service.StartPath(new FloodPath(entrance) { Completed = _ => done++ });
        }

        while (done < 40)
        {
            host.Frame();
        }

        sw.Stop();
        Console.WriteLine($"paths.floods: 40 floods of {graph.Nodes.Count} nodes: {sw.Elapsed.TotalMilliseconds:0.0} ms total (worker threads)");

        // The mode changes after the worker batch has drained, so the two timings do not mix.
        service.Background = false;
        done = 0;
        sw.Restart();
        for (var i = 0; i < 40; i++)
        {
            service.StartPath(new FloodPath(graph.Nodes[(i * 97) % graph.Nodes.Count].Position) { Completed = _ => done++ });
        }

        var flooded = 0;
        while (done < 40)
        {
            host.Frame();
            flooded++;
        }

        sw.Stop();
        Console.WriteLine($"paths.floods.headless: 40 floods over {flooded} frames: {sw.Elapsed.TotalMilliseconds:0.0} ms total");
    }

    /// <summary>A w×h street grid with some diagonal shortcuts and a few links missing, like paths between buildings.</summary>
    private static PointGraph Campus(int w, int h, float spacing)
    {
        // Nodes go in row by row, which puts node (x, z) at index z * w + x. The linking pass
        // depends on that order: with w = 50, x = 3 and z = 2 is node 103, at (6, 0, 4).
        var g = new PointGraph(PathService.WalkGraphName, 0.9f);
        for (var z = 0; z < h; z++)
        {
            for (var x = 0; x < w; x++)
            {
                g.AddNode(new Vector3(x * spacing, 0f, z * spacing));
            }
        }

        for (var z = 0; z < h; z++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (z * w) + x;
                // Without the x + 1 < w test, the last node of a row would be linked to the first
                // node of the next row, as i + 1 is a valid index there.
                if (x + 1 < w && (x * 7 + z * 3) % 11 != 0)
                {
                    g.Connect(i, i + 1);
                }

                // The last row has no row ahead of it: in a 50 by 40 grid, 1950 + 50 would be
                // index 2000, one past the end.
                if (z + 1 < h && (x * 5 + z * 11) % 13 != 0)
                {
                    g.Connect(i, i + w);
                }

                // Node 0 shows the three rules together: both remainders above are 0, so it gets
                // no straight link, while 0 % 9 == 0 joins it diagonally to node 51.
                if (x + 1 < w && z + 1 < h && (x + z) % 9 == 0)
                {
                    g.Connect(i, i + w + 1);
                }
            }
        }

        return g;
    }
}
