using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Game.World;

namespace Campus.Game.Characters.Steps;

/// <summary>Moves shared by the item steps: standing at an act point and stepping off it.</summary>
internal static class ItemSteps
{
    /// <summary>Puts the character on the transform, facing along its forward direction.</summary>
    public static void PlaceAt(Role role, Transform point, bool withParticle) =>
        RoleView.JumpTo(role, point.Position, RoleView.FacingAlong(point.Forward), withParticle);

    /// <summary>Puts the character on the path graph's node nearest to the act point.</summary>
    public static void StepOff(Role role, bool withParticle) =>
        RoleView.JumpTo(role, NearestNode(role, PathManager.GetRoleItemPoint(role, PathManager.SeekDir.ToOut).Position), null, withParticle);

    /// <summary>The live item a uid names; none when the uid is 0 or names no item that still exists.</summary>
    public static Item? LiveItem(uint uid) =>
        uid != 0 && GameManager.GetInstance()?.GetItem(uid) is { IsDestroyed: false } item ? item : null;

    public static Vector3 NearestNode(Role role, Vector3 point) =>
        Engine.Paths.PathService.Of(role.Runtime).NearestNode(point)?.Position ?? point;
}
