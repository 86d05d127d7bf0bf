using Campus.Game.Foundation;
using Campus.Game.Services;
using Campus.Game.Services.Ads;

namespace Campus.Game.Progression.Rewards;

/// <summary>What every reward popup does around its rewarded advert: the click event and the advert report.</summary>
public static class RewardAdverts
{
    /// <summary>The advert report's type of a rewarded video.</summary>
    public const int RewardedType = 1;

    public static void SendClick(string positionType, string position) =>
        new AnalyticsEvent(Config.Event.GameButtonClick)
            .AddAdvertFields(AdManager.GetInstance().getPosID(), positionType, position)
            .Send();

    public static void ReportSuccess(int location, int plf, string codeId) =>
        NetworkManager.GetInstance().PostAD(location, RewardedType, 1, 0, plf, codeId);

    public static void ReportFailure(int location, int opt, int errorCode, int plf, string codeId) =>
        NetworkManager.GetInstance().PostAD(location, RewardedType, opt, errorCode, plf, codeId);
}
