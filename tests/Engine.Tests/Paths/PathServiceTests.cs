/*
 * Checks route search and nearest-point queries on small graphs, mostly against an independent
 * answer: a hand-computed length, a scan over all nodes and links, or a second kind of search.
 * Graphs are added to the runtime's PathService first, and GraphCut objects then block parts of
 * them while enabled. Flood paths are started asynchronously and need host frames to complete,
 * whereas FindPath returns a finished path at once.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Paths;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Paths;

public sealed class PathServiceTests
{
    /// <summary>
    /// The grid links only direct neighbours, so the shortest length is the x distance plus the z
    /// distance: (0,0) to (4,4) is 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 4, 8f)]
    [InlineData(0, 4, 4, 0, 8f)]
    [InlineData(2, 2, 2, 2, 0f)]
    [InlineData(0, 0, 4, 0, 4f)]
    public void AStar_finds_a_shortest_route_with_the_exact_end_points(int x0, int z0, int x1, int z1, float nodeLength)
    {
        using var rt = new Runtime();
        var s = PathService.Of(rt);
        s.AddGraph(GraphFixture.Grid(5, 5));
        // The offsets are below half the spacing, so the nearest node stays the intended one while
        // the path must still begin and end at the exact points.
        var from = new Vector3(x0 + 0.2f, 0f, z0 - 0.1f);
        var to = new Vector3(x1 - 0.1f, 0f, z1 + 0.2f);

        var p = s.FindPath(from, to);

        Assert.True(p.IsDone && !p.HasError);
        Assert.Equal(from, p.VectorPath[0]);
        Assert.Equal(to, p.VectorPath[^1]);
        var nodes = 0f;
        for (var i = 1; i < p.Nodes.Count; i++)
        {
            nodes += Vector3.Distance(p.Nodes[i - 1].Position, p.Nodes[i].Position);
        }

        Assert.Equal(nodeLength, nodes, 3);
    }

    /// <summary>
    /// From 0.4 to 2.6 the path is start, node 1, node 2, end: 4 points, without going back to node
    /// 0 or on to node 3. Both ends within one corridor give just 2, and the last case turns the
    /// corner at node (1, 0), which makes 3.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, 2.6f, 0f, 4)]
    [InlineData(0f, 0f, 2f, 0f, 3)]
    [InlineData(1.1f, 0f, 1.3f, 0f, 2)]
    [InlineData(1.3f, 0.05f, 0.95f, 0.3f, 3)]
    public void Ends_inside_the_first_or_last_corridor_skip_the_detour_over_its_node(float x0, float z0, float x1, float z1, int points)
    {
        using var rt = new Runtime();
        var s = PathService.Of(rt);
        s.AddGraph(GraphFixture.Grid(4, 3, radius: 0.2f));
        var p = s.FindPath(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1));
        Assert.Equal(points, p.VectorPath.Count);
    }

    [Fact]
    public void Requests_stay_on_the_graphs_they_name_and_nearest_queries_skip_cut_nodes()
    {
        using var rt = new Runtime();
        var s = PathService.Of(rt);
        s.AddGraph(GraphFixture.Grid(3, 3));
        // The road lies exactly on the grid's first row, so only the graph name can tell their
        // nodes apart.
        var road = s.AddGraph(GraphFixture.Line(3, 1f, 0.5f, "InPoint Graph"));

        Assert.Same(road, s.NearestNode(new Vector3(0.1f, 0f, 0f), ["InPoint Graph"])!.Graph);
        Assert.NotSame(road, s.NearestNode(new Vector3(0.1f, 0f, 2f))!.Graph);
        // The road runs along z = 0 with a walk radius of 0.5, so a point at z = 3 is brought to
        // the corridor's edge at z = 0.5.
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0.5f), s.NearestWalkablePoint(new Vector3(1f, 0f, 3f), ["InPoint Graph"])) < 0.01f);

        var cut = new GameObject(rt, "Cut", null);
        cut.Transform.Position = new Vector3(0f, 0f, 0f);
        // The cut reaches 0.25 to each side and covers only the node at the origin, so the next
        // nearest is at x = 1.
        cut.AddComponent(new GraphCut { Size = new Vector2(0.5f, 0.5f) });
        Assert.Equal(new Vector3(1f, 0f, 0f), s.NearestNode(new Vector3(0.1f, 0f, 0f), ["InPoint Graph"])!.Position);
    }

    [Fact]
    public void Nearest_node_and_walkable_point_agree_with_a_full_scan()
    {
        // The rule leaves out combinations whose sum divides by 4, which makes an irregular grid
        // with gaps.
        var g = GridGraphs.Build("Campus", 12, 9, 2.5f, 0.8f, keep: static (x, z, l) => ((x * 3) + z + (int)l) % 4 != 0);
        var random = new Campus.Engine.Platform.GameRandom(5);
        for (var i = 0; i < 300; i++)
        {
            // The grid spans 27.5 by 20, so some points fall well outside it and test the search
            // beyond the edges.
            var p = new Vector3(random.Range(-5f, 35f), 0f, random.Range(-5f, 25f));
            var best = g.Nodes.MinBy(n => Vector3.DistanceSquared(n.Position, p))!;
            // Distances are compared instead of nodes, because two nodes may be equally near.
            Assert.Equal(Vector3.DistanceSquared(best.Position, p), Vector3.DistanceSquared(g.NearestNode(p)!.Position, p), 3);

            var onLink = g.Links.Min(l => PathGeometry.GroundDistance(p, PathGeometry.ClosestOnSegmentXZ(p, l.A.Position, l.B.Position)));
            Assert.True(g.TryNearestWalkablePoint(p, out var w));
            // The move needed is the distance to the nearest link less the walk radius, but not
            // below zero: 2 units away with radius 0.8 means moving 1.2, and a point inside stays
            // put.
            Assert.InRange(PathGeometry.GroundDistance(p, w) - MathF.Max(0f, onLink - g.WalkRadius), -0.001f, 0.01f);
        }
    }

    [Theory]
    [InlineData("flat street grid", 0f, false)]
    [InlineData("street grid with a cut opening and closing", 0f, true)]
    [InlineData("raised street grid", 1.5f, false)]
    public void A_walker_asking_every_step_gets_the_answer_of_a_full_search(string name, float height, bool cut)
    {
        using var rt = new Runtime();
        var s = PathService.Of(rt);
        s.AddGraph(GridGraphs.Build(PathService.WalkGraphName, 12, 9, 2.5f, 0.8f, new Vector3(0f, height, 0f), static (x, z, l) => ((x * 3) + z + (int)l) % 4 != 0));
        var wall = new GameObject(rt, "Cut", null);
        wall.Transform.Position = new Vector3(10f, 0f, 10f);
        var block = wall.AddComponent(new GraphCut { Size = new Vector2(6f, 6f) });
        block.Enabled = false;
        var random = new Campus.Engine.Platform.GameRandom(11);
        // Carried from step to step by ref, so each query can start from the link the last one
        // found. The answer must still equal that of a search without it.
        var hint = default(WalkableHint);
        var p = new Vector3(5f, height, 5f);
        for (var step = 0; step < 4000; step++)
        {
            // A wandering walk of small steps that leaves the corridors now and then and crosses many index cells.
            p += new Vector3(random.Range(-0.4f, 0.45f), 0f, random.Range(-0.4f, 0.42f));
            p = Vector3.Clamp(p, new Vector3(-3f, height, -3f), new Vector3(30f, height, 22f));
            // Toggles the cut at steps 250, 750, 1250 and so on, so a remembered link can become
            // blocked, or a better one can open, in the middle of the walk.
            if (cut && step % 500 == 250)
            {
                block.Enabled = !block.Enabled;
            }

            var plain = s.NearestWalkablePoint(p, [PathService.WalkGraphName]);
            var hinted = s.NearestWalkablePoint(p, [PathService.WalkGraphName], ref hint);
            Assert.True(Bits(plain) == Bits(hinted), $"{name}, step {step} at {p}: {plain} by a full search, {hinted} from the remembered link");
            // Every third step continues from the corrected point, which pulls the walk back to
            // the corridors.
            p = step % 3 == 0 ? hinted : p;
        }
    }

    /// <summary>
    /// Compares bit patterns, which is stricter than float equality: 0 and -0 count as different.
    /// </summary>
    private static (uint, uint, uint) Bits(Vector3 v) =>
        (BitConverter.SingleToUInt32Bits(v.X), BitConverter.SingleToUInt32Bits(v.Y), BitConverter.SingleToUInt32Bits(v.Z));

    [Fact]
    public void A_cut_blocks_the_route_while_enabled_and_unblocks_when_disabled()
    {
        using var rt = new Runtime();
        var s = PathService.Of(rt);
        s.AddGraph(GraphFixture.Grid(3, 3));
        var cut = new GameObject(rt, "Cut", null);
        cut.Transform.Position = new Vector3(1f, 0f, 1f);
        var c = cut.AddComponent(new GraphCut { Size = new Vector2(0.5f, 0.5f) });
        var from = new Vector3(0f, 0f, 1f);
        var to = new Vector3(2f, 0f, 1f);

        // The straight way over the centre has 2 links; with the centre cut, the way round along
        // the edge has 4.
        Assert.Equal(4, s.FindPath(from, to).Nodes.Count - 1);
        c.Enabled = false;
        Assert.Equal(2, s.FindPath(from, to).Nodes.Count - 1);
        c.Enabled = true;
        Assert.DoesNotContain(s.FindPath(from, to).Nodes, n => n.Position == new Vector3(1f, 0f, 1f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Flood_plus_tracer_matches_AStar_around_a_cut_and_completes_on_the_main_thread(bool background)
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var s = PathService.Of(rt);
        s.Background = background;
        s.AddGraph(GraphFixture.Grid(6, 6));
        var wall = new GameObject(rt, "Wall", null);
        wall.Transform.Position = new Vector3(2f, 0f, 3f);
        // Blocks the nodes from x = 0 to 4 in the row z = 3, so the only way through is at x = 5.
        wall.AddComponent(new GraphCut { Size = new Vector2(4f, 0.5f) });
        var origin = new Vector3(5f, 0f, 5f);
        var floods = new List<FloodPath>();
        var mainThread = Environment.CurrentManagedThreadId;
        var callbackThreads = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var f = new FloodPath(origin) { Completed = p => { floods.Add((FloodPath)p); callbackThreads.Add(Environment.CurrentManagedThreadId); } };
            s.StartPath(f);
        }

        // Starting a path must not complete it on the spot, in either mode.
        Assert.Empty(floods);
        // Worker threads take real time: give each frame a moment.
        host.Until("the three floods complete", () => floods.Count == 3 || Pause(), 5000);
        // Even with background work on, the callbacks must arrive on the thread that steps the
        // frames.
        Assert.All(callbackThreads, t => Assert.Equal(mainThread, t));

        foreach (var start in new[] { new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 1f), new Vector3(0f, 0f, 5f) })
        {
            var traced = s.Trace(start, floods[0]);
            var searched = s.FindPath(start, origin);
            Assert.False(traced.HasError);
            // Only lengths are compared, since several routes of equal length may exist. One flood
            // serves all three starts.
            Assert.Equal(searched.Length, traced.Length, 3);
            Assert.Equal(start, traced.VectorPath[0]);
            Assert.Equal(origin, traced.VectorPath[^1]);
        }
    }

    private static bool Pause()
    {
        Thread.Sleep(1);
        return false;
    }

    /// <summary>
    /// The first graph names node 9 of only 3, so that link is logged and left out, leaving 2. The
    /// 3 by 2 grid has 4 links along x and 3 along z, 7 in all.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "OutPoint Graph", "nodes": [[0,0,0],[4,0,0],[4,0,4]], "links": [[0,1],[1,2],[2,9]] }""", "OutPoint Graph", 3, 2)]
    [InlineData("""{ "grid": [3, 2], "spacing": 2, "walkRadius": 0.5 }""", PathService.WalkGraphName, 6, 7)]
    public void A_scene_graph_object_adds_its_graph_while_it_exists(string fields, string name, int nodes, int links)
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        EngineComponents.Register(rt.Components);
        using var doc = System.Text.Json.JsonDocument.Parse(fields);
        var go = new GameObject(rt, "Graph", null);
        go.Transform.Position = new Vector3(10f, 0f, 0f);
        go.AddComponent(rt.Components.Create("PathGraph", doc.RootElement)!);

        var g = PathService.Of(rt).GetGraph(name)!;
        Assert.Equal((nodes, links), (g.Nodes.Count, g.Links.Count));
        // Node positions are relative to the object, which stands at x = 10.
        Assert.Equal(10f, g.Nodes[0].Position.X);
        Assert.Equal(name == "OutPoint Graph", rt.LogCapture.Contains("link 2-9"));
        GameObject.Destroy(go);
        // The destroyed object's graph is looked up only after a frame has run.
        host.Frame();
        Assert.Null(PathService.Of(rt).GetGraph(name));
    }

    [Fact]
    public void A_fake_path_is_done_at_once_with_its_two_points()
    {
        var p = new FakePath(Vector3.Zero, new Vector3(0f, 0f, 3f));
        Assert.True(p.IsDone);
        Assert.Equal([Vector3.Zero, new Vector3(0f, 0f, 3f)], p.VectorPath);
    }
}
