using Campus.Engine.Scenes;

namespace Campus.Engine.Animation.Tweens;

/// <summary>
/// A timed change driven by the tween runner on scaled game time. It starts after its delay, runs its loops
/// and ends by completing or by being killed; it also ends, without completing, once its target is destroyed.
/// </summary>
public abstract class Tween
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private bool _started;
    // Double: an endless loop runs for days, and a float clock that long cannot take a frame's step.
    private double _elapsed;

    /// <summary>The object whose destruction ends the tween (a component or a scene object), if any.</summary>
    public object? Target { get; set; }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease EaseType { get; private set; } = Ease.Linear;

    /// <summary>Number of turns; -1 loops without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopKind { get; private set; } = LoopType.Restart;

    /// <summary>True from creation until it completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Owned by a sequence: the sequence drives it, not the runner.</summary>
    public bool InSequence { get; internal set; }

    /// <summary>Length of all turns (infinite when looping without end).</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        EaseType = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopKind = loopType;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Runs when the tween ends for any reason: completed, killed or its target gone.</summary>
    public Tween OnKill(Action action)
    {
        _onKill += action;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end state.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        IsActive = false;
        _onKill?.Invoke();
    }

    /// <summary>Jumps to the end state (an endless loop ends its current turn) and ends the tween.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        EnsureStarted();
        var end = Loops < 0 ? LoopEnd(_elapsed) : TotalDuration;
        GotoTime(end, true);
        Finish();
    }

    /// <summary>True when the target is a destroyed component or object.</summary>
    public bool TargetIsGone => Target switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    /// <summary>Advances by <paramref name="dt"/> seconds of game time (the runner or a sequence calls it).</summary>
    public void Advance(float dt)
    {
        if (!IsActive || IsPaused)
        {
            return;
        }

        if (TargetIsGone)
        {
            Kill();
            return;
        }

        if (Delay > 0f)
        {
            var used = Math.Min(Delay, dt);
            Delay -= used;
            dt -= used;
            if (Delay > 0f)
            {
                return;
            }
        }

        EnsureStarted();
        _elapsed += dt;
        var end = TotalDuration;
        if (_elapsed >= end)
        {
            GotoTime(end, false);
            _onUpdate?.Invoke();
            Finish();
            return;
        }

        GotoTime(_elapsed, false);
        _onUpdate?.Invoke();
    }

    /// <summary>Puts the tween at a point of its timeline (turns included); sequences use it.</summary>
    internal void GotoTime(double time, bool jumping)
    {
        EnsureStarted();
        _elapsed = time;
        if (Duration <= 0f)
        {
            ApplyProgress(1f, jumping);
            return;
        }

        var turn = (int)Math.Floor(time / Duration);
        var local = (float)(time - ((double)turn * Duration));
        if (Loops > 0 && turn >= Loops)
        {
            turn = Loops - 1;
            local = Duration;
        }

        if (turn > 0 && local == 0f)
        {
            // The end of a turn is its own last moment, not the start of the next one.
            turn--;
            local = Duration;
        }

        var t = local / Duration;
        if (LoopKind == LoopType.Yoyo && turn % 2 == 1)
        {
            t = 1f - t;
        }

        OnTurn(turn);
        ApplyProgress(EaseFunctions.Evaluate(EaseType, t), jumping);
    }

    /// <summary>Called before the first change: capture start values here.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>Applies the eased progress in [0,1] to the target.</summary>
    protected abstract void ApplyProgress(float eased, bool jumping);

    internal bool HasStarted => _started;

    /// <summary>Told which turn the timeline is in, before the progress of that turn is applied.</summary>
    protected virtual void OnTurn(int turn)
    {
    }

    private double LoopEnd(double elapsed) => Duration <= 0f ? 0d : (Math.Floor(elapsed / Duration) + 1d) * Duration;

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        Begin();
        _onStart?.Invoke();
    }

    private void Finish()
    {
        IsComplete = true;
        IsActive = false;
        _onComplete?.Invoke();
        _onKill?.Invoke();
    }
}
