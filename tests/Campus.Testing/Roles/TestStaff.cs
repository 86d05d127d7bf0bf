/*
 * Provides a staff member whose state is plain settable data. Make creates its scene object, fills
 * in the role and lists it with the manager, and Dismissal then takes it off duty.
 */
using Campus.Engine.Paths;
using Campus.Engine.Scenes;
using Campus.Game.Characters.Staff;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Testing.Roles;

/// <summary>A fixture staff member: duty and work building set by the test, listed in the registry.</summary>
public sealed class TestStaff : Component, IStaffMember
{
    public RoleID RoleId { get; set; }

    public uint TargetUid { get; set; }

    public uint WishTargetUid { get; set; }

    public uint RegisterPointUid { get; set; }

    public bool IsInPosition { get; set; }

    public bool IsWorking { get; set; } = true;

    public bool IsStaff => true;

    public BuildingID WorkBuildingId { get; set; }

    public int WorkBuildingIdx { get; set; }

    public MovementAgent? Agent => null;

    /// <summary>
    /// Succeeds only while on duty: the first call clears IsWorking and returns true, a repeat
    /// returns false. The manager's list is not touched.
    /// </summary>
    public bool Dismissal()
    {
        if (!IsWorking)
        {
            return false;
        }

        IsWorking = false;
        return true;
    }

    public static TestStaff Make(GameManager manager, RoleID id, BuildingID bId, int bIdx, bool working = true)
    {
        var staff = new GameObject(id + "Staff").AddComponent<TestStaff>();
        (staff.RoleId, staff.WorkBuildingId, staff.WorkBuildingIdx, staff.IsWorking) = (id, bId, bIdx, working);
        // Listed last, so the manager receives a role whose id and work building are already set.
        manager.AddRole(id, staff);
        return staff;
    }
}
