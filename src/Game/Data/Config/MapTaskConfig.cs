namespace Campus.Game.Data.Config;

/// <summary>The task chain of one map.</summary>
public struct MapTaskConfig
{
    public int id;
    public IReadOnlyList<TaskConfig> tasks = [];

    public MapTaskConfig()
    {
    }
}
