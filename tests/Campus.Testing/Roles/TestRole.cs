using Campus.Engine.Paths;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Testing.Roles;

/// <summary>A fixture character: every field the world reads, set directly by the test.</summary>
public sealed class TestRole : Component, IRole
{
    public RoleID RoleId { get; set; }

    public uint TargetUid { get; set; }

    public uint WishTargetUid { get; set; }

    public uint RegisterPointUid { get; set; }

    public bool IsInPosition { get; set; }

    public bool IsWorking { get; set; }

    public bool IsStaff { get; set; }

    public BuildingID WorkBuildingId { get; set; }

    public int WorkBuildingIdx { get; set; }

    public MovementAgent? Agent => GameObject.GetComponent<MovementAgent>();

    /// <summary>A character of the kind as a new scene object, listed in the registry when it is given.</summary>
    public static TestRole Make(RoleID id, GameManager? listIn = null, uint target = 0, uint register = 0, bool inPosition = false)
    {
        var role = new GameObject(id + "Role").AddComponent<TestRole>();
        role.RoleId = id;
        role.TargetUid = target;
        role.RegisterPointUid = register;
        role.IsInPosition = inPosition;
        listIn?.AddRole(id, role);
        return role;
    }
}
