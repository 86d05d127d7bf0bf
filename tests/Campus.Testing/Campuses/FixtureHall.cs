/*
 * Builds a small working canteen out of JSON text and puts test characters into it. Files collects
 * the config tables, the starting save, the item models and the scene as path and text pairs,
 * which the base constructor receives. The constructor then loads the scene, marks the managers
 * ready and waits for the walking grid, after which Make can add characters and AllFree can tell
 * whether they let go of everything. The texts refer to each other by number (building 3, room 6,
 * items 1025 and 1029, cook role 7), so an id has to change in all of them together.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Campus.Engine.Animation;
using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Foundation;
using Campus.Game.World;
using Campus.Testing.Roles;
using QZ.Data;
using static Campus.Testing.SceneJson;

namespace Campus.Testing.Campuses;

/// <summary>
/// The fixture hall for the characters: a canteen with one hall (a queue of three points, a table with two student
/// points and a serving window with a cook point and a student point), a gate, an exit and a walking grid, with every
/// manager the characters wait for ready. Characters are made with <see cref="Make"/>.
/// </summary>
public sealed class FixtureHall : TestCampus
{
    /// <summary>Action rows: 1 a lasting meal, 2 a one-shot serve, 3 a one-shot wave.</summary>
    public const int EatAction = 1;
    /// <summary>
    /// Row 2 of actionConfig in Tables, which plays the "Serve" clip; unlike row 1 it has no
    /// aniLoop, which is what makes it one-shot.
    /// </summary>
    public const int ServeAction = 2;
    public const int WaveAction = 3;

    /// <summary>Rows 10 to 13: the one-shot wave with the "ChiFan" sound at <c>soundPos</c> 0 to 3 (row 10 + soundPos).</summary>
    public const int SoundedWaveAction = 10;

    /// <summary>
    /// Has to equal the "length" of the Serve clip in Clips, as WaveSeconds does for Wave; nothing
    /// links the numbers, so change both places together.
    /// </summary>
    public const float ServeSeconds = 0.5f;
    public const float WaveSeconds = 0.5f;

    /// <summary>
    /// Counts the characters made in this hall, whatever their kind, so that names stay distinct:
    /// the third one ends in "_2".
    /// </summary>
    private int _made;

    /// <param name="tablePoint0">The action field of the table's first point.</param>
    public FixtureHall(int seed = 12345, string tablePoint0 = "1|3")
        : base(Files(tablePoint0), seed)
    {
        // The scene text names its components by string, such as "Room" and "PathGraph", so both
        // registrations come before the load.
        WorldComponents.Register(Runtime.Components);
        CharactersComponents.Register(Runtime.Components);
        LoadScene("Hall", "Scenes/hall");
        Host.Frame();

        // The managers the characters' load gate waits for.
        _ = GameDataManager.instance;
        _ = GameConfigManager.instance;
        WakePersistentManagers(tutorial: false);
        // Both flags are set by hand; the scene text has a GameManager object but none for
        // TimeManager.
        GameManager.IsInit = true;
        TimeManager.IsInit = true;
        // A PathManager that does not exist yet counts as not calculated, so the wait goes on
        // instead of throwing. Once the constructor returns, a test can send characters walking at
        // once.
        Until("the hall's walking grid is calculated", () => PathManager.GetInstance()?.IsCalculated ?? false, 600);
    }

    /// <summary>
    /// The zeros match the "index" fields that Canteen() gives to the building and to its room.
    /// </summary>
    public Room Hall => Manager.GetRoom(BuildingID.Canteen, 0, 0)!;

    /// <summary>
    /// Position 0 because the room lists "Table" before "Window" in its "items"; swapping them
    /// there would swap these two properties.
    /// </summary>
    public Item Table => Hall.items[0]!;

    /// <summary>
    /// Stands at (4, 8) with its points placed relative to it: the cook walks to (4, 9.5) and the
    /// student to (4, 6.5), on opposite sides of the window.
    /// </summary>
    public Item Window => Hall.items[1]!;

    /// <summary>
    /// The window's first point is the "ChuShi" one in Canteen() and the one with RoleId 7 in
    /// itemConfig. Reordering either list would make this id name the wrong side.
    /// </summary>
    public uint CookPoint => Window.points[0].uid;

    public uint WindowStudentPoint => Window.points[1].uid;

    /// <summary>
    /// Searched by name on each read, so it needs the scene loaded and the object still called
    /// "Gate", the name PathManager's "Gate" field also uses.
    /// </summary>
    public Transform Gate => GameObject.Find("Gate")!.Transform;

    public Transform Exit => GameObject.Find("Exit")!.Transform;

    /// <summary>A new character of the kind standing at <paramref name="at"/>, listed in the registry unless told not to.</summary>
    /// <param name="plainAgent">Give it the library's plain agent, as a template may, instead of the character's own.</param>
    public FixtureRole Make(RoleID id, Vector3 at, bool list = true, bool plainAgent = false)
    {
        // The root carries the agent and the role, while the animator, hand objects and bones hang
        // under a child called "Model".
        var go = new GameObject(id + "_" + _made++);
        go.Transform.Position = at;
        var model = new GameObject("Model", go.Transform);
        model.AddComponent<Animator>().SetController(AnimatorController.FromJson(Clips));
        model.AddComponent<EventLog>();
        new GameObject("RightHand", model.Transform);
        var bone = model.Transform;
        // Each name becomes a child of the one before, giving a single chain eight deep from
        // "Bip001" under the model down to "Bip001 L Hand". The names must stay in this order for
        // the full bone path to resolve.
        foreach (var name in "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 L Clavicle/Bip001 L UpperArm/Bip001 L Forearm/Bip001 L Hand".Split('/'))
        {
            bone = new GameObject(name, bone).Transform;
        }

        // Has the name that itemConfig gives as WorkingObj for the table's first point. It starts
        // inactive, so finding it active later means that something switched it on.
        var tray = new GameObject("Dj_001_RHAND_tray", model.Transform);
        tray.SetActive(false);
        var book = new GameObject("Dj_005_LHAND_book", model.Transform);
        book.SetActive(false);
        // Exactly one agent is added, before the role component, and both kinds get the same top
        // speed.
        var agent = plainAgent ? go.AddComponent<Engine.Paths.MovementAgent>() : go.AddComponent<CustomAI>();
        agent.MaxSpeed = 4f;

        var role = go.AddComponent<FixtureRole>();
        // The kind is set only after AddComponent returns, but before AddRole files the role under
        // that same id.
        role.RoleId = id;
        if (list)
        {
            // With list false the registry is left untouched, so a test that needs the character
            // found there has to add it itself.
            Manager.AddRole(id, role);
        }

        return role;
    }

    /// <summary>True when no point of either item is in use, no queue holds anyone and neither item works.</summary>
    public bool AllFree()
    {
        foreach (var item in Hall.items)
        {
            // An empty slot counts as not free, so a hall whose item failed to load cannot pass
            // for an idle one.
            if (item == null || item.IsWorking || item.QueueRoles.Count > 0)
            {
                return false;
            }

            foreach (var p in item.points)
            {
                if (p.isUsing)
                {
                    return false;
                }
            }
        }

        // The room has a queue of its own beside those of its items, so free items alone are not
        // enough.
        return Hall.QueueRoles.Count == 0;
    }

    // Every clip lasts a second unless said; "Mark" events at the start let a test see which clip started.
    private const string Clips = """
        {"defaultState":"XueSheng_daiji_01","clips":[
          {"name":"XueSheng_zou","length":1,"loop":true,"motion":"walk"},
          {"name":"XueSheng_baozhezou","length":1,"loop":true,"motion":"carry"},
          {"name":"XueSheng_baodao_tuoxiang","length":1,"loop":true,"motion":"carry"},
          {"name":"XueSheng_daiji_01","length":1,"loop":true},{"name":"XueSheng_daiji_02","length":1,"loop":true},
          {"name":"XueSheng_daiji_03","length":1,"loop":true},{"name":"XueSheng_daiji_04","length":1,"loop":true},
          {"name":"XueSheng_daiji_05","length":1,"loop":true},
          {"name":"XueSheng_baodao_xiangzidaiji","length":1,"loop":true},
          {"name":"XueSheng_zuozhedaiji_01","length":1,"loop":true,"motion":"sit"},
          {"name":"XueSheng_zuozhedaiji_02","length":1,"loop":true,"motion":"sit"},
          {"name":"XueSheng_baodao_zhuozhe","length":1,"loop":true,"motion":"sit"},
          {"name":"Eat","length":1,"loop":true,"motion":"work","events":[{"time":0,"function":"Mark","parameter":"Eat"}]},
          {"name":"Serve","length":0.5,"motion":"work","events":[{"time":0,"function":"Mark","parameter":"Serve"}]},
          {"name":"Wave","length":0.5,"motion":"wave","events":[{"time":0,"function":"Mark","parameter":"Wave"}]},
          {"name":"A","length":1,"loop":true,"events":[{"time":0,"function":"Mark","parameter":"A"}]},
          {"name":"B","length":1,"loop":true,"events":[{"time":0,"function":"Mark","parameter":"B"}]}]}
        """;

    /// <summary>
    /// Starts with the canteen and its room built, role 7 hired there and both items at level 1, so
    /// no test has to buy anything first. The ids must exist in Tables.
    /// </summary>
    private const string InitSave = """
        {"diamond":0,"money":1000,"guideStepId":1,"maps":[{"id":1,"money":1000,"isUnLocked":1,"graduationNum":0,"buildings":[
          {"id":3,"isBuilt":1,"workers":[7],"rooms":[{"id":6,"isBuilt":1,"items":[{"id":1025,"Lv":1},{"id":1029,"Lv":1}]}]}]}]}
        """;

    /// <summary>
    /// Static because it is called in the base constructor's arguments, before this object can be
    /// used.
    /// </summary>
    private static IEnumerable<(string Path, string Json)> Files(string tablePoint0)
    {
        foreach (var (file, json) in ConfigFixtures.With(Tables(tablePoint0)))
        {
            // The tables come back under bare names such as "roomConfig" and get their folder
            // here; the save below is written with its full path.
            yield return ("Config/" + file, json);
        }

        yield return ("Config/initSaveConfig", InitSave);
        foreach (var model in ItemModels())
        {
            yield return model;
        }

        yield return ("Prefabs/InHandObjects/RHAND/Dj_007_RHAND_cup", """{"name":"Dj_007_RHAND_cup"}""");
        // The plate brings its own position and scale while the cup has no transform at all, so
        // both cases of a held object can be tested.
        yield return ("Prefabs/InHandObjects/LHAND/Dj_008_LHAND_plate", """{"name":"Dj_008_LHAND_plate","transform":{"position":[1,2,3],"scale":[2,2,2]}}""");
        yield return ("Scenes/hall", SceneJson());
    }

    /// <summary>
    /// The value of tablePoint0 is pasted into the itemConfig text unescaped, so a quote or
    /// backslash in it would break the JSON. The default "1|3" refers to rows 1 and 3, Eat and
    /// Wave. Both items have data for level 1 only, the level the save gives them.
    /// </summary>
    private static (string File, string Json)[] Tables(string tablePoint0) =>
    [
        ("actionConfig", """
            [{"id":1,"aniName":"Eat","aniLoop":true},{"id":2,"aniName":"Serve"},{"id":3,"aniName":"Wave"},
             {"id":10,"aniName":"Wave","sound":"ChiFan","soundPos":0},{"id":11,"aniName":"Wave","sound":"ChiFan","soundPos":1},
             {"id":12,"aniName":"Wave","sound":"ChiFan","soundPos":2},{"id":13,"aniName":"Wave","sound":"ChiFan","soundPos":3}]
            """),
        ("roomConfig", """[{"id":6,"type":6,"name":"text_1","itemIDs":[1025,1029]}]"""),
        ("buildingConfig", """[{"id":3,"name":"text_1","roomIds":[6]}]"""),
        ("roleConfig", """[{"id":7,"isNeedZhaoMu":true,"name":"text_1","hourCost":10,"targetBuildIds":[3],"targetItemIds":[1029]}]"""),
        ("itemConfig", "[{\"id\":1025,\"name\":\"text_1\",\"fileName\":\"table\",\"points\":[{\"RoleId\":1,\"ActionName\":\"" + tablePoint0
            + "\",\"WorkingObj\":\"Dj_001_RHAND_tray\",\"AfterObj\":\"Dj_000\"},{\"RoleId\":1,\"ActionName\":\"3\"}],\"interactID\":[],"
            + "\"datachangearray\":[{\"level\":1,\"valueIds\":[1],\"time\":1}]},"
            + "{\"id\":1029,\"name\":\"text_1\",\"fileName\":\"window\",\"points\":[{\"RoleId\":7,\"ActionName\":\"2\"},{\"RoleId\":1,\"ActionName\":\"3\"}],\"interactID\":[],"
            + "\"datachangearray\":[{\"level\":1,\"valueIds\":[1],\"time\":1}]}]"),
    ];

    /// <summary>
    /// Each path is the item's id followed by its fileName from itemConfig with a 1 added, so item
    /// 1025 with "table" becomes "1025/table1".
    /// </summary>
    private static IEnumerable<(string Path, string Json)> ItemModels()
    {
        yield return ("Prefabs/Items/1025/table1", """{"name":"table1","children":[{"name":"FX"}]}""");
        yield return ("Prefabs/Items/1029/window1", """{"name":"window1","children":[{"name":"FX"}]}""");
    }

    /// <summary>
    /// Thirteen grid nodes 2 apart span 24 units, so from its corner at (-12, -12) the grid reaches
    /// (12, 12). The gate, the exit and every point of the hall lie within that; anything placed
    /// outside could not be walked to.
    /// </summary>
    private static string SceneJson() => new JsonObject
    {
        ["objects"] = new JsonArray(
            Obj("Environment", 0, 0, null, Canteen()),
            Obj("GameManager", 0, 0, Comp("GameManager", new JsonObject { ["FrameRate"] = 60 })),
            Obj("PathManager", 0, 0, Comp("PathManager", new JsonObject { ["Gate"] = "Gate" })),
            Obj("Walk", -12, -12, Comp("PathGraph", new JsonObject { ["grid"] = new JsonArray(13, 13), ["spacing"] = 2, ["walkRadius"] = 1.5f })),
            Obj("Gate", 0, -6, null),
            Obj("Exit", -8, -8, null)),
    }.ToJsonString();

    // The hall's door is at (1, 0) with the inside at z > 0; the queue runs along z = 4 towards x = 2.
    private static JsonObject Canteen() => Obj(
        "Canteen", 0, 0, Comp("Building", new JsonObject { ["id"] = "Canteen", ["index"] = 0, ["rooms"] = new JsonArray("Hall") }),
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
            Obj("交互区域", 0, 0, null, Obj("inRoomGround", 0, 0, null, Inactive(Obj("+HAO", 0, 0, null)))),
            Obj("In", 1, 0, null),
            Obj("Out", 1, 3, null),
            Obj("Q0", 2, 4, null), Obj("Q1", 4, 4, null), Obj("Q2", 6, 4, null),
            Obj("Table", -3, 7, Comp("Item", new JsonObject { ["id"] = 1025, ["points"] = Points(("XueSheng", "W1", "A1"), ("XueSheng", "W2", "A2")) }),
                Obj("W1", 0, -1, null), Obj("A1", 0, 0, null), Obj("W2", 2, -1, null), Obj("A2", 2, 0, null)),
            Obj("Window", 4, 8, Comp("Item", new JsonObject { ["id"] = 1029, ["points"] = Points(("ChuShi", "W1", "A1"), ("XueSheng", "W2", "A2")) }),
                Obj("W1", 0, 1.5f, null), Obj("A1", 0, 1, null), Obj("W2", 0, -1.5f, null), Obj("A2", 0, -1, null))));

    /// <summary>
    /// Array order becomes the item's point order, so it must follow "points" in itemConfig. The
    /// two spell the same role differently: "ChuShi" here stands beside 7 there, and "XueSheng"
    /// beside 1. Names such as "W1" are used again under each item, so they refer to that item's
    /// own children.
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
