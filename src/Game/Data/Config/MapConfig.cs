namespace Campus.Game.Data.Config;

/// <summary>One campus map.</summary>
public struct MapConfig
{
    public int id;
    public string name = "";
    public string des = "";

    /// <summary>Stars needed to unlock; 99999 or more marks a map that cannot be unlocked.</summary>
    public int needStar;
    public float unlockCost;

    public MapConfig()
    {
    }
}
