namespace Campus.Game.Characters.FSM;

/// <summary>
/// One state of the animation state machine. A requested change never cuts an animation short: the state exits
/// first and finishes when its animation loops or has played to its end; then its callback runs once.
/// </summary>
public abstract class FSMState
{
    /// <summary>The hand prop the state showed or found when it was entered.</summary>
    public string RoleObjName = string.Empty;

    protected Role? _role;
    protected bool _isExiting;
    protected StateName _nextStateName = StateName.Idle;
    protected Action? _exitCallBack;

    public bool IsExiting => _isExiting;

    public virtual void onEnter(Role role, Action? cb, int actionID, string objName)
    {
        _isExiting = false;
        _role = role;
        _nextStateName = StateName.Idle;
        _exitCallBack = cb;
    }

    public virtual void onEnter(Role role, Action? cb) => onEnter(role, cb, -1, string.Empty);

    public virtual void onExit(StateName name)
    {
        _nextStateName = name;
        _isExiting = true;
        if (_role?.AI is { } ai)
        {
            ai.CanMove = false;
        }
    }

    public virtual void onUpdate(FiniteStateMachine machine)
    {
        // The animation this state asked for starts at the character's next update; judging the one still
        // playing would end a new one-shot at once.
        if (_role is not { } role || role.IsWishingChangeAni)
        {
            return;
        }

        var info = role.Animator?.GetCurrentAnimatorStateInfo(0) ?? default;
        if (role.Animator == null ? LoopsWithoutAnimator : info.Loop)
        {
            if (_isExiting)
            {
                Finish(machine);
            }

            return;
        }

        if (role.Animator != null && info.NormalizedTime < 1f)
        {
            return;
        }

        if (!_isExiting)
        {
            onExit(_nextStateName);
        }

        Finish(machine);
    }

    /// <summary>Without an animator a state lasts until asked to end, unless it plays a one-shot.</summary>
    protected virtual bool LoopsWithoutAnimator => true;

    /// <summary>Runs and clears the callback; a state cut short by a direct change completes it this way too.</summary>
    internal void CompleteCallback()
    {
        var cb = _exitCallBack;
        _exitCallBack = null;
        cb?.Invoke();
    }

    private void Finish(FiniteStateMachine machine)
    {
        CompleteCallback();
        machine.ChangeToState(_nextStateName);
    }
}
