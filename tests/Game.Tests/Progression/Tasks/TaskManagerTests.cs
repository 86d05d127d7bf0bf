/*
 * Exercises TaskManager on a running campus: which tasks are open, how their progress is counted,
 * when one is announced ready and where its go-to leads. All but the map-switch test write a JSON
 * task table, often with an edited save, and wrap them in a Chain, which starts the map and
 * records the red-point announcements. The tests then call the manager or broadcast game events
 * and read the outcome from the map's tasks, the log or the recorded events. The manager is
 * reached through its static instance, so a test uses it only while its campus is alive.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Progression.Tasks;
using Campus.Game.World;
using Campus.Testing.Campuses;
using static System.FormattableString;

namespace Campus.Game.Tests.Progression.Tasks;

/// <summary>
/// The task chain on the small campus started as a map starts: its dormitory (bedroom 0 built with two beds at level 1
/// and a wardrobe at level 2, bedrooms 1 and 2 unbuilt), two built canteens (a cook in the second) and a teaching
/// building, with a task table of the test's.
/// </summary>
public sealed class TaskManagerTests
{
    /// <summary>A task row: kind and target, money 10.</summary>
    private static string Row(int id, TaskType type, string target) =>
        Invariant($$"""{"id":{{id}},"taskType":{{(int)type}},"des":"text_1","minDes":"text_2","targetData":"{{target}}","awardType":1,"awardValue":10}""");

    /// <summary>
    /// Ids follow the position in the argument list, starting at 1, so an expected list such as
    /// "2,3,4" can be read straight from the call.
    /// </summary>
    private static string Table(params (TaskType Type, string Target)[] rows) =>
        """[{"id":1,"tasks":[""" + string.Join(",", rows.Select((r, i) => Row(i + 1, r.Type, r.Target))) + "]}]";

    /// <summary>
    /// Asks for one built dormitory, which the started campus has, so its count of 1 meets the
    /// target at once.
    /// </summary>
    private static readonly (TaskType, string) Ready = (TaskType.BuildBuilding, "2,1");
    /// <summary>
    /// Asks for three built bedrooms where one is built, so it stays at 1 of 3.
    /// </summary>
    private static readonly (TaskType, string) NotReady = (TaskType.BuildRoom, "2,3");
    private static readonly (TaskType, string) Graduates = (TaskType.Graduation, "3");

    /// <summary>The campus after its map start, with the announcements of the red point from the start on.</summary>
    private sealed class Chain : IDisposable
    {
        /// <summary>
        /// The scene is held back until the subscriptions exist, because the red-point events
        /// raised during the map start belong in Announced. The constructor returns only after
        /// OnResetUI, so a test finds its tasks already opened and counted.
        /// </summary>
        public Chain(string tasks, Action<JsonNode>? save = null)
        {
            Campus = SmallCampus.Started(save, start: false, tables: new Dictionary<string, string> { ["taskConfig"] = tasks });
            var reset = false;
            EventManager.OnResetUI.Subscribe(() => reset = true);
            EventManager.OnTaskRedPointShow.Subscribe((show, id) => Announced.Add(show ? id : -1));
            Campus.StartScene();
            Campus.Until("the map start resets the tasks", () => reset, 600);
        }

        public SmallCampus Campus { get; }

        /// <summary>Task ids announced ready, -1 for a red point taken away.</summary>
        public List<int> Announced { get; } = [];

        public TaskManager Tasks => TaskManager.instance;

        public MapData Map => Campus.Map;

        public string Open => string.Join(",", Map.tasks.Select(t => t.id.ToString(CultureInfo.InvariantCulture)));

        public string Values => string.Join(",", Map.tasks.Select(t => t.value.ToString(CultureInfo.InvariantCulture)));

        public void Dispose() => Campus.Dispose();
    }

    /// <summary>
    /// Builds a save edit that replaces the first map's open tasks, each with progress 0, and its
    /// claimed ids. Empty strings give empty lists, as on a map with no task history. Nothing
    /// changes until the returned action runs on a save.
    /// </summary>
    private static Action<JsonNode> OpenBefore(string open, string claimed = "") => save =>
    {
        var map = save["maps"]![0]!;
        map["tasks"] = new JsonArray([.. Ids(open).Select(id => (JsonNode)new JsonObject { ["id"] = id, ["value"] = 0 })]);
        map["taskCompletedIds"] = new JsonArray([.. Ids(claimed).Select(id => (JsonNode)id)]);
    };

    /// <summary>
    /// Empty entries are dropped so that "" yields no ids; int.Parse would throw on it.
    /// </summary>
    private static IEnumerable<int> Ids(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse);

    /// <summary>
    /// The table has four rows and at most three are open. With "99,4" saved, 99 has no row and
    /// goes, 4 moves to the front, and 1 and 2 fill the free places. With 2 and 3 claimed, only 1
    /// and 4 are left, so claiming 1 leaves 4 alone.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Chains => new()
    {
        // name, open before, claimed before, claims, open after
        { "a new map opens the first three rows", "", "", "", "1,2,3" },
        { "open tasks keep their place and the rest fill up", "3", "", "", "3,1,2" },
        { "a claim opens exactly one row", "", "", "1", "2,3,4" },
        { "a claimed id never reopens", "", "2", "", "1,3,4" },
        { "an exhausted table shrinks the list", "", "2,3", "1", "4" },
        { "a stale open id is dropped and its place refilled", "99,4", "", "", "4,1,2" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_open_tasks_follow_the_table_past_the_claimed_ones(string name, string open, string claimed, string claims, string after)
    {
        using var chain = new Chain(Table(Ready, NotReady, Graduates, Ready), OpenBefore(open, claimed));
        foreach (var id in Ids(claims))
        {
            Assert.True(chain.Tasks.CompleteTask(id), name + ": claim " + id);
        }

        Assert.True(after == chain.Open, name + ": open " + chain.Open);
        // Compares two booleans: the case with 99 among its open ids must log the missing id
        // exactly once, and the other cases must not.
        Assert.True(open.Contains("99") == (chain.Campus.Log.Count("没有找到任务id：99", LogLevel.Error) == 1), name + ": stale log");
        Assert.DoesNotContain(99, chain.Map.taskCompletedIds);
    }

    [Fact]
    public void A_new_map_recounts_its_tasks_at_once_and_announces_only_the_first_ready_one()
    {
        using var chain = new Chain(Table(NotReady, Ready, (TaskType.HireWorker, "7,1"), Graduates));
        Assert.Equal("1,2,3", chain.Open);
        // One bedroom of the three wanted, one dormitory and one cook: the map start alone counts
        // these, with no purchase or hire after it.
        Assert.Equal("1,1,1", chain.Values);
        // Task 3 is ready as well, with 1 of 1, but the red point names only the first ready task
        // in list order. It moves on to 3 once 2 is claimed.
        Assert.Equal([2], chain.Announced);

        chain.Announced.Clear();
        Assert.False(chain.Tasks.CompleteTask(1), "a task below its target is not claimed");
        Assert.True(chain.Tasks.CompleteTask(2));
        Assert.Equal("1,3,4", chain.Open);
        Assert.Equal([3], chain.Announced);
        Assert.False(chain.Tasks.CompleteTask(2), "a claimed task is claimed once");
        Assert.False(chain.Tasks.CompleteTask(77), "an id not open");
    }

    [Theory]
    [InlineData("item use", TaskType.CompleteEvent, "1025,1")]
    [InlineData("graduation", TaskType.Graduation, "1")]
    public void A_refresh_leaves_a_ready_item_use_or_graduation_task_to_its_own_call(string name, TaskType type, string target)
    {
        using var chain = new Chain(Table((type, target)), save =>
        {
            // OpenBefore writes the task with value 0, so it has to run before the value is raised
            // to 1.
            OpenBefore("1")(save);
            save["maps"]![0]!["tasks"]![0]!["value"] = 1;
            save["maps"]![0]!["graduationNum"] = 1;
        });
        // The saved value 1 already meets the target, yet the refresh at the map start only takes
        // the red point away. These two kinds are announced from the update call that belongs to
        // them.
        Assert.True(chain.Announced.SequenceEqual([-1]), name + ": refresh " + string.Join(",", chain.Announced));

        if (type == TaskType.CompleteEvent)
        {
            chain.Tasks.UpdateCompleteEventTask((int)ItemID.Chuang);
        }
        else
        {
            chain.Tasks.UpdateNormalTask(TaskType.Graduation, 1);
        }

        Assert.True(chain.Announced.SequenceEqual([-1, 1]), name + ": own call " + string.Join(",", chain.Announced));
    }

    /// <summary>
    /// Save edits by name, so that theory rows can carry a plain string. The first building of the
    /// first map is the dormitory, and its second room is bedroom 1.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonNode>> Saves = new()
    {
        ["as started"] = _ => { },
        ["dormitory not built"] = s => s["maps"]![0]!["buildings"]![0]!["isBuilt"] = 0,
        ["a bed in unbuilt bedroom 1 at level 2"] = s => s["maps"]![0]!["buildings"]![0]!["rooms"]![1]!["items"]![0]!["Lv"] = 2,
        ["map 2 unlocked"] = s => s["maps"]!.AsArray().Add(new JsonObject { ["id"] = 2, ["isUnLocked"] = 1, ["graduationNum"] = 0 }),
    };

    /// <summary>
    /// The last number is the expected progress, not the target. A level-up target reads room,
    /// item, count, level: "2,1001,2,1" wants two beds at level 1 or above, so a wardrobe at level
    /// 2 also counts for level 1. An item counts only when both its room and its building are
    /// built.
    /// </summary>
    public static TheoryData<string, TaskType, string, string, int> Counts => new()
    {
        { "buildings built", TaskType.BuildBuilding, "3,2", "as started", 2 },
        { "a building not built", TaskType.BuildBuilding, "2,1", "dormitory not built", 0 },
        { "rooms built in a built building", TaskType.BuildRoom, "2,3", "as started", 1 },
        { "built rooms of an unbuilt building", TaskType.BuildRoom, "2,3", "dormitory not built", 0 },
        { "items at the level", TaskType.LvUpItem, "2,1001,2,1", "as started", 2 },
        { "items below the level", TaskType.LvUpItem, "2,1001,2,2", "as started", 0 },
        { "an item above the level", TaskType.LvUpItem, "2,1002,1,1", "as started", 1 },
        { "items of unbuilt rooms do not count", TaskType.LvUpItem, "2,1001,2,2", "a bed in unbuilt bedroom 1 at level 2", 0 },
        { "items of an unbuilt building do not count", TaskType.LvUpItem, "2,1001,2,1", "dormitory not built", 0 },
        { "hired staff of the role", TaskType.HireWorker, "7,1", "as started", 1 },
        { "a missing map record", TaskType.UnLockMap, "2", "as started", 0 },
        { "an unlocked map", TaskType.UnLockMap, "2", "map 2 unlocked", 1 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Each_kind_counts_its_progress_from_the_campus(string name, TaskType type, string target, string save, int value)
    {
        using var chain = new Chain(Table((type, target)), Saves[save]);
        Assert.True(value.ToString(CultureInfo.InvariantCulture) == chain.Values, name + ": " + chain.Values);
    }

    [Fact]
    public void Graduations_before_the_task_opened_count_and_item_uses_count_every_listed_use_and_never_down()
    {
        using var chain = new Chain(Table(Graduates, (TaskType.CompleteEvent, "1025|1029,5")), s => s["maps"]![0]!["graduationNum"] = 2);
        Assert.Equal("0,0", chain.Values);

        // The result 2 comes from the graduation number in the save, which the map start left
        // uncounted; adding only the 1 passed here would give 1.
        chain.Tasks.UpdateNormalTask(TaskType.Graduation, 1);
        // Four uses, of which three count: CanZhuo is used twice and counts both times, and one of
        // the other items is not on the task's list.
        foreach (var item in new[] { ItemID.CanZhuo, ItemID.DaFanChuangKou, ItemID.Chuang, ItemID.CanZhuo })
        {
            chain.Tasks.UpdateCompleteEventTask((int)item);
        }

        Assert.Equal("2,3", chain.Values);
        chain.Tasks.FreshTasks();
        chain.Tasks.ResetTask();
        Assert.Equal("2,3", chain.Values);
    }

    [Fact]
    public void A_target_with_no_place_keeps_its_progress_and_says_so_once_per_map_start()
    {
        // Neither target has a place on this campus. The saved 4 shows that a failed lookup leaves
        // progress alone, since writing 0 would be visible.
        using var chain = new Chain(Table((TaskType.BuildBuilding, "9,1"), (TaskType.BuildRoom, "26,1")), save =>
        {
            OpenBefore("1,2")(save);
            save["maps"]![0]!["tasks"]![0]!["value"] = 4;
        });
        chain.Tasks.UpdateBuildBuildingTask();
        chain.Tasks.UpdateBuildRoomTask();
        Assert.Equal("4,0", chain.Values);
        Assert.Equal(1, chain.Campus.Log.Count("任务-id:1没有找到房间 + buildingId: Gym", LogLevel.Error));
        Assert.Equal(1, chain.Campus.Log.Count("任务-id:2没有找到房间 + roomID: ", LogLevel.Error));

        // A reset counts as a new map start and lets the error be logged again, which makes two in
        // total.
        chain.Tasks.ResetTask();
        Assert.Equal(2, chain.Campus.Log.Count("任务-id:1没有找到房间 + buildingId: Gym", LogLevel.Error));
    }

    /// <summary>Which kinds a purchase or a level-up recounts: the kinds whose marked progress was counted again.</summary>
    public static TheoryData<string, string> Purchases => new()
    {
        { "item level-up", "LvUpItem" },
        { "room", "BuildRoom,LvUpItem" },
        { "building", "BuildBuilding,BuildRoom,LvUpItem" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_recounts_only_the_kinds_it_can_change(string purchase, string recounted)
    {
        // Only the building purchase starts with the dormitory unbuilt; the other two events
        // concern a place inside it, so there it stands.
        using var chain = new Chain(
            Table((TaskType.BuildBuilding, "2,1"), (TaskType.BuildRoom, "2,3"), (TaskType.LvUpItem, "2,1001,9,1")),
            s => s["maps"]![0]!["buildings"]![0]!["isBuilt"] = purchase == "building" ? 0 : 1);
        // No count can be -5, so a task whose value is no longer -5 was recounted, even if its
        // real count did not change.
        foreach (var task in chain.Map.tasks)
        {
            task.value = -5;
        }

        switch (purchase)
        {
            case "item level-up": EventManager.OnItemLevelUp.BroadCastEvent(BuildingID.Dormitory, 0, 0, 0); break;
            case "room": EventManager.OnRoomCreate.BroadCastEvent(BuildingID.Dormitory, 0, 1); break;
            default: EventManager.OnBuildingCreate.BroadCastEvent(BuildingID.Dormitory, 0); break;
        }

        var counted = chain.Map.tasks.Where(t => t.value != -5).Select(t => chain.Tasks.TaskDic[t.id].type.ToString());
        Assert.True(recounted == string.Join(",", counted), purchase + ": " + string.Join(",", counted));
    }

    [Fact]
    public void A_hire_through_the_staff_bookkeeping_recounts_the_hire_tasks()
    {
        using var chain = new Chain(Table((TaskType.HireWorker, "7,2")));
        Assert.Equal("1", chain.Values);

        // This event alone raises the count from 1 to 2, so both the staff record and the task
        // recount hang on it, and the recount has to see the new hire.
        EventManager.OnGuYong.BroadCastEvent(RoleID.ChuShi, -1);

        Assert.Equal("2", chain.Values);
        // The -1 comes from the map start, when 1 of 2 was not yet enough; the 1 is the id of the
        // task that has now reached its target.
        Assert.Equal([-1, 1], chain.Announced);
    }

    /// <summary>
    /// An item-use task heads for the lowest level: with the wardrobe at 2 and the beds at 1 it
    /// takes the first bed, BedA, and a bed at level 0 goes before both. A level-up falls back to
    /// the first unbuilt room only when no such item in a built room is below the level asked for.
    /// </summary>
    public static TheoryData<string, TaskType, string, string, string> Gotos => new()
    {
        // name, kind, target, save, what it raised ("" and false when it led nowhere)
        { "the first unbuilt building's purchase popup", TaskType.BuildBuilding, "2,1", "dormitory not built", "building Dormitory 0" },
        { "every building built", TaskType.BuildBuilding, "3,1", "as started", "" },
        { "the first unbuilt room's purchase popup", TaskType.BuildRoom, "2,3", "as started", "room Dormitory 0 1" },
        { "every room built", TaskType.BuildRoom, "6,1", "as started", "" },
        { "the drawer on the first item below the level in a built room", TaskType.LvUpItem, "2,1001,3,2", "as started", "bag Dormitory 0 0 0" },
        { "no item below the level: the camera on the first unbuilt room", TaskType.LvUpItem, "2,1001,3,1", "as started", "camera Bed1" },
        { "built rooms at the level and none to build", TaskType.LvUpItem, "6,1025,2,1", "as started", "" },
        { "hire: the recruitment popup", TaskType.HireWorker, "7,2", "as started", "popup ZhaoMuYuanGong" },
        { "unlock: the map popup", TaskType.UnLockMap, "2", "as started", "popup Map" },
        { "item use: the lowest listed item in a built room", TaskType.CompleteEvent, "1002|1001,9", "as started", "camera BedA" },
        { "item use: an unbought listed item first", TaskType.CompleteEvent, "1002|1001,9", "bed B unbought", "camera BedB" },
        { "item use: no listed item in a built room", TaskType.CompleteEvent, "1001,9", "dormitory not built", "" },
        { "graduation leads nowhere", TaskType.Graduation, "3", "as started", "" },
    };

    [Theory]
    [MemberData(nameof(Gotos))]
    public void Go_to_leads_each_kind_to_its_place(string name, TaskType type, string target, string save, string raised)
    {
        // Copied so that the extra save stays local to this theory and the shared dictionary is
        // not changed.
        var saves = new Dictionary<string, Action<JsonNode>>(Saves)
        {
            ["bed B unbought"] = s => s["maps"]![0]!["buildings"]![0]!["rooms"]![0]!["items"]![1]!["Lv"] = 0,
        };
        using var chain = new Chain(Table((type, target)), saves[save]);
        var seen = new List<string>();
        EventManager.OnShowBuildingUI.Subscribe((b, i) => seen.Add(Invariant($"building {b} {i}")));
        EventManager.OnShowRoomUI.Subscribe((b, i, r) => seen.Add(Invariant($"room {b} {i} {r}")));
        EventManager.OnShowBagUI.Subscribe((b, i, r, it) => seen.Add(Invariant($"bag {b} {i} {r} {it}")));
        // A focus that is off-centre or zoomed gets a suffix that no expected text has, so it
        // fails its row.
        EventManager.OnCameraFocus.Subscribe((at, pos, zoom) => seen.Add("camera " + Place(chain.Campus, at) + (pos == FocusPos.Center && !zoom ? "" : " zoomed")));
        EventManager.OnPopUI.Subscribe(popup => seen.Add("popup " + popup));

        // The bedrooms' focus points share one spot; apart, the camera's target tells the room.
        var rooms = chain.Campus.Manager.Rooms;
        for (var k = 0; k < rooms.Count; k++)
        {
            rooms[k].FocusTransform!.Position = new Vector3(100 + k, 0, 0);
        }

        // GotoTarget raises its events during the call, so the subscriptions and the moved focus
        // points have to be in place first.
        var led = chain.Tasks.TaskDic[1].GotoTarget();

        Assert.True(raised == string.Join(";", seen), name + ": " + string.Join(";", seen));
        Assert.True(led == (raised.Length > 0), name + ": led " + led);
    }

    // The scene object at a focused position: a room by its focus point, else an item.
    private static string Place(SmallCampus campus, Vector3 at) =>
        campus.Manager.Rooms.FirstOrDefault(r => Vector3.Distance(r.FocusTransform!.Position, at) < 0.001f)?.GameObject.Name
        ?? campus.Manager.Items.FirstOrDefault(i => Vector3.Distance(i.Transform.Position, at) < 0.001f)?.GameObject.Name
        ?? at.ToString();

    [Fact]
    public void A_row_with_a_broken_target_is_left_out_and_the_map_start_runs_on()
    {
        // Rows 1 and 2 are refused for different reasons, too few numbers and a text that is no
        // number. Only row 3 may then be open or known to the manager.
        var rows = """[{"id":1,"tasks":[""" + Row(1, TaskType.LvUpItem, "2,1001") + "," + Row(2, TaskType.CompleteEvent, "1001|x,3") + ","
            + Row(3, TaskType.BuildBuilding, "3,1") + "]}]";
        using var chain = new Chain(rows);
        Assert.Equal("3", chain.Open);
        Assert.Equal([3], chain.Tasks.TaskDic.Keys);
        Assert.Equal(1, chain.Campus.Log.Count("任务表: map 1 task 1 targetData \"2,1001\" has 2 of the 4 numbers its kind reads", LogLevel.Error));
        Assert.Equal(1, chain.Campus.Log.Count("任务表: map 1 task 2 targetData \"1001|x,3\" \"x\" is not a decimal integer", LogLevel.Error));
    }

    [Fact]
    public void After_a_map_switch_the_display_s_first_refresh_counts_the_new_map_s_tasks_only()
    {
        using var game = new ShippedCampus();
        game.Boot();
        // Gives the first map's task 3 a progress of 1 before the switch, a value that a late
        // recount against the new campus could overwrite.
        EventManager.OnBuildingCreate.BroadCastEvent(BuildingID.Office, 0);
        var first = game.Data.GetMapData()!;
        Assert.Equal(1, first.tasks.Single(t => t.id == 3).value);

        game.SwitchTo(MapID.ChuShi);

        Assert.Equal(1, first.tasks.Single(t => t.id == 3).value);
        Assert.Equal(0, game.Log.Count("没有找到房间", LogLevel.Error));
        Assert.Equal(game.Data.GetMapData()!.tasks.Select(t => t.id), TaskManager.instance.TaskDic.Keys.Take(3));
    }
}
