using System.Collections;
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Hud.LvUp;

/// <summary>
/// The room drawer: the items of one room as toggle rows, the selected item's next level with its price and gains,
/// the room's totals and level progress, and a staff tab. It opens on <see cref="EventManager.OnShowBagUI"/> from a
/// tap on a built room, the management popup, the tasks and the tutorial, and slides in from the right over an
/// overlay that closes it.
/// </summary>
public partial class UILvUpPanelCtrl : UIDrawerCtrlBase
{
    public const string RowTemplate = "Prefabs/UI/LvUp/LvUpItem";
    public const int PrebuiltRows = 10;

    // Where the views sit in the drawer's template.
    public const string BuildPath = "Panel/BuildContent";
    public const string ScrollPath = BuildPath + "/BuildScroll";
    public const string RowsPath = ScrollPath + "/Content";
    public const string DetailPath = BuildPath + "/Detail";
    public const string CostButtonPath = DetailPath + "/CostButton";

    public Image? BgImg;
    public Image? TitleBgImg;
    public Text? GeneralTitle;
    public ProgressBar? GeneralProgressor;
    public Transform? GeneralPropertyBg;
    public Image? ChildIcon;
    public Text? ChildLv;
    public Text? ChildTitle;
    public Text? ChildDes;
    public Transform? ChildPropertyBg;
    public Button? CostButton;
    public Image? doneImg;
    public Text? ChildBtnFuncName;
    public Text? ChildBtnCost;
    public ScrollList? BuildScroll;
    public Transform? ChildPanel;

    private readonly List<GameObject> _childGOs = [];
    private ItemIcons _icons = new(null);
#pragma warning disable IDE1006 // the row maps and the scroll timer keep their established names
    private readonly Dictionary<UIStudentProperty, Text> _GeneralPropertyTexts = [];
    private readonly Dictionary<UIStudentProperty, Text> _ChildPropertyTexts = [];
    private float _Scrolltimer;
#pragma warning restore IDE1006

    private BuildingID _curBId;
    private int _curBIdx;
    private int _curRIdx;
    private int _selectedItemIdx;
    private RoomData? _roomData;
    private RoomConfig _roomConfig;
    private bool _isAutoScroll;
    private float _targetScrollNormal;
    private bool _isUpdateUI;

    /// <summary>The start-up routine has made the rows and opened and closed the drawer once.</summary>
    public static bool IsInit { get; private set; }

    /// <summary>The room shown: building id, building index, room index.</summary>
    public (BuildingID Building, int BuildingIndex, int RoomIndex) CurrentRoom => (_curBId, _curBIdx, _curRIdx);

    /// <summary>The index of the selected item in the room.</summary>
    public int SelectedItemIndex => _selectedItemIdx;

    /// <summary>The rows made so far; row k shows item k of the room.</summary>
    public IReadOnlyList<GameObject> Rows => _childGOs;

    /// <summary>Where the row list is scrolling to, 1 at the top.</summary>
    public float ScrollTargetNormal => _targetScrollNormal;

    /// <summary>The save record of the room shown.</summary>
    public RoomData? RoomRecord => _roomData;

    /// <summary>Handler of <see cref="EventManager.OnShowBagUI"/>: opens the drawer on item <paramref name="iIdx"/> of the room.</summary>
    public void OnShowBagUICallBack(BuildingID bId, int bIdx, int rIdx, int iIdx)
    {
        var wasShown = IsShown;
        if (!TryOpen(bId, bIdx, rIdx, iIdx))
        {
            // The display stepped aside for a drawer that does not come: it comes back.
            if (!wasShown)
            {
                EventManager.OnHideBagUI.BroadCastEvent();
            }

            return;
        }

        // A drawer already open keeps the camera it saved when it first opened.
        if (!wasShown)
        {
            EventManager.OnCameraSavePre.BroadCastEvent();
        }

        SetTagStatus(true);
        Show(false);
    }

