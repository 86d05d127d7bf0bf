using Campus.Engine.Scenes;

namespace Campus.Game.Characters.Students;

/// <summary>A student: five needs with their buffs, an hourly ranking of activities, and three behaviour scripts.</summary>
public partial class Student : Component
{
}
