using System.Collections;
using System.Reflection;
using Campus.Engine.Host;
using Campus.Engine.Timing;

namespace Campus.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: <see cref="Awake"/> when the object is first
/// active (at once for an active object, after the whole tree for a loaded scene or template),
/// <see cref="OnEnable"/>, <see cref="Start"/> once before the first <see cref="Update"/>,
/// <see cref="LateUpdate"/> after all updates, <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> OverrideCache = [];
    private bool _enabled = true;

    protected Component()
    {
        var (u, l) = Overrides(GetType());
        HasUpdate = u;
        HasLateUpdate = l;
    }

    /// <summary>The object this component is on; set before <see cref="Awake"/>.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    public string Name => GameObject.Name;

    /// <summary>A disabled component receives no updates; its routines still run.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAwake && !IsDestroyed && GameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsLive { get; set; }

    internal int LiveIndex { get; set; } = -1;

    internal int UpdateIndex { get; set; } = -1;

    internal int LateUpdateIndex { get; set; } = -1;

    internal bool HasUpdate { get; }

    internal bool HasLateUpdate { get; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; its first step runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> game seconds.</summary>
    public Routine Invoke(Action action, float delay) => StartRoutine(InvokeLater(action, delay));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="period"/> game seconds.</summary>
    public Routine InvokeRepeating(Action action, float delay, float period) => StartRoutine(Repeat(action, delay, period));

    internal static void ResetOverrideCacheForTests()
    {
        lock (OverrideCache)
        {
            OverrideCache.Clear();
        }
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application was paused (true: minimised) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    private static (bool Update, bool LateUpdate) Overrides(Type type)
    {
        lock (OverrideCache)
        {
            if (!OverrideCache.TryGetValue(type, out var o))
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                var update = type.GetMethod(nameof(Update), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
                var late = type.GetMethod(nameof(LateUpdate), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
                o = (update, late);
                OverrideCache[type] = o;
            }

            return o;
        }
    }

    private static IEnumerator InvokeLater(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    private IEnumerator Repeat(Action action, float delay, float period)
    {
        yield return new WaitForSeconds(delay);
        var wait = new WaitForSeconds(MathF.Max(period, 0f));
        while (true)
        {
            // One failing call is logged; the calls after it still come.
            try
            {
                action();
            }
            catch (Exception e)
            {
                Runtime.Logger.Error($"Repeating call on '{GameObject.Transform.Path}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }

            yield return wait;
        }
    }
}
