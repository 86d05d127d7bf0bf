/*
 * Times the world registry's start-up and its queries on a campus built in code, with small
 * configuration tables written to a temporary folder. Run keeps a strict order: tables on disk,
 * runtime and services, campus objects, then the manager, whose creation is the timed start-up.
 * Only after that are items and rooms marked as in use and students listed, since both steps go
 * through the manager's own lists. Each query then passes through Measure, which reports time and
 * allocation per call.
 */
using System.Diagnostics;
using System.Globalization;
using Campus.Engine.Host;
using MovementAgent = Campus.Engine.Paths.MovementAgent;
using Campus.Engine.Scenes;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Bench.World;

/// <summary>
/// The world registry of a grown campus (10 dormitories of 10 bedrooms with 6 beds, 600 students of whom 594 hold
/// a bed): start-up indexing and the point and room queries the spawner and the students ask.
/// </summary>
public sealed class RegistryBench : IBench
{
    private const int Dormitories = 10;
    private const int BedroomsPerDormitory = 10;
    private const int BedsPerRoom = 6;
    private const int Students = 600;
    /// <summary>
    /// Equal to the number of beds in one room. Raising it lets the searches find a free bed
    /// earlier, which changes what the figures mean.
    /// </summary>
    private const int FreeBeds = 6;
    private const int Calls = 2_000;

    /// <summary>
    /// Adds up every query's result and is printed as the checksum, so the results are used and a
    /// change in the answers shows up between runs.
    /// </summary>
    private long _sink;

    public string Name => "world-registry";

    public string Description => $"indexing and queries over {Dormitories * BedroomsPerDormitory * BedsPerRoom} beds and {Students} students";

