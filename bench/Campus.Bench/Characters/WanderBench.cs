/*
 * Builds a throwaway headless world and times 600 frames of it after 120 untimed ones. Run resets
 * the singletons, creates the runtime and its services, lays out the grid and managers, sets the
 * IsInit flags, and then adds the characters through MakeWanderer. From there the host drives the
 * frames, and WanderScript keeps a character moving by entering its one step again. The singletons
 * and flags are static, so Run clears them on the way out, even after an exception.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Campus.Engine.Animation;
using Campus.Engine.Host;
using Campus.Engine.Paths;
using Campus.Engine.Scenes;
using Campus.Game;
using Campus.Game.Characters;
using Campus.Game.Characters.Steps;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Bench.Characters;

/// <summary>
/// Characters wandering on a walking grid, each with its agent, animator, state machine and a one-step script:
/// the cost of a frame of the characters' loop and what it allocates.
/// </summary>
public sealed class WanderBench : IBench
{
    private const int Characters = 200;
    private const int WarmFrames = 120;
    private const int Frames = 600;

    private const string Clips = """
        {"defaultState":"XueSheng_daiji_01","clips":[{"name":"XueSheng_zou","length":1,"loop":true,"motion":"walk"},
          {"name":"XueSheng_daiji_01","length":1,"loop":true},{"name":"XueSheng_daiji_02","length":1,"loop":true},
          {"name":"XueSheng_daiji_03","length":1,"loop":true},{"name":"XueSheng_daiji_04","length":1,"loop":true},
          {"name":"XueSheng_daiji_05","length":1,"loop":true}]}
        """;

    public string Name => "characters-wander";

    public string Description => $"{Characters} characters wandering on a grid: milliseconds and bytes per frame";

    public void Run(BenchReport report)
    {
        var root = Directory.CreateTempSubdirectory("campus-bench-chars-").FullName;
        try
        {
            SingletonRegistry.ResetAll();
            using var runtime = new Runtime(new RuntimeOptions { AssetsRoot = root, LogToConsole = false });
            GameServices.Register(runtime);
            var host = new HeadlessHost(runtime);
            var grid = new GameObject("Walk").AddComponent<PathGraphSource>();
            grid.GridSize = (30, 30);
            grid.Transform.Position = new Vector3(-30, 0, -30);
            new GameObject("PathManager").AddComponent<PathManager>();
            AudioManager.GetInstance();
            EffectManager.GetInstance();
            // The assets folder is a new, empty one, so the flags are set directly instead of by a
            // load, and before the first frame runs.
            GameDataManager.IsInit = GameConfigManager.IsInit = GameManager.IsInit = TimeManager.IsInit = true;
            var controller = AnimatorController.FromJson(Clips);
            for (var i = 0; i < Characters; i++)
            {
                MakeWanderer(runtime, controller, i);
            }

            host.RunFrames(WarmFrames);
            // Read after the warm-up, so building the scene and the first 120 frames stay out of
            // the figure. The counter covers this thread alone.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.RunFrames(Frames);
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            report.Figure("frame", watch.Elapsed.TotalMilliseconds / Frames, "ms");
            // Total milliseconds turned to microseconds, then shared out: 1200 ms over 600 frames
            // and 200 characters gives 10 µs.
            report.Figure("per character", watch.Elapsed.TotalMilliseconds * 1000.0 / Frames / Characters, "µs");
            report.Figure("allocated per frame", bytes / (double)Frames, "bytes");
            report.Note("frames " + Frames.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            // The runtime's using scope ends with the try block, so it is disposed before this
            // reset and before its assets folder is deleted.
            SingletonRegistry.ResetAll();
            GameDataManager.IsInit = GameConfigManager.IsInit = GameManager.IsInit = TimeManager.IsInit = false;
            Directory.Delete(root, recursive: true);
        }
    }

    private static void MakeWanderer(Runtime runtime, AnimatorController controller, int i)
    {
        var go = new GameObject(runtime, "Wanderer" + i.ToString(CultureInfo.InvariantCulture), null);
        // Rows of 20, two units apart: i = 45 gives x = 5 * 2 - 20 = -10 and z = 2 * 2 - 10 = -6.
        go.Transform.Position = new Vector3((i % 20 * 2) - 20, 0, (i / 20 * 2) - 10);
        new GameObject(runtime, "Model", go.Transform).AddComponent<Animator>().SetController(controller);
        go.AddComponent<CustomAI>();
        var role = go.AddComponent<Role>();
        role.SetRoleEvent(new WanderScript(role));
    }

    /// <summary>Wanders about the middle of the grid for ever.</summary>
    private sealed class WanderScript : RoleEvent
    {
        public WanderScript(Role r)
            : base(r)
        {
            var walk = new IdleWalk(r);
            walk.SetRandomPosition(Vector3.Zero, 20f);
            _metaEvents[0] = walk;
        }

        public override void OnEnter()
        {
            base.OnEnter();
            EnterEvent(0, false);
        }

        public override int GetEndName() => 0;

        public override void RoleActionCondition()
        {
        }

        /// <summary>
        /// Enters step 0 again instead of a following one, which is what keeps the wandering
        /// endless.
        /// </summary>
        public override void MoveNextTarget() => EnterEvent(0, false);
    }
}
