using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Rewards;
using Campus.Game.Services;
using Campus.Testing.Campuses;
using QZ.Data;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.App.Tests;

/// <summary>
/// A player back after ten hours, in the window of the real game with the real mouse (xdotool): the offline earnings
/// collected with their button, the login day taken with its button, then the double-income popup opened from the
/// display and closed. Each popup lies inside the window; the screenshots stay in the temp folder for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WelcomeBackWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-welcome-tests", Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void A_returning_player_collects_the_absence_takes_the_day_and_opens_double_income_with_the_mouse(int width, int height)
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        GameTestRuntime.ResetGameState();
        var player = new Player(width, height);
        float money;
        int loginDays;
        using (var app = GameApp.Create(
            new RuntimeOptions { Headless = false, WallClock = new SystemWallClock(), DataDirectory = _data, LanguageOverride = "en", AssetsRoot = Path.Combine(AppProcess.RepoRoot, "assets") },
            AppComponents.Register))
        {
            GameServices.Register(app.Runtime);
            app.Runtime.AddService(new ServiceOptions { Environment = static _ => null });
            ShippedCampus.StoreReturningPlayer(app, save =>
            {
                save["offLineTime"] = SaveTime.ToQuitTimeText(DateTime.UtcNow.AddHours(-10));
                save["lastLoginDate"] = SaveTime.ToDateText(DateTime.Now.AddDays(-1));
                save["loginDays"] = 1;
            });
            Assert.True(app.Boot());
            var host = new WindowHost(app.Runtime, new WindowHostOptions { Width = width, Height = height, Seconds = 60, VSync = false });
            host.AddLayer(new InterfaceLayer());
            host.AddLayer(player);
            Assert.Equal(0, host.Run());
            money = GameDataManager.instance.GetMoney();
            loginDays = GameDataManager.instance.GetData().loginDays;
        }

        Assert.True(player.Stage == "done", "the script stopped at: " + player.Stage);
        Assert.True(player.Outside.Count == 0, "popups outside the window: " + string.Join(", ", player.Outside));
        Assert.True(player.Offline > 1f, "offline income " + player.Offline);
        Assert.True(money >= player.MoneyBefore + player.Offline + player.Day, $"money {money}, before {player.MoneyBefore}, offline {player.Offline}, day {player.Day}");
        Assert.Equal(2, loginDays);
        Assert.All(new[] { "offline", "login", "double" }, what => Assert.True(File.Exists(player.Shot(what)), what));
    }

    public void Dispose()
    {
        GameTestRuntime.ResetGameState();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>The player's script, stepped after each drawn frame so a screenshot shows what the player sees.</summary>
    private sealed class Player(int width, int height) : IWindowLayer
    {
        private int _frame = -1;
        private int _mark;
        private int _release = -1;
        private Popup? _popup;

        public int Order => 1000;

        public string Stage { get; private set; } = "loading";

        public float MoneyBefore { get; private set; }

        public float Offline { get; private set; }

        public float Day { get; private set; }

        public List<string> Outside { get; } = [];

        public string Shot(string what) =>
            Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"campus-welcome-{what}-{width}x{height}.png"));

        public void Draw2D(Runtime runtime)
        {
            if (_frame < 0)
            {
                if (runtime.Scenes.FindObjectOfType<LoadCtrl>() is not null || !Spawner.IsInit || !PopUpManager.HasInstance)
                {
                    return;
                }

                XdoTool.Run("search --sync --name Campus");
                _frame = 0;
            }

            _frame++;
            if (_release >= 0)
            {
                // The button goes up some frames after it went down, as a hand makes it, so each frame's poll sees one.
                if (_frame >= _release)
                {
                    XdoTool.Run("mouseup 1");
                    _release = -1;
                }

                return;
            }

            var ui = UIManager.Of(runtime);
            switch (Stage)
            {
                case "loading" when Settled(UIConst.Popup_OfflineProfit):
                    MoneyBefore = GameDataManager.instance.GetMoney();
                    Offline = _popup!.GameObject.GetComponent<OfflineProfit>()!.OfflineIncome;
                    Look(ui, "offline");
                    Click(ui, UIConst.Popup_OfflineProfit + "/" + OfflineProfit.CollectPath);
                    Stage = "collected";
                    break;
                case "collected" when Settled(UIConst.Popup_SevenLogin):
                    var today = GameConfigManager.instance.SevenDayLoginConfigs[1];
                    Day = today.rewardType == 0 ? today.count : 0f;
                    Look(ui, "login");
                    Click(ui, UIConst.Popup_SevenLogin + "/" + SevenDayLogin.GetPath);
                    Stage = "taken";
                    break;
                case "taken" when _popup is { IsVisible: false, IsHiding: false }:
                    Click(ui, "MainUI/RightTop/Bonus/Btn_DoubleIncome");
                    Stage = "double asked";
                    break;
                case "double asked" when Settled(UIConst.Popup_DoubleIncome):
                    Look(ui, "double");
                    Click(ui, UIConst.Popup_DoubleIncome + "/" + DoubleIncome.ClosePath);
                    Stage = "closing";
                    break;
                case "closing" when _popup is { IsVisible: false, IsHiding: false }:
                    Stage = "done";
                    runtime.Quit();
                    break;
                default:
                    break;
            }
        }

        // Shown and still for ten frames: the show animation is over.
        private bool Settled(string name)
        {
            _popup = PopUpManager.GetInstance().Popups.GetValueOrDefault(name);
            if (_popup is not { IsVisible: true, IsShowing: false })
            {
                _mark = _frame;
                return false;
            }

            return _frame > _mark + 10;
        }

        // A screenshot of the popup, and a note when its panel reaches past the window.
        private void Look(UIManager ui, string what)
        {
            var panel = _popup!.Transform.Find("Container")!.GameObject.GetComponent<RectTransform>()!;
            var a = ui.Camera.WorldToScreen(panel.WorldPoint(Vector2.Zero));
            var b = ui.Camera.WorldToScreen(panel.WorldPoint(Vector2.One));
            if (Math.Min(a.X, b.X) < 0f || Math.Min(a.Y, b.Y) < 0f || Math.Max(a.X, b.X) > width || Math.Max(a.Y, b.Y) > height)
            {
                Outside.Add(what);
            }

            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            RL.ExportImage(image, Shot(what));
            RL.UnloadImage(image);
        }

        // Screen points here have y up; the mouse tool counts y down from the window's top (the window may not sit at 0, 0).
        private void Click(UIManager ui, string path)
        {
            var screen = ui.ScreenCenterOf(ui.Find(path)!.GameObject.GetComponent<RectTransform>()!);
            XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"search --name Campus mousemove --window %1 {screen.X:0} {height - screen.Y:0} mousedown 1"));
            _release = _frame + 3;
        }
    }
}
