using System.Numerics;

namespace Campus.Engine.UI;

/// <summary>A pressable element; a tap while interactable raises <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    private List<string>? _templateBindings;

    public UIEvent OnClick { get; } = new();

    /// <summary>Template bindings ("Component.Method"), resolved on this object or above it when it wakes.</summary>
    internal void BindOnWake(List<string> bindings) => (_templateBindings ??= []).AddRange(bindings);

    /// <summary>Clicks from code, as a tap would (nothing when not interactable).</summary>
    public void Click()
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (_templateBindings is null)
        {
            return;
        }

        foreach (var binding in _templateBindings)
        {
            if (TemplateBinding.Resolve(this, binding) is { } action)
            {
                OnClick.AddPersistentListener(action);
            }
        }

        _templateBindings = null;
    }

    public override bool OnTap(Vector2 screen)
    {
        Click();
        return true;
    }
}
