namespace Campus.Game.Characters.Visits;

/// <summary>The widget over the head while an item is used.</summary>
public enum RoleEventItemHeadUIType
{
    Nothing = 0,
    Progress = 1,
    Property = 2,
}
