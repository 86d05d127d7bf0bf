using Campus.Engine.Host;

namespace Campus.Game.Services.Ads;

/// <summary>
/// How rewarded videos come on this machine: the provider of the run and whether the network can be reached.
/// From the service options unless the app or a test registers its own: the simulated advert card by default,
/// the instant provider with <c>--instant-ads</c>, no network with <c>--no-network</c>. The developer panel can
/// ask for another provider; the rewarded-video service takes it up between showings, so a showing always ends
/// on the provider that started it.
/// </summary>
public sealed class RewardedVideo(IRewardedVideoProvider provider, bool isReachable = true)
{
    /// <summary>The provider the showings come from now.</summary>
    public IRewardedVideoProvider Provider { get; private set; } = provider;

    /// <summary>A provider asked for and not yet taken up (a showing was in progress), or null.</summary>
    public IRewardedVideoProvider? Requested { get; private set; }

    /// <summary>The provider of the next showing: the one asked for, or the one in use.</summary>
    public IRewardedVideoProvider Next => Requested ?? Provider;

    /// <summary>Whether the device reaches the network; the developer panel can take it away.</summary>
    public bool IsReachable { get; set; } = isReachable;

    /// <summary>Asks for <paramref name="next"/>; asking for the provider in use withdraws an earlier request.</summary>
    public void Use(IRewardedVideoProvider next) => Requested = ReferenceEquals(next, Provider) ? null : next;

    /// <summary>Makes the requested provider the one in use; false when none was asked for.</summary>
    internal bool TakeRequested()
    {
        if (Requested is not { } next)
        {
            return false;
        }

        Provider = next;
        Requested = null;
        return true;
    }

    public static RewardedVideo Of(Runtime runtime) => runtime.GetOrAddService(static rt =>
    {
        var options = ServiceOptions.Of(rt);
        IRewardedVideoProvider provider = options.InstantAds
            ? new InstantRewardProvider()
            : new SimulatedRewardedVideoProvider(rt, options.AdLoadSeconds);
        return new RewardedVideo(provider, !options.NoNetwork);
    });
}
