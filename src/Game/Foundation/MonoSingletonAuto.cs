using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>
/// A manager component that belongs to its map scene: found there, never created, gone with the scene.
/// A copy that wakes while another is held still runs its Init once and is then removed; whatever that
/// set-up subscribed or started dies with the copy, so nothing runs twice.
/// </summary>
public abstract class MonoSingletonAuto<T> : ComponentSingleton<T>
    where T : MonoSingletonAuto<T>
{
    /// <summary>True on a copy that found another instance held when it woke.</summary>
    public bool IsDuplicate { get; private set; }

    /// <summary>The held instance, or the first active one in the loaded scenes; none when no scene has it.</summary>
    public static T? GetInstance()
    {
        if (Slot.Held == null)
        {
            Slot.Hold(Runtime.CurrentOrNull?.Scenes.FindObjectOfType<T>());
        }

        return Slot.Held;
    }

    protected override void Awake()
    {
        if (Slot.HeldElsewhere(GameObject))
        {
            IsDuplicate = true;
            GameObject.Destroy(GameObject);
            Init();

            // The copy is only removed at the end of the frame: cut it off now so it never acts.
            DropDuplicateWork();
            Enabled = false;
            return;
        }

        if (Slot.Held == null)
        {
            Slot.Hold(GameObject.GetComponent<T>());
        }

        Init();
    }

    protected override void OnDestroy()
    {
        if (IsDuplicate)
        {
            DropDuplicateWork();
            return;
        }

        Slot.ForgetIfOn(GameObject);
    }

    private void DropDuplicateWork()
    {
        StopAllRoutines();
        FEventRegisterBase.RemoveAllOf(this);
    }
}
