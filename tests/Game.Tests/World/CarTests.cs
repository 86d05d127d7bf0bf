/*
 * Drives cars over small hand-made point graphs and checks parking, reversing, the swing out of a
 * reverse and the return to the pool. Each test builds a Road, which owns the game runtime,
 * registers the pool and lays out the graphs, then takes a car from NewCar and sends it off with
 * Init. Frames then run until a wanted state is seen, with a frame limit on the wait.
 */
using System.Numerics;
using Campus.Engine.Paths;
using Campus.Engine.Scenes;
using Campus.Game.World;

namespace Campus.Game.Tests.World;

public sealed class CarTests
{
    [Fact]
    public void A_car_parks_for_five_seconds_and_drives_back_to_the_pool()
    {
        using var road = new Road();
        var car = road.NewCar();

        car.Init(road.Entry, road.Parking);
        road.Game.Host.Until("the car reaches its place", () => car.State == Car.CarState.Stop, 60 * 30);
        Assert.True(Vector3.Distance(road.Parking.Position, car.Transform.Position) < 1f);
        // 4.9 s and then 0.2 s bracket the five-second stay: still parked at 4.9, leaving by 5.1.
        road.Game.Host.RunSeconds(4.9);
        Assert.Equal(Car.CarState.Stop, car.State);
        road.Game.Host.RunSeconds(0.2);
        Assert.Equal(Car.CarState.Out, car.State);

        road.Game.Host.Until("the car comes back to the pool", () => road.Pooled.Count > 0, 60 * 30);
        Assert.Same(car, road.Pooled[0]);
        // PoolCar releases the car before listing it, so a pooled car must no longer hold its
        // parking place.
        Assert.Null(car.stopPositionTarget);
    }

    [Fact]
    public void A_path_that_doubles_back_makes_the_car_reverse_and_a_reused_car_starts_forward()
    {
        using var road = new Road();
        var car = road.NewCar();
        var reversed = false;

        car.Init(road.Entry, road.DeadEnd);
        // The |= comes first so that reversing is noted on each poll, and a stop ends the wait
        // only after a reverse was seen.
        road.Game.Host.Until("the car stops at the dead end", () => (reversed |= car.IsReversing) && car.State == Car.CarState.Stop, 60 * 30);
        Assert.True(reversed, "the car backs up the doubled-back leg");
        Assert.Equal(10f, car.MaxSpeed);

        // Released while still set up for reversing. After the next Init the car must have the
        // NewCar values again, with no tween left over from the first trip.
        car.release();
        car.Init(road.Entry, road.Parking);

        Assert.False(car.IsReversing);
        Assert.False(Engine.Animation.Tweens.TweenRunner.Of(road.Game.Runtime).IsTweening(car.GameObject));
        Assert.Equal((8f, 20f, 360f), (car.MaxSpeed, car.MaxAcceleration, car.RotationSpeed));
        Assert.True(car.CanMove);
        Assert.Equal(Car.CarState.In, car.State);
    }

