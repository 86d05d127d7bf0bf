namespace Campus.Engine.Animation.Tweens;

/// <summary>Runs a value from wherever it is when the tween starts to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _from = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = end;
        Duration = Math.Max(0f, duration);
    }

    public T EndValue { get; }

    protected override void Begin() => _from = _getter();

    protected override void ApplyProgress(float eased, bool jumping) => _setter(_lerp(_from, EndValue, eased));
}
