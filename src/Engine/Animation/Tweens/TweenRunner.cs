using Campus.Engine.Host;

namespace Campus.Engine.Animation.Tweens;

/// <summary>Steps every running tween once a frame on scaled game time, apart from routines.</summary>
public sealed class TweenRunner : IEngineSystem
{
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _added = [];

    public SystemPhase Phase => SystemPhase.Update;

    public int Order => 100;

    /// <summary>Running tweens (members of sequences excluded).</summary>
    public int Count => _tweens.Count + _added.Count;

    /// <summary>The runner of a runtime, created and registered on first use.</summary>
    public static TweenRunner Of(Runtime runtime) => runtime.GetOrAddService(static () => new TweenRunner());

    /// <summary>Starts running a tween on the current runtime.</summary>
    public static T Run<T>(T tween)
        where T : Tween
    {
        Of(Runtime.Current)._added.Add(tween);
        return tween;
    }

    /// <summary>Takes a tween over into a sequence: the runner stops stepping it.</summary>
    internal static void Adopt(Tween tween) => tween.InSequence = true;

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        killed += KillIn(_tweens, target, complete);
        killed += KillIn(_added, target, complete);
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
        {
            if (t.IsActive && !t.InSequence && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        foreach (var t in _added)
        {
            if (t.IsActive && !t.InSequence && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    public void Step(Runtime runtime)
    {
        _tweens.AddRange(_added);
        _added.Clear();
        var dt = runtime.Time.DeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.InSequence)
            {
                tween.Advance(dt);
            }
        }

        _tweens.RemoveAll(static t => !t.IsActive || t.InSequence);
    }

    private static int KillIn(List<Tween> list, object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsActive && !t.InSequence && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }
}
