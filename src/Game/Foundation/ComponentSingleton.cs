using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>
/// What the two scene singleton bases share: the held instance of <typeparamref name="T"/> and the calls that
/// ask after it, drop it or remove it. How an instance is found or made, and what a second copy does when it
/// wakes, is each base's own.
/// </summary>
public abstract class ComponentSingleton<T> : Component
    where T : Component
{
    private protected static readonly ComponentSlot<T> Slot = new();

    public static bool HasInstance => Slot.Held != null;

    public static void DestroyInstance() => Slot.DestroyHeld();

    public static void ClearDestroy() => DestroyInstance();

    public virtual void DestroySelf()
    {
        Slot.Forget();
        GameObject.Destroy(GameObject);
    }

    /// <summary>The manager's own set-up.</summary>
    public virtual void Init()
    {
    }
}
