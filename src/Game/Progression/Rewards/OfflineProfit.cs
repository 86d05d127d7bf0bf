/*
 * Works out how long the player was away, turns the part that counts into money and hands it over
 * by the collect button or, doubled, after an advert. UpdateDomain finds the amount on each
 * showing and asks the network for one, whose answer goes through ShowAmount into _offlineIncome.
 * OnClose and WatchSuccess each need the claim held by _advert before they call Collect, which
 * credits the money, notes the collection in OfflineCollections, saves and hides. That note lasts
 * for the run, and the next UpdateDomain reads it.
 */
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.UI;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Progression.Rewards;

/// <summary>
/// The offline earnings popup: pays what the school earned while the game was closed, up to a cap that cards
/// lengthen, doubled for a watched advert. Each showing pays once, and an absence is paid once per run.
/// </summary>
public sealed class OfflineProfit : UIViewCtrlBase, IRewardAdCallBack, NetworkManager.IDataListener
{
    /// <summary>
    /// Sent with the advert reports and with the amount request, so both name the popup by the same
    /// number.
    /// </summary>
    public const int AdvertLocation = 5;
    public const string CollectPath = "Container/Collect";
    public const string AdBtnPath = "Container/AdBtn";
    public const string TipPath = "Container/Away";
    public const string AmountPath = "Container/Amount";
    public const string DoubleAmountPath = "Container/AdBtn/Amount";
    public const string DoubleTipPath = "Container/DoubleTip";
    public const string ExcuteTipPath = "Container/CollectTip";
    public const string RatePath = "Container/Rate";
    public const string BonusPath = "Container/Bonus";

    /// <summary>
    /// Text keys read on every showing, so a changed key takes effect the next time the popup
    /// opens.
    /// </summary>
    public string welcomeStr = "text_32";
    public string continueStr = "text_1882";
    public string doubleBtnDescStr = "text_152";
    public string doubleTipStr = "text_33";
    public string tribleBtnDescStr = "text_35";
    public string offlineExcuteTipStr = "text_36";
    public OfflineProfitDomain offlineProfitDomain = new();

    public Text? welcomeText;
    public Text? offlineTip;
    public Text? offlineTipText;
    public Text? offlineProfitText;
    public Text? doubleEarnText;
    public Text? maxTimeTipText;
    public Text? continueText;
    public Text? doubleBtnDescText;
    public Text? doubleTipText;
    public Text? offlineExcuteTipText;
    public Text? tribleBtnDescText;
    public Text? tribleBtnCountText;
    public Text? addIconDesc;
    public Text? addIconCount;
    public Image? addIcon;
    public Button? adBtn;
    public Button? collectBtn;

    private readonly RewardAdvert _advert = new(AdvertLocation, "物品_XXXX", "物品_双倍离线", "offline earnings");
    /// <summary>
    /// The unrounded amount Collect credits; ShowAmount sets it and WatchSuccess doubles it just
    /// before paying.
    /// </summary>
    private float _offlineIncome;

    /// <summary>What collecting pays now.</summary>
    public float OfflineIncome => _offlineIncome;

    protected override void Awake()
    {
        base.Awake();
        welcomeText = this.Part<Text>("Container/Title");
        offlineTip = this.Part<Text>(TipPath);
        offlineTipText = this.Part<Text>("Container/Earned");
        offlineProfitText = this.Part<Text>(AmountPath);
        doubleEarnText = this.Part<Text>(DoubleAmountPath);
        maxTimeTipText = this.Part<Text>("Container/MaxTip");
        continueText = this.Part<Text>(CollectPath + "/Label");
        doubleBtnDescText = this.Part<Text>(AdBtnPath + "/Label");
        doubleTipText = this.Part<Text>(DoubleTipPath);
        offlineExcuteTipText = this.Part<Text>(ExcuteTipPath);
        tribleBtnDescText = this.Part<Text>(RatePath + "/Desc");
        tribleBtnCountText = this.Part<Text>(RatePath + "/Count");
        addIcon = this.Part<Image>(BonusPath + "/Icon");
        addIconDesc = this.Part<Text>(BonusPath + "/Desc");
        addIconCount = this.Part<Text>(BonusPath + "/Count");
        adBtn = this.Part<Button>(AdBtnPath);
        collectBtn = this.Part<Button>(CollectPath);
        adBtn?.OnClick.AddPersistentListener(WatchAd);
        collectBtn?.OnClick.AddPersistentListener(OnClose);
        Config.isFirstLogin = true;
        // An advert may finish loading while the popup is open; the double button can then become
        // usable without a new showing.
        AutoRelease(EventManager.OnAdLoaded.Subscribe(_ => ShowButtons()));
    }

    protected override void OnShowStarted()
    {
        // Has to come before ShowButtons below, which reads this state: a claim left from the last
        // showing would keep both buttons inactive.
        _advert.Reset();
        var texts = TextManager.instance;
        RewardViews.SetText(welcomeText, texts.GetString(welcomeStr));
        RewardViews.SetText(continueText, texts.GetString(continueStr));
        RewardViews.SetText(doubleBtnDescText, texts.GetString(doubleBtnDescStr));
        RewardViews.SetText(doubleTipText, texts.GetString(doubleTipStr));
        RewardViews.SetText(offlineExcuteTipText, texts.GetString(offlineExcuteTipStr));
        RewardViews.SetText(tribleBtnDescText, texts.GetString(tribleBtnDescStr));
        UpdateDomain();
        ShowButtons();
    }

