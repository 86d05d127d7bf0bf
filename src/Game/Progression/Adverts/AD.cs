using System.Globalization;
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Progression.Adverts;

/// <summary>
/// The advert offer "AD": one page per offer (principal, lack of money, car) with its title, icon, a tip and a
/// description, and the money it pays for a watched advert. Watching pays the amount of the page it was pressed on,
/// once; refusing raises the next offer's factor. During a guide the amount is paid without an advert.
/// </summary>
public class AD : UIViewCtrlBase, IRewardAdCallBack, NetworkManager.IDataListener, IAdPopup
{
    public Text? titleText;
    public Text? desText;
    public Image? IconImg;
    public Text? awardText;
    public Text? tipText;
    public Text? watchAdText;
    public Text? refuseText;
    public Button? adBtn;

    /// <summary>The pages, in page order: principal, lack of money, car.</summary>
    public List<AdDomain> Domains = [];

    public AdDesc? curDesc;
    public IRelease? AdEvent;
    public float factor = 1f;

    /// <summary>Paths of the elements below the popup, from the template.</summary>
    public string TitlePath = "Container/Title";
    public string DesPath = "Container/Des";
    public string IconPath = "Container/Icon";
    public string AwardPath = "Container/Award/Text";
    public string TipPath = "Container/Tip";
    public string WatchTextPath = "Container/Buttons/Watch/Text";
    public string RefuseTextPath = "Container/Buttons/Refuse/Text";
    public string AdButtonPath = "Container/Buttons/Watch";
    public string RefuseButtonPath = "Container/Buttons/Refuse";

    private readonly Dictionary<string, string> _params = new(StringComparer.Ordinal);
    private int _page;
    private Watched? _watched;

    /// <summary>The page shown.</summary>
    public int Page => _page;

    /// <summary>True while an advert started from this popup still owes its result.</summary>
    public bool IsWaitingForAdvert => _watched is not null;

    /// <summary>The parameters of the popup's analytics event.</summary>
    public IReadOnlyDictionary<string, string> Params => _params;

    public void SetPage(int page, float incomeFactor)
    {
        factor = incomeFactor;
        _page = page;
    }

    /// <summary>Fills the page for this showing: texts, the amount, and for the lack-money page its cool-down.</summary>
    public void OnShow()
    {
        Log.Info("-------OnShow     " + factor.ToString(CultureInfo.InvariantCulture));
        if (_page < 0 || _page >= Domains.Count)
        {
            return;
        }

        var domain = Domains[_page];
        if (adBtn is not null && (AdManager.GetInstance().IsRewardLoaded || IsGuideRunning()))
        {
            adBtn.Interactable = true;
        }

        var text = TextManager.instance;
        SetText(titleText, text.GetString(domain.title));
        if (IconImg is not null && domain.sp.Length > 0)
        {
            IconImg.SetSprite(domain.sp);
        }

        SetText(refuseText, text.GetString(domain.refuseDesc));
        if (domain.adDescList is not { Count: > 0 })
        {
            return;
        }

        curDesc = domain.adDescList[Runtime.Random.Range(0, domain.adDescList.Count)];
        SetText(tipText, text.GetString(curDesc.tip));
        SetText(desText, text.GetString(curDesc.desc));
        SetText(watchAdText, text.GetString(curDesc.watchAdDesc));

        var kind = domain.adsType;
        var loc = AdsManager.GetType(kind);
        var data = GameDataManager.instance;
        var amount = Config.isFirstLogin
            ? data.GetAdIncome(true) * CardSystem.GetInCome(CardInComeType.AD, (int)kind)
            : data.GetAdIncome(false) * CardSystem.GetInCome(CardInComeType.AD, (int)kind) * factor;
        NetworkManager.GetInstance().PostGetGameData(loc, amount, this);
        if (kind == AdsBehaviourTypeEnum.LackMoney && TimeManager.GetInstance() is { } clock)
        {
            clock.LackMoneyTimer = AdsManager.GetLocalAdCd(AdsManager.LackMoneyLocation, NativeBridgeManager.GetAdParam(AdsManager.LackMoneyLocation), false);
        }
    }

    /// <summary>
    /// The watch button: during a guide it pays at once and closes; otherwise it asks for an advert and counts a view
    /// (the cool-down of the page's actor or of the lack-money offer follows from it).
    /// </summary>
    public void WatchAd()
    {
        if (!IsTakingInput || _page < 0 || _page >= Domains.Count)
        {
            return;
        }

        var domain = Domains[_page];
        if (IsGuideRunning())
        {
            if (TryAct())
            {
                Pay(domain.awardValue);
                OnClose();
            }

            return;
        }

        if (_watched is not null)
        {
            return;
        }

        var kind = domain.adsType;
        var loc = AdsManager.GetType(kind);
        var watched = new Watched(_page, kind, loc, domain.awardValue);
        _watched = watched;
        if (!AdManager.GetInstance().ShowRewardAd(this))
        {
            _watched = null;
        }

        var cd = AdsManager.GetLocalAdCd(loc, NativeBridgeManager.GetAdParam(loc), false);
        switch (kind)
        {
            case AdsBehaviourTypeEnum.Schoolmaster when cd > 0f && AdsManager.GetInstance().adsSchoolMaster is { } principal:
                principal.DelayTime = cd;
                break;
            case AdsBehaviourTypeEnum.Car when cd > 0f && AdsManager.GetInstance().adsCar is { } car:
                car.DelayTime = cd;
                break;
            case AdsBehaviourTypeEnum.LackMoney when TimeManager.GetInstance() is { } clock:
                clock.LackMoneyTimer = cd;
                break;
        }
    }

