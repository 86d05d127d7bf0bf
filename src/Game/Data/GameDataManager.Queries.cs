using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using static System.FormattableString;

namespace QZ.Data;

/// <summary>Finding and changing the live records. Every record handed out is the live one; lists are read-only views.</summary>
public sealed partial class GameDataManager
{
    private static readonly IReadOnlyList<BuildingData> NoBuildings = [];
    private static readonly IReadOnlyList<RoomData> NoRooms = [];
    private static readonly IReadOnlyList<ItemData> NoItems = [];

    public SaveData GetData() => _data;

    public int GetGuideStepId() => _data.guideStepId;

    public void SetGuideStepId(int stepId) => _data.guideStepId = stepId;

    /// <summary>The current map's record (null, with an error log, when the save has none).</summary>
    public MapData? GetMapData()
    {
        var map = GetMapDataOrNull(Global.curMapID);
        if (map is null)
        {
            Log.Error(Invariant($"SaveData: no record for the current map {(int)Global.curMapID}"));
        }

        return map;
    }

    /// <summary>A map's record, or null when the save has none.</summary>
    public MapData? GetMapData(int mapID) => GetMapDataOrNull((MapID)mapID);

    /// <summary>The current map's building records of a kind in building-index order; empty (logged) when none.</summary>
    public IReadOnlyList<BuildingData> GetBuildingsData(int bid)
    {
        if (_buildingDatas.TryGetValue((BuildingID)bid, out var list))
        {
            return list;
        }

        Log.Error(Invariant($"没有找到 bid相关 building ：{bid}"));
        return NoBuildings;
    }

    /// <summary>The list of the first kind in <paramref name="bids"/> that the current map has; empty (logged) when none.</summary>
    public IReadOnlyList<BuildingData> GetBuildingsData(IReadOnlyList<int> bids)
    {
        foreach (var bid in bids)
        {
            if (_buildingDatas.TryGetValue((BuildingID)bid, out var list))
            {
                return list;
            }
        }

        Log.Warning("没有找到 bids相关 building");
        return NoBuildings;
    }

    /// <summary>The <paramref name="bidx"/>-th building record of a kind, or null (logged).</summary>
    public BuildingData? GetBuildingData(int bid, int bidx)
    {
        if (_buildingDatas.TryGetValue((BuildingID)bid, out var list) && (uint)bidx < (uint)list.Count)
        {
            return list[bidx];
        }

        Log.Error(Invariant($"SaveData: no building {(BuildingID)bid} at index {bidx}"));
        return null;
    }

    public BuildingData? GetBuildingData(uint uid) => GetBuildingData((int)Global.GetBuildingID(uid), Global.GetBuildingIdx(uid));

    /// <summary>Position of a building record in the current map's building list, or -1 (logged).</summary>
    public int GetBuildingSaveIdx(int bid, int bidx)
    {
        var building = GetBuildingData(bid, bidx);
        return building is null ? -1 : GetMapDataOrNull(Global.curMapID)?.buildings.IndexOf(building) ?? -1;
    }

