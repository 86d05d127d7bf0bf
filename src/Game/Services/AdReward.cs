using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>The game's own reward values: the advert stay time, one diamond, one unit of money.</summary>
public sealed class AdReward : IAdReward
{
    public double stayAdTime() => Config.StayAdTime;

    public double diamond() => 1;

    public double money() => 1;
}
