using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Rendering;
using Campus.Engine.UI;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Progression.Adverts;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.App.Tests;

/// <summary>
/// The advert car in the real window, played with the real mouse (xdotool): it is called in, clicked, the offer's
/// watch button clicked, the simulated advert watched to its end and closed, and the money grows once. Each stage can
/// end the run with a screenshot in the temp folder ("campus-advert-{stage}.png") for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdvertWindowTests(WindowDisplay display) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-advert-tests", Guid.NewGuid().ToString("N"));

    public static string ShotOf(string stage) => Path.Combine(Path.GetTempPath(), "campus-advert-" + stage + ".png");

    [Theory]
    [InlineData("car")]
    [InlineData("offer")]
    [InlineData("advert")]
    [InlineData("paid")]
    public void The_car_is_clicked_its_offer_watched_with_the_mouse_and_pays_once(string stopAt)
    {
        File.Delete(ShotOf(stopAt));
        Assert.False(string.IsNullOrEmpty(display.Display));
        var player = new AdvertScript(stopAt);
        Play(player, ShotOf(stopAt));

        Assert.True(player.Reached == stopAt, $"the script stopped at '{player.Stage}' before '{stopAt}' (the car click picked {player.Picked})");
        if (stopAt == "paid")
        {
            Assert.True(player.Paid > 0f, "the watched advert paid");
            Assert.Equal(player.Offered, player.Paid, 1);
        }

        Assert.True(File.Exists(ShotOf(stopAt)));
    }

    public void Dispose()
    {
        ResetGame();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private void Play(IEngineSystem script, string shot)
    {
        ResetGame();
        using var app = GameApp.Create(
            new RuntimeOptions { Headless = false, DataDirectory = _data, LanguageOverride = "en", AssetsRoot = Path.Combine(AppProcess.RepoRoot, "assets") },
            AppComponents.Register);
        GameServices.Register(app.Runtime);
        app.Runtime.AddService(new ServiceOptions { Environment = static _ => null });
        ShippedCampus.StoreReturningPlayer(app);
        Assert.True(app.Boot());
        app.Runtime.AddSystem(script);
        var host = new WindowHost(app.Runtime, new WindowHostOptions { Width = Width, Height = Height, Seconds = 60, VSync = false, ScreenshotPath = shot });
        host.AddLayer(new InterfaceLayer());
        var exit = host.Run();
        File.WriteAllLines(Path.ChangeExtension(shot, ".log"), app.Runtime.LogCapture.Entries.Select(static e => e.Level + " " + e.Message));
        Assert.Equal(0, exit);
    }

    private static void ResetGame() => Campus.Testing.GameTestRuntime.ResetGameState();

    private static bool Playing(Runtime runtime) =>
        runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && CameraCtrl.GetInstance() is { MainCamera: not null } && Spawner.IsInit && Global.IsLoadDone;

    // The press; the script releases it a few frames later, as a hand does (the window reads the button once a frame).
    private static void Press(Vector2 screen) =>
        Xdotool(string.Create(CultureInfo.InvariantCulture, $"mousemove {screen.X:0} {Height - screen.Y:0} mousedown 1"));

    private static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardError = true })
            ?? throw new InvalidOperationException("xdotool did not start");
        if (!p.WaitForExit(5000) || p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {args} failed: {p.StandardError.ReadToEnd()}");
        }
    }

    /// <summary>The player's mouse on the advert car and its offer, stage by stage, quitting at the stage asked for.</summary>
    private sealed class AdvertScript(string stopAt) : IEngineSystem
    {
        private float _wait;
        private float _money;
        private int _held;

        public string Stage { get; private set; } = "loading";

        public string? Reached { get; private set; }

        public float Offered { get; private set; }

        public float Paid { get; private set; }

        /// <summary>What lay under the cursor when the car was clicked.</summary>
        public string Picked { get; private set; } = string.Empty;

        public SystemPhase Phase => SystemPhase.EarlyUpdate;

        public int Order => -200;

        public void Step(Runtime runtime)
        {
            if (_held > 0 && --_held == 0)
            {
                Xdotool("mouseup 1");
            }

            _wait -= runtime.Time.UnscaledDeltaTime;
            if (_wait > 0f || _held > 0)
            {
                return;
            }

            var ads = AdsManager.GetInstance();
            var car = (AdsCar?)ads.adsCar;
            var ui = UIManager.Of(runtime);
            var offer = ui.Find("AD")?.GameObject.GetComponent<AD>();
            switch (Stage)
            {
                case "loading" when Playing(runtime) && car is not null:
                    Xdotool("search --sync --name Campus");
                    ads.PlayAd(AdsBehaviourTypeEnum.Car);
                    CameraCtrl.GetInstance()!.OnCameraFocus(car.startPos, FocusPos.Center, true);
                    Stage = "coming";
                    break;
                case "coming" when car is { IsTappable: true }:
                    Stage = "car";
                    _wait = 1.5f;
                    break;
                case "car":
                    if (Stop(runtime))
                    {
                        return;
                    }

                    var at = Camera.Main!.WorldToScreenPoint(car!.tran!.Position + new Vector3(0f, 0.8f, 0f));
                    _money = GameDataManager.instance.GetMoney();
                    Picked = new Campus.Engine.Input.CameraScenePicker(runtime).Pick(new Vector2(at.X, at.Y))?.Name ?? "nothing";
                    Picked += string.Create(CultureInfo.InvariantCulture, $" at {at.X:0},{at.Y:0}; ui hit {ui.HitTest(new Vector2(at.X, at.Y))?.Transform.Path ?? "none"}");
                    EventManager.OnShowADUI.AddEventHandler((page, f) => Picked += $"; offer page {page}");
                    Click(new Vector2(at.X, at.Y));
                    _wait = 0.3f;
                    Stage = "clicked";
                    break;
                case "clicked" when car is { IsTappable: false } && !Picked.Contains("untappable", StringComparison.Ordinal):
                    Picked += "; car untappable";
                    break;
                case "clicked" when offer is { Popup: { IsVisible: true, IsShowing: false } }:
                    Stage = "offer";
                    Picked += "; popup at " + offer.Transform.Path + " active " + offer.GameObject.ActiveInHierarchy;
                    Offered = offer.Domains[offer.Page].awardValue;
                    _wait = 0.5f;
                    break;
                case "offer":
                    if (Stop(runtime))
                    {
                        return;
                    }

                    Click(ui.ScreenCenterOf(offer!.adBtn!.GameObject.GetComponent<RectTransform>()!));
                    _wait = 0.3f;
                    Stage = "watching";
                    break;
                case "watching" when Card(runtime) is not null:
                    Stage = "advert";
                    _wait = 5.5f;
                    break;
                case "advert" when Card(runtime) is { IsComplete: true } card:
                    if (Stop(runtime))
                    {
                        return;
                    }

                    Click(ui.ScreenCenterOf(card.CloseButton!.GameObject.GetComponent<RectTransform>()!));
                    _wait = 0.3f;
                    Stage = "closing";
                    break;
                case "closing" when GameDataManager.instance.GetMoney() > _money:
                    Paid = GameDataManager.instance.GetMoney() - _money;
                    Stage = "paid";
                    _wait = 1f;
                    break;
                case "paid":
                    Paid = GameDataManager.instance.GetMoney() - _money;
                    Stop(runtime);
                    break;
            }
        }

        private void Click(Vector2 screen)
        {
            Press(screen);
            _held = 3;
        }

        private static SimulatedAdvertCard? Card(Runtime runtime) =>
            (RewardedVideo.Of(runtime).Provider as SimulatedRewardedVideoProvider)?.Card;

        private bool Stop(Runtime runtime)
        {
            if (Stage != stopAt)
            {
                return false;
            }

            Reached = Stage;
            runtime.Quit();
            return true;
        }
    }
}
