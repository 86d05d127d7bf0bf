using System.Collections;
using System.Globalization;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.UI;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Staff;
using Campus.Game.Characters.Students;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Tasks;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using QZ.Data;
using static System.FormattableString;

namespace Campus.Game.Hud.Debug;

/// <summary>
/// Developer shortcuts for trying the economy, the clock, the students and the advert actors: a grid of buttons
/// made from <see cref="DebugShortcuts"/>, each running one handler below. It exists only in a developer build: the
/// popup registry refuses it otherwise. The handlers write the save record in memory and call the managers directly.
/// </summary>
public class DebugPanel : UIViewCtrlBase
{
    public const string ButtonsPath = "Container/Buttons";
    public const string ButtonTemplatePath = "Prefabs/UI/Hud/Widgets/DebugButton";
    public const string LabelName = "Label";
    public const string FirstRoleSwitchName = "OnFirstRoleSwitch";
    public const string InstantAdsSwitchName = "InstantAdsSwitch";
    public const string NetworkSwitchName = "NetworkSwitch";

    /// <summary>A student property raised to the top or lowered to the bottom by the shortcuts.</summary>
    public const float PropertyMax = 200f;
    public const float PropertyMin = 40f;

    /// <summary>Makes a student from a new record on a bed (false when none could be made); the spawner's by default.</summary>
    public Func<StudentData, bool> CreateStudent { get; set; } = static data => Spawner.GetInstance()?.CreateStudent(data, -1) is not null;

    /// <summary>The caption of the first-person switch, before its state (set in the template).</summary>
    public string firstRoleSwitchText = "第一人称开关";

    /// <summary>The label of the first-person switch for its state.</summary>
    public string FirstRoleLabel(bool isOn) => firstRoleSwitchText + "\n(" + (isOn ? "开" : "关") + ")";

    private IRewardedVideoProvider? _beforeInstant;

    /// <summary>The label of the instant-advert switch for its state.</summary>
    public static string InstantAdsLabel(bool isOn) => "Instant adverts\n(" + (isOn ? "on" : "off") + ")";

    /// <summary>The label of the network switch for its state.</summary>
    public static string NetworkLabel(bool isOn) => "Network\n(" + (isOn ? "on" : "off") + ")";

    /// <summary>Opens the panel, or hides it when it shows; nothing outside a developer build.</summary>
    public static void Toggle()
    {
        if (PopUpManager.GetInstance().GETPopUI(UIConst.Popup_DebugPanel) is not { } popup)
        {
            return;
        }

        if (popup.IsVisible)
        {
            popup.Hide();
        }
        else
        {
            PopUpManager.GetInstance().showUI(popup);
        }
    }

    /// <summary>Shows the interface again after <see cref="HideUI"/>.</summary>
    public static void ShowInterface(Engine.Host.Runtime runtime) => UIManager.Of(runtime).Master?.GameObject.SetActive(true);

    protected override void Awake()
    {
        base.Awake();
        BuildButtons();
        ShowSwitchState();
    }

    protected override void OnShowStarted() => ShowSwitchState();

    public void AddMoney(float num) => GameDataManager.instance.AddMoney(num);

    public void AddDiamond(int num) => GameDataManager.instance.AddDiamond(num);

    /// <summary>
    /// Every level to its maximum: with <paramref name="flag"/> every building, room and item of the scene is built
    /// and raised and the map gets full stars; without it only the items of built rooms are raised, and the map's
    /// total gains exactly the levels added. An object without a save record is skipped, named in the log.
    /// </summary>
    public void LvMax(bool flag)
    {
        if (GameManager.GetInstance() is not { } manager)
        {
            Log.Warning("LvMax: no map is loaded");
            return;
        }

        var tasks = TaskManager.instance;
        if (flag)
        {
            BuildEverything(manager);
            GameDataManager.instance.ChangeTotalLv(1_000_000);
            if (TimeManager.HasInstance)
            {
                TimeManager.GetInstance().CheckDoor();
            }

            tasks.UpdateBuildBuildingTask();
            tasks.UpdateBuildRoomTask();
        }
        else
        {
            GameDataManager.instance.ChangeTotalLv(RaiseBuiltItems(manager));
        }

        tasks.UpdateLvUpItemTask();
        EventManager.OnEarnChanged.BroadCastEvent();
        WorkManager.CheckWorker();
        EventManager.OnCheckLackWorker.BroadCastEvent();
    }

    /// <summary>
    /// Erases the save and quits: a fresh save from the initial one, on map 1, with the tutorial at its first guide
    /// (<paramref name="flag"/>) or past the guides. The fresh save is written at once and nothing more is written
    /// this run, so the quit path cannot put the erased campus (quit time, its students) back into it.
    /// </summary>
    public void ClearData(bool flag)
    {
        Global.curMapID = MapID.QingBei;
        Runtime.GetService<PreferenceStore>()?.SetInt(Global.CurMapIDKey, (int)MapID.QingBei);
        var data = GameDataManager.instance;
        data.Clear();
        data.SetGuideStepId(flag ? 1 : 99);
        data.SaveGame();
        data.HoldWrites("the save was erased; the game quits");
        Log.Info("ClearData: the save is erased; the next start is on map 1 at guide step " + (flag ? "1" : "99"));
        Runtime.RequestQuit();
    }

