/*
 * Numbers the kinds of task, with explicit values from 0 to 7.
 */
namespace Campus.Game.Foundation;

public enum TaskType
{
    Default = 0,
    BuildBuilding = 1,
    BuildRoom = 2,
    LvUpItem = 3,
    HireWorker = 4,
    CompleteEvent = 5,
    Graduation = 6,
    UnLockMap = 7,
}
