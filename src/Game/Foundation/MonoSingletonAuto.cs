using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>
/// A manager component that belongs to its map scene: found there, never created, gone with the scene.
/// A copy that wakes while another is held still runs its Init once and is then removed; whatever that
/// set-up subscribed or started dies with the copy, so nothing runs twice.
/// </summary>
public abstract class MonoSingletonAuto<T> : Component
    where T : MonoSingletonAuto<T>
{
    private static T? _instance;

    static MonoSingletonAuto() => SingletonRegistry.Add(static () => _instance = null);

    /// <summary>True on a copy that found another instance held when it woke.</summary>
    public bool IsDuplicate { get; private set; }

    /// <summary>The held instance, or the first active one in the loaded scenes; none when no scene has it.</summary>
    public static T? GetInstance()
    {
        var held = Held;
        if (held != null)
        {
            return held;
        }

        _instance = Runtime.CurrentOrNull?.Scenes.FindObjectOfType<T>();
        return _instance;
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

    /// <summary>The manager's own set-up.</summary>
    public virtual void Init()
    {
    }

    protected override void Awake()
    {
        var held = Held;
        if (held != null && !ReferenceEquals(held.GameObject, GameObject))
        {
            IsDuplicate = true;
            GameObject.Destroy(GameObject);
            Init();

            // The copy is only removed at the end of the frame: cut it off now so it never acts.
            DropDuplicateWork();
            Enabled = false;
            return;
        }

        _instance ??= GameObject.GetComponent<T>();
        Init();
    }

    protected override void OnDestroy()
    {
        if (IsDuplicate)
        {
            DropDuplicateWork();
            return;
        }

        if (_instance != null && ReferenceEquals(_instance.GameObject, GameObject))
        {
            _instance = null;
        }
    }

    private void DropDuplicateWork()
    {
        StopAllRoutines();
        FEventRegisterBase.RemoveAllOf(this);
    }
}
