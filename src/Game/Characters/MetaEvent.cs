using Campus.Engine.Paths;
using Campus.Game.Characters.FSM;
using Path = Campus.Engine.Paths.Path;

namespace Campus.Game.Characters;

/// <summary>
/// One step of a behaviour script: a short list of actions run in order. Each action says when the next may
/// run: its work is done (<see cref="_isStepCompleted"/>), and perhaps arrival is awaited; a repeating action runs
/// every frame until it clears the flag; an acting step waits for its script to complete it.
/// </summary>
public abstract class MetaEvent
{
    public bool IsFailed;
    public bool IsActing;
    public MetaEventState RunState;

    protected bool _isPreParingToNext;
    protected MetaEvent? _nextEvent;
    protected bool _isStepCompleted;
    protected bool _isNeedReachTarget;
    protected bool _isReachTarget;
    protected bool _isRepeat;
    protected bool _isLasting;
    protected int _step;
    protected readonly List<Action> _stepActions = [];
    protected readonly Role _role;
    protected RoleEvent? _re;
    protected int _nextMeName;

    private int _savedAvoidanceLayer;
    private int _savedCollidesWith;
    private bool _avoidanceLayersChanged;

    protected MetaEvent(Role role, bool islasting)
    {
        _role = role;
        _isLasting = islasting;
    }

    /// <summary>A prepared switch to another step may take effect now.</summary>
    public bool isCanStop { get; protected set; }

    public bool IsLasting => _isLasting;

    /// <summary>The index of the current action.</summary>
    public int StepIndex => _step;

    public bool IsStepCompleted => _isStepCompleted;

    public virtual void OnEnter()
    {
        RunState = MetaEventState.Running;
        isCanStop = false;
        IsFailed = false;
        IsActing = false;
        _isPreParingToNext = false;
        _isStepCompleted = false;
        _isNeedReachTarget = false;
        _isReachTarget = false;
        _isRepeat = false;
        _nextEvent ??= this;
        _step = 0;
    }

    public virtual void OnUpdate()
    {
        if (RunState == MetaEventState.Running)
        {
            if (isCanStop && _isPreParingToNext)
            {
                OnExit();
                EnterPrepared();
            }
            else if (_isRepeat)
            {
                if (!_isNeedReachTarget || _isReachTarget)
                {
                    RunAction(_step);
                }
            }
            else if ((!_isNeedReachTarget || _isReachTarget) && _isStepCompleted)
            {
                NextStep();
            }
        }
        else if (_isPreParingToNext)
        {
            EnterPrepared();
        }
    }

    public virtual void OnExit()
    {
        RunState = MetaEventState.Ended;
        isCanStop = true;
        RestoreAvoidanceLayers();
    }

    public virtual void OnTargetReached() => _isReachTarget = true;

    public virtual void NextStep()
    {
        // Past the last action it stays there: a step that holds its exit back must not count on and on.
        _step = Math.Min(_step + 1, _stepActions.Count);
        if (_step < _stepActions.Count)
        {
            RunAction(_step);
        }
        else
        {
            OnExit();
        }
    }

    public virtual void SetStepCompleted() => _isStepCompleted = true;

    public void SetActionLasting(bool lasting) => _isLasting = lasting;

    /// <summary>A turn in place that the step waits for, if one is running.</summary>
    internal Engine.Animation.Tweens.Tween? Turning { get; set; }

    /// <summary>Lets a prepared switch take effect now.</summary>
    internal void AllowStop() => isCanStop = true;

    /// <summary>Switches to <paramref name="metaEvent"/> now (true) or prepares the switch for when this step allows it.</summary>
    public bool RunNextEvent(MetaEvent metaEvent, RoleEvent curRE, int meName, bool isForce)
    {
        if (isForce)
        {
            OnExit();
            _isPreParingToNext = false;
            metaEvent.OnEnter();
            curRE.CurMEName = meName;
            return true;
        }

        if (RunState == MetaEventState.Running)
        {
            _nextEvent = metaEvent;
            _isPreParingToNext = true;
            _re = curRE;
            _nextMeName = meName;
            return false;
        }

        _isPreParingToNext = false;
        metaEvent.OnEnter();
        curRE.CurMEName = meName;
        return true;
    }

