using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Characters.Steps;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Tests.Characters;

/// <summary>
/// A student's visit of the fixture hall: in at the gate, into the hall, queue, use an item of the given kind
/// (at the window, until the cook has served it; elsewhere for a second), out of the hall and off the campus.
/// </summary>
public sealed class VisitScript : RoleEvent
{
    public const int Enter = 0, Room = 1, Queue = 2, Use = 3, Out = 4, Leave = 5;

    private readonly ItemID _itemId;
    private readonly uint _roomUid;

    public VisitScript(Role r, uint roomUid, ItemID itemId, Transform exit)
        : base(r)
    {
        _roomUid = roomUid;
        _itemId = itemId;
        _metaEvents[Enter] = new EnterSchool(r);
        _metaEvents[Room] = new EnterRoom(r);
        _metaEvents[Queue] = new QueueInRoom(r);
        _metaEvents[Use] = new UseItem(r, false);
        _metaEvents[Out] = new OutRoom(r);
        _metaEvents[Leave] = new GotoTarget(r, exit, default);
    }

    public bool QueueFailed { get; private set; }

    public bool Left { get; private set; }

    public UseItem UseStep => (UseItem)_metaEvents[Use];

    public override void OnEnter()
    {
        base.OnEnter();
        EnterEvent(Enter, false);
    }

    public override int GetEndName() => Out;

    public override void RoleActionCondition()
    {
        if (CurMEName != Use)
        {
            return;
        }

        if (GameManager.GetInstance()?.GetOtherRole(role.RoleId, role.TargetUid) is Role cook)
        {
            if (cook.IsChecked && ReferenceEquals(cook.CheckRole, role))
            {
                CurrentMetaEvent!.SetStepCompleted();
            }

            return;
        }

        checkTimer += CHECK_INTERVAL;
        if (checkTimer >= 0.999f)
        {
            checkTimer = 0f;
            CurrentMetaEvent!.SetStepCompleted();
        }
    }

    public override void MoveNextTarget()
    {
        switch (CurMEName)
        {
            case Enter:
                EnterEvent(_roomUid, Room);
                break;
            case Room:
                EnterEvent(Queue, false);
                break;
            case Queue when CurrentMetaEvent!.IsFailed:
                QueueFailed = true;
                EnterEvent(Out, false);
                break;
            case Queue:
                var point = GetNoRoleTargetItemPoint(_itemId);
                if (point == 0)
                {
                    EnterEvent(Queue, false);
                    break;
                }

                GameManager.GetInstance()!.GetRoom(_roomUid)!.RemoveQueue(role);
                EnterEvent(point, Use);
                break;
            case Use:
                EnterEvent(Out, false);
                break;
            case Out:
                EnterEvent(Leave, false);
                break;
            default:
                Left = true;
                OnExit();
                role.LeaveCampus();
                break;
        }
    }
}

/// <summary>A cook's shift at the fixture window: into the hall, work its point until off duty, out and away.</summary>
public sealed class ShiftScript : RoleEvent
{
    public const int Room = 0, Work = 1, Out = 2, Leave = 3;

    private readonly uint _roomUid;

    public ShiftScript(Role r, uint roomUid, Transform exit, bool lasting = true)
        : base(r)
    {
        _roomUid = roomUid;
        _metaEvents[Room] = new EnterRoom(r);
        _metaEvents[Work] = new Work(r, lasting);
        _metaEvents[Out] = new OutRoom(r);
        _metaEvents[Leave] = new GotoTarget(r, exit, default);
    }

    /// <summary>Check time of one serving.</summary>
    public float CheckSeconds { get; set; } = 0.5f;

    public int Served { get; private set; }

    public override void OnEnter()
    {
        base.OnEnter();
        role.TargetUid = _roomUid;
        EnterEvent(Room, false);
    }

    public override int GetEndName() => Out;

    public override void RoleActionCondition()
    {
        if (CurMEName != Work)
        {
            return;
        }

        checkTimer += CHECK_INTERVAL;
        if (checkTimer >= CheckSeconds - 0.001f || !role.IsWorking)
        {
            checkTimer = 0f;
            Served++;
            CurrentMetaEvent!.SetStepCompleted();
        }
    }

    public override void MoveNextTarget()
    {
        switch (CurMEName)
        {
            case Room:
                EnterEvent(role.RegisterPointUid, Work);
                break;
            case Work:
                EnterEvent(Out, false);
                break;
            case Out:
                EnterEvent(Leave, false);
                break;
            default:
                OnExit();
                role.LeaveCampus();
                break;
        }
    }
}

/// <summary>A script of fixture steps that records what the framework asks of it.</summary>
public sealed class ProbeScript : RoleEvent
{
    public ProbeScript(Role r, params MetaEvent[] steps)
        : base(r)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            _metaEvents[i] = steps[i];
        }
    }

    public int Entries { get; private set; }

    public int Checks { get; private set; }

    public int Reached { get; private set; }

    public int EndStep { get; set; } = -1;

    /// <summary>Runs at the start of every update, inside the character's frame.</summary>
    public Action? Tick { get; set; }

    /// <summary>What to do when a step has ended; by default the script ends.</summary>
    public Action<ProbeScript>? Next { get; set; }

    public float CheckInterval => checkInterval;

    public void SetCheckInterval(float value) => checkInterval = value;

    public override void OnEnter()
    {
        base.OnEnter();
        Entries++;
        EnterEvent(0, false);
    }

    public override void OnUpdate()
    {
        Tick?.Invoke();
        base.OnUpdate();
    }

    public override int GetEndName() => EndStep;

    public override void RoleActionCondition() => Checks++;

    public override void RoleReachedTarget()
    {
        Reached++;
        base.RoleReachedTarget();
    }

    public override void MoveNextTarget()
    {
        if (Next != null)
        {
            Next(this);
        }
        else if (!isCompleted)
        {
            OnExit();
        }
    }
}

/// <summary>A fixture step that acts until its script completes it, then ends at the next update.</summary>
public sealed class ActStep : MetaEvent
{
    public ActStep(Role r)
        : base(r, true)
    {
        _stepActions.Add(() => IsActing = true);
        _stepActions.Add(() =>
        {
            IsActing = false;
            _isStepCompleted = true;
        });
    }

    public override void OnEnter()
    {
        base.OnEnter();
        RunAction(0);
    }
}

/// <summary>A fixture step that waits for arrival (or for ever), and may be left at any time unless told otherwise.</summary>
public sealed class WaitStep : MetaEvent
{
    public WaitStep(Role r, bool canStop = true)
        : base(r, true) => _stepActions.Add(() =>
        {
            isCanStop = canStop;
            _isStepCompleted = true;
            _isNeedReachTarget = true;
        });

    public int Entries { get; private set; }

    public override void OnEnter()
    {
        base.OnEnter();
        Entries++;
        RunAction(0);
    }
}

/// <summary>A fixture step that ends at the next update.</summary>
public sealed class PassStep : MetaEvent
{
    public PassStep(Role r)
        : base(r, true) => _stepActions.Add(() => _isStepCompleted = true);

    public override void OnEnter()
    {
        base.OnEnter();
        RunAction(0);
    }
}
