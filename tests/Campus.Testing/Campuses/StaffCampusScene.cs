using System.Text.Json.Nodes;
using static Campus.Testing.SceneJson;

namespace Campus.Testing.Campuses;

/// <summary>
/// The staff campus as a map scene file. Every room has its door on the south side: the entry point "In" outside,
/// the exit point "Out" inside, three units apart. Positions are world positions (buildings sit at the origin).
/// </summary>
public static class StaffCampusScene
{
    /// <param name="maxVisitors">How many visitors the spawner keeps on the campus on its own (none by default).</param>
    public static string Json(int maxVisitors = 0) => new JsonObject
    {
        ["objects"] = new JsonArray(
            Obj("Environment", 0, 0, null, Dormitory(), Canteen(), Teaching(), Shop()),
            Obj("GameManager", 0, 0, Comp("GameManager", new JsonObject { ["FrameRate"] = 30 })),
            Obj("PathManager", 0, 0, Comp("PathManager", new JsonObject { ["Gate"] = "Gate" })),
            Obj("Walk", -40, -40, Comp("PathGraph", new JsonObject { ["grid"] = new JsonArray(41, 41), ["spacing"] = 2, ["walkRadius"] = 1.5f })),
            Obj("Gate", 0, -30, null),
            Obj("Spawner", 0, 0, Comp("Spawner", new JsonObject { ["spawnerInterval"] = 0.2f, ["maxVisitors"] = maxVisitors }),
                Obj("Points", 0, 0, null, Obj("P0", -6, -34, null), Obj("P1", 6, -34, null)))),
    }.ToJsonString();

    // The warden's room (basin, toilet, the warden's spot with its bell and bed points) and three bedrooms; the
    // first and the third have two rubbish points each, the second is not built.
    private static JsonObject Dormitory() => Obj(
        "Dormitory", 0, 0, Comp("Building", new JsonObject
        {
            ["id"] = "Dormitory",
            ["index"] = 0,
            ["rooms"] = new JsonArray("WardenRoom", "Bed0", "Bed1", "Bed2"),
        }),
        Obj("交互区域", 0, 0, null, Obj("outRoomGround", -20, -10, null)),
        Inactive(Obj("Tips_01", 0, 0, null)),
        Room("WardenRoom", "SuGuanRoom", 0, -20, 0, null,
            Item("Basin", "XiShouChi_SS", -24, 2, ("SuGuan", -24, 0, -24, 1)),
            Item("Toilet", "MaTong", -16, 2, ("SuGuan", -16, 0, -16, 1)),
            Obj("Warden", -20, 0, null, Obj("huhanPoint", 0, -16, null), Obj("bedPoint", 0, 5, null))),
        Room("Bed0", "BedRoom", 1, -30, 20, null, Rubbish(1, -32, 22, -28, 24)),
        Room("Bed1", "BedRoom", 2, -20, 20, null, Rubbish(2, -20, 22)),
        Room("Bed2", "BedRoom", 3, -10, 20, null, Rubbish(3, -12, 22, -8, 24)));

    // Two serving counters (server and student points) and a table.
    private static JsonObject Canteen() => Building("Canteen", "Canteen",
        Room("Hall", "CanteenRoom", 0, 12, 0, null,
            Item("CounterA", "DaFanChuangKou", 10, 5, ("DaFan", 10, 7, 10, 6), ("XueSheng", 10, 3, 10, 4)),
            Item("CounterB", "DaFanChuangKou", 16, 5, ("DaFan", 16, 7, 16, 6), ("XueSheng", 16, 3, 16, 4)),
            Item("Table", "CanZhuo", 14, 10, ("XueSheng", 14, 8, 14, 9))));

    // A classroom with one lectern and desk, and the teachers' office with two desks that also have a student point.
    private static JsonObject Teaching() => Building("Teaching", "TeachingBuilding",
        Room("Class", "ChangGeRoom", 0, 30, 0, null,
            Item("Lectern", "JiangTai_CG", 30, 5, ("LaoShi", 30, 7, 30, 6)),
            Item("Desk", "KeZhuo_CG", 30, 10, ("XueSheng", 30, 8, 30, 9))),
        Room("Office", "OfficeRoom", 1, 30, 20, null,
            Item("OfficeDesk", "GongWei", 30, 24, ("LaoShi", 30, 26, 30, 25), ("XueSheng", 30, 22, 30, 23)),
            Item("OfficeDesk2", "GongWei", 36, 24, ("LaoShi", 36, 26, 36, 25), ("XueSheng", 36, 22, 36, 23))));

