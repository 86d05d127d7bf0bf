using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Services;
using Campus.Game.World;
using Campus.Testing.Campuses;

namespace Campus.App.Tests;

/// <summary>
/// The real game in the real window for one test, stepped frame by frame by the test's script, which runs between the
/// frames: waits are named steps with a limit in frames, the player's mouse and keys reach the window through xdotool
/// as a hand makes them (a press held for some frames), and a picture is the frame as the player sees it.
/// </summary>
public sealed class WindowGame : IDisposable
{
    /// <summary>A minute of frames at the game's 60 frames a second: the limit of a wait that names none.</summary>
    public const int MinuteOfFrames = 60 * 60;

    private readonly WindowHost _host;
    private readonly ShotLayer _shots = new();
    private readonly bool _ownData;
    private string _window = string.Empty;

    /// <param name="display">The test display (the collection's); a window test runs only with one.</param>
    /// <param name="save">Changes to a returning player's save (the shipped initial save past the guides), which is stored before the boot.</param>
    /// <param name="newPlayer">Store no save: the game starts as on a first launch.</param>
    /// <param name="prepare">Work on the app before the boot: services, preferences, scenes.</param>
    /// <param name="boot">Boot into the boot scene; false when <paramref name="prepare"/> loads the scene itself.</param>
    /// <param name="data">The data folder, kept when given (a restart on it); otherwise a temp folder deleted at the end.</param>
    /// <param name="layers">The window's layers; the interface alone when none are given.</param>
    public WindowGame(
        WindowDisplay display,
        int width = 1280,
        int height = 720,
        string language = "en",
        Action<JsonObject>? save = null,
        bool newPlayer = false,
        ServiceOptions? services = null,
        Action<GameApp>? prepare = null,
        bool boot = true,
        string? data = null,
        IWallClock? wallClock = null,
        int seed = 12345,
        IWindowLayer[]? layers = null)
    {
        Assert.False(string.IsNullOrEmpty(display.Display), "no display for the window");
        (Width, Height) = (width, height);
        _ownData = data is null;
        DataDirectory = data ?? Path.Combine(Path.GetTempPath(), "campus-window-games", Guid.NewGuid().ToString("N"));
        GameTestRuntime.ResetGameState();
        App = GameApp.Create(
            new RuntimeOptions { Headless = false, DataDirectory = DataDirectory, LanguageOverride = language, Seed = seed, WallClock = wallClock, AssetsRoot = GameTestRuntime.RealAssetsRoot },
            AppComponents.Register);

        // The machine's environment names no reporting host for a test.
        App.Runtime.AddService((services ?? new ServiceOptions()) with { Environment = static _ => null });
        GameServices.Register(App.Runtime);
        if (!newPlayer)
        {
            ShippedCampus.StoreReturningPlayer(App, save);
        }

        prepare?.Invoke(App);
        if (boot)
        {
            Assert.True(App.Boot(), "the game did not boot");
        }

        _host = new WindowHost(App.Runtime, new WindowHostOptions { Width = width, Height = height, VSync = false });
        foreach (var layer in layers ?? [new InterfaceLayer()])
        {
            _host.AddLayer(layer);
        }

        _host.AddLayer(_shots);
        Assert.True(_host.Open(), "the window did not open");
    }

    public GameApp App { get; }

    public Runtime Runtime => App.Runtime;

    public UIManager UI => UIManager.Of(Runtime);

