using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Progression.Tasks;

public partial class TaskManager
{
    /// <summary>Buildings of the kind that are built.</summary>
    public void UpdateBuildBuildingTask() => Recount(TaskType.BuildBuilding, static (manager, domain) =>
        domain is BuildBuildingDomain d && manager?.GetBuildings(d.buildingId) is { Count: > 0 } buildings
            ? buildings.Count(b => b.IsBuilt)
            : null);

    /// <summary>Rooms of the kind that are built, in built buildings.</summary>
    public void UpdateBuildRoomTask() => Recount(TaskType.BuildRoom, static (manager, domain) =>
        domain is BuildRoomDomain d && manager?.GetRoomsByRoomId(d.roomId) is { Count: > 0 } rooms
            ? rooms.Count(TaskPlaces.IsBuilt)
            : null);

    /// <summary>Items of the kind at the level or above, in built rooms of the kind in built buildings.</summary>
    public void UpdateLvUpItemTask() => Recount(TaskType.LvUpItem, static (manager, domain) =>
        domain is LvUpItemDomain d && manager?.GetRoomsByRoomId(d.roomID) is { Count: > 0 } rooms
            ? rooms.Where(TaskPlaces.IsBuilt).Sum(r => r.items.Count(i => i is not null && i.id == d.itemID && i.Lv >= d.needLv))
            : null);

    /// <summary>Hired staff of the role over the built buildings where it works.</summary>
    public void UpdateHireWorkerTask() => Recount(TaskType.HireWorker, static (_, domain) =>
        domain is HireWorkerDomain d ? GameDataManager.instance.GetWorkerNumById((int)d.roleId) : null);

    /// <summary>Whether the task's map is unlocked (a map without a record is not).</summary>
    public void UpdateUnLockMap() => Recount(TaskType.UnLockMap, static (_, domain) =>
        domain is UnLockMapDomain d ? (GameDataManager.instance.GetMapData((int)d.targetMapId)?.isUnLocked == 1 ? 1 : 0) : null);

    /// <summary>One finished use of an item: every open item-use task listing it grows by one.</summary>
    public void UpdateCompleteEventTask(int itemID)
    {
        var tasks = GetCurTaskDataByType(TaskType.CompleteEvent);
        if (tasks.Count == 0)
        {
            return;
        }

        foreach (var task in tasks)
        {
            var domain = TaskDic[task.id];
            if (domain is CompleteEventDomain d && d.eventItemIDs.Contains((ItemID)itemID))
            {
                task.value++;
            }

            Announce(task, domain);
        }

        EventManager.OnRefreshTaskUI.BroadCastEvent();
    }

    /// <summary>Sets the progress of the open tasks of a kind; a graduation task takes the map's graduates.</summary>
    public void UpdateNormalTask(TaskType type, int value)
    {
        var tasks = GetCurTaskDataByType(type);
        if (tasks.Count == 0)
        {
            return;
        }

        var graduates = type == TaskType.Graduation ? GameDataManager.instance.GetMapData()?.graduationNum ?? 0 : value;
        foreach (var task in tasks)
        {
            task.value = graduates;
            Announce(task, TaskDic[task.id]);
        }

        EventManager.OnRefreshTaskUI.BroadCastEvent();
    }

    // The one pattern of the recounts: each open task of the kind takes its count (null: its target has no place on
    // this map, so it keeps its progress and says so once), the first ready one is announced, the display redraws.
    private void Recount(TaskType type, Func<GameManager?, TaskDomain, int?> count)
    {
        var tasks = GetCurTaskDataByType(type);
        if (tasks.Count == 0)
        {
            return;
        }

        var manager = GameManager.GetInstance();
        foreach (var task in tasks)
        {
            var domain = TaskDic[task.id];
            if (count(manager, domain) is { } value)
            {
                task.value = value;
            }
            else
            {
                NoPlace(domain);
            }

            Announce(task, domain);
        }

        EventManager.OnRefreshTaskUI.BroadCastEvent();
    }

    private void NoPlace(TaskDomain domain)
    {
        var where = domain switch
        {
            BuildBuildingDomain d => "buildingId: " + d.buildingId,
            BuildRoomDomain d => "roomID: " + d.roomId,
            LvUpItemDomain d => "roomID: " + d.roomID,
            _ => null,
        };
        if (where is not null && _reportedNoPlace.Add(domain.taskId))
        {
            Log.Error("任务-id:" + domain.taskId.ToString(CultureInfo.InvariantCulture) + "没有找到房间 + " + where);
        }
    }
}