    /// <summary>Computes the unpaid absence and its amount and shows them.</summary>
    public void UpdateDomain()
    {
        if (Runtime.Scenes.FindObjectOfType<TimeManager>() is not { } clock)
        {
            return;
        }

        var now = Runtime.WallClock.UtcNow;
        // The shorter of two spans counts. With the stored quit 4000 s ago and a collection 600 s
        // ago in this run, 600 s are unpaid; had that collection been 200 s ago, the result would
        // be 0, being under 300 s.
        var away = OfflineEarningsRules.Unpaid(
            clock.GetOfflineTimeToInt(TimeManager.TimeType.Second, false),
            OfflineCollections.Of(Runtime).SecondsSince(now));
        // A card bonus of 600 s makes the cap 4200 s: 5000 s away then pays for 4200 s and picks
        // the capped tip, while exactly 4200 s still picks the whole-absence tip.
        var cap = OfflineEarningsRules.Cap(CardSystem.GetAddOffLineTime());
        var texts = TextManager.instance;
        // The tip gets the full unpaid time, not the capped one, so it can name a longer span than
        // the amount below is worked out from.
        RewardViews.SetText(offlineTip, string.Format(CultureInfo.InvariantCulture, texts.GetString(OfflineEarningsRules.TipKey(away, cap)), TimeUtil.TimeFormat(away)));
        RewardViews.SetText(offlineTipText, texts.GetString("text_28"));
        RewardViews.SetText(maxTimeTipText, texts.GetString("text_29"));
        RewardViews.SetText(tribleBtnCountText, texts.GetString(offlineProfitDomain.tribleProfit));
        addIcon?.SetSprite(offlineProfitDomain.icon);
        RewardViews.SetText(addIconDesc, texts.GetString(offlineProfitDomain.iconDesc));
        RewardViews.SetText(addIconCount, offlineProfitDomain.iconAdd);
        var local = GameDataManager.instance.GetOfflineIncome(OfflineEarningsRules.Counted(away, cap));
        // Shown before the request goes out, so the popup has an amount to pay while waiting, and
        // a later answer overwrites it.
        ShowAmount(local);
        NetworkManager.GetInstance().PostGetGameData(AdvertLocation, local, this);
    }

    public void getData(float value) => ShowAmount(value);

    /// <summary>
    /// The value handed over on failure is shown and paid just like an answer.
    /// </summary>
    public void failure(float value) => ShowAmount(value);

    /// <summary>The collect button: pays once, then runs the daily login check and hides.</summary>
    public void OnClose()
    {
        // The input check stands first because TryClaim uses up the showing's one claim; claiming
        // while input is blocked would spend it without paying.
        if (IsTakingInput && _advert.TryClaim())
        {
            Collect();
        }
    }

    public void WatchAd()
    {
        if (IsTakingInput)
        {
            _advert.Start(this);
            // Both buttons go inactive while the advert is pending, so the plain amount cannot be
            // collected in the meantime.
            ShowButtons();
        }
    }

    public void WatchSuccess(int plf, string codeId)
    {
        // There is no input check here, since this is a result and not a press; the claim alone
        // decides whether it pays.
        if (_advert.Succeeded(plf, codeId))
        {
            // Doubles the field itself so that Collect serves both ways of paying: 12.5 becomes
            // 25, the figure the advert button already showed. The claim keeps this from happening
            // twice in one showing.
            _offlineIncome *= 2;
            Collect();
        }
    }

    public void WatchFailed(int opt, int errorCode, int plf, string codeId)
    {
        _advert.Failed(opt, errorCode, plf, codeId);
        // The popup stays open, so the player can still collect the plain amount or try another
        // advert.
        ShowButtons();
    }

    public void OnAdShow()
    {
    }

    private void Collect()
    {
        // Credited and saved before anything is shown, so a quit during the effects loses nothing.
        var data = GameDataManager.instance;
        data.AddMoney(_offlineIncome);
        // Without this note, opening the popup again in this run could count the same absence from
        // the stored quit time and pay it twice.
        OfflineCollections.Of(Runtime).Collected(Runtime.WallClock.UtcNow);
        data.SaveGame();
        ShowButtons();
        RewardViews.Fly(ParticleName.UIMoney);
        // The sound is placed at the doubled amount's text, else at the plain amount's, else at
        // the popup itself.
        AudioManager.GetInstance().PlaySound(SoundName.LingQuJiangLi, (doubleEarnText ?? offlineProfitText)?.Transform ?? Transform, false, false);
        // Both ways of collecting pass through here, so the login check follows either one.
        SevenDayLoginCheck.ShowSevenDayLogin();
        Hide();
    }

    private void ShowAmount(float value)
    {
        // Kept unrounded, as rounding is for the labels only: 12.34 shows as +12.3 and its double
        // as +24.7, rounded from 24.68 and not from twice 12.3.
        _offlineIncome = value;
        RewardViews.SetText(offlineProfitText, "+" + Round(value));
        RewardViews.SetText(doubleEarnText, "+" + Round(value * 2));
    }

    private void ShowButtons()
    {
        if (collectBtn is not null)
        {
            collectBtn.Interactable = _advert.ButtonsActive;
        }

        if (adBtn is not null)
        {
            // Unlike collecting, doubling also needs a loaded advert, so without one the player
            // can still take the plain amount.
            adBtn.Interactable = _advert.ButtonsActive && AdManager.GetInstance().IsRewardLoaded;
        }
    }

    /// <summary>
    /// One decimal at most, with halves to even: 0.25 gives 0.2 and 0.75 gives 0.8. A whole number
    /// shows no decimal, and the separator is a point in every locale.
    /// </summary>
    private static string Round(float value) => Math.Round((double)value, 1, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
}
