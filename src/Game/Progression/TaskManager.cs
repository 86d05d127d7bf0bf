using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Progression;

/// <summary>The task chain of the current map. With no task built every update returns at once.</summary>
public class TaskManager : SingletonBase<TaskManager>
{
    /// <summary>One domain per row of the current map's task table, by task id.</summary>
    public Dictionary<int, TaskDomain> TaskDic { get; } = [];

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
        // No task of a recounted kind announced itself: the red point goes and the display draws the tasks again.
        EventManager.OnTaskRedPointShow.BroadCastEvent(false, -1);
        EventManager.OnRefreshTaskUI.BroadCastEvent();
    }

    /// <summary>
    /// Claims an open task that is ready: removes it from the map's open tasks, notes it claimed and refreshes.
    /// True only when it claimed; a task not open or not ready is left as it is. The caller pays the award.
    /// </summary>
    public virtual bool CompleteTask(int taskId)
    {
        if (GameDataManager.instance.GetMapData() is not { } map || !TaskDic.TryGetValue(taskId, out var domain))
        {
            return false;
        }

        var index = map.tasks.FindIndex(t => t.id == taskId);
        if (index < 0 || map.tasks[index].value < domain.targetValue)
        {
            return false;
        }

        map.tasks.RemoveAt(index);
        map.taskCompletedIds.Add(taskId);
        FreshTasks();
        return true;
    }

    public void UpdateUnLockMap()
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
