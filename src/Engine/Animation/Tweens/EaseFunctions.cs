/*
 * Bends linear progress along the chosen curve for Tween.GotoTime; each curve runs from 0 to 1,
 * but OutBack peaks near 1.1 around t = 0.58.
 */
namespace Campus.Engine.Animation.Tweens;

/// <summary>Maps linear progress in [0,1] to eased progress.</summary>
public static class EaseFunctions
{
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.OutBack => 1f + (2.70158f * MathF.Pow(t - 1f, 3f)) + (1.70158f * MathF.Pow(t - 1f, 2f)),
        _ => t,
    };
}
