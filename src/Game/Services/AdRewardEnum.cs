namespace Campus.Game.Services;

/// <summary>The values the older reward query can ask about.</summary>
public enum AdRewardEnum
{
    none = 0,
    profitPerSecond = 1,
    stayAdTime = 2,
    diamond = 3,
    aiCount = 4,
    money = 5,
}
