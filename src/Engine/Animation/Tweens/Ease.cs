namespace Campus.Engine.Animation.Tweens;

/// <summary>Shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,

    /// <summary>Overshoots slightly past the end and settles back.</summary>
    OutBack,
}
