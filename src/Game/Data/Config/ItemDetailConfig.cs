namespace Campus.Game.Data.Config;

/// <summary>The values of one item level.</summary>
public struct ItemDetailConfig
{
    /// <summary>The level described; the last entry's level counts as the item's maximum level.</summary>
    public int level;
    public IReadOnlyList<int> valueIds = [];
    public IReadOnlyList<float> values = [];
    public float cost;

    /// <summary>Use time in seconds; also what this item adds to the items it interacts with.</summary>
    public float time;

    /// <summary>Hourly income of the item at this level.</summary>
    public float price;
    public IReadOnlyList<int> interactID = [];

    public ItemDetailConfig()
    {
    }
}
