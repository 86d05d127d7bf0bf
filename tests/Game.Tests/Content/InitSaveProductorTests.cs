/*
 * Exercises the scene tools: the producer that turns map scenes into the initial save, the
 * transform tidy tool, the way-point generator, the renamer and the inspector. Producer tests
 * build a small scene from the helpers at the end, Item inside Room inside Building inside Scene,
 * and pass it to LoadSceneData; others run the command line on temporary assets or use the shipped
 * files. The tidy, way-point and rename tools edit the JSON tree they are given, so those tests
 * read the result back from the same tree.
 */
using System.Text.Json.Nodes;
using Campus.Engine.Resources;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Tools.InitSave;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>The initial-save producer and the transform tidy tool, on fixture scenes and on the shipped ones.</summary>
public sealed class InitSaveProductorTests
{
    /// <summary>
    /// Item id to the model name without its level. The producer gets the same table that Item uses
    /// to name its models, so id 1001 at level 2 is the object "Chuang_Lv2".
    /// </summary>
    private static readonly Dictionary<int, string> FileNames = new() { [1001] = "Chuang_Lv", [1002] = "YiGui_Lv", [1025] = "CanZhuo_Lv" };

    [Fact]
    public void Shipped_initial_save_is_what_the_tool_makes_from_the_map_scenes()
    {
        var assets = GameTestRuntime.RealAssetsRoot;
        // The comparison is on the whole text, so a difference in layout or order of the output
        // fails as well as one in the data.
        var made = Program.Write(Program.Produce(assets, Program.MapScenes));
        var shipped = File.ReadAllText(Path.Combine(assets, Program.InitSavePath + ".json"));
        Assert.True(made == shipped, "assets/Config/initSaveConfig.json differs from the map scenes: run `dotnet run --project tools/InitSaveProductor -- produce`");
    }

    [Fact]
    public void Scene_data_reads_buildings_rooms_and_levels_in_scene_order()
    {
        var producer = new InitSaveProductor(FileNames);
        // Unbuilt rooms and items of level 0 are included on purpose: they must appear in the save
        // and keep their place, not be skipped.
        producer.LoadSceneData(Scene(Building("Dormitory", 0, built: true, Room("BedRoom", true, Item(1001, 2), Item(1002, 0)), Room("BedRoom", false, Item(1001, 1)), Room("BedRoom", false)),
            Building("Canteen", 0, built: false, Room("CanteenRoom", false, Item(1025, 1)))));

        var map = Assert.Single(producer.data.maps!);
        // No save was loaded beforehand, so id, money and lock state are the producer's own
        // starting values.
        Assert.Equal((MapID.Default, 1000f, false), (map.id, map.money, map.isUnLocked));
        Assert.Equal([BuildingID.Dormitory, BuildingID.Canteen], map.buildings.Select(b => b.id));
        Assert.Equal([true, false], map.buildings.Select(b => b.isBuilt));
        Assert.All(map.buildings, b => Assert.Empty(b.workers));
        var dorm = map.buildings[0];
        Assert.Equal([true, false, false], dorm.rooms.Select(r => r.isBuilt));
        Assert.Equal([new ItemStruct(ItemID.Chuang, 2), new ItemStruct(ItemID.YiGui, 0)], dorm.rooms[0].items);
    }

    /// <summary>
    /// Three ways to miss an item: an empty name, a name without an object, and the name of an
    /// object that exists but has no Item component.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("NoSuchObject")]
    [InlineData("Points")]
    public void An_item_entry_that_names_no_item_stops_the_reading_and_names_the_object(string entry)
    {
        var logged = new List<string>();
        var producer = new InitSaveProductor(FileNames, logged.Add);
        var room = Room("BedRoom", true, Item(1001, 1));
        room["children"]!.AsArray().Add(new JsonObject { ["name"] = "Points" });
        // The bad entry comes second, at index 1 after Item0, so reading has already accepted one
        // item when it stops.
        room["components"]![0]!["fields"]!["items"]!.AsArray().Add(entry);

        var e = Assert.Throws<SceneDataException>(() => producer.LoadSceneData(Scene(Building("Dormitory", 0, true, Room("SuGuanRoom", true), room))));

        Assert.Contains("物品为空：2->0->2->1", e.Message, StringComparison.Ordinal);
        Assert.Contains("Environment/Dormitory0/Room1", e.Message, StringComparison.Ordinal);
        Assert.Equal(["物品为空：2->0->2->1"], logged);
        // The failed map must not remain half read in the producer's data.
        Assert.Null(producer.data.maps?.SingleOrDefault());
    }

