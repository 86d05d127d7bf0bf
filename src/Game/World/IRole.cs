using Campus.Engine.Paths;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

/// <summary>
/// A live character as the campus world reads it: its kind, the location ids it is heading for, reserved or
/// holds, and where it stands. Characters keep location ids, not object references, and the world objects
/// answer from these fields each time they are asked. Whether it stands at its target (`IsInPosition`) and,
/// for staff, whether it is at work (`IsWorking`) come from the data layer's view of a character.
/// </summary>
public interface IRole : ISceneStaff
{
    RoleID RoleId { get; }

    /// <summary>The uid the character is heading for or standing at (0 = none).</summary>
    uint TargetUid { get; }

    /// <summary>The uid the character has reserved next (0 = none).</summary>
    uint WishTargetUid { get; }

    /// <summary>The character's own point (a student's bed); 0 when it holds none.</summary>
    uint RegisterPointUid { get; set; }

    /// <summary>True for staff members; only they have a work building.</summary>
    bool IsStaff { get; }

    BuildingID WorkBuildingId { get; }

    int WorkBuildingIdx { get; }

    /// <summary>The character's path-following agent, or none.</summary>
    MovementAgent? Agent { get; }

    GameObject GameObject { get; }

    Transform Transform { get; }

    uint ISceneStaff.targetUid => TargetUid;

    bool ISceneStaff.IsAlive => !GameObject.IsDestroyed;
}
