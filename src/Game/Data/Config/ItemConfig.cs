namespace Campus.Game.Data.Config;

/// <summary>One item (facility) kind.</summary>
public struct ItemConfig
{
    /// <summary>An item id value (1001 and up).</summary>
    public int id;
    public string name = "";
    public string des = "";
    public string icon = "";

    /// <summary>Model name prefix; the model of level n is this text followed by n.</summary>
    public string fileName = "";

    /// <summary>Use points, in the order of the item's point objects.</summary>
    public IReadOnlyList<PointConfig> points = [];

    /// <summary>Items of the same room whose use this item lengthens while it is bought.</summary>
    public IReadOnlyList<int> interactID = [];

    /// <summary>One entry per level, level 1 first.</summary>
    public IReadOnlyList<ItemDetailConfig> datachangearray = [];

    public ItemConfig()
    {
    }
}
