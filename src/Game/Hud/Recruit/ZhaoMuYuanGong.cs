using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using QZ.Data;

namespace Campus.Game.Hud.Recruit;

/// <summary>
/// The staff recruitment popup: one row per role the player recruits, in table order, and the totals of hired staff,
/// work places and wages of the current map. Hiring and dismissing are requests the staff bookkeeping answers.
/// </summary>
public class ZhaoMuYuanGong : UIViewCtrlBase
{
    public const string RowTemplate = "Prefabs/UI/Popups/Rows/ZhaoMuItem";
    public const string ContentPath = "Container/Scroll/Content";

    public string yuanGongStr = "text_63";
    public string zhiChuStr = "text_64";

    public Text? yuanGongText;
    public Text? zhiChuText;
    public Text? SumWorkersText;
    public Text? SumCostText;
    public Transform? ItemContent;

    private List<ZhaoMuItem>? _items;

    /// <summary>The rows made so far (hidden ones included).</summary>
    public IReadOnlyList<ZhaoMuItem> Items => _items ?? [];

    protected override void Awake()
    {
        base.Awake();
        yuanGongText = this.Child<Text>("Container/Title");
        zhiChuText = this.Child<Text>("Container/Totals/CostCaption");
        SumWorkersText = this.Child<Text>("Container/Totals/Workers/Text");
        SumCostText = this.Child<Text>("Container/Totals/Cost");
        ItemContent = Transform.Find(ContentPath);
        if (this.Child<ScrollList>("Container/Scroll") is { } scroll)
        {
            scroll.Content = ItemContent?.GameObject.GetComponent<RectTransform>();
        }

        AutoRelease(EventManager.OnMoneyChanged.Subscribe(OnMoneyChanged));
        HudViews.SetText(yuanGongText, TextManager.instance.GetString(yuanGongStr));
        HudViews.SetText(zhiChuText, TextManager.instance.GetString(zhiChuStr));
    }

    protected override void OnShowStarted() => OnShow();

    public void Close() => Hide();

    public void OnShow()
    {
        _items ??= [];
        var kept = 0;
        foreach (var role in GameConfigManager.instance.RoleConfig.Values)
        {
            if (!role.isNeedZhaoMu)
            {
                continue;
            }

            if (RowAt(kept) is not { } row)
            {
                break;
            }

            row.GameObject.SetActive(true);
            row.Init(role, this);
            kept++;
        }

        for (var i = kept; i < _items.Count; i++)
        {
            _items[i].GameObject.SetActive(false);
        }

        UpdateUI();
    }

    /// <summary>The totals over the rows shown: hired staff / work places, and the wages in red.</summary>
    public void UpdateUI()
    {
        int cur = 0, sum = 0;
        var cost = 0f;
        foreach (var item in Items)
        {
            if (item.GameObject.ActiveSelf)
            {
                cur += item.CurWorker;
                sum += item.SumWorker;
                cost += item.SumCost;
            }
        }

        HudViews.SetText(SumWorkersText, RecruitRules.WorkersTotal(cur, sum));
        HudViews.SetText(SumCostText, RecruitRules.CostTotal(cost));
        ItemContent?.GameObject.GetComponent<GridLayout>()?.Relayout();
    }

    /// <summary>While shown, the rows follow the money (hire buttons enable and disable); the totals do not change with it.</summary>
    public void OnMoneyChanged()
    {
        if (!IsTakingInput)
        {
            return;
        }

        foreach (var item in Items)
        {
            if (item.GameObject.ActiveSelf)
            {
                item.OnMoneyChanged();
            }
        }
    }

    private ZhaoMuItem? RowAt(int i)
    {
        if (i < _items!.Count)
        {
            return _items[i];
        }

        var go = ItemContent is null ? null : Runtime.GetService<TemplateLibrary>()?.Instantiate(RowTemplate, ItemContent);
        if (go is null)
        {
            Log.Error("ZhaoMuYuanGong: no row template " + RowTemplate);
            return null;
        }

        go.Name = i.ToString(CultureInfo.InvariantCulture);
        var item = go.GetComponent<ZhaoMuItem>() ?? go.AddComponent<ZhaoMuItem>();
        _items.Add(item);
        return item;
    }
}
