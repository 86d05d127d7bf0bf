using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;
using static System.FormattableString;

namespace Campus.Game.World;

public partial class Building
{
    /// <summary>The building was bought: build it, refresh, and run the follow-up bookkeeping once.</summary>
    public void BuildingCreate_Listener(BuildingID bId, int bIdx)
    {
        if (bId != id || bIdx != index)
        {
            return;
        }

        if (IsBuilt || _data == null)
        {
            // A repeated purchase must not count the star levels twice.
            Log.Warning(Invariant($"{id}-{index}{(_data == null ? " has no save record" : " is built already")}; purchase ignored"));
            return;
        }

        _data.isBuilt = 1;
        IsBuilt = true;
        UpdateAllBuild(false);
        GameService.Of<IBusinessHours>(Runtime)?.CheckDoor();
        EventManager.OnEarnChanged.BroadCastEvent();
        GameDataManager.instance.ChangeTotalLv((int)bId, bIdx);
        GameService.Of<ITaskProgress>()?.UpdateBuildBuildingTask();
        AfterPurchase();
    }

    /// <summary>A room was bought: build and show it, offer the next unbuilt room, and run the bookkeeping once.</summary>
    public void RoomCreate_Listener(BuildingID bId, int bIdx, int rIdx)
    {
        if (bId != id || bIdx != index)
        {
            return;
        }

        if (!TryRoom(rIdx, out var room, out var roomData))
        {
            return;
        }

        if (!IsBuilt || roomData.isBuilt == 1)
        {
            Log.Warning(Invariant($"{id}-{index} room {rIdx}{(IsBuilt ? " is built already" : ": the building is not built")}; purchase ignored"));
            return;
        }

        roomData.isBuilt = 1;
        room.ShowChildren();
        room.UpdateAllRoom(roomData);
        OfferNextRoom(rIdx);
        GameDataManager.instance.ChangeTotalLv((int)bId, bIdx, rIdx);
        AfterPurchase();
        if (room.id == RoomID.BedRoom)
        {
            EventManager.OnStudentInfoChange.BroadCastEvent();
        }
    }

    // What follows a purchase of the building or of one of its rooms: tasks, staff, tips, rubbish.
    private void AfterPurchase()
    {
        var tasks = GameService.Of<ITaskProgress>();
        tasks?.UpdateBuildRoomTask();
        tasks?.UpdateLvUpItemTask();
        GameService.Of<IStaffCheck>(Runtime)?.CheckWorker();
        OnCheckLackWorker();
        OnCheckBusiness();
        if (id == BuildingID.Dormitory)
        {
            OnRubbishRoomsChanged();
        }
    }

    // Rooms are bought in order: the first unbuilt room after this one gets its build sign. The doors and the
    // earnings display are refreshed only then; after the last room they wait for the next hourly tick.
    private void OfferNextRoom(int rIdx)
    {
        for (var j = rIdx + 1; j < rooms.Count; j++)
        {
            var next = rooms[j];
            var nextData = SaveRoom(j);
            if (next == null || nextData == null)
            {
                continue;
            }

            next.IsPreBuilt = true;
            if (nextData.isBuilt != 1)
            {
                next.UpdateAllRoom(nextData);
                GameService.Of<IBusinessHours>(Runtime)?.CheckDoor();
                EventManager.OnEarnChanged.BroadCastEvent();
                return;
            }
        }
    }

    /// <summary>An item was bought or raised one level; an item already at its last level is left alone.</summary>
    public void ItemLevelUp_Listener(BuildingID bId, int bIdx, int rIdx, int iIdx)
    {
        if (bId != id || bIdx != index)
        {
            return;
        }

        if (!TryRoom(rIdx, out var room, out var roomData))
        {
            return;
        }

        if (iIdx < 0 || iIdx >= roomData.items.Count)
        {
            Log.Error(Invariant($"{id}-{index} room {rIdx}: no item {iIdx} in the save; level-up ignored"));
            return;
        }

        var record = roomData.items[iIdx];
        var max = GameConfigManager.instance.TryGetItem(record.id, out var config) ? config.datachangearray.Count : 0;
        if (record.Lv >= max)
        {
            Log.Warning(Invariant($"{id}-{index} room {rIdx} item {iIdx} is at its last level {max}; level-up ignored"));
            return;
        }

        record.Lv = Math.Max(record.Lv, 0) + 1;
        var item = iIdx < room.items.Count ? room.items[iIdx] : null;
        item?.ChangeModel(record.Lv);
        EventManager.OnEarnChanged.BroadCastEvent();
        GameDataManager.instance.ChangeTotalLv(1);
        GameService.Of<ITaskProgress>()?.UpdateLvUpItemTask();
        GameService.Of<IStaffCheck>(Runtime)?.CheckWorker();
        OnCheckLackWorker();
        if (item?.FX3 is { } fx3)
        {
            GameService.Of<IParticles>()?.PlayParticle(ParticleName.YanWu, fx3.Position, default, fx3.LocalScale);
        }

        if ((ItemID)record.id == ItemID.Chuang)
        {
            EventManager.OnStudentInfoChange.BroadCastEvent();
        }
    }

    // A room index from a channel: within the scene's rooms and the save's, with a scene room there.
    private bool TryRoom(int rIdx, out Room room, out RoomData roomData)
    {
        room = null!;
        roomData = null!;
        if (rIdx < 0 || rIdx >= rooms.Count || rooms[rIdx] is not { } r)
        {
            Log.Error(Invariant($"room:{id}->{index}->{rIdx}错误"));
            return false;
        }

        if (SaveRoom(rIdx) is not { } data)
        {
            return false;
        }

        room = r;
        roomData = data;
        return true;
    }

    /// <summary>Shows the missing-worker tip while the building is in business, needs staff and has none.</summary>
    public void OnCheckLackWorker()
    {
        if (!IsBuilt || _tipsLackWorker == null)
        {
            return;
        }

        var data = GameDataManager.instance.GetBuildingData((int)id, index);
        if (data == null || GameConfigManager.instance.GetRoleConfigByBuildingID(id).Count == 0)
        {
            return;
        }

        _tipsLackWorker.SetActive(IsBusinessSchedule() && data.workers.Count == 0);
    }

    /// <summary>Refreshes the rooms' missing-worker tips by business hours, then the building's.</summary>
    public void OnCheckBusiness()
    {
        var closed = IsBuilt && !IsBusinessSchedule();
        foreach (var room in rooms)
        {
            room?.CheckBusiness(closed);
        }

        if (IsBuilt)
        {
            OnCheckLackWorker();
        }
    }

    /// <summary>A dormitory's built rooms changed: its rubbish creation may start again.</summary>
    partial void OnRubbishRoomsChanged();

    // Without the clock's business hours (logged) the building counts as in business, as it is most of the day.
    private bool IsBusinessSchedule() => GameService.Of<IBusinessHours>(Runtime)?.IsBusinessSchedule(id, 0) ?? true;
}
