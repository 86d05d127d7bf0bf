/*
 * Moves the manager between its own room and the bedrooms, one step at a time. When a step is
 * over, MoveNextTarget gets a Next value from the rules for that step, and Go turns it into the
 * step to enter. DoNothing leaves control to the manager's hourly actions until they call
 * StopDoNothing, which leads back into MoveNextTarget. The manager's end flags carry the day's
 * progress into these decisions, so they have to be set before a step is ended.
 */
using Campus.Game.Characters.Steps;
using Campus.Game.Foundation;
using Campus.Game.World;
using static Campus.Game.Characters.Staff.SuGuanDay;

namespace Campus.Game.Characters.Staff;

/// <summary>
/// The dormitory manager's moves between rooms: strolls in its room, walks into bedrooms and back, and rests in
/// <see cref="MetaEventName.DoNothing"/> while the manager itself runs an action.
/// </summary>
public sealed class RE_SuGuan : RoleEvent
{
    public const float IdleRadius = 5f;

    private readonly SuGuan _suGuan;

    public RE_SuGuan(SuGuan suGuan)
        : base(suGuan)
    {
        _suGuan = suGuan;
        _metaEvents[(int)MetaEventName.Idle] = new IdleWalk(suGuan);
        _metaEvents[(int)MetaEventName.EnterRoom] = new EnterRoom(suGuan);
        _metaEvents[(int)MetaEventName.DoNothing] = new DoNothing(suGuan);
        _metaEvents[(int)MetaEventName.OutRoom] = new OutRoom(suGuan);
    }

    public enum MetaEventName
    {
        Idle = 0,
        EnterRoom = 1,
        DoNothing = 2,
        OutRoom = 3,
    }

    public MetaEventName CurME => (MetaEventName)CurMEName;

    public override void OnEnter()
    {
        base.OnEnter();
        SetIdleCentre();
        EnterEvent((int)MetaEventName.Idle, false);
    }

    public override int GetEndName() => (int)MetaEventName.OutRoom;

    /// <summary>
    /// Nothing is timed here: the resting step ends through StopDoNothing, when the manager's
    /// action is over.
    /// </summary>
    public override void RoleActionCondition()
    {
    }

    /// <summary>The manager's action is over.</summary>
    public void StopDoNothing() => MoveNextTarget();

    public override void MoveNextTarget()
    {
        var hour = TimeManager.GetInstance().GetCurrentHour();
        var s = _suGuan;
        // The choice is made in full before Go runs, because it reads the current step and target
        // that Go replaces.
        var next = CurME switch
        {
            MetaEventName.Idle => AfterIdle(hour, role.TargetUid == OwnRoomUid, s.IsEndQihuang, s.IsEndDaSao, s.IsEndShuiJiao),
            MetaEventName.EnterRoom => AfterEnterRoom(),
            MetaEventName.DoNothing => AfterDoNothing(hour, role.IsInRoom, s.isEndLaShi, RoomOfTarget() is { } room && ReferenceEquals(room, s.WorkRoom)),
            _ => AfterOutRoom(hour),
        };
        Go(next);
    }

    /// <summary>On to the next bedroom with rubbish; when none is left the day's pass is over and it goes home.</summary>
    public void enterSushe()
    {
        var building = _suGuan.mBuilding;
        if (building != null)
        {
            building.suGuanIsDaSao = true;
        }

        if (_suGuan.GetDaSaoSuShe() is { } bedroom)
        {
            // Set before the step starts, as AfterEnterRoom later looks up the reached room by
            // this uid.
            role.TargetUid = bedroom.Uid;
            EnterEvent((int)MetaEventName.EnterRoom, false);
            return;
        }

        _suGuan.EndSweepingPass();
        enterSuGuanShi();
    }

    /// <summary>Back to its own room.</summary>
    public void enterSuGuanShi()
    {
        role.TargetUid = OwnRoomUid;
        EnterEvent((int)MetaEventName.EnterRoom, false);
        // Centres the next stroll on its own room, whatever centre was set before.
        SetIdleCentre();
    }

    private uint OwnRoomUid => _suGuan.WorkRoom?.Uid ?? 0;

    private Room? RoomOfTarget() => role.TargetUid != 0 ? GameManager.GetInstance()?.GetRoom(role.TargetUid) : null;

    private Next AfterEnterRoom()
    {
        // A room that is gone sends the manager home rather than leaving it standing with nothing to do.
        if (RoomOfTarget() is not { } room)
        {
            return _suGuan.WorkRoom == null ? Next.DoNothing : Next.EnterSuGuanShi;
        }

        // Compared by reference, so its own room counts as home even if its id is BedRoom. In
        // another bedroom ReachRoom prepares the manager's action and the script rests.
        if (room.id == RoomID.BedRoom && !ReferenceEquals(room, _suGuan.WorkRoom))
        {
            _suGuan.ReachRoom();
            return Next.DoNothing;
        }

        // The action is reset first and the toilet visit set afterwards; in the reverse order the
        // reset would wipe the visit out.
        _suGuan.SetActionDefault();
        var next = AfterEnterOwnRoom(_suGuan.IsEndShuiJiao, _suGuan.IsEndQihuang, _suGuan.isEndLaShi, out var action);
        if (action == SuGuanAction.ToLaShi)
        {
            _suGuan.SetActionToLaShi();
        }

        return next;
    }

    private void Go(Next next)
    {
        switch (next)
        {
            case Next.Idle:
                EnterEvent((int)MetaEventName.Idle, false);
                break;
            case Next.DoNothing:
                EnterEvent((int)MetaEventName.DoNothing, false);
                break;
            case Next.OutRoom:
                EnterEvent((int)MetaEventName.OutRoom, false);
                break;
            case Next.EnterSushe:
                enterSushe();
                break;
            case Next.EnterSuGuanShi:
                enterSuGuanShi();
                break;
            default:
                break;
        }
    }

    private void SetIdleCentre()
    {
        // Uses the room's focus point, else the room's own position, and without a room the spot
        // where the manager stands.
        var room = _suGuan.WorkRoom;
        var centre = room == null ? role.Transform.Position : (room.FocusTransform ?? room.Transform).Position;
        ((IdleWalk)_metaEvents[(int)MetaEventName.Idle]).SetRandomPosition(centre, IdleRadius);
    }
}
