namespace Campus.Game.Data.Config;

/// <summary>One use point of an item.</summary>
public struct PointConfig
{
    /// <summary>The role allowed at the point (0 for anyone).</summary>
    public int RoleId;

    /// <summary>Action ids: one comma-separated part per item level, each part may list "|"-separated choices.</summary>
    public string ActionName = "";
    public string WorkingObj = "";
    public string AfterObj = "";

    public PointConfig()
    {
    }
}
