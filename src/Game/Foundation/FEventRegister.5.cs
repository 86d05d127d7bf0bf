namespace Campus.Game.Foundation;

/// <summary>Typed front of a channel with 5 arguments.</summary>
public abstract class FEventRegister<T1, T2, T3, T4, T5> : FEventRegisterBase
{
    public void AddEventHandler(Action<T1, T2, T3, T4, T5> handler) => _AddEventHandler(handler);

    /// <summary>Removes every entry equal to the listener (same method on the same target).</summary>
    public void RemoveEventHandler(Action<T1, T2, T3, T4, T5> handler) => _RemoveEventHandler(handler);

    public IRelease Subscribe(Action<T1, T2, T3, T4, T5> handler) => _Subscribe(handler);

    protected void _BroadCastEvent(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) => (_delegate as Action<T1, T2, T3, T4, T5>)?.Invoke(arg1, arg2, arg3, arg4, arg5);
}
