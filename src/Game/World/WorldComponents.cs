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
        registry.Register(static () => new GameManager(), static f => f
            .Int("FrameRate", static (m, v) => m.FrameRate = v));

        // A file's building, room and item always carry links, empty or not: that is what makes them look below
        // themselves for what the file does not list.
        registry.Register(static () => Linked(new Building()), static f => f
            .Enum<BuildingID>("id", static (b, v) => b.id = v, required: true)
            .Int("index", static (b, v) => b.index = v, required: true)
            .Strings("rooms", static (b, v) => b.FileLinks!.Rooms = v));
        registry.Register(static () => Linked(new Room()), static f => f
            .Enum<RoomID>("id", static (r, v) => r.id = v, required: true)
            .Int("index", static (r, v) => r.index = v, required: true)
            .Strings("items", static (r, v) => r.FileLinks!.Items = v)
            .Strings("inPoints", static (r, v) => r.FileLinks!.InPoints = v)
            .Strings("outPoints", static (r, v) => r.FileLinks!.OutPoints = v)
            .Strings("queuePoints", static (r, v) => r.FileLinks!.QueuePaths = v));
        registry.Register(static () => Linked(new Item()), static f => f
            .Enum<ItemID>("id", static (i, v) => i.id = v, required: true)
            .Objects("points", static () => new Item.ItemPoint(), PointFields, static (i, v) => i.points = v)
            .Strings("queuePoints", static (i, v) => i.FileLinks!.QueuePaths = v));
        registry.Register(static () => new PathManager(), static f => f
            .String("Gate", static (m, v) => m.GatePath = v)
            .String("Graduation", static (m, v) => m.GraduationPath = v)
            .String("LiHua", static (m, v) => m.LiHuaPath = v));
        registry.Register(static () => new TextLabel(), static f => f
            .Bool("buildingSign", static (l, v) => l.BuildingSign = v));
        RegisterClock(registry);
    }

    private static void PointFields(FieldTable<Item.ItemPoint> f) => f
        .Enum<RoleID>("roleId", static (p, v) => p.roleId = v, required: true)
        .String("walkPoint", static (p, v) => p.WalkPath = v, required: true)
        .String("actPoint", static (p, v) => p.ActPath = v, required: true);

    private static Building Linked(Building b)
    {
        b.SetSceneLinks(new SceneLinkPaths());
        return b;
    }

    private static Room Linked(Room r)
    {
        r.SetSceneLinks(new SceneLinkPaths());
        return r;
    }

    private static Item Linked(Item i)
    {
        i.SetSceneLinks(new SceneLinkPaths());
        return i;
    }
}
