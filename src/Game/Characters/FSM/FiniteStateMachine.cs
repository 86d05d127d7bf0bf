using Campus.Game.Data.Config;
using QZ.Data;

namespace Campus.Game.Characters.FSM;

/// <summary>
/// A character's animation state machine with an idle, a walk and a work state. Requests wait for the active
/// state to finish; a callback given with a request runs when the requested state has finished. A request that
/// supersedes a pending one completes the earlier callback at once, so whoever waits on it is never left waiting.
/// </summary>
public class FiniteStateMachine
{
    public readonly IdleState idle = new();
    public readonly WalkState walk = new();
    public readonly WorkState work = new();

    protected Role? m_role;
    protected Action? _nextAction;
    protected int _nextActionID = -1;
    protected string _nextObjName = string.Empty;
    private ActionConfig? _nextItemAction;

    public FSMState? preState { get; protected set; }

    public FSMState? activeState { get; protected set; }

    /// <summary>An item action already drawn by the step that asked for it, handed to the work state it enters.</summary>
    public ActionConfig? PendingItemAction { get; private set; }

    /// <summary>Enters the idle state, unless a request made before the first frame has already entered one.</summary>
    public virtual void Start(Role role)
    {
        m_role = role;
        if (activeState != null)
        {
            return;
        }

        activeState = idle;
        var cb = _nextAction;
        _nextAction = null;
        idle.onEnter(role, cb);
    }

    /// <summary>Knows its character from the moment it is made, so requests before the first frame are not lost.</summary>
    internal void Attach(Role role) => m_role = role;

    public virtual void Update() => activeState?.onUpdate(this);

    public virtual void Destroy()
    {
    }

    public virtual FSMState? getStateByName(StateName name) => name switch
    {
        StateName.Idle => idle,
        StateName.Walk => walk,
        StateName.Work => work,
        _ => null,
    };

    /// <summary>True when the named state is no state, another state, or the active one with another shown prop.</summary>
    public virtual bool isNeedChangeState(StateName name)
    {
        var state = getStateByName(name);
        if (state == null || !ReferenceEquals(state, activeState))
        {
            return true;
        }

        return m_role != null && state.RoleObjName != m_role.GetObjectShow();
    }

    /// <summary>Changes at once, without waiting for the active state's animation or running its exit.</summary>
    public virtual void ChangeToState(StateName name)
    {
        if (activeState != null)
        {
            preState = activeState;

            // Cut short from outside: its callback is completed rather than lost.
            activeState.CompleteCallback();
        }

        activeState = getStateByName(name);
        if (activeState == null || m_role == null)
        {
            return;
        }

        var cb = _nextAction;
        _nextAction = null;
        PendingItemAction = _nextItemAction;
        _nextItemAction = null;
        if (_nextActionID == -1)
        {
            activeState.onEnter(m_role, cb);
        }
        else
        {
            var id = _nextActionID;
            var obj = _nextObjName;
            _nextActionID = -1;
            _nextObjName = string.Empty;
            activeState.onEnter(m_role, cb, id, obj);
        }

        PendingItemAction = null;
    }

    /// <summary>Requests a state with an action id (-1: the work state plays the item point's action) and a hand prop.</summary>
    public virtual void TransitionToState(StateName name, int actionID, string objName, Action? cb, bool isForceChange) =>
        _ = Request(name, actionID, objName, cb, isForceChange, null, withAction: true);

    /// <summary>
    /// Requests a state without an action id. It replaces any pending action id too, so the idle or walk state
    /// runs its own entry and a work state plays the item action.
    /// </summary>
    public virtual void TransitionToState(StateName name, Action? cb, bool isForceChange) =>
        _ = Request(name, -1, string.Empty, cb, isForceChange, null, withAction: false);

    /// <summary>
    /// Requests the work state with an item action that the caller has already drawn for this use; false when the
    /// request was ignored (already in that state with the same prop), so its callback will not run.
    /// </summary>
    public bool TransitionToItemAction(ActionConfig action, Action? cb, bool isForceChange) =>
        Request(StateName.Work, -1, string.Empty, cb, isForceChange, action, withAction: false);

    /// <summary>The drawn item action for the work state being entered, taken once.</summary>
    internal ActionConfig? TakePendingItemAction()
    {
        var a = PendingItemAction;
        PendingItemAction = null;
        return a;
    }

    private bool Request(StateName name, int actionID, string objName, Action? cb, bool isForceChange, ActionConfig? drawn, bool withAction)
    {
        if (!isForceChange && !isNeedChangeState(name))
        {
            return false;
        }

        if (activeState != null)
        {
            Supersede(cb);
            _nextActionID = actionID;
            _nextObjName = objName;
            _nextItemAction = drawn;
            activeState.onExit(name);
            return true;
        }

        if (m_role == null)
        {
            return false;
        }

        activeState = getStateByName(name);
        PendingItemAction = drawn;
        if (withAction)
        {
            activeState?.onEnter(m_role, cb, actionID, objName);
        }
        else
        {
            activeState?.onEnter(m_role, cb);
        }

        PendingItemAction = null;
        return activeState != null;
    }

    // The earlier request's state will never be entered: its owner hears "done" now instead of never.
    private void Supersede(Action? cb)
    {
        while (_nextAction is { } old && !ReferenceEquals(old, cb))
        {
            _nextAction = null;
            old();
        }

        _nextAction = cb;
    }
}
