using Campus.Game.Foundation;

namespace Campus.Game.Characters.Students;

public partial class Student
{
    /// <summary>One activity of a student's ranking: the room type, the needs it serves, its adjusted rank and its limit.</summary>
    public sealed class REDomain
    {
        public RoomType RoomType;

        public List<StudentPropertyName> PropertyNames = [];

        public int Priority;

        public StudentActivityLimitType LimitType;
    }
}
