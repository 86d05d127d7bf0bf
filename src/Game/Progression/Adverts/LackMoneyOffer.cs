using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Services;
using Campus.Game.Services.Ads;

namespace Campus.Game.Progression.Adverts;

/// <summary>The lack-money offer as the purchase buttons open it: its page and the reward factor of its placement.</summary>
public sealed class LackMoneyOffer : ILackMoneyOffer
{
    public int Page => AdsManager.GetAdsBtnIndex(AdsBehaviourTypeEnum.LackMoney);

    public float Factor => AdsManager.GetLocalAdRewardFactor(AdsManager.LackMoneyLocation, NativeBridgeManager.GetAdParam(AdsManager.LackMoneyLocation));
}
