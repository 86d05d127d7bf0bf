/*
 * Tests the three bases for single managers through small nested classes. MonoSingleton makes its
 * object on demand under a shared boot object, MonoSingletonAuto only finds one that is already in
 * the scene, and SingletonBase holds a plain object. The tests follow creation, duplicates,
 * destruction and a change of runtime. Counters in the nested classes show how often set-up ran
 * and whether a duplicate's work goes on.
 */
using Campus.Engine.Host;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Foundation;

public sealed class SingletonTests
{
    [Fact]
    public void A_persistent_manager_asked_for_first_is_made_once_under_the_boot_object()
    {
        using var game = new GameTestRuntime();
        var first = RunLong.GetInstance();
        var again = RunLong.GetInstance();

        Assert.Same(first, again);
        Assert.Equal(1, first.InitCalls);
        Assert.Equal(nameof(RunLong), first.GameObject.Name);
        Assert.Equal(MonoSingleton<RunLong>.BootObjName, first.Transform.Parent?.GameObject.Name);
        Assert.Single(game.Runtime.Scenes.FindObjectsOfType<RunLong>());
        Assert.True(RunLong.HasInstance);
    }

    /// <summary>
    /// The manager already held wins. The copy is gone after one frame, and its Init must not run,
    /// because set-up would otherwise happen twice.
    /// </summary>
    [Fact]
    public void A_scene_copy_of_a_held_persistent_manager_removes_itself_without_set_up()
    {
        using var game = new GameTestRuntime();
        var held = RunLong.GetInstance();
        var copy = new GameObject("SceneCopy").AddComponent<RunLong>();
        game.Host.Frame();

        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Equal(0, copy.InitCalls);
        Assert.Same(held, RunLong.GetInstance());
    }

    [Fact]
    public void A_lost_boot_object_is_made_again_and_a_destroyed_manager_is_made_again()
    {
        using var game = new GameTestRuntime();
        var first = RunLong.GetInstance();
        // Destroying the parent takes the manager with it, so the next request has to build both
        // again.
        GameObject.Destroy(first.Transform.Parent!.GameObject);
        game.Host.Frame();
        Assert.False(RunLong.HasInstance);

        var second = RunLong.GetInstance();
        Assert.NotSame(first, second);
        Assert.False(second.Transform.Parent!.GameObject.IsDestroyed);
        Assert.Equal(MonoSingleton<RunLong>.BootObjName, second.Transform.Parent.GameObject.Name);
    }

    /// <summary>
    /// Asking does not create anything here. Unlike the persistent kind, a duplicate does run Init,
    /// so its subscription and its routine have to be ended together with its object.
    /// </summary>
    [Fact]
    public void A_scene_manager_is_only_found_and_a_waking_copy_sets_up_once_then_dies_with_its_work()
    {
        using var game = new GameTestRuntime();
        Assert.Null(SceneBound.GetInstance());
        Assert.Empty(game.Runtime.Scenes.FindObjectsOfType<SceneBound>());

        var first = new GameObject("First").AddComponent<SceneBound>();
        Assert.Same(first, SceneBound.GetInstance());

        var copy = new GameObject("Copy").AddComponent<SceneBound>();
        Assert.True(copy.IsDuplicate);
        Assert.Equal(1, copy.InitCalls);

        // Several frames pass before the broadcast, so that the copy is gone and the first
        // manager's routine has moved on.
        game.Host.RunFrames(3);
        EventManager.OnCheckBusiness.BroadCastEvent();

        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(first, SceneBound.GetInstance());
        Assert.Equal(0, copy.Heard);
        Assert.Equal(1, copy.RoutineSteps); // the first step runs inside Init; none after
        Assert.Equal(1, first.Heard);
        Assert.True(first.RoutineSteps > 1);
    }

    /// <summary>
    /// The search fails straight after Destroy, with no frame in between, so a destroyed object
    /// must not be handed out in the time before it is removed.
    /// </summary>
    [Fact]
    public void A_destroyed_scene_manager_is_searched_again()
    {
        using var game = new GameTestRuntime();
        var first = new GameObject("First").AddComponent<SceneBound>();
        GameObject.Destroy(first.GameObject);
        Assert.Null(SceneBound.GetInstance());

        var next = new GameObject("Next").AddComponent<SceneBound>();
        Assert.Same(next, SceneBound.GetInstance());
    }

    /// <summary>
    /// The new object must be stored before Init runs. Otherwise the request inside Init would find
    /// nothing and make another one, and Created would pass 1.
    /// </summary>
    [Fact]
    public void A_plain_manager_asking_for_itself_in_its_set_up_gets_the_same_object()
    {
        using var game = new GameTestRuntime();
        // The counter is static and outlives a runtime, so it is cleared before the first request.
        Plain.Created = 0;
        var made = Plain.instance;
        Assert.Same(made, Plain.instance);
        Assert.Same(made, made.SeenInInit);
        Assert.Equal((1, 1), (Plain.Created, made.InitCalls));
    }

    [Fact]
    public void A_new_runtime_starts_without_the_managers_of_the_last_one()
    {
        RunLong firstRunLong;
        Plain firstPlain;
        using (var first = new GameTestRuntime())
        {
            firstRunLong = RunLong.GetInstance();
            firstPlain = Plain.instance;
        }

        using var second = new GameTestRuntime();
        Assert.False(RunLong.HasInstance);
        Assert.NotSame(firstRunLong, RunLong.GetInstance());
        Assert.NotSame(firstPlain, Plain.instance);

        // Held instances belong to the runtime that made them, even without a reset.
        using var other = new Runtime();
        Assert.False(RunLong.HasInstance);
        Assert.False(Plain.HasInstance);
        other.Dispose();
    }

    private sealed class RunLong : MonoSingleton<RunLong>
    {
        public int InitCalls { get; private set; }

        public override void Init() => InitCalls++;
    }

    private sealed class SceneBound : MonoSingletonAuto<SceneBound>
    {
        public int InitCalls { get; private set; }

        public int Heard { get; private set; }

        public int RoutineSteps { get; private set; }

        /// <summary>
        /// Starts one subscription and one routine, the two kinds of work that a dying duplicate
        /// could leave behind.
        /// </summary>
        public override void Init()
        {
            InitCalls++;
            EventManager.OnCheckBusiness.AddEventHandler(Hear);
            StartRoutine(Beat());
        }

        private void Hear() => Heard++;

        /// <summary>
        /// The loop has no end of its own, so the count rises once a frame until the routine is
        /// stopped from outside.
        /// </summary>
        private System.Collections.IEnumerator Beat()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }
    }

    private sealed class Plain : SingletonBase<Plain>
    {
        public Plain() => Created++;

        public static int Created { get; set; }

        public int InitCalls { get; private set; }

        public Plain? SeenInInit { get; private set; }

        public override void Init()
        {
            InitCalls++;
            // Asks for the manager while it is still being set up, to record which object is
            // handed out at that moment.
            SeenInInit = instance;
        }
    }
}
