using Campus.Engine.Platform;
using Campus.Game.Foundation;
using Campus.Game.Services;
using Campus.Game.Services.Ads;

namespace Campus.Game.Progression.Rewards;

/// <summary>
/// The rewarded advert of a reward popup and its one claim per showing: asks for the advert with its click event,
/// reports every result, and lets a result pay only while nothing was claimed.
/// </summary>
/// <param name="location">The advert report's location of the popup.</param>
/// <param name="positionType">The click event's position type; none sends no click event.</param>
/// <param name="position">The click event's position.</param>
/// <param name="owner">Names the popup in the log.</param>
public sealed class RewardAdvert(int location, string? positionType, string? position, string owner)
{
    /// <summary>The advert report's type of a rewarded video.</summary>
    public const int RewardedType = 1;

    private readonly RewardClaim _claim = new();

    /// <summary>True while the popup's buttons take input: nothing claimed and no advert pending.</summary>
    public bool ButtonsActive => _claim.ButtonsActive;

    /// <summary>A new showing (or, for a popup that sells again, the next purchase): nothing claimed, nothing pending.</summary>
    public void Reset() => _claim.Reset();

    /// <summary>A press of the plain claim; true when it pays.</summary>
    public bool TryClaim() => _claim.TryClaim();

    /// <summary>
    /// Asks the rewarded-video service for an advert for <paramref name="popup"/>; false when none may be asked now or
    /// the service could not show one (it shows its own toast). The buttons stay inactive until its result.
    /// </summary>
    public bool Start(IRewardAdCallBack popup)
    {
        if (!_claim.TryStartAdvert())
        {
            return false;
        }

        if (positionType is not null && position is not null)
        {
            new AnalyticsEvent(Config.Event.GameButtonClick)
                .AddAdvertFields(AdManager.GetInstance().getPosID(), positionType, position)
                .Send();
        }

        if (AdManager.GetInstance().ShowRewardAd(popup))
        {
            return true;
        }

        _claim.AdvertEnded();
        return false;
    }

    /// <summary>A watched advert: reported, and true when it pays (nothing was claimed in this showing).</summary>
    public bool Succeeded(int plf, string codeId)
    {
        NetworkManager.GetInstance().PostAD(location, RewardedType, 1, 0, plf, codeId);
        if (_claim.TryAdvertSuccess())
        {
            return true;
        }

        Log.Warning(owner + ": an advert result after the claim pays nothing");
        return false;
    }

    /// <summary>A failed or closed advert: reported; the buttons take input again.</summary>
    public void Failed(int opt, int errorCode, int plf, string codeId)
    {
        NetworkManager.GetInstance().PostAD(location, RewardedType, opt, errorCode, plf, codeId);
        _claim.AdvertEnded();
    }
}
