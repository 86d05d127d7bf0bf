/*
 * Follows an advert offer from its opening to its reward: the amount shown, the watched or refused
 * outcome, the counts kept per placement, the money paid and the report sent. OfferRig assembles
 * the popup, a scripted video and a fake report server; a test typically opens a page, presses a
 * button, lets the video report its events and runs time on before reading the balance. Page and
 * placement numbers differ: page 0 is counted under 4, page 1 under 3 and page 2 under 2.
 */
using System.Text.Json;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Adverts;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Testing.Campuses;
using Campus.Game.Tests.Services;
using Campus.Game.World;
using Campus.Testing;
using QZ.Data;

namespace Campus.Game.Tests.Services.Ads;

public sealed class AdOfferTests
{
    private const string Watch = "AD/Container/Buttons/Watch";
    private const string Refuse = "AD/Container/Buttons/Refuse";

    [Fact]
    public void The_award_shows_one_decimal_with_a_plus_sign()
    {
        using var rig = new OfferRig();
        var ad = rig.Open(2, 1f);

        ad.getData(800f);
        Assert.Equal("+800", ad.awardText!.Value);
        ad.failure(1234.56f);
        // Only the text is rounded; the domain of the open page keeps 1234.56.
        Assert.Equal("+1234.6", ad.awardText.Value);
        Assert.Equal(1234.56f, ad.Domains[2].awardValue);
    }

