namespace QZ.Data;

/// <summary>Save record of one room; its position in the building's list is its room index.</summary>
public sealed class RoomData
{
    public int id { get; set; } = -1;

    /// <summary>1 = built, 0 = not built; -1 = not stored.</summary>
    public int isBuilt { get; set; } = -1;

    public List<ItemData> items { get; set => field = value ?? []; } = [];

    /// <summary>Repairs this record from the initial save's record at the same position.</summary>
    public void CheckProperty(RoomData init)
    {
        if (id == -1)
        {
            id = init.id;
        }

        // A value that was never stored is repaired like "not built": what the initial save builds is built.
        if (isBuilt is 0 or -1)
        {
            isBuilt = init.isBuilt;
        }

        SaveRepair.TrimRepairAppend(items, init.items, static (s, i) => s.CheckProperty(i));
    }
}
