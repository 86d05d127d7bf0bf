using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>Base of interface components that own subscriptions: every handle given to it is released on destroy.</summary>
public abstract class UIFEventAutoRelease : Component
{
    private readonly List<IRelease> _releaseIDList = [];

    public IReadOnlyList<IRelease> releaseIDList => _releaseIDList;

    public void AutoRelease(IRelease handle) => _releaseIDList.Add(handle);

    public void RemoveAllListener()
    {
        foreach (var handle in _releaseIDList)
        {
            handle.Release();
        }
    }

    protected override void OnDestroy() => RemoveAllListener();
}
