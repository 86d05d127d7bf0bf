/*
 * Offers a jump from night to morning in exchange for a rewarded advert. Each showing resets the
 * shared RewardAdvert, shows a locally worked-out amount and asks the network for one, whose
 * answer overwrites _income through getData or failure. The button starts the advert, whose result
 * comes back through WatchSuccess or WatchFailed; a paying result and a failed one both close the
 * popup. RewardAdvert lets one result pay per showing, so a new showing has to reset it first.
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
/// The night skip: a watched advert sets the clock to 05:30 and pays an advert reward in money. During a guide the
/// button only closes the popup.
/// </summary>
public sealed class NightToDay : UIViewCtrlBase, IRewardAdCallBack, NetworkManager.IDataListener
{
    public const int AdvertLocation = 6;
    public const int AdvertKind = 4;
    public const string AdBtnPath = "Container/AdBtn";
    public const string ClosePath = "Container/Close";
    public const string RefusePath = "Container/Refuse";
    public const string MoneyPath = "Container/Money";

    /// <summary>
    /// Text keys, looked up once in Awake, so a key changed later does not reach the labels.
    /// </summary>
    public string tiaoGuoStr = "text_82";
    public string guanKanStr = "text_83";
    public string buLeStr = "text_84";
    public string maShangStr = "text_85";

    public Text? money;
    public Button? adBtn;

    private readonly RewardAdvert _advert = new(AdvertLocation, "功能_XXXX", "功能_跳过黑夜", "night skip");
    /// <summary>
    /// The amount WatchSuccess pays: the last value given to ShowIncome, so label and payout agree.
    /// </summary>
    private float _income;

    /// <summary>What the skip pays now.</summary>
    public float Income => _income;

    protected override void Awake()
    {
        base.Awake();
        money = this.Part<Text>(MoneyPath);
        adBtn = this.Part<Button>(AdBtnPath);
        adBtn?.OnClick.AddPersistentListener(WatchAd);
        this.Part<Button>(ClosePath)?.OnClick.AddPersistentListener(OnClose);
        this.Part<Button>(RefusePath)?.OnClick.AddPersistentListener(OnClose);
        AutoRelease(EventManager.OnAdLoaded.Subscribe(_ => ShowButton()));
        var texts = TextManager.instance;
        RewardViews.SetText(this.Part<Text>("Container/Title"), texts.GetString(tiaoGuoStr));
        RewardViews.SetText(this.Part<Text>("Container/Tip"), texts.GetString(guanKanStr));
        RewardViews.SetText(this.Part<Text>(RefusePath + "/Label"), texts.GetString(buLeStr));
        RewardViews.SetText(this.Part<Text>(AdBtnPath + "/Label"), texts.GetString(maShangStr));
    }

    protected override void OnShowStarted()
    {
        _advert.Reset();
        // Halves round to even: an advert income of 101 with a factor of 1.5 gives 151.5 and pays
        // 152. A factor that is not finite counts as 1.
        var income = NightSkipRules.Amount(GameDataManager.instance.GetAdIncome(false), CardSystem.GetInCome(CardInComeType.AD, AdvertKind));
        ShowIncome(income);
        // Asked for after the local amount is shown, so that an answer replaces that amount and
        // not the other way round.
        NetworkManager.GetInstance().PostGetGameData(AdvertLocation, income, this);
        ShowButton();
    }

    public void getData(float value) => ShowIncome(value);

    public void failure(float value) => ShowIncome(value);

    public void WatchAd()
    {
        if (!IsTakingInput)
        {
            return;
        }

        // Without a guide service no guide counts as running, and the press asks for an advert.
        if (NightSkipRules.OnButton(GameService.Of<IGuides>(Runtime)?.IsRunning ?? false) == NightSkipRules.ButtonAction.Close)
        {
            OnClose();
            return;
        }

        _advert.Start(this);
        // Read again whatever Start returned: the button is inactive while an advert is pending
        // and active again when none could be shown.
        ShowButton();
    }

    public void WatchSuccess(int plf, string codeId)
    {
        // Succeeded sends the advert report even when it returns false, so a result that pays
        // nothing is still reported.
        if (!_advert.Succeeded(plf, codeId))
        {
            return;
        }

        // The money first and saved, then the clock: a quit in between loses nothing.
        var data = GameDataManager.instance;
        data.AddMoney(_income);
        data.SaveGame();
        // Without a TimeManager in the scenes the clock stays as it is, but the money is already
        // paid.
        if (Runtime.Scenes.FindObjectOfType<TimeManager>() is { } clock)
        {
            clock.SetHourAndMinute(NightSkipRules.MorningHour, NightSkipRules.MorningMinute);
        }

        AudioManager.GetInstance().PlaySound(SoundName.LingQuJiangLi, adBtn?.Transform ?? Transform, false, false);
        RewardViews.Fly(ParticleName.UIMoney);
        OnClose();
    }

    public void WatchFailed(int opt, int errorCode, int plf, string codeId)
    {
        // The popup closes after the report, so another try needs a new showing.
        _advert.Failed(opt, errorCode, plf, codeId);
        OnClose();
    }

    public void OnAdShow()
    {
    }

    /// <summary>Closing: the display hides its night-skip button.</summary>
    public void OnClose()
    {
        EventManager.OnNightToDay.BroadCastEvent(false);
        Hide();
    }

    private void ShowIncome(float value)
    {
        _income = value;
        RewardViews.SetText(money, "+" + value.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowButton()
    {
        if (adBtn is not null)
        {
            adBtn.Interactable = _advert.ButtonsActive;
        }
    }
}