    public string DataDirectory { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The loading screen is gone and the campus plays: camera, spawner and every manager ready.</summary>
    public bool Playing =>
        Runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && CameraCtrl.GetInstance() is { MainCamera: not null } && Spawner.IsInit && Global.IsLoadDone;

    /// <summary>The loading screen is gone, the spawner and the popups are up (a popup of the start may stand before the campus plays).</summary>
    public bool PastLoader => Runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && Spawner.IsInit && PopUpManager.HasInstance;

    /// <summary>Runs and draws one frame; throws when the window has closed.</summary>
    public void Frame()
    {
        if (!_host.Step() && !Runtime.QuitRequested)
        {
            throw new InvalidOperationException("the window closed");
        }

        Frames++;
    }

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Run(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames for a span of real time, for what takes its seconds on screen (a countdown, a slide).</summary>
    public void For(float seconds)
    {
        var end = Runtime.Time.RealTimeAsDouble + seconds;
        while (Runtime.Time.RealTimeAsDouble < end)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; throws naming the step after <paramref name="frames"/> frames or when the game quits first.</summary>
    public int Until(string name, Func<bool> condition, int frames = MinuteOfFrames, Func<string>? detail = null) =>
        Wait.Until(name, condition, frames, Frame, () => Runtime.QuitRequested, "window frames", detail);

    /// <summary>Runs until the campus plays, then finds the window for the mouse.</summary>
    public void UntilPlaying(int frames = 3 * MinuteOfFrames)
    {
        Until("the campus plays past its loading screen", () => Playing, frames);
        FindWindow();
    }

    /// <summary>Finds the game's window for the mouse (done by <see cref="UntilPlaying"/>; before it for clicks on the loading screen).</summary>
    public void FindWindow() => _window = XdoTool.Run("search --sync --name Campus").Split('\n')[0];

    /// <summary>Runs until the popup is shown and its show is over, then ten frames more, so it stands still for a picture.</summary>
    public Popup Settled(string name, int frames = MinuteOfFrames)
    {
        Popup? popup = null;
        Until("the popup " + name + " is shown", () =>
        {
            popup = PopUpManager.HasInstance ? PopUpManager.GetInstance().Popups.GetValueOrDefault(name) : null;
            return popup is { IsVisible: true, IsShowing: false };
        }, frames);
        Run(10);
        return popup!;
    }

    /// <summary>Runs until the popup is hidden and its hide is over.</summary>
    public void UntilHidden(Popup popup, string name) =>
        Until("the popup " + name + " is hidden", () => popup is { IsVisible: false, IsHiding: false });

    /// <summary>The interface element at <paramref name="path"/> below the master canvas; throws naming it when it is missing.</summary>
    public RectTransform Element(string path) =>
        UI.Find(path)?.GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException("No interface element at \"" + path + "\".");

    /// <summary>The screen point (y up) at the centre of the interface element.</summary>
    public Vector2 Centre(string path) => UI.ScreenCenterOf(Element(path));

    /// <summary>A click at the centre of the interface element; throws when it is hidden or covered there.</summary>
    public void Click(string path) => ClickAt(Presses.PressablePoint(Runtime, path));

    /// <summary>A click at the centre of an interface element found by the script (one off the master canvas, say).</summary>
    public void Click(Component element) => ClickAt(UI.ScreenCenterOf(element.GameObject.GetComponent<RectTransform>()!));

    /// <summary>A click where the main camera shows the world point.</summary>
    public void ClickWorld(Vector3 world)
    {
        var at = Camera.Main!.WorldToScreenPoint(world);
        ClickAt(new Vector2(at.X, at.Y));
    }

    /// <summary>A click at a screen point (y up): the button goes down, is held three frames as a hand holds it, and comes up.</summary>
    public void ClickAt(Vector2 screen)
    {
        Mouse("mousemove " + At(screen) + " mousedown 1");
        Run(3);
        Mouse("mouseup 1");
        Frame();
    }

    /// <summary>A key pressed and held four frames, so each frame's poll sees it (xdotool's key names: "Escape", "F12").</summary>
    public void Key(string key)
    {
        XdoTool.Run("keydown " + key);
        Run(4);
        XdoTool.Run("keyup " + key);
        Frame();
    }

    /// <summary>
    /// The mouse moved or pressed inside the window with xdotool's words; a "mousemove" is taken in the window's own
    /// pixels, whatever place the window has on the display.
    /// </summary>
    public void Mouse(string args)
    {
        if (_window.Length == 0)
        {
            FindWindow();
        }

        XdoTool.Run(args.Replace("mousemove ", "mousemove --window " + _window + " ", StringComparison.Ordinal));
    }

    /// <summary>A screen point (y up) in the mouse tool's words: x, and y counted down from the window's top.</summary>
    public string At(Vector2 screen) => string.Create(CultureInfo.InvariantCulture, $"{screen.X:0} {Height - screen.Y:0}");

    /// <summary>Writes the next frame, as drawn with the interface over it, to the PNG at <paramref name="path"/>; returns the path.</summary>
    public string Shot(string path)
    {
        File.Delete(path);
        _shots.Pending = path;
        Frame();
        Assert.True(File.Exists(path), "no picture written to " + path);
        return path;
    }

    /// <summary>Writes this run's log lines (level and text) to a file, for a look beside the pictures.</summary>
    public void WriteLog(string path) =>
        File.WriteAllLines(path, Runtime.LogCapture.Entries.Select(static e => e.Level + " " + e.Message));

    /// <summary>Ends the run as a player's quit does (the save and preferences are written), closes the window and forgets the game.</summary>
    public void Dispose()
    {
        try
        {
            _host.Close();
            App.Dispose();
        }
        finally
        {
            GameTestRuntime.ResetGameState();
            if (_ownData && Directory.Exists(DataDirectory))
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
        }
    }

    /// <summary>Takes the asked-for picture last in the frame, the interface drawn.</summary>
    private sealed class ShotLayer : IWindowLayer
    {
        public string? Pending { get; set; }

        public int Order => int.MaxValue;

        public void Draw2D(Runtime runtime)
        {
            if (Pending is { } path)
            {
                Pending = null;
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                WindowShot.Capture(path);
            }
        }
    }
}
