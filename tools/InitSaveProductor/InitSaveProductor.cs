using System.Globalization;
using Campus.Engine.Resources;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Tools.InitSave;

/// <summary>
/// Derives the initial save from the buildings, rooms and items laid out in a map scene, in three steps with
/// room for edits between them: <see cref="LoadInitJson"/>, <see cref="LoadSceneData"/>, <see cref="SaveInitJson"/>.
/// What the scene says is read from its objects as they stand: a building is bought when its build sign
/// ("交互区域") is hidden, a room when its furnishing ("环境") is shown, an item's level is the number of its shown
/// level model ("{fileName}{lv}"; none shown = 0).
/// </summary>
public sealed class InitSaveProductor(IReadOnlyDictionary<int, string> itemFileNames, Action<string>? logError = null)
{
    public const string BuildSignName = "交互区域";
    public const string FurnishingName = "环境";

    public SaveStruct data = new();

    /// <summary>Reads the current initial save into the working copy.</summary>
    public void LoadInitJson(SaveData save)
    {
        data.diamond = save.diamond;
        data.maps = [.. save.maps.Select(m => new MapStruct
        {
            id = (MapID)m.id,
            money = m.money,
            isUnLocked = m.isUnLocked == 1,
            graduationNum = m.graduationNum,
            buildings = [.. m.buildings.Select(b => new BuildingStruct
            {
                id = (BuildingID)b.id,
                isBuilt = b.isBuilt == 1,
                rooms = [.. b.rooms.Select(r => new RoomStruct
                {
                    id = (RoomID)r.id,
                    isBuilt = r.isBuilt == 1,
                    items = [.. r.items.Select(i => new ItemStruct((ItemID)i.id, i.Lv))],
                })],
                workers = [.. b.workers.Select(w => (RoleID)w)],
            })],
            tasks = [.. m.tasks.Select(_ => new TaskStruct(0, 0))],
            taskCompletedIds = [.. m.taskCompletedIds],
            doubleIncomeTime = m.doubleIncomeTime,
        })];
    }

    /// <summary>
    /// Appends one map (id 0, money 1000, locked) built from the scene's "Environment". An item entry that names
    /// no item is logged and stops the reading with <see cref="SceneDataException"/>: an initial save whose item
    /// positions no longer pair with the scene must never be written. A scene without "Environment" changes nothing.
    /// </summary>
    public void LoadSceneData(SceneFile scene)
    {
        var env = scene.Objects.Find(o => o.Name == "Environment" && o.Active);
        if (env is null)
        {
            return;
        }

        data.maps ??= [];
        var buildings = new List<BuildingStruct>();
        foreach (var (node, path) in SceneObjects.Active(env, "Building"))
        {
            buildings.Add(ReadBuilding(node, "Environment/" + path));
        }

        data.maps.Add(new MapStruct { id = MapID.Default, money = 1000f, isUnLocked = false, buildings = buildings });
    }

    /// <summary>
    /// The save records of the working copy. Fields the working copy does not carry (the root's money, guide step
    /// and offline values, each map's offline values and records) are taken from <paramref name="keep"/>, the
    /// initial save being replaced, so that writing it never resets them to the defaults of a new record.
    /// </summary>
    public SaveData SaveInitJson(SaveData? keep = null)
    {
        var save = keep is null ? new SaveData() : Copy(keep);
        save.diamond = data.diamond;
        save.maps = [.. (data.maps ?? []).Select(m =>
        {
            var map = keep?.maps.Find(k => k.id == (int)m.id) is { } old ? CopyMap(old) : new MapData();
            map.id = (int)m.id;
            map.money = m.money;
            map.graduationNum = m.graduationNum;
            map.isUnLocked = m.isUnLocked ? 1 : 0;
            map.buildings = [.. m.buildings.Select(b => new BuildingData
            {
                id = (int)b.id,
                isBuilt = b.isBuilt ? 1 : 0,
                rooms = [.. b.rooms.Select(r => new RoomData
                {
                    id = (int)r.id,
                    isBuilt = r.isBuilt ? 1 : 0,
                    items = [.. r.items.Select(i => new ItemData { id = (int)i.id, Lv = i.lv })],
                })],
                workers = [.. b.workers.Select(w => (int)w)],
            })];
            map.tasks = [.. m.tasks.Select(_ => new TaskData { id = -1, value = -1 })];
            map.taskCompletedIds = [.. m.taskCompletedIds];
            map.doubleIncomeTime = m.doubleIncomeTime;
            return map;
        })];
        return save;
    }

