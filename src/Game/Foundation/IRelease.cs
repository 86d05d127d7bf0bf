namespace Campus.Game.Foundation;

/// <summary>A subscription handle: releasing it removes the subscribed listener from its channel.</summary>
public interface IRelease
{
    void Release();
}
