using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Game.Characters;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Students;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Tests.Support;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Students;

/// <summary>
/// The student campus running headless: its files in a throw-away assets folder, the map scene loaded, and a
/// host stepping 1/20 s frames. Disposing it leaves a clean slate.
/// </summary>
public sealed class StudentCampus : IDisposable
{
    public const float Step = 0.05f;
    public const int SceneIndex = 1;

    private readonly TempAssets _assets = new();
    private readonly GameTestRuntime _game;

    public StudentCampus(StudentCampusFiles? files = null, int seed = 12345)
    {
        Files = files ?? new StudentCampusFiles();
        foreach (var (path, json) in Files.Files())
        {
            _assets.With(path, json);
        }

        _game = new GameTestRuntime(_assets.Root, seed: seed);
        GameComponents.Register(Runtime.Components);
        Runtime.Components.Register<FakeWorker>(() => new FakeWorker(), static (_, _) => { });
        Host = new HeadlessHost(Runtime, Step);
        EventManager.OnShowEarnUI.AddEventHandler((amount, key) => Earnings.Add((amount, key)));
        EventManager.OnShowObjUI.AddEventHandler((t, p) => Widgets.Add((t, p)));
        EventManager.OnStudentRegister.AddEventHandler(() => Registered++);
        EventManager.OnStudentBiYe.AddEventHandler(() => Graduated++);
        EventManager.OnStudentTuiXue.AddEventHandler(() => DroppedOut++);
        AudioManager.GetInstance();
        EffectManager.GetInstance();
        SceneFiles.Register(Runtime, Runtime.RequireService<ResourceStore>(), SceneIndex, "Students", StudentCampusFiles.ScenePath);
        Runtime.Scenes.LoadScene(SceneIndex);

        // The fireworks stand in the scene, put away until a photograph.
        Engine.Scenes.GameObject.Find("LiHua")?.SetActive(false);
    }

    public StudentCampusFiles Files { get; }

    /// <summary>The earnings notices (amount, text key) raised so far.</summary>
    public List<(float Amount, string Key)> Earnings { get; } = [];

    /// <summary>The widget requests raised so far, with the transform they follow.</summary>
    public List<(Engine.Scenes.Transform Owner, ObjUIParameter Request)> Widgets { get; } = [];

    public int Registered { get; private set; }

    public int Graduated { get; private set; }

    public int DroppedOut { get; private set; }

    public Runtime Runtime => _game.Runtime;

    public HeadlessHost Host { get; }

    public CaptureLogSink Log => Runtime.LogCapture;

    public GameManager Manager => GameManager.GetInstance() ?? throw new InvalidOperationException("no GameManager");

    public Spawner Spawner => Spawner.GetInstance() ?? throw new InvalidOperationException("no Spawner");

    public TimeManager Clock => TimeManager.GetInstance();

    public GameDataManager Data => GameDataManager.instance;

    public MapData Map => Data.GetMapData()!;

    /// <summary>The listed students, in the order they were listed.</summary>
    public List<Student> Students => Manager.GetRoles(RoleID.XueSheng)?.OfType<Student>().ToList() ?? [];

    /// <summary>Seconds of one game hour.</summary>
    public static float HourSeconds => TimeManager.GetRealTimeByGameHour(1f);

    /// <summary>Runs until the spawner is ready (saved students restored); false when it never is.</summary>
    public bool RunUntilReady(int maxFrames = 2000) => Host.RunUntil(() => Spawner.IsInit && Global.IsLoadDone, maxFrames);

    /// <summary>Runs whole frames for the game seconds, calling <paramref name="eachFrame"/> after each.</summary>
    public void Run(float seconds, Action? eachFrame = null)
    {
        var frames = (int)MathF.Ceiling(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            Host.Frame();
            eachFrame?.Invoke();
        }
    }

    public void Dispose()
    {
        _game.Dispose();
        _assets.Dispose();
    }
}