    /// <summary>Handler of <see cref="EventManager.OnMoneyChanged"/>: only the level-up button follows the money between refreshes.</summary>
    public void OnMoneyChanged()
    {
        if (!IsShown || SelectedItem() is not { } selected)
        {
            return;
        }

        var (record, config) = selected;
        if (record.Lv >= config.datachangearray.Count)
        {
            return;
        }

        SetCostButton(Price(record, config) > GameDataManager.instance.GetMoney());
    }

    /// <summary>A row was switched on: it becomes the selected item, unless it already is.</summary>
    public void OnItemToggle(Toggle toggle)
    {
        if (!int.TryParse(toggle.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) || index == _selectedItemIdx)
        {
            return;
        }

        HideItemNextLv();
        _selectedItemIdx = index;
        focusCamera();
        UpdateUI();
    }

    /// <summary>The level-up button: pays the price and raises the item one level; nothing at the top level or short of money.</summary>
    public void OnCostBtnCallBack()
    {
        if (!IsShown || SelectedItem() is not { } selected)
        {
            return;
        }

        var (record, config) = selected;
        if (record.Lv >= config.datachangearray.Count)
        {
            return;
        }

        var data = GameDataManager.instance;
        var price = Price(record, config);
        if (!LvUpRules.CanPay(data.GetMoney(), price))
        {
            return;
        }

        HideItemNextLv();
        if (!data.CostMoney(price, clampAtZero: false))
        {
            return;
        }

        EventManager.OnItemLevelUp.BroadCastEvent(_curBId, _curBIdx, _curRIdx, _selectedItemIdx);
        UpdateUI();
    }

    /// <summary>Closes the drawer: the preview goes, the display comes back and the camera returns.</summary>
    public override void Hide(bool instantAction)
    {
        if (!IsShown && ctrlView is not { IsOpenOrOpening: true })
        {
            return;
        }

        HideItemNextLv();
        base.Hide(instantAction);
        EventManager.OnHideBagUI.BroadCastEvent();
        EventManager.OnCameraRecover.BroadCastEvent();
    }

    /// <summary>The close button of the drawer.</summary>
    public void OnCloseBtn() => Hide(false);

    /// <summary>The cost of the next level from the item's rows (row 0 for an unbuilt item).</summary>
    public static float getNextItemCost(ItemData itemData, ItemConfig itemConfig) => LvUpRules.NextItemCost(itemConfig.datachangearray, itemData.Lv);

    /// <summary>The level cost factor of the room shown: its type's cost card times 1.5 per map after the first.</summary>
    public float AdditionCost()
    {
        var type = _roomData is { } room ? GameConfigManager.instance.GetRoomType((RoomID)room.id) : default;
        return LvUpRules.CostFactor(CardSystem.GetCost(CardSystem.CardCostType.LvUpItem, (int)type), (int)Global.curMapID);
    }

    /// <summary>The card property bonus of the room's type for property <paramref name="name"/>, else 0.</summary>
    public float AdditionProperty(int name)
    {
        if (_roomData is not { } room)
        {
            return 0f;
        }

        var bonus = CardSystem.GetProperty(GameConfigManager.instance.GetRoomType((RoomID)room.id));
        return (int)bonus.name == name ? bonus.value : 0f;
    }

    /// <summary>Moves the camera onto the selected item, when the scene has it.</summary>
    public void focusCamera()
    {
        if (SceneItem() is { } item)
        {
            var point = item.FocusTransform ?? item.Transform;
            EventManager.OnCameraFocus.BroadCastEvent(point.Position, FocusPos.UP, true);
        }
    }

    public void ShowItemNextLv() => SceneItem()?.ShowNextLvEffect();

    public void HideItemNextLv() => SceneItem()?.HideNextLvEffect();

    /// <summary>Makes the first rows one per frame, then opens and closes the drawer once so that its first show is ready.</summary>
    public IEnumerator Init()
    {
        for (var i = 0; i < PrebuiltRows; i++)
        {
            if (MakeRow() is null)
            {
                break;
            }

            yield return new WaitForEndOfFrame();
        }

        ctrlView?.Open(true);
        ctrlView?.Close(true);
        IsInit = true;
    }

