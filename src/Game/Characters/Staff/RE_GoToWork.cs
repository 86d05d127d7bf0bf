using System.Numerics;
using Campus.Game.Characters.Steps;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Characters.Staff;

/// <summary>A staff member's day: in at the gate, into its room, work at its point, out of the room and off the campus.</summary>
public sealed class RE_GoToWork : RoleEvent
{
    /// <summary>Cycle length of work that serves nobody, in seconds.</summary>
    public const float SoloCycleSeconds = 5f;

    private readonly Worker _worker;
    private float _cycle;

    public RE_GoToWork(Worker worker)
        : base(worker)
    {
        _worker = worker;
        _metaEvents[(int)MetaEventName.EnterSchool] = new EnterSchool(worker);
        _metaEvents[(int)MetaEventName.EnterRoom] = new EnterRoom(worker);
        _metaEvents[(int)MetaEventName.Work] = new Work(worker, true);
        _metaEvents[(int)MetaEventName.OutRoom] = new OutRoom(worker);
        _metaEvents[(int)MetaEventName.OutSchool] = new GotoTarget(worker, ExitPoints.Draw(worker.Runtime), Vector3.Zero);
    }

    public enum MetaEventName
    {
        EnterSchool = 0,
        EnterRoom = 1,
        Work = 2,
        OutRoom = 3,
        OutSchool = 4,
    }

    public MetaEventName Current => (MetaEventName)CurMEName;

    public override void OnEnter()
    {
        base.OnEnter();
        // Servers and couriers play their action once per cycle; everyone else loops it.
        _metaEvents[(int)MetaEventName.Work].SetActionLasting(role.RoleId is not (RoleID.DaFan or RoleID.KuaiDiYuan));
        role.TargetUid = role.RegisterPointUid;
        var first = role.RegisterPointUid == 0 ? MetaEventName.OutSchool
            : !role.IsInSchool ? MetaEventName.EnterSchool
            : role.IsInRoom ? MetaEventName.Work
            : MetaEventName.EnterRoom;
        EnterEvent((int)first, false);
    }

    public override void OnUpdate()
    {
        // A member that has served the character at its item stays until that character has finished and left,
        // so a hand-over or a dismissal never takes the service away from someone who was already served.
        _isCanBreak = !(Current == MetaEventName.Work && IsServing(role));
        base.OnUpdate();
    }

    public override int GetEndName() => (int)MetaEventName.OutRoom;

    public override void MoveNextTarget()
    {
        switch (Current)
        {
            case MetaEventName.EnterSchool:
                EnterEvent((int)MetaEventName.EnterRoom, false);
                break;
            case MetaEventName.EnterRoom:
                EnterEvent((int)MetaEventName.Work, false);
                break;
            case MetaEventName.Work:
                EnterEvent((int)MetaEventName.OutRoom, false);
                break;
            case MetaEventName.OutRoom:
                EnterEvent((int)MetaEventName.OutSchool, false);
                break;
            default:
                _worker.LeaveCampus();
                break;
        }
    }

    public override void RoleActionCondition()
    {
        if (Current != MetaEventName.Work)
        {
            return;
        }

        var step = _metaEvents[(int)MetaEventName.Work];
        if (!_worker.IsWorking)
        {
            step.SetStepCompleted();
            return;
        }

        // The item's use time is read once per cycle: it changes only with a level-up.
        if (checkTimer == 0f)
        {
            _cycle = _worker.IsToStudentWork ? GameConfigManager.instance.GetItemCheckTime(role.TargetUid) : SoloCycleSeconds;
        }

        checkTimer += CHECK_INTERVAL;
        if (_worker.IsToStudentWork ? checkTimer > _cycle : checkTimer >= _cycle)
        {
            checkTimer = 0f;
            step.SetStepCompleted();
        }
    }

    /// <summary>True while the member has a character at its item that it is serving or has served and who still stands there.</summary>
    public static bool IsServing(Role staff) => staff.CheckRole is { IsRemoved: false, IsInPosition: true };
}
