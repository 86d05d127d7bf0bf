using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Physics;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game;
using Campus.Testing.Campuses;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using Campus.Game.World;
using Constant.UI.PopUp;
using QZ.Data;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.App.Tests;

/// <summary>
/// The purchase popup and the dialog in the window of the real game, used with the real mouse and keys (xdotool): a
/// click on the unbuilt staff building, a look, the buy button, then a dialog with an award row that Escape does not
/// close and its confirm button does. The screenshots stay in the temp folder for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PopupWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-popup-tests", Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void A_player_buys_the_staff_building_with_the_mouse_and_closes_a_dialog_with_its_button(int width, int height)
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        GameTestRuntime.ResetGameState();
        var player = new Player(width, height);
        using (var app = GameApp.Create(
            new RuntimeOptions { Headless = false, DataDirectory = _data, LanguageOverride = "en", AssetsRoot = Path.Combine(AppProcess.RepoRoot, "assets") },
            AppComponents.Register))
        {
            GameServices.Register(app.Runtime);
            ShippedCampus.StoreReturningPlayer(app);
            Assert.True(app.Boot());
            var host = new WindowHost(app.Runtime, new WindowHostOptions { Width = width, Height = height, Seconds = 60, VSync = false });
            host.AddLayer(new InterfaceLayer());
            host.AddLayer(player);
            Assert.Equal(0, host.Run());
        }

        Assert.True(player.Stage == "done", "the script stopped at: " + player.Stage);
        Assert.Equal("Staff building", player.Name);
        Assert.Equal(1, player.Creates);
        Assert.True(player.PanelCentred, "the purchase panel is not centred");
        Assert.True(player.EscapeKeptDialog, "Escape closed the dialog");
        Assert.True(File.Exists(player.Shot("purchase")) && File.Exists(player.Shot("dialog")));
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

        public string Name { get; private set; } = string.Empty;

        public int Creates { get; private set; }

        public bool PanelCentred { get; private set; }

        public bool EscapeKeptDialog { get; private set; }

        public string Shot(string what) =>
            Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"campus-popup-{what}-{width}x{height}.png"));

        public void Draw2D(Runtime runtime)
        {
            if (_frame < 0)
            {
                if (runtime.Scenes.FindObjectOfType<LoadCtrl>() is not null || !Spawner.IsInit || !PopUpManager.HasInstance)
                {
                    return;
                }

                EventManager.OnBuildingCreate.AddEventHandler((_, _) => Creates++);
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
                case "loading" when _frame == 20:
                    XdoTool.Run("search --sync --name Campus");
                    var office = GameManager.GetInstance()!.GetBuilding(BuildingID.Office, 0)!;
                    var at = Camera.Main!.WorldToScreenPoint(office.GameObject.GetComponent<BoxCollider>()!.Bounds.Center);
                    Click(new Vector2(at.X, at.Y));
                    Stage = "building clicked";
                    break;
                case "building clicked" when Settled(UIConst.Popup_NewBuilding):
                    Name = _popup!.Labels[0].Value;
                    var panel = ui.Find(UIConst.Popup_NewBuilding + "/Container")!.GameObject.GetComponent<RectTransform>()!;
                    PanelCentred = Vector2.Distance(ui.ScreenCenterOf(panel), new Vector2(width / 2f, height / 2f)) < 2f;
                    Capture(Shot("purchase"));
                    Click(ui.ScreenCenterOf(ui.Find(UIConst.Popup_NewBuilding + "/Container/Content/Buy")!.GameObject.GetComponent<RectTransform>()!));
                    Stage = "bought";
                    break;
                case "bought" when !_popup!.IsVisible && !_popup.IsHiding:
                    EventManager.OnShowDialog.BroadCastEvent(new DialogInfoDomain(
                        "Sports day", "The students ran a relay across the campus and cheered for every lap.", "OK", "Double it",
                        7, SpecialAwardType.Money, 1234.56f, "Reward: {img} +{value}", 1));
                    Stage = "dialog";
                    break;
                case "dialog" when Settled(UIConst.Popup_Dialog):
                    Capture(Shot("dialog"));
                    XdoTool.Run("key Escape");
                    _mark = _frame;
                    Stage = "escape";
                    break;
                case "escape" when _frame > _mark + 20:
                    EscapeKeptDialog = _popup!.IsVisible;
                    Click(ui.ScreenCenterOf(ui.Find(UIConst.Popup_Dialog + "/Container/Buttons/Ok")!.GameObject.GetComponent<RectTransform>()!));
                    Stage = "confirmed";
                    break;
                case "confirmed" when !_popup!.IsVisible:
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

        // The frame as drawn so far: the interface is in it, this layer draws last.
        private static void Capture(string path)
        {
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            RL.ExportImage(image, path);
            RL.UnloadImage(image);
        }

        // Screen points here have y up; the mouse tool counts y down from the window's top (the window may not sit at 0, 0).
        private void Click(Vector2 screen)
        {
            XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"search --name Campus mousemove --window %1 {screen.X:0} {height - screen.Y:0} mousedown 1"));
            _release = _frame + 3;
        }
    }
}
