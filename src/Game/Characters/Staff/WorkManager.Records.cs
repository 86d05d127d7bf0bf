using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Characters.Staff;

/// <summary>Counting on the save records: positions, entries, recruited entries.</summary>
public static partial class WorkManager
{
    /// <summary>
    /// Work positions of a kind in a building record: bought items of its work items in built rooms of a built
    /// building, each item once. 0 for a building that is not built.
    /// </summary>
    public static int WorkerPosNum(BuildingData building, RoleConfig row)
    {
        if (building.isBuilt != 1)
        {
            return 0;
        }

        var n = 0;
        foreach (var room in building.rooms)
        {
            if (room.isBuilt != 1)
            {
                continue;
            }

            foreach (var item in room.items)
            {
                if (item.Lv > 0 && Contains(row.targetItemIds, item.id))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Positions of the kind in the record not yet taken by its roster entries.</summary>
    public static int FreePositions(BuildingData building, RoleConfig row) => WorkerPosNum(building, row) - CountOf(building.workers, row.id);

    private static int FirstWithFreePosition(IReadOnlyList<BuildingData> records, RoleConfig row)
    {
        for (var i = 0; i < records.Count; i++)
        {
            if (FreePositions(records[i], row) > 0)
            {
                return i;
            }
        }

        return -1;
    }

    // The built record with strictly the most recruited entries (of one kind, when given); -1 when none has any.
    private static int MostRecruited(IReadOnlyList<BuildingData> records, RoleID? only)
    {
        int best = -1, bestCount = 0;
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].isBuilt != 1)
            {
                continue;
            }

            var n = 0;
            foreach (var id in records[i].workers)
            {
                if (IsRecruited(id, only))
                {
                    n++;
                }
            }

            if (n > bestCount)
            {
                best = i;
                bestCount = n;
            }
        }

        return best;
    }

    private static int LastRecruited(List<int> roster, RoleID? only)
    {
        for (var i = roster.Count - 1; i >= 0; i--)
        {
            if (IsRecruited(roster[i], only))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool IsRecruited(int roleId, RoleID? only) =>
        (only is null || (int)only.Value == roleId)
        && GameConfigManager.instance.RoleConfig.TryGetValue((RoleID)roleId, out var row) && row.isNeedZhaoMu;

    private static bool HasEntries(RoleConfig row)
    {
        foreach (var record in GameDataManager.instance.GetBuildingsData(row.targetBuildIds))
        {
            if (record.isBuilt == 1 && CountOf(record.workers, row.id) > 0)
            {
                return true;
            }
        }

        return false;
    }

    private static int CountOf(List<int> list, int value)
    {
        var n = 0;
        foreach (var v in list)
        {
            if (v == value)
            {
                n++;
            }
        }

        return n;
    }

    private static bool Contains(IReadOnlyList<int> list, int value)
    {
        foreach (var v in list)
        {
            if (v == value)
            {
                return true;
            }
        }

        return false;
    }
}
