using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Physics;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Rendering;
using Campus.Engine.UI;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Hud.LvUp;
using Campus.Game.Presentation;
using Campus.Game.World;
using Campus.Testing;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.App.Tests;

/// <summary>
/// The room drawer in the window of the real game, used with the real mouse and keys (xdotool) as a returning player: a click
/// on the registration hall, a click on its unbuilt waiting seats and on the level-up button, Escape, a click on the
/// canteen, its staff tab and the hire button, and a click beside the drawer. The screenshots of each stage stay in
/// the temp folder for a look ("campus-lvup-{stage}-{w}x{h}-{lang}.png").
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LvUpWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-lvup-tests", Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(1280, 720, "cn")]
    [InlineData(960, 540, "en")]
    public void A_player_levels_an_item_up_and_hires_staff_in_the_drawer_with_the_mouse(int width, int height, string language)
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        GameTestRuntime.ResetGameState();
        var player = new Player(width, height, language);
        try
        {
            using var app = GameApp.Create(
                new RuntimeOptions { Headless = false, DataDirectory = _data, LanguageOverride = language, AssetsRoot = GameTestRuntime.RealAssetsRoot },
                AppComponents.Register);
            GameServices.Register(app.Runtime);
            ShippedCampus.StoreReturningPlayer(app);
            Assert.True(app.Boot());
            var host = new WindowHost(app.Runtime, new WindowHostOptions { Width = width, Height = height, Seconds = 90, VSync = false });
            host.AddLayer(new InterfaceLayer());
            host.AddLayer(player);
            Assert.Equal(0, host.Run());
        }
        finally
        {
            GameTestRuntime.ResetGameState();
        }

        Assert.True(player.Stage == "done", "the script stopped at: " + player.Stage);
        // The waiting seats' first level, in the shipped item table.
        Assert.Equal((float)ConfigFixtures.ShippedRow("itemConfig", (int)ItemID.DengHouYi)["datachangearray"]![0]!["cost"]!, player.Spent, 1);
        Assert.Equal(1, player.Hired);
        Assert.True(player.ClosedByEscape && player.ClosedBeside, "Escape or the click beside the drawer did not close it");
        Assert.All(Player.Stages, s => Assert.True(File.Exists(player.Shot(s)), s));
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>The player's script, stepped after each drawn frame so a screenshot shows what the player sees.</summary>
    private sealed class Player(int width, int height, string language) : IWindowLayer
    {
        public static readonly string[] Stages = ["drawer", "selected", "levelled", "staff", "hired"];

        private int _frame = -1;
        private int _mark;
        private int _release = -1;
        private string _releaseCommand = "mouseup 1";
        private float _money;
        private int _workers;

        public int Order => 1000;

        public string Stage { get; private set; } = "loading";

        public float Spent { get; private set; }

        public int Hired { get; private set; }

        public bool ClosedByEscape { get; private set; }

        public bool ClosedBeside { get; private set; }

        public string Shot(string what) =>
            Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"campus-lvup-{what}-{width}x{height}-{language}.png"));

        public void Draw2D(Runtime runtime)
        {
            if (_frame < 0)
            {
                if (runtime.Scenes.FindObjectOfType<LoadCtrl>() is not null || !Spawner.IsInit || !UILvUpPanelCtrl.IsInit)
                {
                    return;
                }

                _frame = 0;
            }

            _frame++;
            if (_release >= 0)
            {
                // The button goes up some frames after it went down, as a hand makes it, so each frame's poll sees one.
                if (_frame >= _release)
                {
                    XdoTool.Run(_releaseCommand);
                    _release = -1;
                    _mark = _frame;
                }

                return;
            }

            var ui = UIManager.Of(runtime);
            var drawer = runtime.Scenes.FindObjectOfType<UILvUpPanelCtrl>()!;
            var data = GameDataManager.instance;
            switch (Stage)
            {
                case "loading" when _frame == 20:
                    XdoTool.Run("search --sync --name Campus");
                    ClickRoom(BuildingID.RegisterOffice);
                    Stage = "hall clicked";
                    break;
                case "hall clicked" when Settled(drawer):
                    WindowShot.Capture(Shot("drawer"));
                    Click(Centre(ui, LvUpPath(UILvUpPanelCtrl.RowsPath + "/2")));
                    Stage = "row clicked";
                    break;
                case "row clicked" when drawer.SelectedItemIndex == 2 && _frame > _mark + 30:
                    WindowShot.Capture(Shot("selected"));
                    _money = data.GetMoney();
                    Click(Centre(ui, LvUpPath(UILvUpPanelCtrl.CostButtonPath)));
                    Stage = "bought";
                    break;
                case "bought" when drawer.RoomRecord!.items[2].Lv == 1 && _frame > _mark + 30:
                    Spent = _money - data.GetMoney();
                    WindowShot.Capture(Shot("levelled"));
                    // Held for some frames, as a finger makes it, so each frame's poll sees it.
                    XdoTool.Run("keydown Escape");
                    _releaseCommand = "keyup Escape";
                    _release = _frame + 4;
                    Stage = "escape";
                    break;
                case "escape" when drawer.ctrlView!.IsClosed && _frame > _mark + 10:
                    ClosedByEscape = !drawer.IsShown && ui.Find("MainUI/RightTop")!.GameObject.ActiveSelf;

                    // The canteen may lie outside a small window's view: the player pans to it first.
                    CameraCtrl.GetInstance()!.OnCameraFocus(RoomCentre(BuildingID.Canteen), FocusPos.Center, false);
                    _mark = _frame;
                    Stage = "panning";
                    break;
                case "panning" when _frame > _mark + 90:
                    ClickRoom(BuildingID.Canteen);
                    Stage = "canteen clicked";
                    break;
                case "canteen clicked" when Settled(drawer):
                    Click(Centre(ui, LvUpPath(UILvUpPanelCtrl.StaffTagPath)));
                    Stage = "tab clicked";
                    break;
                case "tab clicked" when ui.Find(LvUpPath(UILvUpPanelCtrl.StaffPath))!.GameObject.ActiveInHierarchy && _frame > _mark + 10:
                    WindowShot.Capture(Shot("staff"));
                    _workers = Workers();
                    Click(Centre(ui, LvUpPath(UILvUpPanelCtrl.GuYongPath)));
                    Stage = "hire clicked";
                    break;
                case "hire clicked" when Workers() > _workers && _frame > _mark + 10:
                    Hired = Workers() - _workers;
                    WindowShot.Capture(Shot("hired"));
                    Click(new Vector2(width * 0.25f, height * 0.5f));
                    Stage = "beside clicked";
                    break;
                case "beside clicked" when drawer.ctrlView!.IsClosed:
                    ClosedBeside = !drawer.IsShown;
                    Stage = "done";
                    runtime.Quit();
                    break;
                default:
                    break;
            }
        }

        private static string LvUpPath(string path) => "LvUpPanel/" + path;

        private static int Workers() => GameDataManager.instance.GetBuildingData((int)BuildingID.Canteen, 0)!.workers.Count;

        private static Vector2 Centre(UIManager ui, string path) => ui.ScreenCenterOf(ui.Find(path)!.GameObject.GetComponent<RectTransform>()!);

        // Open and still for ten frames: the slide is over.
        private bool Settled(UILvUpPanelCtrl drawer)
        {
            if (drawer.ctrlView is not { IsOpen: true })
            {
                _mark = _frame;
                return false;
            }

            return _frame > _mark + 10;
        }

        private static Vector3 RoomCentre(BuildingID building) =>
            GameManager.GetInstance()!.GetBuilding(building, 0)!.rooms[0]!.GameObject.GetComponent<BoxCollider>()!.Bounds.Center;

        private void ClickRoom(BuildingID building)
        {
            var at = Camera.Main!.WorldToScreenPoint(RoomCentre(building));
            Click(new Vector2(at.X, at.Y));
        }

        // Screen points here have y up; the mouse tool counts y down from the window's top (the window may not sit at 0, 0).
        private void Click(Vector2 screen)
        {
            XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"search --name Campus mousemove --window %1 {screen.X:0} {height - screen.Y:0} mousedown 1"));
            _releaseCommand = "mouseup 1";
            _release = _frame + 3;
        }
    }
}
