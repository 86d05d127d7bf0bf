using System.Globalization;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Game.Foundation;

/// <summary>A speech bubble with a text; the room type names the bubble row (-1 for the general rows).</summary>
public sealed class DialogBubbleParameter(float duration, string content, int roomType) : ObjUIParameter(ObjectUIType.DialogBubble, duration)
{
    /// <summary>Seconds the text takes to type out.</summary>
    public const float TypingSeconds = 1.5f;

    /// <summary>Widest bubble and its padding, in interface units.</summary>
    private const float MaxWidth = 260f;
    private const float Padding = 14f;

    public string Content { get; } = content;

    public int RoomType { get; } = roomType;

    public override Template? GetPredab(IObjUITemplates panel) => panel.DialogBubblePrefab;

    public override void SetAni(Transform uiTrans)
    {
        var text = Part<Text>(uiTrans, "Text");
        if (uiTrans.ChildCount < 2)
        {
            throw new InvalidOperationException("object widget '" + uiTrans.GameObject.Name + "' needs a second child to carry its room type");
        }

        uiTrans.GetChild(1).GameObject.Name = RoomType.ToString(CultureInfo.InvariantCulture);
        FitBubble(uiTrans, text);
        text.Value = string.Empty;
        text.TweenTyping(Content, TypingSeconds);
    }

    // The bubble takes the size of its whole text, so it does not grow while the text types out.
    private void FitBubble(Transform uiTrans, Text text)
    {
        if (uiTrans.GameObject.GetComponent<RectTransform>() is not { } bubble)
        {
            return;
        }

        var inner = MaxWidth - (2f * Padding);
        text.Value = Content;
        var width = MathF.Min(text.PreferredWidth, inner);
        bubble.SetSize(new(width + (2f * Padding), bubble.Size.Y));
        bubble.SetSize(new(bubble.Size.X, text.PreferredHeight + (2f * Padding)));
    }
}
