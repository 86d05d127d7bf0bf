using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Timing;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Tutorial;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Testing.Campuses;

/// <summary>
/// What every test campus shares: its files in a throw-away assets folder, a <see cref="GameTestRuntime"/> over them,
/// one map scene file loaded as a map scene is, the managers the game finds by name, and the waits, game hours and
/// presses of a test. Disposing it leaves a clean slate.
/// </summary>
public abstract class TestCampus : IDisposable
{
    /// <summary>The build index the campus scene is registered at.</summary>
    public const int SceneIndex = 1;

    /// <param name="files">Resources (path without extension, JSON text) of the assets folder.</param>
    protected TestCampus(IEnumerable<(string Path, string Json)> files, int seed = 12345, float step = 1f / 60f)
    {
        foreach (var (path, json) in files)
        {
            Assets.With(path, json);
        }

        Game = new GameTestRuntime(Assets.Root, seed: seed, step: step);
    }

    public GameTestRuntime Game { get; }

    public Runtime Runtime => Game.Runtime;

    public HeadlessHost Host => Game.Host;

    public CaptureLogSink Log => Runtime.LogCapture;

    public GameManager Manager => GameManager.GetInstance() ?? throw new InvalidOperationException("no GameManager in the scene");

    public TimeManager Clock => TimeManager.GetInstance();

    public GameDataManager Data => GameDataManager.instance;

    public MapData Map => Data.GetMapData()!;

    /// <summary>The wall clock of the game, moved by the test.</summary>
    public ManualWallClock Wall => (ManualWallClock)Runtime.WallClock;

    /// <summary>The save text in the game's save store, or null.</summary>
    public string? StoredSave => Runtime.RequireService<SaveStore>().Load(GameDataManager.SaveKey);

    /// <summary>Real seconds of one game hour.</summary>
    public static float HourSeconds => GameTestRuntime.HourSeconds;

    /// <summary>The campus's assets folder.</summary>
    protected TempAssets Assets { get; } = new();

    /// <summary>Steps frames until the condition holds; throws naming the step when <paramref name="frames"/> pass first.</summary>
    public int Until(string name, Func<bool> condition, int frames) => Host.Until(name, condition, frames);

    /// <summary>Runs whole frames for the game hours, calling <paramref name="eachFrame"/> after each.</summary>
    public void RunHours(float hours, Action? eachFrame = null) => Game.RunHours(hours, eachFrame);

    /// <summary>Runs whole frames for the real seconds, calling <paramref name="eachFrame"/> after each.</summary>
    public void Run(float seconds, Action? eachFrame = null) => Game.RunSeconds(seconds, eachFrame);

    /// <summary>One frame of the given real seconds (the wall clock moves with it).</summary>
    public void Frame(float seconds)
    {
        Wall.Advance(TimeSpan.FromSeconds(seconds));
        Runtime.Tick(seconds);
    }

    /// <summary>Presses the interface element at the path as a player does (see <see cref="Presses.Press"/>).</summary>
    public void Press(string path) => Host.Press(path);

    /// <summary>Puts the clock at a time of day with no minute under way.</summary>
    public void SetTime(int hour, int minute)
    {
        Clock.SetHourAndMinute(hour, minute);
        Clock.timer = 0f;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The persistent managers a map scene's loading waits for: audio, effects and (unless told not) the tutorial.</summary>
    protected static void WakePersistentManagers(bool tutorial)
    {
        AudioManager.GetInstance();
        EffectManager.GetInstance();
        if (tutorial)
        {
            GuideManager.GetInstance();
        }
    }

    /// <summary>Registers the campus's scene file at <see cref="SceneIndex"/> and loads it.</summary>
    protected void LoadScene(string name, string path)
    {
        SceneFiles.Register(Runtime, Runtime.RequireService<ResourceStore>(), SceneIndex, name, path);
        Runtime.Scenes.LoadScene(SceneIndex);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            Game.Dispose();
            Assets.Dispose();
        }
    }
}
