/*
 * Checks how PathManager prepares one flood path per room entrance at start and later answers path
 * requests from those floods, from a search, or with a straight doorway step. Most tests add a
 * small point graph to the PathService, wait until the floods have reported back, then ask for
 * paths and look at their type and state. The graph has to be added before that wait, because a
 * flood without a walkable node fails. The last theory loads real maps to check that walks stay on
 * the walk graph.
 */
using System.Numerics;
using Campus.Engine.Paths;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.World;

public sealed class PathManagerTests
{
    // The fixture campus has six room entrances: three bedrooms, two canteen halls and one classroom.
    private static readonly Vector3[] Entrances = [new(0, 0, 0), new(0, 0, 4), new(0, 0, 8), new(20, 0, 0), new(40, 0, 0), new(80, 0, 0)];

    /// <summary>
    /// The rows cover a normal flood, one spread over frames, one on a worker thread, and a campus
    /// without any graph.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_service_is_ready_exactly_when_the_last_flood_reports_back(bool graph, bool background, bool oneFloodPerFrame)
    {
        using var campus = new SmallCampus();
        var service = PathService.Of(campus.Runtime);
        service.Background = background;
        // A budget of one node per frame spreads the floods over many frames, so an early ready
        // signal would be seen; 40,000 is far more than six nodes need.
        service.FloodNodesPerFrame = oneFloodPerFrame ? 1 : 40_000;
        if (graph)
        {
            AddCampusGraph(service);
        }

        var paths = PathManager.GetInstance()!;
        Assert.False(paths.IsCalculated);
        const string Step = "the floods all report back";
        Func<bool> calculated = () => paths.IsCalculated;
        // Runs while waiting: a sum of 6 is allowed only once IsCalculated is true, so the sixth
        // report and the ready state have to arrive together.
        Action notEarly = () => Assert.InRange(paths.floodPathSum, 0, paths.IsCalculated ? 6 : 5);
        // Background floods finish on a worker thread: give it real time, not only frames, so a busy machine cannot fail this.
        _ = background
            ? campus.Host.Until(Step, calculated, TimeSpan.FromSeconds(20), notEarly)
            : campus.Host.Until(Step, calculated, 600, eachFrame: notEarly);

        // Failed floods count as reported too. Without a graph the sum still reaches 6, with 6
        // failures, so the game does not wait for ever.
        Assert.Equal(6, paths.floodPathSum);
        Assert.Equal(1, campus.Log.Count("6个路径计算完毕", LogLevel.Info));
        Assert.Equal(graph ? 0 : 6, paths.FloodFailures);
        Assert.Equal(graph ? 0 : 6, campus.Log.Count("failed: no walkable node near the flood origin", LogLevel.Error));
    }

