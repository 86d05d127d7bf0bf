using System.Globalization;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using static System.FormattableString;

namespace Campus.Game.Progression.Tasks;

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

    /// <summary>How many elements of <see cref="datas"/> the kind reads.</summary>
    protected virtual int Needed => 1;

    /// <summary>Leads the player to the task's place; true when it led somewhere. The plain task has no place.</summary>
    public virtual bool GotoTarget() => false;

    /// <summary>
    /// The domain of a row's kind with its target parsed, or null with the reason when the target has too few
    /// elements or an element that is not a decimal integer.
    /// </summary>
    public static TaskDomain? Create(in TaskConfig row, out string? problem)
    {
        TaskDomain domain = (TaskType)row.taskType switch
        {
            TaskType.BuildBuilding => new BuildBuildingDomain(),
            TaskType.BuildRoom => new BuildRoomDomain(),
            TaskType.LvUpItem => new LvUpItemDomain(),
            TaskType.HireWorker => new HireWorkerDomain(),
            TaskType.CompleteEvent => new CompleteEventDomain(),
            TaskType.UnLockMap => new UnLockMapDomain(),
            _ => new TaskDomain(),
        };
        domain.taskId = row.id;
        domain.type = (TaskType)row.taskType;
        domain.config = row;
        domain.datas = row.targetData.Split(',');
        if (domain.datas.Length < domain.Needed)
        {
            problem = Invariant($"has {domain.datas.Length} of the {domain.Needed} numbers its kind reads");
            return null;
        }

        problem = domain.Parse();
        return problem is null ? domain : null;
    }

    /// <summary>Reads the kind's fields from <see cref="datas"/>; the reason when an element is no number.</summary>
    protected virtual string? Parse() => Number(datas[0], out targetValue);

    /// <summary>The kinds that read an id and then the count: the id, and the count as the target.</summary>
    protected string? IdAndCount(out int id)
    {
        Span<int> v = stackalloc int[2];
        var problem = Numbers(v);
        id = v[0];
        targetValue = v[1];
        return problem;
    }

    /// <summary>The first elements of <see cref="datas"/> as decimal integers; the reason when one is none.</summary>
    protected string? Numbers(Span<int> values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (Number(datas[i], out values[i]) is { } problem)
            {
                return problem;
            }
        }

        return null;
    }

    protected static string? Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) ? null : "\"" + text + "\" is not a decimal integer";
}
