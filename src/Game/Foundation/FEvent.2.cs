namespace Campus.Game.Foundation;

/// <summary>A channel with 2 arguments that anyone may raise.</summary>
public sealed class FEvent<T1, T2> : FEventRegister<T1, T2>
{
    public void BroadCastEvent(T1 arg1, T2 arg2) => _BroadCastEvent(arg1, arg2);
}
