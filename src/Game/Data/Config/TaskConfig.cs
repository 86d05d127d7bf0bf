namespace Campus.Game.Data.Config;

/// <summary>One task of a map's chain.</summary>
public struct TaskConfig
{
    public int id;
    public int taskType;
    public string des = "";
    public string minDes = "";

    /// <summary>Decimal integers separated by commas.</summary>
    public string targetData = "";

    /// <summary>1 money, 2 diamonds.</summary>
    public int awardType;
    public float awardValue;

    public TaskConfig()
    {
    }
}
