using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>Base of buttons and toggles: an interactable flag and the tint of its target graphic per state.</summary>
public abstract class Selectable : Component, IPointerHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;
    private ColorBlock _colors = ColorBlock.Default;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; the image on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Interactable here and not switched off by a group above.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled && UIManager.GroupsInteractable(Transform);

    public void OnPress(Vector2 screen)
    {
        _pressed = true;
        ApplyTint();
    }

    public void OnRelease(Vector2 screen)
    {
        _pressed = false;
        ApplyTint();
    }

    /// <summary>Whether the mouse rests on it (highlighted while interactable).</summary>
    public bool IsHovered => _hovered;

    internal void SetHovered(bool hovered)
    {
        _hovered = hovered;
        ApplyTint();
    }

    public virtual bool OnTap(Vector2 screen) => false;

    protected internal override void Awake()
    {
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
        ApplyTint();
    }

    protected void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        TargetGraphic.StateTint = !_interactable ? _colors.Disabled : _pressed ? _colors.Pressed : _hovered ? _colors.Highlighted : _colors.Normal;
    }
}
