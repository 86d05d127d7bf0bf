namespace Campus.Game.Data.Save;

/// <summary>
/// Save record of one building. Records of the same kind are that kind's building indexes 0, 1, 2 in list order.
/// </summary>
public sealed class BuildingData
{
    public int id { get; set; } = -1;

    /// <summary>1 = built, 0 = not built; -1 = not stored.</summary>
    public int isBuilt { get; set; } = -1;

    public List<RoomData> rooms { get; set => field = value ?? []; } = [];

    /// <summary>One role id per hired staff member.</summary>
    public List<int> workers { get; set => field = value ?? []; } = [];

    /// <summary>Repairs this record from the initial save's record at the same position.</summary>
    public void CheckProperty(BuildingData init, SaveRepairLog? report = null, string where = "")
    {
        id = id == -1 ? init.id : id;
        isBuilt = SaveRepair.BuiltFlag(isBuilt, init.isBuilt);

        where = SaveRepair.Place(where, "building", id);
        SaveRepair.TrimRepairAppend(rooms, init.rooms, (s, i) => s.CheckProperty(i, report, where), report, "room", where);
        SaveRepair.FillZeros(workers, init.workers);
    }
}
