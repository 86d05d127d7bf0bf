using Campus.Game.Presentation.UI;

namespace Campus.Game.Presentation;

/// <summary>A circle over the object that fills over the duration.</summary>
public sealed class CircleProgressParameter(float duration) : ObjUIParameter(UIConst.ObjectUIType.CircleProgress, duration);