    /// <summary>Jumps the clock by whole hours (an hour past 23 becomes 0).</summary>
    public void AddHour(int hour)
    {
        if (TimeManager.HasInstance)
        {
            TimeManager.GetInstance().DebugAddHour(hour);
        }
    }

    /// <summary>The quit time becomes the earliest date, so the next start pays the offline earnings up to their cap.</summary>
    public void AddOfflineTime(int id)
    {
        _ = id;
        var earliest = DateTime.MinValue.ToBinary().ToString(CultureInfo.InvariantCulture);
        if (TimeManager.HasInstance)
        {
            TimeManager.GetInstance().HoldQuitTime(earliest);
        }
        else
        {
            GameDataManager.instance.SetOfflineTime(earliest);
        }
    }

    /// <summary>The game's time scale: the clock, the characters and every routine run this many times faster.</summary>
    public void speedUp(float speed) => Runtime.Time.TimeScale = speed;

    /// <summary>One property (0 to 4) of every student set to 200, without the property rules.</summary>
    public void MaxStudentProperty(int propertyName)
    {
        if (propertyName is >= 0 and <= (int)StudentPropertyName.Study)
        {
            SetStudentProperty((StudentPropertyName)propertyName, PropertyMax);
        }
    }

    /// <summary>One need (0 to 3) of every student set to 40; study cannot be lowered.</summary>
    public void MinStudentProperty(int propertyName)
    {
        if (propertyName is >= 0 and < (int)StudentPropertyName.Study)
        {
            SetStudentProperty((StudentPropertyName)propertyName, PropertyMin);
        }
    }

    /// <summary>Brings an advert actor in now: 3 the schoolmaster, 1 the car.</summary>
    public void ShowAd(int adType)
    {
        if (adType is (int)AdsBehaviourTypeEnum.Schoolmaster or (int)AdsBehaviourTypeEnum.Car)
        {
            AdsManager.GetInstance().PlayAd((AdsBehaviourTypeEnum)adType);
        }
    }

    /// <summary>Turns first-person following of a tapped student on or off, and says so on the button.</summary>
    public void OnFirstRoleSwitch(Button btn)
    {
        Global.FirstRoleSwitch = !Global.FirstRoleSwitch;
        SetLabel(btn.Transform, FirstRoleLabel(Global.FirstRoleSwitch));
    }

    /// <summary>
    /// Rewarded adverts pay 0.2 s after the watch press without the advert card, or show the card again. An advert
    /// on screen ends on the provider that showed it; the switch follows its result.
    /// </summary>
    public void OnInstantAdsSwitch(Button btn)
    {
        var video = RewardedVideo.Of(Runtime);
        if (video.Next is InstantRewardProvider)
        {
            video.Use(_beforeInstant ?? new SimulatedRewardedVideoProvider(Runtime, ServiceOptions.Of(Runtime).AdLoadSeconds));
        }
        else
        {
            _beforeInstant = video.Next;
            video.Use(new InstantRewardProvider());
        }

        SetLabel(btn.Transform, InstantAdsLabel(video.Next is InstantRewardProvider));
    }

    /// <summary>Takes the network away (the advert offers answer with the no-network notice) or gives it back.</summary>
    public void OnNetworkSwitch(Button btn)
    {
        var video = RewardedVideo.Of(Runtime);
        video.IsReachable = !video.IsReachable;
        SetLabel(btn.Transform, NetworkLabel(video.IsReachable));
    }

    /// <summary>Hides the whole interface for clean screenshots; F10 brings it back.</summary>
    public void HideUI() => UIManager.Of(Runtime).Master?.GameObject.SetActive(false);

    /// <summary>
    /// Fills every free bed with a new student. The loop is bounded by the beds; a bed offered twice means the
    /// spawner has not listed the last student yet, so the rest is filled on the next frame.
    /// </summary>
    public void MaxStudent()
    {
        if (GameManager.GetInstance() is not { } manager)
        {
            Log.Warning("MaxStudent: no map is loaded");
            return;
        }

        manager.StartRoutine(FillBeds(manager));
    }

    private IEnumerator FillBeds(GameManager manager)
    {
        var given = new HashSet<uint>();
        var passes = manager.GetItemPointAmount(ItemID.Chuang, RoleID.XueSheng) + 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var made = FillFreeBeds(manager, given, out var repeated);
            if (!repeated || made == 0 && pass > 0)
            {
                break;
            }

            yield return null;
        }

