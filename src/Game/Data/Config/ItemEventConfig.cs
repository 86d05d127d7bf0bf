namespace Campus.Game.Data.Config;

/// <summary>One step of an item-use script.</summary>
public struct ItemEventConfig
{
    public int targetItemId;
    public int useCount;

    /// <summary>1 a free point, 2 the shortest queue, 3 the character's own registration point.</summary>
    public int itemGetType;

    /// <summary>A step position, or above 1000 the item id to go to next.</summary>
    public int successTarget;

    /// <summary>A step position, or above 1000 the item id to try next.</summary>
    public int failedTarget;
    public int conditionType;
    public int headUIType;
    public int addValueType;
}
