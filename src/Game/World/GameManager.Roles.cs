using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.World;

public partial class GameManager
{
    private readonly ListIndex<RoleID, IRole> _roles = new();

    /// <summary>
    /// The live characters by kind, in the order they were added (read-only; change it through
    /// <see cref="AddRole"/> and <see cref="RemoveRole"/>). A kind's list stays once made, even when empty.
    /// </summary>
    public IReadOnlyDictionary<RoleID, IReadOnlyList<IRole>> RoleDic => _roles.Views;

    /// <summary>The listed characters of a kind, or none when the kind has no list.</summary>
    public IReadOnlyList<IRole>? GetRoles(RoleID id) => _roles.Find(id);

    private void ResetRoles() => _roles.Clear();

    /// <summary>Lists a character under a kind; a repeated entry is not looked for.</summary>
    public void AddRole(RoleID id, IRole role) => _roles.Add(id, role);

    /// <summary>Unlists the character, frees its own point and destroys its scene object.</summary>
    public void RemoveRole(IRole role)
    {
        var list = _roles.Find(role.RoleId);
        if (list != null)
        {
            if (role.RegisterPointUid != 0)
            {
                role.RegisterPointUid = 0;
            }

            _roles.Edit(role.RoleId).Remove(role);
        }

        // Also when the kind has no list: a character asked to leave must not stay in the scene.
        if (role.IsAlive())
        {
            GameObject.Destroy(role.GameObject);
        }
    }

    public int GetRoleAmount(RoleID id) => _roles.Find(id)?.Count ?? 0;

    /// <summary>Listed characters of the kind that hold a point (for students: the registered ones).</summary>
    public int GetRegRoleAmount(RoleID roleID) => CountRegistered(roleID, true);

    public int GetUnRegRoleAmount(RoleID roleID) => CountRegistered(roleID, false);

    private int CountRegistered(RoleID roleID, bool registered)
    {
        var n = 0;
        if (_roles.Find(roleID) is { } list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if ((list[i].RegisterPointUid != 0) == registered)
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Listed staff of the kind working in the given building.</summary>
    public int GetWorkerAmountInBuilding(RoleID id, BuildingID bId, int bIdx)
    {
        var n = 0;
        if (_roles.Find(id) is { } list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if (r.IsStaff && r.WorkBuildingId == bId && r.WorkBuildingIdx == bIdx)
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// The partner of a character at a shared item: the character standing at the item's first point meant for
    /// another kind; none when nobody stands there. Visitors count as students.
    /// </summary>
    public IRole? GetOtherRole(RoleID me, uint uid)
    {
        var item = GetItem(uid);
        if (item == null)
        {
            return null;
        }

        // Students, visitors and the points any of them may use are one side: a visitor at an "everyone" point
        // must not find itself as the partner.
        var guest = Global.isStudentOrCustomer(me);
        foreach (var point in item.points)
        {
            if (point.roleId == me || (guest && Global.isStudentOrCustomer(point.roleId)))
            {
                continue;
            }

            if (point.roleId is RoleID.EveryOne or RoleID.XueSheng or RoleID.Customer)
            {
                return FirstAt(RoleID.XueSheng, point.uid) ?? FirstAt(RoleID.Customer, point.uid);
            }

            if (_roles.Find(point.roleId) != null)
            {
                return FirstAt(point.roleId, point.uid);
            }
        }

        return null;
    }

    private IRole? FirstAt(RoleID id, uint pointUid)
    {
        if (_roles.Find(id) is { } list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].TargetUid == pointUid && list[i].IsInPosition)
                {
                    return list[i];
                }
            }
        }

        return null;
    }

    /// <summary>True when a listed character of the kind targets the uid (heading for it or reserved it).</summary>
    private bool AnyTargets(RoleID id, uint uid)
    {
        if (_roles.Find(id) is { } list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].TargetUid == uid || list[i].WishTargetUid == uid)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>True when a listed character of the kind holds the uid as its own point.</summary>
    private bool AnyHolds(RoleID id, uint uid)
    {
        if (_roles.Find(id) is { } list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].RegisterPointUid == uid)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
