/*
 * Builds the JSON text of a map scene in memory, as a tree of named objects with positions,
 * components and children, which SmallCampus serves under its scene path. Json puts the buildings
 * under one root, and each building method nests its rooms, items and the points people walk to.
 * Components refer to other objects by name, so a renamed object must be renamed in the component
 * fields too. Building indexes and the order of rooms and items line up with SmallCampus's initial
 * save, so a change to one needs the same change in the other.
 */
using System.Text.Json.Nodes;
using static Campus.Testing.SceneJson;

namespace Campus.Testing.Campuses;

/// <summary>The small campus as a map scene file, written the way the map scenes name the world's components.</summary>
public static class SmallCampusScene
{
    /// <summary>
    /// The PathManager's "Gate" value is the name of the last root object here, so the two strings
    /// must stay equal.
    /// </summary>
    public static string Json() => new JsonObject
    {
        ["objects"] = new JsonArray(
            Obj("Environment", 0, 0, null, Dormitory(), Canteen(0), Canteen(1), Teaching()),
            Obj("GameManager", 0, 0, Comp("GameManager", new JsonObject { ["FrameRate"] = 30 })),
            Obj("PathManager", 0, 0, Comp("PathManager", new JsonObject { ["Gate"] = "Gate" })),
            Obj("Gate", -10, 0, null)),
    }.ToJsonString();

    /// <summary>
    /// The second argument of each Bedroom call sets its row: z 0, 4 and 8 keep the three rooms
    /// apart. The item lists follow the save: two beds and a wardrobe in bedroom 0, one bed in each
    /// of the others.
    /// </summary>
    private static JsonObject Dormitory() => Obj(
        "Dormitory", 0, 0, Comp("Building", new JsonObject { ["id"] = "Dormitory", ["index"] = 0 }),
        Obj("交互区域", 0, 0, null, Obj("outRoomGround", 0, -2, null)),
        Inactive(Obj("Tips_01", 0, 0, null)),
        Inactive(Obj("FXBUFF1", 0, 0, null)),
        Inactive(Obj("FXBUFF2", 0, 0, null)),
        Inactive(Obj("FXBUFF3", 0, 0, null)),
        Obj("SEPoints", 0, 0, null,
            Obj("Good", 0, 0, null, Obj("Point1", 1, 1, null), Obj("Point2", 2, 1, null), Obj("Show1", 3, 1, null)),
            Obj("Bad", 0, 0, null, Obj("Point1", 4, 1, null))),
        Bedroom(0, 0, "BedA", "BedB", "Wardrobe"),
        Bedroom(1, 4, "BedC"),
        Bedroom(2, 8, "BedD"));

    // Items of a bedroom are found below it (no "items" field); the wardrobe is a YiGui.
    private static JsonObject Bedroom(int index, float z, params string[] items)
    {
        // RoomParts builds new nodes on each call. A JsonNode can have only one parent, so sharing
        // one set between rooms would throw when the second room adds it.
        var children = new List<JsonObject>(RoomParts())
        {
            Obj("In", 0, z, null),
            Obj("Out", 1, z, null),
        };
        var x = 0f;
        foreach (var name in items)
        {
            // Raised before use, so the items of bedroom 0 stand at x 1, 2 and 3.
            x += 1f;
            // Only the exact name "Wardrobe" gives a wardrobe; any other name becomes a bed.
            var id = name == "Wardrobe" ? "YiGui" : "Chuang";
            children.Add(Obj(name, x, z, Comp("Item", new JsonObject { ["id"] = id, ["points"] = Points(("XueSheng", "W", "A")) }),
                Obj("W", 0, 1, null), Obj("A", 0, 0, null)));
        }

        // The room object stays at 0, 0 for every index; the row offset is carried by its points
        // and items instead.
        return Obj("Bed" + index, 0, 0, Comp("Room", new JsonObject
        {
            ["id"] = "BedRoom",
            ["index"] = index,
            ["inPoints"] = new JsonArray("In"),
            ["outPoints"] = new JsonArray("Out"),
        }), [.. children]);
    }

