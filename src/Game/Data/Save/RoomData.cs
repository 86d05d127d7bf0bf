namespace Campus.Game.Data.Save;

/// <summary>Save record of one room; its position in the building's list is its room index.</summary>
public sealed class RoomData
{
    public int id { get; set; } = -1;

    /// <summary>1 = built, 0 = not built; -1 = not stored.</summary>
    public int isBuilt { get; set; } = -1;

    public List<ItemData> items { get; set => field = value ?? []; } = [];

    /// <summary>Repairs this record from the initial save's record at the same position.</summary>
    public void CheckProperty(RoomData init, SaveRepairLog? report = null, string where = "")
    {
        id = id == -1 ? init.id : id;
        isBuilt = SaveRepair.BuiltFlag(isBuilt, init.isBuilt);

        SaveRepair.TrimRepairAppend(items, init.items, static (s, i) => s.CheckProperty(i), report, "item", SaveRepair.Place(where, "room", id));
    }
}