    public void Run(BenchReport report)
    {
        var root = Directory.CreateTempSubdirectory("campus-bench-world-").FullName;
        try
        {
            WriteTables(Path.Combine(root, "Config"));
            // Drops singletons left by an earlier bench in the same process, so that the managers
            // below are created against this runtime and these tables.
            SingletonRegistry.ResetAll();
            using var runtime = new Runtime(new RuntimeOptions { AssetsRoot = root, LogToConsole = false });
            GameServices.Register(runtime);
            BuildCampus();
            _ = QZ.Data.GameConfigManager.instance;
            // The campus already stands at this point, so the timed span covers the manager's
            // creation over the full set of objects and not the building of them.
            var watch = Stopwatch.StartNew();
            var manager = new GameObject("GameManager").AddComponent<GameManager>();
            watch.Stop();
            report.Figure("wake with indexing", watch.Elapsed.TotalMilliseconds, "ms");

            // Levels and built flags are set after the stopwatch has stopped, so they do not count
            // towards the wake figure.
            foreach (var item in manager.Items)
            {
                item.Lv = 1;
            }

            foreach (var room in manager.Rooms)
            {
                room.IsBuilt = true;
            }

            ListStudents(manager);
            var lastRoom = manager.Rooms[^1].Uid;
            Measure(report, "RoleRegisterPoint (free beds last)", () => _sink += manager.RoleRegisterPoint(ItemID.Chuang, RoleID.XueSheng));
            Measure(report, "GetIdleItemPointAmount", () => _sink += manager.GetIdleItemPointAmount(ItemID.Chuang, RoleID.XueSheng));
            Measure(report, "GetItemPointAmount", () => _sink += manager.GetItemPointAmount(ItemID.Chuang, RoleID.XueSheng));
            // A null result adds 0 to the checksum, so finding no room does not stop the run.
            Measure(report, "GetMinRoleRoom", () => _sink += manager.GetMinRoleRoom(RoomID.BedRoom)?.Uid ?? 0);
            Measure(report, "GetNoStudentTargetItemPointInRoom", () => _sink += manager.GetNoStudentTargetItemPointInRoom(lastRoom, ItemID.Chuang));
            report.Note("checksum " + _sink.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            // Runs on failure too, so later benches do not inherit this campus through the
            // singletons.
            SingletonRegistry.ResetAll();
            Directory.Delete(root, recursive: true);
        }
    }

    private static void BuildCampus()
    {
        var env = new GameObject("Environment");
        // All buildings, rooms and beds are created inside one build scope, which closes only when
        // ids, indices and lists are filled in.
        using (Runtime.Current.Scenes.BeginBuild())
        {
            for (var d = 0; d < Dormitories; d++)
            {
                var building = new GameObject("Dorm" + d, env.Transform).AddComponent<Building>();
                building.id = BuildingID.Dormitory;
                building.index = d;
                for (var r = 0; r < BedroomsPerDormitory; r++)
                {
                    var room = new GameObject("Bedroom" + r, building.Transform).AddComponent<Room>();
                    room.index = r;
                    // The transform parent and the owner's list are separate links. Both are set
                    // here for rooms, and again for beds below.
                    building.rooms.Add(room);
                    for (var b = 0; b < BedsPerRoom; b++)
                    {
                        var bed = new GameObject("Bed" + b, room.Transform).AddComponent<Item>();
                        bed.id = ItemID.Chuang;
                        // One student point per bed, so the campus has as many points as beds: 10
                        // x 10 x 6 = 600.
                        bed.points = [new Item.ItemPoint { roleId = RoleID.XueSheng }];
                        room.items.Add(bed);
                    }
                }
            }
        }
    }

    // Every bed but the last few is held, so each allocation walks almost the whole campus.
    private static void ListStudents(GameManager manager)
    {
        var beds = manager.Items;
        for (var i = 0; i < Students; i++)
        {
            var student = new GameObject("Student" + i).AddComponent<BenchRole>();
            // With 600 beds, students 0 to 593 each hold the point of the bed with their own
            // index, and students 594 to 599 get 0, holding none.
            student.RegisterPointUid = i < beds.Count - FreeBeds ? beds[i].points[0].uid : 0;
            manager.AddRole(RoleID.XueSheng, student);
        }
    }

    /// <summary>
    /// Reports the mean over 2000 calls, so a total of 4000 us shows as 2 us. The delegate call is
    /// part of that time, and allocation is counted for the current thread only.
    /// </summary>
    private static void Measure(BenchReport report, string name, Action call)
    {
        // Untimed calls first, so that first-call compilation stays out of the mean.
        for (var i = 0; i < 50; i++)
        {
            call();
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Calls; i++)
        {
            call();
        }

        watch.Stop();
        report.Figure(name, watch.Elapsed.TotalMicroseconds / Calls, "us");
        report.Figure(name + " allocated", (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / Calls, "bytes");
    }

    /// <summary>
    /// Writes the tables as JSON files, nearly all of them empty arrays. It has to run before
    /// GameConfigManager is first touched.
    /// </summary>
    private static void WriteTables(string config)
    {
        Directory.CreateDirectory(config);
        foreach (var table in new[]
        {
            "actionConfig", "meshConfig", "itemConfig", "buildingConfig", "schedule", "roleConfig", "mapConfig", "taskConfig",
            "guideConfig", "tipsConfig", "eventConfig", "studentActivities", "cardConfig", "cardBoxConfig", "sevenLoginConfig",
            "goodSpecialConfig", "badSpecialConfig", "dialogBubbleConfig", "textConfig",
        })
        {
            File.WriteAllText(Path.Combine(config, table + ".json"), "[]");
        }

        // The one table with a row.
        File.WriteAllText(Path.Combine(config, "roomConfig.json"), """[{"id":2,"type":2,"name":"","itemIDs":[1001]}]""");
    }

    /// <summary>
    /// A minimal role in which only the registered point varies. It has no target, no work building
    /// and no movement agent, so a student differs from the next only by the bed held.
    /// </summary>
    private sealed class BenchRole : Component, IRole
    {
        public RoleID RoleId => RoleID.XueSheng;

        public uint TargetUid => 0;

        public uint WishTargetUid => 0;

        public uint RegisterPointUid { get; set; }

        public bool IsInPosition => false;

        public bool IsWorking => false;

        public bool IsStaff => false;

        public BuildingID WorkBuildingId => BuildingID.Default;

        public int WorkBuildingIdx => -1;

        public MovementAgent? Agent => null;
    }
}