    private static JsonObject Canteen(int index)
    {
        // Canteen 0 stands at x 20 and canteen 1 at x 40, short of the teaching building at 80.
        var x = 20f + (20f * index);
        // Unlike the dormitory, this building lists its rooms, and the hall its items, by name.
        // Ids appear both as names ("CanZhuo") and as numbers (6, 1029). Q0 and Q1 exist under the
        // hall and again under the window, so a point's name identifies it only together with the
        // object that owns it.
        return Obj("Canteen" + index, x, 0, Comp("Building", new JsonObject { ["id"] = "Canteen", ["index"] = index, ["rooms"] = new JsonArray("Hall") }),
            Obj("交互区域", 0, 0, null, Obj("outRoomGround", 0, -2, null)),
            Inactive(Obj("Tips_01", 0, 0, null)),
            Obj("Hall", 0, 0, Comp("Room", new JsonObject
            {
                ["id"] = 6,
                ["index"] = 0,
                ["items"] = new JsonArray("Table", "Window"),
                ["inPoints"] = new JsonArray("In"),
                ["outPoints"] = new JsonArray("Out"),
                ["queuePoints"] = new JsonArray("Q0", "Q1", "Q2"),
            }),
                [.. RoomParts(),
                Obj("In", 0, 0, null),
                Obj("Out", 0, 5, null),
                Obj("Q0", 0, 0, null), Obj("Q1", 5, 0, null), Obj("Q2", 6, 0, null),
                Obj("Table", 2, 2, Comp("Item", new JsonObject { ["id"] = "CanZhuo", ["points"] = Points(("XueSheng", "W1", "A1"), ("XueSheng", "W2", "A2")) }),
                    Obj("W1", 0, 1, null), Obj("A1", 0, 0, null), Obj("W2", 1, 1, null), Obj("A2", 1, 0, null)),
                Obj("Window", 4, 2, Comp("Item", new JsonObject
                {
                    ["id"] = 1029,
                    ["points"] = Points(("ChuShi", "W1", "A1"), ("XueSheng", "W2", "A2")),
                    ["queuePoints"] = new JsonArray("Q0", "Q1"),
                }),
                    Obj("W1", 0, 1, null), Obj("A1", 0, 0, null), Obj("W2", 1, 1, null), Obj("A2", 1, 0, null),
                    Obj("Q0", 0, -1, null), Obj("Q1", 0, -5, null))]));
    }

    /// <summary>
    /// Neither the building nor the classroom lists its contents, and the classroom has an entry
    /// point but no "outPoints". The lectern comes before the desk, as in the save.
    /// </summary>
    private static JsonObject Teaching() => Obj(
        "Teaching", 80, 0, Comp("Building", new JsonObject { ["id"] = "TeachingBuilding", ["index"] = 0 }),
        Obj("交互区域", 0, 0, null),
        Obj("Class", 0, 0, Comp("Room", new JsonObject { ["id"] = "ChangGeRoom", ["index"] = 0, ["inPoints"] = new JsonArray("In") }),
            [.. RoomParts(),
            Obj("In", 0, 0, null),
            Obj("JiangTai", 1, 1, Comp("Item", new JsonObject { ["id"] = "JiangTai_CG", ["points"] = Points(("LaoShi", "W", "A")) }),
                Obj("W", 0, 1, null), Obj("A", 0, 0, null)),
            Obj("Desk", 2, 2, Comp("Item", new JsonObject { ["id"] = "KeZhuo_CG", ["points"] = Points(("XueSheng", "W1", "A1"), ("XueSheng", "W2", "A2")) }),
                Obj("W1", 0, 1, null), Obj("A1", 0, 0, null), Obj("W2", 1, 1, null), Obj("A2", 1, 0, null))]));

    // The sign, furnishing and tip every room has.
    private static JsonObject[] RoomParts() =>
    [
        Obj("交互区域", 0, 0, null, Obj("inRoomGround", 0, 0, null, Inactive(Obj("+HAO", 0, 0, null)))),
        Obj("环境", 0, 0, null),
        Inactive(Obj("Tips_01", 0, 0, null)),
    ];

    /// <summary>
    /// Keeps the order given: the window's ChuShi point comes before its XueSheng point, as roles 7
    /// and 1 do in the item table. The walk and act names must be those of children of the item.
    /// </summary>
    private static JsonArray Points(params (string Role, string Walk, string Act)[] points)
    {
        var array = new JsonArray();
        foreach (var (role, walk, act) in points)
        {
            array.Add(new JsonObject { ["roleId"] = role, ["walkPoint"] = walk, ["actPoint"] = act });
        }

        return array;
    }
}
