namespace Campus.Game.Foundation;

/// <summary>A channel with 5 arguments that anyone may raise.</summary>
public sealed class FEvent<T1, T2, T3, T4, T5> : FEventRegister<T1, T2, T3, T4, T5>
{
    public void BroadCastEvent(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) => _BroadCastEvent(arg1, arg2, arg3, arg4, arg5);
}
