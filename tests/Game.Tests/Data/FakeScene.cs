/*
 * Provides an in-memory ISceneRegistry, so lookups that need a scene can run without one. Tests
 * fill it through AddRoom and AddStaff, and the code under test reads it through FindRoom,
 * FindItem and GetRoles, which return null for anything unknown. Rooms are stored under the uid
 * computed by Global, and an item is found by its position in its room's list.
 */
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Data;

/// <summary>A hand-made campus for the data layer's scene lookups: rooms, items, building buffs and staff.</summary>
public sealed class FakeScene : ISceneRegistry
{
    public Dictionary<uint, FakeRoom> Rooms { get; } = [];

    public Dictionary<int, List<ISceneStaff>> Roles { get; } = [];

    /// <summary>Adds a room of building kind and index at a room index, with items of the given kinds and levels.</summary>
    public FakeRoom AddRoom(BuildingID building, int bIdx, int rIdx, FakeBuilding buff, params (int Id, int Level)[] items)
    {
        var uid = Global.GetRoomUid(building, bIdx, rIdx);
        var room = new FakeRoom(uid, buff);
        foreach (var (id, level) in items)
        {
            // The order of the arguments matters: the first item gets index 0, which is the index
            // its uid must carry.
            room.ItemList.Add(new FakeItem(id, level, room));
        }

        // Adding a second room with the same building, building index and room index replaces the
        // first.
        Rooms[uid] = room;
        return room;
    }

    public void AddStaff(int roleId, FakeStaff staff)
    {
        if (!Roles.TryGetValue(roleId, out var list))
        {
            // The new list goes into both the dictionary and the local variable, so the Add below
            // reaches the stored list.
            Roles[roleId] = list = [];
        }

        list.Add(staff);
    }

    public ISceneRoom? FindRoom(uint roomUid) => Rooms.GetValueOrDefault(roomUid);

    public ISceneItem? FindItem(uint itemUid)
    {
        // Masking the item uid leaves the uid of its room, which is the dictionary key.
        var room = Rooms.GetValueOrDefault(itemUid & Global.RoomMask);
        var index = Global.GetItemIdx(itemUid);
        // An index outside the list gives null instead of an exception, on the negative side too.
        return room is not null && index >= 0 && index < room.ItemList.Count ? room.ItemList[index] : null;
    }

    public IReadOnlyList<ISceneStaff>? GetRoles(int roleId) => Roles.GetValueOrDefault(roleId);
}

public sealed class FakeRoom(uint uid, ISceneBuilding building) : ISceneRoom
{
    public uint Uid { get; } = uid;

    public List<FakeItem> ItemList { get; } = [];

    /// <summary>
    /// A live view of the same list, so items added later appear here as well.
    /// </summary>
    public IReadOnlyList<ISceneItem> Items => ItemList;

    public ISceneBuilding Building { get; } = building;

    /// <summary>
    /// The index is not checked against the list, so a test can also build the uid of an item that
    /// does not exist.
    /// </summary>
    public uint ItemUid(int index) => Global.GetItemUid(Uid, index);
}

public sealed class FakeItem(int configId, int level, ISceneRoom room) : ISceneItem
{
    public int ConfigId { get; } = configId;

    public int Level { get; set; } = level;

    public ISceneRoom Room { get; } = room;
}

public sealed record FakeBuilding(bool IsBuffed = false, SpecialAwardType BuffType = SpecialAwardType.Default, float BuffValue = 0f) : ISceneBuilding;

public sealed record FakeStaff(uint targetUid, bool IsWorking = true, bool IsInPosition = true, bool IsAlive = true) : ISceneStaff;
