namespace Campus.Game.Foundation;

/// <summary>Typed front of a channel without arguments.</summary>
public abstract class FEventRegister : FEventRegisterBase
{
    public void AddEventHandler(Action handler) => _AddEventHandler(handler);

    /// <summary>Removes every entry equal to the listener (same method on the same target).</summary>
    public void RemoveEventHandler(Action handler) => _RemoveEventHandler(handler);

    public IRelease Subscribe(Action handler) => _Subscribe(handler);

    protected void _BroadCastEvent() => (_delegate as Action)?.Invoke();
}
