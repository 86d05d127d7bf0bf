namespace Campus.Game.Presentation.Popups;

/// <summary>
/// The advert rules that price the lack-money offer: the advert popup's page and the reward factor of the
/// lack-money placement. The advert counters register it as a runtime service.
/// </summary>
public interface ILackMoneyOffer
{
    int Page { get; }

    float Factor { get; }
}
