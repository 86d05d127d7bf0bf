using Campus.Game.Characters.Visits;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Students;

/// <summary>
/// A student's visit to the room of its current activity. Besides the shared visit it registers the student at
/// the registration desk, shows the student's widgets and applies what an item gives; a student without a bed
/// leaves the campus when it walks out of a room.
/// </summary>
public sealed class RE_StudentRoutine : RE_RoomVisit
{
    /// <summary>The money number shown over a student who has just paid at the desk (the admission books it).</summary>
    public const float RegisterMoneyShown = 100f;

    private readonly Student _student;

    public RE_StudentRoutine(Student student)
        : base(student) => _student = student;

    public override Room? GetRoom()
    {
        var manager = GameManager.GetInstance();
        if (manager == null)
        {
            return null;
        }

        return (RoleEventRoomGetType)_eventConfig.roomGetType switch
        {
            RoleEventRoomGetType.Register => role.RegisterPointUid != 0 ? manager.GetRoom(role.RegisterPointUid) : null,
            RoleEventRoomGetType.InSushe => role.RegisterPointUid != 0 ? manager.GetMinRoleRoomInBuilding(role.TargetRoomId, role.RegisterPointUid) : null,
            _ => manager.GetMinRoleRoom(role.TargetRoomId),
        };
    }

    /// <summary>At the registration desk the student is admitted when a bed is free; elsewhere the shared rule.</summary>
    public override void endUseItem(ItemEventDomain e)
    {
        if (_targetRoom?.id == RoomID.RegisterRoom && e.targetItemId == (int)ItemID.DengJiChu)
        {
            // A student who found the desk's queue full has not been served: it is not admitted either.
            var served = CurrentMetaEvent?.IsFailed != true;
            var free = GameManager.GetInstance()?.GetIdleItemPointAmount(ItemID.Chuang, RoleID.XueSheng) ?? 0;
            var admitted = served && free > 0 && _student.Register();
            var target = admitted ? e.successTarget : e.failedTarget;
            var bad = admitted ? _script?.IsBadSuccess(_useItemEventIdx) : _script?.IsBadFailed(_useItemEventIdx);
            if (bad != false || VisitScript.IsItemTarget(target))
            {
                LeaveRoom("no step to go on with at the registration desk");
                return;
            }

            _isCanBreak = true;
            EnterEvent(target, !admitted);
            return;
        }

        base.endUseItem(e);
    }

    /// <summary>No room for the visit: a student with a bed stays where it is; one without walks off the campus.</summary>
    protected override void EndWithoutRoom()
    {
        if (role.RegisterPointUid != 0)
        {
            OnExit();
        }
        else
        {
            EnterOutSchool();
        }
    }

    protected override void OnQueueTooLong() => _student.ShowDialogBubble(DialogBubbleType.QueueTooLong);

    protected override void AfterOutRoom()
    {
        if (role.RegisterPointUid != 0)
        {
            OnExit();
        }
        else
        {
            EnterOutSchool();
        }
    }

    protected override void AfterOutSchool()
    {
        role.LeaveCampus();
        OnExit();
    }

    protected override void OnSleepCheck() => _student.ClearLimitDic();

    // Study: the use time inclusive; with a teacher at a lectern the reward comes from the desk and the lectern.
    protected override void StudyCheck()
    {
        _isCanBreak = false;
        checkTimer += CHECK_INTERVAL;
        var t = GameConfigManager.instance.GetItemCheckTime(role.TargetUid);
        var manager = GameManager.GetInstance();
        var lectern = 0u;
        var teacher = _targetRoom != null && manager != null && manager.isHaveTeachInJiangTai(_targetRoom.Uid, out lectern);
        if (!_isShowObjUI)
        {
            _isShowObjUI = true;
            if (teacher)
            {
                _student.ShowMyPropertyUIByItems([role.TargetUid, lectern], 0f);
            }
            else
            {
                _student.ShowMyPropertyUI(t, false);
            }
        }

        if (checkTimer >= t)
        {
            checkTimer = 0f;
            var desk = role.TargetUid;
            CompleteUse();
            if (teacher)
            {
                _student.PropertyAddByItems([desk, lectern]);
            }
            else
            {
                _student.PropertyAddByItem(desk);
            }

            _isShowObjUI = false;
        }
    }

    protected override void showHeadUI(float checkTime)
    {
        var e = CurrentItemEvent;
        switch ((RoleEventItemHeadUIType)(e?.headUIType ?? 0))
        {
            case RoleEventItemHeadUIType.Property:
                var add = (RoleEventItemAddValueType)e!.addValueType;
                _student.ShowMyPropertyUI(checkTime, add is RoleEventItemAddValueType.PropertyRoom or RoleEventItemAddValueType.MoneyAndPropertyRoom);
                break;
            case RoleEventItemHeadUIType.Progress:
                _student.ShowMyCircleUI(checkTime);
                break;
            default:
                break;
        }
    }

    protected override void addVaule()
    {
        var uid = role.TargetUid;
        switch ((RoleEventItemAddValueType)(CurrentItemEvent?.addValueType ?? 0))
        {
            case RoleEventItemAddValueType.PropertyOneItem:
                _student.PropertyAddByItem(uid);
                break;
            case RoleEventItemAddValueType.PropertyRoom:
                _student.PropertyAddByRoom(uid);
                break;
            case RoleEventItemAddValueType.MoneyAndPropertyOneItem:
                _student.PropertyAddByItem(uid);
                Pay();
                break;
            case RoleEventItemAddValueType.MoneyAndPropertyRoom:
                _student.PropertyAddByRoom(uid);
                Pay();
                break;
            case RoleEventItemAddValueType.Money:
                Pay();
                break;
            default:
                break;
        }
    }

    // At the desk the number only shows (the admission books the money); elsewhere the room's earning is booked.
    private void Pay()
    {
        if (_targetRoom?.id == RoomID.RegisterRoom)
        {
            ShowMoneyFlight(RegisterMoneyShown);
        }
        else
        {
            PayRoomEarning();
        }
    }
}
