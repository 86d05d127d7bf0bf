/*
 * Passes each progress call straight on to the one TaskManager instance and keeps no state itself,
 * so callers behind ITaskProgress share the same task chain.
 */
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Progression.Tasks;

/// <summary>The task chain as the campus reaches it; the manager is made on first use.</summary>
public sealed class TaskService : ITaskProgress
{
    public void ResetTask() => TaskManager.instance.ResetTask();

    public void UpdateBuildBuildingTask() => TaskManager.instance.UpdateBuildBuildingTask();

    public void UpdateBuildRoomTask() => TaskManager.instance.UpdateBuildRoomTask();

    public void UpdateLvUpItemTask() => TaskManager.instance.UpdateLvUpItemTask();

    public void UpdateHireWorkerTask() => TaskManager.instance.UpdateHireWorkerTask();

    /// <summary>
    /// Adds one to progress rather than recounting, so a second call for the same use counts twice.
    /// </summary>
    public void UpdateCompleteEventTask(int itemID) => TaskManager.instance.UpdateCompleteEventTask(itemID);

    public void UpdateNormalTask(TaskType type, int value) => TaskManager.instance.UpdateNormalTask(type, value);
}
