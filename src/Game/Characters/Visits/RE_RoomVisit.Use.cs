using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Visits;

/// <summary>Using an item: the timed and sleep checks, waiting for a worker or a free point, the end of a use.</summary>
public abstract partial class RE_RoomVisit
{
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

    protected void RunStartAction()
    {
        var start = startAction;
        startAction = null;
        start?.Invoke();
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
}
