/*
 * Forwards each call to AdsManager: the position reset goes through its singleton instance, while
 * the daily counter reset and the lack-of-money offer use static methods.
 */
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Services.Ads;

/// <summary>The advert actors as the map start-up asks for them.</summary>
public sealed class AdvertActorService : IAdvertActors
{
    public void Start() => AdsManager.GetInstance();

    public void ResetPosition() => AdsManager.GetInstance().ResetPosition();

    public void ClearAdCounts() => AdsManager.ClearAdCounts();

    public (int Page, float Factor) LackMoneyOffer()
    {
        // Placement 3 selects both the stored refusals and the parameter text.
        var placement = AdsManager.GetType(AdsBehaviourTypeEnum.LackMoney);
        var factor = AdsManager.GetLocalAdRewardFactor(placement, NativeBridgeManager.GetAdParam(placement));
        return (AdsManager.GetAdsBtnIndex(AdsBehaviourTypeEnum.LackMoney), factor);
    }
}
