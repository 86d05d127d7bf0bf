using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Presentation;

/// <summary>A face over a student showing how it feels about one property.</summary>
/// <remarks>The student travels as an object until the character types exist; the face widget casts it.</remarks>
public sealed class ExpressionParameter(object student, StudentPropertyName property) : ObjUIParameter(UIConst.ObjectUIType.Expression, 0f)
{
    public object Student { get; } = student;

    public StudentPropertyName Property { get; } = property;
}
