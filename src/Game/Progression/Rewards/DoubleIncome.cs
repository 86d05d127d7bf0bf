/*
 * Shows the current map's remaining double-income time and today's advert count, and starts the
 * adverts that add to it. DoubleIncomeService holds the time and the count, while _advert tracks
 * the advert in progress. Init fills the texts and refreshes the service, ShowBottomUI redraws the
 * advert counter and button, and ShowTime draws the time, called from Update while the popup is
 * visible. WatchAd starts an advert, whose outcome arrives in WatchSuccess or WatchFailed; both
 * end by redrawing the advert part.
 */
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Presentation;
using Campus.Game.Services.Ads;
using Campus.Game.World;

namespace Campus.Game.Progression.Rewards;

/// <summary>
/// The double-income popup: shows the time left and today's adverts of the current map, and sells a quarter hour per
/// watched advert. The countdown itself runs in <see cref="DoubleIncomeService"/>; this only displays it.
/// </summary>
public sealed class DoubleIncome : UIViewCtrlBase, IRewardAdCallBack
{
    public const string PopupName = UIConst.Popup_DoubleIncome;
    public const int AdvertLocation = 1;
    public const string AdBtnPath = "Container/AdBtn";
    public const string ClosePath = "Container/Close";
    public const string LeftTimePath = "Container/LeftTime";
    public const string RemainingPath = "Container/Remaining";
    public const string CountPath = "Container/Count";

    public string shouRuStr = "text_23";
    public string tipStr = "text_145";
    public string watchAdDescStr = "text_80";

    public Text? shouRuText;
    public Text? earnRatioText;
    public Text? durationTimeText;
    public Text? leftTimeText;
    public Text? maxAddTimeText;
    public Text? desText;
    public Text? countText;
    public Text? remainingText;
    public ProgressBar? leftTimeProgressor;
    public ProgressBar? adTimesProgress;
    public Button? adBtn;

    private readonly RewardAdvert _advert = new(AdvertLocation, "物品_XXXX", "物品_双倍收益", "double income");
    /// <summary>
    /// The time last drawn, compared by ShowTime to skip unchanged frames; -1 until the first draw.
    /// </summary>
    private int _shownTime = -1;

    private DoubleIncomeService Service => DoubleIncomeService.Of(Runtime);

    protected override void Awake()
    {
        base.Awake();
        shouRuText = this.Part<Text>("Container/Title");
        earnRatioText = this.Part<Text>("Container/Ratio");
        durationTimeText = this.Part<Text>("Container/Duration");
        leftTimeText = this.Part<Text>(LeftTimePath);
        maxAddTimeText = this.Part<Text>("Container/MaxAdd");
        desText = this.Part<Text>("Container/Tip");
        countText = this.Part<Text>(CountPath);
        remainingText = this.Part<Text>(RemainingPath);
        leftTimeProgressor = this.Part<ProgressBar>("Container/LeftBar");
        adTimesProgress = this.Part<ProgressBar>("Container/CountBar");
        adBtn = this.Part<Button>(AdBtnPath);
        adBtn?.OnClick.AddPersistentListener(WatchAd);
        this.Part<Button>(ClosePath)?.OnClick.AddPersistentListener(OnClose);
        // Both events are subscribed once in Awake, so they also arrive while the popup is hidden
        // and the handlers check visibility themselves.
        AutoRelease(EventManager.OnAdLoaded.Subscribe(OnAdLoaded));
        AutoRelease(EventManager.OnResetUI.Subscribe(OnResetUI));
    }

    protected override void OnShowStarted()
    {
        // The reset comes first because ShowBottomUI reads _advert.ButtonsActive, and Init
        // refreshes the service before ShowBottomUI reads the advert count.
        _advert.Reset();
        Init();
        ShowBottomUI();
    }

    /// <summary>Fills the texts and reads the current map's time again, telling the display.</summary>
    public void Init()
    {
        var texts = TextManager.instance;
        RewardViews.SetText(shouRuText, texts.GetString(shouRuStr));
        RewardViews.SetText(earnRatioText, "X2");
        RewardViews.SetText(durationTimeText, string.Format(CultureInfo.InvariantCulture, texts.GetString("text_22"), "15"));
        RewardViews.SetText(maxAddTimeText, string.Format(CultureInfo.InvariantCulture, texts.GetString("text_21"), TimeUtil.TimeFormatToMin(DoubleIncomeRules.MaxSeconds)));
        RewardViews.SetText(this.Part<Text>(AdBtnPath + "/Label"), texts.GetString(watchAdDescStr));
        // Must precede ShowTime, which draws whatever CurTime the service holds at that moment.
        Service.Refresh(announce: true);
        ShowTime(counting: false);
    }

