using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.World;

public partial class GameManager
{
    /// <summary>Every building in indexing order (read-only, live).</summary>
    public IReadOnlyList<Building> Buildings => _buildingOrder;

    /// <summary>Every room in indexing order (read-only, live).</summary>
    public IReadOnlyList<Room> Rooms => _roomOrder;

    /// <summary>Every item in indexing order (read-only, live).</summary>
    public IReadOnlyList<Item> Items => _itemOrder;

    /// <summary>The lecterns in indexing order.</summary>
    public IReadOnlyList<Item> JiangTais => _jiangTais;

    public Building? GetBuilding(BuildingID bId, int bIdx) =>
        _buildings.GetValueOrDefault(Global.GetBuildingUid(bId, bIdx));

    /// <summary>The buildings of an id in index order; empty when the map has none.</summary>
    public IReadOnlyList<Building> GetBuildings(BuildingID bId) => _idBuildings.Get(bId);

    /// <summary>A new list of all buildings in indexing order.</summary>
    public List<Building> GetBuildings() => [.. _buildingOrder];

    public Room? GetRoom(BuildingID bId, int bIdx, int rIdx) =>
        _rooms.GetValueOrDefault(Global.GetRoomUid(bId, bIdx, rIdx));

    /// <summary>The room that a room, item or point uid names; none (logged) when no room has it.</summary>
    public Room? GetRoom(uint uid)
    {
        if (_rooms.TryGetValue(uid & Global.RoomMask, out var room))
        {
            return room;
        }

        Log.Error("no room for location id 0x" + Hex(uid));
        return null;
    }

    /// <summary>A new list of all rooms in indexing order.</summary>
    public List<Room> GetRooms() => [.. _roomOrder];

    public IReadOnlyList<Room> GetRoomsByRoomId(RoomID id) => _idRooms.Get(id);

    public IReadOnlyList<Room> GetRoomsByType(RoomType type) => _typeRooms.Get(type);

    public Item? GetItem(BuildingID bId, int bIdx, int rIdx, int iIdx) =>
        _items.GetValueOrDefault(Global.GetItemUid(Global.GetRoomUid(bId, bIdx, rIdx), iIdx));

    /// <summary>The item that an item or point uid names; none (logged) when no item has it.</summary>
    public Item? GetItem(uint uid)
    {
        if (_items.TryGetValue(uid & Global.ItemMask, out var item))
        {
            return item;
        }

        Log.Error("no item for location id 0x" + Hex(uid));
        return null;
    }

    /// <summary>A new list of all items in indexing order.</summary>
    public List<Item> GetItems() => [.. _itemOrder];

    /// <summary>The items of an id in indexing order; empty (logged) when the map has none.</summary>
    public IReadOnlyList<Item> GetItemsByItemId(ItemID id)
    {
        var list = _idItems.Find(id);
        if (list == null)
        {
            Log.Error("no item of id " + id + " on this map");
            return [];
        }

        return list;
    }

    /// <summary>The item point of exactly that uid; none (logged) when no point has it.</summary>
    public Item.ItemPoint? GetPoint(uint uid)
    {
        if (_points.TryGetValue(uid, out var point))
        {
            return point;
        }

        Log.Error("no item point for location id 0x" + Hex(uid));
        return null;
    }

    /// <summary>True when the uid names an item point in a room that stands; unlike the lookups above it logs nothing.</summary>
    public bool HasStandingPoint(uint uid) =>
        Global.IsPoint(uid) && _points.ContainsKey(uid) && _rooms.TryGetValue(uid & Global.RoomMask, out var room) && !room.IsDestroyed;

    internal static string Hex(uint uid) => uid.ToString("x", CultureInfo.InvariantCulture);
}
