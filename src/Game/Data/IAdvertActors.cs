namespace QZ.Data;

/// <summary>The advert actors as the map start-up asks for them; registered by the services layer.</summary>
public interface IAdvertActors
{
    /// <summary>Makes the advert manager and its actors when they are not made yet.</summary>
    void Start();

    /// <summary>Moves the actors to the current map's spots.</summary>
    void ResetPosition();

    /// <summary>Starts the day's advert counts afresh.</summary>
    void ClearAdCounts();

    /// <summary>The advert popup's page and reward factor of the lack-money offer.</summary>
    (int Page, float Factor) LackMoneyOffer();
}
