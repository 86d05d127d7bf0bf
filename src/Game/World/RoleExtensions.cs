namespace Campus.Game.World;

/// <summary>Small questions about characters that many world objects ask.</summary>
public static class RoleExtensions
{
    /// <summary>True while the character's scene object exists.</summary>
    public static bool IsAlive(this IRole? role) => role is not null && !role.GameObject.IsDestroyed;
}
