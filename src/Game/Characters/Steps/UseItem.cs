/*
 * Takes a character through one use of an item: queue, walk to a point, use it, step off. The
 * role's TargetUid picks the point on entry, and Queue may swap it for another free one.
 * WalkToItem claims the point and OnExit releases it, with _isUsingItem recording the claim. A
 * lasting action plays during Use; a one-shot plays in StopUse, and _isCanExit holds back OnExit
 * until it has finished.
 */
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Steps;

/// <summary>
/// Queues at an item, walks to one of its points, uses it until the script completes the step, steps off and
/// frees the point. The point's action is drawn once per use: it decides both whether the use is lasting
/// (played for the whole use) or one-shot (played once at the end) and what is played.
/// </summary>
public class UseItem : MetaEvent
{
    protected Item? _targetItem;
    protected uint _targetPointUid;
    /// <summary>
    /// False only while a one-shot action is playing; OnExit does nothing during that time.
    /// </summary>
    protected bool _isCanExit = true;
    /// <summary>
    /// True from claiming the point until OnExit frees it, so leaving from the queue releases no
    /// point.
    /// </summary>
    protected bool _isUsingItem;
    private ActionConfig _action;

    public UseItem(Role role, bool islasting)
        : base(role, islasting)
    {
        _stepActions.Add(Queue);
        _stepActions.Add(WalkToItem);
        _stepActions.Add(Use);
        _stepActions.Add(StopUse);
    }

    public enum Step
    {
        Queue = 0,
        WalkToItem = 1,
        UseItem = 2,
        StopUse = 3,
    }

    public Step _stepEnum => (Step)_step;

    /// <summary>The point the character uses (or will use).</summary>
    public uint TargetPointUid => _targetPointUid;

    /// <summary>The action drawn for this use.</summary>
    public ActionConfig DrawnAction => _action;

    public override void OnEnter()
    {
        base.OnEnter();
        _targetPointUid = _role.TargetUid;
        _targetItem = ItemSteps.LiveItem(_targetPointUid);
        _isCanExit = true;
        _isUsingItem = false;
        if (_targetItem == null)
        {
            FailNow();
            return;
        }

        DrawAction();
        RunAction(0);
    }

    public override void OnExit()
    {
        if (!_isCanExit)
        {
            return;
        }

        base.OnExit();
        if (_targetItem == null)
        {
            return;
        }

        _targetItem.RemoveQueue(_role);
        if (_isUsingItem && _targetPointUid != 0)
        {
            // Cleared before the release, so a second OnExit cannot free a point that someone else
            // may have taken by then.
            _isUsingItem = false;
            // The role at the item's other point is let go only if it is paired with this
            // character; a pairing with anyone else stays.
            if (GameManager.GetInstance()?.GetOtherRole(_role.RoleId, _targetPointUid) is Role server && ReferenceEquals(server.CheckRole, _role))
            {
                server.IsChecked = false;
                server.CheckRole = null;
            }

            _targetItem.EndUsePoint(_targetPointUid);
            // The target falls back to the point's room only if it still names this point; a
            // target assigned in the meantime is kept.
            if (_role.TargetUid == _targetPointUid)
            {
                _role.TargetUid = Global.GetRoomUid(_targetPointUid);
            }

            _role.IsInPosition = false;
        }
    }

    public override void Abort()
    {
        // Opens the exit first, so an abort in the middle of a one-shot does not leave OnExit
        // blocked. A late OneShotPlayed then returns without effect.
        _isCanExit = true;
        if (IsActing)
        {
            IsActing = false;
            _targetItem?.EndItemWork();
        }

        base.Abort();
    }

    private void DrawAction()
    {
        var act = GameManager.GetInstance()?.GetPoint(_targetPointUid)?.actPoint;
        if (_targetItem != null && act != null)
        {
            _action = _targetItem.GetActionConifg(act);
            // The drawn action overrides the constructor's islasting value, which stays in force
            // only when no act point is found.
            _isLasting = _action.aniLoop;
        }
    }