    /// <summary>The refuse button: a refusal counts for the page's placement, and the popup closes.</summary>
    public void RefuseBtn()
    {
        if (_page < 0 || _page >= Domains.Count || !TryAct())
        {
            return;
        }

        AdsManager.SaveRefuseCount(AdsManager.GetType(Domains[_page].adsType));
        OnClose();
    }

    /// <summary>Hides the popup; the actor of the page's kind leaves.</summary>
    public void OnClose()
    {
        Hide();
        var kind = _page >= 0 && _page < Domains.Count ? Domains[_page].adsType : AdsBehaviourTypeEnum.None;
        EventManager.OnAdsClose.BroadCastEvent(kind);
        Config.isFirstLogin = false;
    }

    public void WatchSuccess(int plf, string codeId)
    {
        if (_watched is not { } watched)
        {
            return;
        }

        _watched = null;
        if (adBtn is not null)
        {
            AudioManager.GetInstance().PlaySound(SoundName.LingQuJiangLi, adBtn.Transform, false, false);
        }

        Pay(watched.Amount);
        NetworkManager.GetInstance().PostAD(watched.Location, 1, 1, 0, plf, codeId);

        // The popup may show another offer by now: that one stays for the player to answer.
        if (watched.Page == _page && IsShowingOrShown())
        {
            OnClose();
        }
        else
        {
            EventManager.OnAdsClose.BroadCastEvent(watched.Kind);
        }
    }

    public void WatchFailed(int opt, int errorCode, int plf, string codeId)
    {
        if (_watched is not { } watched)
        {
            return;
        }

        _watched = null;
        NetworkManager.GetInstance().PostAD(watched.Location, 1, opt, errorCode, plf, codeId);
    }

    public void OnAdShow()
    {
    }

    public void getData(float value)
    {
        SetText(awardText, "+" + Math.Round((double)value, 1, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture));
        if (_page >= 0 && _page < Domains.Count)
        {
            Domains[_page].awardValue = value;
        }
    }

    public void failure(float value) => getData(value);

    /// <summary>Sends the popup's analytics event with the page's advert fields.</summary>
    public void SendEvent(string eventName)
    {
        var e = new AnalyticsEvent(eventName);
        foreach (var (key, value) in _params)
        {
            e.Add(key, value);
        }

        e.Add("ad_page", _page).Send();
    }

    protected override void Awake()
    {
        base.Awake();
        titleText ??= Find<Text>(TitlePath);
        desText ??= Find<Text>(DesPath);
        IconImg ??= Find<Image>(IconPath);
        awardText ??= Find<Text>(AwardPath);
        tipText ??= Find<Text>(TipPath);
        watchAdText ??= Find<Text>(WatchTextPath);
        refuseText ??= Find<Text>(RefuseTextPath);
        adBtn ??= Find<Button>(AdButtonPath);
        AdEvent = EventManager.OnAdLoaded.Subscribe(OnAdLoaded);
        AutoRelease(AdEvent);
        adBtn?.OnClick.AddPersistentListener(WatchAd);
        Find<Button>(RefuseButtonPath)?.OnClick.AddPersistentListener(RefuseBtn);
    }

    protected override void OnShowStarted() => OnShow();

    private void OnAdLoaded(bool isLoad)
    {
        if (isLoad && adBtn is not null)
        {
            adBtn.Interactable = true;
        }
    }

    // The money is booked at once; the coins flying from the button are decoration.
    private void Pay(float amount)
    {
        GameDataManager.instance.AddMoney(amount);
        EffectManager.GetInstance().PlayParticle(ParticleName.UIMoney, Vector3.Zero, Vector3.Zero, Vector3.Zero);
    }

    private bool IsShowingOrShown() => ctrlView is { IsVisible: true };

    private T? Find<T>(string path)
        where T : Engine.Scenes.Component
    {
        var found = Transform.Find(path)?.GameObject.GetComponent<T>();
        if (found is null)
        {
            Log.Warning("AD: no " + typeof(T).Name + " at " + path);
        }

        return found;
    }

    private static bool IsGuideRunning() => GameService.Of<IGuides>()?.IsRunning == true;

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    // What a watch press stood for: the result pays this, whatever the popup shows when it comes.
    private sealed record Watched(int Page, AdsBehaviourTypeEnum Kind, int Location, float Amount);
}
