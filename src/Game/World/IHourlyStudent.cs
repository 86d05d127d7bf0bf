namespace Campus.Game.World;

/// <summary>What the clock asks of a listed student at every game hour; students implement it.</summary>
public interface IHourlyStudent
{
    /// <summary>True while the student holds a bed.</summary>
    bool IsRegistered { get; }

    /// <summary>One game hour of falling needs.</summary>
    void PropertyReduceByHour();

    /// <summary>Ranks the student's activities again.</summary>
    void CheckEventPriority();
}
