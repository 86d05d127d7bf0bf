/*
 * Turns a tap or drag point into a number between Min and Max and shows it as the fill of an
 * image. Both gestures go through SetFromScreen to the Value setter. Set alone stores the number:
 * it clamps, rounds, drops an unchanged result, updates the fill and only then notifies.
 */
using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>A horizontal value picked by dragging or tapping along the element.</summary>
public sealed class Slider : Component, IPointerHandler
{
    private float _value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public Image? FillImage { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0f;

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public bool OnTap(Vector2 screen)
    {
        SetFromScreen(screen);
        return true;
    }

    public bool OnDrag(Vector2 screen, Vector2 screenDelta)
    {
        SetFromScreen(screen);
        return true;
    }

    protected internal override void Awake() => FillImage ??= GameObject.Transform.Find("Fill")?.GameObject.GetComponent<Image>();

    private void SetFromScreen(Vector2 screen)
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect is null || !UIManager.Of(Runtime).Camera.ScreenPointToLocal(rect, screen, out var local))
        {
            return;
        }

        var r = rect.Rect;
        // Share of the width left of the point: with a left edge of -100 and a width of 200, x =
        // 50 gives 0.75, or 7.5 on a 0 to 10 range. No width gives Min.
        var f = r.Z > 0 ? Math.Clamp((local.X - r.X) / r.Z, 0f, 1f) : 0f;
        Value = Min + (f * (Max - Min));
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are ordered
        // first.
        value = Math.Clamp(value, Math.Min(Min, Max), Math.Max(Min, Max));
        if (WholeNumbers)
        {
            value = MathF.Round(value);
        }

        if (value == _value)
        {
            return;
        }

        _value = value;
        if (FillImage is not null)
        {
            FillImage.FillAmount = Normalized;
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