    [Fact]
    public void A_watched_car_advert_pays_its_amount_once_reports_placement_2_and_sends_the_car_away()
    {
        using var rig = new OfferRig();
        var ad = rig.Open(2, 1f);
        var amount = ad.Domains[2].awardValue;
        var money = rig.Money;
        Assert.True(amount > 0f);
        Assert.Equal("+" + Math.Round((double)amount, 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ad.awardText!.Value);

        rig.Ui.Host.Press(Watch);
        Assert.Equal(1, rig.Video.Shows);
        // The view is counted at the press, before the video has reported anything.
        Assert.Equal(1, GameDataManager.instance.GetData().AdDataDic[2].playAdCount);
        rig.Video.Report("Completed");
        rig.Video.Report("Close");
        // The outcome is applied as time runs on, so the balance is read after these 0.3 seconds
        // and not right after the video's Close.
        rig.Ui.Host.RunSeconds(0.3);

        Assert.Equal(money + amount, rig.Money, 2);
        Assert.Equal([AdsBehaviourTypeEnum.Car], rig.Closed);
        Assert.False(ad.Popup!.IsVisible && !ad.Popup.IsHiding, "the popup closes");
        var report = rig.AdReport();
        // A watched advert is reported with opt 1 and errorCode 0; the failed one in the next test
        // gives 2 and 10000.
        Assert.Equal((2, 1, 1, 0, 1), (report.Loc, report.Type, report.Opt, report.ErrorCode, report.Plf));
        // A further second gives a second payment time to appear, if there were one.
        rig.Ui.Host.RunSeconds(1);
        Assert.Equal(money + amount, rig.Money, 2);

        // The coins fly from the effect pool: the next offer still has its watch button.
        rig.Ui.Host.Until("the popup has gone", () => ad.Popup is { IsVisible: false, IsHiding: false }, 60);
        rig.Open(2, 1f);
        Assert.True(Engine.UI.UIManager.Of(rig.Ui.Runtime).Find(Watch)!.GameObject.ActiveInHierarchy, "the watch button stays");
    }

    [Fact]
    public void A_failed_advert_keeps_the_popup_reports_its_outcome_and_a_second_watch_counts_another_view()
    {
        using var rig = new OfferRig();
        var ad = rig.Open(0, 1f);
        var money = rig.Money;

        rig.Ui.Host.Press(Watch);
        rig.Video.Report("ShowError");
        rig.Ui.Host.RunSeconds(0.3);

        Assert.Equal(money, rig.Money);
        Assert.True(ad.Popup!.IsVisible, "the popup stays");
        Assert.Empty(rig.Closed);
        var report = rig.AdReport();
        Assert.Equal((4, 2, 10000), (report.Loc, report.Opt, report.ErrorCode));

        rig.Video.Report("Loaded");
        rig.Ui.Host.Press(Watch);
        Assert.Equal(2, GameDataManager.instance.GetData().AdDataDic[4].playAdCount);
    }

    [Fact]
    public void The_lack_money_page_counts_a_view_when_shown_and_another_when_watched_and_a_refusal_when_refused()
    {
        using var rig = new OfferRig();
        rig.Open(1, 1f);
        var clock = TimeManager.GetInstance();
        Assert.Equal(120f, clock.LackMoneyTimer);

        rig.Ui.Host.Press(Watch);
        Assert.Equal(125f, clock.LackMoneyTimer);
        rig.Video.Report("Close");
        rig.Ui.Host.RunSeconds(0.3);
        rig.Ui.Host.Press(Refuse);

        // Two views come from one press: showing the page counts one and the press another. The
        // refusal has its own count.
        var record = GameDataManager.instance.GetData().AdDataDic[3];
        Assert.Equal((2, 1), (record.playAdCount, record.refuseAdCount));
        Assert.Equal([AdsBehaviourTypeEnum.LackMoney], rig.Closed);
    }

    [Fact]
    public void Refusing_twice_raises_the_next_offer_by_the_factor_and_the_first_offer_after_the_offline_popup_ignores_it()
    {
        // A fresh rig for each call keeps the money and refusals of one run out of the next. The
        // factor is asked for after the refusals are saved, since it depends on them.
        float Amount(bool firstLogin, int refusals)
        {
            using var rig = new OfferRig();
            for (var i = 0; i < refusals; i++)
            {
                AdsManager.SaveRefuseCount(2);
            }

            Config.isFirstLogin = firstLogin;
            var ad = rig.Open(2, AdsManager.GetLocalAdRewardFactor(2, NativeBridgeManager.GetAdParam(2)));
            var amount = ad.Domains[2].awardValue;
            rig.Ui.Host.Press(Refuse);
            // The flag holds for one offer only: it is down once this offer has been refused.
            Assert.False(Config.isFirstLogin);
            return amount;
        }

        var plain = Amount(false, 0);
        // Two refusals multiply the amount by 1.11, so 100 would become 111. With the first-login
        // flag set, the amounts with and without refusals are equal.
        Assert.Equal(plain * 1.11f, Amount(false, 2), 2);
        Assert.Equal(Amount(true, 0), Amount(true, 2), 2);
    }

    [Fact]
    public void During_a_guide_the_watch_button_pays_at_once_without_an_advert_or_report_and_only_once()
    {
        using var rig = new OfferRig(guide: true);
        var ad = rig.Open(0, 1f);
        var amount = ad.Domains[0].awardValue;
        var money = rig.Money;

        rig.Ui.Host.Press(Watch);
        // The second of three tries, by press, by direct call and by tap, of which only one may
        // raise the balance.
        ad.WatchAd();
        rig.Ui.Host.TapAt(Watch);
        rig.Ui.Host.RunSeconds(1);

        Assert.Equal(money + amount, rig.Money, 2);
        Assert.Equal(0, rig.Video.Shows);
        Assert.Equal([AdsBehaviourTypeEnum.Schoolmaster], rig.Closed);
        Assert.Equal(0, rig.Server.CountOf(NetworkManager.AdPath));
    }

    [Fact]
    public void A_re_show_between_the_watch_press_and_the_result_pays_the_watched_page_once_and_keeps_the_new_offer()
    {
        using var rig = new OfferRig();
        var ad = rig.Open(2, 1f);
        var carAmount = ad.Domains[2].awardValue;
        var money = rig.Money;
        rig.Ui.Host.Press(Watch);
        rig.Video.Report("Completed");
        rig.Video.Report("Close");

        // The new offer arrives after the video has closed but before time runs on, so the outcome
        // of the car's advert is still pending. It must pay the car's amount, close only the car's
        // offer and leave page 0 open.
        EventManager.OnShowADUI.BroadCastEvent(0, 1f);
        rig.Ui.Host.RunSeconds(0.3);

        Assert.Equal(money + carAmount, rig.Money, 2);
        Assert.Equal(0, ad.Page);
        Assert.True(ad.Popup!.IsVisible, "the principal's offer stays open");
        Assert.Equal([AdsBehaviourTypeEnum.Car], rig.Closed);
        Assert.Equal(2, rig.AdReport().Loc);
    }

    /// <summary>The registry with the shipped "AD" popup, a scripted video already loaded and a fake report server.</summary>
    private sealed class OfferRig : IDisposable
    {
        private readonly Campus.Game.Presentation.Popups.PopUpManager _registry;

        /// <summary>
        /// Video and Server are created by their initializers before this body runs, so the
        /// services can use them. The services, including the guide, are added before Ui.Start, and
        /// Loaded is reported last, once AdManager exists.
        /// </summary>
        public OfferRig(bool guide = false)
        {
            Ui = new PopupGame();
            Ui.Runtime.AddService(new ServiceOptions { ReportUrl = Server.Url, ReportTimeout = TimeSpan.FromSeconds(2), Environment = static _ => null });
            Ui.Runtime.AddService(new RewardedVideo(Video));
            if (guide)
            {
                Ui.Runtime.AddService<IGuides>(new ScriptedGuides { IsRunning = true });
            }

            // The clock prices the advert (hourly earnings) and keeps the lack-money cool-down.
            _ = TimeManager.GetInstance();
            _registry = Ui.Start();
            EventManager.OnAdsClose.AddEventHandler(Closed.Add);
            _ = AdManager.GetInstance();
            Video.Report("Loaded");
        }

        public PopupGame Ui { get; }

        public ScriptedVideoProvider Video { get; } = new();

        public FakeReportServer Server { get; } = new();

        public List<AdsBehaviourTypeEnum> Closed { get; } = [];

        public float Money => GameDataManager.instance.GetMoney();

        /// <summary>
        /// The controller is fetched after the broadcast and its popup is awaited, so that a
        /// following press finds the buttons on show.
        /// </summary>
        public AD Open(int page, float factor)
        {
            EventManager.OnShowADUI.BroadCastEvent(page, factor);
            var ad = _registry.GetCtrl<AD>(UIConst.Popup_AD)!;
            Ui.Shown(ad.Popup!);
            return ad;
        }

        /// <summary>The one advert report the server received.</summary>
        public (int Loc, int Type, int Opt, int ErrorCode, int Plf) AdReport()
        {
            // The report reaches the server in its own time, hence the wait of up to ten seconds.
            // Assert.Single then fails if a second one came in, so this suits tests with one
            // finished advert.
            Ui.Host.Until("the advert report arrives", () => Server.CountOf(NetworkManager.AdPath) >= 1, TimeSpan.FromSeconds(10));
            var body = Server.Requests.Where(r => r.Path == NetworkManager.AdPath).ToList();
            Assert.Single(body);
            using var doc = JsonDocument.Parse(body[0].Body);
            var root = doc.RootElement;
            return (root.GetProperty("loc").GetInt32(), root.GetProperty("type").GetInt32(), root.GetProperty("opt").GetInt32(),
                root.GetProperty("errorCode").GetInt32(), root.GetProperty("plf").GetInt32());
        }

        /// <summary>
        /// The game is stopped before the server it reports to is taken away.
        /// </summary>
        public void Dispose()
        {
            Ui.Dispose();
            Server.Dispose();
        }
    }
}
