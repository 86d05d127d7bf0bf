namespace Campus.Game.Services.Ads;

/// <summary>Advert placements of the card boxes (box type + 10) and of the seven-day login.</summary>
public enum AdType
{
    Box1 = 10,
    Box2 = 11,
    Box3 = 12,
    SevenLogin = 13,
}
