/*
 * Builds value tweens from getter and setter pairs and queues them on the current runtime's
 * TweenRunner. Nothing changes until the runner's next step, so a delay, ease or loops can still
 * be chained onto the result. The start value is read when the tween starts, after its delay, not
 * when the helper is called. Helpers on scene and interface objects aim at the owning GameObject,
 * which lets a destroyed object end its tweens and lets KillTweens find them. To and NewSequence
 * set no target, so those run until they finish or the caller kills them or sets one.
 */
using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;

namespace Campus.Engine.Animation.Tweens;

/// <summary>Tweens of scene objects and interface elements; each is started at once and dies with its target.</summary>
public static class TweenExtensions
{
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Run(t.GameObject, () => t.Position, v => t.Position = v, to, duration, Vector3.Lerp);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Run(t.GameObject, () => t.LocalPosition, v => t.LocalPosition = v, to, duration, Vector3.Lerp);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Run(t.GameObject, () => t.LocalScale, v => t.LocalScale = v, to, duration, Vector3.Lerp);

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Turns the local rotation to Euler angles (degrees) the shortest way.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        Run(t.GameObject, () => t.LocalRotation, v => t.LocalRotation = v, MathUtil.FromEuler(eulerDegrees), duration, Quaternion.Slerp);

    public static Tween TweenAnchorPos(this RectTransform r, Vector2 to, float duration) =>
        Run(r.GameObject, () => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration, Vector2.Lerp);

    /// <summary>
    /// Reads the position afresh at each step and replaces only Y, so X can be changed by other
    /// code while this runs.
    /// </summary>
    public static Tween TweenAnchorPosY(this RectTransform r, float to, float duration) =>
        Run(r.GameObject, () => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, to, duration, float.Lerp);

    public static Tween TweenFade(this Graphic g, float to, float duration) =>
        Run(g.GameObject, () => g.Alpha, v => g.Alpha = v, to, duration, float.Lerp);

    public static Tween TweenColor(this Graphic g, Vector4 to, float duration) =>
        Run(g.GameObject, () => g.Color, v => g.Color = v, to, duration, Vector4.Lerp);

    public static Tween TweenFade(this CanvasGroup g, float to, float duration) =>
        Run(g.GameObject, () => g.Alpha, v => g.Alpha = v, to, duration, float.Lerp);

    /// <summary>Types <paramref name="text"/> into the label character by character; colour tags appear whole.</summary>
    public static Tween TweenTyping(this Text label, string text, float duration)
    {
        // The tweened value is a count of visible characters: with 20 of them over 2 seconds,
        // linear, 0.5 seconds gives 5.
        var total = RichText.VisibleLength(text);
        // No count equals -1, so the first step writes the label even when it shows zero
        // characters.
        var shown = -1;
        return TweenRunner.Run(new ValueTween<float>(
            () => 0f,
            v =>
            {
                // The small offset keeps a value that rounding left just short, such as 4.99995,
                // from showing 4 characters instead of 5.
                var n = (int)MathF.Floor(v + 0.0001f);
                // The setter runs at every step, but the text is rebuilt only when the count
                // changes.
                if (n != shown)
                {
                    shown = n;
                    label.Value = RichText.Typed(text, n);
                }
            },
            total,
            duration,
            float.Lerp)).SetTarget(label.GameObject);
    }

    /// <summary>A value tween on any getter and setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        TweenRunner.Run(new ValueTween<float>(getter, setter, to, duration, float.Lerp));

    /// <summary>An empty sequence, started at once.</summary>
    public static Sequence NewSequence() => TweenRunner.Run(new Sequence());

    /// <summary>Kills every tween aimed at the object; returns how many.</summary>
    public static int KillTweens(this GameObject target, bool complete = false) =>
        TweenRunner.Of(target.Runtime).Kill(target, complete);

    /// <summary>
    /// The target is the GameObject, not the component, because TweenRunner.Kill compares targets
    /// by reference.
    /// </summary>
    private static Tween Run<T>(GameObject target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp) =>
        TweenRunner.Run(new ValueTween<T>(get, set, to, duration, lerp)).SetTarget(target);
}
