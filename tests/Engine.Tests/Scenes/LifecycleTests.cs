/*
 * Pins down when component callbacks run, when destruction takes effect and what scene loads keep.
 * HeadlessHost steps frames by hand, so a test can look at the state between two frames. The
 * private components either record their callbacks in lists or cause the event under test, such as
 * a destroy or an exception inside Update. Outside a scene build, AddComponent on an active object
 * runs Awake and OnEnable before it returns, and this decides how the recorders get their lists.
 */
using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void AddComponent_to_active_object_wakes_at_once_and_starts_before_first_update()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var log = new List<string>();
        var go = new GameObject("A");
        var probe = go.AddComponent<Probe>();
        // Events can be set only after AddComponent has returned, when Awake and OnEnable have
        // already run. Those two are therefore read from Early, and this list begins with Start.
        probe.Events = log;
        Assert.Equal(["Awake", "OnEnable"], probe.Early);

        host.RunFrames(2);
        // Two frames give one Start and two pairs of Update and LateUpdate, so Start belongs to
        // the first frame only.
        Assert.Equal(["Start", "Update", "LateUpdate", "Update", "LateUpdate"], log);
    }

    [Fact]
    public void Scene_build_wakes_every_object_after_the_whole_tree_exists()
    {
        using var rt = new Runtime();
        var order = new List<string>();
        rt.Scenes.Register(1, "Map", scene =>
        {
            var root = new GameObject("Root");
            root.AddComponent<Recorder>().Init(order, "root");
            var child = new GameObject("Child", root.Transform);
            child.AddComponent<Recorder>().Init(order, "child");
            // This last step of the builder marks the point where the tree is complete. An object
            // that woke during the build would put its entry ahead of it.
            order.Add("built");
        });

        var loaded = rt.Scenes.LoadScene(1);
        Assert.NotNull(loaded);
        Assert.Equal(["built", "awake root", "awake child"], order);
        Assert.Same(loaded, rt.Scenes.ActiveScene);
    }

    [Fact]
    public void Destroy_is_deferred_inside_a_frame_and_immediate_outside()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var victim = new GameObject("Victim");
        var killer = new GameObject("Killer").AddComponent<Killer>();
        killer.Target = victim;
        // Killer destroys the victim inside this frame. It must still see it alive right after the
        // call, and the victim must be gone once Frame returns.
        host.Frame();
        Assert.True(killer.SawAliveAfterDestroy);
        Assert.True(victim.IsDestroyed);

        var other = new GameObject("Other");
        GameObject.Destroy(other);
        Assert.True(other.IsDestroyed);
        Assert.Null(rt.Scenes.Find("Other"));
    }

    [Fact]
    public void Deactivating_disables_components_and_stops_their_routines()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        var probe = child.AddComponent<Probe>();
        var ticks = 0;
        // StartRoutine runs the body up to its first yield, so ticks is 1 before a frame has
        // passed. The next frame makes it 2.
        probe.StartRoutine(Forever(() => ticks++));
        Assert.Equal(1, ticks);
        host.Frame();
        Assert.Equal(2, ticks);

        // Only the parent is switched off. The child follows through the hierarchy, gets OnDisable
        // and has its routine stopped, so three more frames leave ticks at 2.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Contains("OnDisable", probe.Early);
        host.RunFrames(3);
        Assert.Equal(2, ticks);

        parent.SetActive(true);
        // Early now holds Awake, OnEnable, OnDisable, OnEnable: switching on again repeats
        // OnEnable but not Awake as the last entry.
        Assert.Equal("OnEnable", probe.Early[^1]);
    }

    [Fact]
    public void Async_load_holds_activation_then_single_load_keeps_persistent_objects()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        rt.Scenes.Register(0, "Boot", _ =>
        {
            var boot = new GameObject("BootObj");
            GameObject.DontDestroyOnLoad(boot);
            new GameObject("BootOnly");
        });
        rt.Scenes.Register(1, "Map1", _ => new GameObject("Env1"));
        rt.Scenes.Register(2, "Map2", _ => new GameObject("Env2"));
        rt.Scenes.LoadScene(0);

        var op = rt.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        // Set before the first frame runs, so the load cannot activate ahead of it. Ten frames
        // later it is still held at 0.9, with nothing of the scene built.
        op.AllowSceneActivation = false;
        host.RunFrames(10);
        Assert.False(op.IsCompleted);
        Assert.Equal(0.9f, op.Progress);
        Assert.Null(rt.Scenes.Find("Env1"));

        op.AllowSceneActivation = true;
        host.Frame();
        Assert.True(op.IsCompleted);
        Assert.NotNull(rt.Scenes.Find("Env1"));
        // The load was additive, so the objects of the Boot scene stay beside the new ones.
        Assert.NotNull(rt.Scenes.Find("BootOnly"));

        // A single load clears both loaded scenes. BootObj survives because DontDestroyOnLoad was
        // called on it, while BootOnly from the same builder goes.
        rt.Scenes.LoadScene(2, LoadSceneMode.Single);
        Assert.Null(rt.Scenes.Find("Env1"));
        Assert.Null(rt.Scenes.Find("BootOnly"));
        Assert.NotNull(rt.Scenes.Find("BootObj"));
        Assert.NotNull(rt.Scenes.Find("Env2"));
    }

    [Fact]
    public void Exception_in_update_is_logged_and_the_frame_goes_on()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        new GameObject("Bad").AddComponent<Thrower>();
        var probe = new GameObject("Good").AddComponent<Probe>();
        // Probe drops its entries while Events is null, so it needs a list before the frame runs.
        probe.Events = [];
        host.Frame();
        Assert.Contains("Update", probe.Events);
        // The log entry names both the callback and the component type. An exception that got out
        // of Frame would have failed the test before this line.
        Assert.True(rt.LogCapture.Contains("Update of Thrower"));
    }

    /// <summary>
    /// The action runs before the first yield, so it is called once at the start and once more for
    /// each later resume.
    /// </summary>
    private static System.Collections.IEnumerator Forever(Action a)
    {
        while (true)
        {
            a();
            yield return null;
        }
    }

    /// <summary>
    /// Keeps two lists because of timing. Early exists from construction and catches callbacks that
    /// run inside AddComponent, while Events is handed in later and takes the frame callbacks.
    /// </summary>
    private sealed class Probe : Component
    {
        public List<string> Early { get; } = [];

        public List<string>? Events { get; set; }

        protected internal override void Awake() => Early.Add("Awake");

        protected internal override void OnEnable() => Early.Add("OnEnable");

        protected internal override void OnDisable() => Early.Add("OnDisable");

        protected internal override void Start() => Events?.Add("Start");

        protected internal override void Update() => Events?.Add("Update");

        protected internal override void LateUpdate() => Events?.Add("LateUpdate");
    }

    private sealed class Recorder : Component
    {
        private List<string>? _log;
        private string _tag = "";

        /// <summary>
        /// Must run before Awake, or _log is still null and nothing is recorded. That holds inside
        /// a scene builder, where waking is put off, but not for an active object made outside one.
        /// </summary>
        public void Init(List<string> log, string tag)
        {
            _log = log;
            _tag = tag;
        }

        protected internal override void Awake() => _log?.Add("awake " + _tag);
    }

    private sealed class Killer : Component
    {
        public GameObject? Target { get; set; }

        public bool SawAliveAfterDestroy { get; private set; }

        protected internal override void Update()
        {
            GameObject.Destroy(Target);
            // The pattern is also false for a null Target, so true proves that a real object was
            // still alive.
            SawAliveAfterDestroy = Target is { IsDestroyed: false };
        }
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
