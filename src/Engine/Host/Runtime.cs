using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;

namespace Campus.Engine.Host;

/// <summary>
/// One running game: its clocks, scenes, routines, services and systems, stepped a frame at a time by a host
/// (the window host on real time, the headless host on a virtual clock).
/// The runtime made last on this flow of execution is <see cref="Current"/>, which lets game code
/// reach its scenes without threading a reference through every call.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static readonly AsyncLocal<Runtime?> CurrentSlot = new();
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<IEngineSystem> _systems = [];
    private bool _systemsSorted = true;
    private readonly Action<Exception> _onQueuedError;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Logger = new Logger();
        LogCapture = new CaptureLogSink(Options.LogCaptureLimit);
        Logger.AddSink(LogCapture);
        if (Options.LogToConsole)
        {
            Logger.AddSink(new ConsoleLogSink(Options.ConsoleLevel));
        }

        WallClock = Options.WallClock ?? new ManualWallClock();
        Random = new GameRandom(Options.Seed);
        Time = new GameTime();
        Logger.FrameSource = () => Time.FrameCount;
        MainThread = new MainThreadQueue();
        Routines = new RoutineScheduler(Time, Logger);
        _onQueuedError = e => Logger.Error($"Queued main-thread work failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        CurrentSlot.Value = this;
        Scenes = new SceneManager(this);
    }

    /// <summary>The runtime of this flow of execution; throws when none exists.</summary>
    public static Runtime Current => CurrentSlot.Value ?? throw new InvalidOperationException("No engine runtime is running.");

    public static Runtime? CurrentOrNull => CurrentSlot.Value;

    public RuntimeOptions Options { get; }

    public Logger Logger { get; }

    /// <summary>The log lines of this runtime (the latest ones when <see cref="RuntimeOptions.LogCaptureLimit"/> is set), for tests and tools.</summary>
    public CaptureLogSink LogCapture { get; }

    public IWallClock WallClock { get; }

    public GameRandom Random { get; }

    public GameTime Time { get; }

    public MainThreadQueue MainThread { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>Component types that scene and template files may name.</summary>
    public ComponentRegistry Components { get; } = new();

    /// <summary>Raised after the components heard of a pause or resume; services (stores, audio) hook here.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Raised once on the quit path, after the components heard of it.</summary>
    public event Action? ApplicationQuitting;

    /// <summary>True while a frame is being stepped.</summary>
    public bool InFrame { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>Set by game code to ask the host to close.</summary>
    public bool QuitRequested { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Makes this the current runtime of the calling flow (tests with several runtimes).</summary>
    public void MakeCurrent() => CurrentSlot.Value = this;

    public void AddService<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public T? GetService<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>()
        where T : class => GetService<T>() ?? throw new InvalidOperationException($"Service {typeof(T).Name} is not registered.");

    public void AddSystem(IEngineSystem system)
    {
        _systems.Add(system);
        _systemsSorted = false;
    }

    public void RemoveSystem(IEngineSystem system) => _systems.Remove(system);

    /// <summary>Steps one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Tick(float unscaledDelta)
    {
        if (HasQuit)
        {
            return;
        }

        MakeCurrent();
        if (!_systemsSorted)
        {
            _systems.Sort(static (a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
            _systemsSorted = true;
        }

        InFrame = true;
        try
        {
            Time.Advance(unscaledDelta);
            MainThread.Drain(_onQueuedError);
            RunSystems(SystemPhase.EarlyUpdate);
            Scenes.ProcessOperations();
            Scenes.RunStarts();
            Scenes.RunUpdates();
            Routines.Resume();
            RunSystems(SystemPhase.Update);
            Scenes.RunLateUpdates();
            RunSystems(SystemPhase.LateUpdate);
            Routines.ResumeEndOfFrame();
        }
        finally
        {
            InFrame = false;
            Scenes.ProcessDestroyQueue();
        }
    }

    /// <summary>Tells every live component that the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        MakeCurrent();
        Scenes.Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");
        Raise(ApplicationPaused, paused);
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        MakeCurrent();
        Scenes.Broadcast(c => c.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    /// <summary>Asks the host to close at the end of this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs the quit path once: every live component hears it.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        MakeCurrent();
        Scenes.Broadcast(static c => c.OnApplicationQuit(), "OnApplicationQuit");
        HasQuit = true;
        if (ApplicationQuitting is { } quitting)
        {
            foreach (var handler in quitting.GetInvocationList())
            {
                try
                {
                    ((Action)handler)();
                }
                catch (Exception e)
                {
                    Logger.Error($"Quit handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                }
            }
        }
        QuitRequested = true;
    }

    public void Dispose()
    {
        foreach (var s in _services.Values)
        {
            if (s is IDisposable d && !ReferenceEquals(d, this))
            {
                d.Dispose();
            }
        }

        _services.Clear();
        if (ReferenceEquals(CurrentSlot.Value, this))
        {
            CurrentSlot.Value = null;
        }
    }

    private void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(value);
            }
            catch (Exception e)
            {
                Logger.Error($"Pause handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    private void RunSystems(SystemPhase phase)
    {
        // By index: a system may register another one (created on first use) while it steps.
        for (var i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if (s.Phase != phase)
            {
                continue;
            }

            try
            {
                s.Step(this);
            }
            catch (Exception e)
            {
                Logger.Error($"System {s.GetType().Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
