namespace QZ.Data;

/// <summary>A placed item as the data layer reads it.</summary>
public interface ISceneItem
{
    /// <summary>The item's configuration id.</summary>
    int ConfigId { get; }

    /// <summary>0 = not bought.</summary>
    int Level { get; }

    /// <summary>The room the item stands in.</summary>
    ISceneRoom Room { get; }
}
