using Campus.Engine.Host;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Foundation;
using Campus.Game.Hud.Tasks;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Adverts;
using Campus.Game.Progression.Rewards;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.Progression.Tasks;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using Campus.Testing;
using QZ.Data;

namespace Campus.Tools.Balance;

/// <summary>
/// The reward habits of the balance player: it claims every ready task, opens the free card box when it is ready,
/// answers the offline, login and special-event popups, taps good events and two bad events of three (the third is
/// left to fail), and answers the advert offers of the advert car and the principal. An advert watcher presses every
/// advert button these offer; a refuser never does.
/// </summary>
public sealed class Rewards(HeadlessHost host, bool watchesAdverts)
{
    private const string OfflineCollect = UIConst.Popup_OfflineProfit + "/" + OfflineProfit.CollectPath;
    private const string OfflineAdvert = UIConst.Popup_OfflineProfit + "/" + OfflineProfit.AdBtnPath;
    private const string LoginGet = UIConst.Popup_SevenLogin + "/" + SevenDayLogin.GetPath;
    private const string LoginAdvert = UIConst.Popup_SevenLogin + "/" + SevenDayLogin.AdGetPath;
    private const string EventOk = UIConst.Popup_Dialog + "/Container/Buttons/Ok";
    private const string EventAdvert = UIConst.Popup_Dialog + "/Container/Buttons/Ad";
    private const string OfferWatch = UIConst.Popup_AD + "/Container/Buttons/Watch";
    private const string OfferRefuse = UIConst.Popup_AD + "/Container/Buttons/Refuse";

    // Popups answered in their current showing, with the looks since; one still up long after is answered again plainly.
    private readonly Dictionary<string, int> _answered = new(StringComparer.Ordinal);
    private const int LooksBeforeRetry = 10;
    private object? _decided;

    public bool WatchesAdverts => watchesAdverts;

    public int Claims { get; private set; }

    public int Boxes { get; private set; }

    public int Events { get; private set; }

    /// <summary>Bad events that came; every third was left to fail.</summary>
    public int BadEvents { get; private set; }

    public int FailedEvents { get; private set; }

    public int Adverts { get; private set; }

    /// <summary>Adverts watched, by the popup that offered them.</summary>
    public SortedDictionary<string, int> AdvertsBy { get; } = new(StringComparer.Ordinal);

    public int Offline { get; private set; }

    public int Logins { get; private set; }

    /// <summary>Presses that could not be made (a covered or missing button); each is named once.</summary>
    public SortedSet<string> Unpressable { get; } = new(StringComparer.Ordinal);

    /// <summary>One look at the screen: answers what shows and takes what is ready.</summary>
    public void Look()
    {
        if (Answer(UIConst.Popup_OfflineProfit, OfflineAdvert, OfflineCollect, () => Offline++)
            || Answer(UIConst.Popup_SevenLogin, LoginAdvert, LoginGet, () => Logins++)
            || Answer(UIConst.Popup_Dialog, EventAdvert, EventOk, null)
            || Answer(UIConst.Popup_AD, OfferWatch, OfferRefuse, null))
        {
            return;
        }

        TapEvent();
        TapAdvertActor();
        ClaimTasks();
        OpenFreeBox();
    }

    // A popup that has finished showing gets its advert button (a watcher, when it can be pressed) or its plain one,
    // once per showing: a popup that stays a moment after its answer is not answered again. True while the popup is
    // answered or waits on its answer; false when it is not up or its button is covered (another popup is on top).
    private bool Answer(string popup, string advert, string plain, Action? counted)
    {
        var shown = UIManager.Of(host.Runtime).Find(popup)?.GameObject.GetComponent<Popup>();
        if (shown is not { IsVisible: true })
        {
            _answered.Remove(popup);
            return false;
        }

        if (shown.IsShowing)
        {
            return true;
        }

        var retry = false;
        if (_answered.TryGetValue(popup, out var looks))
        {
            _answered[popup] = ++looks;
            if (looks < LooksBeforeRetry)
            {
                return true;
            }

            retry = true;
        }

        var useAdvert = watchesAdverts && !retry && Pressable(advert);
        if (!Press(useAdvert ? advert : plain))
        {
            return false;
        }

        _answered[popup] = 0;
        if (!retry)
        {
            counted?.Invoke();
        }

        if (useAdvert)
        {
            Adverts++;
            AdvertsBy[popup] = AdvertsBy.GetValueOrDefault(popup) + 1;
        }

        return true;
    }

    private bool Pressable(string path) =>
        UIManager.Of(host.Runtime).Find(path) is { } element && element.GameObject.ActiveInHierarchy
        && element.GameObject.GetComponent<Button>() is { Interactable: true };

    private bool Press(string path)
    {
        try
        {
            host.Press(path);
            return true;
        }
        catch (InvalidOperationException e)
        {
            Unpressable.Add(e.Message);
            return false;
        }
    }

    // A running event is tapped at once, except every third bad one, which is left to run out.
    private void TapEvent()
    {
        var se = SpecialEventManager.instance;
        if (se.State != SpecialEventRunState.Running || se.CurrentStep != SEStep.Normal || se.CurrentEvent is not { } current)
        {
            // Events come again from their pool, and an advert starts a failed good one again: each run is new.
            _decided = null;
            return;
        }

        if (ReferenceEquals(current, _decided))
        {
            return;
        }

        _decided = current;
        if (current.type == SpecialEventType.Bad)
        {
            BadEvents++;
        }

        if (current.type == SpecialEventType.Bad && BadEvents % 3 == 0)
        {
            FailedEvents++;
            return;
        }

        Events++;
        GameService.Of<ISpecialEvents>(host.Runtime)?.NextStep(true);
    }

    // An advert actor that has arrived is tapped: its offer popup opens and is answered on a later look.
    private void TapAdvertActor()
    {
        var ads = AdsManager.GetInstance();
        foreach (var actor in new[] { ads.adsCar, ads.adsSchoolMaster })
        {
            if (actor is AdsBehaviourBase { IsTappable: true } waiting)
            {
                waiting.OnSelect();
                return;
            }
        }
    }

    private void ClaimTasks()
    {
        var chain = TaskManager.instance.TaskDic;
        var ready = (GameDataManager.instance.GetMapData()?.tasks ?? [])
            .Where(t => chain.TryGetValue(t.id, out var domain) && t.value >= domain.targetValue)
            .Select(t => t.id)
            .ToList();
        foreach (var id in ready)
        {
            if (TaskClaim.TryClaim(id).IsPaid)
            {
                Claims++;
            }
        }
    }

    private void OpenFreeBox()
    {
        if (CardSystem.FreeBoxCanGet(true) == CardSystem.FreeBoxReadyText
            && CardBookingService.TryOpen(CardSystem.FreeBoxId, CardBoxPayment.FreeBox).IsOpened)
        {
            Boxes++;
        }
    }
}