    /// <summary>
    /// The room lists "Gone" but has no such child, so producing fails. The run must then return 2
    /// and leave the save's text exactly as it was.
    /// </summary>
    [Fact]
    public void A_broken_scene_leaves_the_initial_save_file_untouched()
    {
        using var assets = new TempAssets();
        var save = """{"diamond":5,"maps":[{"id":1,"buildings":[]}]}""";
        assets.With("Config/initSaveConfig", save).With("Config/itemConfig", """[{"id":1001,"fileName":"Chuang_Lv"}]""");
        var room = Room("BedRoom", true);
        room["components"]![0]!["fields"]!["items"]!.AsArray().Add("Gone");
        assets.With("Scenes/Broken", new JsonObject { ["objects"] = new JsonArray(Env(Building("Dormitory", 0, true, room))) }.ToJsonString());

        var code = Program.Main(["produce", "--assets", assets.Root, "--map", "1=Scenes/Broken"]);

        Assert.Equal(2, code);
        Assert.Equal(save, File.ReadAllText(Path.Combine(assets.Root, "Config/initSaveConfig.json")));
    }

    [Fact]
    public void Loading_and_saving_again_keeps_the_records_and_marks_tasks_unset()
    {
        var init = GameDataManager.Deserialize(File.ReadAllText(Path.Combine(GameTestRuntime.RealAssetsRoot, Program.InitSavePath + ".json")), out _)!;
        // Two tasks with real values, so the check below can tell that both entries are kept while
        // id and value each turn into -1.
        init.maps[0].tasks = [new TaskData { id = 3, value = 7 }, new TaskData { id = 4, value = 1 }];
        var producer = new InitSaveProductor(FileNames);
        producer.LoadInitJson(init);

        var again = producer.SaveInitJson(init);

        Assert.Equal(init.diamond, again.diamond);
        Assert.Equal(init.guideStepId, again.guideStepId);
        // Shape covers only maps, buildings, rooms and items; the other fields that matter here
        // are compared one by one.
        Assert.Equal(Shape(init), Shape(again));
        Assert.Equal([(-1, -1), (-1, -1)], again.maps[0].tasks.Select(t => (t.id, t.value)));
    }

    /// <summary>
    /// x and z are rounded to whole degrees, 10.4 to 10 and 179.6 to 180, while y ends at 90 from
    /// both 33 and 5. With IsAll off only the listed root A and what lies below it may change, so B
    /// keeps its odd angles.
    /// </summary>
    [Fact]
    public void Rotation_tidy_turns_the_listed_objects_and_their_children_only()
    {
        var scene = JsonNode.Parse("""
            {"objects":[{"name":"A","transform":{"position":[1.005,2.3333,0],"rotation":[10.4,33,179.6]},
              "children":[{"name":"Child","transform":{"rotation":[5,5,5]}}]},
             {"name":"B","transform":{"rotation":[1,2,3]}}]}
            """)!.AsObject();
        var tool = new ResetScript(scene) { IsAll = false };
        tool.roots.Add("A");

        tool.ResetRotate();
        tool.ResetPosition();

        Assert.Equal("[10,90,180]", scene["objects"]![0]!["transform"]!["rotation"]!.ToJsonString());
        Assert.Equal("[1,2.33,0]", scene["objects"]![0]!["transform"]!["position"]!.ToJsonString());
        Assert.Equal("[5,90,5]", scene["objects"]![0]!["children"]![0]!["transform"]!["rotation"]!.ToJsonString());
        Assert.Equal("[1,2,3]", scene["objects"]![1]!["transform"]!["rotation"]!.ToJsonString());
    }

