namespace Campus.Game.Foundation;

/// <summary>Typed front of a channel with 1 argument.</summary>
public abstract class FEventRegister<T1> : FEventRegisterBase
{
    public void AddEventHandler(Action<T1> handler) => _AddEventHandler(handler);

    /// <summary>Removes every entry equal to the listener (same method on the same target).</summary>
    public void RemoveEventHandler(Action<T1> handler) => _RemoveEventHandler(handler);

    public IRelease Subscribe(Action<T1> handler) => _Subscribe(handler);

    protected void _BroadCastEvent(T1 arg1) => (_delegate as Action<T1>)?.Invoke(arg1);
}
