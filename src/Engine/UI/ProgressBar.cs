using Campus.Engine.Animation.Tweens;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>
/// A bar between a minimum and a maximum. Setting the value moves the shown fill at once or, with
/// <see cref="Animate"/> on, runs it to the new value over <see cref="AnimationDuration"/> seconds.
/// </summary>
public sealed class ProgressBar : Component
{
    private float _value;
    private float _shown;
    private Tween? _run;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public bool Animate { get; set; }

    public float AnimationDuration { get; set; } = 0.5f;

    /// <summary>Path of the child whose image shows the fill, when the template does not name it "Fill".</summary>
    public string FillPath { get; set; } = "Fill";

    /// <summary>The image whose fill amount shows the bar.</summary>
    public Image? FillImage { get; set; }

    /// <summary>The value asked for (the shown fill may still be on its way there).</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            if (Animate && AnimationDuration > 0f && GameObject is not null)
            {
                _run?.Kill();
                _run = TweenRunner.Run(new ValueTween<float>(() => _shown, v => Show(v), value, AnimationDuration, float.Lerp)).SetTarget(this);
            }
            else
            {
                _run?.Kill();
                Show(value);
            }
        }
    }

    /// <summary>The value the fill shows now.</summary>
    public float ShownValue => _shown;

    /// <summary>Shown value as a fraction of the range.</summary>
    public float Normalized => Max > Min ? Math.Clamp((_shown - Min) / (Max - Min), 0f, 1f) : 0f;

    public bool IsAnimating => _run is { IsActive: true };

    /// <summary>Sets the value at once, whatever the animate switch says.</summary>
    public void SetValueInstant(float value)
    {
        _run?.Kill();
        _value = value;
        Show(value);
    }

    /// <summary>Re-applies the present value to the fill (after changing the range).</summary>
    public void Refresh() => Show(_shown);

    protected internal override void Awake()
    {
        FillImage ??= GameObject.Transform.Find(FillPath)?.GameObject.GetComponent<Image>();
        Refresh();
    }

    private void Show(float value)
    {
        _shown = value;
        if (FillImage is not null)
        {
            FillImage.FillAmount = Normalized;
        }
    }
}
