namespace Campus.Game.Data.Config;

/// <summary>One period of the day and the room types that it drives.</summary>
public struct ActivitySchedule
{
    /// <summary>A schedule type value.</summary>
    public int id;
    public string name = "";
    public string des = "";
    public IReadOnlyList<int> impactRoomTypes = [];

    /// <summary>"start~end" in whole game hours.</summary>
    public string openCLoseTime = "";

    /// <summary>Business periods, each "start~end".</summary>
    public IReadOnlyList<string> businessTime = [];

    public ActivitySchedule()
    {
    }
}
