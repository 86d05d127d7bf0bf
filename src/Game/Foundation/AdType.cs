namespace Campus.Game.Foundation;

/// <summary>Advert placements that have a name; the others travel as plain numbers.</summary>
public enum AdType
{
    Box1 = 10,
    Box2 = 11,
    Box3 = 12,
    SevenLogin = 13,
}
