using System.Globalization;
using Campus.Engine.Scenes;
using Campus.Game.Characters.Steps;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters.Visits;

/// <summary>Choosing the next item of the visit: points by index or item id, the failed-target chain, the start items.</summary>
public abstract partial class RE_RoomVisit
{
    /// <summary>A point to use for item event <paramref name="idx"/>, by its point search; 0 when none.</summary>
    public uint getItemPointUidByIndex(int idx)
    {
        if ((uint)idx >= (uint)_useItemDomains.Count || _script == null || _script.IsBadGetType(idx))
        {
            return 0;
        }

        var e = _useItemDomains[idx];
        return (RoleEventItemGetType)e.itemGetType switch
        {
            RoleEventItemGetType.NoStudent => GetNoRoleTargetItemPoint((ItemID)e.targetItemId),
            RoleEventItemGetType.MinQueue => GetMinQueueitemPoint((ItemID)e.targetItemId),
            RoleEventItemGetType.Register => role.RegisterPointUid,
            _ => 0,
        };
    }

    /// <summary>A point on an item of the id, by the first event about that item; 0 when none.</summary>
    public uint getItemPointUidByItemId(int itemId) => getItemPointUidByIndex(IndexOfItem(itemId));

    /// <summary>A point on an item of the kind of the item under <paramref name="itemUid"/>; 0 when none.</summary>
    public uint getItemPointUid(uint itemUid) =>
        GameManager.GetInstance()?.GetItem(itemUid) is { } item ? getItemPointUidByItemId((int)item.id) : 0;

    /// <summary>Goes to a start item that has a free point and uses left, drawn at random; with none, the first start item's fallback.</summary>
    public void randomMultipleItemTarget()
    {
        var starts = _eventConfig.startTargetItemIds;
        _candidates.Clear();
        for (var i = 0; i < starts.Count; i++)
        {
            var id = starts[i];
            var idx = IndexOfItem(id);
            if (idx >= 0 && HasUsesLeft(_useItemDomains[idx]) && getItemPointUidByIndex(idx) != 0)
            {
                _candidates.Add(id);
            }
        }

        if (_candidates.Count > 0)
        {
            MoveToItemTargetById(_candidates[role.Runtime.Random.Range(0, _candidates.Count)]);
            return;
        }

        if (starts.Count == 0)
        {
            return;
        }

        var first = IndexOfItem(starts[0]);
        if (first < 0)
        {
            LeaveRoom("the first start item has no event");
            return;
        }

        FollowFailed(first, 0);
    }

    public void MoveToItemTargetById(int itemID) => MoveToItemTargetById(itemID, 0);

    public void MoveToItemTargetByIndex(int idx) => MoveToItemTargetByIndex(idx, 0);

    /// <summary>Uses exactly the point <paramref name="itemUid"/> (0: as if no point were free).</summary>
    public void MoveToItemTarget(uint itemUid)
    {
        var idx = GameManager.GetInstance()?.GetItem(itemUid) is { } item ? IndexOfItem((int)item.id) : -1;
        if (idx < 0)
        {
            LeaveRoom("no event for the item of a reserved point");
            return;
        }

        if (itemUid != 0)
        {
            UsePoint(idx, itemUid);
        }
        else
        {
            FollowFailed(idx, 0);
        }
    }

    protected int IndexOfItem(int itemId)
    {
        for (var i = 0; i < _useItemDomains.Count; i++)
        {
            if (_useItemDomains[i].targetItemId == itemId)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool HasUsesLeft(ItemEventDomain e) => e.useCount == -1 || e.useCount > 0;

    private void MoveToItemTargetById(int itemID, int depth)
    {
        var idx = IndexOfItem(itemID);
        if (idx < 0)
        {
            LeaveRoom("no event for item " + itemID.ToString(CultureInfo.InvariantCulture));
            return;
        }

        MoveToItemTargetByIndex(idx, depth);
    }

    private void MoveToItemTargetByIndex(int idx, int depth)
    {
        var p = getItemPointUidByIndex(idx);
        if (p != 0)
        {
            UsePoint(idx, p);
        }
        else
        {
            FollowFailed(idx, depth);
        }
    }

    private void UsePoint(int idx, uint pointUid)
    {
        var e = _useItemDomains[idx];
        if (e.useCount > 0)
        {
            e.useCount--;
        }

        _useItemEventIdx = idx;
        EnterEvent(pointUid, (int)MetaEventName.UseItem);
    }

    // No point: the event's failed target, an item to try next or a step. A chain of items that leads back to
    // itself with no point free anywhere would never end: after as many tries as there are events it leaves.
    private void FollowFailed(int idx, int depth)
    {
        var e = _useItemDomains[idx];
        if (_script == null || _script.IsBadFailed(idx))
        {
            LeaveRoom("no valid failed target");
            return;
        }

        if (!VisitScript.IsItemTarget(e.failedTarget))
        {
            _isCanBreak = true;
            _useItemEventIdx = idx;
            EnterEvent(e.failedTarget, false);
            return;
        }

        if (depth >= _useItemDomains.Count)
        {
            LeaveRoom("the failed targets go round in a circle");
            return;
        }

        MoveToItemTargetById(e.failedTarget, depth + 1);
    }

    private int IndexOfCondition(RoleEventItemConditionType condition)
    {
        for (var i = 0; i < _useItemDomains.Count; i++)
        {
            if (_useItemDomains[i].itemConditionType == (int)condition)
            {
                return i;
            }
        }

        return -1;
    }

    private void CheckAllStartItems()
    {
        var starts = _eventConfig.startTargetItemIds;
        for (var i = 0; i < starts.Count; i++)
        {
            var p = getItemPointUidByItemId(starts[i]);
            if (p != 0)
            {
                role.WishTargetUid = p;
                CompleteUse();
                waitTimer = 0f;
                return;
            }
        }

        WaitWithLimit(WaitTargetSeconds);
    }
}
