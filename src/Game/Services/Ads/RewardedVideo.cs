using Campus.Engine.Host;

namespace Campus.Game.Services.Ads;

/// <summary>
/// How rewarded videos come on this machine: the provider of the run and whether the network can be reached.
/// From the service options unless the app or a test registers its own: the simulated advert card by default,
/// the instant provider with <c>--instant-ads</c>, no network with <c>--no-network</c>.
/// </summary>
public sealed class RewardedVideo(IRewardedVideoProvider provider, bool isReachable = true)
{
    public IRewardedVideoProvider Provider { get; } = provider;

    /// <summary>Whether the device reaches the network; the developer panel can take it away.</summary>
    public bool IsReachable { get; set; } = isReachable;

    public static RewardedVideo Of(Runtime runtime) => runtime.GetOrAddService(static rt =>
    {
        var options = ServiceOptions.Of(rt);
        IRewardedVideoProvider provider = options.InstantAds
            ? new InstantRewardProvider()
            : new SimulatedRewardedVideoProvider(rt, options.AdLoadSeconds);
        return new RewardedVideo(provider, !options.NoNetwork);
    });
}
