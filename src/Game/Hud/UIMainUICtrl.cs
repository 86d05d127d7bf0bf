using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Tasks;
using Campus.Game.Services;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Hud;

/// <summary>
/// The main heads-up display of a map: the clock with the open schedules, students and graduates, the red points, the
/// advert offers, the night skip, the double-income time, the left notices, the earnings bars and the buttons that open
/// the panels. It only reads the game; it changes it by raising channels.
/// </summary>
public partial class UIMainUICtrl : UIViewCtrlBase
{
    public const string RightPath = "Right";
    public const string RightTopPath = "RightTop";
    public const string BuildRedPointPath = "RightTop/Btns/Btn_Achieve/redPoint";
    public const string TaskRedPointPath = "RightTop/Btns/Btn_Task/redPoint";
    public const string PropertyRedPointPath = "RightBottom/UIButton (3)/redPoint";
    public const string CardRedPointPath = "RightBottom/CardButton/redPoint";
    public const string CardTimePath = "RightBottom/CardButton/Time";
    public const string EarnGroupPath = "LeftTop/EarnGroup";
    public const string TimeTextPath = "Top/Clock/TimeText";
    public const string WorkIconPath = "Top/WorkIcon";
    public const string CurStudentTextPath = "Top/Students/Value";
    public const string BiYeNumTextPath = "Top/Graduates/Value";
    public const string NightToDayPath = "RightTop/Bonus/Btn_NightToDay";
    public const string DoubleIncomeTimePath = "RightTop/Bonus/Btn_DoubleIncome/Time";
    public const string DebugBtnPath = "LeftBottom/DebugBtn";
    public const string LeftPath = "Left";
    public const string TaskButtonPath = "LeftTask";
    public const string EarnBarTemplate = "Prefabs/UI/Hud/Widgets/EarnBar";

    /// <summary>Labels of the money, speed and property buff notices.</summary>
    public static readonly IReadOnlyList<string> BuffLabelKeys = ["text_153", "text_154", "text_155"];

    // Caption keys of the seven captioned buttons.
    public string diTuStr = "text_37";
    public string xiuJianStr = "text_38";
    public string tongJiStr = "text_39";
    public string renWuStr = "text_40";
    public string kaiPaiStr = "text_41";
    public string xueShengStr = "text_42";
    public string YuanGongStr = "text_43";

    public Text? diTuText;
    public Text? xiuJianText;
    public Text? tongJiText;
    public Text? renWuText;
    public Text? kaiPaiText;
    public Text? xueShengText;
    public Text? YuanGongText;
    public Text? TimeText;
    public GameObject? NightToDayImg;
    public string earnBarTemplate = EarnBarTemplate;
    public GameObject? DebugBtn;
    public GameObject? WorkIcon;
    public Text? CurStudentText;
    public Text? BiYeNumText;
    public GameObject? adsBtnContent;
    public readonly List<GameObject> LeftGOs = [];
    public Button? leftTaskButton;
    public readonly List<Text> taskUITexts = [];
    public Text? DoubleIncomeTime;

    private readonly Dictionary<ScheduleType, GameObject> _scheduleIconDic = [];
    private int _showHour = -1;
    private float _fittedMatch = -1f;
    private Vector2 _fittedScreen;

    /// <summary>The schedule icons by kind, as the wake found them under <see cref="WorkIcon"/>.</summary>
    public IReadOnlyDictionary<ScheduleType, GameObject> ScheduleIcons => _scheduleIconDic;

    /// <summary>The card countdown text under the card button.</summary>
    public Text? CardTimeText => this.Child<Text>(CardTimePath);

    protected override void Awake()
    {
        base.Awake();
        FindViews();
        SetCaptions();
        if (LeftGOs.Count > 1)
        {
            SetNoticeLabel(LeftGOs[0], "text_150");
            SetNoticeLabel(LeftGOs[1], "text_151");
        }

        // The buff notices name their buff as well.
        for (var i = 2; i < Math.Min(LeftGOs.Count, BuffLabelKeys.Count + 2); i++)
        {
            SetNoticeLabel(LeftGOs[i], BuffLabelKeys[i - 2]);
        }

        adsBtnContent = Transform.Find(RightPath)?.GameObject;
        Subscribe();
        BuildScheduleIcons();
        if (adsBtnContent is not null)
        {
            foreach (var child in adsBtnContent.Transform.Children)
            {
                child.GameObject.SetActive(false);
            }
        }

        earnList.Clear();
        earnPool.Clear();
        DebugBtn?.SetActive(NativeBridgeManager.IsDebug());
        foreach (var notice in LeftGOs)
        {
            notice.SetActive(false);
        }

        BindButtons();
        FitCanvas();
    }

