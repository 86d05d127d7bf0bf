using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters;

/// <summary>
/// A behaviour script: a numbered table of steps that the concrete script chains. An end request is honoured in
/// the character's own update: an acting step acts on until the script completes it, a character outside every
/// room ends at once, one inside a room first walks the end step out.
/// </summary>
public abstract class RoleEvent
{
    public const float CHECK_INTERVAL = 0.1f;

    protected readonly Role role;
    public int CurMEName;
    protected readonly Dictionary<int, MetaEvent> _metaEvents = [];
    protected RoleEvent? _nextEvent;
    public float checkTimer;
    public float waitTimer;
    protected bool _isShowObjUI;
    protected bool _isCanBreak = true;
    public Action? startAction;
    protected Action? _endAction;
    protected float checkInterval;

    protected RoleEvent(Role r) => role = r;

    public Role Role => role;

    public bool isCompleted { get; protected set; }

    public bool isCompleting { get; protected set; }

    /// <summary>The step of the current key, or none.</summary>
    public MetaEvent? CurrentMetaEvent => _metaEvents.GetValueOrDefault(CurMEName);

    public IReadOnlyDictionary<int, MetaEvent> MetaEvents => _metaEvents;

    public virtual void OnEnter()
    {
        _isCanBreak = true;
        isCompleted = false;
        isCompleting = false;
        _nextEvent = null;
        checkTimer = 0f;
        waitTimer = 0f;

        // Entered again while a step of an earlier run still runs: that step gives back what it holds and the
        // script starts from a clean step.
        foreach (var step in _metaEvents.Values)
        {
            if (step.RunState == MetaEventState.Running)
            {
                step.Abort();
            }
        }
    }

    public virtual void OnUpdate()
    {
        if (isCompleted)
        {
            HandOver();
            return;
        }

        var step = CurrentMetaEvent;
        if (isCompleting && _isCanBreak)
        {
            if (step == null)
            {
                OnExit();
            }
            else if (step.IsActing)
            {
                TickCondition();
                step.OnUpdate();
            }
            else if (CurMEName == GetEndName())
            {
                if (step.RunState == MetaEventState.Ended)
                {
                    OnExit();
                }
                else
                {
                    step.OnUpdate();
                }
            }
            else if (IsEventNotInRoom())
            {
                if (role.RoleId == RoleID.XueSheng)
                {
                    role.ShowDialogBubble(DialogBubbleType.SomethingTodo);
                }

                OnExit();
            }
            else if (!EnterEvent(GetEndName(), false))
            {
                step.OnUpdate();
            }

            return;
        }

        if (step == null)
        {
            return;
        }

        switch (step.RunState)
        {
            case MetaEventState.Running:
                if (step.IsActing)
                {
                    TickCondition();
                }

                step.OnUpdate();
                break;
            case MetaEventState.Ended:
                MoveNextTarget();
                break;
            default:
                break;
        }
    }

    /// <summary>The key of the step that leaves the place (the room or the campus).</summary>
    public abstract int GetEndName();

    public virtual bool IsEventNotInRoom() => !role.IsInRoom;

    /// <summary>The script's condition check, once per 0.1 s while the current step acts.</summary>
    public abstract void RoleActionCondition();

    public virtual void OnExit()
    {
        isCompleted = true;
        HandOver();
    }

    public virtual void RoleReachedTarget() => CurrentMetaEvent?.OnTargetReached();

    /// <summary>Chooses and enters the step after an ended one, or ends the script.</summary>
    public abstract void MoveNextTarget();

    public void StartEvent(Action? cb)
    {
        OnEnter();
        startAction = cb;
    }

    public bool IsCanChangeRE() => !(CurrentMetaEvent?.IsActing ?? false) && _isCanBreak;

    /// <summary>Asks the script to end and hand over to <paramref name="nextEvent"/> (none: stay completed).</summary>
    public void PrepareExit(RoleEvent? nextEvent)
    {
        isCompleting = true;
        _nextEvent = nextEvent;
    }

    /// <summary>Asks the script to end and run <paramref name="cb"/> once when it has.</summary>
    public void EndingEvent(Action? cb)
    {
        _endAction = cb;
        isCompleting = true;
    }

    /// <summary>Enters the step of the key, now or when the current step allows it; true when it happened now.</summary>
    public bool EnterEvent(int nextEvent, bool isForce)
    {
        if (!_metaEvents.TryGetValue(nextEvent, out var target))
        {
            Engine.Platform.Log.Error(GetType().Name + " has no step " + nextEvent.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }

        if (CurrentMetaEvent is not { } current)
        {
            target.OnEnter();
            CurMEName = nextEvent;
            return true;
        }

        return current.RunNextEvent(target, this, nextEvent, isForce);
    }

    public void EnterEvent(uint targetUid, int nextEvent)
    {
        role.TargetUid = targetUid;
        EnterEvent(nextEvent, false);
    }

    public void EnterEvent(uint targetUid, int successEvent, int failedEvent, bool isFailHideObj)
    {
        if (targetUid != 0)
        {
            role.TargetUid = targetUid;
            EnterEvent(successEvent, false);
            return;
        }

        if (isFailHideObj)
        {
            role.SetObjectShow(Role.NoProp);
        }

        EnterEvent(failedEvent, false);
    }

    public Room? GetMinRoleNumRoom(RoomID rid) => GameManager.GetInstance()?.GetMinRoleRoom(rid);

    public uint GetMinQueueitemPoint(ItemID iid) => GameManager.GetInstance()?.GetMinQueueItemPoint(role, iid) ?? 0;

    public uint GetNoRoleTargetItemPoint(ItemID iid) =>
        GameManager.GetInstance()?.GetNoStudentTargetItemPointInRoom(role.TargetUid, iid) ?? 0;

    /// <summary>A uniformly random non-zero uid of the list; 0 when it holds none.</summary>
    public uint GetRandomZeroQueueItem(IReadOnlyList<uint> itemUids)
    {
        var count = 0;
        foreach (var uid in itemUids)
        {
            count += uid != 0 ? 1 : 0;
        }

        if (count == 0)
        {
            return 0;
        }

        var pick = role.Runtime.Random.Range(0, count);
        foreach (var uid in itemUids)
        {
            if (uid != 0 && pick-- == 0)
            {
                return uid;
            }
        }

        return 0;
    }

    private void TickCondition()
    {
        checkInterval += role.Runtime.Time.DeltaTime;
        if (checkInterval > CHECK_INTERVAL)
        {
            checkInterval -= CHECK_INTERVAL;
            RoleActionCondition();
        }
    }

    // The next script is entered (this one again when it names itself); the end action is taken before it runs,
    // so an end action that asks for another end is not wiped.
    private void HandOver()
    {
        var next = _nextEvent;
        _nextEvent = null;
        if (next != null)
        {
            if (ReferenceEquals(next, role.CurrentRE))
            {
                next.OnEnter();
            }
            else
            {
                role.SetRoleEvent(next);
            }
        }

        var end = _endAction;
        _endAction = null;
        end?.Invoke();
    }
}