    protected override void Awake()
    {
        base.Awake();
        IsInit = false;
        FindViews();
        LoadIcons();
        CollectPropertyTexts(GeneralPropertyBg, _GeneralPropertyTexts);
        CollectPropertyTexts(ChildPropertyBg, _ChildPropertyTexts);
        InitTag();
        AutoRelease(EventManager.OnShowBagUI.Subscribe(OnShowBagUICallBack));
        AutoRelease(EventManager.OnMoneyChanged.Subscribe(OnMoneyChanged));
        StartRoutine(Init());
        ctrlView?.CloseFinished.ReplaceListeners(TryGuideAfterClose);
    }

    protected override void Update()
    {
        base.Update();
        if (_isUpdateUI)
        {
            _isUpdateUI = false;
            if (RowToggle(_selectedItemIdx) is { } toggle)
            {
                toggle.IsOn = true;
            }

            focusCamera();
            UpdateUI();
        }

        Scroll(Runtime.Time.DeltaTime);
    }

    private bool TryOpen(BuildingID bId, int bIdx, int rIdx, int iIdx)
    {
        var config = GameConfigManager.instance;
        if (GameDataManager.instance.GetRoomData((int)bId, bIdx, rIdx) is not { } room)
        {
            Log.Warning(Invariant($"room drawer: no save record for room {rIdx} of {bId}-{bIdx}; the drawer stays closed"));
            return false;
        }

        if (!config.RoomConfig.TryGetValue(room.id, out var roomConfig))
        {
            Log.Error(Invariant($"room drawer: no room row {room.id}; the drawer stays closed"));
            return false;
        }

        if (roomConfig.itemIDs.Count == 0 || room.items.Count == 0)
        {
            Log.Info(Invariant($"room drawer: room {room.id} has no items; the drawer stays closed"));
            return false;
        }

        if (iIdx < 0 || iIdx >= room.items.Count)
        {
            Log.Warning(Invariant($"room drawer: item {iIdx} is not one of the {room.items.Count} items of room {room.id}; item 0 is shown"));
        }

        HideItemNextLv();
        _curBId = bId;
        _curBIdx = bIdx;
        _curRIdx = rIdx;
        _roomData = room;
        _roomConfig = roomConfig;
        if (BgImg is not null)
        {
            BgImg.Color = UIColor[UIElement.Bg];
        }

        if (TitleBgImg is not null)
        {
            TitleBgImg.Color = UIColor[UIElement.TitleBg];
        }

        HudViews.SetText(GeneralTitle, TextManager.instance.GetString(roomConfig.name));
        PrepareRows(room.items.Count);
        _isUpdateUI = true;
        _selectedItemIdx = LvUpRules.ClampItemIndex(iIdx, room.items.Count);
        _isAutoScroll = false;
        CreateStaffDomain();
        ShowStaffTagButton(curStaffDomain.totalStaffNum > 0);
        return true;
    }

    private void PrepareRows(int count)
    {
        foreach (var row in _childGOs)
        {
            row.SetActive(false);
        }

        var group = ChildPanel?.GameObject.GetComponent<ToggleGroup>();
        for (var k = 0; k < count; k++)
        {
            var row = k < _childGOs.Count ? _childGOs[k] : MakeRow();
            if (row is null)
            {
                return;
            }

            row.SetActive(true);
            row.Transform.Find("Lock")?.GameObject.SetActive(false);
            row.Name = k.ToString(CultureInfo.InvariantCulture);
            if (row.GetComponent<Toggle>() is { } toggle)
            {
                toggle.Group = group;
                toggle.OnValueChanged.RemoveAllListeners();
                toggle.OnValueChanged.AddListener(on =>
                {
                    if (on)
                    {
                        OnItemToggle(toggle);
                    }
                });
                if (toggle.CheckGraphic is { } check)
                {
                    check.Color = UIColor[UIElement.ItemBg_Checked] with { W = check.Color.W };
                }
            }
        }
    }

    private GameObject? MakeRow()
    {
        if (ChildPanel is null)
        {
            return null;
        }

        var row = Runtime.GetService<TemplateLibrary>()?.Instantiate(RowTemplate, ChildPanel);
        if (row is null)
        {
            Log.Error("room drawer: no row template " + RowTemplate);
            return null;
        }

        row.SetActive(false);
        _childGOs.Add(row);
        return row;
    }

