/*
 * Tests how a finished task is shown, claimed and paid, from the tip on the main display and from
 * the task popup. The tests on single rules call Give, which puts invented TaskDomain objects into
 * TaskManager and matching records into the map's save, then lets one frame redraw. Later tests
 * keep the real opening tasks of map 1 and move them on with game events or purchases, following
 * money, save file and analytics. Both claim routes must agree on one outcome: the record moves
 * from the open tasks to the completed ids, and the award is paid once.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Hud.LvUp;
using Campus.Game.Hud.Tasks;
using Campus.Game.Presentation;
using Campus.Game.Presentation.UI;
using Campus.Game.Services;
using Campus.Game.Progression.Tasks;
using Campus.Game.Tests.Hud.LvUp;
using Campus.Testing.Campuses;
using QZ.Data;
using Task = Campus.Game.Hud.Tasks.Task;

namespace Campus.Game.Tests.Hud.Tasks;

/// <summary>
/// The task tip, the task popup and their one claim on the shipped map 1, with the map's tasks given by the test the
/// way the task chain keeps them: the domains in the manager, the open records in the map's save.
/// </summary>
public sealed class TaskClaimTests : IDisposable
{
    private readonly ShippedCampus _campus = new();

    public TaskClaimTests()
    {
        _campus.Boot();
        _campus.Game.RunSeconds(0.5f);
    }

    public void Dispose() => _campus.Dispose();

    /// <summary>A task of the test: its row, its target and where "go" leads.</summary>
    private sealed class TestDomain : TaskDomain
    {
        /// <summary>
        /// The answer GotoTarget gives, fixed when the domain is made, so a test decides whether
        /// "go" found a place.
        /// </summary>
        public bool Leads { get; init; }

        public int GoCount { get; private set; }

        public override bool GotoTarget()
        {
            GoCount++;
            return Leads;
        }
    }

    /// <summary>
    /// Sets the target directly instead of having it parsed from the row, so the test states the
    /// numbers itself. Unless told otherwise, the award is 10 of type 1, which is money.
    /// </summary>
    private static TestDomain Domain(int id, TaskType type, int target, int awardType = 1, float award = 10f, bool leads = false) => new()
    {
        taskId = id,
        type = type,
        targetValue = target,
        Leads = leads,
        config = new TaskConfig { id = id, taskType = (int)type, des = "text_1605", minDes = "text_1606", awardType = awardType, awardValue = award },
    };

    /// <summary>
    /// Builds the open records from an id and the progress reached; a task is ready once its value
    /// meets the target of the domain with the same id.
    /// </summary>
    private static List<TaskData> Open(params (int Id, int Value)[] tasks) => [.. tasks.Select(t => new TaskData { id = t.Id, value = t.Value })];

    /// <summary>Gives the map these tasks and lets the display draw them.</summary>
    private MapData Give(IReadOnlyList<TaskDomain> domains, IReadOnlyList<TaskData> open)
    {
        var manager = TaskManager.instance;
        // The manager's dictionary and the map's list are emptied and refilled in place, which
        // removes the tasks the map opened with. Ids have to match between the two, because the
        // record holds the progress and the domain holds the target and the award.
        manager.TaskDic.Clear();
        foreach (var d in domains)
        {
            manager.TaskDic[d.taskId] = d;
        }

        var map = _campus.Data.GetMapData()!;
        map.tasks.Clear();
        map.tasks.AddRange(open);
        // Asks for the redraw, and the frame after it lets the display carry it out. Tests may
        // read the tip as soon as this method returns.
        EventManager.OnRefreshTaskUI.BroadCastEvent();
        _campus.Host.Frame();
        return map;
    }

    private Text Tip(string path) => UIManager.Of(_campus.Runtime).Find("MainUI/LeftTask/" + path)!.GameObject.GetComponent<Text>()!;

    /// <summary>
    /// A missing object and an inactive one both count as not shown, while Tip above throws when
    /// its path is missing.
    /// </summary>
    private bool TipShows(string path) => UIManager.Of(_campus.Runtime).Find("MainUI/LeftTask/" + path)?.GameObject.ActiveInHierarchy == true;

    /// <summary>
    /// The types become tasks with ids from 1 upwards, each with a target of 1, so a value of 1
    /// means ready. In the fourth case task 4 is ready but lies beyond the first three, and the
    /// choice falls on task 2, the earlier of two item uses. In the fifth, tasks 2 and 3 are ready
    /// and the first in the list wins, even over work in task 1.
    /// </summary>
    public static TheoryData<string, TaskType[], int[], int?> Picks => new()
    {
        { "build room before item use and map unlock", [TaskType.UnLockMap, TaskType.CompleteEvent, TaskType.BuildRoom], [0, 0, 0], 3 },
        { "item use before map unlock", [TaskType.UnLockMap, TaskType.CompleteEvent], [0, 0], 2 },
        { "map unlock last", [TaskType.UnLockMap], [0], 1 },
        { "a ready fourth task is never shown", [TaskType.UnLockMap, TaskType.CompleteEvent, TaskType.CompleteEvent, TaskType.BuildRoom], [0, 0, 0, 1], 2 },
        { "the first ready task wins", [TaskType.BuildRoom, TaskType.UnLockMap, TaskType.HireWorker], [0, 1, 1], 2 },
        { "no task", [], [], null },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_tip_shows_the_first_ready_task_else_work_before_item_use_before_map_unlock(string name, TaskType[] types, int[] values, int? shown)
    {
        var domains = types.Select((t, i) => (TaskDomain)Domain(i + 1, t, 1)).ToDictionary(d => d.taskId);
        var open = Open([.. values.Select((v, i) => (i + 1, v))]);
        Assert.True(shown == TaskTip.Pick(open, domains)?.Task.id, name + ": " + TaskTip.Pick(open, domains)?.Task.id);
    }

    [Theory]
    [InlineData(1, "Award/Coin")]
    [InlineData(2, "Award/Diamond")]
    public void A_ready_task_shows_its_award_with_its_icon_and_a_task_to_work_on_its_progress(int awardType, string icon)
    {
        // Task 1 stands at 2 of 2 and is ready, so the tip offers its award. The 2.25 is written
        // with one decimal, halves going to the even digit, as +2.2.
        Give([Domain(1, TaskType.BuildRoom, 2, awardType, 2.25f), Domain(2, TaskType.BuildBuilding, 4)], Open((1, 2), (2, 1)));
        Assert.Equal(TextManager.instance.GetString("text_131"), Tip("Heading").Value);
        Assert.Equal("+2.2", Tip("Award/Value").Value);
        Assert.True(TipShows(icon) && !TipShows(icon == "Award/Coin" ? "Award/Diamond" : "Award/Coin"), "only the award's icon");
        Assert.False(TipShows("Description"), "no description for a ready task");

        // Now neither task is ready. The first is shown at 1 of 2, although the second is closer
        // to its end at 3 of 4, and the text is the row's short description, minDes.
        Give([Domain(1, TaskType.BuildRoom, 2, awardType, 2.25f), Domain(2, TaskType.BuildBuilding, 4)], Open((1, 1), (2, 3)));
        Assert.Equal(TextManager.instance.GetString("text_68"), Tip("Heading").Value);
        Assert.Equal(TextManager.instance.GetString("text_1606"), Tip("Description").Value);
        Assert.Equal("<color=#FFFFFF>1/2</color>", Tip("Progress").Value);
        Assert.False(TipShows("Award"), "no award for a task to work on");

        Give([], []);
        Assert.False(UIManager.Of(_campus.Runtime).Find("MainUI/LeftTask")!.GameObject.ActiveInHierarchy, "no task hides the tip");
    }

    /// <summary>
    /// A running count of sources given the claim sound; tests compare it before and after a click
    /// and do not rely on its absolute value.
    /// </summary>
    private int ClaimSounds => AudioManager.GetInstance().AssignedSourceCount(SoundName.LingQuJiangLi);

    /// <summary>
    /// Counts the active children of the effect manager. A rise across a click is taken as the
    /// award's flight having started.
    /// </summary>
    private int Flights => EffectManager.GetInstance().Transform.Children.Count(c => c.GameObject.ActiveSelf);

    private Task OpenPopup()
    {
        _campus.Press("MainUI/RightTop/Btns/Btn_Task");
        _campus.Game.RunSeconds(0.5f);
        var popup = UIManager.Of(_campus.Runtime).Find("Task")!.GameObject.GetComponent<Task>()!;
        Assert.True(popup.Popup!.IsVisible, "the task popup shows");
        return popup;
    }

    /// <summary>
    /// Type 1 pays money with its fraction, 1.5 as 1.5; type 2 pays whole diamonds, 2.9 as 2. Type
    /// 3 pays neither and makes no sound or flight, yet the task still counts as claimed. Tip and
    /// popup have to give the same results.
    /// </summary>
    [Theory]
    [InlineData("tip: money 1.5", true, 1, 1.5f, 1.5f, 0, true)]
    [InlineData("tip: diamonds 2.9", true, 2, 2.9f, 0f, 2, true)]
    [InlineData("tip: type 3", true, 3, 7f, 0f, 0, false)]
    [InlineData("popup: money 1.5", false, 1, 1.5f, 1.5f, 0, true)]
    [InlineData("popup: diamonds 2.9", false, 2, 2.9f, 0f, 2, true)]
    [InlineData("popup: type 3", false, 3, 7f, 0f, 0, false)]
    public void A_claim_pays_its_award_at_the_click_and_plays_only_when_it_pays(string name, bool tip, int awardType, float award, float money, int diamonds, bool plays)
    {
        var data = _campus.Data;
        // Task 5 is ready at 2 of 2 and comes first, so it is both the tip's choice and row 0 of
        // the popup. Task 6, at 0 of 9, cannot be claimed and pays nothing.
        var map = Give([Domain(5, TaskType.BuildRoom, 2, awardType, award), Domain(6, TaskType.BuildBuilding, 9)], Open((5, 2), (6, 0)));
        if (!tip)
        {
            OpenPopup();
        }

        // Taken after the popup has opened, so sounds or effects of opening it are not counted as
        // part of the claim.
        var (money0, diamonds0, sounds0, flights0) = (data.GetMoney(), data.GetDiamond(), ClaimSounds, Flights);
        _campus.Press(tip ? "MainUI/LeftTask" : "Task/Container/Scroll/Content/0/UIButton");
        // Checked with no game time run since the press, so the money may not wait for the flight
        // to arrive.
        Assert.True(money0 + money == data.GetMoney(), name + ": money " + data.GetMoney());
        Assert.True(diamonds0 + diamonds == data.GetDiamond(), name + ": diamonds " + data.GetDiamond());
        Assert.True(map.tasks.All(t => t.id != 5) && map.taskCompletedIds.Contains(5), name + ": claimed");
        Assert.True(plays == (ClaimSounds > sounds0), name + ": claim sound");
        Assert.True(plays == (Flights > flights0), name + ": flight");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_on_a_task_drawn_ready_but_claimed_since_pays_nothing(bool tip)
    {
        var data = _campus.Data;
        var map = Give([Domain(5, TaskType.BuildRoom, 2, 1, 100f)], Open((5, 2)));
        if (!tip)
        {
            OpenPopup();
        }

        // Claimed elsewhere without a redraw: the record is gone, the button still shows the claim.
        map.tasks.Clear();
        map.taskCompletedIds.Add(5);
        var (money0, sounds0) = (data.GetMoney(), ClaimSounds);
        // The button still looks ready, so the claim has to consult the map's records at the click
        // and not the state that was drawn.
        _campus.Press(tip ? "MainUI/LeftTask" : "Task/Container/Scroll/Content/0/UIButton");
        Assert.Equal(money0, data.GetMoney());
        Assert.Equal(sounds0, ClaimSounds);
    }

    private static string Label(Task popup, int row) => popup.Items[row].Transform.Find("UIButton/Text")!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void A_row_at_its_target_shows_the_claim_one_below_the_go_and_an_award_without_icon_stops_no_row()
    {
        // The row with award type 3 stands in the middle on purpose of the check: if its missing
        // icon broke off the drawing, row 2 would lack the label and progress tested below.
        Give(
            [Domain(1, TaskType.BuildRoom, 3), Domain(2, TaskType.BuildRoom, 3, awardType: 3), Domain(3, TaskType.BuildBuilding, 3)],
            Open((1, 3), (2, 2), (3, 2)));
        var popup = OpenPopup();
        Assert.Equal(3, popup.Items.Count(i => i.ActiveSelf));
        // Row 0 has reached 3 of 3 and carries text_3, the claim; the rows at 2 of 3 carry text_4,
        // the go.
        Assert.Equal(TextManager.instance.GetString("text_3"), Label(popup, 0));
        Assert.Equal(TextManager.instance.GetString("text_4"), Label(popup, 1));
        Assert.Equal(TextManager.instance.GetString("text_4"), Label(popup, 2));
        Assert.False(popup.Items[1].Transform.Find("detail_group/award_group/Image")!.GameObject.ActiveSelf, "no icon for type 3");
        Assert.Equal("2/3", popup.Items[2].Transform.Find("detail_group/progress_group/progress_target_text")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Go_hides_the_popup_only_when_it_led_somewhere(bool leads)
    {
        var domain = Domain(1, TaskType.BuildRoom, 3, leads: leads);
        Give([domain], Open((1, 0)));
        var popup = OpenPopup();
        _campus.Press("Task/Container/Scroll/Content/0/UIButton");
        // One press asks the domain once, in both cases. What differs is the answer, and the popup
        // stays open when the domain reports that it led nowhere.
        Assert.Equal(1, domain.GoCount);
        Assert.Equal(!leads, popup.Popup!.IsVisible);
    }

    // The real chain of map 1 as a new game opens it: 1 raise two desks, 2 hire a librarian, 3 build the office.
    private const int OfficeTask = 3;
    // The award in the shipped task table.
    private static float OfficeAward => (float)ConfigFixtures.ShippedRow("taskConfig", 1)["tasks"]!.AsArray().First(t => (int)t!["id"]! == OfficeTask)!["awardValue"]!;

    private Button TipButton => UIManager.Of(_campus.Runtime).Find("MainUI/LeftTask")!.GameObject.GetComponent<Button>()!;

    private string OpenIds => string.Join(",", _campus.Data.GetMapData()!.tasks.Select(t => t.id));

    /// <summary>
    /// Parsed again at each use, so it reflects the save as stored at that moment; nodes taken from
    /// it earlier do not change.
    /// </summary>
    private JsonNode StoredSave => JsonNode.Parse(_campus.Game.StoredSave!)!;

    /// <summary>
    /// Reads the analytics file as one JSON object per line and counts the task events with this
    /// id, which is stored as text. Before anything has been written there is no file, and the
    /// count is 0.
    /// </summary>
    private int TaskEvents(int taskId) => File.Exists(Path.Combine(_campus.DataDirectory, AnalyticsSink.FileName))
        ? File.ReadAllLines(Path.Combine(_campus.DataDirectory, AnalyticsSink.FileName))
            .Select(l => JsonNode.Parse(l)!)
            .Count(e => (string?)e["event"] == "sudaro_game_task" && (string?)e["params"]?["taskid"] == taskId.ToString(CultureInfo.InvariantCulture))
        : 0;

    [Theory]
    [InlineData("tip, then popup")]
    [InlineData("popup, then tip")]
    public void The_tip_and_the_popup_claiming_one_task_in_one_frame_pay_once_and_the_save_has_it_at_once(string order)
    {
        var data = _campus.Data;
        // Confirms the starting tasks, since the test relies on the office task being third, at
        // row 2.
        Assert.Equal("1,2,3", OpenIds);
        EventManager.OnBuildingCreate.BroadCastEvent(BuildingID.Office, 0);
        var popup = OpenPopup();
        // Both buttons are invoked through Click with no frame run in between. The row's button is
        // fetched before the first click, while the popup still shows the office task there.
        var row = popup.Items[2].Transform.Find("UIButton")!.GameObject.GetComponent<Button>()!;
        Assert.Equal(TextManager.instance.GetString("text_3"), Label(popup, 2));
        Assert.Equal(TextManager.instance.GetString("text_131"), Tip("Heading").Value);

        var money0 = data.GetMoney();
        if (order.StartsWith("tip", StringComparison.Ordinal))
        {
            TipButton.Click();
            row.Click();
        }
        else
        {
            row.Click();
            TipButton.Click();
        }

        Assert.True(money0 + OfficeAward == data.GetMoney(), order + ": money " + data.GetMoney());
        // Compares the whole list, so a task entered twice would fail just as a missing one would.
        Assert.Equal([OfficeTask], data.GetMapData()!.taskCompletedIds);
        // No time has run since the clicks, so the claim itself must have written the save. The
        // task has to be gone from the open list and present in the completed one, with the money
        // matching, or a restart could offer it again.
        var map = StoredSave["maps"]![0]!;
        Assert.Contains(OfficeTask, map["taskCompletedIds"]!.AsArray().Select(n => (int)n!));
        Assert.DoesNotContain(OfficeTask, map["tasks"]!.AsArray().Select(n => (int)n!["id"]!));
        Assert.Equal(data.GetMoney(), (float)StoredSave["money"]!);
    }

    [Fact]
    public void A_claim_survives_a_restart_and_a_task_announced_goes_to_analytics_once()
    {
        EventManager.OnBuildingCreate.BroadCastEvent(BuildingID.Office, 0);
        // One raised item moves task 1 forward without finishing it, which gives the refused claim
        // below a task that is open but under its target.
        EventManager.OnItemLevelUp.BroadCastEvent(BuildingID.Dormitory, 0, 0, 1);
        _campus.Host.Frame();
        Assert.Equal(1, TaskEvents(OfficeTask));
        var money = _campus.Data.GetMoney();
        Assert.False(TaskClaim.TryClaim(1).Claimed, "a task below its target");
        Assert.Equal(money, _campus.Data.GetMoney());
        // The first claim of a ready task is paid and the second is turned down, because the open
        // record is gone by then.
        Assert.True(TaskClaim.TryClaim(OfficeTask).IsPaid);
        Assert.False(TaskClaim.TryClaim(OfficeTask).Claimed);
        // Noted after the claim, so the restart is compared with the list that already went
        // through the change.
        var open = OpenIds;

        var stored = _campus.Game.StoredSave!;
        using var again = new ShippedCampus(changeSave: save =>
        {
            // The stored text is parsed into new nodes, and the two parts taken from it are
            // cloned, since a node that already has a parent cannot be attached to another. Maps
            // and money are carried over; the rest comes from the second campus's own save.
            var kept = JsonNode.Parse(stored)!;
            save["maps"] = kept["maps"]!.DeepClone();
            save["money"] = kept["money"]!.DeepClone();
        });
        again.Boot();
        Assert.Contains(OfficeTask, again.Data.GetMapData()!.taskCompletedIds);
        Assert.Equal(open, string.Join(",", again.Data.GetMapData()!.tasks.Select(t => t.id)));
    }

    [Fact]
    public void A_task_ready_when_the_map_starts_is_announced_and_reported_once()
    {
        // The office is built in the save before the boot, so the test raises no build event. The
        // readiness has to be noticed when the map starts, and reported once even after a second
        // of play.
        using var again = new ShippedCampus(changeSave: save => save["maps"]![0]!["buildings"]!.AsArray()
            .First(b => (int)b!["id"]! == (int)BuildingID.Office)!["isBuilt"] = 1);
        again.Boot();
        again.Game.RunSeconds(1f);
        // Reads the data directory of this second campus; TaskEvents looks in that of the first.
        var events = File.ReadAllLines(Path.Combine(again.DataDirectory, AnalyticsSink.FileName))
            .Select(l => JsonNode.Parse(l)!)
            .Count(e => (string?)e["event"] == "sudaro_game_task" && (string?)e["params"]?["taskid"] == "3");
        Assert.Equal(1, events);
        Assert.True(UIManager.Of(again.Runtime).Find("MainUI/" + UIMainUICtrl.TaskRedPointPath)!.GameObject.ActiveInHierarchy, "the red point shows");
        Assert.Equal(TextManager.instance.GetString("text_131"), UIManager.Of(again.Runtime).Find("MainUI/LeftTask/Heading")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_player_goes_from_the_task_popup_to_the_building_buys_it_and_claims_the_task_from_the_tip()
    {
        var data = _campus.Data;
        var popup = OpenPopup();
        Assert.Equal(TextManager.instance.GetString("text_4"), Label(popup, 2));
        _campus.Press("Task/Container/Scroll/Content/2/UIButton");
        _campus.Game.RunSeconds(0.5f);
        Assert.False(popup.Popup!.IsVisible, "go hides the task popup");

        var money0 = data.GetMoney();
        _campus.Press(UIConst.Popup_NewBuilding + "/Container/Content/Buy");
        Assert.Equal(1, data.GetBuildingData((int)BuildingID.Office, 0)!.isBuilt);
        Assert.Equal(TextManager.instance.GetString("text_131"), Tip("Heading").Value);
        Assert.Equal("+" + OfficeAward.ToString(CultureInfo.InvariantCulture), Tip("Award/Value").Value);
        // Buying the office costs money, so the award is measured from the balance after the
        // purchase.
        var afterBuy = data.GetMoney();
        Assert.True(afterBuy < money0, "the office was paid for");

        _campus.Game.RunSeconds(0.5f);
        _campus.Press("MainUI/LeftTask");
        Assert.Equal(afterBuy + OfficeAward, data.GetMoney());
        // The tip may now hold another task, and pressing it can lead somewhere instead of
        // claiming; the check therefore asks for no further gain and not for an unchanged balance.
        _campus.Press("MainUI/LeftTask");
        Assert.True(data.GetMoney() <= afterBuy + OfficeAward, "a second press pays nothing more");

        popup = OpenPopup();
        // The follow-up task takes the third place, so the open ids read 1,2,4 and row 2 must show
        // the description of task 4.
        var next = TaskManager.instance.TaskDic[data.GetMapData()!.tasks[2].id].config;
        Assert.Equal("1,2,4", OpenIds);
        Assert.Equal(TextManager.instance.GetString(next.des), popup.Items[2].Transform.Find("detail_group/des")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Contains(OfficeTask, StoredSave["maps"]![0]!["taskCompletedIds"]!.AsArray().Select(n => (int)n!));
    }

    [Theory]
    [InlineData(0, "camera")]
    [InlineData(1, "popup ZhaoMuYuanGong")]
    public void Go_from_the_popup_asks_for_the_task_s_place(int row, string request)
    {
        var seen = new List<string>();
        EventManager.OnPopUI.Subscribe(p => seen.Add("popup " + p));
        EventManager.OnCameraFocus.Subscribe((_, _, _) => seen.Add("camera"));
        EventManager.OnShowBagUI.Subscribe((b, i, r, it) => seen.Add($"bag {b} {i} {r} {it}"));
        OpenPopup();
        // Drops whatever opening the task popup added to the list, so the comparison sees the
        // requests from the press on "go" alone.
        seen.Clear();
        _campus.Press("Task/Container/Scroll/Content/" + row + "/UIButton");
        Assert.Equal([request], seen);
    }

    [Fact]
    public void Go_to_a_level_up_in_a_built_room_asks_for_the_drawer_on_the_item()
    {
        var seen = new List<string>();
        EventManager.OnShowBagUI.Subscribe((b, i, r, it) => seen.Add($"bag {b} {i} {r} {it}"));
        // The building comes first, then its room, then the item inside it. Raising item 0 brings
        // the task to 1 of 2 and leaves item 1 as the one "go" should ask for.
        EventManager.OnBuildingCreate.BroadCastEvent(BuildingID.TeachingBuilding, 0);
        EventManager.OnRoomCreate.BroadCastEvent(BuildingID.TeachingBuilding, 0, 0);
        EventManager.OnItemLevelUp.BroadCastEvent(BuildingID.TeachingBuilding, 0, 0, 0);
        _campus.Host.Frame();
        Assert.Equal("<color=#FFFFFF>1/2</color>", Tip("Progress").Value);
        _campus.Press("MainUI/LeftTask");
        // The text lists building, building index, room and item, so the last 1 is the item not
        // yet raised. The drawer must later open on the same room with that item selected.
        Assert.Equal(["bag TeachingBuilding 0 0 1"], seen);

        var drawer = UIManager.Of(_campus.Runtime).Find(LvUpPanelTests.Drawer)!.GameObject.GetComponent<UILvUpPanelCtrl>()!;
        _campus.Until("the room drawer opens", () => drawer.IsShown, 40);
        Assert.Equal((BuildingID.TeachingBuilding, 0, 0), drawer.CurrentRoom);
        Assert.Equal(1, drawer.SelectedItemIndex);
    }

    [Theory]
    [InlineData(TaskType.UnLockMap, "2", UIConst.Popup_Map)]
    [InlineData(TaskType.HireWorker, "9,1", UIConst.Popup_ZhaoMu)]
    public void Go_to_an_unlock_or_a_hire_task_hides_the_task_popup_and_opens_its_own(TaskType type, string target, string popup)
    {
        // Uses TaskDomain.Create on a table row, so the real domain for the type reads targetData
        // and decides where "go" leads, unlike the TestDomain with its fixed answer.
        var row = new TaskConfig { id = 1, taskType = (int)type, des = "text_1605", minDes = "text_1606", targetData = target, awardType = 2, awardValue = 5f };
        Give([TaskDomain.Create(row, out _)!], Open((1, 0)));
        var tasks = OpenPopup();
        _campus.Press("Task/Container/Scroll/Content/0/UIButton");
        _campus.Game.RunSeconds(0.5f);
        Assert.False(tasks.Popup!.IsVisible, type + ": go hides the task popup");
        Assert.True(UIManager.Of(_campus.Runtime).Find(popup)!.GameObject.GetComponent<Popup>()!.IsVisible, type + ": the popup " + popup + " shows");
    }
}
