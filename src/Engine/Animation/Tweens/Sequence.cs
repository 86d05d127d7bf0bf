namespace Campus.Engine.Animation.Tweens;

/// <summary>
/// A timeline of tweens and callbacks: appended ones follow each other, joined ones run with the last appended,
/// inserted ones start at a given time. The sequence drives its members; they are not run on their own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween Tween, float Start)> _members = [];
    private readonly List<(float Time, Action Action)> _callbacks = [];
    private float _lastAppendStart;
    private float _last = -1f;
    private int _turn;

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Runs the tween together with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    public Sequence Insert(float atTime, Tween tween)
    {
        TweenRunner.Adopt(tween);
        _members.Add((tween, atTime));
        Duration = Math.Max(Duration, atTime + MemberLength(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    public Sequence InsertCallback(float atTime, Action action)
    {
        _callbacks.Add((atTime, action));
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    protected override void OnTurn(int turn)
    {
        if (turn == _turn)
        {
            return;
        }

        if (LoopKind == LoopType.Restart)
        {
            // Finish the turn that ended, then rewind the members for the new one.
            Drive(Duration);
            for (var i = _members.Count - 1; i >= 0; i--)
            {
                if (_members[i].Tween.HasStarted)
                {
                    _members[i].Tween.GotoTime(0f, true);
                }
            }

            _last = -1f;
        }

        _turn = turn;
    }

    protected override void ApplyProgress(float eased, bool jumping) => Drive(eased * Duration);

    private static float MemberLength(Tween tween) =>
        tween.Delay + (tween.Loops < 0 ? tween.Duration : tween.TotalDuration);

    private void Drive(float local)
    {
        foreach (var (tween, start) in _members)
        {
            var begin = start + tween.Delay;
            if (local >= begin)
            {
                var length = tween.Loops < 0 ? tween.Duration : tween.TotalDuration;
                tween.GotoTime(Math.Min(local - begin, length), false);
            }
            else if (tween.HasStarted)
            {
                tween.GotoTime(0f, false);
            }
        }

        if (local > _last)
        {
            foreach (var (time, action) in _callbacks)
            {
                if (time > _last && time <= local)
                {
                    action();
                }
            }

            _last = local;
        }
    }
}
