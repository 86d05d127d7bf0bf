using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

public partial class Item
{
    /// <summary>The id of the action row used when a point names no usable action.</summary>
    public const int FallbackActionId = 1;

    /// <summary>The first free point for the kind, if any.</summary>
    public bool IsHaveNoUsingPoint(RoleID id, out ItemPoint? itemPoint)
    {
        itemPoint = GetNoUsingPoint(id);
        return itemPoint != null;
    }

    /// <summary>The first free point for the kind (its own points, else the points for everyone); none when all are in use.</summary>
    public ItemPoint? GetNoUsingPoint(RoleID id)
    {
        var kind = CandidateKind(id);
        foreach (var point in points)
        {
            if (point.roleId == kind && !point.isUsing)
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>A free point for the kind, else its first point even though in use (shared); none without candidates.</summary>
    public ItemPoint? GetPoint(RoleID id)
    {
        var kind = CandidateKind(id);
        ItemPoint? first = null;
        foreach (var point in points)
        {
            if (point.roleId != kind)
            {
                continue;
            }

            if (!point.isUsing)
            {
                return point;
            }

            first ??= point;
        }

        return first;
    }

    // Visitors use the students' points; a kind without points of its own uses the points for everyone.
    private RoleID CandidateKind(RoleID id)
    {
        if (id == RoleID.Customer)
        {
            id = RoleID.XueSheng;
        }

        foreach (var point in points)
        {
            if (point.roleId == id)
            {
                return id;
            }
        }

        return RoleID.EveryOne;
    }

    public void StartUsePoint(uint pointUid) => SetUsing(pointUid, true);

    public void EndUsePoint(uint pointUid) => SetUsing(pointUid, false);

    private void SetUsing(uint pointUid, bool on)
    {
        foreach (var point in points)
        {
            if (point.uid == pointUid)
            {
                point.isUsing = on;
            }
        }
    }

    /// <summary>The uid of the point whose act point is the transform; 0 (logged) when no point of the item has it.</summary>
    public uint GetPointUid(Transform actPoint)
    {
        var p = PointIndex(actPoint);
        if (p < 0)
        {
            Log.Error(GameObject.Name + ": " + actPoint.GameObject.Name + " is no act point of this item");
            return 0;
        }

        return Global.GetPointUid(Uid, p);
    }

    /// <summary>
    /// The action played at the point for the item's saved level: the level's part of the configured action list
    /// (the last part past the end, the first for level 0), one of its "|" alternatives at random. Anything that
    /// names no action row gives row 1.
    /// </summary>
    public ActionConfig GetActionConifg(Transform actPoint)
    {
        if (!TryPointConfig(actPoint, out var pointConfig))
        {
            return ActionRow(FallbackActionId);
        }

        var parts = pointConfig.ActionName.Split(',');
        string part;
        if (parts.Length == 1)
        {
            part = parts[0];
        }
        else
        {
            var level = GameDataManager.instance.GetItemData(Uid)?.Lv ?? 0;
            part = Global.SaveGetValue(parts, Math.Max(level - 1, 0)) ?? parts[0];
        }

        return GetActionConfig(part.Split('|'));
    }

    /// <summary>One of the alternative action ids: the only one, else one at random; row 1 for a text that names no row.</summary>
    public ActionConfig GetActionConfig(IReadOnlyList<string> actionIds)
    {
        if (actionIds.Count == 0)
        {
            return ActionRow(FallbackActionId);
        }

        var pick = actionIds.Count == 1 ? actionIds[0] : actionIds[Runtime.Random.Range(0, actionIds.Count)];
        if (int.TryParse(pick.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var actionId))
        {
            return ActionRow(actionId);
        }

        return ActionRow(FallbackActionId);
    }

    /// <summary>The hand prop held during the action at the point ("" when the point is unknown).</summary>
    public string GetWorkingObj(Transform actPoint) => TryPointConfig(actPoint, out var c) ? c.WorkingObj : string.Empty;

    /// <summary>The hand prop held after the action at the point ("" when the point is unknown).</summary>
    public string GetAfterObj(Transform actPoint) => TryPointConfig(actPoint, out var c) ? c.AfterObj : string.Empty;

    private int PointIndex(Transform actPoint)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (ReferenceEquals(points[i].actPoint, actPoint))
            {
                return i;
            }
        }

        return -1;
    }

    private bool TryPointConfig(Transform actPoint, out PointConfig config)
    {
        config = default;
        var p = PointIndex(actPoint);
        if (p < 0)
        {
            Log.Error(GameObject.Name + ": " + actPoint.GameObject.Name + " is no act point of this item");
            return false;
        }

        if (!GameConfigManager.instance.TryGetItem((int)id, out var row))
        {
            return false;
        }

        if (p >= row.points.Count)
        {
            Log.Error(id + ": point " + p.ToString(CultureInfo.InvariantCulture) + " has no row in the item's configured points");
            return false;
        }

        config = row.points[p];
        return true;
    }

    private static ActionConfig ActionRow(int actionId)
    {
        var actions = GameConfigManager.instance.ActionConfig;
        if (actions.TryGetValue(actionId, out var row))
        {
            return row;
        }

        if (actions.TryGetValue(FallbackActionId, out var fallback))
        {
            Log.Warning("action " + actionId.ToString(CultureInfo.InvariantCulture) + " has no row; action " + FallbackActionId.ToString(CultureInfo.InvariantCulture) + " used");
            return fallback;
        }

        Log.Error("action " + actionId.ToString(CultureInfo.InvariantCulture) + " has no row, nor has the fallback action");
        return new ActionConfig();
    }
}