        EventManager.OnStudentInfoChange.BroadCastEvent();
    }

    // One pass over the free beds; true in repeated when a bed given this run was offered again.
    private int FillFreeBeds(GameManager manager, HashSet<uint> given, out bool repeated)
    {
        repeated = false;
        var made = 0;
        if (GameDataManager.instance.GetMapData() is not { } map)
        {
            return 0;
        }

        var free = manager.GetIdleItemPointAmount(ItemID.Chuang, RoleID.XueSheng);
        for (var i = 0; i < free; i++)
        {
            var point = manager.RoleRegisterPoint(ItemID.Chuang, RoleID.XueSheng);
            if (point == 0)
            {
                break;
            }

            if (!given.Add(point))
            {
                Log.Warning(Invariant($"MaxStudent: bed 0x{point:x} was offered again before its student was listed; the rest follows next frame"));
                repeated = true;
                break;
            }

            var record = new StudentData { registerUid = point };
            map.students.Add(record);
            if (!CreateStudent(record))
            {
                map.students.Remove(record);
                Log.Warning(Invariant($"MaxStudent: no student could be made for bed 0x{point:x}; filling stops"));
                break;
            }

            made++;
        }

        return made;
    }

    private static void SetStudentProperty(StudentPropertyName name, float value)
    {
        if (GameManager.GetInstance()?.GetRoles(RoleID.XueSheng) is not { } students)
        {
            return;
        }

        foreach (var role in students)
        {
            if (role is Student student)
            {
                student.property.Set(name, value);
            }
        }
    }

    private static void BuildEverything(GameManager manager)
    {
        var data = GameDataManager.instance;
        foreach (var building in manager.GetBuildings())
        {
            if (data.GetBuildingData((int)building.id, building.index) is not { } record)
            {
                Skipped(building.GameObject.Name, Invariant($"building {building.id}-{building.index}"));
                continue;
            }

            record.isBuilt = 1;
            building.IsBuilt = true;
            for (var i = 0; i < building.rooms.Count; i++)
            {
                if (building.rooms[i] is not { } room)
                {
                    continue;
                }

                if (i >= record.rooms.Count)
                {
                    Skipped(room.GameObject.Name, Invariant($"room {i} of {building.id}-{building.index}"));
                    continue;
                }

                var roomData = record.rooms[i];
                roomData.isBuilt = 1;
                for (var j = 0; j < room.items.Count; j++)
                {
                    if (room.items[j] is not { } item)
                    {
                        continue;
                    }

                    if (j >= roomData.items.Count)
                    {
                        Skipped(item.GameObject.Name, Invariant($"item {j} of room {i} of {building.id}-{building.index}"));
                        continue;
                    }

                    roomData.items[j].Lv = item.MaxLv;
                }
            }

            // Shows the building whole: every room with its furnishing and the items at their new level models.
            building.UpdateAllBuild(true);
        }
    }

    // Raises every item of a built room of a built building; the levels gained.
    private static int RaiseBuiltItems(GameManager manager)
    {
        var data = GameDataManager.instance;
        var gained = 0;
        foreach (var item in manager.GetItems())
        {
            if (item.Parent is not { IsBuilt: true } room || room.Parent is not { IsBuilt: true })
            {
                continue;
            }

            if (data.GetItemData(item.Uid) is not { } record)
            {
                Skipped(item.GameObject.Name, "item 0x" + item.Uid.ToString("x", CultureInfo.InvariantCulture));
                continue;
            }

            var max = item.MaxLv;
            var old = Math.Max(record.Lv, 0);
            if (max > old)
            {
                gained += max - old;
                record.Lv = max;
                item.ChangeModel(max);
            }
        }

        return gained;
    }

    private static void Skipped(string name, string what) =>
        Log.Warning("LvMax: " + name + " (" + what + ") has no save record; skipped");

    private void BuildButtons()
    {
        if (Transform.Find(ButtonsPath) is not { } grid)
        {
            Log.Error("DebugPanel: no button grid at " + ButtonsPath);
            return;
        }

        var templates = Runtime.GetService<TemplateLibrary>();
        foreach (var shortcut in DebugShortcuts.All)
        {
            if (templates?.Instantiate(ButtonTemplatePath, grid) is not { } go || go.GetComponent<Button>() is not { } button)
            {
                Log.Error("DebugPanel: no button template " + ButtonTemplatePath);
                return;
            }

            go.Name = shortcut.Name;
            SetLabel(go.Transform, shortcut.Label);
            button.OnClick.AddPersistentListener(() =>
            {
                if (IsTakingInput)
                {
                    shortcut.Run(this, button);
                }
            });
        }

        grid.GameObject.GetComponent<GridLayout>()?.Relayout();
    }

    private void ShowSwitchState()
    {
        SetLabel(Transform.Find(ButtonsPath + "/" + FirstRoleSwitchName), FirstRoleLabel(Global.FirstRoleSwitch));
        var video = RewardedVideo.Of(Runtime);
        SetLabel(Transform.Find(ButtonsPath + "/" + InstantAdsSwitchName), InstantAdsLabel(video.Next is InstantRewardProvider));
        SetLabel(Transform.Find(ButtonsPath + "/" + NetworkSwitchName), NetworkLabel(video.IsReachable));
    }

    private static void SetLabel(Engine.Scenes.Transform? button, string text)
    {
        if (button?.Find(LabelName)?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }
}
