using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>
/// A manager component that lives for the whole run under the boot object "BootObj", created on first request
/// when no loaded scene holds one. A copy that wakes while another is held removes itself without set-up.
/// The held instance belongs to the runtime that made it; another runtime sees none.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    public const string BootObjName = "BootObj";

    private static T? _instance;

    static MonoSingleton() => SingletonRegistry.Add(static () => _instance = null);

    /// <summary>The held instance, found in the loaded scenes or created under "BootObj"; never none.</summary>
    public static T GetInstance()
    {
        var held = Held;
        if (held != null)
        {
            return held;
        }

        var runtime = Runtime.Current;
        _instance = runtime.Scenes.FindObjectOfType<T>();
        if (_instance == null)
        {
            var go = new GameObject(runtime, typeof(T).Name);

            // Waking holds the new component and runs its Init before it is filed under the boot object.
            go.AddComponent<T>();
            _instance ??= go.GetComponent<T>();
            var boot = runtime.Scenes.Find(BootObjName);
            if (boot == null || boot.IsDestroyed)
            {
                boot = new GameObject(runtime, BootObjName);
                GameObject.DontDestroyOnLoad(boot);
            }

            go.Transform.SetParent(boot.Transform);
        }

        return _instance!;
    }

    public static bool HasInstance => Held != null;

    public static void DestroyInstance()
    {
        var held = Held;
        if (held != null)
        {
            GameObject.Destroy(held.GameObject);
        }

        _instance = null;
    }

    public static void ClearDestroy() => DestroyInstance();

    private static T? Held
    {
        get
        {
            var held = _instance;
            if (held == null)
            {
                return null;
            }

            if (held.IsDestroyed || held.GameObject.IsDestroyed || !ReferenceEquals(held.Runtime, Runtime.CurrentOrNull))
            {
                _instance = null;
                return null;
            }

            return held;
        }
    }

    public virtual void DestroySelf()
    {
        _instance = null;
        GameObject.Destroy(GameObject);
    }

    /// <summary>The manager's own set-up, run once when the held instance wakes.</summary>
    public virtual void Init()
    {
    }

    protected override void Awake()
    {
        var held = Held;
        if (held != null && !ReferenceEquals(held.GameObject, GameObject))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        _instance ??= GameObject.GetComponent<T>();
        GameObject.DontDestroyOnLoad(GameObject);
        Init();
    }

    protected override void OnDestroy()
    {
        if (_instance != null && ReferenceEquals(_instance.GameObject, GameObject))
        {
            _instance = null;
        }
    }
}
