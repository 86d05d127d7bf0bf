using Campus.Game.Data.Config;
using Campus.Game.Foundation;

namespace Campus.Game.Progression;

/// <summary>The runtime description of one task row: its id, kind and parsed target.</summary>
public class TaskDomain
{
    public int taskId;
    public TaskType type;

    /// <summary>The progress that completes the task.</summary>
    public int targetValue;

    /// <summary>The row's target split at ",".</summary>
    public string[] datas = [];

    /// <summary>The task's row: its texts and award, read by the tip, the popup and the claim.</summary>
    public TaskConfig config = new();

    /// <summary>Leads the player to the task's place; true when it led somewhere. The plain task has no place.</summary>
    public virtual bool GotoTarget() => false;
}
