using System.Text.Json.Nodes;
using Campus.Engine.Animation;
using Campus.Engine.Persistence;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Testing.Campuses;

/// <summary>
/// The small campus: fixture tables, an initial save and item models, and a map scene file with a dormitory of three
/// bedrooms, two canteens and a teaching building, loaded through the world's scene-file components. Built with
/// <see cref="Started"/>, it runs on a day schedule with item prices and starts the way a map scene starts.
/// </summary>
public sealed class SmallCampus : TestCampus
{
    /// <summary>Where the wall clock of a started campus begins.</summary>
    public static readonly DateTime WallStart = new(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>Bedrooms sleep 22~6; the canteen opens 7~10 and serves 6~8 and 11~13; classes open 7~8 and teach 8~12.</summary>
    public const string DaySchedule = """
        [{"id":1,"schedule":[
           {"id":3,"name":"text_1","impactRoomTypes":[2],"openCLoseTime":"22~6","businessTime":["22~6"]},
           {"id":4,"name":"text_1","impactRoomTypes":[6],"openCLoseTime":"7~10","businessTime":["6~8","11~13"]},
           {"id":5,"name":"text_1","impactRoomTypes":[7],"openCLoseTime":"7~8","businessTime":["8~12"]}]},
         {"id":2,"schedule":[{"id":2,"name":"text_1","impactRoomTypes":[1],"openCLoseTime":"0~24","businessTime":["0~24"]}]}]
        """;

    // Bed 10, wardrobe 5 a level (level 2: 5), table 2, window 3, lectern 1, desk 1.
    private const string PricedItems = """
        [{"id":1001,"name":"text_1","fileName":"bed","points":[{"RoleId":1,"ActionName":"3"}],"interactID":[],
          "datachangearray":[{"level":1,"valueIds":[0],"time":4,"price":10},{"level":2,"valueIds":[0],"time":3,"price":12}]},
         {"id":1002,"name":"text_1","fileName":"wardrobe","points":[{"RoleId":1,"ActionName":"1"}],"interactID":[-1],
          "datachangearray":[{"level":1,"valueIds":[0],"time":5,"price":4},{"level":2,"valueIds":[0],"time":8,"price":5}]},
         {"id":1025,"name":"text_2","fileName":"table","points":[{"RoleId":1,"ActionName":"1"},{"RoleId":1,"ActionName":"1"}],"interactID":[],
          "datachangearray":[{"level":1,"valueIds":[1],"time":6,"price":2}]},
         {"id":1029,"name":"text_2","fileName":"window","points":[{"RoleId":7,"ActionName":"2"},{"RoleId":1,"ActionName":"1"}],"interactID":[],
          "datachangearray":[{"level":1,"valueIds":[1],"time":3,"price":3}]},
         {"id":1009,"name":"text_1","fileName":"lectern","points":[{"RoleId":5,"ActionName":"2"}],"interactID":[],
          "datachangearray":[{"level":1,"valueIds":[4],"time":30,"price":1}]},
         {"id":1010,"name":"text_1","fileName":"desk","points":[{"RoleId":1,"ActionName":"1"},{"RoleId":1,"ActionName":"1"}],"interactID":[],
          "datachangearray":[{"level":1,"valueIds":[4],"time":30,"price":1}]}]
        """;

    /// <param name="editSave">Changes to the initial save before the game reads it.</param>
    /// <param name="loadScene">False to leave the scene unloaded (tests that build their own hierarchy or start it later).</param>
    /// <param name="tables">Tables that replace the fixture's, by file name.</param>
    /// <param name="assets">More resources (path without extension, JSON text).</param>
    public SmallCampus(
        Action<JsonNode>? editSave = null,
        bool loadScene = true,
        int seed = 12345,
        IReadOnlyDictionary<string, string>? tables = null,
        IEnumerable<(string Path, string Json)>? assets = null)
        : base(Files(editSave, tables, assets), seed)
    {
        WorldComponents.Register(Runtime.Components);
        if (loadScene)
        {
            LoadScene();
        }
    }

    public const string ScenePath = "Scenes/campus";

    /// <summary>The music the game asked for; recorded on a <see cref="Started"/> campus.</summary>
    public MusicLog Music { get; } = new();

    public Building Dorm => Manager.GetBuilding(BuildingID.Dormitory, 0)!;

    public Building Canteen(int index) => Manager.GetBuilding(BuildingID.Canteen, index)!;

    public Room Room(BuildingID bId, int bIdx, int rIdx) => Manager.GetRoom(bId, bIdx, rIdx)!;

    public Item Item(BuildingID bId, int bIdx, int rIdx, int iIdx) => Manager.GetItem(bId, bIdx, rIdx, iIdx)!;

    /// <summary>A map-scene manager over a hierarchy the test built itself under "Environment".</summary>
    public GameManager StartManager() => new GameObject("GameManager").AddComponent<GameManager>();

    /// <summary>Loads the campus scene.</summary>
    public void LoadScene() => LoadScene("Campus", ScenePath);

    /// <summary>
    /// The campus on <see cref="DaySchedule"/> with item prices, started the way a map scene starts: the clock, the
    /// audio, effects and tutorial managers, and the map scene's start-up up to a finished offline check. The wall
    /// clock starts at <paramref name="wallStart"/> (default <see cref="WallStart"/>); music requests go to <see cref="Music"/>.
    /// </summary>
    /// <param name="editSave">Changes to the initial save (which also becomes the stored save of a new game).</param>
    /// <param name="storedSave">A stored save to start from instead of a new game.</param>
    /// <param name="start">False to leave the scene unloaded (start it with <see cref="StartScene"/>).</param>
    /// <param name="tables">More tables that replace the started campus's, by file name.</param>
    public static SmallCampus Started(
        Action<JsonNode>? editSave = null,
        string? storedSave = null,
        DateTime? wallStart = null,
        IEnumerable<(string Path, string Json)>? assets = null,
        bool start = true,
        IReadOnlyDictionary<string, string>? tables = null)
    {
        var started = new Dictionary<string, string> { ["schedule"] = DaySchedule, ["itemConfig"] = PricedItems };
        foreach (var (file, json) in tables ?? new Dictionary<string, string>())
        {
            started[file] = json;
        }

        var campus = new SmallCampus(
            save =>
            {
                // Past the first guide, the hour kept per map, and the tutorial idle.
                save["guideStepId"] = 5;
                save["offLineHour"] = -100;
                save["maps"]![0]!["offLineHour"] = 10;
                editSave?.Invoke(save);
            },
            loadScene: false,
            tables: started,
            assets: assets);
        campus.Wall.Set(wallStart ?? WallStart);
        campus.Runtime.AddService<IMusicPlayer>(campus.Music);
        if (storedSave != null)
        {
            campus.Runtime.RequireService<SaveStore>().Save(GameDataManager.SaveKey, storedSave);
        }

        if (start)
        {
            campus.StartScene();
            campus.UntilStarted();
        }

        return campus;
    }

    /// <summary>Loads the campus scene with the persistent managers the loader waits for (the tutorial's too, unless told not).</summary>
    public void StartScene(bool tutorial = true)
    {
        WakePersistentManagers(tutorial);
        LoadScene();
    }

    /// <summary>Steps frames until the map scene's start-up and offline check have finished.</summary>
    public void UntilStarted() =>
        Until("the campus finishes its start-up", () => TimeManager.IsCheckedOffline && Global.IsLoadDone, 600);

    /// <summary>A door animator in the room's furnishing.</summary>
    public static Animator AddDoor(Room room)
    {
        var furnishing = room.Transform.Find(Campus.Game.World.Room.FurnishingName) ?? new GameObject(Campus.Game.World.Room.FurnishingName, room.Transform).Transform;
        return new GameObject("door", furnishing).AddComponent<Animator>();
    }

    private static IEnumerable<(string Path, string Json)> Files(
        Action<JsonNode>? editSave, IReadOnlyDictionary<string, string>? tables, IEnumerable<(string Path, string Json)>? assets)
    {
        var files = Tables();
        foreach (var (file, json) in tables ?? new Dictionary<string, string>())
        {
            files[file] = json;
        }

        foreach (var (file, json) in files)
        {
            yield return ("Config/" + file, json);
        }

        foreach (var asset in assets ?? [])
        {
            yield return asset;
        }

        var save = JsonNode.Parse(InitSave)!;
        editSave?.Invoke(save);
        yield return ("Config/initSaveConfig", save.ToJsonString());
        foreach (var template in Templates())
        {
            yield return template;
        }

        yield return (ScenePath, SmallCampusScene.Json());
    }

    // Map 1: dormitory (built; bedroom 0 built with two beds at level 1 and a wardrobe at level 2, bedrooms 1 and 2
    // unbuilt), two canteens and a teaching building, all built with their items at level 1.
    private const string InitSave = """
        {"diamond":0,"money":1000,"guideStepId":1,"maps":[{"id":1,"money":1000,"isUnLocked":1,"graduationNum":0,"buildings":[
          {"id":2,"isBuilt":1,"workers":[],"rooms":[
            {"id":2,"isBuilt":1,"items":[{"id":1001,"Lv":1},{"id":1001,"Lv":1},{"id":1002,"Lv":2}]},
            {"id":2,"isBuilt":0,"items":[{"id":1001,"Lv":0}]},
            {"id":2,"isBuilt":0,"items":[{"id":1001,"Lv":0}]}]},
          {"id":3,"isBuilt":1,"workers":[],"rooms":[{"id":6,"isBuilt":1,"items":[{"id":1025,"Lv":1},{"id":1029,"Lv":1}]}]},
          {"id":3,"isBuilt":1,"workers":[7],"rooms":[{"id":6,"isBuilt":1,"items":[{"id":1025,"Lv":1},{"id":1029,"Lv":1}]}]},
          {"id":4,"isBuilt":1,"workers":[],"rooms":[{"id":7,"isBuilt":1,"items":[{"id":1009,"Lv":1},{"id":1010,"Lv":1}]}]}]}]}
        """;

    private static Dictionary<string, string> Tables() => ConfigFixtures.With(
        ("actionConfig", """
            [{"id":1,"aniName":"Idle"},{"id":2,"aniName":"Serve"},{"id":3,"aniName":"Sleep3"},{"id":4,"aniName":"Sleep4"},
             {"id":5,"aniName":"Sleep5"},{"id":6,"aniName":"Sleep6"},{"id":7,"aniName":"Sleep7"}]
            """),
        ("roomConfig", """
            [{"id":2,"type":2,"name":"text_1","itemIDs":[1001,1002]},
             {"id":6,"type":6,"name":"text_2","itemIDs":[1025,1029]},
             {"id":7,"type":7,"name":"text_1","itemIDs":[1009,1010]}]
            """),
        ("buildingConfig", """
            [{"id":2,"name":"text_1","roomIds":[2]},{"id":3,"name":"text_2","roomIds":[6]},{"id":4,"name":"text_1","roomIds":[7]}]
            """),
        ("roleConfig", """
            [{"id":7,"isNeedZhaoMu":true,"name":"text_1","hourCost":10,"targetBuildIds":[3],"targetItemIds":[1029]}]
            """),
        ("itemConfig", """
            [{"id":1001,"name":"text_1","fileName":"bed","points":[{"RoleId":1,"ActionName":"3|4,5,6|7","WorkingObj":"Dj_001_R_a","AfterObj":"Dj_000"}],"interactID":[],
              "datachangearray":[{"level":1,"valueIds":[0],"time":4},{"level":2,"valueIds":[0],"time":3},{"level":3,"valueIds":[0],"time":2}]},
             {"id":1002,"name":"text_1","fileName":"wardrobe","points":[{"RoleId":1,"ActionName":"99"}],"interactID":[-1],
              "datachangearray":[{"level":1,"valueIds":[0],"time":5},{"level":2,"valueIds":[0],"time":8}]},
             {"id":1025,"name":"text_2","fileName":"table","points":[{"RoleId":1,"ActionName":"1"},{"RoleId":1,"ActionName":"x"}],"interactID":[],
              "datachangearray":[{"level":1,"valueIds":[1],"time":6},{"level":2,"valueIds":[1],"time":5}]},
             {"id":1029,"name":"text_2","fileName":"window","points":[{"RoleId":7,"ActionName":"2"},{"RoleId":1,"ActionName":"1"}],"interactID":[],
              "datachangearray":[{"level":1,"valueIds":[1],"time":3}]},
             {"id":1009,"name":"text_1","fileName":"lectern","points":[{"RoleId":5,"ActionName":"2"}],"interactID":[],
              "datachangearray":[{"level":1,"valueIds":[4],"time":30}]},
             {"id":1010,"name":"text_1","fileName":"desk","points":[{"RoleId":1,"ActionName":"1"},{"RoleId":1,"ActionName":"1"}],"interactID":[],
              "datachangearray":[{"level":1,"valueIds":[4],"time":30},{"level":2,"valueIds":[4],"time":25}]}]
            """));

    // Level models with their effect children; the bed's level 3 model is missing on purpose.
    private static IEnumerable<(string Path, string Json)> Templates()
    {
        foreach (var (id, name, levels) in new[] { (1001, "bed", 2), (1002, "wardrobe", 2), (1025, "table", 2), (1029, "window", 1), (1009, "lectern", 1), (1010, "desk", 2) })
        {
            for (var lv = 1; lv <= levels; lv++)
            {
                var model = name + lv;
                yield return ($"Prefabs/Items/{id}/{model}",
                    "{\"name\":\"" + model + "\",\"children\":[{\"name\":\"FX\"},{\"name\":\"FX2\"},{\"name\":\"FX3\",\"transform\":{\"scale\":[2,2,2]}}]}");
            }
        }

        yield return ("Prefabs/SERole/DanceFish", """
            {"name":"DanceFish","children":[{"name":"npc_yu","components":[{"type":"Animator"}]},{"name":"Gantanhao","active":false}]}
            """);
    }
}
