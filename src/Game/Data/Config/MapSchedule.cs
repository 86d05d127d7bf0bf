namespace Campus.Game.Data.Config;

/// <summary>The day schedule of one map.</summary>
public struct MapSchedule
{
    public int id;
    public IReadOnlyList<ActivitySchedule> schedule = [];

    public MapSchedule()
    {
    }
}
