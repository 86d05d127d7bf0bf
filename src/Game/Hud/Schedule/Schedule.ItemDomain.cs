using Campus.Game.Data.Config;

namespace Campus.Game.Hud.Schedule;

public partial class Schedule
{
    /// <summary>One business period of an activity of the map's schedule table.</summary>
    /// <param name="id">The activity (a <see cref="ScheduleType"/> value).</param>
    /// <param name="name">Text key of the activity's name.</param>
    /// <param name="des">Text key of the activity's description.</param>
    /// <param name="timeline">The period; an end below the start runs over midnight.</param>
    public readonly record struct ItemDomain(int id, string name, string des, Timeline timeline);
}
