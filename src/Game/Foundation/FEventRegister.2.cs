namespace Campus.Game.Foundation;

/// <summary>Typed front of a channel with 2 arguments.</summary>
public abstract class FEventRegister<T1, T2> : FEventRegisterBase
{
    public void AddEventHandler(Action<T1, T2> handler) => _AddEventHandler(handler);

    /// <summary>Removes every entry equal to the listener (same method on the same target).</summary>
    public void RemoveEventHandler(Action<T1, T2> handler) => _RemoveEventHandler(handler);

    public IRelease Subscribe(Action<T1, T2> handler) => _Subscribe(handler);

    protected void _BroadCastEvent(T1 arg1, T2 arg2) => (_delegate as Action<T1, T2>)?.Invoke(arg1, arg2);
}
