using System.Globalization;
using System.Text.Json;
using Campus.Engine.Resources;
using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>
/// Registers the campus world's scene-file component types. Field names are the code's names; ids may be written
/// as numbers or as enumeration names; references to other objects are slash paths relative to the object
/// (absolute scene paths for the path service's gate, graduation point and ceremony object).
/// <code>
/// {"type":"Building","fields":{"id":"Dormitory","index":0,"rooms":["Room0","Room1"]}}
/// {"type":"Room","fields":{"id":2,"index":0,"items":["Bed"],"inPoints":["In"],"outPoints":["Out"],"queuePoints":["Q0","Q1"]}}
/// {"type":"Item","fields":{"id":"Chuang","points":[{"roleId":"XueSheng","walkPoint":"Walk","actPoint":"Act"}],"queuePoints":[]}}
/// </code>
/// A building without "rooms" takes the rooms below it in index order; a room without "items" the items below it.
/// </summary>
public static partial class WorldComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<GameManager>(() => new GameManager(), ApplyGameManager);
        registry.Register<Building>(() => new Building(), ApplyBuilding);
        registry.Register<Room>(() => new Room(), ApplyRoom);
        registry.Register<Item>(() => new Item(), ApplyItem);
        registry.Register<PathManager>(() => new PathManager(), ApplyPathManager);
        registry.Register<TextLabel>(() => new TextLabel(), static (l, e) =>
        {
            if (e.TryGetProperty("buildingSign", out var sign))
            {
                l.BuildingSign = sign.GetBoolean();
            }
        });
        RegisterClock(registry);
    }

    private static void ApplyGameManager(GameManager m, JsonElement e)
    {
        if (e.TryGetProperty("FrameRate", out var rate))
        {
            m.FrameRate = rate.GetInt32();
        }
    }

    private static void ApplyBuilding(Building b, JsonElement e)
    {
        var links = new SceneLinkPaths();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "id": b.id = ReadEnum<BuildingID>(p.Value); break;
                case "index": b.index = p.Value.GetInt32(); break;
                case "rooms": links.Rooms = ReadPaths(p.Value); break;
                default: break;
            }
        }

        b.SetSceneLinks(links);
    }

    private static void ApplyRoom(Room r, JsonElement e)
    {
        var links = new SceneLinkPaths();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "id": r.id = ReadEnum<RoomID>(p.Value); break;
                case "index": r.index = p.Value.GetInt32(); break;
                case "items": links.Items = ReadPaths(p.Value); break;
                case "inPoints": links.InPoints = ReadPaths(p.Value); break;
                case "outPoints": links.OutPoints = ReadPaths(p.Value); break;
                case "queuePoints": links.QueuePaths = ReadPaths(p.Value); break;
                default: break;
            }
        }

        r.SetSceneLinks(links);
    }

    private static void ApplyItem(Item item, JsonElement e)
    {
        var links = new SceneLinkPaths();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "id": item.id = ReadEnum<ItemID>(p.Value); break;
                case "points": item.points = ReadPoints(p.Value); break;
                case "queuePoints": links.QueuePaths = ReadPaths(p.Value); break;
                default: break;
            }
        }

        item.SetSceneLinks(links);
    }

    private static void ApplyPathManager(PathManager m, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "Gate": m.GatePath = p.Value.GetString(); break;
                case "Graduation": m.GraduationPath = p.Value.GetString(); break;
                case "LiHua": m.LiHuaPath = p.Value.GetString(); break;
                default: break;
            }
        }
    }

    private static List<Item.ItemPoint> ReadPoints(JsonElement array)
    {
        var list = new List<Item.ItemPoint>();
        foreach (var e in array.EnumerateArray())
        {
            var point = new Item.ItemPoint();
            foreach (var p in e.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "roleId": point.roleId = ReadEnum<RoleID>(p.Value); break;
                    case "walkPoint": point.WalkPath = p.Value.GetString(); break;
                    case "actPoint": point.ActPath = p.Value.GetString(); break;
                    default: break;
                }
            }

            list.Add(point);
        }

        return list;
    }

    private static List<string> ReadPaths(JsonElement array)
    {
        var list = new List<string>();
        foreach (var e in array.EnumerateArray())
        {
            list.Add(e.GetString() ?? string.Empty);
        }

        return list;
    }

    // A number, or the member's exact name; anything else is a bad field of the file.
    private static T ReadEnum<T>(JsonElement value)
        where T : struct, Enum
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            return (T)Enum.ToObject(typeof(T), value.GetInt32());
        }

        var text = value.GetString();
        if (text != null && Enum.TryParse<T>(text, ignoreCase: false, out var parsed) && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            return parsed;
        }

        throw new FormatException("\"" + text + "\" names no " + typeof(T).Name);
    }
}
