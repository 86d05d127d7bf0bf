/*
 * Runs a worker through a list of steps: walk to the item, take the work point, then alternate
 * between waiting and working until it is off duty, and step off. RunAction picks a step by its
 * index in _stepActions, and NextStep bends the plain sequence so that work leads back to waiting
 * instead of on to StopUse. The wait step is the only one that jumps to StopUse. _atPoint records
 * whether the point is held, which lets OnExit clean up after a cut-short run without repeating
 * what StopUse did.
 */
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Steps;

/// <summary>
/// A staff member at its work point: walks there, and then loops idle and work, serving one character of the
/// other point per cycle when its work serves students, until it goes off duty and steps away.
/// </summary>
public class Work : MetaEvent
{
    protected Item? _targetItem;
    protected uint _targetPointUid;
    /// <summary>
    /// Set by DoWork on each cycle and read by NextStep for the single play, so it holds nothing
    /// useful before the first DoWork.
    /// </summary>
    private ActionConfig _action;
    /// <summary>
    /// True from WalkToAct until StopUse or OnExit releases the point.
    /// </summary>
    private bool _atPoint;

    public Work(Role role, bool islasting)
        : base(role, islasting)
    {
        // The order must match the values of Step, because _step is used both as index into this
        // list and as that enum.
        _stepActions.Add(WalkToItem);
        _stepActions.Add(WalkToAct);
        _stepActions.Add(Wait);
        _stepActions.Add(DoWork);
        _stepActions.Add(StopUse);
    }

    public enum Step
    {
        WalkToItem = 0,
        WalkToAct = 1,
        Idle = 2,
        Work = 3,
        StopUse = 4,
    }

    public Step _stepEnum => (Step)_step;

    /// <summary>The character as a staff member (duty and serving); the base role answers "not at work".</summary>
    protected Role _worker => _role;

    public override void OnEnter()
    {
        base.OnEnter();
        _atPoint = false;
        _targetPointUid = _role.TargetUid;
        // Without a live item there is no point to walk to, so the event fails before any step
        // runs; later steps rely on this and use _targetItem unchecked.
        _targetItem = ItemSteps.LiveItem(_targetPointUid);
        if (_targetItem == null)
        {
            FailNow();
            return;
        }

        RunAction(0);
    }

    public override void OnExit()
    {
        base.OnExit();
        if (!_atPoint)
        {
            return;
        }

        // Left before its own StopUse (an end request): the item stops and whoever it served is let go.
        _atPoint = false;
        _targetItem?.EndItemWork();
        _role.CheckRole = null;
        _role.IsChecked = false;
        _role.IsInPosition = false;
        IsActing = false;
        // Only a point uid is turned back into its room's uid; a target that is already something
        // else stays.
        if (_role.TargetUid != 0 && Global.IsPoint(_role.TargetUid))
        {
            _role.TargetUid = Global.GetRoomUid(_role.TargetUid);
        }
    }

    public override void NextStep()
    {
        if (_step != (int)Step.Work || RunState != MetaEventState.Running)
        {
            base.NextStep();
            return;
        }

        // A lasting action has been playing since DoWork, so the cycle returns to waiting at once.
        // Otherwise the action is played once now, and OneShotPlayed makes the return.
        if (_isLasting)
        {
            _step = (int)Step.Idle;
            _role.IsChecked = true;
            RunAction(_step);
            return;
        }

        _isStepCompleted = false;
        IsActing = false;
        _role.IsChecked = true;
        // When the transition is refused, the callback is run by hand, or the loop would stay in
        // the work step.
        if (!FSM.TransitionToItemAction(_action, OneShotPlayed, false))
        {
            OneShotPlayed();
        }
    }

    private void OneShotPlayed()
    {
        // The animation may end after the event was stopped or moved to another step; such a late
        // call must not restart the loop.
        if (RunState != MetaEventState.Running || _step != (int)Step.Work)
        {
            return;
        }

        _step = (int)Step.Idle;
        RunAction(_step);
    }

    private void WalkToItem()
    {
        _isReachTarget = false;
        KeepInsideGraph(true);
        RequestWalk();
        var walk = PathManager.GetRoleItemPoint(_role, PathManager.SeekDir.ToIn);
        if (Global.GetDistanceOnYPlane(walk.Position, _role.Transform.Position) <= Role.ArrivalDistance)
        {
            // Close enough: put there, with the destination where it now stands.
            RoleView.JumpTo(_role, walk.Position, null, withParticle: false);
            WalkAlong(null);
            return;
        }

        WalkAlong(PathManager.GetInstance()?.GetABPath(_role.Transform, walk));
    }

    private void WalkToAct()
    {
        _isReachTarget = false;
        isCanStop = false;
        KeepInsideGraph(false);
        var act = PathManager.GetRoleItemPoint(_role, PathManager.SeekDir.ToOut);
        ItemSteps.PlaceAt(_role, act, withParticle: true);
        // The act spot can belong to a different point than the one first targeted. A non-zero uid
        // replaces both copies, since Wait looks up the other role by _targetPointUid; zero keeps
        // the old ones.
        if (_targetItem!.GetPointUid(act) is var uid and not 0)
        {
            _targetPointUid = uid;
            _role.TargetUid = uid;
        }

        _role.IsInPosition = true;
        _atPoint = true;
        CompleteNow();
    }

    private void Wait()
    {
        IsActing = false;
        isCanStop = true;
        _isStepCompleted = false;
        _isNeedReachTarget = false;
        _isReachTarget = false;
        _isRepeat = true;
        // Being off duty is not enough to leave: CheckRole must be empty too, so a worker with
        // someone still assigned carries on.
        if (!_worker.IsWorking && _worker.CheckRole == null)
        {
            _isRepeat = false;
            _step = (int)Step.StopUse;
            RunAction(_step);
            return;
        }

        if (_worker.IsToStudentWork)
        {
            RequestIdle();
            var other = GameManager.GetInstance()?.GetOtherRole(_role.RoleId, _targetPointUid) as Role;
            // The step stays uncompleted and repeating while nobody is there, the newcomer has not
            // taken position, or it is still the one served last. CheckRole thus also prevents
            // serving the same character twice in a row.
            if (other == null || ReferenceEquals(other, _worker.CheckRole) || !other.IsInPosition)
            {
                return;
            }

            _worker.CheckRole = other;
        }

        _isRepeat = false;
        _isStepCompleted = true;
    }

    private void DoWork()
    {
        BeginActing();
        var act = PathManager.GetRoleItemPoint(_role, PathManager.SeekDir.ToOut);
        ItemSteps.PlaceAt(_role, act, withParticle: false);
        _action = _targetItem!.GetActionConifg(act);
        if (_isLasting)
        {
            FSM.TransitionToItemAction(_action, null, false);
        }
        else
        {
            RequestIdle();
        }

        _targetItem.StartItemWork();
    }

    private void StopUse()
    {
        _isReachTarget = false;
        KeepInsideGraph(true);
        ItemSteps.StepOff(_role, withParticle: false);
        if (_role.TargetUid != 0)
        {
            _role.TargetUid = Global.GetRoomUid(_role.TargetUid);
        }

        // Cleared before CompleteNow, so an OnExit that follows returns early and does not end the
        // item's work again.
        _atPoint = false;
        _role.IsInPosition = false;
        IsActing = false;
        CompleteNow();
        _targetItem?.EndItemWork();
        // A worker on duty again by now keeps its registered point.
        if (!_worker.IsWorking)
        {
            _role.RegisterPointUid = 0;
        }
    }
}
