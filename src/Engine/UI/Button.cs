using System.Numerics;

namespace Campus.Engine.UI;

/// <summary>A pressable element; a tap while interactable raises <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();

    /// <summary>Clicks from code, as a tap would (nothing when not interactable).</summary>
    public void Click()
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    public override bool OnTap(Vector2 screen)
    {
        Click();
        return true;
    }
}