    /// <summary>True when a record of the kind is built; <paramref name="isHaveWork"/> tells whether a record walked had staff.</summary>
    public bool IsBuildingBuilt(int bid, out bool isHaveWork)
    {
        isHaveWork = false;
        foreach (var building in GetBuildingsData(bid))
        {
            if (building.workers.Count > 0)
            {
                isHaveWork = true;
            }

            if (building.isBuilt == 1)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Staff entries summed over the built records of a kind.</summary>
    public int GetBuildingWorkerNum(int bid)
    {
        var n = 0;
        foreach (var building in GetBuildingsData(bid))
        {
            if (building.isBuilt == 1)
            {
                n += building.workers.Count;
            }
        }

        return n;
    }

    /// <summary>Hired staff of a role in the role's built target buildings; 0 (logged) for a role without a row.</summary>
    public int GetWorkerNumById(int roleId)
    {
        if (!GameConfigManager.instance.RoleConfig.TryGetValue((RoleID)roleId, out var role))
        {
            Log.Error(Invariant($"roleConfig: no row for role {roleId}"));
            return 0;
        }

        var n = 0;
        foreach (var building in GetBuildingsData(role.targetBuildIds))
        {
            if (building.isBuilt == 1)
            {
                n += CountOf(building.workers, roleId);
            }
        }

        return n;
    }

    /// <summary>Staff figures of a role: built target buildings, staff hired there, work positions on bought items, their hourly wages.</summary>
    public void GetBuildingAboutWorkers(RoleConfig config, out int builtBuildingCount, out int curWorker, out int sumWorker, out float sumCost)
    {
        builtBuildingCount = 0;
        curWorker = 0;
        sumWorker = 0;
        sumCost = 0f;
        var items = GameConfigManager.instance.ItemConfig;
        foreach (var building in GetBuildingsData(config.targetBuildIds))
        {
            if (building.isBuilt != 1)
            {
                continue;
            }

            builtBuildingCount++;
            var n = CountOf(building.workers, config.id);
            curWorker += n;
            sumCost += config.hourCost * n;
            foreach (var itemId in config.targetItemIds)
            {
                foreach (var room in building.rooms)
                {
                    if (room.isBuilt == 0)
                    {
                        continue;
                    }

                    foreach (var item in room.items)
                    {
                        if (item.id != itemId || item.Lv < 1 || !items.TryGetValue(item.id, out var row))
                        {
                            continue;
                        }

                        foreach (var point in row.points)
                        {
                            if (point.RoleId == config.id)
                            {
                                sumWorker++;
                            }
                        }
                    }
                }
            }
        }
    }

    /// <summary>Built rooms of a kind in one building; 0 when the building is unknown.</summary>
    public int GetBuiltRoomNumInBuilding(int bId, int bIdx, int rId)
    {
        var n = 0;
        foreach (var room in GetBuildingData(bId, bIdx)?.rooms ?? [])
        {
            if (room.id == rId && room.isBuilt == 1)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>The current map's room records of a kind, in walk order (empty when none).</summary>
    public IReadOnlyList<RoomData> GetRoomDatas(int rId) => _roomDatas.TryGetValue((RoomID)rId, out var list) ? list : NoRooms;

    /// <summary>The <paramref name="rIdx"/>-th room of a building, or null (logged).</summary>
    public RoomData? GetRoomData(int bId, int bIdx, int rIdx)
    {
        if (FindRoom(bId, bIdx, rIdx) is { } room)
        {
            return room;
        }

        Log.Error(Invariant($"获取:{(BuildingID)bId}-{bIdx}里的第{rIdx + 1}个房间失败"));
        return null;
    }

    public RoomData? GetRoomData(uint uid) =>
        GetRoomData((int)Global.GetBuildingID(uid), Global.GetBuildingIdx(uid), Global.GetRoomIdx(uid));

    /// <summary>The current map's item records of a kind, in walk order (empty when none).</summary>
    public IReadOnlyList<ItemData> GetItemDatas(int iId) => _itemDatas.TryGetValue((ItemID)iId, out var list) ? list : NoItems;

    /// <summary>The <paramref name="iIdx"/>-th item of a room, or null (logged).</summary>
    public ItemData? GetItemData(int bId, int bIdx, int rIdx, int iIdx)
    {
        var room = FindRoom(bId, bIdx, rIdx);
        if (room is not null && (uint)iIdx < (uint)room.items.Count)
        {
            return room.items[iIdx];
        }

        Log.Error(Invariant($"获取:{(BuildingID)bId}-{bIdx}里的第{rIdx + 1}个房间的第{iIdx + 1}物品失败"));
        return null;
    }

    public ItemData? GetItemData(uint uid) =>
        GetItemData((int)Global.GetBuildingID(uid), Global.GetBuildingIdx(uid), Global.GetRoomIdx(uid), Global.GetItemIdx(uid));

    /// <summary>Stores a student's values in the current map (a copy of <paramref name="property"/>), adding the record when new.</summary>
    public void UpdateStudentData(uint registerUid, IReadOnlyList<float> property, int sex)
    {
        var map = GetMapData();
        if (map is null)
        {
            return;
        }

        foreach (var student in map.students)
        {
            if (student.registerUid == registerUid)
            {
                // Written on every change of a need: the record's own list takes the values where it can.
                CopyInto(student.property, property);
                student.sex = sex;
                return;
            }
        }

        map.students.Add(new StudentData { registerUid = registerUid, property = [.. property], sex = sex });
    }

    private static void CopyInto(List<float> into, IReadOnlyList<float> values)
    {
        if (into.Count != values.Count)
        {
            into.Clear();
            into.EnsureCapacity(values.Count);
            for (var i = 0; i < values.Count; i++)
            {
                into.Add(values[i]);
            }

            return;
        }

        for (var i = 0; i < values.Count; i++)
        {
            into[i] = values[i];
        }
    }

    public void RemoveStudent(uint registerUid) => GetMapData()?.students.RemoveAll(s => s.registerUid == registerUid);

    /// <summary>Property indexes 0-3 whose total over the current map's students is below 100 per student, ascending.</summary>
    public List<int> GetMinProperty()
    {
        var result = new List<int>();
        var students = GetMapData()?.students;
        if (students is null || students.Count == 0)
        {
            return result;
        }

        Span<float> sums = stackalloc float[4];
        foreach (var student in students)
        {
            for (var i = 0; i < 4 && i < student.property.Count; i++)
            {
                sums[i] += student.property[i];
            }
        }

        float threshold = (students.Count * 200) >> 1;
        for (var i = 0; i < 4; i++)
        {
            if (sums[i] < threshold)
            {
                result.Add(i);
            }
        }

        return result;
    }

    private RoomData? FindRoom(int bId, int bIdx, int rIdx)
    {
        var building = GetBuildingData(bId, bIdx);
        return building is not null && (uint)rIdx < (uint)building.rooms.Count ? building.rooms[rIdx] : null;
    }

    private MapData? GetMapDataOrNull(MapID id) => _mapData.TryGetValue(id, out var map) ? map : null;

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
}
