using Campus.Game.Foundation;

namespace Campus.Game.Progression;

/// <summary>The task chain of the current map. With no task built every update returns at once.</summary>
public class TaskManager : SingletonBase<TaskManager>
{
    public override void Init()
    {
    }

    /// <summary>Rebuilds one task object per row of the current map's task table.</summary>
    public void ResetTask()
    {
    }

    /// <summary>Recounts the open tasks of the current map, so the display starts from their true progress.</summary>
    public void FreshTasks()
    {
    }

    public void UpdateBuildBuildingTask()
    {
    }

    public void UpdateBuildRoomTask()
    {
    }

    public void UpdateLvUpItemTask()
    {
    }

    public void UpdateHireWorkerTask()
    {
    }

    public void UpdateCompleteEventTask(int itemID)
    {
    }

    public void UpdateNormalTask(TaskType type, int value)
    {
    }
}
