namespace Campus.Game.Data.Config;

/// <summary>One room kind.</summary>
public struct RoomConfig
{
    /// <summary>A room id value.</summary>
    public int id;

    /// <summary>The room type; schedules, activities, bubbles and card bonuses address rooms by it.</summary>
    public int type;
    public string name = "";
    public string des1 = "";
    public string des2 = "";
    public float cost;
    public IReadOnlyList<int> properties = [];
    public IReadOnlyList<int> itemIDs = [];

    public RoomConfig()
    {
    }
}
