namespace Campus.Game.Foundation;

/// <summary>Left-side notices of the main display.</summary>
public enum LeftUIName
{
    GoodNews = 0,
    BadNews = 1,
    MoneyBuff = 2,
    SpeedBuff = 3,
    PropertyBuff = 4,
}
