using Campus.Game.Presentation.UI;

namespace Campus.Game.Presentation;

/// <summary>A request for an in-world widget over an object, raised on `OnShowObjUI`.</summary>
public abstract class ObjUIParameter(UIConst.ObjectUIType uiType, float duration)
{
    public UIConst.ObjectUIType UIType { get; } = uiType;

    public float Duration { get; } = duration;
}
