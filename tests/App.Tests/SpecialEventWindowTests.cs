using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Rendering;
using Campus.Engine.UI;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.Services;
using Campus.Game.World;
using QZ.Data;

namespace Campus.App.Tests;

/// <summary>
/// A good special event in the real window, played with the real mouse (xdotool): the campus with its canteen staffed
/// waits for the event (time sped up as the developer panel does), the figure's marker is clicked, the success dialog's
/// OK is clicked and the canteen is buffed once. Each stage can end the run with a screenshot in the temp folder
/// ("campus-special-{stage}.png") for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SpecialEventWindowTests(WindowDisplay display) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-special-tests", Guid.NewGuid().ToString("N"));

    public static string ShotOf(string stage) => Path.Combine(Path.GetTempPath(), "campus-special-" + stage + ".png");

    [Theory]
    [InlineData("event")]
    [InlineData("dialog")]
    [InlineData("paid")]
    public void The_figure_is_clicked_its_dialog_answered_with_the_mouse_and_the_buff_starts_once(string stopAt)
    {
        File.Delete(ShotOf(stopAt));
        Assert.False(string.IsNullOrEmpty(display.Display));
        var player = new EventScript(stopAt);
        Play(player, ShotOf(stopAt));

        Assert.True(player.Reached == stopAt, $"the script stopped at '{player.Stage}' before '{stopAt}' ({player.Seen})");
        if (stopAt == "paid")
        {
            Assert.True(player.BuffSeconds is > 590 and <= 600, $"the canteen's buff runs {player.BuffSeconds} s");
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
        app.Saves.Save(GameDataManager.SaveKey, StaffedSave());
        Assert.True(app.Boot());
        app.Runtime.AddSystem(script);
        var host = new WindowHost(app.Runtime, new WindowHostOptions { Width = Width, Height = Height, Seconds = 90, VSync = false, ScreenshotPath = shot });
        host.AddLayer(new InterfaceLayer());
        var exit = host.Run();
        File.WriteAllLines(Path.ChangeExtension(shot, ".log"), app.Runtime.LogCapture.Entries.Select(static e => e.Level + " " + e.Message));
        Assert.Equal(0, exit);
    }

    // The shipped initial save past the guides, with a cook in the first map's canteen.
    private static string StaffedSave()
    {
        var save = JsonNode.Parse(File.ReadAllText(Path.Combine(AppProcess.RepoRoot, "assets", GameDataManager.InitSavePath + ".json")))!.AsObject();
        save["guideStepId"] = 999;
        foreach (var b in save["maps"]![0]!["buildings"]!.AsArray())
        {
            if ((int)b!["id"]! == (int)BuildingID.Canteen)
            {
                b["workers"] = new JsonArray((int)RoleID.ChuShi);
            }
        }

        return save.ToJsonString();
    }

    private static void ResetGame() => Campus.Testing.GameTestRuntime.ResetGameState();

    private static bool Playing(Runtime runtime) =>
        runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && CameraCtrl.GetInstance() is { MainCamera: not null } && Spawner.IsInit && Global.IsLoadDone;

    private static void Press(Vector2 screen) =>
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove {screen.X:0} {Height - screen.Y:0} mousedown 1"));

    /// <summary>The player's mouse on the event's figure and its dialog, stage by stage, quitting at the stage asked for.</summary>
    private sealed class EventScript(string stopAt) : IEngineSystem
    {
        private float _wait;
        private int _held;
        private Campus.Engine.Scenes.Transform? _marker;

        public string Stage { get; private set; } = "loading";

        public string? Reached { get; private set; }

        public string Seen { get; private set; } = string.Empty;

        public int BuffSeconds { get; private set; }

        public SystemPhase Phase => SystemPhase.EarlyUpdate;

        public int Order => -200;

        public void Step(Runtime runtime)
        {
            if (_held > 0 && --_held == 0)
            {
                XdoTool.Run("mouseup 1");
            }

            _wait -= runtime.Time.UnscaledDeltaTime;
            if (_wait > 0f || _held > 0)
            {
                return;
            }

            var se = SpecialEventManager.instance;
            var ui = UIManager.Of(runtime);
            var dialog = ui.Find("Dialog")?.GameObject.GetComponent<Popup>();
            switch (Stage)
            {
                case "loading" when Playing(runtime):
                    XdoTool.Run("search --sync --name Campus");
                    TimeManager.GetInstance().SetHourAndMinute(11, 0);

                    // The developer panel's speed-up: the event comes within 200 game seconds.
                    runtime.Time.TimeScale = 8f;
                    Stage = "waiting";
                    break;
                case "waiting" when se.State == SpecialEventRunState.Running:
                    runtime.Time.TimeScale = 1f;
                    _marker = GameManager.GetInstance()!.Buildings.Select(b => b.SERole?.Transform.Find("Gantanhao")).FirstOrDefault(t => t is { GameObject.ActiveInHierarchy: true });
                    Seen = se.CurrentEvent?.Where() + " marker " + (_marker?.Path ?? "none");
                    if (_marker is null)
                    {
                        return;
                    }

                    CameraCtrl.GetInstance()!.OnCameraFocus(_marker.Position, FocusPos.Center, true);
                    Stage = "event";
                    _wait = 2f;
                    break;
                case "event":
                    if (Stop(runtime))
                    {
                        return;
                    }

                    var at = Camera.Main!.WorldToScreenPoint(_marker!.Position + new Vector3(0f, 0.6f, 0f));
                    Seen += string.Create(CultureInfo.InvariantCulture, $"; clicked at {at.X:0},{at.Y:0}");
                    Click(new Vector2(at.X, at.Y));
                    _wait = 0.3f;
                    Stage = "clicked";
                    break;
                case "clicked" when se.State == SpecialEventRunState.Wait && dialog is { IsVisible: true, IsShowing: false }:
                    Stage = "dialog";
                    _wait = 0.5f;
                    break;
                case "dialog":
                    if (Stop(runtime))
                    {
                        return;
                    }

                    Click(ui.ScreenCenterOf(ui.Find("Dialog/Container/Buttons/Ok")!.GameObject.GetComponent<RectTransform>()!));
                    _wait = 0.3f;
                    Stage = "closing";
                    break;
                case "closing" when se.State == SpecialEventRunState.Idle:
                    BuffSeconds = GameManager.GetInstance()!.GetBuilding(BuildingID.Canteen, 0)!.BuffTime;
                    Stage = "paid";
                    _wait = 1f;
                    break;
                case "paid":
                    Stop(runtime);
                    break;
            }
        }

        private void Click(Vector2 screen)
        {
            Press(screen);
            _held = 3;
        }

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
