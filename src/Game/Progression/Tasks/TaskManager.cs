using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Progression.Tasks;

/// <summary>
/// The task chain of the current map: at most three open tasks, kept in the map's save record with their progress,
/// recounted when the campus changes. The first ready task after a refresh is announced to the display once.
/// </summary>
public partial class TaskManager : SingletonBase<TaskManager>
{
    /// <summary>How many tasks are open at a time.</summary>
    public const int TASK_MAX_NUM = 3;

    /// <summary>One domain per row of the current map's task table, by task id, in the table's order.</summary>
    public Dictionary<int, TaskDomain> TaskDic { get; } = [];

    // The current map's open tasks: the save record's own list, so every change is saved with the map.
    private List<TaskData>? _curTaskDatas;

    // A ready task has been announced since the last refresh.
    private bool _isHaveCompleted;

    // The map the domains and the open list were taken for.
    private MapID _mapId;

    // The task whose red point shows: announced again by a later refresh it is not reported a second time.
    private int _shownId = -1;

    // Tasks whose target has no place on this map, reported once per map start.
    private readonly HashSet<int> _reportedNoPlace = [];

    // Broken rows, reported once a run: the table does not change while the game runs.
    private readonly HashSet<string> _reportedRows = new(StringComparer.Ordinal);

    public override void Init() => Rebuild();

    /// <summary>At every map start: the current map's tasks are built again from its table, then refreshed.</summary>
    public void ResetTask()
    {
        Rebuild();
        FreshTasks();
    }

    private void Rebuild()
    {
        if (_mapId != Global.curMapID)
        {
            _shownId = -1;
        }

        _mapId = Global.curMapID;
        TaskDic.Clear();
        _reportedNoPlace.Clear();
        var mapId = ((int)Global.curMapID).ToString(CultureInfo.InvariantCulture);
        foreach (var row in GameConfigManager.instance.TaskConfig.Values)
        {
            if (TaskDomain.Create(row, out var problem) is { } domain)
            {
                TaskDic[row.id] = domain;
            }
            else
            {
                var line = "任务表: map " + mapId + " task " + row.id.ToString(CultureInfo.InvariantCulture)
                    + " targetData \"" + row.targetData + "\" " + problem + "; the task is left out";
                if (_reportedRows.Add(line))
                {
                    Log.Error(line);
                }
            }
        }

        _curTaskDatas = GameDataManager.instance.GetMapData()?.tasks;
        DropStale(mapId);
    }

    // An open task the table no longer has would hold one of the three places for ever; claimed ids stay as they are.
    // With no table at all (a broken file) nothing is dropped, so the progress survives until the table is back.
    private void DropStale(string mapId)
    {
        if (_curTaskDatas is not { } open || TaskDic.Count == 0)
        {
            return;
        }

        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (!TaskDic.ContainsKey(open[i].id))
            {
                Log.Error("没有找到任务id：" + open[i].id.ToString(CultureInfo.InvariantCulture) + " (map " + mapId + "); the open task is dropped");
                open.RemoveAt(i);
            }
        }
    }

    // The display of a new map refreshes before the map start resets the tasks: the chain follows the map first, so
    // no other map's tasks are counted against this campus or shown on its display.
    private void FollowMap()
    {
        if (_mapId != Global.curMapID)
        {
            Rebuild();
        }
    }

    /// <summary>Fills the open tasks up to three from the table, then recounts them and tells the display.</summary>
    public void FreshTasks()
    {
        FollowMap();
        if (_curTaskDatas is { } open && GameDataManager.instance.GetMapData() is { } map)
        {
            var free = TASK_MAX_NUM - open.Count;
            foreach (var id in TaskDic.Keys)
            {
                if (free <= 0)
                {
                    break;
                }

                if (map.taskCompletedIds.Contains(id) || open.Exists(t => t.id == id))
                {
                    continue;
                }

                open.Add(new TaskData { id = id, value = 0 });
                free--;
            }
        }

        _isHaveCompleted = false;
        UpdateBuildBuildingTask();
        UpdateBuildRoomTask();
        UpdateLvUpItemTask();
        UpdateHireWorkerTask();
        UpdateUnLockMap();

        // No task of a recounted kind announced itself: the red point goes and the display draws the tasks again.
        if (!_isHaveCompleted)
        {
            _shownId = -1;
            EventManager.OnTaskRedPointShow.BroadCastEvent(false, -1);
            EventManager.OnRefreshTaskUI.BroadCastEvent();
        }
    }

    /// <summary>
    /// Claims an open task that is ready: removes it from the map's open tasks, notes it claimed and refreshes.
    /// True only when it claimed; a task not open or not ready is left as it is. The caller pays the award.
    /// </summary>
    public bool CompleteTask(int taskId)
    {
        FollowMap();
        if (_curTaskDatas is not { } open || GameDataManager.instance.GetMapData() is not { } map
            || !TaskDic.TryGetValue(taskId, out var domain))
        {
            return false;
        }

        var index = open.FindIndex(t => t.id == taskId);
        if (index < 0 || open[index].value < domain.targetValue)
        {
            return false;
        }

        open.RemoveAt(index);
        map.taskCompletedIds.Add(taskId);
        if (_shownId == taskId)
        {
            _shownId = -1;
        }

        FreshTasks();
        return true;
    }

    /// <summary>The open tasks whose row is of the kind, in the order they were opened; an id the table lacks is passed over.</summary>
    public List<TaskData> GetCurTaskDataByType(TaskType type)
    {
        FollowMap();
        var found = new List<TaskData>();
        foreach (var task in _curTaskDatas ?? [])
        {
            if (!TaskDic.TryGetValue(task.id, out var domain))
            {
                Log.Error("没有找到任务id：" + task.id.ToString(CultureInfo.InvariantCulture));
            }
            else if (domain.type == type)
            {
                found.Add(task);
            }
        }

        return found;
    }

    // The first ready task since the last refresh shows the red point; later ones wait for the next refresh. The task
    // already showing it (the display's first refresh and the map start both find it) is not announced twice, so it
    // is reported once.
    private void Announce(TaskData task, TaskDomain domain)
    {
        if (task.value < domain.targetValue || _isHaveCompleted)
        {
            return;
        }

        _isHaveCompleted = true;
        if (_shownId != task.id)
        {
            _shownId = task.id;
            EventManager.OnTaskRedPointShow.BroadCastEvent(true, task.id);
        }
    }
}
