using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Hud.Maps;
using Campus.Game.Presentation;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Adverts;
using Campus.Game.Progression.CardPopups;
using Campus.Game.Progression.Rewards;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.Tutorial;
using Campus.Game.World;
using Guide;
using QZ.Data;
using Xunit.Abstractions;

namespace Campus.App.Tests.EndToEnd;

/// <summary>
/// A new player from an empty data folder in the real window at 1280x720, acting only with the mouse and the keys
/// (xdotool) as a player does, in a developer build whose panel gives the speed-up and the clock. A picture of each
/// named moment goes to "new-player" in the test output folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NewPlayerWindowTests(WindowDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-new-player", Guid.NewGuid().ToString("N"));
    private readonly ShiftedClock _clock = new(DateTime.Today.AddHours(14));
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private int _shots;
    private double _gameSeconds;

    public static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "new-player");

    [Fact]
    public void A_new_player_goes_from_the_first_launch_to_map_2_with_the_mouse_and_keys()
    {
        if (Directory.Exists(ShotFolder))
        {
            Directory.Delete(ShotFolder, recursive: true);
        }

        Play(Start(), game =>
        {
            game.Until("the loading screen shows its bar", () => game.Runtime.Scenes.FindObjectOfType<LoadCtrl>() is { Progressor: not null }, 600);
            game.Run(20);
            Shot(game, "loader");
            game.UntilPlaying();
            Note("the campus plays");

            // The guides follow a student's walk: they play five times as fast (the speed buttons of the developer panel
            // sit under the guide's overlay).
            game.Runtime.Time.TimeScale = 5f;
            PlayGuides(game, "guides 1 to 3", () => GameDataManager.instance.GetGuideStepId() >= 4);
            game.Runtime.Time.TimeScale = 1f;
            Note("guides done");
            TakeLogin(game, "seven-day-login");
            Assert.False(PopUpShown(UIConst.Popup_ZhaoMu), "the staff list that guide 2 opened is still up");

            ClaimReadyTask(game);
            Note("task");
            OpenFreeBox(game);
            Note("cards");
            GoodEventDoubledByAdvert(game);
            Note("event");
            CarAdvertClosedEarly(game);
            Note("car");
            DoubleIncomeLook(game);
            Night(game);
            Note("night");
            game.WriteLog(Path.Combine(ShotFolder, "first-launch.log"));
        });

        // Ten hours later on the wall clock, the next calendar day: the earnings of the absence, then the day's login.
        _clock.Offset = TimeSpan.FromHours(10);
        Play(Start(), game =>
        {
            game.Until("the game is past its loading screen", () => game.PastLoader, 3 * WindowGame.MinuteOfFrames);
            game.FindWindow();
            var absence = game.Settled(UIConst.Popup_OfflineProfit);
            var offline = absence.GameObject.GetComponent<OfflineProfit>()!.OfflineIncome;
            Shot(game, "offline-popup");
            var money = GameDataManager.instance.GetMoney();
            game.Click(UIConst.Popup_OfflineProfit + "/" + OfflineProfit.CollectPath);
            game.UntilHidden(absence, UIConst.Popup_OfflineProfit);
            Assert.True(offline > 1f && GameDataManager.instance.GetMoney() >= money + offline, $"offline {offline} on {money} gave {GameDataManager.instance.GetMoney()}");
            TakeLogin(game, "seven-day-login-day-2");
            Note("back");

            // Stars and money enough for map 2 from the developer panel; the map popup unlocks it and the game moves there.
            game.UntilPlaying();
            // As many of the panel's 100,000 coins as the second campus asks to be held, read from its table row.
            var cost = GameConfigManager.instance.MapConfig[MapID.ChuShi].unlockCost;
            var grants = (int)Math.Ceiling(Math.Max(0f, cost - GameDataManager.instance.GetMoney()) / 100_000f);
            Developer(game, ["LvMax_true", .. Enumerable.Repeat("AddMoney_100000", grants)]);
            game.Click("MainUI/LeftBottom/Btn_Map");
            game.Settled(UIConst.Popup_Map);
            Shot(game, "map-popup");
            game.Click(UIConst.Popup_Map + "/" + Map.ContentPath + "/1/" + Map.TransferPath);
            game.Until("map 2 plays", () => Global.curMapID == MapID.ChuShi && game.Playing && !PopUpShown(UIConst.Popup_ChangeScene), 3 * WindowGame.MinuteOfFrames);
            Note("map 2");
            // The map-change guide plays only after the function guides, which the developer panel's shortcuts passed by.
            game.Run(180);
            if (GuideManager.GetInstance().IsRunning)
            {
                PlayGuides(game, "guide 303", () => GameDataManager.instance.GetGuideStepId() > 303);
            }

            Assert.False(GuideManager.GetInstance().IsRunning, "a guide runs on map 2 with nothing due");
            Shot(game, "map-2");
            game.WriteLog(Path.Combine(ShotFolder, "map-2.log"));
        });

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"new player in the window: {_wall.Elapsed.TotalSeconds:F0} s wall, {_gameSeconds:F0} s of game time"));
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    // One run of the game, quit as a player quits; when a step fails, the log and the frame on screen go beside the
    // pictures. The run's log holds no error line.
    private void Play(WindowGame started, Action<WindowGame> script)
    {
        using (var game = started)
        {
            try
            {
                script(game);
                _gameSeconds += game.Runtime.Time.TimeAsDouble;
            }
            catch
            {
                game.WriteLog(Path.Combine(ShotFolder, "failed.log"));
                game.Shot(Path.Combine(ShotFolder, "failed.png"));
                throw;
            }
        }

        var errors = File.ReadLines(Path.Combine(_data, GameApp.LogFileName)).Where(static l => l.Contains("ERROR", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, "error lines in the log:\n" + string.Join('\n', errors));
    }

    private void Note(string step) => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_wall.Elapsed.TotalSeconds,6:F1} s: {step}"));

    private WindowGame Start() =>
        new(display, storeSave: false, data: _data, wallClock: _clock, services: new ServiceOptions { Debug = true });

    private void ShotOnce(WindowGame game, string moment, int settle = 0)
    {
        if (_seen.Add(moment))
        {
            game.Run(settle);
            Shot(game, moment);
        }
    }

    private void Shot(WindowGame game, string moment)
    {
        Directory.CreateDirectory(ShotFolder);
        var path = game.Shot(Path.Combine(ShotFolder, string.Create(CultureInfo.InvariantCulture, $"{++_shots:00}-{moment}.png")));
        Note(moment + ": " + path);
    }

    // Follows the tutor as a player does: a line is clicked once it is typed out, the hand's target once the hand is there.
    private void PlayGuides(WindowGame game, string what, Func<bool> until)
    {
        var guides = GuideManager.GetInstance();
        GuideBase? clicked = null;
        var clickedAt = 0;
        game.Until(what + " play to their end", () =>
        {
            // A click that did not take is made again after two seconds, as a player taps again.
            var step = guides.CurrentStep;
            if (step is null || (ReferenceEquals(step, clicked) && game.Frames < clickedAt + 120))
            {
                return until();
            }

            switch (step)
            {
                case DialogGuide { IsActive: true, IsTyping: false }:
                    ShotOnce(game, "guide-line");
                    (clicked, clickedAt) = (step, game.Frames);
                    game.ClickAt(new Vector2(game.Width / 2f, game.Height / 2f));
                    break;
                case TouchGuide { IsActive: true } touch when touch.isFingerMoveEnd || touch.IsHandless:
                    if (touch is UITouchGuide)
                    {
                        // The hand beckons at its button; the first such look and the first over the purchase popup are kept.
                        ShotOnce(game, PopUpShown(UIConst.Popup_NewBuilding) ? "purchase-popup" : "hand-on-a-button", settle: 20);
                    }

                    (clicked, clickedAt) = (step, game.Frames);
                    game.ClickAt(touch.targetScreenPos);
                    break;
            }

            return until();
        }, 6 * WindowGame.MinuteOfFrames, () => $"at {guides.CurrentStep?.Where ?? "no step"}, guide step {GameDataManager.instance.GetGuideStepId()}");
    }

    // The login reward of the day: its popup comes once the tutorial is idle, and its button takes the day once.
    private void TakeLogin(WindowGame game, string moment)
    {
        var login = game.Settled(UIConst.Popup_SevenLogin);
        var days = GameDataManager.instance.GetData().loginDays;
        Shot(game, moment);
        game.Click(UIConst.Popup_SevenLogin + "/" + SevenDayLogin.GetPath);
        game.UntilHidden(login, UIConst.Popup_SevenLogin);
        Assert.Equal(days + 1, GameDataManager.instance.GetData().loginDays);
    }

    // The task tip shows a finished task with its award; a click claims it once.
    private void ClaimReadyTask(WindowGame game)
    {
        const string Award = "MainUI/LeftTask/" + TaskTip.CoinPath;
        game.Until("a finished task shows on the display", () => game.UI.Find(Award)?.GameObject.ActiveInHierarchy == true);
        game.Run(20);
        Shot(game, "ready-task");
        var money = GameDataManager.instance.GetMoney();
        game.Click("MainUI/LeftTask");
        game.Until("the claim pays", () => GameDataManager.instance.GetMoney() > money);
    }

    // The collection, its shop, the free box: a card turned by itself, the rest at once, and their level-ups.
    private void OpenFreeBox(WindowGame game)
    {
        game.Click("MainUI/RightBottom/CardButton");
        var bag = game.Settled(UIConst.Popup_CardBag);
        game.Click("CardBag/Container/GetCard");
        var shop = game.Settled(UIConst.Popup_CardBox);
        game.Click("CardBox/Container/Boxes/3/UIButton_Ad");
        var draw = game.Settled(UIConst.Popup_DrawCards);
        Shot(game, "card-draw");
        game.Click("DrawCards/Container/Scroll/Content/0/CardItem/Button");

        // The draw takes no click while a card turns (its mask catches them).
        var cards = draw.GameObject.GetComponent<DrawCards>()!;
        game.Until("the first card turns", () => cards.TurnedCount == 1 && cards.mEventMask is not { RaycastTarget: true });
        game.Click("DrawCards/Container/Open");
        var message = game.Settled(UIConst.Popup_CardItemMessage);
        game.Run(30);
        Shot(game, "level-up");
        game.Until("the level-ups play to their end", () => message is { IsVisible: false, IsHiding: false }, 4 * WindowGame.MinuteOfFrames);
        game.Click("DrawCards/Container/Close");
        game.UntilHidden(draw, UIConst.Popup_DrawCards);
        game.Click("CardBox/Container/Close");
        game.UntilHidden(shop, UIConst.Popup_CardBox);
        game.Settled(UIConst.Popup_CardBag);
        game.Click("CardBag/Container/Close");
        game.UntilHidden(bag, UIConst.Popup_CardBag);
    }

    // A good event's figure clicked in time, its reward doubled by an advert watched to its end.
    private void GoodEventDoubledByAdvert(WindowGame game)
    {
        var se = SpecialEventManager.instance;
        game.Runtime.Time.TimeScale = 10f;
        game.Until("a good special event starts", () =>
        {
            // A bad one that came first is let fail; its notice is answered.
            if (PopUpShown(UIConst.Popup_Dialog))
            {
                game.Click(UIConst.Popup_Dialog + "/Container/Buttons/Ok");
            }

            return se.State == SpecialEventRunState.Running && se.CurrentEvent?.type == SpecialEventType.Good;
        }, 4 * WindowGame.MinuteOfFrames, () => $"state {se.State}, {se.CurrentEvent?.Where()}");
        game.Runtime.Time.TimeScale = 1f;
        Transform? marker = null;
        game.Until("the event's marker shows", () =>
        {
            marker = GameManager.GetInstance()!.Buildings.Select(b => b.SERole?.Transform.Find("Gantanhao")).FirstOrDefault(t => t is { GameObject.ActiveInHierarchy: true });
            return marker is not null;
        });
        PanTo(game, marker!.Position);
        game.Run(30);
        Shot(game, "special-event");
        game.ClickWorld(marker!.Position + new Vector3(0f, 0.6f, 0f));
        var dialog = game.Settled(UIConst.Popup_Dialog);
        Shot(game, "event-dialog");
        game.Click(UIConst.Popup_Dialog + "/Container/Buttons/Ad");
        game.Until("the advert card shows", () => Card(game) is not null);
        game.For(2.5f);
        Shot(game, "advert-mid-countdown");
        game.Until("the advert runs to its end", () => Card(game) is { IsComplete: true }, 10 * 60);
        game.Click(Card(game)!.CloseButton!);
        game.Until("the doubled reward is taken", () => se.State == SpecialEventRunState.Idle && !dialog.IsVisible);
    }

    // The advert car called from the developer panel, clicked, its advert closed before its end: nothing is paid.
    private void CarAdvertClosedEarly(WindowGame game)
    {
        Developer(game, "ShowAd_Car");
        var car = (AdsCar)AdsManager.GetInstance().adsCar!;
        game.Until("the car parks and takes clicks", () => car.IsTappable, 2 * WindowGame.MinuteOfFrames);
        PanTo(game, car.tran!.Position);
        game.Run(30);
        game.ClickWorld(car.tran!.Position + new Vector3(0f, 0.8f, 0f));
        var offer = game.Settled(UIConst.Popup_AD);
        var ad = offer.GameObject.GetComponent<AD>()!;
        var award = ad.Domains[ad.Page].awardValue;
        // A paid offer books its award and says so on the advert-closed channel; the campus's own income keeps
        // coming meanwhile, so the balance alone cannot tell.
        var paid = 0;
        EventManager.OnAdsClose.AddEventHandler(_ => paid++);
        game.Click(UIConst.Popup_AD + "/Container/Buttons/Watch");
        game.Until("the advert card shows", () => Card(game) is not null);
        game.For(1f);
        game.Click(Card(game)!.CloseButton!);
        game.Until("the card closes early", () => Card(game) is null);
        game.Run(30);
        Assert.True(offer.IsVisible, "the offer stays open after an advert closed early");
        Assert.True(paid == 0, $"an advert closed early paid its award of {award}");
        game.Click(UIConst.Popup_AD + "/Container/Buttons/Refuse");
        game.UntilHidden(offer, UIConst.Popup_AD);
    }

    private void DoubleIncomeLook(WindowGame game)
    {
        game.Click("MainUI/RightTop/Bonus/Btn_DoubleIncome");
        var popup = game.Settled(UIConst.Popup_DoubleIncome);
        Shot(game, "double-income");
        game.Click(UIConst.Popup_DoubleIncome + "/" + DoubleIncome.ClosePath);
        game.UntilHidden(popup, UIConst.Popup_DoubleIncome);
    }

    // The clock moved on from the developer panel into the night: the skip button shows and opens its popup.
    private void Night(WindowGame game)
    {
        var clock = TimeManager.GetInstance();
        while (clock.Hour is > 4)
        {
            Developer(game, "AddHour_6");
        }

        game.Until("the night-skip button shows", () => game.UI.Find("MainUI/" + UIMainUICtrl.NightToDayPath)?.GameObject.ActiveInHierarchy == true, 3 * WindowGame.MinuteOfFrames);
        game.Click("MainUI/" + UIMainUICtrl.NightToDayPath);
        var popup = game.Settled(UIConst.Popup_NightToDay);
        Shot(game, "night");
        game.Click(UIConst.Popup_NightToDay + "/" + NightToDay.RefusePath);
        game.UntilHidden(popup, UIConst.Popup_NightToDay);
    }

    // The camera dragged with the mouse, a few strokes at most, until the world point stands near the middle of the window.
    private static void PanTo(WindowGame game, Vector3 world)
    {
        var centre = new Vector2(game.Width / 2f, game.Height / 2f);
        for (var stroke = 0; stroke < 8; stroke++)
        {
            var at = Camera.Main!.WorldToScreenPoint(world);
            var d = centre - new Vector2(at.X, at.Y);
            if (d.Length() < 80f)
            {
                return;
            }

            if (d.Length() > 500f)
            {
                d = Vector2.Normalize(d) * 500f;
            }

            var from = centre - (d / 2f);
            game.Mouse("mousemove " + game.At(from) + " mousedown 1");
            game.Run(2);
            for (var i = 1; i <= 6; i++)
            {
                game.Mouse("mousemove " + game.At(from + (d * (i / 6f))));
                game.Frame();
            }

            game.Run(2);
            game.Mouse("mouseup 1");
            game.Run(20);
        }
    }

    private static SimulatedAdvertCard? Card(WindowGame game) =>
        (RewardedVideo.Of(game.Runtime).Provider as SimulatedRewardedVideoProvider)?.Card;

    private readonly HashSet<string> _seen = [];

    // The developer panel opened with its key, its buttons clicked, and closed with the key again.
    private static void Developer(WindowGame game, params string[] buttons)
    {
        game.Mouse("mousemove 640 600");
        game.Key("F12");
        var panel = game.Settled("DebugPanel");
        foreach (var b in buttons)
        {
            game.Click("DebugPanel/Container/Buttons/" + b);
        }

        game.Key("F12");
        game.UntilHidden(panel, "DebugPanel");
    }

    private static bool PopUpShown(string name) =>
        Campus.Game.Presentation.Popups.PopUpManager.GetInstance().Popups.GetValueOrDefault(name) is { IsVisible: true, IsShowing: false };

    /// <summary>The machine's clock from a set local start, moved on by the script between runs.</summary>
    private sealed class ShiftedClock(DateTime start) : IWallClock
    {
        private readonly Stopwatch _running = Stopwatch.StartNew();

        public TimeSpan Offset { get; set; }

        public DateTime Now => start + _running.Elapsed + Offset;

        public DateTime UtcNow => Now.ToUniversalTime();

        public double MonotonicSeconds => _running.Elapsed.TotalSeconds;
    }
}
