using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Physics;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.App.Tests;

/// <summary>
/// The campus camera of the real game in the window, moved with the real mouse (xdotool): a new game's first view,
/// a drag, a wheel notch at a corner, then a restart that must come back to the same view. (The start tests keep a
/// screenshot of a new game's first view in the temp folder for a look.)
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CampusCameraWindowTests(WindowDisplay display) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-camera-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_mouse_drags_and_zooms_the_campus_and_a_restart_brings_the_view_back()
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        var player = new MouseScript();
        Play(player);

        Assert.True(player.Done, "the script did not run to its end: " + player.Stage);
        Assert.True(player.Unframed.Count == 0, "built buildings outside the first view: " + string.Join(", ", player.Unframed));
        Assert.True(player.DragError < 2f, $"the ground point grabbed at the drag's start is {player.DragError:0.0} px from the cursor after a 100 px drag");
        Assert.True(player.ZoomedSize < player.SizeBeforeZoom, $"the wheel zoomed in ({player.SizeBeforeZoom} to {player.ZoomedSize})");
        Assert.True(player.CornerError < 2f, $"the ground point under the cursor at the corner moved {player.CornerError:0.0} px with the wheel");

        var back = new PoseProbe();
        Play(back);

        Assert.True(back.Seen, "the second start did not reach the campus");
        Assert.True(Vector3.Distance(player.Quit.Position, back.Start.Position) < 0.01f, $"the view left at {player.Quit.Position} came back at {back.Start.Position}");
        Assert.Equal(player.Quit.Zoom, back.Start.Zoom, 3);
    }

    public void Dispose()
    {
        GameTestRuntime.ResetGameState();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    // One run of the real game as a player starts it, with a script in the frame; it quits when the script asks.
    private void Play(IEngineSystem script)
    {
        GameTestRuntime.ResetGameState();
        using var app = GameApp.Create(
            new RuntimeOptions { Headless = false, DataDirectory = _data, LanguageOverride = "en", AssetsRoot = Path.Combine(AppProcess.RepoRoot, "assets") },
            AppComponents.Register);
        GameServices.Register(app.Runtime);
        ShippedCampus.StoreReturningPlayer(app);
        Assert.True(app.Boot());
        app.Runtime.AddSystem(script);
        var host = new WindowHost(app.Runtime, new WindowHostOptions { Width = Width, Height = Height, Seconds = 40, VSync = false });
        host.AddLayer(new InterfaceLayer());
        Assert.Equal(0, host.Run());
    }

    private static bool Playing(Runtime runtime) =>
        runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && CameraCtrl.GetInstance() is { MainCamera: not null } && Spawner.IsInit;

    private static Vector3 Ground(Camera camera, Vector2 screen) =>
        camera.ScreenPointToRay(screen).IntersectGround(out var p) ? p : throw new InvalidOperationException("the ray misses the ground");

    // Screen points here have y up; the mouse tool counts y down from the top.
    private static void Mouse(string args) => XdoTool.Run(args);

    private static string At(Vector2 screen) =>
        string.Create(CultureInfo.InvariantCulture, $"{screen.X:0} {Height - screen.Y:0}");

    private static float ScreenError(Camera camera, Vector3 ground, Vector2 screen)
    {
        var seen = camera.WorldToScreenPoint(ground);
        return Vector2.Distance(new Vector2(seen.X, seen.Y), screen);
    }

    private readonly record struct Pose(Vector3 Position, float Zoom);

    /// <summary>The player's mouse on set frames once the campus is playing, with the camera noted around each move.</summary>
    private sealed class MouseScript : IEngineSystem
    {
        private static readonly Vector2 DragFrom = new(820f, 380f);
        private static readonly Vector2 DragTo = DragFrom - new Vector2(100f, 0f);
        private static readonly Vector2 Corner = new(Width - 12f, Height - 12f);
        private int _frame = -1;
        private Vector3 _grabbed;
        private Vector3 _corner;

        public string Stage { get; private set; } = "loading";

        public bool Done { get; private set; }

        public List<string> Unframed { get; } = [];

        public float DragError { get; private set; } = float.PositiveInfinity;

        public float SizeBeforeZoom { get; private set; }

        public float ZoomedSize { get; private set; }

        public float CornerError { get; private set; } = float.PositiveInfinity;

        public Pose Quit { get; private set; }

        public SystemPhase Phase => SystemPhase.EarlyUpdate;

        public int Order => -200;

        public void Step(Runtime runtime)
        {
            if (_frame < 0)
            {
                if (!Playing(runtime))
                {
                    return;
                }

                _frame = 0;
            }

            _frame++;
            var camera = Camera.Main!;
            switch (_frame)
            {
                case 20:
                    Stage = "first view";
                    NoteFraming(runtime, camera);
                    XdoTool.Run("search --sync --name Campus");
                    break;
                case 30:
                    Stage = "drag";
                    _grabbed = Ground(camera, DragFrom);
                    Mouse($"mousemove {At(DragFrom)} mousedown 1");
                    break;
                case > 31 and <= 36:
                    Mouse($"mousemove {At(Vector2.Lerp(DragFrom, DragTo, (_frame - 31) / 5f))}");
                    break;
                case 38:
                    Mouse("mouseup 1");
                    break;
                case 60:
                    DragError = ScreenError(camera, _grabbed, DragTo);
                    Stage = "wheel";
                    SizeBeforeZoom = camera.OrthographicSize;
                    _corner = Ground(camera, Corner);
                    Mouse($"mousemove {At(Corner)} click 4");
                    break;
                case 90:
                    ZoomedSize = camera.OrthographicSize;
                    CornerError = ScreenError(camera, _corner, Corner);
                    Quit = new Pose(camera.Transform.Position, camera.OrthographicSize);
                    Stage = "quit";
                    Done = true;
                    runtime.Quit();
                    break;
                default:
                    break;
            }
        }

        // Every built building's box lies inside the view, its name label above it included.
        private void NoteFraming(Runtime runtime, Camera camera)
        {
            foreach (var building in runtime.Scenes.FindObjectsOfType<Building>())
            {
                if (!building.IsBuilt || building.GetComponent<BoxCollider>() is not { } box)
                {
                    continue;
                }

                var b = box.Bounds;
                foreach (var corner in new[] { b.Min with { Y = 0f }, b.Max with { Y = 8f }, new Vector3(b.Min.X, 8f, b.Max.Z), new Vector3(b.Max.X, 0f, b.Min.Z) })
                {
                    var v = camera.WorldToViewportPoint(corner);
                    if (v.X is < 0f or > 1f || v.Y is < 0f or > 1f)
                    {
                        Unframed.Add($"{building.GameObject.Name} at {v.X:0.00}, {v.Y:0.00}");
                        break;
                    }
                }
            }
        }
    }

    /// <summary>The camera's pose a few frames after the campus is playing, then a quit.</summary>
    private sealed class PoseProbe : IEngineSystem
    {
        private int _frame = -1;

        public bool Seen { get; private set; }

        public Pose Start { get; private set; }

        public SystemPhase Phase => SystemPhase.EarlyUpdate;

        public int Order => -200;

        public void Step(Runtime runtime)
        {
            if (_frame < 0 && !Playing(runtime))
            {
                return;
            }

            if (++_frame == 5)
            {
                var camera = Camera.Main!;
                Start = new Pose(camera.Transform.Position, camera.OrthographicSize);
                Seen = true;
                runtime.Quit();
            }
        }
    }
}
