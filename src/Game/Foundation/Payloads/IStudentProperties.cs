using Campus.Game.Foundation;

namespace Campus.Game.Foundation;

/// <summary>The present values of a student's five properties, as the face over the student reads them.</summary>
public interface IStudentProperties
{
    /// <summary>The value of `Clean`, `Satiety`, `Mood`, `Health` or `Study`; 0 for any other name.</summary>
    float GetPropertyValue(StudentPropertyName id);
}
