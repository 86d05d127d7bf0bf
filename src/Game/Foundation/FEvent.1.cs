namespace Campus.Game.Foundation;

/// <summary>A channel with 1 argument that anyone may raise.</summary>
public sealed class FEvent<T1> : FEventRegister<T1>
{
    public void BroadCastEvent(T1 arg1) => _BroadCastEvent(arg1);
}
