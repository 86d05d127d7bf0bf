using System.Globalization;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Hud;

/// <summary>
/// The top bar: money, net hourly earnings and diamonds, each counting to a new value within a second of its change,
/// and the map's stars with the bar towards the next one. It writes nothing; a money change asks the main display to
/// check its build point.
/// </summary>
public class UITopUICtrl : UIViewCtrlBase
{
    public const string MoneyTextPath = "Money/Value";
    public const string EarnTextPath = "Earn/Value";
    public const string DiamondTextPath = "Diamond/Value";
    public const string StarsPath = "Stars/List";
    public const string StarProgressPath = "Stars/Bar";
    public const string UnlitStar = "#ffffff";
    public const string LitStar = "#FFBE24";

    public Text? MoneyText;
    public Text? EarnText;
    public Text? DiamondText;
    public ProgressBar? StarProgress;
    public readonly List<Image> StarList = [];

    private float _showMoney;
    private float _curMoney;
    private float _showEarn;
    private float _curEarn;
    private int _showDiamond;
    private int _curDiamond;
    private float _changeMoneyTimer;
    private float _changeEarnTimer;
    private float _changeDiamondTimer;

    /// <summary>The lit stars, as last drawn.</summary>
    public int LitStars { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        MoneyText = this.Child<Text>(MoneyTextPath);
        EarnText = this.Child<Text>(EarnTextPath);
        DiamondText = this.Child<Text>(DiamondTextPath);
        StarProgress = this.Child<ProgressBar>(StarProgressPath);
        StarList.Clear();
        if (Transform.Find(StarsPath) is { } stars)
        {
            foreach (var star in stars.Children)
            {
                if (star.GameObject.GetComponent<Image>() is { } image)
                {
                    StarList.Add(image);
                }
            }
        }

        AutoRelease(EventManager.OnEarnChanged.Subscribe(OnEarnChanged));
        AutoRelease(EventManager.OnMoneyChanged.Subscribe(OnMoneyChanged));
        AutoRelease(EventManager.OnDiamondChanged.Subscribe(OnDiamondChanged));
        AutoRelease(EventManager.OnMapStarChange.Subscribe(OnMapStarChange));
        AutoRelease(EventManager.OnResetUI.Subscribe(ResetUI));
    }

    protected override void Start() => ResetUI();

    protected override void Update()
    {
        var now = Runtime.Time.Time;
        if (CountUp.Step(ref _showMoney, _curMoney, ref _changeMoneyTimer, now, 0))
        {
            HudViews.SetText(MoneyText, AmountFormat.Whole(_showMoney));
        }

        if (CountUp.Step(ref _showEarn, _curEarn, ref _changeEarnTimer, now, 1))
        {
            HudViews.SetText(EarnText, AmountFormat.Format(_showEarn));
        }

        if (CountUp.Step(ref _showDiamond, _curDiamond, ref _changeDiamondTimer, now))
        {
            HudViews.SetText(DiamondText, _showDiamond.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Every counter jumps to its value and the stars are drawn again.</summary>
    public void ResetUI()
    {
        OnMoneyChanged();
        _showMoney = _curMoney;
        OnEarnChanged();
        _showEarn = _curEarn;
        OnDiamondChanged();
        _showDiamond = _curDiamond;
        (_changeMoneyTimer, _changeEarnTimer, _changeDiamondTimer) = (0f, 0f, 0f);
        HudViews.SetText(MoneyText, AmountFormat.Format(_showMoney));
        HudViews.SetText(EarnText, AmountFormat.Format(_showEarn));
        HudViews.SetText(DiamondText, _showDiamond.ToString(CultureInfo.InvariantCulture));
        OnMapStarChange();
    }

    public void OnMoneyChanged()
    {
        _curMoney = (float)Math.Round(GameDataManager.instance.GetMoney(), MidpointRounding.ToEven);
        EventManager.OnShowBuildingRedPoint.BroadCastEvent();
    }

    /// <summary>The net hourly earnings: the map's income less the staff's wages.</summary>
    public void OnEarnChanged()
    {
        // The clock is read, never made: the map's start-up creates it after the interface.
        var income = TimeManager.HasInstance ? TimeManager.GetInstance().GetSumEarn(out _, out _, out _) : 0f;
        _curEarn = income - GameDataManager.instance.GetSumCost();
    }

    public void OnDiamondChanged() => _curDiamond = GameDataManager.instance.GetDiamond();

    /// <summary>The whole stars lit, and the share of the next one on the bar.</summary>
    public void OnMapStarChange()
    {
        var (lit, bar) = HudRules.StarDisplay(GameDataManager.instance.GetStarByMap((int)Global.curMapID), StarList.Count);
        StarProgress?.SetValueInstant(bar);
        DisplayStar(lit);
    }

    /// <summary>Lights the first <paramref name="count"/> stars.</summary>
    public void DisplayStar(int count)
    {
        RichText.TryParseHex(UnlitStar, out var unlit);
        RichText.TryParseHex(LitStar, out var lit);
        for (var i = 0; i < StarList.Count; i++)
        {
            StarList[i].Color = i < count ? lit : unlit;
        }

        LitStars = Math.Min(count, StarList.Count);
    }
}
