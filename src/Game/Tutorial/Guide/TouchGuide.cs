using System.Collections;
using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Mathematics;
using Campus.Engine.Platform;
using Campus.Engine.UI;

namespace Guide;

/// <summary>
/// A hand that glides to the target's screen point and beckons until the player taps there. A point that cannot
/// be placed in the guide panel shows no hand, and then any tap completes the step.
/// </summary>
public class TouchGuide : GuideBase
{
    /// <summary>Seconds the hand takes to reach its target, and each way of its beckoning.</summary>
    public const float FingerSeconds = 0.5f;

    public TouchTargetType targetType;
    public Vector2 targetScreenPos;
    public float targetTouchRange;
    public bool isFingerMoveEnd;

    public TouchGuide() => type = GuideType.Touch;

    /// <summary>True when the hand could not be placed: any tap completes the step.</summary>
    public bool IsHandless { get; private set; }

    protected static UICamera UiCamera => Runner.GuideCanvas?.Camera ?? new UICamera();

    /// <summary>The hand's turn (degrees about the screen axis) and its beckoning offset for a viewport point.</summary>
    public static (float Rotation, Vector2 Offset) HandPose(Vector2 viewport) => (viewport.X <= 0.7f, viewport.Y <= 0.3f) switch
    {
        (true, true) => (90f, new Vector2(20f, 20f)),
        (true, false) => (0f, new Vector2(20f, -20f)),
        (false, true) => (180f, new Vector2(-20f, 20f)),
        (false, false) => (-90f, new Vector2(-20f, -20f)),
    };

    public virtual void Parse(IReadOnlyList<string> data)
    {
    }

    /// <summary>What the tap on the target does.</summary>
    public virtual void trigger()
    {
    }

    /// <summary>Shows the hand at <see cref="targetScreenPos"/> and makes the step active.</summary>
    protected void ShowHand()
    {
        var runner = Runner;
        IsHandless = false;
        if (runner.GuidePanel is not { } panel || runner.Finger is not { } finger
            || !UiCamera.ScreenPointToLocal(panel, targetScreenPos, out var local))
        {
            Log.Warning(Where + ": the target's point cannot be placed in the guide panel; any tap goes on");
            IsHandless = true;
            IsActive = true;
            return;
        }

        var (rotation, offset) = HandPose(UiCamera.ScreenToViewport(targetScreenPos));
        finger.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, rotation));
        finger.GameObject.SetActive(true);
        Log.Info("手指移动位置:" + local);
        finger.GameObject.KillTweens();
        finger.TweenAnchorPos(local, FingerSeconds).OnComplete(() =>
        {
            isFingerMoveEnd = true;
            finger.TweenAnchorPos(local + offset, FingerSeconds).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo);
        });
        IsActive = true;
    }

    public override void Input(Vector2 screenPos)
    {
        if (!IsHandless && !isFingerMoveEnd)
        {
            return;
        }

        var counts = IsHandless || targetType switch
        {
            TouchTargetType.Room or TouchTargetType.Building => true,
            TouchTargetType.UI => Vector2.Distance(screenPos, targetScreenPos) < targetTouchRange,
            _ => false,
        };
        if (!counts)
        {
            return;
        }

        trigger();
        if (Runner.IsCurrent(this))
        {
            Runner.nextStep();
        }
    }

    public override void Finish()
    {
        base.Finish();
        if (Runner.Finger is { } finger)
        {
            finger.GameObject.KillTweens();
            finger.GameObject.SetActive(false);
        }
    }

    protected IEnumerator Pause(float seconds)
    {
        if (seconds > 0f)
        {
            yield return new Campus.Engine.Timing.WaitForSeconds(seconds);
        }
    }
}
