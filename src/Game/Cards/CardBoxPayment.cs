namespace Campus.Game.Cards;

/// <summary>How a card box is paid for.</summary>
public enum CardBoxPayment
{
    /// <summary>The box's price in diamonds.</summary>
    Diamonds = 0,

    /// <summary>Enough watched adverts, within the box's openings of the day.</summary>
    Advert = 1,

    /// <summary>The free box, once its wait has run out.</summary>
    FreeBox = 2,
}
