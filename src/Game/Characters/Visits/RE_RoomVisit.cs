using System.Globalization;
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Steps;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Progression;
using Campus.Game.World;
using QZ.Data;
using ScheduleType = Campus.Game.World.TimeManager.ScheduleType;

namespace Campus.Game.Characters.Visits;

/// <summary>
/// One visit to a room: walk onto the campus when outside, into the room, perhaps stroll there, then go from item
/// to item as the room's item events say, queue, use each item until its condition is met and collect what it
/// gives, and finally leave. Students and visitors share it; what differs (the rewards, the widgets, where a visit
/// ends) are the hooks.
/// </summary>
public abstract class RE_RoomVisit : RoleEvent
{
    public const int StepCount = 7;
    public const float StrollRadius = 5f;

    /// <summary>Game hours a visitor waits for a further free point, and for a staff member to serve it.</summary>
    public const float WaitTargetHours = 2f;
    public const float WaitWorkerHours = 0.5f;

    protected readonly List<ItemEventDomain> _useItemDomains = [];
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
        foreach (var row in _eventConfig.events)
        {
            _useItemDomains.Add(new ItemEventDomain(row));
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

    /// <summary>A point to use for item event <paramref name="idx"/>, by its point search; 0 when none.</summary>
    public uint getItemPointUidByIndex(int idx)
    {
        if ((uint)idx >= (uint)_useItemDomains.Count || _script == null || _script.IsBadGetType(idx))
        {
            return 0;
        }

        var e = _useItemDomains[idx];
        return (RoleEventItemGetType)e.itemGetType switch
        {
            RoleEventItemGetType.NoStudent => GetNoRoleTargetItemPoint((ItemID)e.targetItemId),
            RoleEventItemGetType.MinQueue => GetMinQueueitemPoint((ItemID)e.targetItemId),
            RoleEventItemGetType.Register => role.RegisterPointUid,
            _ => 0,
        };
    }

    /// <summary>A point on an item of the id, by the first event about that item; 0 when none.</summary>
    public uint getItemPointUidByItemId(int itemId) => getItemPointUidByIndex(IndexOfItem(itemId));

    /// <summary>A point on an item of the kind of the item under <paramref name="itemUid"/>; 0 when none.</summary>
    public uint getItemPointUid(uint itemUid) =>
        GameManager.GetInstance()?.GetItem(itemUid) is { } item ? getItemPointUidByItemId((int)item.id) : 0;

    /// <summary>Goes to a start item that has a free point and uses left, drawn at random; with none, the first start item's fallback.</summary>
    public void randomMultipleItemTarget()
    {
        var starts = _eventConfig.startTargetItemIds;
        _candidates.Clear();
        for (var i = 0; i < starts.Count; i++)
        {
            var id = starts[i];
            var idx = IndexOfItem(id);
            if (idx >= 0 && HasUsesLeft(_useItemDomains[idx]) && getItemPointUidByIndex(idx) != 0)
            {
                _candidates.Add(id);
            }
        }

        if (_candidates.Count > 0)
        {
            MoveToItemTargetById(_candidates[role.Runtime.Random.Range(0, _candidates.Count)]);
            return;
        }

        if (starts.Count == 0)
        {
            return;
        }

        var first = IndexOfItem(starts[0]);
        if (first < 0)
        {
            LeaveRoom("the first start item has no event");
            return;
        }

        FollowFailed(first, 0);
    }

    public void MoveToItemTargetById(int itemID) => MoveToItemTargetById(itemID, 0);

    public void MoveToItemTargetByIndex(int idx) => MoveToItemTargetByIndex(idx, 0);

    /// <summary>Uses exactly the point <paramref name="itemUid"/> (0: as if no point were free).</summary>
    public void MoveToItemTarget(uint itemUid)
    {
        var idx = GameManager.GetInstance()?.GetItem(itemUid) is { } item ? IndexOfItem((int)item.id) : -1;
        if (idx < 0)
        {
            LeaveRoom("no event for the item of a reserved point");
            return;
        }

        if (itemUid != 0)
        {
            UsePoint(idx, itemUid);
        }
        else
        {
            FollowFailed(idx, 0);
        }
    }

    /// <summary>After a use: a reserved point first, else the event's success target.</summary>
    public virtual void endUseItem(ItemEventDomain e)
    {
        if (role.WishTargetUid != 0)
        {
            var wish = role.WishTargetUid;
            MoveToItemTarget(wish);
            role.WishTargetUid = 0;
            return;
        }

        if (_script == null || _script.IsBadSuccess(_useItemEventIdx))
        {
            LeaveRoom("no valid success target");
            return;
        }

        if (VisitScript.IsItemTarget(e.successTarget))
        {
            MoveToItemTargetById(e.successTarget);
        }
        else
        {
            _isCanBreak = true;
            EnterEvent(e.successTarget, false);
        }
    }

    /// <summary>The money factor of a room: the building and map income cards, and a money buff on its building.</summary>
    public static float MoneyAddition(uint roomUid)
    {
        if (!Global.IsRoom(roomUid) || GameManager.GetInstance()?.GetRoom(roomUid) is not { } room)
        {
            return 1f;
        }

        var type = GameConfigManager.instance.GetRoomType(room.id);
        var factor = CardSystem.GetInCome(CardSystem.CardInComeType.Building, (int)type)
            * CardSystem.GetInCome(CardSystem.CardInComeType.Map, (int)Global.curMapID);
        if (room.Parent is { IsBuffed: true, BuffType: SpecialAwardType.MoneyBuff } building)
        {
            factor *= building.BuffValue;
        }

        return factor;
    }

    /// <summary>Books the room's earning per use times its money factor and shows it over the character.</summary>
    protected void PayRoomEarning()
    {
        var uid = role.TargetUid;
        var record = GameDataManager.instance.GetRoomData(uid);
        var earn = record != null ? GameDataManager.instance.GetRoomEarn(record) * MoneyAddition(uid) : 0f;
        if (earn > 0f)
        {
            GameDataManager.instance.AddMoney(earn);
        }

        ShowMoneyFlight(earn);
    }

    /// <summary>The coins over the character and, when they have flown, the amount.</summary>
    protected void ShowMoneyFlight(float amount)
    {
        var transform = role.Transform;
        EffectManager.GetInstance().PlayParticle(EffectManager.ParticleName.ObjectMoney, transform.Position + Config.ROLE_OFFSET, Vector3.Zero, Vector3.Zero,
            () => EventManager.OnShowObjUI.BroadCastEvent(transform, new MoneyNumParameter(amount)));
    }

    // ---- hooks ----

    /// <summary>Whether a visit can start at all; a visitor with nothing open walks off instead.</summary>
    protected virtual bool BeforeVisit() => true;

    /// <summary>No row or no room for the visit: the default ends the script.</summary>
    protected virtual void EndWithoutRoom() => OnExit();

    /// <summary>The room's or the item's queue had no place.</summary>
    protected virtual void OnQueueTooLong()
    {
    }

    protected abstract void AfterOutRoom();

    protected abstract void AfterOutSchool();

    /// <summary>Every check while the character sleeps.</summary>
    protected virtual void OnSleepCheck()
    {
    }

    /// <summary>The study condition; the default is a timed use.</summary>
    protected virtual void StudyCheck() => TimedUse(reward: true);

    protected abstract void showHeadUI(float checkTime);

    protected abstract void addVaule();

    protected virtual float WaitTargetSeconds => TimeManager.GetRealTimeByGameHour(WaitTargetHours);

    protected virtual float WaitWorkerSeconds => TimeManager.GetRealTimeByGameHour(WaitWorkerHours);

    /// <summary>The spawn point a character leaving the campus walks to; drawn once per script.</summary>
    protected Transform? ExitPoint => _outSchool._target;

    // ---- shared pieces ----

    /// <summary>The use of the item ends.</summary>
    protected void CompleteUse() => CurrentMetaEvent?.SetStepCompleted();

    /// <summary>A use that lasts the item's use time; true when it ended now.</summary>
    protected bool TimedUse(bool reward, bool inclusive = false)
    {
        _isCanBreak = false;
        checkTimer += CHECK_INTERVAL;
        var t = GameConfigManager.instance.GetItemCheckTime(role.TargetUid);
        if (!_isShowObjUI)
        {
            _isShowObjUI = true;
            showHeadUI(t);
        }

        if (inclusive ? checkTimer >= t : checkTimer > t)
        {
            checkTimer = 0f;
            CompleteUse();
            if (reward)
            {
                addVaule();
            }

            _isShowObjUI = false;
            return true;
        }

        return false;
    }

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

    protected void RunStartAction()
    {
        var start = startAction;
        startAction = null;
        start?.Invoke();
    }

    protected int IndexOfItem(int itemId)
    {
        for (var i = 0; i < _useItemDomains.Count; i++)
        {
            if (_useItemDomains[i].targetItemId == itemId)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool HasUsesLeft(ItemEventDomain e) => e.useCount == -1 || e.useCount > 0;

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

    private void MoveToItemTargetById(int itemID, int depth)
    {
        var idx = IndexOfItem(itemID);
        if (idx < 0)
        {
            LeaveRoom("no event for item " + itemID.ToString(CultureInfo.InvariantCulture));
            return;
        }

        MoveToItemTargetByIndex(idx, depth);
    }

    private void MoveToItemTargetByIndex(int idx, int depth)
    {
        var p = getItemPointUidByIndex(idx);
        if (p != 0)
        {
            UsePoint(idx, p);
        }
        else
        {
            FollowFailed(idx, depth);
        }
    }

    private void UsePoint(int idx, uint pointUid)
    {
        var e = _useItemDomains[idx];
        if (e.useCount > 0)
        {
            e.useCount--;
        }

        _useItemEventIdx = idx;
        EnterEvent(pointUid, (int)MetaEventName.UseItem);
    }

    // No point: the event's failed target, an item to try next or a step. A chain of items that leads back to
    // itself with no point free anywhere would never end: after as many tries as there are events it leaves.
    private void FollowFailed(int idx, int depth)
    {
        var e = _useItemDomains[idx];
        if (_script == null || _script.IsBadFailed(idx))
        {
            LeaveRoom("no valid failed target");
            return;
        }

        if (!VisitScript.IsItemTarget(e.failedTarget))
        {
            _isCanBreak = true;
            _useItemEventIdx = idx;
            EnterEvent(e.failedTarget, false);
            return;
        }

        if (depth >= _useItemDomains.Count)
        {
            LeaveRoom("the failed targets go round in a circle");
            return;
        }

        MoveToItemTargetById(e.failedTarget, depth + 1);
    }

    private int IndexOfCondition(RoleEventItemConditionType condition)
    {
        for (var i = 0; i < _useItemDomains.Count; i++)
        {
            if (_useItemDomains[i].itemConditionType == (int)condition)
            {
                return i;
            }
        }

        return -1;
    }

    // Complete at most once per check, when the hour lies in no sleep window.
    private void SleepCheck()
    {
        var hour = TimeManager.GetInstance().GetCurrentHour();
        var asleep = false;
        if (TimeManager.GetInstance().BusinessTimeDic.TryGetValue(ScheduleType.ShuiJiao, out var windows))
        {
            foreach (var window in windows)
            {
                asleep |= window.Contains(hour);
            }
        }

        if (!asleep)
        {
            CompleteUse();
            addVaule();
        }

        OnSleepCheck();
    }

    private void WaitForWorker()
    {
        _isCanBreak = false;
        if (GameManager.GetInstance()?.GetOtherRole(role.RoleId, role.TargetUid) is Role other)
        {
            if (!_isShowObjUI)
            {
                _isShowObjUI = true;
                showHeadUI(0f);
            }

            if (ReferenceEquals(other.CheckRole, role) && other.IsChecked)
            {
                CompleteUse();
                addVaule();
                _isShowObjUI = false;
            }

            waitTimer = 0f;
            return;
        }

        WaitWithLimit(WaitWorkerSeconds);
    }

    private void CheckAllStartItems()
    {
        var starts = _eventConfig.startTargetItemIds;
        for (var i = 0; i < starts.Count; i++)
        {
            var p = getItemPointUidByItemId(starts[i]);
            if (p != 0)
            {
                role.WishTargetUid = p;
                CompleteUse();
                waitTimer = 0f;
                return;
            }
        }

        WaitWithLimit(WaitTargetSeconds);
    }

    // In an open room the wait adds up to the limit and then the character leaves; a closed room sends it out at once.
    private void WaitWithLimit(float seconds)
    {
        if (TimeManager.GetInstance().IsBusiness((RoomID)_eventConfig.roomId, out _))
        {
            waitTimer += CHECK_INTERVAL;
            if (waitTimer > seconds)
            {
                waitTimer = 0f;
                LeaveRoom();
            }

            return;
        }

        LeaveRoom();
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