    /// <summary>
    /// Ends the step whatever it is doing, giving back what it holds; used when its script starts over.
    /// </summary>
    public virtual void Abort()
    {
        if (RunState == MetaEventState.Running)
        {
            OnExit();
        }

        RunState = MetaEventState.Ended;
        _isPreParingToNext = false;
    }

    protected void RunAction(int step)
    {
        if (step >= 0 && step < _stepActions.Count)
        {
            _stepActions[step]();
        }
    }

    protected void EnterPrepared()
    {
        _isPreParingToNext = false;
        var next = _nextEvent ?? this;
        next.OnEnter();
        if (_re != null)
        {
            _re.CurMEName = _nextMeName;
        }
    }

    // ---- helpers shared by the step kinds ----

    /// <summary>Ends the step at once as failed (nothing to work on).</summary>
    protected void FailNow()
    {
        IsFailed = true;
        OnExit();
    }

    /// <summary>The acting phase begins: it lasts until the script completes the step.</summary>
    protected void BeginActing()
    {
        IsActing = true;
        _isReachTarget = false;
        _isStepCompleted = false;
        _isNeedReachTarget = false;
    }

    /// <summary>The action's work is done and no arrival is awaited.</summary>
    protected void CompleteNow()
    {
        _isStepCompleted = true;
        _isNeedReachTarget = false;
    }

    protected FiniteStateMachine FSM => _role.FSM;

    protected CustomAI? AI => _role.AI;

    protected void RequestWalk() => FSM.TransitionToState(StateName.Walk, null, false);

    protected void RequestIdle() => FSM.TransitionToState(StateName.Idle, null, false);

    /// <summary>Hands a path to the agent with its end as the destination, and awaits arrival.</summary>
    protected void WalkAlong(Path? path)
    {
        _isReachTarget = false;
        RequestWalk();
        if (AI is { } ai)
        {
            if (path != null)
            {
                ai.SetPath(path);
                ai.Destination = path.EndPoint;
            }
            else
            {
                // No path: arrive where it stands rather than wait for ever.
                ai.ClearPath();
                ai.Destination = _role.Transform.Position;
            }
        }

        _isStepCompleted = true;
        _isNeedReachTarget = true;
        if (AI == null)
        {
            _isReachTarget = true;
        }
    }

    /// <summary>Sets the agent's destination and lets it search its own path.</summary>
    protected void SeekTo(System.Numerics.Vector3 destination)
    {
        if (AI is { } ai)
        {
            ai.Destination = destination;
            ai.SearchPath();
        }
    }

    protected void SetAvoidance(bool on)
    {
        if (AI is { } ai)
        {
            ai.AvoidanceEnabled = on;
        }
    }

    protected void KeepInsideGraph(bool inside)
    {
        if (AI is { } ai)
        {
            ai.ConstrainInsideGraph = inside;
        }
    }

    /// <summary>Puts the agent on one avoidance layer that avoids only itself; the earlier layers come back when the step ends.</summary>
    protected void SetAvoidanceLayers(int bitValue)
    {
        if (AI is not { } ai)
        {
            return;
        }

        if (!_avoidanceLayersChanged)
        {
            _savedAvoidanceLayer = ai.AvoidanceLayer;
            _savedCollidesWith = ai.CollidesWith;
            _avoidanceLayersChanged = true;
        }

        ai.AvoidanceLayer = bitValue;
        ai.CollidesWith = bitValue;
    }

    private void RestoreAvoidanceLayers()
    {
        if (!_avoidanceLayersChanged || AI is not { } ai)
        {
            return;
        }

        _avoidanceLayersChanged = false;
        ai.AvoidanceLayer = _savedAvoidanceLayer;
        ai.CollidesWith = _savedCollidesWith;
    }
}
