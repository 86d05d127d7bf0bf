/*
 * Moves agents along paths in a headless runtime and checks speed, arrival, avoidance, staying
 * inside the graph and path reuse. Tests build a graph where one is needed, spawn agents through
 * Spawn, hand them paths and step frames; the simulation moves the agents and the tests read their
 * transforms. Avoidance is judged by distances on the ground and by how far agents step aside,
 * with small tolerances because movement goes in discrete frames.
 */
using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Paths;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Paths;

public sealed class MovementAgentTests
{
    [Fact]
    public void An_agent_follows_its_path_at_max_speed_reports_remaining_distance_and_the_end_once()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.05f);
        PathService.Of(rt).AddGraph(GraphFixture.Line(11, 1f, 0.5f));
        // Huge acceleration makes the start-up time negligible, and with avoidance off the
        // position is simply speed times time.
        var agent = Spawn(rt, Vector3.Zero, a => { a.MaxSpeed = 2f; a.MaxAcceleration = 1000f; a.AvoidanceEnabled = false; });
        var ends = 0;
        agent.EndReached += _ => ends++;
        agent.SetPath(PathService.Of(rt).FindPath(Vector3.Zero, new Vector3(10f, 0f, 0f)));

        host.RunSeconds(2f);
        // 2 s at speed 2 is about 4 units, which leaves about 6 of the 10.
        Assert.InRange(agent.Transform.Position.X, 3.9f, 4.05f);
        Assert.InRange(agent.RemainingDistance, 5.95f, 6.1f);

        // The agent needs about 5 s in all and gets 8, so the remaining time would expose a second
        // end event.
        host.RunSeconds(6f);
        Assert.Equal(1, ends);
        Assert.True(agent.ReachedEndOfPath);
        Assert.InRange(agent.Transform.Position.X, 9.8f, 10.01f);
    }

    [Fact]
    public void Two_agents_crossing_in_a_corridor_never_overlap_or_leave_it()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var s = PathService.Of(rt);
        s.AddGraph(GraphFixture.Line(13, 1f, 0.8f));
        var west = Spawn(rt, new Vector3(0f, 0f, 0f), a => a.ConstrainInsideGraph = true);
        var east = Spawn(rt, new Vector3(12f, 0f, 0f), a => a.ConstrainInsideGraph = true);
        west.SetPath(s.FindPath(west.Transform.Position, new Vector3(12f, 0f, 0f)));
        east.SetPath(s.FindPath(east.Transform.Position, new Vector3(0f, 0f, 0f)));

        var minGap = float.MaxValue;
        // Measured in every frame, because an overlap or a step outside could come and go before
        // the walkers arrive.
        host.Until("both walkers reach the far ends", () => west.ReachedEndOfPath && east.ReachedEndOfPath, 600, eachFrame: () =>
        {
            minGap = MathF.Min(minGap, PathGeometry.GroundDistance(west.Transform.Position, east.Transform.Position));
            // The corridor runs along x at z = 0, so the size of z is the distance from its
            // middle; 0.8 is the graph's walk radius.
            Assert.InRange(MathF.Abs(west.Transform.Position.Z), 0f, 0.8f);
            Assert.InRange(MathF.Abs(east.Transform.Position.Z), 0f, 0.8f);
        });

        // Two hundredths of overlap are tolerated below the required gap of 0.6.
        Assert.True(minGap >= 0.6f - 0.02f, $"closest approach {minGap}");
    }

    [Fact]
    public void An_overridden_movement_step_drives_backwards_keeping_the_nose_away_from_the_path()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var s = PathService.Of(rt);
        s.AddGraph(GraphFixture.Line(6, 1f, 0.5f));
        var go = new GameObject(rt, "Car", null);
        var car = new ReversingCar { MaxSpeed = 1f, AvoidanceEnabled = false };
        go.AddComponent(car);
        // The car starts with its nose already pointing away from the goal, so the test checks
        // that the facing is kept while driving, not that the car turns round.
        car.Transform.Rotation = Mathematics.MathUtil.LookRotation(-Vector3.UnitX);
        car.SetPath(s.FindPath(Vector3.Zero, new Vector3(5f, 0f, 0f)));

        host.RunSeconds(2f);
        Assert.True(car.Transform.Position.X > 1f);
        Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitX) < -0.99f, "the car faces away from where it drives");
        host.RunSeconds(6f);
        Assert.True(car.ReachedEndOfPath);
    }

    [Fact]
    public void Avoidance_layers_decide_who_gives_way()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        // Layers are bit masks: 8 and 4 share no bit, so the two ignore each other and stay 0.1
        // apart until b is moved to layer 8.
        var a = Spawn(rt, Vector3.Zero, x => { x.AvoidanceLayer = 8; x.CollidesWith = 8; });
        var b = Spawn(rt, new Vector3(0.1f, 0f, 0f), x => { x.AvoidanceLayer = 4; x.CollidesWith = 4; });
        host.RunFrames(30);
        Assert.True(PathGeometry.GroundDistance(a.Transform.Position, b.Transform.Position) < 0.2f);
        b.AvoidanceLayer = 8;
        b.CollidesWith = 8;
        host.RunFrames(30);
        // Once each one's mask contains the other's layer, 30 frames are enough to push them apart
        // to full distance.
        Assert.True(PathGeometry.GroundDistance(a.Transform.Position, b.Transform.Position) >= 0.59f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5f, 0.8f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(0.5f, 0.74f)]
    public void Of_two_agents_meeting_head_on_the_one_of_lower_priority_gives_way_more_and_equals_share_it(float westPriority, float eastPriority)
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var s = PathService.Of(rt);
        // The walk radius of 3 leaves room to step aside, so the difference in z comes from the
        // priorities and not from the corridor's edge.
        s.AddGraph(GraphFixture.Line(13, 1f, 3f));
        var west = Spawn(rt, Vector3.Zero, a => a.AvoidancePriority = westPriority);
        var east = Spawn(rt, new Vector3(12f, 0f, 0f), a => a.AvoidancePriority = eastPriority);
        west.SetPath(s.FindPath(west.Transform.Position, new Vector3(12f, 0f, 0f)));
        east.SetPath(s.FindPath(east.Transform.Position, Vector3.Zero));

        float westAside = 0f, eastAside = 0f;
        host.Until("both walkers reach the far ends", () => west.ReachedEndOfPath && east.ReachedEndOfPath, 600, eachFrame: () =>
        {
            // Keeps the largest sidestep, since both are back near the line by the time they
            // arrive.
            westAside = MathF.Max(westAside, MathF.Abs(west.Transform.Position.Z));
            eastAside = MathF.Max(eastAside, MathF.Abs(east.Transform.Position.Z));
        });

        var name = string.Create(CultureInfo.InvariantCulture, $"{westPriority} against {eastPriority}: aside {westAside:0.000} and {eastAside:0.000}");
        Assert.True(west.ReachedEndOfPath && east.ReachedEndOfPath, name);
        // An exact comparison of floats is fine here, as equal priorities come from the same
        // literal.
        if (westPriority == eastPriority)
        {
            // Equals may differ by less than a fifth; perfect symmetry is not demanded.
            Assert.True(MathF.Max(westAside, eastAside) < 1.2f * MathF.Min(westAside, eastAside), name);
        }
        else
        {
            // Sorts the two sidesteps by priority, so one check serves whichever side has the
            // lower one. It must step aside over 1.2 times as far, even for the close pair 0.5 and
            // 0.74.
            var (low, high) = westPriority < eastPriority ? (westAside, eastAside) : (eastAside, westAside);
            Assert.True(low > high * 1.2f, name);
        }
    }

    [Fact]
    public void Two_agents_of_one_priority_meeting_at_a_shared_waypoint_pass_it_instead_of_circling_each_other()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var s = PathService.Of(rt);
        // A T: a crossbar along x through (0, 0) and a stem down to (0, -8), wide enough to step aside.
        var g = new PointGraph(PathService.WalkGraphName, 1.5f);
        // Nodes 0 to 12 form the crossbar from x = -12 to 12, which puts node 6 at the origin.
        for (var i = -6; i <= 6; i++)
        {
            g.AddNode(new Vector3(i * 2f, 0f, 0f));
        }

        // Nodes 13 to 16 form the stem, from z = -2 down to -8.
        for (var i = 1; i <= 4; i++)
        {
            g.AddNode(new Vector3(0f, 0f, -2f * i));
        }

        for (var i = 0; i < 12; i++)
        {
            g.Connect(i, i + 1);
        }

        // Joins the middle of the crossbar to the top of the stem; without this link the goal
        // could not be reached.
        g.Connect(6, 13);
        for (var i = 13; i < 16; i++)
        {
            g.Connect(i, i + 1);
        }

        s.AddGraph(g);
        var goal = new Vector3(0f, 0f, -8f);
        // Both start 12 units from the junction at the same speed, so they meet there at the same
        // moment.
        var west = Spawn(rt, new Vector3(-12f, 0f, 0f), a => a.MaxSpeed = 10f);
        var east = Spawn(rt, new Vector3(12f, 0f, 0f), a => a.MaxSpeed = 10f);
        west.SetPath(s.FindPath(west.Transform.Position, goal));
        east.SetPath(s.FindPath(east.Transform.Position, goal));

        // The way is 12 + 8 = 20 units, about 2 s at full speed. The rest is slack for sorting out
        // the meeting, but not enough for endless circling.
        host.RunSeconds(10f);

        Assert.True(west.ReachedEndOfPath && east.ReachedEndOfPath, $"still walking at {west.Transform.Position} and {east.Transform.Position}");
    }

    /// <summary>
    /// The expected values fit 2 * other / (own + other): for 0.5 against 0.8 that is 1.6 / 1.3 =
    /// 1.2308. The two shares of a pair add up to 2, so 1 means an even split. Two zero priorities
    /// would divide zero by zero and are expected to split evenly.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0.5f, 0.8f, 1.2308f)]
    [InlineData(0.8f, 0.5f, 0.7692f)]
    [InlineData(0f, 0.5f, 2f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    public void The_share_of_the_avoidance_follows_the_priorities(float own, float other, float share) =>
        Assert.Equal(share, AgentSimulation.YieldShare(own, other), 3);

    [Fact]
    public void A_crowd_stays_inside_the_graph_and_replays_exactly_for_the_same_seed()
    {
        // Two separate runs must end in exactly equal positions, without tolerance, so all
        // randomness has to come from the runtime's seed.
        Assert.Equal(Crowd(3), Crowd(3));

        static List<Vector3> Crowd(int seed)
        {
            using var rt = new Runtime(new RuntimeOptions { Seed = seed });
            var s = PathService.Of(rt);
            s.AddGraph(GraphFixture.Grid(8, 8, spacing: 2f, radius: 0.9f));
            var agents = new List<MovementAgent>();
            for (var i = 0; i < 20; i++)
            {
                // The grid has 8 * 8 = 64 nodes, hence the bound of 64. Start and goal are drawn
                // from the seeded generator, and changing the order of the draws changes the whole
                // crowd.
                var a = Spawn(rt, s.Graphs[0].Nodes[rt.Random.Range(0, 64)].Position, x => x.ConstrainInsideGraph = true);
                a.Destination = s.Graphs[0].Nodes[rt.Random.Range(0, 64)].Position;
                a.SearchPath();
                agents.Add(a);
            }

            var host = new HeadlessHost(rt);
            for (var f = 0; f < 300; f++)
            {
                host.Frame();
                foreach (var a in agents)
                {
                    // Pushed about by the crowd, nobody leaves the walkable corridors.
                    s.Graphs[0].TryNearestWalkablePoint(a.Transform.Position, out var inside);
                    // A point inside the corridors is its own nearest walkable point, so a
                    // distance above a rounding error means the agent has left them.
                    Assert.True(PathGeometry.GroundDistance(inside, a.Transform.Position) < 1e-3f);
                }
            }

            return agents.ConvertAll(a => a.Transform.Position);
        }
    }

    /// <summary>
    /// Starts are written as "x,z" pairs split by semicolons; a trailing "!" marks an agent that
    /// gets no path and just stands there. gx and gz give the shared goal.
    /// </summary>
    [Theory]
    [InlineData("side by side towards a point ahead", "-1,0.4;1,-0.4", 6f, 0f)]
    [InlineData("one behind the other", "-2,0;-3,0", 4f, 0f)]
    [InlineData("from both sides onto the origin", "-4,0;4,0", 0f, 0f)]
    [InlineData("at right angles onto one point", "-4,0;0,-4", 0f, 0f)]
    [InlineData("a crowd of six onto one exit point", "-4,0;4,0;0,-4;0,4;-3,-3;3,3", 1f, 1f)]
    [InlineData("onto one standing there without a path", "-4,0;0.1,0.1!", 0f, 0f)]
    [InlineData("fast walkers side by side, coarse frames", "-6,0.5;-6,-0.5", 0f, 0f, true)]
    [InlineData("fast walkers one behind the other, coarse frames", "-3,0;-6,0.2", 0f, 0f, true)]
    [InlineData("a fast crowd of four, coarse frames", "-8,0;8,0;0,-8;0,8", 1f, 1f, true)]
    public void Agents_walking_to_the_same_point_all_arrive_around_it_without_overlapping(string name, string starts, float gx, float gz, bool fast = false)
    {
        using var rt = new Runtime();
        // Fast: a walking student's tuning, on the coarse frames of a headless campus run.
        var host = new HeadlessHost(rt, fast ? 0.05f : 1 / 60f);
        var goal = new Vector3(gx, 0f, gz);
        var walkers = new List<MovementAgent>();
        var all = new List<MovementAgent>();
        var ends = 0;
        foreach (var start in starts.Split(';'))
        {
            var xz = start.TrimEnd('!').Split(',');
            var at = new Vector3(float.Parse(xz[0], CultureInfo.InvariantCulture), 0f, float.Parse(xz[1], CultureInfo.InvariantCulture));
            var agent = Spawn(rt, at, a =>
            {
                // At speed 10 a frame of 0.05 s covers 0.5 units, more than the radius of 0.35 or
                // the end distance of 0.3, so a walker could step over its goal or into a
                // neighbour in one frame.
                if (fast)
                {
                    (a.MaxSpeed, a.MaxAcceleration, a.Radius, a.EndReachedDistance) = (10f, 50f, 0.35f, 0.3f);
                }
            });
            all.Add(agent);
            if (!start.EndsWith('!'))
            {
                // A straight two-point path needs no graph, so none is added in this test.
                agent.SetPath(new FakePath(at, goal));
                agent.EndReached += _ => ends++;
                walkers.Add(agent);
            }
        }

        // 1800 frames are 30 s at the fine step and 90 s at the coarse one; on a timeout the
        // message lists where everyone got stuck.
        host.Until(
            name + ": every walker reaches the end of its path",
            () => walkers.TrueForAll(w => w.ReachedEndOfPath),
            60 * 30,
            () => "at " + string.Join(" ", all.ConvertAll(w => w.Transform.Position)));
        // Each walker must report its end once, even if it is pushed off the point and comes back.
        Assert.Equal(walkers.Count, ends);

        // Shoved about by later arrivals, each settles back within reach of the point.
        host.RunFrames(120);
        foreach (var w in walkers)
        {
            var off = PathGeometry.GroundDistance(w.Transform.Position, goal);
            // Only one agent can stand on the point itself, so the allowed distance is each
            // agent's own limit for a crowded end.
            Assert.True(off <= w.CrowdedEndDistance + 0.05f, $"{name}: {off} from the point");
        }

        // Compares each pair once, including the agent that stands without a path.
        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                var gap = PathGeometry.GroundDistance(all[i].Transform.Position, all[j].Transform.Position);
                Assert.True(gap >= all[i].Radius + all[j].Radius - 0.02f, $"{name}: agents {i} and {j} are {gap} apart");
            }
        }
    }

    /// <summary>
    /// The service hands a path object out again when its last follower has let go. The test shares
    /// one path between two agents and releases it step by step, checking that it is neither
    /// overwritten too early nor kept for ever.
    /// </summary>
    [Fact]
    public void A_path_is_reused_only_once_no_agent_follows_it()
    {
        using var rt = new Runtime();
        var s = PathService.Of(rt);
        s.AddGraph(GraphFixture.Grid(5, 5));
        var one = Spawn(rt, Vector3.Zero, _ => { });
        var two = Spawn(rt, new Vector3(4f, 0f, 0f), _ => { });

        var shared = s.FindPath(Vector3.Zero, new Vector3(4f, 0f, 4f));
        // A copy, because reuse would rewrite the list in place and a comparison with itself would
        // prove nothing.
        var points = shared.VectorPath.ToList();
        one.SetPath(shared);
        two.SetPath(shared);
        // Setting the same path again must not count as a second follower; otherwise the release
        // on the next line would leave one over and the path would never be reused.
        one.SetPath(shared);
        one.SetPath(s.StraightPath(Vector3.Zero, Vector3.UnitX));
        // Agent two still follows the shared path, so a new search must get another object and
        // leave the points alone.
        Assert.NotSame(shared, s.FindPath(Vector3.Zero, new Vector3(0f, 0f, 3f)));
        Assert.Equal(points, shared.VectorPath);

        // The last follower lets go here, which makes the path available to the next search.
        two.ClearPath();
        var again = s.FindPath(new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 1f));
        Assert.Same(shared, again);
        Assert.Equal(new Vector3(0f, 0f, 1f), again.EndPoint);
        Assert.Equal(new Vector3(0f, 0f, 1f), again.VectorPath[^1]);
        Assert.True(again.IsDone && !again.HasError);

        // A path made by the caller does not belong to the service, so it must not be handed out
        // after its agent drops it.
        var byHand = new FakePath(Vector3.Zero, Vector3.UnitZ);
        one.SetPath(byHand);
        one.ClearPath();
        Assert.NotSame(byHand, s.StraightPath(Vector3.Zero, Vector3.UnitZ));
    }

    private static MovementAgent Spawn(Runtime rt, Vector3 at, Action<MovementAgent> setup)
    {
        // Position and settings are in place before the component is attached, so the agent starts
        // with them.
        var go = new GameObject(rt, "Agent", null);
        go.Transform.Position = at;
        var a = new MovementAgent();
        setup(a);
        go.AddComponent(a);
        return a;
    }

    /// <summary>A car that always reverses: it moves along the path and faces the other way.</summary>
    private sealed class ReversingCar : MovementAgent
    {
        /// <summary>
        /// Advances the waypoints first so that SteeringTarget is current, then accelerates towards
        /// it and derives the move. PlaneVelocity has to be set before the rotation step, which
        /// reads the driving direction from it.
        /// </summary>
        protected override void MovementStep(float dt, out Vector3 nextPosition, out Quaternion nextRotation)
        {
            var p = SimulatedPosition;
            AdvanceWaypoints(p);
            var dir = PathGeometry.Planar(SteeringTarget - p);
            PlaneVelocity = AccelerateTowards(new Vector2(dir.X, dir.Z), MaxSpeed, Acceleration, dt);
            var d = DeltaToMove(RemainingDistance, dt);
            nextPosition = p + new Vector3(d.X, 0f, d.Y);
            nextRotation = RotationStep(1f, dt);
        }

        protected override Quaternion RotationStep(float slowdown, float dt)
        {
            var v = PlaneVelocity;
            // Below a speed of 0.001 there is no usable direction, so the rotation is kept.
            // Otherwise the car turns towards the negated velocity; the plane vector's Y is the
            // world's z.
            return v.LengthSquared() < 1e-6f ? SimulatedRotation : SimulateRotationTowards(new Vector3(-v.X, 0f, -v.Y), RotationSpeed * dt);
        }
    }
}
