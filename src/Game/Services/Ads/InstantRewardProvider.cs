namespace Campus.Game.Services.Ads;

/// <summary>
/// The developer provider: a video is loaded at once and a showing completes and closes at once, so the reward
/// follows 0.2 s later without any advert on screen and without network.
/// </summary>
public sealed class InstantRewardProvider : IRewardedVideoProvider
{
    private IRewardedVideoListener? _listener;

    public bool NeedsNetwork => false;

    public void Load(string placementId, IRewardedVideoListener listener)
    {
        _listener = listener;
        listener.OnRewardedVideoAdDidLoad();
    }

    public void Show()
    {
        var listener = _listener;
        listener?.OnRewardedVideoAdWillShow();
        listener?.OnRewardedVideoAdDidCompleted();
        listener?.OnRewardedVideoAdDidClose();
    }
}
