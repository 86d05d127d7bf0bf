/*
 * Plays an action row in two steps that the constructor puts in Step order. Entering runs Act,
 * which faces the character along the target and hands the row to the Work state. EndAction later
 * marks completion and restores the avoidance that Act switched off.
 */
using Campus.Engine.Scenes;
using Campus.Game.Characters.FSM;

namespace Campus.Game.Characters.Steps;

/// <summary>Plays an action row facing a target until the script completes the step.</summary>
public class DoAction : MetaEvent
{
    public Transform? _target;
    public int _actionID;
    public string _objName;

    public DoAction(Role role, Transform? target, int actionID, string objName)
        : base(role, true)
    {
        _target = target;
        _actionID = actionID;
        _objName = objName;
        _stepActions.Add(Act);
        _stepActions.Add(EndAction);
    }

    public enum Step
    {
        DoAction = 0,
        EndAction = 1,
    }

    public Step _stepEnum => (Step)_step;

    public override void OnEnter()
    {
        base.OnEnter();
        isCanStop = false;
        RunAction(0);
    }

    private void Act()
    {
        BeginActing();
        SetAvoidance(false);
        // With a missing or destroyed target, or a forward that gives no facing, the character
        // keeps its rotation and the action plays anyway.
        if (_target != null && !_target.GameObject.IsDestroyed && RoleView.FacingAlong(_target.Forward) is { } facing)
        {
            _role.Transform.Rotation = facing;
        }

        FSM.TransitionToState(StateName.Work, _actionID, _objName, static () => { }, true);
    }

    private void EndAction()
    {
        _isNeedReachTarget = false;
        _role.IsInPosition = false;
        _isStepCompleted = true;
        IsActing = false;
        SetAvoidance(true);
    }
}
