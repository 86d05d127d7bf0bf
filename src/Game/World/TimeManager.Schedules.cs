using Campus.Engine.Animation;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;
using static System.FormattableString;

namespace Campus.Game.World;

public partial class TimeManager
{
    private static readonly List<Timeline> NoPeriods = [];
    private readonly List<Animator> _doorAnimators = [];
    private MapID _curMapID;

    /// <summary>Open period of every schedule of the current map.</summary>
    public Dictionary<ScheduleType, Timeline> OpenTimeDic { get; } = [];

    /// <summary>Business periods of every schedule of the current map, in table order.</summary>
    public Dictionary<ScheduleType, List<Timeline>> BusinessTimeDic { get; } = [];

    /// <summary>The map whose schedules are loaded.</summary>
    public MapID CurMapID => _curMapID;

    // A period text that is not "start~end" is logged and never open: the table checker names its row, and the
    // clock still becomes ready.
    private void LoadSchedules()
    {
        OpenTimeDic.Clear();
        BusinessTimeDic.Clear();
        _curMapID = Global.curMapID;
        foreach (var row in GameConfigManager.instance.ActivitySchedule.Values)
        {
            var type = (ScheduleType)row.id;
            OpenTimeDic[type] = ReadPeriod(row, "openCLoseTime", row.openCLoseTime);
            var business = new List<Timeline>(row.businessTime.Count);
            foreach (var text in row.businessTime)
            {
                business.Add(ReadPeriod(row, "businessTime", text));
            }

            BusinessTimeDic[type] = business;
        }

        IsInit = true;
    }

    private static Timeline ReadPeriod(in ActivitySchedule row, string field, string text)
    {
        if (Timeline.TryParse(text, out var timeline))
        {
            return timeline;
        }

        Log.Error(Invariant($"schedule {row.id} {field}: \"{text}\" is not a period \"start~end\"; it is never open"));
        return Timeline.Never;
    }

    /// <summary>Whether the schedule's open period holds the hour shifted back by <paramref name="delay"/> (no wrap).</summary>
    public bool IsOpenedSchedule(ScheduleType type, int delay)
    {
        if (!OpenTimeDic.TryGetValue(type, out var t))
        {
            Log.Error($"IsOpenedSchedule: the map has no schedule {type}");
            return false;
        }

        if (t.IsWholeDay)
        {
            return true;
        }

        int s = t.startTime + delay, e = t.endTime + delay;
        return t.startTime > t.endTime ? _hour >= s || _hour < e : _hour >= s && _hour < e;
    }

    /// <summary>The period rule at the current hour.</summary>
    public bool IsBusiness(Timeline timeline) => timeline.Contains(_hour);

    /// <summary>True for <see cref="ScheduleType.Default"/>; otherwise whether one of its business periods holds the hour.</summary>
    public bool IsBusinessSchedule(ScheduleType type)
    {
        if (type == ScheduleType.Default)
        {
            return true;
        }

        if (!BusinessTimeDic.TryGetValue(type, out var periods))
        {
            Log.Error($"IsBusinessSchedule: the map has no schedule {type}");
            return false;
        }

        foreach (var period in periods)
        {
            if (period.Contains(_hour))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a building (or its room of the id; 0 = its first room) is in business: dormitories always, a room type
    /// that no schedule drives always, others by the last schedule row that drives the room's type.
    /// </summary>
    public bool IsBusinessSchedule(BuildingID buildingID, int roomId)
    {
        var config = GameConfigManager.instance;
        if (roomId == 0)
        {
            if (!config.BuildingConfig.TryGetValue(buildingID, out var building) || building.roomIds.Count == 0)
            {
                return true;
            }

            roomId = building.roomIds[0];
        }

        if (!config.RoomConfig.TryGetValue(roomId, out var room))
        {
            return true;
        }

        if (room.type == (int)RoomType.SuShe)
        {
            return true;
        }

        var id = ScheduleType.Default;
        var rows = config.ActivityScheduleRows;
        for (var i = 0; i < rows.Count; i++)
        {
            if (GameConfigManager.Contains(rows[i].impactRoomTypes, room.type))
            {
                id = (ScheduleType)rows[i].id;
            }
        }

        return IsBusinessSchedule(id);
    }

    /// <summary>Whether a room type is in business now, and in which period of its schedule row (-1 when not).</summary>
    public bool IsBusiness(RoomType roomType, out int idx)
    {
        var rows = GameConfigManager.instance.ActivityScheduleRows;
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (!GameConfigManager.Contains(row.impactRoomTypes, (int)roomType))
            {
                continue;
            }

            var periods = BusinessTimeDic.GetValueOrDefault((ScheduleType)row.id, NoPeriods);
            for (var i = 0; i < periods.Count; i++)
            {
                if (periods[i].Contains(_hour))
                {
                    idx = i;
                    return true;
                }
            }
        }

        idx = -1;
        return false;
    }

    public bool IsBusiness(RoomID roomID, out int idx) => IsBusiness(GameConfigManager.instance.GetRoomType(roomID), out idx);

    /// <summary>
    /// Opens the door of every built room from an hour before its schedule opens until an hour after it closes,
    /// and while anyone is inside.
    /// </summary>
    public void CheckDoor()
    {
        if (GameManager.GetInstance() is not { } manager)
        {
            return;
        }

        foreach (var row in GameConfigManager.instance.ActivitySchedule.Values)
        {
            var type = (ScheduleType)row.id;
            foreach (var roomType in row.impactRoomTypes)
            {
                foreach (var room in manager.GetRoomsByType((RoomType)roomType))
                {
                    if (room.Parent is not { IsBuilt: true } || !room.IsBuilt || room.Transform.Find(Room.FurnishingName + "/door") is not { } door)
                    {
                        continue;
                    }

                    var open = IsOpenedSchedule(type, -1) || IsOpenedSchedule(type, 1) || room.RoleNum > 0;
                    _doorAnimators.Clear();
                    door.GameObject.CollectInChildren(_doorAnimators, includeInactive: true);
                    foreach (var animator in _doorAnimators)
                    {
                        animator.SetBool(Opening, open);
                    }
                }
            }
        }
    }
}
