using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Steps;
using Campus.Game.Data.Config;
using Campus.Game.World;

namespace Campus.Game.Characters.Visits;

/// <summary>
/// One visit to a room: walk onto the campus when outside, into the room, perhaps stroll there, then go from item
/// to item as the room's item events say, queue, use each item until its condition is met and collect what it
/// gives, and finally leave. Students and visitors share it; what differs (the rewards, the widgets, where a visit
/// ends) are the hooks.
/// </summary>
public abstract partial class RE_RoomVisit : RoleEvent
{
    public const int StepCount = 7;
    public const float StrollRadius = 5f;

    /// <summary>Game hours a visitor waits for a further free point, and for a staff member to serve it.</summary>
    public const float WaitTargetHours = 2f;
    public const float WaitWorkerHours = 0.5f;

    protected readonly List<ItemEventDomain> _useItemDomains = [];

    // Every item event made so far, taken again by the next visit: a student visits a room every few minutes.
    private readonly List<ItemEventDomain> _madeItemDomains = [];
    protected Room? _targetRoom;
    protected EventConfig _eventConfig;
    protected VisitScript? _script;
    protected int _useItemEventIdx;

    private readonly IdleWalk _idle;
    private readonly GotoTarget _outSchool;
    private readonly List<int> _candidates = [];
    private Room? _raisedRoom;
    private Room? _pendingRaise;
    private bool _visitOpen;

    protected RE_RoomVisit(Role r)
        : base(r)
    {
        _idle = new IdleWalk(r);
        _outSchool = new GotoTarget(r, null, Vector3.Zero);
        _metaEvents[(int)MetaEventName.Idle] = _idle;
        _metaEvents[(int)MetaEventName.EnterSchool] = new EnterSchool(r);
        _metaEvents[(int)MetaEventName.EnterRoom] = new EnterRoom(r);
        _metaEvents[(int)MetaEventName.QueueInRoom] = new QueueInRoom(r);
        _metaEvents[(int)MetaEventName.UseItem] = new UseItem(r, true);
        _metaEvents[(int)MetaEventName.OutRoom] = new OutRoom(r);
        _metaEvents[(int)MetaEventName.OutSchool] = _outSchool;
    }

    public enum MetaEventName
    {
        Idle = 0,
        EnterSchool = 1,
        EnterRoom = 2,
        QueueInRoom = 3,
        UseItem = 4,
        OutRoom = 5,
        OutSchool = 6,
    }

    /// <summary>The room of this visit, once chosen.</summary>
    public Room? TargetRoom => _targetRoom;

    public IReadOnlyList<ItemEventDomain> ItemEvents => _useItemDomains;

    public int CurrentItemEventIndex => _useItemEventIdx;

    public ItemEventDomain? CurrentItemEvent => (uint)_useItemEventIdx < (uint)_useItemDomains.Count ? _useItemDomains[_useItemEventIdx] : null;

    /// <summary>True from the start of a visit to a room until its end.</summary>
    public bool IsVisiting => _visitOpen;

    /// <summary>
    /// Counts the character as coming to <paramref name="room"/>; the next visit takes that count off the same
    /// room when it ends, whichever room of the kind it then picks.
    /// </summary>
    public void RaiseWillEnter(Room room)
    {
        room.WillEnterRoleNum++;
        _pendingRaise = room;
    }

    public override void OnEnter()
    {
        // A visit that was still open (entered again without ending) gives back its counts first.
        CloseVisit();
        base.OnEnter();
        _useItemEventIdx = 0;
        _targetRoom = null;
        _raisedRoom = _pendingRaise;
        _pendingRaise = null;
        if (!BeforeVisit())
        {
            return;
        }

        _script = VisitScript.For(role.TargetRoomId);
        if (_script == null)
        {
            Log.Error("没有找到关于此房间的事件表:" + role.TargetRoomId);
            EndWithoutRoom();
            return;
        }

        _eventConfig = _script.Row;
        _useItemDomains.Clear();
        var events = _eventConfig.events;
        for (var i = 0; i < events.Count; i++)
        {
            if (i == _madeItemDomains.Count)
            {
                _madeItemDomains.Add(new ItemEventDomain());
            }

            _madeItemDomains[i].Set(events[i]);
            _useItemDomains.Add(_madeItemDomains[i]);
        }

        _targetRoom = GetRoom();
        if (_targetRoom == null || _targetRoom.IsDestroyed)
        {
            _targetRoom = null;
            Log.Error(role.GameObject.Name + ": no room of kind " + role.TargetRoomId + " to visit");
            EndWithoutRoom();
            return;
        }

        role.TargetUid = _targetRoom.Uid;
        var focus = _targetRoom.FocusTransform ?? _targetRoom.Transform;
        _idle.SetRandomPosition(focus.Position, StrollRadius);
        _targetRoom.RoleNum++;
        _targetRoom.ShowItemsEffect();
        _visitOpen = true;
        if (!role.IsInSchool)
        {
            EnterEvent((int)MetaEventName.EnterSchool, false);
        }
        else if (role.IsInRoom)
        {
            RunStartAction();
            StartInRoom();
        }
        else
        {
            EnterEvent((int)MetaEventName.EnterRoom, false);
        }
    }

    public override int GetEndName() => (int)MetaEventName.OutRoom;

