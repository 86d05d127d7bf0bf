namespace Campus.Game.Data.Save;

/// <summary>Save record of one item; its position in the room's list is its item index.</summary>
public sealed class ItemData
{
    public int id { get; set; } = -1;

    /// <summary>0 = not bought, 1 and up = bought at that level; -1 = not stored.</summary>
    public int Lv { get; set; } = -1;

    /// <summary>Repairs this record from the initial save's record at the same position.</summary>
    public void CheckProperty(ItemData init)
    {
        // The position decides which scene item this is, so the initial save's kind always wins.
        id = init.id;
        if (Lv == -1)
        {
            Lv = init.Lv;
        }
    }
}
