namespace QZ.Data;

/// <summary>A placed room as the data layer reads it.</summary>
public interface ISceneRoom
{
    /// <summary>The room's items in item-index order.</summary>
    IReadOnlyList<ISceneItem> Items { get; }

    ISceneBuilding Building { get; }
}