    /// <summary>The concrete room of the visit; the default is the built room of the kind with the fewest characters.</summary>
    public virtual Room? GetRoom() => GetMinRoleNumRoom(role.TargetRoomId);

    public override void OnExit()
    {
        CloseVisit();
        role.WishTargetUid = 0;
        base.OnExit();
    }

    public override void MoveNextTarget()
    {
        switch ((MetaEventName)CurMEName)
        {
            case MetaEventName.Idle:
                var sleep = IndexOfCondition(RoleEventItemConditionType.SleepTime);
                if (sleep >= 0 && TimeManager.GetInstance().IsBusinessSchedule(ScheduleType.ShuiJiao))
                {
                    MoveToItemTargetByIndex(sleep);
                }
                else
                {
                    randomMultipleItemTarget();
                }

                break;
            case MetaEventName.EnterSchool:
                EnterEvent((int)MetaEventName.EnterRoom, false);
                break;
            case MetaEventName.EnterRoom:
                StartInRoom();
                RunStartAction();
                break;
            case MetaEventName.QueueInRoom:
                AfterQueue();
                break;
            case MetaEventName.UseItem:
                if (CurrentMetaEvent?.IsFailed == true)
                {
                    OnQueueTooLong();
                }

                if (CurrentItemEvent is { } used)
                {
                    endUseItem(used);
                }
                else
                {
                    LeaveRoom("no item event after a use");
                }

                break;
            case MetaEventName.OutRoom:
                AfterOutRoom();
                break;
            case MetaEventName.OutSchool:
                AfterOutSchool();
                break;
            default:
                break;
        }
    }

    public override void RoleActionCondition()
    {
        // A use already completed waits for its step to move on: checked again, it would be rewarded twice.
        if (CurrentItemEvent is not { } e || CurrentMetaEvent is not { IsStepCompleted: false })
        {
            return;
        }

        if (_script == null || _script.IsBadCondition(_useItemEventIdx))
        {
            LeaveRoom("no valid end condition");
            return;
        }

        switch ((RoleEventItemConditionType)e.itemConditionType)
        {
            case RoleEventItemConditionType.Self:
                TimedUse(reward: true);
                break;
            case RoleEventItemConditionType.SleepTime:
                SleepCheck();
                break;
            case RoleEventItemConditionType.CheckTarget:
                var p = getItemPointUidByItemId(e.successTarget);
                if (p != 0)
                {
                    role.WishTargetUid = p;
                    CompleteUse();
                    waitTimer = 0f;
                }
                else
                {
                    WaitWithLimit(WaitTargetSeconds);
                }

                break;
            case RoleEventItemConditionType.WaitWoker:
                WaitForWorker();
                break;
            case RoleEventItemConditionType.Study:
                StudyCheck();
                break;
            case RoleEventItemConditionType.CheckAllStartItems:
                CheckAllStartItems();
                break;
            default:
                break;
        }
    }

    /// <summary>The spawn point a character leaving the campus walks to; drawn once per script.</summary>
    protected Transform? ExitPoint => _outSchool._target;

    /// <summary>Walks out of the room now (a use in progress is given up).</summary>
    protected void LeaveRoom(string? why = null)
    {
        if (why != null)
        {
            Log.Warning(role.GameObject.Name + " leaves " + (_targetRoom?.GameObject.Name ?? "the room") + ": " + why);
        }

        _isCanBreak = true;
        if (CurrentMetaEvent is { RunState: MetaEventState.Running, IsActing: true } acting)
        {
            acting.Abort();
        }

        EnterEvent((int)MetaEventName.OutRoom, true);
    }

    /// <summary>Walks to the spawn point drawn for this script.</summary>
    protected void EnterOutSchool()
    {
        if (_outSchool._target == null || _outSchool._target.GameObject.IsDestroyed)
        {
            _outSchool._target = Spawner.GetInstance()?.GetSpawnerPoint(-1);
        }

        EnterEvent((int)MetaEventName.OutSchool, false);
    }

    private void StartInRoom()
    {
        if (_eventConfig.isHaveIdle)
        {
            EnterEvent((int)MetaEventName.Idle, false);
        }
        else
        {
            randomMultipleItemTarget();
        }
    }

    private void AfterQueue()
    {
        if (CurrentMetaEvent?.IsFailed == true)
        {
            OnQueueTooLong();
            EnterEvent((int)MetaEventName.OutRoom, true);
            return;
        }

        var itemId = CurrentItemEvent?.targetItemId ?? 0;
        if (getItemPointUidByItemId(itemId) == 0)
        {
            EnterEvent((int)MetaEventName.QueueInRoom, false);
            return;
        }

        _targetRoom?.RemoveQueue(role);
        MoveToItemTargetById(itemId);
    }

    private void CloseVisit()
    {
        if (_visitOpen && _targetRoom != null && !_targetRoom.IsDestroyed)
        {
            _targetRoom.RoleNum = Math.Max(_targetRoom.RoleNum - 1, 0);
            if (_targetRoom.RoleNum == 0)
            {
                _targetRoom.HideItemsEffect();
            }
        }

        _visitOpen = false;
        if (_raisedRoom != null && !_raisedRoom.IsDestroyed && _raisedRoom.WillEnterRoleNum > 0)
        {
            _raisedRoom.WillEnterRoleNum--;
        }

        _raisedRoom = null;
    }
}
