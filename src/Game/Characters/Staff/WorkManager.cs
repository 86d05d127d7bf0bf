using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Characters.Spawning;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;
using static System.FormattableString;

namespace Campus.Game.Characters.Staff;

/// <summary>
/// The staff rosters of the buildings, kept in the save (<see cref="BuildingData.workers"/>: one role id per hired
/// member). Answers the hire and dismiss requests of the panels and the wage shortfall of the hourly accounts, and
/// fills the positions of the kinds the player does not recruit. It never creates or destroys a character: the
/// spawner creates what the rosters call for, and a member leaves through its own script.
/// </summary>
public static partial class WorkManager
{
    /// <summary>Subscribes the three handlers (once, however often it runs) and offers the fill-up to the world.</summary>
    public static void Init()
    {
        EventManager.OnGuYong.RemoveEventHandler(OnGuYong);
        EventManager.OnGuYong.AddEventHandler(OnGuYong);
        EventManager.OnJieGu.RemoveEventHandler(OnJieGu);
        EventManager.OnJieGu.AddEventHandler(OnJieGu);
        EventManager.OnJieGuCostHighest.RemoveEventHandler(OnJieGuCostHighest);
        EventManager.OnJieGuCostHighest.AddEventHandler(OnJieGuCostHighest);
        Runtime.CurrentOrNull?.AddService<IStaffCheck>(StaffCheck.Instance);
    }

    /// <summary>Work positions of a kind in one scene building; 0 when the building or the kind is unknown.</summary>
    public static int WorkerPosNum(BuildingID bid, int bidx, RoleID roleID)
    {
        var building = GameManager.GetInstance()?.GetBuilding(bid, bidx);
        return building != null && GameConfigManager.instance.RoleConfig.TryGetValue(roleID, out var row)
            ? workerPosNumInBuidling(building, row)
            : 0;
    }