    [Fact]
    public void A_right_angle_while_backing_up_swings_the_car_forwards_in_a_second_short_of_the_bend_and_it_drives_on()
    {
        using var road = new Road();
        var car = road.NewCar();
        // The node where the doubled-back leg ends. The car backs along (2, 0, -22) and the next
        // leg runs along +X, a turn of about 85°, which lies between the 1° and 120° limits and so
        // starts a swing.
        var bend = new Vector3(2f, 0f, 8f);
        car.Init(road.Entry, road.PastTheBend);
        road.Game.Host.Until("the car backs up the doubled-back leg", () => car.IsReversing, 60 * 30);
        Assert.Equal(10f, car.MaxSpeed);

        road.Game.Host.Until("the bend starts the swing", () => !car.CanMove, 60 * 30);
        // Until gives the number of frames waited, so 55 to 65 is about one second at 60 frames a
        // second.
        var swing = road.Game.Host.Until("the swing ends the reverse", () => !car.IsReversing, 60 * 3);

        Assert.InRange(swing, 55, 65);
        // The expected spot is (-3, 0, 8), on the new leg's line extended backwards, so the car
        // faces the node with 5 units still to drive.
        Assert.True(Vector3.Distance(bend - new Vector3(5f, 0f, 0f), car.Transform.Position) < 0.1f, "the swing ends 5 units short of the bend node: " + car.Transform.Position);
        Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitX) > 0.99f, "facing along the new leg: " + car.Transform.Forward);
        Assert.Equal((30f, 300f, 480f, true), (car.MaxSpeed, car.MaxAcceleration, car.RotationSpeed, car.CanMove));
        road.Game.Host.Until("the car drives on to its place", () => car.State == Car.CarState.Stop, 60 * 30);
        Assert.True(Vector3.Distance(road.PastTheBend.Position, car.Transform.Position) < 1f);
    }

    [Theory]
    [InlineData("a bend under 1°", 0.5f)]
    [InlineData("a bend of 130°", 130f)]
    public void A_bend_under_1_degree_or_of_120_and_more_does_not_end_a_reverse_and_the_stopped_car_keeps_reversing(string name, float bend)
    {
        // In up a long straight road, back down a leg beside it (reversing), then a bend at the leg's foot. The leg keeps
        // more than the car's radius from the road, so only its top turns the car.
        var foot = new Vector3(2f, 0f, 20f);
        // Unit direction down the leg. Turning it about the vertical axis keeps its length, so the
        // last point lies 20 units from the foot.
        var back = Vector3.Normalize(foot - new Vector3(0f, 0f, 30f));
        var after = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bend * MathF.PI / 180f));
        using var road = new Road([new Vector3(0f, 0f, -100f), new Vector3(0f, 0f, 30f), foot, foot + (20f * after)]);
        var car = road.NewCar();
        var reversed = false;
        var swung = false;

        car.Init(road.Entry, road.Parking);
        // Both flags are latched frame by frame, since a swing starts and ends during the drive
        // and the final state alone would not show it.
        road.Game.Host.Until(name + ": the car reaches the end of the road", () => car.State == Car.CarState.Stop, 60 * 60, eachFrame: () =>
        {
            reversed |= car.IsReversing;
            swung |= !car.CanMove;
        });

        Assert.True(reversed, name + ": the car backs down the leg");
        Assert.False(swung, name + ": no swing");
        Assert.True(car.IsReversing, name + ": still reversing at the end");
        // One second is well inside the five-second stay, so the car is still parked here.
        road.Game.RunSeconds(1f);
        Assert.True(car.IsReversing, name + ": a stopped car keeps reversing");
    }

    /// <summary>
    /// An entry point, a parking place round a corner, a dead-end place up a doubled-back leg and a place a right angle past
    /// its end, on the two car graphs.
    /// </summary>
    private sealed class Road : IDisposable
    {
        /// <summary>A single road through the points, entered at the first; the car's place is the last.</summary>
        public Road(IReadOnlyList<Vector3> chain)
        {
            Game.Runtime.AddService<ICarPool>(_pool);
            var inGraph = new PointGraph(Car.InGraph, 2f);
            var nodes = chain.Select(inGraph.AddNode).ToList();
            for (var i = 1; i < nodes.Count; i++)
            {
                inGraph.Connect(nodes[i - 1], nodes[i]);
            }

            PathService.Of(Game.Runtime).AddGraph(inGraph);
            // One place serves under three names. There is no Out graph here, so a test on such a
            // road has to end before the car leaves its place.
            Entry = Place("Entry", chain[0]);
            Parking = Place("Parking", chain[^1]);
            DeadEnd = Parking;
            PastTheBend = Parking;
        }

        public Road()
        {
            Game.Runtime.AddService<ICarPool>(_pool);
            var paths = PathService.Of(Game.Runtime);
            // Way in: the entry leads to the corner at z 30, where one branch goes to the parking
            // place and the other doubles back to (2, 0, 8) and on to (12, 0, 8).
            var inGraph = new PointGraph(Car.InGraph, 2f);
            var e = inGraph.AddNode(Vector3.Zero);
            var corner = inGraph.AddNode(new Vector3(0f, 0f, 30f));
            var park = inGraph.AddNode(new Vector3(15f, 0f, 30f));
            var back = inGraph.AddNode(new Vector3(2f, 0f, 8f));
            inGraph.Connect(e, corner);
            inGraph.Connect(corner, park);
            inGraph.Connect(corner, back);
            inGraph.Connect(back, inGraph.AddNode(new Vector3(12f, 0f, 8f)));
            paths.AddGraph(inGraph);
            // Way out: one route from the parking place and one from the dead end, both ending at
            // the entry. No node lies at PastTheBend.
            var outGraph = new PointGraph(Car.OutGraph, 2f);
            var o0 = outGraph.AddNode(new Vector3(15f, 0f, 30f));
            var o1 = outGraph.AddNode(new Vector3(15f, 0f, 0f));
            var o2 = outGraph.AddNode(Vector3.Zero);
            var o3 = outGraph.AddNode(new Vector3(2f, 0f, 8f));
            outGraph.Connect(o0, o1);
            outGraph.Connect(o1, o2);
            outGraph.Connect(o3, o2);
            paths.AddGraph(outGraph);
            Entry = Place("Entry", Vector3.Zero);
            Parking = Place("Parking", new Vector3(15f, 0f, 30f));
            DeadEnd = Place("DeadEnd", new Vector3(2f, 0f, 8f));
            PastTheBend = Place("PastTheBend", new Vector3(12f, 0f, 8f));
        }

        public GameTestRuntime Game { get; } = new();

        public Transform Entry { get; }

        public Transform Parking { get; }

        public Transform DeadEnd { get; }

        /// <summary>A place a right angle past the end of the doubled-back leg.</summary>
        public Transform PastTheBend { get; }

        private readonly CarPool _pool = new();

        public List<Car> Pooled => _pool.Pooled;

        public Car NewCar()
        {
            var go = new GameObject("Car");
            // The return leaves the scope only after the settings are in place. The reuse test
            // expects 8, 20 and 360 back, and the end distance of 0.5 is below the 1-unit
            // tolerance of the position checks.
            using (Game.Runtime.Scenes.BeginBuild())
            {
                var car = go.AddComponent<Car>();
                car.MaxSpeed = 8f;
                car.MaxAcceleration = 20f;
                car.RotationSpeed = 360f;
                car.Radius = 1.5f;
                car.PickNextWaypointDistance = 2f;
                car.EndReachedDistance = 0.5f;
                return car;
            }
        }

        public void Dispose() => Game.Dispose();

        private static Transform Place(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            return go.Transform;
        }
    }

    private sealed class CarPool : ICarPool
    {
        public List<Car> Pooled { get; } = [];

        public void PoolCar(Car car)
        {
            car.release();
            car.GameObject.SetActive(false);
            Pooled.Add(car);
        }
    }
}
