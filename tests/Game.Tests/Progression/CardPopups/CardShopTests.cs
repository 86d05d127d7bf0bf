/*
 * Tests the card box shop and the draw popup: opening by adverts, by diamonds and by the free
 * box's timer, and then presenting the cards. The constructor wires a scripted video provider and
 * a local report server into a popup rig, which the helpers then drive. A usual path is OpenShop,
 * a press, Watch for an advert's result and SettleOpening to get back to the shop. Tests read
 * progress from the Boxes records and the button texts. In paths a box has a position from 0,
 * while its record has an id one higher, so position 2 is Boxes[3].
 */
using System.Text.Json;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.CardPopups;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.Tests.Services;
using Campus.Game.Tests.Services.Ads;
using Campus.Game.World;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Progression.CardPopups;

/// <summary>
/// The box shop and the draw popup over the shipped templates and tables, with a rewarded video the test drives and a
/// reporting server on loopback.
/// </summary>
public sealed class CardShopTests : IDisposable
{
    private readonly PopupGame _ui = new();
    private readonly ScriptedVideoProvider _video = new();
    private readonly FakeReportServer _server = new();
    private readonly PopUpManager _registry;

    /// <summary>
    /// The options and the rewarded video are registered before the managers that use them are
    /// created. The video is reported as loaded only after AdManager exists to hear it.
    /// </summary>
    public CardShopTests()
    {
        // Every environment lookup gives null, so settings on the machine running the tests cannot
        // change the outcome.
        _ui.Runtime.AddService(new ServiceOptions { ReportUrl = _server.Url, ReportTimeout = TimeSpan.FromSeconds(2), Environment = static _ => null });
        _ui.Runtime.AddService(new RewardedVideo(_video));
        _ = TimeManager.GetInstance();
        _registry = _ui.Start();
        _ = AdManager.GetInstance();
        _video.Report("Loaded");
        // 100 diamonds, enough for the 80 that the second box costs.
        GameDataManager.instance.GetData().diamond = 100;
    }

    public void Dispose()
    {
        // The game goes first, so the report server is still there while the game shuts down.
        _ui.Dispose();
        _server.Dispose();
    }

    private static Dictionary<int, Campus.Game.Data.Save.CardBoxData> Boxes
    {
        get
        {
            // Missing box records are created before the dictionary is returned, so tests can
            // index any shipped box, even before the shop has opened.
            var boxes = GameDataManager.instance.GetData().CardBoxSaveDic;
            CardSystem.EnsureBoxRecords(boxes);
            return boxes;
        }
    }

