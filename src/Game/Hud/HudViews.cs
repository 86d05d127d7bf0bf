using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;

namespace Campus.Game.Hud;

/// <summary>How the display's views reach their parts: by path under the view, a missing part read as none.</summary>
public static class HudViews
{
    /// <summary>The component of type <typeparamref name="T"/> on the object at <paramref name="path"/> under the view.</summary>
    public static T? Child<T>(this Component view, string path)
        where T : Component => view.Transform.Find(path)?.GameObject.GetComponent<T>();

    /// <summary>Writes a text that may be missing.</summary>
    public static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    /// <summary>The component of type <typeparamref name="T"/> at <paramref name="path"/> under a row or part.</summary>
    public static T? Part<T>(Transform parent, string path)
        where T : Component => parent.Find(path)?.GameObject.GetComponent<T>();

    /// <summary>Colours a graphic that may be missing with a "#RRGGBB" colour.</summary>
    public static void Paint(Graphic? graphic, string hex)
    {
        if (graphic is not null && RichText.TryParseHex(hex, out Vector4 colour))
        {
            graphic.Color = colour;
        }
    }

    /// <summary>The look of a button that takes no input: the disabled fill, its label in the disabled text colour.</summary>
    public const string DisabledFill = "#C9CCD6";

    public const string DisabledText = "#8A8FA3";

    // The tint would dim the disabled colours a second time: the fill itself says the state.
    private static readonly ColorBlock Flat = ColorBlock.Default with { Disabled = Vector4.One };

    /// <summary>
    /// Makes a button take input or not. Taking input it shows <paramref name="fill"/> with its labels in
    /// <paramref name="text"/>; otherwise the disabled colours.
    /// </summary>
    public static void SetUsable(Button? button, bool usable, string fill, string text)
    {
        if (button is null)
        {
            return;
        }

        button.Colors = Flat;
        button.Interactable = usable;
        Paint(button.GameObject.GetComponent<Image>(), usable ? fill : DisabledFill);
        foreach (var label in button.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            Paint(label, usable ? text : DisabledText);
        }
    }
}
