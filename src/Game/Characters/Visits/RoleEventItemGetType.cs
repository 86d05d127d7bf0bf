namespace Campus.Game.Characters.Visits;

/// <summary>How the point on an item is found.</summary>
public enum RoleEventItemGetType
{
    Default = 0,
    NoStudent = 1,
    MinQueue = 2,
    Register = 3,
}
