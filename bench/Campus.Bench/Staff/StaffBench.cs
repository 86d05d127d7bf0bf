/*
 * Measures frames in which every counter has one worker and one guest, once for each of two staff
 * roles. Measure writes the config tables to a temporary folder, starts a runtime on it, lets Hall
 * build the counters, then calls Hire and PlaceGuest for each counter before warming up and
 * timing. Guest closes the loop: it releases its server after each service, so the work never runs
 * out. Singletons and the IsInit flags are static and outlive a runtime, so Measure clears them
 * for whatever runs next.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Paths;
using Campus.Engine.Scenes;
using Campus.Game;
using Campus.Game.Characters;
using Campus.Game.Characters.Staff;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Bench.Staff;

/// <summary>
/// Staff at their counters in one hall, each serving a guest who is let go and stands ready again at once: the
/// cost of a frame of staff at work (duty, speed rule, work cycles, serving) and what it allocates.
/// </summary>
public sealed class StaffBench : IBench
{
    /// <summary>
    /// Also the number of counters Hall builds; Measure hires one worker per counter, which is why
    /// the per-member figure can divide by it.
    /// </summary>
    private const int Staff = 100;
    private const int WarmFrames = 120;
    private const int Frames = 600;

    // The tables the staff read, in load order up to the role table; the rest are left out (the set-up marks the tables ready).
    private static readonly (string File, string Json)[] Tables =
    [
        ("actionConfig", """[{"id":1,"aniName":"Use","aniLoop":true},{"id":2,"aniName":"Serve"}]"""),
        ("meshConfig", "[]"),
        ("roomConfig", """[{"id":6,"type":6,"name":"text_1","itemIDs":[1029]}]"""),
        ("itemConfig", """
            [{"id":1029,"name":"text_1","points":[{"RoleId":9,"ActionName":"2"},{"RoleId":1,"ActionName":"1"}],"interactID":[],
              "datachangearray":[{"level":1,"valueIds":[0],"time":0.5}]}]
            """),
        ("buildingConfig", """[{"id":3,"name":"text_1","roomIds":[6]}]"""),
        ("schedule", "[]"),
        ("roleConfig", """[{"id":9,"isNeedZhaoMu":true,"name":"text_1","targetBuildIds":[3],"targetItemIds":[1029]}]"""),
    ];

    public string Name => "staff-serving";

    public string Description => $"{Staff} staff members serving at their counters: milliseconds and bytes per frame";

    public void Run(BenchReport report)
    {
        // Cashiers loop their action through the work phase; servers play it once per service.
        Measure(report, RoleID.ShouYinYuan, "cashiers (looping action)");
        Measure(report, RoleID.DaFan, "servers (one-shot action)");
    }

    private static void Measure(BenchReport report, RoleID kind, string label)
    {
        var root = Directory.CreateTempSubdirectory("campus-bench-staff-").FullName;
        try
        {
            foreach (var (file, table) in Tables)
            {
                // Puts the measured role into the tables: for a role numbered 12, "RoleId":9 in
                // itemConfig becomes "RoleId":12 and "id":9, in roleConfig becomes "id":12,.
                // Tables with neither text pass through unchanged. The opening quote and the comma
                // in the second pattern keep it from matching ids such as 1029, so a new table row
                // must not use id 9 for anything else.
                var json = table.Replace("\"RoleId\":9", "\"RoleId\":" + ((int)kind).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                    .Replace("\"id\":9,", "\"id\":" + ((int)kind).ToString(CultureInfo.InvariantCulture) + ",", StringComparison.Ordinal);
                Directory.CreateDirectory(System.IO.Path.Combine(root, "Config"));
                File.WriteAllText(System.IO.Path.Combine(root, "Config", file + ".json"), json);
            }

            // Must come before the new runtime, or the second measurement would start with
            // singletons bound to the first.
            SingletonRegistry.ResetAll();
            using var runtime = new Runtime(new RuntimeOptions { AssetsRoot = root, LogToConsole = false });
            GameServices.Register(runtime);
            var host = new HeadlessHost(runtime);
            var grid = new GameObject("Walk").AddComponent<PathGraphSource>();
            grid.GridSize = (30, 30);
            grid.Transform.Position = new Vector3(-30, 0, -30);
            new GameObject("PathManager").AddComponent<PathManager>();
            _ = GameConfigManager.instance;
            AudioManager.GetInstance();
            EffectManager.GetInstance();
            var (building, room) = Hall(runtime, kind);
            var manager = new GameObject("GameManager").AddComponent<GameManager>();
            host.Frame();
            building.IsBuilt = room.IsBuilt = true;
            // Set by hand because the bench supplies only part of the tables. The finally block
            // sets the same four back to false.
            GameDataManager.IsInit = GameConfigManager.IsInit = GameManager.IsInit = TimeManager.IsInit = true;
            foreach (var item in room.items)
            {
                // Level 1 is the only level itemConfig lists for the counter.
                item!.Lv = 1;
                Hire(runtime, manager, kind);
                PlaceGuest(runtime, manager, item);
            }

            host.RunFrames(WarmFrames);
            // Counts this thread's allocations only, so work done on another thread would not show
            // in the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.RunFrames(Frames);
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var served = 0;
            // The cast below holds because PlaceGuest alone adds roles under XueSheng here;
            // putting another Role type there would make it throw. A missing list counts as no
            // services.
            foreach (var role in manager.GetRoles(RoleID.XueSheng) ?? [])
            {
                served += ((Guest)role).Served;
            }

            report.Note(label);
            report.Figure("frame", watch.Elapsed.TotalMilliseconds / Frames, "ms");
            // Total microseconds over frames and staff: 600 ms for 600 frames is 1 ms a frame, or
            // 10 µs for each of 100 members.
            report.Figure("per staff member", watch.Elapsed.TotalMilliseconds * 1000.0 / Frames / Staff, "µs");
            report.Figure("allocated per frame", bytes / (double)Frames, "bytes");
            report.Note("frames " + Frames.ToString(CultureInfo.InvariantCulture) + ", services " + served.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            // The runtime is declared inside the try block, so it is already disposed here, before
            // its singletons are reset and its asset folder is deleted.
            SingletonRegistry.ResetAll();
            GameDataManager.IsInit = GameConfigManager.IsInit = GameManager.IsInit = TimeManager.IsInit = false;
            Directory.Delete(root, recursive: true);
        }
    }

    // A canteen hall with one counter per server, each with the server's point behind it and a guest's in front.
    private static (Building Building, Room Room) Hall(Runtime runtime, RoleID kind)
    {
        var env = new GameObject(runtime, GameManager.RootObjectName, null);
        // Stays open until the method returns, so ids, rooms and points are all assigned before
        // the build scope closes.
        using var scope = runtime.Scenes.BeginBuild();
        var building = new GameObject(runtime, "Canteen", env.Transform).AddComponent<Building>();
        building.id = BuildingID.Canteen;
        var room = new GameObject(runtime, "Hall", building.Transform).AddComponent<Room>();
        room.id = RoomID.CanteenRoom;
        building.rooms = [room];
        for (var i = 0; i < Staff; i++)
        {
            // Ten counters to a row, 4 units apart, from -20 to 16 on both axes. Counter 37 is
            // column 7, row 3 and stands at x = 8, z = -8.
            var at = new Vector3((i % 10 * 4) - 20, 0, (i / 10 * 4) - 20);
            var item = new GameObject(runtime, "Counter" + i.ToString(CultureInfo.InvariantCulture), room.Transform).AddComponent<Item>();
            item.id = ItemID.DaFanChuangKou;
            item.Transform.Position = at;
            // The order matters: index 0 is the server's point and index 1 the guest's, which
            // PlaceGuest reads by index.
            item.points = [Point(runtime, item, kind, 1f), Point(runtime, item, RoleID.XueSheng, -1f)];
            room.items.Add(item);
        }

        return (building, room);
    }

    /// <summary>
    /// Both points lie on the same side of the counter, the walk point half as far out again as the
    /// action point: side -1 gives z = -1.5 for walking and z = -1 for acting.
    /// </summary>
    private static Item.ItemPoint Point(Runtime runtime, Item item, RoleID role, float side)
    {
        var walk = new GameObject(runtime, role + "W", item.Transform).Transform;
        walk.LocalPosition = new Vector3(0, 0, side * 1.5f);
        var act = new GameObject(runtime, role + "A", item.Transform).Transform;
        act.LocalPosition = new Vector3(0, 0, side);
        return new Item.ItemPoint { roleId = role, walkPoint = walk, actPoint = act };
    }

    /// <summary>
    /// Role id, list entry and workplace are all set before InitBySaveData, so initialisation finds
    /// them in place. The worker is given a building but no particular counter.
    /// </summary>
    private static void Hire(Runtime runtime, GameManager manager, RoleID kind)
    {
        var go = new GameObject(runtime, "Server", null);
        go.AddComponent<CustomAI>();
        var worker = go.AddComponent<Worker>();
        worker.RoleId = kind;
        manager.AddRole(kind, worker);
        worker.SetWorkBuilding(BuildingID.Canteen, 0);
        worker.InitBySaveData();
    }

    private static void PlaceGuest(Runtime runtime, GameManager manager, Item item)
    {
        var go = new GameObject(runtime, "Guest", null);
        // Starts on the action point itself and, with IsInPosition set below, has no walk to make,
        // so the guests' movement adds nothing to the measured frames.
        go.Transform.Position = item.points[1].actPoint!.Position;
        var guest = go.AddComponent<Guest>();
        guest.RoleId = RoleID.XueSheng;
        // The uid of the guest's own point is the key Guest.Update uses to find the staff member
        // across the counter.
        guest.TargetUid = item.points[1].uid;
        guest.IsInPosition = true;
        manager.AddRole(RoleID.XueSheng, guest);
    }

    /// <summary>Stands ready at its counter; once served it lets its server go and is ready for the next service.</summary>
    private sealed class Guest : Role
    {
        public int Served { get; private set; }

        /// <summary>
        /// Does not call the base Update, which keeps the ordinary per-frame work of a Role out of
        /// the guest's cost.
        /// </summary>
        protected override void Update()
        {
            // Counts a service only when the server at this counter is dealing with this very
            // guest and has finished; no server, or one with no guest yet, leaves everything as it
            // is.
            if (GameManager.GetInstance()?.GetOtherRole(RoleId, TargetUid) is Role staff && ReferenceEquals(staff.CheckRole, this) && staff.IsChecked)
            {
                Served++;
                // Both fields are reset together: with IsChecked left true, the next service could
                // count as finished the moment the server took this guest again.
                staff.CheckRole = null;
                staff.IsChecked = false;
            }
        }
    }
}