    // A shelf visitors browse and a checkout where the cashier serves them, with a room queue of two places.
    private static JsonObject Shop() => Building("Shop", "Shop",
        Room("ShopRoom", "ShopRoom", 0, 0, 30, new JsonArray("Q0", "Q1"),
            Item("Shelf", "HuoJia", -4, 33, ("EveryOne", -4, 31, -4, 32)),
            Item("Checkout", "ShouYinTai", 4, 33, ("ShouYinYuan", 4, 35, 4, 34), ("EveryOne", 4, 31, 4, 32)),
            Obj("Q0", 0, 29, null), Obj("Q1", 0, 31, null)));

    private static JsonObject Building(string name, string id, params JsonObject[] rooms)
    {
        var names = new JsonArray();
        foreach (var room in rooms)
        {
            names.Add(room["name"]!.GetValue<string>());
        }

        return Obj(name, 0, 0, Comp("Building", new JsonObject { ["id"] = id, ["index"] = 0, ["rooms"] = names }),
            [Obj("交互区域", 0, 0, null), Inactive(Obj("Tips_01", 0, 0, null)), .. rooms]);
    }

    private static JsonObject Room(string name, string id, int index, float x, float z, JsonArray? queue, params JsonObject[] parts)
    {
        var items = new JsonArray();
        foreach (var part in parts)
        {
            if (part["components"]?[0]?["type"]?.GetValue<string>() == "Item")
            {
                items.Add(part["name"]!.GetValue<string>());
            }
        }

        var fields = new JsonObject
        {
            ["id"] = id,
            ["index"] = index,
            ["items"] = items,
            ["inPoints"] = new JsonArray("In"),
            ["outPoints"] = new JsonArray("Out"),
        };
        if (queue != null)
        {
            fields["queuePoints"] = queue;
        }

        return Obj(name, 0, 0, Comp("Room", fields),
        [
            Obj("交互区域", 0, 0, null, Obj("inRoomGround", x, z + 3, null)),
            Obj("环境", 0, 0, null),
            Inactive(Obj("Tips_01", 0, 0, null)),
            Obj("In", x, z - 6, null),
            Obj("Out", x, z - 3, null),
            .. parts,
        ]);
    }

    private static JsonObject Item(string name, string id, float x, float z, params (string Role, float Wx, float Wz, float Ax, float Az)[] points)
    {
        var array = new JsonArray();
        var children = new List<JsonObject>();
        for (var i = 0; i < points.Length; i++)
        {
            var (role, wx, wz, ax, az) = points[i];
            array.Add(new JsonObject { ["roleId"] = role, ["walkPoint"] = "W" + i, ["actPoint"] = "A" + i });
            children.Add(Obj("W" + i, wx, wz, null));
            children.Add(Obj("A" + i, ax, az, null));
        }

        return Obj(name, x, z, Comp("Item", new JsonObject { ["id"] = id, ["points"] = array }), [.. children.Select(Local(x, z))]);
    }

    private static JsonObject Rubbish(int roomIndex, params float[] xz)
    {
        var points = new List<JsonObject>();
        for (var i = 0; i + 1 < xz.Length; i += 2)
        {
            points.Add(Obj("R" + (i / 2), xz[i], xz[i + 1],
                Comp("RubbishPoint", new JsonObject { ["buildingID"] = "Dormitory", ["id"] = "BedRoom", ["roomIndex"] = roomIndex })));
        }

        return Obj("Rubbish", 0, 0, null, [.. points]);
    }

    // Children of an item are placed relative to it; the tables above give world positions.
    private static Func<JsonObject, JsonObject> Local(float x, float z) => o =>
    {
        var p = o["transform"]!["position"]!.AsArray();
        o["transform"]!["position"] = new JsonArray(p[0]!.GetValue<float>() - x, 0, p[2]!.GetValue<float>() - z);
        return o;
    };
}
