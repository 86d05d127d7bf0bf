using Campus.Engine.Host;

namespace Campus.Game.Foundation;

/// <summary>
/// A plain manager, created on first use and kept. Its Init may ask for <see cref="instance"/> again and gets
/// the same, partly set-up object. The instance belongs to the runtime current at its creation: a new runtime
/// gets a fresh one, and <see cref="SingletonRegistry.ResetAll"/> forgets it.
/// </summary>
public abstract class SingletonBase<T>
    where T : SingletonBase<T>, new()
{
    private static T? _instance;
    private static Runtime? _owner;

    static SingletonBase() => SingletonRegistry.Add(static () =>
    {
        _instance = null;
        _owner = null;
    });

    public static T instance
    {
        get
        {
            var current = Runtime.CurrentOrNull;
            if (_instance != null && ReferenceEquals(_owner, current))
            {
                return _instance;
            }

            var created = new T();
            _instance = created;
            _owner = current;
            created.Init();
            return created;
        }
    }

    public static bool HasInstance => _instance != null && ReferenceEquals(_owner, Runtime.CurrentOrNull);

    /// <summary>The manager's own set-up, run once right after creation.</summary>
    public abstract void Init();
}
