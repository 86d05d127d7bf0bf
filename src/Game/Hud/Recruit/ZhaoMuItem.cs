using System.Globalization;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Hud.Recruit;

/// <summary>
/// One staff role of the recruitment popup: portrait, name, description, hire price and wage, hired staff against
/// work places, total wage, and the hire and dismiss buttons.
/// </summary>
public class ZhaoMuItem : Component
{
    public const string HirePath = "GuYongBtn";
    public const string DismissPath = "JieGuBtn";
    public const string HireWordPath = HirePath + "/Content/WordText";
    public const string HirePricePath = HirePath + "/Content/Price/Label";
    public const string DismissLabelPath = DismissPath + "/Label";
    public const string CountPath = "Count/Text";

    // Hiring is the row's primary action; dismissing is a cost, in the warning colour.
    private const string HireFill = "#F6CB49";
    private const string HireText = "#731400";
    private const string DismissFill = "#E5484D";
    private const string DismissText = "#FFFFFF";

    public string zongJiStr = "text_65";

    public Text? zongJiText;
    public Image? Icon;
    public new Text? Name;
    public Text? Des;
    public Button? GuYongBtn;
    public Button? JieGuBtn;
    public Text? sumCountText;
    public Text? oneCostText;
    public Text? sumCostText;

    public RoleConfig Config;
    public ZhaoMuYuanGong? ParentPop;

    private bool _bound;

    /// <summary>Hired staff of the role on this map; 0 while the row is hidden.</summary>
    public int CurWorker { get; private set; }

    /// <summary>Work places of the role on this map; 0 while the row is hidden.</summary>
    public int SumWorker { get; private set; }

    /// <summary>Hourly wage of the hired staff; 0 while the row is hidden.</summary>
    public float SumCost { get; private set; }

    protected override void Awake() => Bind();

    // A row made under a hidden popup wakes only when shown: its first set-up binds it.
    private void Bind()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        Icon = this.Child<Image>("Icon");
        Name = this.Child<Text>("Name");
        Des = this.Child<Text>("Des");
        GuYongBtn = this.Child<Button>(HirePath);
        JieGuBtn = this.Child<Button>(DismissPath);
        sumCountText = this.Child<Text>(CountPath);
        oneCostText = this.Child<Text>("OneCost/Text");
        sumCostText = this.Child<Text>("SumCost/Text");
        zongJiText = this.Child<Text>("SumCost/Caption");
        GuYongBtn?.OnClick.AddPersistentListener(GuYong);
        JieGuBtn?.OnClick.AddPersistentListener(JieGu);
    }

    public void Init(RoleConfig config, ZhaoMuYuanGong parentPop)
    {
        Bind();
        Config = config;
        ParentPop = parentPop;
        var texts = TextManager.instance;
        Icon?.SetSprite("Image/RoleIcon/" + config.id.ToString(CultureInfo.InvariantCulture));
        HudViews.SetText(Name, texts.GetString(config.name));
        HudViews.SetText(Des, texts.GetString(config.des));
        HudViews.SetText(zongJiText, texts.GetString(zongJiStr));
        HudViews.SetText(this.Child<Text>(HirePricePath), AmountFormat.Format(config.guYongCost));
        HudViews.SetText(oneCostText, "-" + AmountFormat.Format(config.hourCost));
        UpdateUI();
    }

    /// <summary>Draws the role's figures on the current map; a role without building records there hides its row and counts nothing.</summary>
    public void UpdateUI()
    {
        var data = GameDataManager.instance;
        var records = data.GetBuildingsData(Config.targetBuildIds);
        if (records.Count == 0)
        {
            (CurWorker, SumWorker, SumCost) = (0, 0, 0f);
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        data.GetBuildingAboutWorkers(Config, out var built, out var cur, out var sum, out var cost);
        (CurWorker, SumWorker, SumCost) = (cur, sum, cost);
        var texts = TextManager.instance;
        var price = Transform.Find(HirePricePath)?.Parent;
        if (built == 0)
        {
            HudViews.SetUsable(GuYongBtn, false, HireFill, HireText);
            price?.GameObject.SetActive(false);
            HudViews.SetText(this.Child<Text>(HireWordPath), string.Format(CultureInfo.InvariantCulture, texts.GetString("text_54"), WorkPlaceName(records)));
            JieGuBtn?.GameObject.SetActive(false);
        }
        else
        {
            price?.GameObject.SetActive(true);
            HudViews.SetText(this.Child<Text>(HireWordPath), texts.GetString("text_13"));
            HudViews.SetText(this.Child<Text>(DismissLabelPath), texts.GetString("text_31"));
            JieGuBtn?.GameObject.SetActive(true);
            HudViews.SetUsable(GuYongBtn, data.GetMoney() >= Config.guYongCost && CurWorker < SumWorker, HireFill, HireText);
            HudViews.SetUsable(JieGuBtn, CurWorker != 0, DismissFill, DismissText);
        }

        HudViews.SetText(sumCountText, CurWorker.ToString(CultureInfo.InvariantCulture) + "/" + SumWorker.ToString(CultureInfo.InvariantCulture));
        HudViews.SetText(sumCostText, SumCost == 0f ? "0" : "-" + AmountFormat.Format(SumCost));
        sumCountText?.Transform.Parent?.GameObject.SetActive(SumWorker != 0);
    }

    /// <summary>Hires one member of the role into a built building with a free place; the bookkeeping charges the price.</summary>
    public void GuYong()
    {
        if (ParentPop is { IsTakingInput: false })
        {
            return;
        }

        EventManager.OnGuYong.BroadCastEvent((RoleID)Config.id, -1);
        Refresh();
    }

    /// <summary>Dismisses one member of this role (never a colleague of another role in the same building).</summary>
    public void JieGu()
    {
        if (ParentPop is { IsTakingInput: false })
        {
            return;
        }

        EventManager.OnJieGu.BroadCastEvent([.. Config.targetBuildIds], -1, (RoleID)Config.id);
        Refresh();
    }

    public void OnMoneyChanged() => UpdateUI();

    private void Refresh()
    {
        UpdateUI();
        ParentPop?.UpdateUI();
    }

    /// <summary>
    /// The room that holds the role's work: over every record (built or not) and every work item in order, the first
    /// room with that item, the last found winning. Found nowhere: the name of the role's first building kind.
    /// </summary>
    private string WorkPlaceName(IReadOnlyList<BuildingData> records)
    {
        var config = GameConfigManager.instance;
        var texts = TextManager.instance;
        var roomId = RecruitRules.WorkRoom(records, Config.targetItemIds);
        if (roomId is { } id && config.RoomConfig.TryGetValue(id, out var room))
        {
            return texts.GetString(room.name);
        }

        return Config.targetBuildIds.Count > 0 && config.BuildingConfig.TryGetValue((BuildingID)Config.targetBuildIds[0], out var building)
            ? texts.GetString(building.name)
            : string.Empty;
    }
}
