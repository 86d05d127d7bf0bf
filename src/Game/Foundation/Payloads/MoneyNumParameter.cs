using Campus.Game.Presentation.UI;

namespace Campus.Game.Presentation;

/// <summary>A floating money number over the object, rising and fading out within 1.5 s.</summary>
public sealed class MoneyNumParameter(float value) : ObjUIParameter(UIConst.ObjectUIType.MoneyNum, 1.5f)
{
    public float Value { get; } = value;
}
