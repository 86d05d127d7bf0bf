namespace Campus.Game.Data.Config;

/// <summary>One day of the seven-day login reward.</summary>
public struct SevenLoginConfig
{
    public int id;

    /// <summary>0 money, 1 diamonds, 2 cards.</summary>
    public int rewardType;
    public IReadOnlyList<int> rewardId = [];
    public int count;

    public SevenLoginConfig()
    {
    }
}