    private Toggle? RowToggle(int index) => index >= 0 && index < _childGOs.Count ? _childGOs[index].GetComponent<Toggle>() : null;

    private void Scroll(float deltaTime)
    {
        if (!_isAutoScroll || BuildScroll is null)
        {
            return;
        }

        var position = BuildScroll.VerticalNormalizedPosition;
        if (MathF.Abs(position - _targetScrollNormal) > 0.001f && BuildScroll.ScrollRange > 0f)
        {
            _Scrolltimer += 1.5f * deltaTime;
            BuildScroll.VerticalNormalizedPosition = float.Lerp(position, _targetScrollNormal, Math.Min(_Scrolltimer, 1f));
            return;
        }

        BuildScroll.VerticalNormalizedPosition = _targetScrollNormal;
        _isAutoScroll = false;
        _Scrolltimer = 0f;
    }

    private void TryGuideAfterClose()
    {
        if (IsInit)
        {
            GameService.Of<IGuides>(Runtime)?.TriggerGuideInGame((int)GuideId.UpToStar);
        }
    }

    // The selected item's save record and table row, when both exist.
    private (ItemData Record, ItemConfig Config)? SelectedItem()
    {
        if (_roomData is not { } room || _selectedItemIdx < 0 || _selectedItemIdx >= room.items.Count)
        {
            return null;
        }

        var record = room.items[_selectedItemIdx];
        return GameConfigManager.instance.TryGetItem(record.id, out var config) ? (record, config) : null;
    }

    private Item? SceneItem()
    {
        var item = _roomData is null ? null : GameManager.GetInstance()?.GetItem(_curBId, _curBIdx, _curRIdx, _selectedItemIdx);
        return item is { IsDestroyed: false } ? item : null;
    }

    private float Price(ItemData record, ItemConfig config) => getNextItemCost(record, config) * AdditionCost();

    private void FindViews()
    {
        BgImg = this.Child<Image>("Panel");
        TitleBgImg = this.Child<Image>(BuildPath + "/TitleBg");
        GeneralTitle = this.Child<Text>(BuildPath + "/TitleBg/Title");
        GeneralProgressor = this.Child<ProgressBar>(BuildPath + "/TitleBg/Progress");
        GeneralPropertyBg = Transform.Find(BuildPath + "/TitleBg/GeneralPropertyBg");
        ChildIcon = this.Child<Image>(DetailPath + "/Icon");
        ChildLv = this.Child<Text>(DetailPath + "/Lv");
        ChildTitle = this.Child<Text>(DetailPath + "/Title");
        ChildDes = this.Child<Text>(DetailPath + "/Des");
        ChildPropertyBg = Transform.Find(DetailPath + "/ChildPropertyBg");
        CostButton = this.Child<Button>(CostButtonPath);
        doneImg = this.Child<Image>(DetailPath + "/Done");
        ChildBtnFuncName = this.Child<Text>(CostButtonPath + "/FuncName");
        ChildBtnCost = this.Child<Text>(CostButtonPath + "/Cost");
        BuildScroll = this.Child<ScrollList>(ScrollPath);
        ChildPanel = Transform.Find(RowsPath);
        if (BuildScroll is not null && ChildPanel?.GameObject.GetComponent<RectTransform>() is { } content)
        {
            BuildScroll.Content = content;
        }

        HudViews.SetText(this.Child<Text>(DetailPath + "/Done/Text"), TextManager.instance.GetString("text_113"));
        FindStaffViews();
    }

    private void LoadIcons() => _icons = new ItemIcons(Runtime.GetService<ResourceStore>());

    private static void CollectPropertyTexts(Transform? group, Dictionary<UIStudentProperty, Text> into)
    {
        if (group is null)
        {
            return;
        }

        Collect(group);
        foreach (var child in group.Children)
        {
            Collect(child);
        }

        void Collect(Transform t)
        {
            if (Enum.TryParse<UIStudentProperty>(t.GameObject.Name, ignoreCase: false, out var member) && member != UIStudentProperty.Default
                && Enum.IsDefined(member) && t.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
            {
                into[member] = text;
            }
        }
    }

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
