namespace Campus.Game.Data.Config;

/// <summary>One staff or character kind.</summary>
public struct RoleConfig
{
    public int id;

    /// <summary>True for staff that the player recruits, pays and dismisses.</summary>
    public bool isNeedZhaoMu;
    public string name = "";
    public string des = "";
    public float guYongCost;
    public float hourCost;
    public IReadOnlyList<int> targetBuildIds = [];
    public IReadOnlyList<int> targetItemIds = [];

    public RoleConfig()
    {
    }
}