    [Fact]
    public void Position_tidy_over_the_whole_scene_takes_every_active_object_and_scale_tidy_only_the_listed_ones()
    {
        var scene = JsonNode.Parse("""
            {"objects":[{"name":"A","transform":{"position":[1.005,0,0],"scale":[1.005,1,1]},"children":[
                {"name":"Off","active":false,"transform":{"position":[2.345,0,0]},"children":[{"name":"Deep","transform":{"position":[3.333,0,0]}}]},
                {"name":"On","transform":{"position":[4.444,0,0]},"children":[{"name":"Deeper","transform":{"position":[5.555,0,0]}}]}]},
             {"name":"B","active":false,"transform":{"position":[6.666,0,0],"scale":[1.234,1,1]},"children":[
                {"name":"Kid","transform":{"position":[7.777,0,0],"scale":[2.345,1,1]}}]}]}
            """)!.AsObject();
        // IsAll keeps its default here, unlike in the rotation test. B is listed although it is
        // switched off, which separates the two rules: position goes by active state, scale by the
        // list.
        var tool = new ResetScript(scene);
        tool.roots.Add("B");

        tool.ResetPosition();
        tool.ResetScale();

        // Position reaches an active object and its direct children, then goes on only below
        // active ones: Off is rounded but Deep is not, and nothing under B changes. In binary
        // 1.005 lies just below the halfway point and 2.345 just above it, in line with the
        // results 1 and 2.35.
        var cases = new (string Path, string Key, string Expected)[]
        {
            ("A", "position", "[1,0,0]"),
            ("A/Off", "position", "[2.35,0,0]"), // a direct child of an active object, though switched off
            ("A/Off/Deep", "position", "[3.333,0,0]"),
            ("A/On", "position", "[4.44,0,0]"),
            ("A/On/Deeper", "position", "[5.56,0,0]"),
            ("B", "position", "[6.666,0,0]"),
            ("B/Kid", "position", "[7.777,0,0]"),
            ("A", "scale", "[1.005,1,1]"),
            ("B", "scale", "[1.23,1,1]"),
            ("B/Kid", "scale", "[2.35,1,1]"),
        };
        foreach (var (path, key, expected) in cases)
        {
            // FindWithParents returns the chain from the top object down to the one sought, so the
            // last element is the object itself.
            var found = SceneTree.FindWithParents(scene, path)![^1]["transform"]![key]!.ToJsonString();
            Assert.True(expected == found, $"{path} {key}: {found}, expected {expected}");
        }
    }

    /// <summary>
    /// A and B are 10 apart and maxSpace is 3, so three points split the gap into steps of 2.5.
    /// Walk stands at x = 5, which puts them at 7.5, 10 and 12.5 in the world.
    /// </summary>
    [Fact]
    public void Way_points_fill_each_gap_under_its_first_point_in_world_space_once_and_clear_removes_them()
    {
        var scene = JsonNode.Parse("""
            {"objects":[{"name":"Walk","transform":{"position":[5,0,0]},"children":[
              {"name":"A","transform":{"position":[0,0,0],"rotation":[0,90,0]}},
              {"name":"B","transform":{"position":[10,0,0]}},
              {"name":"C","transform":{"position":[10,0,2]}}]}]}
            """)!.AsObject();
        var log = new List<string>();
        var tool = new WayPointGenerator(scene, log.Add) { maxSpace = 3f };
        // The missing entry spoils two pairs, B with Missing and Missing with C, hence two log
        // lines and no points between B and C.
        tool.points.AddRange(["Walk/A", "Walk/B", "Walk/Missing", "Walk/C"]);

        Assert.Equal(3, tool.Generator());

        var a = SceneTree.FindWithParents(scene, "Walk/A")!;
        var made = SceneTree.Objects(a[^1]).OfType<JsonObject>().ToList();
        Assert.Equal(["Point_1>B", "Point_2>B", "Point_3>B"], made.Select(c => (string?)c["name"]));
        Assert.All(made, c => Assert.Equal(WayPointGenerator.Tag, (string?)c["tag"]));
        var worlds = made.Select(c => SceneTree.World([.. a, c]).Translation).ToList();
        Assert.Equal([7.5f, 10f, 12.5f], worlds.Select(w => MathF.Round(w.X, 3)));
        // A is turned by 90 degrees and the new points are its children, so z stays 0 only if
        // their local positions make up for that turn.
        Assert.All(worlds, w => Assert.Equal(0f, MathF.Round(w.Z, 3)));
        Assert.Equal(2, log.Count(l => l == "列表有节点为空，请检查"));

        // A second run finds the three names already under A, logs each of them and adds nothing;
        // Clear has to come first.
        Assert.Equal(0, tool.Generator());
        Assert.Equal(3, log.Count(l => l == "A节点里有同名子节点，清先清除"));

        Assert.Equal(3, tool.Clear());
        Assert.Empty(SceneTree.Objects(a[^1]));
    }

