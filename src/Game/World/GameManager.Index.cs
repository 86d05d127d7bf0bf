/*
 * Fills the registries that the manager's lookups, room choices and point allocations read.
 * InitList empties them, then walks from building to room to item to point. Each level builds its
 * uid from its parent's uid, so a parent must have its final uid before its children are indexed.
 * An entry goes into the uid maps and into the per-id and ordered lists in the same step, which
 * keeps these views in agreement.
 */
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

public partial class GameManager
{
    /// <summary>
    /// Compared with the text of the item id, so renaming an ItemID member can add or drop
    /// lecterns.
    /// </summary>
    public const string JiangTaiPrefix = "JiangTai";

    /// <summary>
    /// The four maps are keyed by location uid, which is made from ids and indexes; changing an
    /// index after indexing would leave the entry under its old key.
    /// </summary>
    private readonly Dictionary<uint, Building> _buildings = [];
    private readonly Dictionary<uint, Room> _rooms = [];
    private readonly Dictionary<uint, Item> _items = [];
    private readonly Dictionary<uint, Item.ItemPoint> _points = [];
    private readonly ListIndex<BuildingID, Building> _idBuildings = new();
    private readonly ListIndex<RoomID, Room> _idRooms = new();
    private readonly ListIndex<RoomType, Room> _typeRooms = new();
    private readonly ListIndex<ItemID, Item> _idItems = new();
    /// <summary>
    /// Holds unbought lecterns too; callers that need a bought one test Lv themselves.
    /// </summary>
    private readonly List<Item> _jiangTais = [];

    // Indexing order, kept apart from the maps so that walks are ordered and allocate nothing.
    private readonly List<Building> _buildingOrder = [];
    private readonly List<Room> _roomOrder = [];
    private readonly List<Item> _itemOrder = [];

