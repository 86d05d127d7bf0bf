using Campus.Engine.Scenes;

namespace Campus.Engine.Animation;

/// <summary>
/// Plays a model's clips as states on layer 0, with parameters, speed and cross-fades, and sends the
/// clips' events to the <see cref="IAnimationEventReceiver"/>s on its object. Time advances after the
/// components' updates, so a state played in an update is current at once and starts at time 0.
/// </summary>
public sealed partial class Animator : Component
{
    private static readonly AnimationClip EmptyClip = new("", 1f, true);
    private readonly List<IAnimationEventReceiver> _receivers = [];
    private AnimationClip _current = EmptyClip;
    private float _time;
    private bool _receiversFound;

    public AnimatorController? Controller { get; private set; }

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state faded out by the last cross-fade, and the fade's progress (1 = done).</summary>
    public AnimationClip? PreviousClip { get; private set; }

    public float FadeWeight { get; private set; } = 1f;

    public float PreviousTime { get; private set; }

    private float _fadeDuration;

    /// <summary>The clips this animator can play.</summary>
    public IReadOnlyList<AnimationClip> Clips => Controller?.Clips ?? [];

    public AnimationClip CurrentClip => _current;

    /// <summary>Seconds into the current state (grows past the clip length).</summary>
    public float StateTime => _time;

    public void SetController(AnimatorController? controller)
    {
        Controller = controller;
        _current = EmptyClip;
        _time = 0f;
        if (controller?.DefaultState is { } d)
        {
            Play(d);
        }
    }

    /// <summary>Plays <paramref name="stateName"/> on layer 0 at once; the state already playing is not restarted.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = float.NaN)
    {
        if (!TryClip(stateName, layer, out var clip))
        {
            return;
        }

        PreviousClip = null;
        FadeWeight = 1f;
        Enter(clip, normalizedTime);
    }

    /// <summary>Plays <paramref name="stateName"/>, blending from the current state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0, float normalizedTime = float.NaN)
    {
        if (!TryClip(stateName, layer, out var clip) || (ReferenceEquals(clip, _current) && float.IsNaN(normalizedTime)))
        {
            return;
        }

        PreviousClip = _current;
        PreviousTime = _time;
        _fadeDuration = MathF.Max(duration, 0f);
        FadeWeight = _fadeDuration <= 0f ? 1f : 0f;
        Enter(clip, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) =>
        new(_current.Name, StringToHash(_current.Name), _current.Loop, _current.Length, _time / _current.Length);

    /// <summary>Adds an event to a clip at run time; false when the clip is unknown.</summary>
    public bool AddEvent(string clipName, AnimationEvent animationEvent)
    {
        var clip = Controller?.Get(clipName);
        clip?.AddEvent(animationEvent);
        return clip is not null;
    }

    /// <summary>Advances the state by <paramref name="dt"/> and fires the events passed; the frame loop calls it.</summary>
    public void Advance(float dt)
    {
        if (FadeWeight < 1f)
        {
            FadeWeight = MathF.Min(1f, FadeWeight + (dt / MathF.Max(_fadeDuration, 1e-6f)));
            PreviousTime += dt * Speed;
            if (FadeWeight >= 1f)
            {
                PreviousClip = null;
            }
        }

        var step = dt * Speed;
        if (step <= 0f || ReferenceEquals(_current, EmptyClip))
        {
            return;
        }

        var from = _time;
        _time += step;
        FireEvents(_current, from, _time);
    }

    /// <summary>Clip data given by a template, taken when the animator wakes.</summary>
    internal AnimatorController? PendingController { get; set; }

    /// <summary>Resource path of clip data (without ".anim.json") given by a template, loaded when the animator wakes.</summary>
    internal string? PendingClipsPath { get; set; }

    protected internal override void Awake()
    {
        if (PendingController is { } c)
        {
            SetController(c);
        }
        else if (PendingClipsPath is { } path)
        {
            SetController(AnimationClipStore.Load(Runtime, path));
        }

        PendingController = null;
        PendingClipsPath = null;
    }

    protected internal override void LateUpdate()
    {
        EvaluateTransitions();
        Advance(Runtime.Time.DeltaTime);
    }

    private bool TryClip(string stateName, int layer, out AnimationClip clip)
    {
        clip = EmptyClip;
        if (layer != 0)
        {
            Runtime.Logger.Warning($"Animator on {Name}: only layer 0 exists, state {stateName} not played.");
            return false;
        }

        var c = Controller?.Get(stateName);
        if (c is null)
        {
            Runtime.Logger.Warning($"Animator on {Name} has no state {stateName}.");
            return false;
        }

        clip = c;
        return true;
    }

    private void Enter(AnimationClip clip, float normalizedTime)
    {
        if (ReferenceEquals(clip, _current) && float.IsNaN(normalizedTime))
        {
            return;
        }

        _current = clip;
        _time = float.IsNaN(normalizedTime) ? 0f : normalizedTime * clip.Length;
        if (_time == 0f)
        {
            FireAtStart(clip);
        }
    }

    private void FireAtStart(AnimationClip clip)
    {
        foreach (var e in clip.Events)
        {
            if (clip.EventTime(e) == 0f)
            {
                Send(e);
            }
        }
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var len = clip.Length;
        if (!clip.Loop)
        {
            if (from >= len)
            {
                return;
            }

            FireBetween(clip, from, MathF.Min(to, len));
            return;
        }

        // Loops: each pass of the clip that (from, to] covers; a new pass also fires its events at 0.
        var first = (int)MathF.Floor(from / len);
        var last = (int)MathF.Floor(to / len);
        for (var k = first; k <= last; k++)
        {
            var lo = k == first ? from - (k * len) : 0f;
            var hi = MathF.Min(to - (k * len), len);
            FireBetween(clip, lo, hi, includeStart: k != first);
        }
    }

    private void FireBetween(AnimationClip clip, float from, float to, bool includeStart = false)
    {
        // Events added during a call must not disturb this pass.
        var n = clip.Events.Count;
        for (var i = 0; i < n; i++)
        {
            var e = clip.Events[i];
            var t = clip.EventTime(e);
            if ((t > from || (includeStart && t == from)) && t <= to)
            {
                Send(e);
            }
        }
    }

    private void Send(AnimationEvent e)
    {
        if (!_receiversFound)
        {
            GameObject.CollectInChildren(_receivers);
            _receiversFound = true;
        }

        foreach (var r in _receivers)
        {
            r.OnAnimationEvent(e);
        }
    }
}
