namespace QZ.Data;

/// <summary>
/// What the data layer reads of the live campus: rooms and items by location id and the staff by role.
/// The map scene's registry implements it and registers itself as a runtime service
/// (<c>runtime.AddService&lt;ISceneRegistry&gt;(this)</c>) when it wakes; with none registered the scene
/// is treated as empty.
/// </summary>
public interface ISceneRegistry
{
    /// <summary>The room of a room uid (low 12 bits clear), or null.</summary>
    ISceneRoom? FindRoom(uint roomUid);

    /// <summary>The item of an item uid (low 4 bits clear), or null.</summary>
    ISceneItem? FindItem(uint itemUid);

    /// <summary>The live characters registered under a role id, or null when the role has no list.</summary>
    IReadOnlyList<ISceneStaff>? GetRoles(int roleId);
}
