/*
 * Runs a lesson at an item in four steps: walk up, jump to the act point, teach, step off. OnEnter
 * looks up the item from the role's TargetUid and fails at once without a live one, which is why
 * later steps use it unchecked. Teach and StopUse bracket the item's work, and Abort closes that
 * bracket if the lesson is cut short.
 */
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Mathematics;
using Campus.Game.Characters.FSM;
using Campus.Game.World;

namespace Campus.Game.Characters.Steps;

/// <summary>A teacher at a lectern: walks there, teaches until the script ends the lesson, and steps off.</summary>
public class ShangKe : MetaEvent
{
    public const float TurnSeconds = 0.5f;

    protected Item? _targetItem;

    public ShangKe(Role role)
        : base(role, true)
    {
        _stepActions.Add(WalkToItem);
        _stepActions.Add(WalkToAct);
        _stepActions.Add(Teach);
        _stepActions.Add(StopUse);
    }

    public enum Step
    {
        WalkToItem = 0,
        WalkToAct = 1,
        ShangKe = 2,
        StopUse = 3,
    }

    public Step _stepEnum => (Step)_step;

    public override void OnEnter()
    {
        base.OnEnter();
        _targetItem = ItemSteps.LiveItem(_role.TargetUid);
        if (_targetItem == null)
        {
            FailNow();
            return;
        }

        RunAction(0);
    }

    public override void Abort()
    {
        // Work is ended only if teaching had begun; clearing the flag first keeps a repeated abort
        // from ending it twice.
        if (IsActing)
        {
            IsActing = false;
            _targetItem?.EndItemWork();
        }

        base.Abort();
    }

    private void WalkToItem()
    {
        var walk = PathManager.GetRoleItemPoint(_role, PathManager.SeekDir.ToIn);
        WalkAlong(PathManager.GetInstance()?.GetABPath(_role.Transform, walk));
    }

    private void WalkToAct()
    {
        _isReachTarget = false;
        var act = PathManager.GetRoleItemPoint(_role, PathManager.SeekDir.ToOut);
        // The jump passes no facing, so the turn is left to the half-second tween, which is not
        // waited for.
        RoleView.JumpTo(_role, act.Position, null, withParticle: false);
        if (RoleView.FacingAlong(act.Forward) is { } facing)
        {
            _role.Transform.TweenRotate(MathUtil.ToEuler(facing), TurnSeconds).SetTarget(_role.GameObject);
        }

        // The role's target becomes the exact point it stands on; a uid of 0 means none was found,
        // and the old target stays.
        if (_targetItem!.GetPointUid(act) is var uid and not 0)
        {
            _role.TargetUid = uid;
        }

        CompleteNow();
    }

    /// <summary>
    /// Unlike its neighbours it does not call CompleteNow, so the lesson lasts until completion
    /// comes from elsewhere.
    /// </summary>
    private void Teach()
    {
        BeginActing();
        FSM.TransitionToState(StateName.Work, null, false);
        _targetItem!.StartItemWork();
    }

    private void StopUse()
    {
        ItemSteps.StepOff(_role, withParticle: false);
        IsActing = false;
        CompleteNow();
        _targetItem?.EndItemWork();
    }
}
