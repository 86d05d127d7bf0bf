using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>What the campus tells the task chain; registered by the progression layer.</summary>
public interface ITaskProgress
{
    void ResetTask();

    void UpdateBuildBuildingTask();

    void UpdateBuildRoomTask();

    void UpdateLvUpItemTask();

    void UpdateHireWorkerTask();

    void UpdateCompleteEventTask(int itemID);

    void UpdateNormalTask(TaskType type, int value);
}