    private void Queue()
    {
        _isReachTarget = false;
        SetAvoidance(false);
        var item = _targetItem!;
        // An item without queue places has nowhere to walk to, so the character waits where it is
        // and checks again on each repeat until a point is free and it is first.
        if (item.QueuePlaces.Count == 0)
        {
            if (item.IsHaveNoUsingPoint(_role.RoleId, out _) && item.IsFirstQueueRole(_role))
            {
                Complete();
            }
            else
            {
                _isRepeat = true;
            }

            return;
        }

        if (!item.StartQueue(_role, out var place))
        {
            _isRepeat = false;
            _isStepCompleted = true;
            _isNeedReachTarget = false;
            // Leaves the queue without freeing a point, as none was claimed. IsFailed is raised
            // after the exit, so nothing done there can clear it.
            OnExit();
            IsFailed = true;
            return;
        }

        IsFailed = false;
        if (item.IsHaveNoUsingPoint(_role.RoleId, out var free) && free != null && item.IsFirstQueueRole(_role))
        {
            // Sent to point 7 but finding 9 free, the character takes 9. The action must be drawn
            // again, because the new point may have a different one, lasting or not.
            if (free.uid != _targetPointUid)
            {
                _targetPointUid = free.uid;
                _role.TargetUid = free.uid;
                DrawAction();
            }

            Complete();
            return;
        }

        _isRepeat = true;
        if (!QueueSteps.WalkOrTurn(this, _role, place, ref _isNeedReachTarget))
        {
            _isNeedReachTarget = false;
            isCanStop = true;
        }
    }

    private void Complete()
    {
        _isRepeat = false;
        CompleteNow();
    }

    private void WalkToItem()
    {
        _isReachTarget = false;
        isCanStop = false;
        var item = _targetItem!;
        // The queue place is given up as the point is claimed, before the walk, so the point is
        // already held while the character is on its way.
        item.RemoveQueue(_role);
        _isUsingItem = true;
        item.StartUsePoint(_targetPointUid);
        KeepInsideGraph(false);
        SeekTo(PathManager.GetRoleItemPoint(_role, PathManager.SeekDir.ToIn).Position);
        RequestWalk();
        // Completed but still awaiting arrival: the next step starts only once the target is
        // reached.
        _isStepCompleted = true;
        _isNeedReachTarget = true;
    }

    private void Use()
    {
        _role.IsInPosition = true;
        ItemSteps.PlaceAt(_role, PathManager.GetRoleItemPoint(_role, PathManager.SeekDir.ToOut), withParticle: true);
        _targetItem!.StartItemWork();
        IsActing = true;
        // Keeps the use open until completion is set from outside; a one-shot use just idles
        // meanwhile.
        _isStepCompleted = false;
        _isNeedReachTarget = false;
        if (_isLasting)
        {
            FSM.TransitionToItemAction(_action, null, false);
        }
        else
        {
            RequestIdle();
        }
    }

    private void StopUse()
    {
        _isReachTarget = false;
        KeepInsideGraph(true);
        SetAvoidance(true);
        ItemSteps.StepOff(_role, withParticle: true);
        if (_isLasting)
        {
            _isNeedReachTarget = false;
            _role.IsInPosition = false;
        }
        else
        {
            _isNeedReachTarget = true;
            // Must be set before the transition, because OneShotPlayed returns at once while the
            // exit is open.
            _isCanExit = false;
            if (!FSM.TransitionToItemAction(_action, OneShotPlayed, false))
            {
                // If the action cannot start, no callback is counted on; the exit runs here, ahead
                // of the lines below.
                OneShotPlayed();
            }
        }

        _isStepCompleted = true;
        IsActing = false;
        _targetItem!.EndItemWork();
        GameService.Of<ITaskProgress>()?.UpdateCompleteEventTask((int)_targetItem.id);
    }

    private void OneShotPlayed()
    {
        if (_isCanExit)
        {
            return;
        }

        _role.IsInPosition = false;
        // The exit has to be reopened before OnExit is called, or the point would stay claimed.
        _isCanExit = true;
        _isReachTarget = true;
        OnExit();
    }
}