    /// <summary>
    /// Opens the shop by its event and waits for the show animation, so presses that follow reach a
    /// settled popup.
    /// </summary>
    private CardBox OpenShop()
    {
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_CardBox);
        var shop = _registry.GetCtrl<CardBox>(UIConst.Popup_CardBox)!;
        _ui.Shown(shop.Popup!);
        return shop;
    }

    private Button AdButton(int box) => Element<Button>($"CardBox/Container/Boxes/{box}/UIButton_Ad");

    private T Element<T>(string path)
        where T : Engine.Scenes.Component => _ui.Ui.Find(path)!.GameObject.GetComponent<T>()!;

    /// <summary>
    /// A path that does not exist counts as not shown, whereas Element fails on one.
    /// </summary>
    private bool Shows(string path) => _ui.Ui.Find(path)?.GameObject.ActiveInHierarchy == true;

    private string Label(int box, string part = "Label") => Element<Text>($"CardBox/Container/Boxes/{box}/UIButton_Ad/{part}").Value;

    // The advert shows, is watched (or not) and its result comes 0.2 s after it closed.
    private void Watch(bool completed)
    {
        // Guards against a press that started no advert, where the wait below would end at once
        // and prove nothing.
        Assert.True(AdManager.GetInstance().IsWaiting, "an advert shows");
        if (completed)
        {
            _video.Report("Completed");
        }

        // Close is reported for watched and abandoned adverts alike. Only a Completed before it
        // makes the advert pay.
        _video.Report("Close");
        _ui.Host.Until("the advert's result", () => !AdManager.GetInstance().IsWaiting, 120);
        // Makes the next video ready, so a test can press an advert button again.
        _video.Report("Loaded");
    }

    // The animation ends in the draw popup, which the player closes again.
    private void SettleOpening(CardBox shop)
    {
        // The draw popup is fetched from the registry only after the animation, which is what
        // opens it.
        _ui.Host.Until("the opening's animation ends", () => shop.Playing is null, 120);
        var draw = _registry.Popups[UIConst.Popup_DrawCards];
        _ui.Shown(draw);
        draw.Hide();
        _ui.Host.Until("the draw popup hides", () => !draw.IsVisible && !draw.IsHiding, 120);
    }

    [Fact]
    public void Three_watched_adverts_open_the_box_of_three_and_the_count_goes_back_to_0()
    {
        var shop = OpenShop();
        var texts = TextManager.instance;
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The label has two lines, and the second holds the progress. It is read before each
            // press, which gives 0/3, 1/3 and 2/3.
            seen.Add(Label(2, "Label_AD").Split('\n')[1]);
            Assert.True(Shows("CardBox/Container/Boxes/2/UIButton_Ad/Image") && !Shows("CardBox/Container/Boxes/2/UIButton_Ad/Label"), $"advert {i}: the advert icon");
            _ui.Press("CardBox/Container/Boxes/2/UIButton_Ad");
            // The button is dead until the result arrives, so one advert cannot be asked for
            // twice.
            Assert.False(AdButton(2).Interactable, $"advert {i}: the button waits for the result");
            Watch(completed: true);
        }

        Assert.Equal(["0/3", "1/3", "2/3"], seen);
        // Three adverts are counted but the box is not open yet. The icon gives way to a plain
        // label, and the box opens with one more press.
        Assert.Equal(3, Boxes[3].curAdCount);
        Assert.True(Shows("CardBox/Container/Boxes/2/UIButton_Ad/Label") && !Shows("CardBox/Container/Boxes/2/UIButton_Ad/Label_AD"));
        Assert.Equal(texts.GetString("text_1882"), Label(2));

        _ui.Press("CardBox/Container/Boxes/2/UIButton_Ad");

        // Still three showings after the fourth press, so that press spent the count instead of
        // starting another video.
        Assert.Equal(3, _video.Shows);
        // The advert count went from 3 to 0, and the day's opening count from 0 to 1.
        Assert.Equal((0, 1), (Boxes[3].curAdCount, Boxes[3].curTimerIndex));
        Assert.Equal(8, CardBookingService.LastOpening!.Drawn.Count);
        SettleOpening(shop);

        // One advert opening a day for this box: the button is grey and says so.
        Assert.False(AdButton(2).Interactable);
        Assert.Equal(texts.GetString("text_143"), Label(2));
    }

    [Fact]
    public void The_day_limit_refuses_the_third_advert_opening_and_watched_adverts_outlive_the_day()
    {
        // Six adverts are counted beforehand and each opening uses two: 6, 4, 2. Two are left,
        // enough for a third opening, so the refusal below can only come from the day limit.
        Boxes[2].curAdCount = 6;
        var shop = OpenShop();
        for (var i = 0; i < 2; i++)
        {
            _ui.Press("CardBox/Container/Boxes/1/UIButton_Ad");
            SettleOpening(shop);
        }

        Assert.Equal((2, 2), (Boxes[2].curAdCount, Boxes[2].curTimerIndex));
        Assert.False(AdButton(1).Interactable, "the third opening of the day is refused");
        Assert.Equal(TextManager.instance.GetString("text_143"), Label(1));

        // The last opening is placed one day before the server time set next, so the refresh sees
        // a new day. It resets the opening count from 2 to 0 and leaves the two adverts.
        GameDataManager.instance.GetData().lastOpenCardDate = "2026-12-29";
        TimeUtil.ServerTime = new DateTime(2026, 12, 30, 9, 0, 0, DateTimeKind.Local);
        CardSystem.RefreshBoxGetCounts();
        // The shop is already open, so OnShow is called directly to redraw its buttons from the
        // refreshed records.
        shop.OnShow();

        Assert.Equal((2, 0), (Boxes[2].curAdCount, Boxes[2].curTimerIndex));
        Assert.True(AdButton(1).Interactable, "a new day opens again with the adverts kept");
    }

    [Theory]
    [InlineData("a failed advert", true)]
    [InlineData("a refused showing", false)]
    public void An_advert_that_does_not_pay_reactivates_the_button_and_counts_nothing(string name, bool shown)
    {
        OpenShop();
        if (!shown)
        {
            // A video already owed to another screen: the service refuses at once and will report nothing.
            AdManager.GetInstance().ShowRewardAd(new CardBoxMessage());
        }

        // In the refused case no result will ever be reported, so the button has to come back from
        // this press alone.
        _ui.Press("CardBox/Container/Boxes/0/UIButton_Ad");
        if (shown)
        {
            Watch(completed: false);
        }

        Assert.True(AdButton(0).Interactable, $"{name}: the button is back");
        Assert.True(Boxes[1].curAdCount == 0, $"{name}: counted {Boxes[1].curAdCount}");
    }

    [Fact]
    public void A_watched_advert_for_the_box_of_type_1_is_reported_at_location_11()
    {
        OpenShop();

        _ui.Press("CardBox/Container/Boxes/1/UIButton_Ad");
        Watch(completed: true);

        // The report travels over a real local connection, so this wait has a limit in real time
        // and not in frames.
        _ui.Host.Until("the advert report arrives", () => _server.CountOf(NetworkManager.AdPath) >= 1, TimeSpan.FromSeconds(10));
        var report = _server.Requests.Single(r => r.Path == NetworkManager.AdPath);
        using var doc = JsonDocument.Parse(report.Body);
        // The tuple is location, type and option. Position 1 on screen is the box of type 1, and
        // its record is Boxes[2].
        Assert.Equal((11, 1, 1), (doc.RootElement.GetProperty("loc").GetInt32(), doc.RootElement.GetProperty("type").GetInt32(), doc.RootElement.GetProperty("opt").GetInt32()));
        Assert.Equal(1, Boxes[2].curAdCount);
    }

    [Fact]
    public void Too_few_diamonds_grey_the_price_and_a_press_opens_nothing()
    {
        // One diamond below the second box's price of 80, while the first box is still affordable.
        GameDataManager.instance.GetData().diamond = 79;
        OpenShop();
        // A copy of the stored save from before the tap. Comparing it afterwards shows that a
        // refused purchase writes nothing.
        var stored = _ui.Game.StoredSave;

        Assert.True(Element<Button>("CardBox/Container/Boxes/0/UIButton_Cost").Interactable);
        Assert.False(Element<Button>("CardBox/Container/Boxes/1/UIButton_Cost").Interactable);
        Assert.Equal("<color=#FFFFFF>80</color>", Element<Text>("CardBox/Container/Boxes/1/UIButton_Cost/Label").Value);
        Assert.True(Element<Image>("CardBox/Container/Boxes/1/UIButton_Cost/Icon").Grey);
        // Tap is used on a button that was just seen to be dead, and the checks below show that it
        // has no effect.
        _ui.Tap("CardBox/Container/Boxes/1/UIButton_Cost");

        Assert.Equal(79, GameDataManager.instance.GetDiamond());
        Assert.Null(CardBookingService.LastOpening);
        Assert.Equal(stored, _ui.Game.StoredSave);
    }

    [Fact]
    public void The_free_boxes_of_a_day_come_after_their_waits_and_then_none_is_left()
    {
        var shop = OpenShop();
        var texts = TextManager.instance;
        // The list has one wait per free box of the day, so its length is also the day's limit.
        var waits = GameConfigManager.instance.CardBoxConfigDic[CardSystem.FreeBoxId].time;
        for (var claim = 0; claim < waits.Count; claim++)
        {
            // Every wait of the day passes on the free box's clock, one counted second a frame.
            for (var s = 0; s < waits[claim]; s++)
            {
                Assert.False(Element<Button>("CardBox/Container/Boxes/3/UIButton_Ad").Interactable, $"box {claim} waits at second {s}");
                // Just over one second is passed in, so each call counts one second off, and
                // waits[claim] calls use up the whole wait.
                CardSystem.SaveTimeSinceStart(1.01f);
            }

            // Refreshes the shop's free box display now that the wait is over. The red point
            // appears and the timer text is empty.
            CardSystem.SetBoxFreeTime();
            Assert.True(Shows("CardBox/Container/Boxes/3/UIButton_Ad/redPoint"), $"box {claim}: the red point");
            Assert.Equal(string.Empty, shop.mTimerText!.Value);
            _ui.Press("CardBox/Container/Boxes/3/UIButton_Ad");
            Assert.Equal(claim + 1, Boxes[4].curTimerIndex);
            SettleOpening(shop);
            // After the last claim there is no next wait to show, and reading waits[claim + 1]
            // would go past the end of the list.
            if (claim + 1 < waits.Count)
            {
                Assert.Equal(CardSystem.FormatTime(waits[claim + 1]) + texts.GetString("text_142"), shop.mTimerText.Value);
            }
        }

        Assert.False(Element<Button>("CardBox/Container/Boxes/3/UIButton_Ad").Interactable);
        Assert.False(Shows("CardBox/Container/Boxes/3/UIButton_Ad/redPoint"));
        // With the day's boxes used up, the timer line shows the same text_143 as a box at its
        // advert limit.
        Assert.Equal(texts.GetString("text_143"), shop.mTimerText!.Value);
    }

    [Fact]
    public void The_open_button_presents_an_opening_once_however_often_it_and_the_cards_are_pressed()
    {
        var requests = 0;
        // Counts the requests for the level-up popup, which is how a repeated presentation would
        // show.
        EventManager.OnShowCardItemUI.Subscribe((_, _) => requests++);
        var opening = CardBookingService.TryOpen(1, CardBoxPayment.Diamonds);
        // Taken after the booking and before the popup opens, so any change found later was made
        // by presenting the cards.
        var saved = Json(GameDataManager.instance.GetData().CardSaveDic);
        EventManager.OnShowDrawCardsUI.BroadCastEvent(UIConst.Popup_DrawCards, opening.Drawn);
        var draw = _registry.GetCtrl<DrawCards>(UIConst.Popup_DrawCards)!;
        _ui.Shown(draw.Popup!);

        _ui.Press("DrawCards/Container/Open");
        // A second tap on Open and one on a card arrive while the first press is still at work.
        // Neither may start another presentation.
        _ui.Tap("DrawCards/Container/Open");
        _ui.Tap("DrawCards/Container/Scroll/Content/1/CardItem/Button");
        _ui.Host.Until("every card is turned", () => draw.TurnedCount == opening.Drawn.Count, 60);
        // Leaves time for a late second request to turn up before the count is checked.
        _ui.Game.RunSeconds(2f);

        Assert.Equal(1, requests);
        Assert.True(draw.IsPresented);
        Assert.Equal(saved, Json(GameDataManager.instance.GetData().CardSaveDic));
        Assert.False(Element<Button>("DrawCards/Container/Open").Interactable);
        Assert.True(Element<Button>("DrawCards/Container/Close").Interactable);
    }

    [Fact]
    public void An_opening_without_cards_shows_nothing_and_the_open_button_lets_the_player_close()
    {
        var requests = 0;
        EventManager.OnShowCardItemUI.Subscribe((_, _) => requests++);
        // An empty list still opens the popup, with Close dead until Open has been pressed. Open
        // must therefore work without cards, or the player could not leave.
        EventManager.OnShowDrawCardsUI.BroadCastEvent(UIConst.Popup_DrawCards, []);
        var draw = _registry.GetCtrl<DrawCards>(UIConst.Popup_DrawCards)!;
        _ui.Shown(draw.Popup!);
        Assert.False(Element<Button>("DrawCards/Container/Close").Interactable);

        _ui.Press("DrawCards/Container/Open");
        _ui.Game.RunSeconds(1.5f);

        Assert.Equal(0, requests);
        Assert.False(Element<Button>("DrawCards/Container/Open").Interactable);
        Assert.True(Element<Button>("DrawCards/Container/Close").Interactable);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: nine cards fit and ten scroll.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Only_more_than_nine_cards_scroll(int count, bool scrolls)
    {
        var row = GameConfigManager.instance.CardConfigDic[1];
        // The same card is repeated, since only the number of cards matters here. The state is
        // read right after the event, without waiting for the animation.
        EventManager.OnShowDrawCardsUI.BroadCastEvent(UIConst.Popup_DrawCards, [.. Enumerable.Repeat(row, count)]);

        Assert.Equal(scrolls, _registry.GetCtrl<DrawCards>(UIConst.Popup_DrawCards)!.IsScrollable);
    }

    /// <summary>
    /// Gives a comparable text and not real JSON: card 1 at level 3 with one chip becomes "1=3/1".
    /// Sorting by id keeps the dictionary's own order out of the comparison.
    /// </summary>
    private static string Json(Dictionary<int, Campus.Game.Data.Save.CardData> cards) =>
        string.Join(",", cards.OrderBy(c => c.Key).Select(c => $"{c.Key}={c.Value.curLv}/{c.Value.curChip}"));
}
