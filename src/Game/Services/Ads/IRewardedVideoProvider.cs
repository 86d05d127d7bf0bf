namespace Campus.Game.Services.Ads;

/// <summary>
/// Where rewarded videos come from: it loads one for a listener and shows the loaded one, reporting to that
/// listener on the main thread. The rewarded-video service owns the only provider of a run.
/// </summary>
public interface IRewardedVideoProvider
{
    /// <summary>False for a provider that pays without showing anything, so it needs no network either.</summary>
    bool NeedsNetwork { get; }

    /// <summary>Starts loading a video; the outcome reaches <paramref name="listener"/>.</summary>
    void Load(string placementId, IRewardedVideoListener listener);

    /// <summary>Shows the video last loaded.</summary>
    void Show();
}
