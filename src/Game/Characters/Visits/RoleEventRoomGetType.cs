namespace Campus.Game.Characters.Visits;

/// <summary>How the concrete room of a visit is chosen.</summary>
public enum RoleEventRoomGetType
{
    Default = 0,
    Register = 1,
    InSushe = 2,
}
