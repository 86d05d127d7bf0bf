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
}
