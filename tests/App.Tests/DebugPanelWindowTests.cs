using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.UI;
using Campus.Game;
using Campus.Testing.Campuses;
using Campus.Game.Characters.Spawning;
using Campus.Game.Hud.Debug;
using Campus.Game.Presentation;
using Campus.Game.Services;
using Campus.Testing;

namespace Campus.App.Tests;

/// <summary>
/// The developer panel of a developer build in the window, worked with the real keys and mouse (xdotool): F12 opens it
/// over map 1, the hide button hides the whole interface, F10 brings it back. The screenshot of the panel stays in the
/// temp folder for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DebugPanelWindowTests(WindowDisplay display) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-debug-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void F12_opens_the_panel_over_map_1_with_every_button_reachable_and_F10_restores_a_hidden_interface()
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        var shot = Repo.Shot("campus-debug-panel.png");
        File.Delete(shot);
        var stray = Path.Combine(Environment.CurrentDirectory, "screenshot000.png");
        File.Delete(stray);
        GameTestRuntime.ResetGameState();
        var script = new DeveloperScript();
        try
        {
            using var app = GameApp.Create(
                new RuntimeOptions { Headless = false, DataDirectory = _data, LanguageOverride = "en", AssetsRoot = Path.Combine(AppProcess.RepoRoot, "assets") },
                AppComponents.Register);
            app.Runtime.AddService(new ServiceOptions { Debug = true });
            GameServices.Register(app.Runtime);
            ShippedCampus.StoreReturningPlayer(app);
            Assert.True(app.Boot());
            app.Runtime.AddSystem(script);
            var host = new WindowHost(app.Runtime, new WindowHostOptions { Width = Width, Height = Height, Seconds = 40, ScreenshotPath = shot, VSync = false });
            host.AddLayer(new InterfaceLayer());
            Assert.Equal(0, host.Run());
        }
        finally
        {
            GameTestRuntime.ResetGameState();
        }

        Assert.True(script.Done, "the script did not run to its end: " + script.Stage);
        Assert.True(script.Opened, "F12 did not open the panel");
        Assert.True(script.Unreachable.Count == 0, "buttons not labelled or not reachable at 1280x720: " + string.Join(", ", script.Unreachable));
        Assert.True(script.Hidden, "the hide button did not hide the interface");
        Assert.True(script.Restored, "F10 did not bring the interface back");
        Assert.True(File.Exists(shot), "no screenshot of the panel");

        // The window library's own picture on F12 goes to the data folder, not the folder the game started from.
        Assert.False(File.Exists(stray), "F12 left a picture in the folder the game started from");
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(_data, "screenshots"), "*.png"));
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    // Screen points here have y up; the mouse tool counts y down from the top.
    private static string At(Vector2 screen) => string.Create(CultureInfo.InvariantCulture, $"{screen.X:0} {Height - screen.Y:0}");

    /// <summary>The developer's keys and mouse on set frames once the campus is playing.</summary>
    private sealed class DeveloperScript : IEngineSystem
    {
        private int _frame = -1;

        public string Stage { get; private set; } = "loading";

        public bool Done { get; private set; }

        public bool Opened { get; private set; }

        public bool Hidden { get; private set; }

        public bool Restored { get; private set; }

        public List<string> Unreachable { get; } = [];

        public SystemPhase Phase => SystemPhase.EarlyUpdate;

        public int Order => -200;

        public void Step(Runtime runtime)
        {
            if (_frame < 0)
            {
                if (runtime.Scenes.FindObjectOfType<LoadCtrl>() is not null || !Spawner.IsInit)
                {
                    return;
                }

                _frame = 0;
            }

            _frame++;
            var ui = UIManager.Of(runtime);
            switch (_frame)
            {
                case 20:
                    Stage = "F12";
                    XdoTool.Run("search --sync --name Campus");
                    XdoTool.Run("mousemove 640 600 keydown F12");
                    break;
                case 24:
                    XdoTool.Run("keyup F12");
                    break;
                case 50:
                    Stage = "the panel's buttons";
                    Opened = ui.Find("DebugPanel")?.GameObject.GetComponent<Popup>() is { IsVisible: true };
                    CheckButtons(ui);
                    Stage = "hide";
                    Mouse(ui, DebugPanel.ButtonsPath + "/HideUI", "mousedown 1");
                    break;
                case 54:
                    XdoTool.Run("mouseup 1");
                    break;
                case 70:
                    Hidden = ui.Master is { GameObject.ActiveSelf: false };
                    Stage = "F10";
                    XdoTool.Run("mousemove 640 600 keydown F10");
                    break;
                case 74:
                    XdoTool.Run("keyup F10");
                    break;
                case 100:
                    Restored = ui.Master is { GameObject.ActiveSelf: true } && ui.Find("DebugPanel")?.GameObject.GetComponent<Popup>() is { IsVisible: true };
                    Stage = "quit";
                    Done = true;
                    runtime.RequestQuit();
                    break;
                default:
                    break;
            }
        }

        private static void Mouse(UIManager ui, string path, string action)
        {
            if (ui.Find("DebugPanel/" + path)?.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                XdoTool.Run($"mousemove {At(ui.ScreenCenterOf(rect))} {action}");
            }
        }

        // Every button of the table: on the screen, labelled, and the one a click at its centre reaches.
        private void CheckButtons(UIManager ui)
        {
            foreach (var shortcut in DebugShortcuts.All)
            {
                var button = ui.Find("DebugPanel/" + DebugPanel.ButtonsPath + "/" + shortcut.Name);
                if (button?.GameObject.GetComponent<RectTransform>() is not { } rect)
                {
                    Unreachable.Add(shortcut.Name + " (missing)");
                    continue;
                }

                var low = ui.Camera.WorldToScreen(rect.WorldPoint(Vector2.Zero));
                var high = ui.Camera.WorldToScreen(rect.WorldPoint(Vector2.One));
                var label = button.Find(DebugPanel.LabelName)?.GameObject.GetComponent<Text>();
                var hit = ui.HitTest(ui.ScreenCenterOf(rect));
                if (low.X < 0f || low.Y < 0f || high.X > Width || high.Y > Height)
                {
                    Unreachable.Add(shortcut.Name + " (off the screen)");
                }
                else if (label is not { Value.Length: > 0 })
                {
                    Unreachable.Add(shortcut.Name + " (no label)");
                }
                else if (hit is null || (hit.GameObject != button.GameObject && hit.GameObject != label.GameObject))
                {
                    Unreachable.Add(shortcut.Name + " (covered by " + (hit?.GameObject.Name ?? "nothing") + ")");
                }
            }
        }
    }
}