    [Fact]
    public void A_campus_without_room_entrances_is_ready_on_its_first_frame()
    {
        using var campus = new SmallCampus(loadScene: false);
        new GameObject("Environment");
        campus.StartManager();
        // Added after the manager has started, in a campus with no rooms. With no flood there is
        // no report to wait for, so readiness cannot hang on one.
        var paths = new GameObject("PathManager").AddComponent<PathManager>();

        campus.Host.Frame();

        Assert.True(paths.IsCalculated);
        Assert.Empty(paths.m_FloodPaths);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.4f, true)]
    [InlineData(0.5f, false)]
    [InlineData(3f, false)]
    public void A_goal_within_half_a_unit_of_a_flood_start_uses_that_flood_else_a_searched_path(float offset, bool flood)
    {
        using var campus = new SmallCampus();
        AddCampusGraph(PathService.Of(campus.Runtime));
        var paths = ReadyPaths(campus);
        var from = Marker("From", new Vector3(0, 0, 4));
        // Entrances[3] is the first canteen hall at x = 20, so the offsets put the goal at 20,
        // 20.4, 20.5 and 23. The limit itself is outside: exactly 0.5 already gets a searched
        // path.
        var goal = Marker("Goal", Entrances[3] + new Vector3(offset, 0, 0));

        var path = paths.GetFloodPath(from, goal);

        Assert.IsType(flood ? typeof(FloodPathTracer) : typeof(ABPath), path);
        // The path is finished when the call returns; no frame runs in between.
        Assert.True(path.IsDone);
        Assert.False(path.HasError);
        // Falling back to a search leaves one log entry, while a flood hit leaves none.
        Assert.Equal(flood ? 0 : 1, campus.Log.Count("没有找到FLood路径", LogLevel.Info));
    }

    [Fact]
    public void Room_paths_pick_the_kind_and_the_graph_hold_and_fail_soundly_without_a_point()
    {
        using var campus = new SmallCampus();
        AddCampusGraph(PathService.Of(campus.Runtime));
        var paths = ReadyPaths(campus);
        var bed = campus.Item(BuildingID.Dormitory, 0, 0, 0);
        var role = TestRole.Make(RoleID.XueSheng, campus.Manager, target: bed.points[0].uid);
        var agent = role.GameObject.AddComponent<MovementAgent>();
        role.Transform.Position = new Vector3(5, 0, 0);

        // Going to the room uses the flood of its entrance and holds the agent to the graph.
        Assert.IsType<FloodPathTracer>(paths.GetRoleRoomPath(role, PathManager.SeekDir.ToIn, -1));
        Assert.True(agent.ConstrainInsideGraph);
        // Stepping through the doorway is a straight FakePath. The hold must be released for it,
        // since the way between room and entrance is not on the graph.
        var doorway = Assert.IsType<FakePath>(paths.GetRoleRoomPath(role, PathManager.SeekDir.InToOut, 0));
        Assert.False(agent.ConstrainInsideGraph);
        Assert.Equal(new Vector3(1, 0, 0), doorway.EndPoint);
        Assert.IsType<ABPath>(paths.GetRoleRoomPath(role, PathManager.SeekDir.ToOut, -1));
        // The next walk has to switch the hold on again, or the agent would keep the doorway's
        // freedom.
        Assert.True(agent.ConstrainInsideGraph);

        // Index 3 does not exist for the bed's room, so the caller gets null and an error naming
        // the target, the index and the direction.
        Assert.Null(paths.GetRoleRoomPath(role, PathManager.SeekDir.OutToIn, 3));
        // The classroom has an entrance but no exit point, so asking for a way out fails even with
        // -1.
        role.TargetUid = campus.Room(BuildingID.TeachingBuilding, 0, 0).Uid;
        Assert.Null(paths.GetRoleRoomPath(role, PathManager.SeekDir.ToOut, -1));
        Assert.True(campus.Log.Contains("Bed0: no entry point 3 for a OutToIn path", LogLevel.Error));
        Assert.True(campus.Log.Contains("Class: no exit point -1 for a ToOut path", LogLevel.Error));
    }

    [Fact]
    public void Item_points_and_nearest_points_answer_from_the_scene()
    {
        using var campus = new SmallCampus();
        var bed = campus.Item(BuildingID.Dormitory, 0, 0, 0);
        var role = TestRole.Make(RoleID.XueSheng, campus.Manager, target: bed.points[0].uid);
        var left = Marker("Left", new Vector3(-1, 5, 0));
        var right = Marker("Right", new Vector3(1, 0, 0));

        // Walking in aims at the point to walk to, and leaving starts from the point where the
        // role acts. Other directions, or a missing walk point, give the role's own transform.
        Assert.Same(bed.points[0].walkPoint, PathManager.GetRoleItemPoint(role, PathManager.SeekDir.ToIn));
        Assert.Same(bed.points[0].actPoint, PathManager.GetRoleItemPoint(role, PathManager.SeekDir.ToOut));
        Assert.Same(role.Transform, PathManager.GetRoleItemPoint(role, PathManager.SeekDir.InToOut));
        bed.points[0].walkPoint = null;
        Assert.Same(role.Transform, PathManager.GetRoleItemPoint(role, PathManager.SeekDir.ToIn));
        // Left is picked although it stands 5 units higher. Seen from the origin both lie 1 unit
        // away on the ground, so height does not count and the first of equals wins.
        Assert.Same(left, PathManager.GetNearPoint(role.Transform, [left, right]));
        Assert.Null(PathManager.GetNearPoint(role.Transform, []));
        Assert.Equal("Gate", PathManager.GetInstance()!.Gate?.GameObject.Name);
    }

    /// <summary>Walks that start or end on a car road (the parking lot, the drive-in) still keep to the walk network.</summary>
    [Theory]
    [InlineData(MapID.QingBei, Car.InGraph)]
    [InlineData(MapID.QingBei, Car.OutGraph)]
    [InlineData(MapID.ChuShi, Car.InGraph)]
    [InlineData(MapID.ChuShi, Car.OutGraph)]
    public void A_walk_never_uses_a_car_road_node(MapID map, string road)
    {
        using var game = Content.MapSceneTests.LoadMap(map);
        var paths = PathManager.GetInstance()!;
        var nodes = PathService.Of(game.Runtime).GetGraph(road)!.Nodes;
        var entrance = GameManager.GetInstance()!.Rooms.First(r => r.inPoints.Count > 0).inPoints[0]!;
        // The first, last and middle nodes sample both ends and the inside of the road.
        foreach (var node in new[] { nodes[0], nodes[^1], nodes[nodes.Count / 2] })
        {
            var from = Marker("OnTheRoad", node.Position);
            // The road point is used as start and as goal of a search, and as start of a flood
            // path, because each finds its nearest node separately.
            foreach (var path in new[] { paths.GetABPath(from, paths.Gate!), paths.GetABPath(paths.Gate!, from), paths.GetFloodPath(from, entrance) })
            {
                Assert.True(path.IsDone && !path.HasError, path.Error);
                // Needed before the next check, which would pass on an empty list.
                Assert.NotEmpty(path.Nodes);
                Assert.All(path.Nodes, n => Assert.Equal(PathService.WalkGraphName, n.Graph.Name));
            }
        }
    }

    private static PathManager ReadyPaths(SmallCampus campus)
    {
        // Call this after the graph is in place; with no graph the wait would still end, but with
        // every flood failed.
        var paths = PathManager.GetInstance()!;
        campus.Host.Until("the walking grid is calculated", () => paths.IsCalculated, 100);
        return paths;
    }

    private static void AddCampusGraph(PathService service)
    {
        var graph = service.AddGraph(new PointGraph(PathService.WalkGraphName));
        foreach (var p in Entrances)
        {
            graph.AddNode(p);
        }

        // Node numbers follow the order of Entrances. The links form a tree without loops, so
        // there is one route between any two nodes: from the second bedroom to the first hall it
        // is 1, 0, 3.
        graph.Connect(0, 1);
        graph.Connect(1, 2);
        graph.Connect(0, 3);
        graph.Connect(3, 4);
        graph.Connect(4, 5);
    }

    private static Transform Marker(string name, Vector3 position)
    {
        var t = new GameObject(name).Transform;
        t.Position = position;
        return t;
    }
}