    protected override void Update()
    {
        if (ctrlView is { IsVisible: true })
        {
            ShowTime(counting: true);
        }
    }

    /// <summary>Today's advert counter of the current map and whether another may be watched.</summary>
    public void ShowBottomUI()
    {
        // Read once, so the remaining number, the counter text, the bar and the button all agree.
        var count = Service.AdvertsToday(TimeUtil.ServerTime);
        RewardViews.SetText(desText, TextManager.instance.GetString(tipStr));
        RewardViews.SetText(remainingText, string.Format(CultureInfo.InvariantCulture, TextManager.instance.GetString("text_146"), DoubleIncomeRules.Remaining(count)));
        RewardViews.SetText(countText, DoubleIncomeRules.CounterText(count));
        // The bar restarts with each full round: with N for RewardNeedTimes, count 1 gives 1/N, N
        // - 1 gives (N - 1)/N and N gives 0 again. The float cast prevents an integer division.
        adTimesProgress?.SetValueInstant(count % DoubleIncomeRules.RewardNeedTimes / (float)DoubleIncomeRules.RewardNeedTimes);
        if (adBtn is not null)
        {
            // Three things must hold together: the daily count allows another advert, _advert has
            // its buttons active and a reward advert is loaded. Any of them can change between
            // calls, so the handlers of advert events call this method again.
            adBtn.Interactable = DoubleIncomeRules.CanWatch(count) && _advert.ButtonsActive && AdManager.GetInstance().IsRewardLoaded;
        }
    }

    public void WatchAd()
    {
        // Checks the daily limit itself instead of relying on the button's last drawn state.
        if (IsTakingInput && DoubleIncomeRules.CanWatch(Service.AdvertsToday(TimeUtil.ServerTime)))
        {
            _advert.Start(this);
            ShowBottomUI();
        }
    }

    public void WatchSuccess(int plf, string codeId)
    {
        // Nothing is paid unless _advert accepts this result; the advert part is redrawn either
        // way.
        if (_advert.Succeeded(plf, codeId))
        {
            // Time is sold again and again: each watched advert is one purchase.
            _advert.Reset();
            // The order matters: the count on the right is read after PayAdvert has run, and not
            // at all when it returns false, so no diamonds fly for an unpaid advert.
            if (Service.PayAdvert(TimeUtil.ServerTime) && DoubleIncomeRules.PaysDiamonds(Service.AdvertsToday(TimeUtil.ServerTime)))
            {
                RewardViews.Fly(ParticleName.UIDiamond);
            }

            ShowTime(counting: false);
        }

        ShowBottomUI();
    }

    public void WatchFailed(int opt, int errorCode, int plf, string codeId)
    {
        _advert.Failed(opt, errorCode, plf, codeId);
        ShowBottomUI();
    }

    public void OnAdShow()
    {
    }

    public void OnClose()
    {
        if (IsTakingInput)
        {
            Hide();
        }
    }

    // Another map's time and adverts after a map switch.
    private void OnResetUI()
    {
        Log.Info("doubleIncome 执行reset");
        // Runs even while hidden, which keeps the time on the current map; the advert part can
        // wait, since OnShowStarted redraws it.
        Init();
        if (ctrlView is { IsVisible: true })
        {
            ShowBottomUI();
        }
    }

    private void OnAdLoaded(bool isLoaded)
    {
        Log.Info("接收到广告加载消息" + isLoaded);
        if (ctrlView is { IsVisible: true })
        {
            ShowBottomUI();
        }
    }

    // The time is read out in minutes and seconds when the popup fills itself; only the countdown that runs out
    // while it shows leaves a bare 0.
    private void ShowTime(bool counting)
    {
        var time = Service.CurTime;
        // Spares Update from rewriting the same value each frame. If the popup opens with 0 left,
        // Init draws the formatted zero and stores 0, so later frames return here and that text
        // stays.
        if (counting && time == _shownTime)
        {
            return;
        }

        _shownTime = time;
        // The bar shows the share of MaxSeconds that is left; the cast keeps the division from
        // truncating to 0.
        leftTimeProgressor?.SetValueInstant(time / (float)DoubleIncomeRules.MaxSeconds);
        RewardViews.SetText(leftTimeText, counting && time <= 0 ? "0" : TimeUtil.TimeFormatToMinSeconds(time, true));
    }
}
