using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>
/// A screen or panel that shows and hides itself with an animation. Hidden, it stays in place and active
/// (its components keep working) but is transparent and takes no taps.
/// </summary>
public class UIView : Component
{
    private Tween? _running;

    /// <summary>Name by which game code refers to the view.</summary>
    public string ViewName { get; set; } = string.Empty;

    public ViewAnimation ShowAnimation { get; set; } = ViewAnimation.Scale;

    public ViewAnimation HideAnimation { get; set; } = ViewAnimation.Fade;

    public float ShowDuration { get; set; } = 0.25f;

    public float HideDuration { get; set; } = 0.2f;

    /// <summary>Scale at which the scale animation starts.</summary>
    public float ScaleFrom { get; set; } = 0.6f;

    public Ease ShowEase { get; set; } = Ease.OutSine;

    /// <summary>
    /// Child path of the part that the scale animations scale ("Container"); empty for the view itself. A popup on a
    /// full-screen backdrop scales its panel while the backdrop only fades.
    /// </summary>
    public string ScaleTarget { get; set; } = string.Empty;

    /// <summary>Whether the view starts shown.</summary>
    public bool StartVisible { get; set; }

    public bool IsVisible { get; private set; }

    public bool IsShowing => IsVisible && _running is { IsActive: true };

    public bool IsHiding => !IsVisible && _running is { IsActive: true };

    public UIEvent ShowStarted { get; } = new();

    public UIEvent ShowFinished { get; } = new();

    public UIEvent HideStarted { get; } = new();

    public UIEvent HideFinished { get; } = new();

    /// <summary>Raised after the hide-finished listeners, for the toolkit's own bookkeeping.</summary>
    internal event Action? Hidden;

    protected CanvasGroup Group => GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public virtual void Show(bool instant = false)
    {
        _running?.Kill();
        IsVisible = true;
        var group = Group;
        group.BlocksRaycasts = true;
        group.Interactable = true;
        Transform.SetAsLastSibling();
        ShowStarted.Invoke();
        var scaled = Scaled;
        if (instant || ShowAnimation == ViewAnimation.None || ShowDuration <= 0f)
        {
            group.Alpha = 1f;
            scaled.LocalScale = Vector3.One;
            ShowFinished.Invoke();
            return;
        }

        group.Alpha = ShowAnimation == ViewAnimation.Fade || ScaleTarget.Length > 0 ? 0f : 1f;
        var seq = TweenRunner.Run(new Sequence());
        seq.SetTarget(this);
        seq.Append(Alpha(1f, ShowDuration));
        if (ShowAnimation == ViewAnimation.Scale)
        {
            scaled.LocalScale = new Vector3(ScaleFrom, ScaleFrom, 1f);
            seq.Join(scaled.TweenScale(Vector3.One, ShowDuration).SetEase(ShowEase));
        }
        else if (ShowAnimation == ViewAnimation.SlideFromBottom && GameObject.GetComponent<RectTransform>() is { } rect)
        {
            var end = rect.AnchoredPosition;
            rect.AnchoredPosition = end - new Vector2(0f, rect.Size.Y);
            seq.Join(rect.TweenAnchorPos(end, ShowDuration).SetEase(Ease.OutSine));
        }

        seq.OnComplete(ShowFinished.Invoke);
        _running = seq;
    }

    public virtual void Hide(bool instant = false)
    {
        _running?.Kill();
        IsVisible = false;
        var group = Group;

        // From the first moment of the hide its buttons take no clicks, not even from code; while it fades out it
        // still catches taps, so a quick second click on a closing popup never falls through to what lies under it.
        group.Interactable = false;
        HideStarted.Invoke();
        if (instant || HideAnimation == ViewAnimation.None || HideDuration <= 0f)
        {
            group.Alpha = 0f;
            FinishHide();
            return;
        }

        var seq = TweenRunner.Run(new Sequence());
        seq.SetTarget(this);
        seq.Append(Alpha(0f, HideDuration));
        var scaled = Scaled;
        if (HideAnimation == ViewAnimation.Scale)
        {
            seq.Join(scaled.TweenScale(new Vector3(ScaleFrom, ScaleFrom, 1f), HideDuration));
        }

        seq.OnComplete(() =>
        {
            scaled.LocalScale = Vector3.One;
            FinishHide();
        });
        _running = seq;
    }

    protected internal override void Awake()
    {
        if (StartVisible)
        {
            IsVisible = true;
            Group.Alpha = 1f;
        }
        else
        {
            Group.Alpha = 0f;
            Group.BlocksRaycasts = false;
            Group.Interactable = false;
        }
    }

    private Transform Scaled => ScaleTarget.Length > 0 && Transform.Find(ScaleTarget) is { } part ? part : Transform;

    private void FinishHide()
    {
        Group.BlocksRaycasts = false;
        HideFinished.Invoke();
        Hidden?.Invoke();
    }

    private Tween Alpha(float to, float duration)
    {
        var group = Group;
        return new ValueTween<float>(() => group.Alpha, v => group.Alpha = v, to, duration, float.Lerp).SetTarget(this);
    }
}