    /// <summary>
    /// Builds the collections from the hierarchy under <see cref="root"/>: every building on an active object, in
    /// hierarchy order, then its rooms and their items and points from the lists set in the scene (bought or not).
    /// Authoring faults do not stop the map: a building index already taken (or outside the id's range) moves to
    /// the first free index, and a room or item that would repeat a location id is logged and left out.
    /// </summary>
    public void InitList()
    {
        // Runs before the root test, so a call without a root leaves empty registries instead of
        // objects from an earlier map.
        ClearCollections();
        if (root == null)
        {
            return;
        }

        var found = root.GameObject.GetComponentsInChildren<Building>();
        foreach (var building in found)
        {
            IndexBuilding(building);
        }

        foreach (var (id, list) in _idBuildings.Lists)
        {
            for (var i = 0; i < list.Count; i++)
            {
                // The list is sorted and its indexes differ, so position and index part only at a
                // gap: indexes 0, 1, 3 warn once, for 2.
                if (list[i].index != i)
                {
                    Log.Warning(id + ": no building at index " + i.ToString(CultureInfo.InvariantCulture) + "; the list is in index order with a gap");
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Objects keep their Uid, but with the maps empty IsIndexed finds no match, so running
    /// InitList again does not reject them as repeats.
    /// </summary>
    private void ClearCollections()
    {
        _buildings.Clear();
        _rooms.Clear();
        _items.Clear();
        _points.Clear();
        _idBuildings.Clear();
        _idRooms.Clear();
        _typeRooms.Clear();
        _idItems.Clear();
        _jiangTais.Clear();
        _buildingOrder.Clear();
        _roomOrder.Clear();
        _itemOrder.Clear();
    }

    private void IndexBuilding(Building building)
    {
        building.ResolveSceneLinks();
        var list = _idBuildings.Edit(building.id);
        // The building is not in the list yet, so it cannot clash with itself. The earlier one
        // keeps a disputed index: scene indexes 0, 0, 1 become 0, 1, 2.
        if (IndexTaken(list, building.index))
        {
            var free = FirstFreeIndex(list);
            Log.Error(building.id + "的Index相同了。强制更换为" + free.ToString(CultureInfo.InvariantCulture));
            building.index = free;
            building.OnIndexChanged();
        }

        building.Uid = Global.GetBuildingUid(building.id, building.index);
        _buildings[building.Uid] = building;
        _buildingOrder.Add(building);

        // Kept in index order, so the list reads by index even when the scene lists them out of order.
        var at = list.Count;
        // With 0 and 2 listed, index 1 steps back past 2 and is inserted at position 1.
        while (at > 0 && list[at - 1].index > building.index)
        {
            at--;
        }

        list.Insert(at, building);

        foreach (var room in building.rooms)
        {
            if (room != null)
            {
                IndexRoom(building, room);
            }
        }
    }

    private static bool IndexTaken(List<Building> list, int index)
    {
        // Out-of-range counts as taken, so one test sends both faults to the replacement index.
        if (index < 0 || index > Global.MaxBuildingIdx)
        {
            return true;
        }

        foreach (var b in list)
        {
            if (b.index == index)
            {
                return true;
            }
        }

        return false;
    }

    private static int FirstFreeIndex(List<Building> list)
    {
        var free = 0;
        // The second condition ends the loop, because IndexTaken is true for every number past the
        // range.
        while (IndexTaken(list, free) && free <= Global.MaxBuildingIdx)
        {
            free++;
        }

        return free;
    }

    private void IndexRoom(Building building, Room room)
    {
        room.ResolveSceneLinks();
        if (room.index < 0 || room.index > Global.MaxRoomIdx)
        {
            Log.Error("room " + room.GameObject.Name + " of " + building.id + " has index " + room.index.ToString(CultureInfo.InvariantCulture) + " outside 0-" + Global.MaxRoomIdx.ToString(CultureInfo.InvariantCulture) + "; left out");
            return;
        }

        var uid = Global.GetRoomUid(building.Uid, room.index);
        // The first test catches one room object listed under two buildings, where the uids differ
        // and TryAdd would succeed. It needs the room's earlier Uid, so the new one is assigned
        // only afterwards.
        if (IsIndexed(_rooms, room.Uid, room) || !_rooms.TryAdd(uid, room))
        {
            Log.Error("room " + room.GameObject.Name + " repeats a location id (0x" + uid.ToString("x", CultureInfo.InvariantCulture) + ") or is listed twice; left out");
            return;
        }

        room.Uid = uid;
        _roomOrder.Add(room);
        _idRooms.Add(room.id, room);
        _typeRooms.Add(GameConfigManager.instance.GetRoomType(room.id), room);
        // An item's index is its list position, and empty slots count: in item, null, item the
        // last has index 2.
        for (var i = 0; i < room.items.Count; i++)
        {
            if (room.items[i] is { } item)
            {
                IndexItem(room, item, i);
            }
        }
    }

    private void IndexItem(Room room, Item item, int itemIndex)
    {
        if (itemIndex > Global.MaxItemIdx)
        {
            Log.Error("item " + item.GameObject.Name + " is past the last item index of room " + room.GameObject.Name + "; left out");
            return;
        }

        var uid = Global.GetItemUid(room.Uid, itemIndex);
        if (IsIndexed(_items, item.Uid, item) || !_items.TryAdd(uid, item))
        {
            Log.Error("item " + item.GameObject.Name + " repeats a location id (0x" + uid.ToString("x", CultureInfo.InvariantCulture) + ") or is listed twice; left out");
            return;
        }

        // Comes after the repeat test, so a lectern listed twice is added once.
        if (item.id.ToString().StartsWith(JiangTaiPrefix, StringComparison.Ordinal))
        {
            _jiangTais.Add(item);
        }

        item.Uid = uid;
        _itemOrder.Add(item);
        _idItems.Add(item.id, item);
        for (var p = 0; p < item.points.Count; p++)
        {
            if (p > Global.MaxPointIdx)
            {
                Log.Error("item " + item.GameObject.Name + " has more than " + (Global.MaxPointIdx + 1).ToString(CultureInfo.InvariantCulture) + " points; the rest are left out");
                break;
            }

            var point = item.points[p];
            // The uid follows the point's position; the point counts and RoleRegisterPoint
            // recompute it the same way, so the order of points must not change after indexing.
            point.uid = Global.GetPointUid(uid, p);
            _points[point.uid] = point;
        }
    }

    // An object already registered under its own uid is listed a second time.
    private static bool IsIndexed<T>(Dictionary<uint, T> map, uint uid, T obj)
        where T : class => uid != 0 && map.TryGetValue(uid, out var earlier) && ReferenceEquals(earlier, obj);
}
