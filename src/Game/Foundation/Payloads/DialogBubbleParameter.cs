using Campus.Game.Presentation.UI;

namespace Campus.Game.Presentation;

/// <summary>A speech bubble with a text; the room type names the bubble row (-1 for the general rows).</summary>
public sealed class DialogBubbleParameter(float duration, string content, int roomType) : ObjUIParameter(UIConst.ObjectUIType.DialogBubble, duration)
{
    public string Content { get; } = content;

    public int RoomType { get; } = roomType;
}