    protected override void Start()
    {
        TaskManager.instance.FreshTasks();
        EventManager.OnRefreshTaskUI.BroadCastEvent();
        EventManager.OnShowBuildingRedPoint.BroadCastEvent();
    }

    protected override void Update()
    {
        FitCanvas();

        // The clock is read, never made: the map's start-up creates it after the interface.
        if (!TimeManager.HasInstance)
        {
            return;
        }

        var clock = TimeManager.GetInstance();
        if (TimeText is not null)
        {
            TimeText.Value = HudRules.ClockText(clock.Hour, clock.minute);
        }

        if (clock.Hour != _showHour)
        {
            _showHour = clock.Hour;
            foreach (var (type, icon) in _scheduleIconDic)
            {
                icon.SetActive(clock.IsBusinessSchedule(type));
            }
        }
    }

    /// <summary>Refreshes the counts, as when the map's interface is set up.</summary>
    public void ResetUI() => OnStudentInfoChange();

    /// <summary>Registered students against the beds, and the graduates of this map.</summary>
    public void OnStudentInfoChange()
    {
        if (GameManager.GetInstance() is { } game && CurStudentText is not null)
        {
            CurStudentText.Value = game.GetRegRoleAmount(RoleID.XueSheng).ToString(System.Globalization.CultureInfo.InvariantCulture)
                + "/" + game.GetItemPointAmount(ItemID.Chuang, RoleID.XueSheng).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (BiYeNumText is not null && GameDataManager.instance.GetMapData() is { } map)
        {
            BiYeNumText.Value = Math.Max(0, map.graduationNum).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The hour changed: nothing to do here (the clock is redrawn every frame).</summary>
    public void OnHourLater()
    {
    }

    /// <summary>The level-up drawer opens over the right side: its buttons and the advert offers step aside.</summary>
    public void OnShowBagUI(BuildingID bId, int bIdx, int rIdx, int iIdx) => SetRightSide(false);

    public void OnHideBagUI() => SetRightSide(true);

    /// <summary>The remaining double-income time; hidden when there is none.</summary>
    public void OnUpdateDoubleTime(string? str)
    {
        if (DoubleIncomeTime is null)
        {
            return;
        }

        DoubleIncomeTime.GameObject.SetActive(!string.IsNullOrEmpty(str));
        if (!string.IsNullOrEmpty(str))
        {
            DoubleIncomeTime.Value = HudRules.WithoutSizeMarkup(str);
        }
    }

    /// <summary>
    /// A window wider than the reference shape matches the canvas to its height, so nothing at the sides is cut; any other
    /// shape keeps the canvas's own match. Checked again whenever the window size changes.
    /// </summary>
    public void FitCanvas()
    {
        if (UIManager.Of(Runtime).Master is not { } master)
        {
            return;
        }

        var screen = master.Camera.ScreenSize;
        if (screen == _fittedScreen || screen.Y <= 0f)
        {
            return;
        }

        if (_fittedMatch < 0f)
        {
            _fittedMatch = master.Match;
        }

        _fittedScreen = screen;
        var reference = master.ReferenceResolution;
        master.Match = screen.X / screen.Y > reference.X / reference.Y ? 1f : _fittedMatch;
    }

    private void SetRightSide(bool visible)
    {
        Transform.Find(RightTopPath)?.GameObject.SetActive(visible);
        adsBtnContent?.SetActive(visible);
    }

    private void Subscribe()
    {
        AutoRelease(EventManager.OnStudentInfoChange.Subscribe(OnStudentInfoChange));
        AutoRelease(EventManager.OnHourLater.Subscribe(OnHourLater));
        AutoRelease(EventManager.OnShowBagUI.Subscribe(OnShowBagUI));
        AutoRelease(EventManager.OnHideBagUI.Subscribe(OnHideBagUI));
        AutoRelease(EventManager.OnShowEarnUI.Subscribe(OnShowEarnUI));
        AutoRelease(EventManager.OnAdsArrive.Subscribe(OnAdsArrive));
        AutoRelease(EventManager.OnAdsClose.Subscribe(OnAdsClose));
        AutoRelease(EventManager.OnNightToDay.Subscribe(OnShowNightToDay));
        AutoRelease(EventManager.OnTaskRedPointShow.Subscribe(OnTaskRedPointShow));
        AutoRelease(EventManager.OnRefreshTaskUI.Subscribe(OnRefreshTaskUI));
        AutoRelease(EventManager.OnShowBuildingRedPoint.Subscribe(OnShowNewBuildingRedPoint));
        AutoRelease(EventManager.OnShowPropertyRedPoint.Subscribe(OnShowPropertyRedPoint));
        AutoRelease(EventManager.OnCardRedPointShow.Subscribe(OnCardRedPointShow));
        AutoRelease(EventManager.OnResetUI.Subscribe(ResetUI));
        AutoRelease(EventManager.OnLeftUIShow.Subscribe(OnLeftUIShow));
        AutoRelease(EventManager.OnLeftUIHide.Subscribe(OnLeftUIHide));
        AutoRelease(EventManager.OnShowDoubleIncomeTime.Subscribe(OnUpdateDoubleTime));
    }

    private void FindViews()
    {
        diTuText = this.Child<Text>("LeftBottom/Btn_Map/Caption");
        xiuJianText = this.Child<Text>("RightTop/Btns/Btn_Achieve/Caption");
        tongJiText = this.Child<Text>("RightBottom/Btn_TongJi/Caption");
        renWuText = this.Child<Text>("RightTop/Btns/Btn_Task/Caption");
        kaiPaiText = this.Child<Text>("RightBottom/CardButton/Caption");
        xueShengText = this.Child<Text>("RightBottom/UIButton (3)/Caption");
        YuanGongText = this.Child<Text>("RightBottom/Btn_YuanGong/Caption");
        TimeText = this.Child<Text>(TimeTextPath);
        NightToDayImg = Transform.Find(NightToDayPath)?.GameObject;
        DebugBtn = Transform.Find(DebugBtnPath)?.GameObject;
        WorkIcon = Transform.Find(WorkIconPath)?.GameObject;
        CurStudentText = this.Child<Text>(CurStudentTextPath);
        BiYeNumText = this.Child<Text>(BiYeNumTextPath);
        DoubleIncomeTime = this.Child<Text>(DoubleIncomeTimePath);
        LeftGOs.Clear();
        if (Transform.Find(LeftPath) is { } left)
        {
            foreach (var child in left.Children)
            {
                LeftGOs.Add(child.GameObject);
            }
        }

        leftTaskButton = this.Child<Button>(TaskButtonPath);
        taskUITexts.Clear();
        foreach (var path in TaskTipTextPaths)
        {
            if (this.Child<Text>(TaskButtonPath + "/" + path) is { } text)
            {
                taskUITexts.Add(text);
            }
        }

        if (LeftGOs.Count != NoticeCount)
        {
            Log.Error("UIMainUICtrl: '" + LeftPath + "' holds " + LeftGOs.Count + " notices, " + NoticeCount + " expected");
        }
    }

    private void SetCaptions()
    {
        var texts = TextManager.instance;
        HudViews.SetText(diTuText, texts.GetString(diTuStr));
        HudViews.SetText(xiuJianText, texts.GetString(xiuJianStr));
        HudViews.SetText(tongJiText, texts.GetString(tongJiStr));
        HudViews.SetText(renWuText, texts.GetString(renWuStr));
        HudViews.SetText(kaiPaiText, texts.GetString(kaiPaiStr));
        HudViews.SetText(xueShengText, texts.GetString(xueShengStr));
        HudViews.SetText(YuanGongText, texts.GetString(YuanGongStr));
    }

    // Every object under the icon container named after a schedule kind is that kind's icon; a kind named twice is a
    // content fault that keeps the first icon.
    private void BuildScheduleIcons()
    {
        _scheduleIconDic.Clear();
        if (WorkIcon is null)
        {
            Log.Error("UIMainUICtrl: no schedule icons at '" + WorkIconPath + "'");
            return;
        }

        AddScheduleIcons(WorkIcon.Transform);

        foreach (var icon in _scheduleIconDic.Values)
        {
            icon.SetActive(false);
        }
    }

    private void AddScheduleIcons(Transform t)
    {
        var name = t.GameObject.Name;
        if (Enum.GetNames<ScheduleType>().Contains(name) && Enum.Parse<ScheduleType>(name) is var type
            && type != ScheduleType.Default && !_scheduleIconDic.TryAdd(type, t.GameObject))
        {
            Log.Error("UIMainUICtrl: two schedule icons named " + name + " under '" + WorkIconPath + "'; the first is kept");
        }

        foreach (var child in t.Children)
        {
            AddScheduleIcons(child);
        }
    }
}
