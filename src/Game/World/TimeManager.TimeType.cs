namespace Campus.Game.World;

public partial class TimeManager
{
    /// <summary>The unit of an offline duration.</summary>
    public enum TimeType
    {
        Hour = 0,
        Minute = 1,
        Second = 2,
    }
}
