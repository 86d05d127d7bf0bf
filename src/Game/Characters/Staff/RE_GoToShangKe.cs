/*
 * Takes a teacher through one lesson as a chain of three steps, kept in _metaEvents under the
 * MetaEventName values. OnEnter settles the lectern and starts EnterRoom, and MoveNextTarget
 * advances from there to ShangKe and then OutRoom. RoleActionCondition marks the teaching step
 * completed when class time or the teacher's duty ends.
 */
using Campus.Game.Characters.Steps;
using Campus.Game.Data.Config;
using Campus.Game.World;

namespace Campus.Game.Characters.Staff;

/// <summary>A teacher's lesson: into the classroom of its lectern, teach until the class time ends, out again.</summary>
public sealed class RE_GoToShangKe : RoleEvent
{
    private readonly Teacher _teacher;

    public RE_GoToShangKe(Teacher teacher)
        : base(teacher)
    {
        _teacher = teacher;
        _metaEvents[(int)MetaEventName.EnterRoom] = new EnterRoom(teacher);
        _metaEvents[(int)MetaEventName.ShangKe] = new ShangKe(teacher);
        _metaEvents[(int)MetaEventName.OutRoom] = new OutRoom(teacher);
    }

    public enum MetaEventName
    {
        EnterRoom = 0,
        ShangKe = 1,
        OutRoom = 2,
    }

    public MetaEventName Current => (MetaEventName)CurMEName;

    public override void OnEnter()
    {
        base.OnEnter();
        var manager = GameManager.GetInstance();
        // A non-zero wish is taken as it is; a wish of 0 asks the manager for a lectern without a
        // teacher, and without a manager the target becomes 0.
        role.TargetUid = role.WishTargetUid != 0 ? role.WishTargetUid : manager?.GetNoTeacherTargetJiangTaiPoint() ?? 0;
        // Used up here, so the next lesson does not repeat the wish.
        role.WishTargetUid = 0;
        manager?.GetRoom(role.TargetUid)?.CheckLackWorker();
        EnterEvent((int)MetaEventName.EnterRoom, false);
    }

    public override int GetEndName() => (int)MetaEventName.OutRoom;

    // After leaving the classroom nothing follows: the teacher waits there until no period is due.
    public override void MoveNextTarget()
    {
        switch (Current)
        {
            case MetaEventName.EnterRoom:
                EnterEvent((int)MetaEventName.ShangKe, false);
                break;
            case MetaEventName.ShangKe:
                EnterEvent((int)MetaEventName.OutRoom, false);
                break;
            default:
                break;
        }
    }

    public override void RoleActionCondition()
    {
        // Either reason alone ends the lesson; the steps in and out of the room are not cut short
        // here.
        if (Current == MetaEventName.ShangKe
            && (!_teacher.IsWorking || !TimeManager.GetInstance().IsBusinessSchedule(ScheduleType.ShangKe)))
        {
            _metaEvents[(int)MetaEventName.ShangKe].SetStepCompleted();
        }
    }
}