    [Fact]
    public void Renaming_numbers_the_children_from_the_start_index_and_the_inspector_shows_the_labelled_fields()
    {
        var parent = JsonNode.Parse("""{"name":"Beds","children":[{"name":"x"},{"name":"y"},{"name":"z"}]}""")!.AsObject();

        // The number is startIdx plus the child's position, and the returned pairs hold the old
        // and the new name.
        var renamed = new ReNameGO { preStr = "Bed_", startIdx = 3 }.Rename(parent);

        Assert.Equal([("x", "Bed_3"), ("y", "Bed_4"), ("z", "Bed_5")], renamed);
        Assert.Equal(["Bed_3", "Bed_4", "Bed_5"], SceneTree.Objects(parent).Select(c => (string?)c!["name"]));

        var map = new MapStruct { id = MapID.QingBei, money = 1000f, buildings = [new BuildingStruct { id = BuildingID.Dormitory, isBuilt = true, rooms = [new RoomStruct { id = RoomID.BedRoom, items = [new ItemStruct(ItemID.DengJiChu, 2)] }] }] };
        using var text = new StringWriter();
        Inspector.Show(map, text);
        // Trimming drops indentation and any carriage return, so the checks depend neither on
        // nesting depth nor on the platform's line ends.
        var lines = text.ToString().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("Map: QingBei", lines);
        Assert.Contains("Buildings: 1", lines);
        Assert.Contains("Building: Dormitory", lines);
        Assert.Contains("Item: DengJiChu", lines);
        Assert.Contains("Level: 2", lines);
    }

    /// <summary>
    /// One string per building with its map, built flags, rooms and items as id@level, in stored
    /// order, so a changed order counts as a difference. Money, workers and tasks are left out.
    /// </summary>
    private static IEnumerable<string> Shape(SaveData save) =>
        save.maps.SelectMany(m => m.buildings.Select(b => $"{m.id}:{b.id}/{b.isBuilt}[" +
            string.Join(";", b.rooms.Select(r => $"{r.id}/{r.isBuilt}:" + string.Join(",", r.items.Select(i => $"{i.id}@{i.Lv}")))) + "]"));

    /// <summary>
    /// Goes through JSON text and the real scene reader rather than handing over the tree, so
    /// fixtures are parsed as scene text is.
    /// </summary>
    private static SceneFile Scene(params JsonObject[] buildings) =>
        ObjectFileReader.ReadScene(new JsonObject { ["objects"] = new JsonArray(Env(buildings)) }.ToJsonString(), "fixture");

    private static JsonObject Env(params JsonObject[] buildings) => new() { ["name"] = "Environment", ["children"] = new JsonArray(buildings) };

    /// <summary>
    /// The built state is carried by the active flag of the first child, which is on while the
    /// building is not built. Rooms are renamed Room0, Room1 and so on, and the same names go into
    /// the "rooms" field, which links to the children by name. A JsonNode can have only one parent,
    /// so each room passed in must be a fresh one.
    /// </summary>
    private static JsonObject Building(string id, int index, bool built, params JsonObject[] rooms)
    {
        var names = new JsonArray();
        var children = new JsonArray(new JsonObject { ["name"] = "交互区域", ["active"] = !built });
        for (var i = 0; i < rooms.Length; i++)
        {
            rooms[i]["name"] = "Room" + i;
            names.Add("Room" + i);
            children.Add(rooms[i]);
        }

        return Obj(id + index, "Building", new JsonObject { ["id"] = id, ["index"] = index, ["rooms"] = names }, children);
    }

    /// <summary>
    /// Here the flag runs the other way from Building: the first child is active when the room is
    /// built. The name given at the end is provisional, as Building overwrites it, and Item names
    /// are overwritten here likewise.
    /// </summary>
    private static JsonObject Room(string id, bool built, params JsonObject[] items)
    {
        var names = new JsonArray();
        var children = new JsonArray(new JsonObject { ["name"] = "环境", ["active"] = built });
        for (var i = 0; i < items.Length; i++)
        {
            items[i]["name"] = "Item" + i;
            names.Add("Item" + i);
            children.Add(items[i]);
        }

        return Obj("Room", "Room", new JsonObject { ["id"] = id, ["index"] = 0, ["items"] = names }, children);
    }

    // A shown level model gives the level; level 0 keeps the first model hidden.
    private static JsonObject Item(int id, int lv) =>
        Obj("Item", "Item", new JsonObject { ["id"] = id, ["points"] = new JsonArray() },
            new JsonArray(new JsonObject { ["name"] = FileNames[id] + Math.Max(lv, 1), ["active"] = lv > 0 }));

    /// <summary>
    /// The component is always the first and only one, which is why tests can reach a field list
    /// through components[0].
    /// </summary>
    private static JsonObject Obj(string name, string type, JsonObject fields, JsonArray children) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject { ["type"] = type, ["fields"] = fields }),
        ["children"] = children,
    };
}
