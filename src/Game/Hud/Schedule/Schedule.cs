using System.Collections;
using System.Globalization;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Hud.Schedule;

/// <summary>
/// The day schedule popup: every business period of the map's schedule in time order, and a card for the activity
/// going on now with the game time and how far its period has run, refreshed every half second while shown.
/// </summary>
public partial class Schedule : UIViewCtrlBase
{
    public const string RowTemplate = "Prefabs/UI/Popups/Rows/ScheduleItem";
    public const string ContentPath = "Container/ScrollView/Content";
    public const string CardPath = "Container/CurTargetScheduleItem";
    public const string BarPath = "Container/Now/TimeProgressor";

    private static readonly WaitForSeconds HalfSecond = new(0.5f);

    public Text? TitleText;
    public Text? TimeText;
    public ProgressBar? TimeProgressor;
    public Transform? CurTargetScheduleItem;
    public ScrollList? ScrollView;

    private List<ItemDomain> _domains = [];
    private List<GameObject>? _items;
    private int _curScheduleId;
    private int _curPeriod = -1;
    private Routine? _refresh;

    /// <summary>The periods listed, in time order.</summary>
    public IReadOnlyList<ItemDomain> Domains => _domains;

    /// <summary>The rows drawn, one per period.</summary>
    public IReadOnlyList<GameObject> Items => _items ?? [];

    /// <summary>The activity the card shows (0 before the first).</summary>
    public int CurScheduleId => _curScheduleId;

    /// <summary>The refresh routine of the present show, null while hidden.</summary>
    public Routine? Refresh => _refresh;

    protected override void Awake()
    {
        base.Awake();
        TitleText = this.Child<Text>("Container/Now/Title");
        TimeText = this.Child<Text>("Container/Now/Time");
        TimeProgressor = this.Child<ProgressBar>(BarPath);
        CurTargetScheduleItem = Transform.Find(CardPath);
        ScrollView = this.Child<ScrollList>("Container/ScrollView");
        if (ScrollView is not null)
        {
            // Its own wake comes after this one: the list is filled now.
            ScrollView.Content ??= this.Child<RectTransform>(ContentPath);
        }

        HudViews.SetText(this.Child<Text>("Container/Title"), TextManager.instance.GetString("text_66"));
        HudViews.SetText(this.Child<Text>("Container/Des"), TextManager.instance.GetString("text_67"));
        AutoRelease(EventManager.OnResetUI.Subscribe(ResetUI));
        ResetUI();
    }

    protected override void OnShowStarted() => OnShow();

    protected override void OnHideStarted() => StopRefresh();

    public void Close() => Hide();

    /// <summary>Lists the current map's periods again (at every map start).</summary>
    public void ResetUI()
    {
        _domains = ScheduleRules.Periods(GameConfigManager.instance.ActivitySchedule.Values);
        _items ??= [];
        HudRows.Fit(_items, _domains.Count, ScrollView?.Content?.Transform, RowTemplate, this);
        var texts = TextManager.instance;
        for (var i = 0; i < _items.Count; i++)
        {
            var row = _items[i].Transform;
            var domain = _domains[i];
            HudViews.Part<Image>(row, "Image")?.SetSprite("Image/ScheduleIcon/" + domain.id.ToString(CultureInfo.InvariantCulture));
            HudViews.SetText(HudViews.Part<Text>(row, "Title"), texts.GetString(domain.name));
            HudViews.SetText(HudViews.Part<Text>(row, "Des"), texts.GetString(domain.des));
            HudViews.SetText(HudViews.Part<Text>(row, "time_bg/Text"), ScheduleRules.Span(domain.timeline));
        }

        // The card belongs to the old list: the next refresh draws it afresh.
        _curPeriod = -1;
        ScrollView?.Content?.GameObject.GetComponent<GridLayout>()?.Relayout();
    }

    /// <summary>Shows the list from the top and (re)starts the one refresh routine.</summary>
    public void OnShow()
    {
        ScrollView?.Content?.GameObject.GetComponent<GridLayout>()?.Relayout();
        if (ScrollView is not null)
        {
            ScrollView.VerticalNormalizedPosition = 1f;
        }

        StopRefresh();
        _refresh = StartRoutine(updateUI());
    }

    /// <summary>Every half second while the popup shows: the card of the activity going on now.</summary>
    public IEnumerator updateUI()
    {
        while (ctrlView is { IsVisible: true })
        {
            UpdateCard();
            yield return HalfSecond;
        }

        _refresh = null;
    }

    /// <summary>Draws the card and its bar for the game time now; with no card activity going on, nothing changes.</summary>
    public void UpdateCard()
    {
        if (!TimeManager.HasInstance)
        {
            return;
        }

        var clock = TimeManager.GetInstance();
        int hour = clock.GetCurrentHour(), minute = clock.GetCurrentMinute();
        var index = ScheduleRules.CardIndex(_domains, hour);
        if (index < 0)
        {
            return;
        }

        var domain = _domains[index];
        HudViews.SetText(TimeText, ScheduleRules.Clock(hour, minute));
        if (TimeProgressor is { } bar)
        {
            var (max, value) = ScheduleRules.Bar(domain.timeline, hour, minute);
            if (domain.timeline.endTime <= domain.timeline.startTime)
            {
                // Over midnight the bar jumps back at the period's start instead of running backwards.
                bar.Animate = bar.Value != 0f && bar.Value < bar.Max;
            }

            bar.Max = max;
            bar.Value = value;
        }

        // Redrawn for a new period, not only a new activity: breakfast then lunch shows lunch's span.
        if (index == _curPeriod && domain.id == _curScheduleId)
        {
            return;
        }

        _curPeriod = index;
        _curScheduleId = domain.id;
        DrawCard(domain);
    }

    private void DrawCard(ItemDomain domain)
    {
        var texts = TextManager.instance;
        var id = domain.id.ToString(CultureInfo.InvariantCulture);
        HudViews.SetText(TitleText, texts.GetString(domain.name));
        if (TimeProgressor is { } bar)
        {
            HudViews.SetText(HudViews.Part<Text>(bar.Transform, "Activity/Text"), texts.GetString(domain.name));
            HudViews.Part<Image>(bar.Transform, "Activity/Image")?.SetSprite("Image/CurScheduleIcon/" + id);
        }

        if (CurTargetScheduleItem is { } card)
        {
            HudViews.Part<Image>(card, "Image")?.SetSprite("Image/ScheduleIcon/" + id);
            HudViews.SetText(HudViews.Part<Text>(card, "Title"), texts.GetString(domain.name));
            HudViews.SetText(HudViews.Part<Text>(card, "Des"), texts.GetString(domain.des));
            HudViews.SetText(HudViews.Part<Text>(card, "time_bg/Text"), ScheduleRules.Span(domain.timeline));
        }
    }

    private void StopRefresh()
    {
        StopRoutine(_refresh);
        _refresh = null;
    }
}
