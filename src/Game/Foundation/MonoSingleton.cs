using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>
/// A manager component that lives for the whole run under the boot object "BootObj", created on first request
/// when no loaded scene holds one. A copy that wakes while another is held removes itself without set-up.
/// The held instance belongs to the runtime that made it; another runtime sees none.
/// </summary>
public abstract class MonoSingleton<T> : ComponentSingleton<T>
    where T : MonoSingleton<T>, new()
{
    public const string BootObjName = "BootObj";

    /// <summary>The held instance, found in the loaded scenes or created under "BootObj"; never none.</summary>
    public static T GetInstance()
    {
        if (Slot.Held is { } held)
        {
            return held;
        }

        var runtime = Runtime.Current;
        Slot.Hold(runtime.Scenes.FindObjectOfType<T>());
        if (Slot.Held is { } found)
        {
            return found;
        }

        // Waking holds the new component and runs its Init before it is filed under the boot object.
        var go = new GameObject(runtime, typeof(T).Name);
        var made = go.AddComponent<T>();
        var boot = runtime.Scenes.Find(BootObjName);
        if (boot == null || boot.IsDestroyed)
        {
            boot = new GameObject(runtime, BootObjName);
            GameObject.DontDestroyOnLoad(boot);
        }

        go.Transform.SetParent(boot.Transform);
        return Slot.Held ?? made;
    }

    protected override void Awake()
    {
        if (Slot.HeldElsewhere(GameObject))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        if (Slot.Held == null)
        {
            Slot.Hold(GameObject.GetComponent<T>());
        }

        GameObject.DontDestroyOnLoad(GameObject);
        Init();
    }

    protected override void OnDestroy() => Slot.ForgetIfOn(GameObject);
}