    /// <summary>Bought items of the kind's work items in the building's built rooms; an item counts once however many points it has.</summary>
    public static int workerPosNumInBuidling(Building building, RoleConfig roleConfig)
    {
        var n = 0;
        foreach (var room in building.rooms)
        {
            if (room == null || !room.IsBuilt)
            {
                continue;
            }

            foreach (var item in room.items)
            {
                if (item != null && item.Lv != 0 && Contains(roleConfig.targetItemIds, (int)item.id))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// Automatic staffing: every built building of a kind that is not recruited gets roster entries up to its work
    /// positions. Only adds; raises nothing and saves nothing (the spawner brings the characters).
    /// </summary>
    public static void CheckWorker()
    {
        Spawner.GetInstance()?.ForgetWaitingWorkers();
        var manager = GameManager.GetInstance();
        if (manager == null)
        {
            return;
        }

        var data = GameDataManager.instance;
        foreach (var row in GameConfigManager.instance.RoleConfig.Values)
        {
            if (row.isNeedZhaoMu || Global.isStudentOrCustomer((RoleID)row.id))
            {
                continue;
            }

            foreach (var bid in row.targetBuildIds)
            {
                foreach (var building in manager.GetBuildings((BuildingID)bid))
                {
                    // The building's own index names its record: the scene may leave gaps in the indexes.
                    if (!building.IsBuilt || data.GetBuildingData(bid, building.index) is not { } record)
                    {
                        continue;
                    }

                    var missing = workerPosNumInBuidling(building, row) - CountOf(record.workers, row.id);
                    for (var k = 0; k < missing; k++)
                    {
                        record.workers.Add(row.id);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Hires one member of the kind into building <paramref name="bIdx"/> of its first listed kind on this map, or
    /// with -1 into the first built building with a free position. Refused, with nothing charged or booked, when the
    /// target has no record or no free position, or the price cannot be paid.
    /// </summary>
    public static void OnGuYong(RoleID roleID, int bIdx)
    {
        if (!GameConfigManager.instance.RoleConfig.TryGetValue(roleID, out var row))
        {
            Log.Error($"WorkManager: no role row for {roleID}; nobody is hired");
            return;
        }

        var records = GameDataManager.instance.GetBuildingsData(row.targetBuildIds);
        var chosen = bIdx == -1 ? FirstWithFreePosition(records, row) : bIdx;
        if (chosen == -1)
        {
            Log.Info($"WorkManager: no built building has a free position for {roleID}; nobody is hired");
            return;
        }

        if (!IsRecordIndex(records, chosen, roleID))
        {
            return;
        }

        if (FreePositions(records[chosen], row) <= 0)
        {
            Log.Info(Invariant($"WorkManager: building {(BuildingID)records[chosen].id} {chosen} has no free position for {roleID}; nobody is hired"));
            return;
        }

        if (!GameDataManager.instance.CostMoney(row.guYongCost, clampAtZero: false))
        {
            return;
        }

        records[chosen].workers.Add(row.id);
        Spawner.GetInstance()?.ForgetWaitingWorkers();
        EventManager.OnEarnChanged.BroadCastEvent();
        GameService.Of<ITaskProgress>()?.UpdateHireWorkerTask();
        EventManager.OnCheckLackWorker.BroadCastEvent();
    }

    /// <summary>
    /// Dismisses the last recruited entry of building <paramref name="bIdx"/> of the first listed kind on this map,
    /// or with -1 of the built building holding the most recruited entries (the earlier one on a tie). With a role
    /// only entries of that role count, so a panel's dismiss never sends home a colleague of another kind.
    /// </summary>
    public static void OnJieGu(int[] bids, int bIdx, RoleID? roleId) => Dismiss(bids ?? [], bIdx, roleId);

    /// <summary>
    /// The wages cannot be paid: dismisses one member of the recruited kind with the highest hourly wage among the
    /// kinds that have entries (the first in table order on a tie).
    /// </summary>
    public static void OnJieGuCostHighest()
    {
        RoleConfig? highest = null;
        foreach (var row in GameConfigManager.instance.RoleConfig.Values)
        {
            if (row.isNeedZhaoMu && (highest is null || row.hourCost > highest.Value.hourCost) && HasEntries(row))
            {
                highest = row;
            }
        }

        if (highest is { } kind)
        {
            Dismiss(kind.targetBuildIds, -1, (RoleID)kind.id);
        }
    }

    private static void Dismiss(IReadOnlyList<int> bids, int bIdx, RoleID? only)
    {
        var records = GameDataManager.instance.GetBuildingsData(bids);
        var chosen = bIdx == -1 ? MostRecruited(records, only) : bIdx;
        if (chosen == -1 || !IsRecordIndex(records, chosen, only))
        {
            return;
        }

        var roster = records[chosen].workers;
        var entry = LastRecruited(roster, only);
        if (entry == -1)
        {
            return;
        }

        var roleId = (RoleID)roster[entry];
        roster.RemoveAt(entry);
        StopOneAtWork(roleId, (BuildingID)records[chosen].id, chosen);
        Spawner.GetInstance()?.ForgetWaitingWorkers();
        EventManager.OnEarnChanged.BroadCastEvent();
        EventManager.OnCheckLackWorker.BroadCastEvent();
    }

    // The most recently registered member still on duty in that building goes home; its colleagues elsewhere stay.
    private static void StopOneAtWork(RoleID roleId, BuildingID bid, int bidx)
    {
        if (GameManager.GetInstance()?.GetRoles(roleId) is not { } roles)
        {
            return;
        }

        for (var i = roles.Count - 1; i >= 0; i--)
        {
            if (roles[i] is IStaffMember member && member.WorkBuildingId == bid && member.WorkBuildingIdx == bidx && member.Dismissal())
            {
                return;
            }
        }
    }

    private static bool IsRecordIndex(IReadOnlyList<BuildingData> records, int index, RoleID? kind)
    {
        if ((uint)index < (uint)records.Count)
        {
            return true;
        }

        Log.Error(Invariant($"WorkManager: building index {index} is outside the {records.Count} building records for {kind?.ToString() ?? "a dismissal"}; ignored"));
        return false;
    }
}