    private BuildingStruct ReadBuilding(ObjectNode node, string path)
    {
        var component = SceneObjects.Component(node, "Building")!;
        var id = SceneObjects.Id<BuildingID>(component, path);
        var index = SceneObjects.Field(component, "index")?.GetInt32() ?? 0;
        var sign = node.Children.Find(c => c.Name == BuildSignName);
        var building = new BuildingStruct { id = id, isBuilt = sign is null || !sign.Active };
        var rooms = SceneObjects.Paths(component, "rooms") is { } listed
            ? listed.Select(p => (Resolve(node, p, "Room", $"{path}: room \"{p}\""), path + "/" + p))
            : SceneObjects.Active(node, "Room").Select(r => (r.Node, path + "/" + r.Path));
        var roomIndex = 0;
        foreach (var (roomNode, roomPath) in rooms)
        {
            building.rooms.Add(ReadRoom(roomNode, roomPath, id, index, roomIndex++));
        }

        return building;
    }

    private RoomStruct ReadRoom(ObjectNode node, string path, BuildingID bId, int bIdx, int rIdx)
    {
        var component = SceneObjects.Component(node, "Room")!;
        var id = SceneObjects.Id<RoomID>(component, path);
        var furnishing = node.Children.Find(c => c.Name == FurnishingName);
        var room = new RoomStruct { id = id, isBuilt = furnishing is { Active: true } };
        var listed = SceneObjects.Paths(component, "items");
        List<(ObjectNode? Node, string Path)> items = listed is null
            ? [.. SceneObjects.Active(node, "Item").Select(i => ((ObjectNode?)i.Node, i.Path))]
            : [.. listed.Select(p => (string.IsNullOrEmpty(p) ? null : SceneObjects.Find(node, p), p))];
        foreach (var (itemNode, itemPath) in items)
        {
            var item = itemNode is null ? null : SceneObjects.Component(itemNode, "Item");
            if (itemNode is null || item is null)
            {
                var message = string.Create(CultureInfo.InvariantCulture, $"物品为空：{(int)bId}->{bIdx}->{(int)id}->{rIdx}");
                logError?.Invoke(message);
                throw new SceneDataException($"{message} ({path}: item entry \"{itemPath}\" {(itemNode is null ? "names no object" : "has no Item")}); nothing written");
            }

            var itemId = SceneObjects.Id<ItemID>(item, path + "/" + itemPath);
            room.items.Add(new ItemStruct(itemId, Level(itemNode, itemId, path + "/" + itemPath)));
        }

        return room;
    }

    private int Level(ObjectNode item, ItemID id, string path)
    {
        if (!itemFileNames.TryGetValue((int)id, out var prefix))
        {
            throw new SceneDataException($"{path}: item {id} has no row in the item table; nothing written");
        }

        foreach (var child in item.Children)
        {
            if (child.Active && child.Name.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(child.Name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var lv))
            {
                return lv;
            }
        }

        return 0;
    }

    private static ObjectNode Resolve(ObjectNode from, string path, string type, string what) =>
        (string.IsNullOrEmpty(path) ? null : SceneObjects.Find(from, path)) is { } found && SceneObjects.Component(found, type) is not null
            ? found
            : throw new SceneDataException($"{what} names no object with a {type}; nothing written");

    private static SaveData Copy(SaveData keep) => GameDataManager.Deserialize(GameDataManager.Serialize(keep), out _)!;

    private static MapData CopyMap(MapData map)
    {
        var copy = Copy(new SaveData { maps = [map] });
        return copy.maps[0];
    }
}
