using Campus.Engine.Scenes;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using Campus.Testing.Roles;
using QZ.Data;

namespace Campus.Testing.Campuses;

/// <summary>
/// The student campus running headless (its files are <see cref="StudentCampusFiles"/>): the map scene loaded and a host
/// stepping 1/20 s frames, with the earnings notices, widget requests, admissions, graduations and drop-outs counted.
/// </summary>
public sealed class StudentCampus : TestCampus
{
    public const float Step = 0.05f;

    public StudentCampus(StudentCampusFiles? files = null, int seed = 12345)
        : base((files ??= new StudentCampusFiles()).Files(), seed, Step)
    {
        Files = files;
        GameComponents.Register(Runtime.Components);
        Runtime.Components.Register(static () => new FakeWorker());
        EventManager.OnShowEarnUI.AddEventHandler((amount, key) => Earnings.Add((amount, key)));
        EventManager.OnShowObjUI.AddEventHandler((t, p) => Widgets.Add((t, p)));
        EventManager.OnStudentRegister.AddEventHandler(() => Registered++);
        EventManager.OnStudentBiYe.AddEventHandler(() => Graduated++);
        EventManager.OnStudentTuiXue.AddEventHandler(() => DroppedOut++);
        WakePersistentManagers(tutorial: false);
        LoadScene("Students", StudentCampusFiles.ScenePath);

        // The fireworks stand in the scene, put away until a photograph.
        GameObject.Find("LiHua")?.SetActive(false);
    }

    public StudentCampusFiles Files { get; }

    /// <summary>The earnings notices (amount, text key) raised so far.</summary>
    public List<(float Amount, string Key)> Earnings { get; } = [];

    /// <summary>The widget requests raised so far, with the transform they follow.</summary>
    public List<(Transform Owner, ObjUIParameter Request)> Widgets { get; } = [];

    public int Registered { get; private set; }

    public int Graduated { get; private set; }

    public int DroppedOut { get; private set; }

    public Spawner Spawner => Spawner.GetInstance() ?? throw new InvalidOperationException("no Spawner");

    /// <summary>The listed students, in the order they were listed.</summary>
    public List<Student> Students => Manager.GetRoles(RoleID.XueSheng)?.OfType<Student>().ToList() ?? [];

    /// <summary>Runs until the spawner is ready (saved students restored); throws naming the step when it never is.</summary>
    public void RunUntilReady(int maxFrames = 2000) =>
        Until("the spawner is ready with the saved students restored", () => Spawner.IsInit && Global.IsLoadDone, maxFrames);
}
