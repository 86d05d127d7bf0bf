using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Students;

public partial class Student
{
    private readonly List<Room> _roomChoice = [];
    private Action? _chooseRoom;
    private Action? _bookActivity;
    private RoomType _pendingType;
    private int? _pendingBooking;
    private RoomType _bookingType;
    private int _bookingValue;

    /// <summary>Ranks the activities from the current needs (lowest need ahead, highest back).</summary>
    public void CheckEventPriority()
    {
        var clock = TimeManager.GetInstance();
        var classOpen = clock.OpenTimeDic.ContainsKey(ScheduleType.ShangKe) && clock.IsOpenedSchedule(ScheduleType.ShangKe, 0);
        ActivityRanking.Rank(_rePriorityList, GameConfigManager.instance.StudentActivity.Values, property, _isRegistered,
            static type => GameManager.GetInstance() is { } manager && HasBuiltRoom(manager, type), classOpen);
    }

    /// <summary>Empties the limit book (while asleep).</summary>
    public void ClearLimitDic() => _LimitDic.Clear();

    /// <summary>
    /// Sends the student to an activity of the room type: true when a room of the type can take it (and the
    /// student is sent there, or already goes there), false when none can. <paramref name="booking"/> is what the
    /// limit book records once the activity starts.
    /// </summary>
    public bool changeRoomTarget(RoomType roomType, int? booking)
    {
        if (GameManager.GetInstance() is not { } manager || !HasCandidate(manager, roomType))
        {
            return false;
        }

        var current = GameConfigManager.instance.GetRoomType(TargetRoomId);
        if (roomType != current || m_CurrentRE is not { } script || script.isCompleted)
        {
            _pendingType = roomType;
            _pendingBooking = booking;
            m_CurrentRE?.EndingEvent(_chooseRoom ??= ChooseRoom);
        }

        return true;
    }

    // The first activity of the ranking that is allowed and has rooms; none found changes nothing.
    private void WalkPriorities()
    {
        var hours = OpeningHours.Of(Runtime);
        for (var i = 0; i < _rePriorityList.Count; i++)
        {
            var entry = _rePriorityList[i];
            if (entry.LimitType == StudentActivityLimitType.NoLimit)
            {
                if (changeRoomTarget(entry.RoomType, null))
                {
                    return;
                }

                continue;
            }

            if (entry.LimitType is not (StudentActivityLimitType.TimeLineLimit or StudentActivityLimitType.OneDayLimit or StudentActivityLimitType.HourLimit)
                || !hours.IsBusiness(entry.RoomType, out var window))
            {
                continue;
            }

            switch (_LimitDic.MayStart(entry.LimitType, entry.RoomType, window, out var booking))
            {
                case LimitDecision.Start:
                    if (changeRoomTarget(entry.RoomType, booking))
                    {
                        return;
                    }

                    break;
                case LimitDecision.Done:
                    // Busy rule: it keeps doing this activity while its visit lasts.
                    if (GameConfigManager.instance.GetRoomType(TargetRoomId) == entry.RoomType && m_CurrentRE is { isCompleted: false })
                    {
                        return;
                    }

                    break;
                default:
                    break;
            }
        }
    }

    // Run when the current script has ended: the best room of the chosen type, and a new visit there.
    private void ChooseRoom()
    {
        if (!_isRegistered || !ReferenceEquals(m_CurrentRE, Routine) || GameManager.GetInstance() is not { } manager)
        {
            return;
        }

        _roomChoice.Clear();
        var ownDorm = Global.GetBuildingUid(RegisterPointUid);
        var rooms = manager.GetRoomsByType(_pendingType);
        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            if (!IsCandidate(room))
            {
                continue;
            }

            var building = room.Parent;
            var inDorm = building?.id == BuildingID.Dormitory;
            if (room.IsBuilt && building is { IsBuilt: true } && (!inDorm || Global.GetBuildingUid(room.Uid) == ownDorm))
            {
                _roomChoice.Add(room);
            }
        }

        if (Room.ChooseRoom(_roomChoice) is not { } target)
        {
            return;
        }

        var sameId = 0;
        foreach (var room in _roomChoice)
        {
            sameId += room.id == target.id ? 1 : 0;
        }

        var routine = Routine;
        if (sameId == 1)
        {
            routine.RaiseWillEnter(target);
        }

        TargetRoomId = target.id;
        Action? start = null;
        if (_pendingBooking is { } value)
        {
            _bookingType = _pendingType;
            _bookingValue = value;
            start = _bookActivity ??= BookActivity;
        }

        routine.StartEvent(start);
    }

    private void BookActivity() => _LimitDic.Record(_bookingType, _bookingValue);

    // Indexed loops: these run for every student every frame, and a foreach over the list interface allocates.
    private static bool HasBuiltRoom(GameManager manager, RoomType type)
    {
        var rooms = manager.GetRoomsByType(type);
        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            if (room.IsBuilt && room.Parent is { IsBuilt: true })
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasCandidate(GameManager manager, RoomType type)
    {
        var rooms = manager.GetRoomsByType(type);
        for (var i = 0; i < rooms.Count; i++)
        {
            if (IsCandidate(rooms[i]))
            {
                return true;
            }
        }

        return false;
    }

    // A room of a kind that needs staff counts only when its building has hired someone.
    private static bool IsCandidate(Room room)
    {
        if (!Global.IsNeedWorker(GameConfigManager.instance.GetRoomType(room.id)))
        {
            return true;
        }

        return GameDataManager.instance.GetBuildingData(room.Uid) is { workers.Count: > 0 };
    }
}
