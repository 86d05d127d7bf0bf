using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.World;

public partial class GameManager
{
    // Reused by the point counts and allocations: one pass over the characters instead of one per point.
    private readonly HashSet<uint> _heldPoints = [];

    /// <summary>Points of the kind on all bought items of the id; for beds and students, the number of beds.</summary>
    public int GetItemPointAmount(ItemID itemId, RoleID roleId) => CountPoints(itemId, roleId, idleOnly: false);

    /// <summary>The same count, restricted to points that no listed character of the kind holds.</summary>
    public int GetIdleItemPointAmount(ItemID itemId, RoleID roleId) => CountPoints(itemId, roleId, idleOnly: true);

    private int CountPoints(ItemID itemId, RoleID roleId, bool idleOnly)
    {
        var n = 0;
        if (_idItems.Find(itemId) is not { } items)
        {
            return 0;
        }

        if (idleOnly)
        {
            CollectHeld(roleId);
        }

        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Lv <= 0)
            {
                continue;
            }

            for (var p = 0; p < item.points.Count; p++)
            {
                if (item.points[p].roleId == roleId
                    && (!idleOnly || !_heldPoints.Contains(Global.GetPointUid(item.Uid, p))))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// Gives a character of the kind its own point on a bought item of the id (a student's bed): the first point,
    /// in indexing order, that no listed character of the kind holds. 0 (logged) when every one is held.
    /// </summary>
    public uint RoleRegisterPoint(ItemID itemId, RoleID roleId)
    {
        var noneListed = _roles.Find(roleId) == null;
        CollectHeld(roleId);
        foreach (var item in _itemOrder)
        {
            if (item.id != itemId || item.Lv <= 0)
            {
                continue;
            }

            for (var p = 0; p < item.points.Count; p++)
            {
                if (item.points[p].roleId != roleId)
                {
                    continue;
                }

                var uid = Global.GetPointUid(item.Uid, p);
                if (noneListed)
                {
                    return uid;
                }

                if (!_heldPoints.Contains(uid))
                {
                    Log.Info("学生 注册点位->" + itemId + "->" + roleId + "->" + Hex(uid));
                    return uid;
                }
            }
        }

        Log.Error("没有找到符合的点:" + itemId + "->" + roleId + ")");
        return 0;
    }

    private void CollectHeld(RoleID roleId)
    {
        _heldPoints.Clear();
        if (_roles.Find(roleId) is { } list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].RegisterPointUid != 0)
                {
                    _heldPoints.Add(list[i].RegisterPointUid);
                }
            }
        }
    }

    /// <summary>The same allocation on one given item; finds nothing while the kind has no list.</summary>
    public uint RoleRegisterPoint(Item item, RoleID roleId)
    {
        if (_roles.Find(roleId) != null)
        {
            for (var p = 0; p < item.points.Count; p++)
            {
                var uid = Global.GetPointUid(item.Uid, p);
                if (item.points[p].roleId == roleId && !AnyHolds(roleId, uid))
                {
                    Log.Info("工作人员 注册点位->" + item.id + "->" + roleId + "->" + Hex(uid));
                    return uid;
                }
            }
        }

        Log.Error("没有找到符合的点:" + item.id + "->" + roleId + ")");
        return 0;
    }

    /// <summary>
    /// A free student place at an item of the id in the room: a point not in use that no listed student or visitor
    /// targets. 0 when there is none; with neither students nor visitors listed every point counts as taken.
    /// </summary>
    public uint GetNoStudentTargetItemPointInRoom(uint roomUid, ItemID iid)
    {
        var room = GetRoom(roomUid);
        if (room == null)
        {
            return 0;
        }

        var anyListed = _roles.Find(RoleID.XueSheng) != null || _roles.Find(RoleID.Customer) != null;
        foreach (var item in room.items)
        {
            if (item == null || item.id != iid || item.Lv <= 0)
            {
                continue;
            }

            var point = item.GetNoUsingPoint(RoleID.XueSheng);
            if (point != null && anyListed && !AnyTargets(RoleID.XueSheng, point.uid) && !AnyTargets(RoleID.Customer, point.uid))
            {
                return point.uid;
            }
        }

        return 0;
    }

    /// <summary>The first point for the character on a bought item of the id in the room it is heading for; 0 when none.</summary>
    public uint GetMinQueueItemPoint(IRole role, ItemID iid)
    {
        var room = GetRoom(role.TargetUid);
        if (room == null)
        {
            return 0;
        }

        foreach (var item in room.items)
        {
            if (item != null && item.id == iid && item.Lv > 0 && item.GetPoint(role.RoleId) is { } point)
            {
                return point.uid;
            }
        }

        return 0;
    }

    /// <summary>Whether a listed teacher heads for the room's lectern; <paramref name="jtUid"/> is that lectern's uid, else 0.</summary>
    public bool isHaveTeachInJiangTai(uint roomUid, out uint jtUid)
    {
        jtUid = 0;
        var room = GetRoom(roomUid);
        var teachers = _roles.Find(RoleID.LaoShi);
        if (room == null)
        {
            return false;
        }

        foreach (var jt in _jiangTais)
        {
            if (!ReferenceEquals(jt.Parent, room) || jt.GetPoint(RoleID.LaoShi) is not { } point)
            {
                continue;
            }

            if (teachers == null)
            {
                return false;
            }

            for (var i = 0; i < teachers.Count; i++)
            {
                if (teachers[i].TargetUid == point.uid)
                {
                    jtUid = jt.Uid;
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A free teacher point on a bought lectern that no listed teacher targets; 0 when none.</summary>
    public uint GetNoTeacherTargetJiangTaiPoint()
    {
        foreach (var jt in _jiangTais)
        {
            if (jt.Lv <= 0)
            {
                continue;
            }

            var point = jt.GetNoUsingPoint(RoleID.LaoShi);
            if (point != null && !AnyTargets(RoleID.LaoShi, point.uid))
            {
                return point.uid;
            }
        }

        return 0;
    }
}
