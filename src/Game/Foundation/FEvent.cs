namespace Campus.Game.Foundation;

/// <summary>A channel without arguments that anyone may raise.</summary>
public sealed class FEvent : FEventRegister
{
    public void BroadCastEvent() => _BroadCastEvent();
}
