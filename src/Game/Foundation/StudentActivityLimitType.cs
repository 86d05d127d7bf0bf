namespace Campus.Game.Foundation;

/// <summary>How often a student may start an activity of a room type.</summary>
public enum StudentActivityLimitType
{
    NoLimit = 0,
    TimeLineLimit = 1,
    OneDayLimit = 2,
    HourLimit = 3,
}
