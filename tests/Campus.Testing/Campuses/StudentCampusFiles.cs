/*
 * Builds, in memory, the assets a small student campus needs and hands them out through Files() as
 * pairs of path and JSON text. The init properties are the inputs; the size properties feed both
 * the save made by InitSave() and the map made by Scene(), so the two agree on how many rooms and
 * items there are and in which order. TableFiles() fills in the config tables, whose numeric ids
 * come back in the save and in the template paths, so an id has to change in all of them together.
 * StudentCampus passes Files() to its base constructor and then loads the scene at ScenePath.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using static Campus.Testing.SceneJson;

namespace Campus.Testing.Campuses;

/// <summary>
/// The files of a small campus for students, as an assets folder holds them: tables, an initial save, item and
/// student templates and a map scene with a walk grid, a spawner, a registration desk, dormitory rooms with beds,
/// a canteen and a classroom. The sizes are parameters, so the bench can build a large one.
/// </summary>
public sealed class StudentCampusFiles
{
    /// <summary>
    /// Shared by Files(), which yields the scene under this path, and StudentCampus, which loads
    /// it, so both follow a change made here.
    /// </summary>
    public const string ScenePath = "Scenes/students";

    /// <summary>Dormitory rooms and beds per room.</summary>
    public int DormRooms { get; init; } = 1;

    /// <summary>
    /// Also the divisor in BedUid(), so it must be above zero as soon as a saved student has a bed.
    /// The item part of the uid is 8 bits wide, which leaves room for 255 beds.
    /// </summary>
    public int BedsPerRoom { get; init; } = 4;

    /// <summary>Canteen tables and classroom desks, two seats each.</summary>
    public int Tables { get; init; } = 2;

    /// <summary>
    /// Counts student desks only; the classroom's single lectern comes on top, listed before them
    /// in both the save and the scene.
    /// </summary>
    public int Desks { get; init; } = 2;

    /// <summary>A second exit of the registration room ("Out2", listed after "Out"), nearer its desk than the first.</summary>
    public bool SecondRegisterExit { get; init; }

    /// <summary>
    /// Written as offLineHour both at the top of the save and in map 1. The default 8 lies in the
    /// canteen's first business span (7~9) and before the classroom's first (9~11) in Schedule().
    /// </summary>
    public int StartHour { get; init; } = 8;

    public int GuideStep { get; init; } = 100;

    /// <summary>
    /// The amount at the top level of the save; the money field of each map stays 0.
    /// </summary>
    public float Money { get; init; } = 1000f;

    /// <summary>Use times of a canteen table and a classroom desk, in seconds.</summary>
    public float TableTime { get; init; } = 3f;

    /// <summary>
    /// Put into the itemConfig text in place of DESKTIME, as TableTime is for TABLETIME, which
    /// occurs twice because the table item has two levels with the same time.
    /// </summary>
    public float DeskTime { get; init; } = 4f;

    /// <summary>The canteen's row of the item-event table.</summary>
    public string CanteenRow { get; init; } = DefaultCanteenRow;

    /// <summary>
    /// Spliced as it stands into the eventConfig array between two commas, so a replacement must be
    /// a complete JSON object with no comma at either end. It addresses room 6 and item 1025, the
    /// ids under which InitSave() records the canteen hall and its tables.
    /// </summary>
    public const string DefaultCanteenRow = """
        {"roomId":6,"roomGetType":0,"isHaveIdle":false,"startTargetItemIds":[1025],
         "events":[{"targetItemId":1025,"useCount":1,"itemGetType":1,"successTarget":5,"failedTarget":5,"conditionType":1,"headUIType":2,"addValueType":4}]}
        """;

    /// <summary>Saved students: (bed number counted over all rooms, or -1 for none; the five values; sex).</summary>
    public List<(int Bed, float[] Property, int Sex)> Saved { get; init; } = [];

    /// <summary>Parking places by the spawner (a car template comes with them).</summary>
    public int ParkPlaces { get; init; }

    /// <summary>Hired staff of the canteen (role ids) and a staff template type name for them (none: no templates).</summary>
    public int[] CanteenWorkers { get; init; } = [7];

    /// <summary>
    /// Takes the place of the type name "Student" in a copy of the student template, so such staff
    /// keep the same CustomAI settings and model parts as students. Null yields none of these
    /// templates.
    /// </summary>
    public string? StaffComponent { get; init; }

    /// <summary>Staff templates that name no character (the spawner gives each the one its kind needs), the desk's
    /// clerk on the registration office's roster and a serving window in the canteen for its cook.</summary>
    public bool RealStaff { get; init; }

    /// <summary>Replaces tables of the set, by file name.</summary>
    public Dictionary<string, string> TableChanges { get; init; } = [];

    /// <summary>More resources (path without extension, JSON text), such as templates.</summary>
    public IReadOnlyList<(string Path, string Json)> MoreAssets { get; init; } = [];

    /// <summary>The location id of bed n (over all rooms, room by room), as the registry numbers it.</summary>
    public uint BedUid(int n)
    {
        // With 4 beds per room, bed 5 gives room 1 and item 1, both counted from zero. The uid
        // stores them plus one, so the result is 0x02102021: 2 in the room bits and 2 in the item
        // bits.
        var room = n / BedsPerRoom;
        var item = n % BedsPerRoom;
        // The room part starts at bit 12 and the item part at bit 4, 8 bits each. A value above
        // 255 would run into the neighbouring part and name another place. Nothing checks n
        // against the number of beds built, so the caller keeps it below DormRooms times
        // BedsPerRoom.
        return (2u << 24) | (1u << 20) | ((uint)(room + 1) << 12) | ((uint)(item + 1) << 4) | 1u;
    }

    /// <summary>
    /// An iterator: nothing is built until the result is enumerated, and each enumeration builds
    /// the texts again. Changes to the Saved list or the TableChanges dictionary therefore count up
    /// to the moment of enumeration.
    /// </summary>
    public IEnumerable<(string Path, string Json)> Files()
    {
        foreach (var (file, json) in TableFiles())
        {
            // The folder is added here, so keys of TableChanges are bare table names such as
            // "itemConfig".
            yield return ("Config/" + file, json);
        }

        yield return ("Config/initSaveConfig", InitSave());
        foreach (var asset in MoreAssets)
        {
            // Passed on unchanged, so these paths must carry their folder themselves, as in
            // "Prefabs/Roles/...", unlike the keys of TableChanges.
            yield return asset;
        }

        yield return (ScenePath, Scene());
        // Each pair repeats the id and fileName of an itemConfig row, and the template's name is
        // that fileName followed by 1: item 1025 with "table" becomes Prefabs/Items/1025/table1. A
        // renamed row needs the same change here.
        foreach (var (id, name) in new[] { (1034, "desk"), (1001, "bed"), (1025, "table"), (1009, "lectern"), (1010, "kezhuo") })
        {
            yield return ($"Prefabs/Items/{id}/{name}1", "{\"name\":\"" + name + "1\",\"children\":[{\"name\":\"FX\"},{\"name\":\"FX2\"},{\"name\":\"FX3\"}]}");
        }

        for (var body = 0; body < 3; body++)
        {
            yield return ("Prefabs/Roles/XueSheng_" + body, StudentTemplate("XueSheng_" + body));
        }

        if (StaffComponent != null)
        {
            foreach (var name in new[] { "ChuShi_0", "ChuShi_1", "DengJiYuan_1" })
            {
                // The search text includes the quotes, so it matches the component's type value
                // and not part of a longer name. StaffComponent goes in without JSON escaping and
                // must be a plain type name.
                yield return ("Prefabs/Roles/" + name, StudentTemplate(name).Replace("\"Student\"", "\"" + StaffComponent + "\"", StringComparison.Ordinal));
            }
        }

        // Yields the same three role paths as the StaffComponent block, so a set with both options
        // on lists each of those paths twice. The flag also reaches InitSave() and Scene(), which
        // add the clerk and the serving window.
        if (RealStaff)
        {
            foreach (var name in new[] { "ChuShi_0", "ChuShi_1", "DengJiYuan_1" })
            {
                yield return ("Prefabs/Roles/" + name, StaffTemplate(name));
            }

            yield return ("Prefabs/Items/1029/window1", "{\"name\":\"window1\",\"children\":[{\"name\":\"FX\"},{\"name\":\"FX2\"},{\"name\":\"FX3\"}]}");
        }

        if (ParkPlaces > 0)
        {
            yield return ("Prefabs/Cars/Car", """{"name":"Car","components":[{"type":"Car","fields":{"maxSpeed":12}}]}""");
        }
    }

    /// <summary>
    /// Files() turns this text into a staff template by replacing the quoted word "Student", so
    /// that word should appear in it only as the component type.
    /// </summary>
    private static string StudentTemplate(string name) => new JsonObject
    {
        ["name"] = name,
        ["components"] = new JsonArray(
            new JsonObject { ["type"] = "CustomAI", ["fields"] = new JsonObject { ["radius"] = 0.3, ["endReachedDistance"] = 0.2 } },
            new JsonObject { ["type"] = "Student" }),
        // A body part (a renderer named "Npc...") for the looks, and the second map's outfit.
        ["children"] = new JsonArray(new JsonObject
        {
            ["name"] = "Model",
            ["children"] = new JsonArray(
                new JsonObject { ["name"] = "Npc_Chushi" },
                new JsonObject { ["name"] = "Npc_Body", ["components"] = new JsonArray(new JsonObject { ["type"] = "MeshRenderer" }) }),
        }),
    }.ToJsonString();

    /// <summary>
    /// Has a CustomAI but no character component, and no "Npc" parts below Model, unlike the
    /// student template.
    /// </summary>
    private static string StaffTemplate(string name) => new JsonObject
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject { ["type"] = "CustomAI", ["fields"] = new JsonObject { ["radius"] = 0.3 } }),
        ["children"] = new JsonArray(new JsonObject { ["name"] = "Model" }),
    }.ToJsonString();

    private Dictionary<string, string> TableFiles()
    {
        // The tables refer to one another by id: a buildingConfig row lists room ids, a roomConfig
        // row lists item ids, and the event, schedule and activity rows name rooms again. For
        // example, building 3 holds room 6, which holds item 1025, and InitSave() writes the same
        // chain. TABLETIME, DESKTIME and CANTEENROW are markers, and the text is not valid JSON
        // until they are replaced below.
        var tables = ConfigFixtures.With(
            ("actionConfig", """
                [{"id":1,"aniName":"Use","aniLoop":true},{"id":2,"aniName":"Serve","aniLoop":true},{"id":3,"aniName":"Sleep","aniLoop":true},
                 {"id":37,"aniName":"Wait","aniLoop":true},{"id":114,"aniName":"Photo","aniLoop":true}]
                """),
            ("roomConfig", """
                [{"id":1,"type":1,"name":"text_1","itemIDs":[1034]},{"id":2,"type":2,"name":"text_1","itemIDs":[1001]},
                 {"id":6,"type":6,"name":"text_2","itemIDs":[1025]},{"id":7,"type":7,"name":"text_1","itemIDs":[1009,1010]}]
                """),
            ("buildingConfig", """
                [{"id":1,"name":"text_1","roomIds":[1]},{"id":2,"name":"text_1","roomIds":[2]},{"id":3,"name":"text_2","roomIds":[6]},{"id":4,"name":"text_1","roomIds":[7]}]
                """),
            ("roleConfig", """
                [{"id":7,"isNeedZhaoMu":true,"name":"text_1","hourCost":1,"targetBuildIds":[3],"targetItemIds":[1029]},
                 {"id":9,"isNeedZhaoMu":true,"name":"text_1","hourCost":1,"targetBuildIds":[3],"targetItemIds":[]},
                 {"id":11,"isNeedZhaoMu":false,"name":"text_1","hourCost":0,"targetBuildIds":[1],"targetItemIds":[1034]}]
                """),
            ("itemConfig", """
                [{"id":1034,"name":"text_1","fileName":"desk","points":[{"RoleId":1,"ActionName":"1"},{"RoleId":11,"ActionName":"2"}],"interactID":[],
                  "datachangearray":[{"level":1,"valueIds":[],"values":[],"time":1,"price":0}]},
                 {"id":1001,"name":"text_1","fileName":"bed","points":[{"RoleId":1,"ActionName":"3"}],"interactID":[],
                  "datachangearray":[{"level":1,"valueIds":[0,3],"values":[10,20],"time":2,"price":0}]},
                 {"id":1025,"name":"text_2","fileName":"table","points":[{"RoleId":1,"ActionName":"1"},{"RoleId":1,"ActionName":"1"}],"interactID":[],
                  "datachangearray":[{"level":1,"valueIds":[1],"values":[40],"time":TABLETIME,"price":5},{"level":2,"valueIds":[1],"values":[50],"time":TABLETIME,"price":8}]},
                 {"id":1029,"name":"text_1","fileName":"window","points":[{"RoleId":7,"ActionName":"2"},{"RoleId":1,"ActionName":"1"}],"interactID":[],
                  "datachangearray":[{"level":1,"valueIds":[1],"values":[30],"time":2,"price":3}]},
                 {"id":1009,"name":"text_1","fileName":"lectern","points":[{"RoleId":5,"ActionName":"2"}],"interactID":[],
                  "datachangearray":[{"level":1,"valueIds":[4],"values":[10],"time":5,"price":0}]},
                 {"id":1010,"name":"text_1","fileName":"kezhuo","points":[{"RoleId":1,"ActionName":"1"},{"RoleId":1,"ActionName":"1"}],"interactID":[],
                  "datachangearray":[{"level":1,"valueIds":[4],"values":[60],"time":DESKTIME,"price":0}]}]
                """),
            ("schedule", Schedule()),
            ("eventConfig", """
                [{"roomId":1,"roomGetType":0,"isHaveIdle":false,"startTargetItemIds":[1034],
                  "events":[{"targetItemId":1034,"useCount":1,"itemGetType":1,"successTarget":5,"failedTarget":5,"conditionType":1,"headUIType":1,"addValueType":1}]},
                 {"roomId":2,"roomGetType":1,"isHaveIdle":false,"startTargetItemIds":[1001],
                  "events":[{"targetItemId":1001,"useCount":-1,"itemGetType":3,"successTarget":5,"failedTarget":5,"conditionType":2,"headUIType":0,"addValueType":2}]},
                 CANTEENROW,
                 {"roomId":7,"roomGetType":0,"isHaveIdle":false,"startTargetItemIds":[1010],
                  "events":[{"targetItemId":1010,"useCount":1,"itemGetType":1,"successTarget":5,"failedTarget":5,"conditionType":5,"headUIType":2,"addValueType":0}]}]
                """),
            ("studentActivities", """
                [{"roomType":1,"priority":0,"targetProperties":[],"roomLimitType":0},
                 {"roomType":7,"priority":10,"targetProperties":[4],"roomLimitType":1},
                 {"roomType":6,"priority":20,"targetProperties":[1],"roomLimitType":1},
                 {"roomType":2,"priority":1000,"targetProperties":[],"roomLimitType":0}]
                """),
            ("dialogBubbleConfig", """
                [{"id":1,"roomType":-1,"propId":0,"probit":100,"dialogStrings":["text_1"]},{"id":5,"roomType":-1,"propId":0,"probit":100,"dialogStrings":["text_2"]},
                 {"id":9,"roomType":-1,"propId":2,"probit":100,"dialogStrings":["text_1"]},{"id":11,"roomType":-1,"propId":-1,"probit":100,"dialogStrings":["text_2"]},
                 {"id":12,"roomType":-1,"propId":-1,"probit":100,"dialogStrings":["text_1"]},{"id":13,"roomType":-1,"propId":-1,"probit":100,"dialogStrings":["text_2"]},
                 {"id":14,"roomType":-1,"propId":-1,"probit":100,"dialogStrings":["text_1"]}]
                """));
        // String replacement is used because the raw literals are not interpolated, which lets
        // their braces stand unescaped. A TableTime of 2.5 turns "time":TABLETIME into "time":2.5.
        tables["itemConfig"] = tables["itemConfig"].Replace("TABLETIME", Num(TableTime), StringComparison.Ordinal).Replace("DESKTIME", Num(DeskTime), StringComparison.Ordinal);
        tables["eventConfig"] = tables["eventConfig"].Replace("CANTEENROW", CanteenRow, StringComparison.Ordinal);
        foreach (var (file, json) in TableChanges)
        {
            // Runs after the markers are filled in, so a replacement table must be finished JSON:
            // a TABLETIME in it would stay as text. A name not yet in the set is added rather than
            // refused.
            tables[file] = json;
        }

        return tables;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point; a culture that writes 2,5 would break the
    /// JSON number.
    /// </summary>
    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Schedule()
    {
        const string rows = """
            [{"id":2,"name":"text_1","impactRoomTypes":[1],"openCLoseTime":"0~24","businessTime":["6~22"]},
             {"id":3,"name":"text_1","impactRoomTypes":[2],"openCLoseTime":"22~6","businessTime":["22~6"]},
             {"id":4,"name":"text_1","impactRoomTypes":[6],"openCLoseTime":"6~20","businessTime":["7~9","11~13","17~19"]},
             {"id":5,"name":"text_1","impactRoomTypes":[7],"openCLoseTime":"8~18","businessTime":["9~11","14~16"]}]
            """;
        // Both entries share the same rows, so a change of hours applies to schedule 1 and
        // schedule 2 alike.
        return "[{\"id\":1,\"schedule\":" + rows + "},{\"id\":2,\"schedule\":" + rows + "}]";
    }

    /// <summary>
    /// Lists buildings, rooms and items in the order in which Scene() places them: register office,
    /// dormitory, canteen, teaching building; tables before the serving window, and the lectern
    /// before the desks. Keep the two methods in step when adding anything.
    /// </summary>
    private string InitSave()
    {
        var beds = new JsonArray();
        for (var r = 0; r < DormRooms; r++)
        {
            beds.Add(RoomRecord(2, Enumerable.Repeat(1001, BedsPerRoom)));
        }

        var students = new JsonArray();
        foreach (var (bed, property, sex) in Saved)
        {
            // A negative bed number is saved as registerUid 0 and never reaches BedUid(). The
            // property values are copied in the order given, without a check that there are five.
            students.Add(new JsonObject
            {
                ["registerUid"] = bed < 0 ? 0u : BedUid(bed),
                ["property"] = new JsonArray(property.Select(v => (JsonNode)v).ToArray()),
                ["sex"] = sex,
            });
        }

        // The bedroom records already belong to the beds array, and a JsonNode can have only one
        // parent, so they are cloned before going into building 2; adding them directly would
        // throw.
        var map = new JsonObject
        {
            ["id"] = 1,
            ["money"] = 0,
            ["isUnLocked"] = 1,
            ["graduationNum"] = 0,
            ["doubleIncomeTime"] = 0,
            ["offLineHour"] = StartHour,
            ["buildings"] = new JsonArray(
                Building(1, RealStaff ? [11] : [], RoomRecord(1, [1034])),
                Building(2, [], [.. beds.Select(b => b!.DeepClone())]),
                Building(3, CanteenWorkers, RoomRecord(6, [.. Enumerable.Repeat(1025, Tables), .. RealStaff ? new[] { 1029 } : []])),
                Building(4, [], RoomRecord(7, [1009, .. Enumerable.Repeat(1010, Desks)]))),
            ["tasks"] = new JsonArray(),
            ["students"] = students,
        };
        // Map 1 is the unlocked one with the buildings; map 2 is present but locked and empty.
        return new JsonObject
        {
            ["diamond"] = 0,
            ["money"] = Money,
            ["guideStepId"] = GuideStep,
            ["offLineHour"] = StartHour,
            ["maps"] = new JsonArray(map, new JsonObject { ["id"] = 2, ["money"] = 0, ["isUnLocked"] = 0, ["graduationNum"] = 0, ["buildings"] = new JsonArray() }),
        }.ToJsonString();
    }

    /// <summary>
    /// The room nodes are attached to a new array here, so each must come without a parent.
    /// </summary>
    private static JsonObject Building(int id, int[] workers, params JsonNode[] rooms) => new()
    {
        ["id"] = id,
        ["isBuilt"] = 1,
        ["workers"] = new JsonArray(workers.Select(w => (JsonNode)w).ToArray()),
        ["rooms"] = new JsonArray(rooms),
    };

    /// <summary>
    /// Every item starts at level 1, so a table uses the first datachangearray row of item 1025
    /// (price 5), not the level 2 row.
    /// </summary>
    private static JsonObject RoomRecord(int id, IEnumerable<int> items) => new()
    {
        ["id"] = id,
        ["isBuilt"] = 1,
        ["items"] = new JsonArray(items.Select(i => (JsonNode)new JsonObject { ["id"] = i, ["Lv"] = 1 }).ToArray()),
    };

    private string Scene()
    {
        var dormRooms = new List<JsonObject>();
        for (var r = 0; r < DormRooms; r++)
        {
            // Bedrooms are stacked 6 units apart along z: room 0 at 10, room 2 at 22.
            var z = 10f + (r * 6f);
            var beds = new List<JsonObject>();
            for (var b = 0; b < BedsPerRoom; b++)
            {
                // Fifteen beds to a row, using integer division for the row: bed 16 stands at x
                // 37.2 and 1.5 behind the first row. Four rows, 60 beds, fit into the 6 units
                // before the next bedroom; a fifth row would land on that room's first one.
                beds.Add(ItemObj("Bed" + b, "Chuang", 36f + (b % 15 * 1.2f), z + (b / 15 * 1.5f), ("XueSheng", 0f, 0f)));
            }

            dormRooms.Add(RoomObj("Bedroom" + r, "BedRoom", r, 30f, z, [.. beds]));
        }

        var tables = new List<JsonObject>();
        for (var t = 0; t < Tables; t++)
        {
            // Ten tables to a row, 2 units apart: table 13 stands at x 22, z 34. The second seat
            // is 1 unit along x, halfway to the next table, so seats in a row are evenly spaced.
            tables.Add(ItemObj("Table" + t, "CanZhuo", 16f + (t % 10 * 2f), 32f + (t / 10 * 2f), ("XueSheng", 0f, 0f), ("XueSheng", 1f, 0f)));
        }

        if (RealStaff)
        {
            // Added last, as item 1029 is in the save. The cook's point lies at z 37 and the
            // student's at z 35, on opposite sides of the window.
            tables.Add(ItemObj("Window", "DaFanChuangKou", 14f, 36f, ("ChuShi", 0f, 1f), ("XueSheng", 0f, -1f)));
        }

        var desks = new List<JsonObject> { ItemObj("Lectern", "JiangTai_CG", 46f, 36f, ("LaoShi", 0f, 0f)) };
        for (var d = 0; d < Desks; d++)
        {
            desks.Add(ItemObj("Desk" + d, "KeZhuo_CG", 46f + (d % 10 * 2f), 32f + (d / 10 * 2f), ("XueSheng", 0f, 0f), ("XueSheng", 1f, 0f)));
        }

        // The names given to PathManager must match the objects beside it, and StudentCampus also
        // looks up "LiHua" by name to switch it off. FrameRate 20 corresponds to the 0.05 s step
        // of StudentCampus. The walk grid has a fixed 45 by 40 size and does not grow with the
        // size properties.
        return new JsonObject
        {
            ["objects"] = new JsonArray(
                Obj("Environment", 0, 0, null,
                    BuildingObj("Register", "RegisterOffice", RegisterRoom()),
                    BuildingObj("Dorm", "Dormitory", [.. dormRooms]),
                    BuildingObj("Canteen", "Canteen", RoomObj("Hall", "CanteenRoom", 0, 10f, 30f, [.. tables])),
                    BuildingObj("Teaching", "TeachingBuilding", RoomObj("Class", "ChangGeRoom", 0, 40f, 30f, [.. desks]))),
                Obj("GameManager", 0, 0, Comp("GameManager", new JsonObject { ["FrameRate"] = 20 })),
                Obj("PathManager", 0, 0, Comp("PathManager", new JsonObject { ["Gate"] = "Gate", ["Graduation"] = "Graduation", ["LiHua"] = "LiHua" })),
                Obj("Gate", 0, 6, null),
                Obj("Graduation", 20, 50, null),
                Obj("LiHua", 20, 52, null),
                Obj("Spawner", 0, 0, Comp("Spawner", SpawnerFields()), Obj("Points", 0, 0, null, Obj("P0", -4, 0, null), Obj("P1", -4, 4, null)),
                    Obj("Park", 0, 0, null, [.. Enumerable.Range(0, ParkPlaces).Select(i => Obj("P" + i, -8, 10 + (4 * i), null))])),
                Obj("PathGraph", -10, -10, Comp("PathGraph", new JsonObject { ["grid"] = new JsonArray(45, 40), ["spacing"] = 2, ["walkRadius"] = 1.2 }))),
        }.ToJsonString();
    }

    private JsonObject RegisterRoom()
    {
        // The desk stands at (14, 12) and RoomObj puts "Out" at (12, 10), about 2.8 units away;
        // "Out2" at (16, 12) is only 2 away.
        var room = RoomObj("Desk", "RegisterRoom", 0, 10f, 10f, ItemObj("DengJiChu", "DengJiChu", 14f, 12f, ("XueSheng", 0f, 0f), ("DengJiYuan", 0f, 1f)));
        if (SecondRegisterExit)
        {
            // Relies on the Room component being the first and on its outPoints being an array.
            // The exit needs both this name in the list and the child object of that name added
            // next.
            room["components"]![0]!["fields"]!["outPoints"]!.AsArray().Add("Out2");
            room["children"]!.AsArray().Add(Obj("Out2", 16f, 12f, null));
        }

        return room;
    }

    /// <summary>
    /// The paths include "Park/" because the spawner's "Points" child has a P0 and a P1 of its own.
    /// Scene() creates one Park child for each path, from the same count, which must not be
    /// negative since Enumerable.Range would throw.
    /// </summary>
    private JsonObject SpawnerFields() => ParkPlaces == 0 ? [] : new JsonObject
    {
        ["CarPrefab"] = "Prefabs/Cars/Car",
        ["parkPlace"] = new JsonArray([.. Enumerable.Range(0, ParkPlaces).Select(i => (JsonNode)("Park/P" + i))]),
    };

    // Buildings, rooms and items sit at the world origin; their points carry world positions.
    private static JsonObject BuildingObj(string name, string id, params JsonObject[] rooms) =>
        Obj(name, 0, 0, Comp("Building", new JsonObject { ["id"] = id, ["index"] = 0 }),
            [Obj("交互区域", 0, 0, null, Obj("outRoomGround", 0, 0, null)), Inactive(Obj("Tips_01", 0, 0, null)), .. rooms]);

    /// <summary>
    /// The room object stays at the origin, so x and z are the world position of its entry. For the
    /// canteen at (10, 30), "In" is at (10, 30), "Out" at (12, 30) and inRoomGround at (14, 32).
    /// </summary>
    private static JsonObject RoomObj(string name, string id, int index, float x, float z, params JsonObject[] items) =>
        Obj(name, 0, 0, Comp("Room", new JsonObject
        {
            ["id"] = id,
            ["index"] = index,
            ["inPoints"] = new JsonArray("In"),
            ["outPoints"] = new JsonArray("Out"),
        }),
            [
                Obj("交互区域", 0, 0, null, Obj("inRoomGround", x + 4, z + 2, null, Inactive(Obj("+HAO", 0, 0, null)))),
                Obj("环境", 0, 0, null),
                Inactive(Obj("Tips_01", 0, 0, null)),
                Obj("In", x, z, null),
                Obj("Out", x + 2, z, null),
                .. items,
            ]);

    /// <summary>
    /// The item itself stands at x, z and its points are children with offsets from it, so a point
    /// (0, 1) of an item at (14, 36) lies at (14, 37). The points follow the order of the item's
    /// points in itemConfig: the window lists the cook first, then the student, as row 1029 does
    /// with roles 7 and 1.
    /// </summary>
    private static JsonObject ItemObj(string name, string id, float x, float z, params (string Role, float Dx, float Dz)[] points)
    {
        var children = new List<JsonObject>();
        var list = new JsonArray();
        for (var i = 0; i < points.Length; i++)
        {
            var (role, dx, dz) = points[i];
            var p = "P" + i.ToString(CultureInfo.InvariantCulture);
            children.Add(Obj(p, dx, dz, null));
            // One child serves as both the walk point and the act point, so a character acts where
            // it arrives.
            list.Add(new JsonObject { ["roleId"] = role, ["walkPoint"] = p, ["actPoint"] = p });
        }

        return Obj(name, x, z, Comp("Item", new JsonObject { ["id"] = id, ["points"] = list }), [.. children]);
    }
}
