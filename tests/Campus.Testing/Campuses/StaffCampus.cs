using System.Numerics;
using System.Text.Json.Nodes;
using Campus.Engine.Scenes;
using Campus.Game;
using Campus.Game.Characters;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Staff;
using Campus.Game.Characters.Visitors;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Testing.Campuses;

/// <summary>
/// A campus for the staff on the headless game, started the way a map scene starts (up to a finished offline
/// check): a dormitory with the warden's room and three bedrooms, a canteen with two serving counters, a teaching
/// building with a classroom and the teachers' office, and a shop; a walking grid, a gate and two spawn points.
/// Staff are created with <see cref="Hire"/>. Disposing it leaves a clean slate.
/// </summary>
public sealed class StaffCampus : TestCampus
{
    /// <summary>
    /// Sleep 22~6; meals open 6~20 and serve 7~9, 11~13, 17~19; lessons open 7~17 and teach 8~10, 10~12, 14~16;
    /// the shop opens 10~21 and sells 12~14, 19~21; the registrar's schedule runs across midnight, 20~4.
    /// </summary>
    public const string Schedule = """
        [{"id":1,"schedule":[
           {"id":3,"name":"text_1","impactRoomTypes":[2],"openCLoseTime":"22~6","businessTime":["22~6"]},
           {"id":4,"name":"text_1","impactRoomTypes":[6],"openCLoseTime":"6~20","businessTime":["7~9","11~13","17~19"]},
           {"id":5,"name":"text_1","impactRoomTypes":[7],"openCLoseTime":"7~17","businessTime":["8~10","10~12","14~16"]},
           {"id":6,"name":"text_1","impactRoomTypes":[9],"openCLoseTime":"10~21","businessTime":["12~14","19~21"]},
           {"id":2,"name":"text_1","impactRoomTypes":[1],"openCLoseTime":"20~4","businessTime":["20~4"]}]}]
        """;

    /// <summary>Servers (one-shot serving), teachers and cashiers are recruited.</summary>
    public const string Roles = """
        [{"id":9,"isNeedZhaoMu":true,"name":"text_1","guYongCost":50,"hourCost":3,"targetBuildIds":[3],"targetItemIds":[1029]},
         {"id":5,"isNeedZhaoMu":true,"name":"text_1","guYongCost":100,"hourCost":5,"targetBuildIds":[4],"targetItemIds":[1036]},
         {"id":4,"isNeedZhaoMu":true,"name":"text_1","guYongCost":100,"hourCost":4,"targetBuildIds":[5],"targetItemIds":[1031]}]
        """;

    // Use times: counter 2 s, office desk 1 s, checkout 1.5 s, shelf 1 s. The shelf and checkout price 3 and 5.
    private const string Items = """
        [{"id":1003,"name":"text_1","points":[{"RoleId":8,"ActionName":"3"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[0],"time":1}]},
         {"id":1005,"name":"text_1","points":[{"RoleId":8,"ActionName":"3"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[0],"time":1}]},
         {"id":1025,"name":"text_1","points":[{"RoleId":1,"ActionName":"3"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[1],"time":1}]},
         {"id":1029,"name":"text_1","points":[{"RoleId":9,"ActionName":"2"},{"RoleId":1,"ActionName":"3"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[1],"time":2}]},
         {"id":1009,"name":"text_1","points":[{"RoleId":5,"ActionName":"1"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[4],"time":1}]},
         {"id":1010,"name":"text_1","points":[{"RoleId":1,"ActionName":"3"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[4],"time":1}]},
         {"id":1036,"name":"text_1","points":[{"RoleId":5,"ActionName":"1"},{"RoleId":1,"ActionName":"3"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[0],"time":1}]},
         {"id":1030,"name":"text_1","points":[{"RoleId":0,"ActionName":"3"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[0],"time":1,"price":3}]},
         {"id":1031,"name":"text_1","points":[{"RoleId":4,"ActionName":"1"},{"RoleId":0,"ActionName":"3"}],"interactID":[],"datachangearray":[{"level":1,"valueIds":[0],"time":1.5,"price":5}]}]
        """;

    private const string RoomsTable = """
        [{"id":4,"type":15,"name":"text_1","itemIDs":[1005,1003]},{"id":2,"type":2,"name":"text_1","itemIDs":[]},
         {"id":6,"type":6,"name":"text_1","itemIDs":[1029,1025]},{"id":7,"type":7,"name":"text_1","itemIDs":[1009,1010]},
         {"id":12,"type":12,"name":"text_1","itemIDs":[1036]},{"id":13,"type":9,"name":"text_1","itemIDs":[1030,1031]}]
        """;

    private const string BuildingsTable = """
        [{"id":2,"name":"text_1","roomIds":[4,2]},{"id":3,"name":"text_1","roomIds":[6]},{"id":4,"name":"text_1","roomIds":[7,12]},{"id":5,"name":"text_1","roomIds":[13]}]
        """;

    private const string Actions = """
        [{"id":1,"aniName":"Work","aniLoop":true},{"id":2,"aniName":"Serve"},{"id":3,"aniName":"Use","aniLoop":true}]
        """;

    private const string InitSave = """
        {"diamond":0,"money":1000,"guideStepId":5,"offLineHour":-100,"maps":[{"id":1,"money":0,"isUnLocked":1,"graduationNum":0,"offLineHour":9,"buildings":[
          {"id":2,"isBuilt":1,"workers":[],"rooms":[{"id":4,"isBuilt":1,"items":[{"id":1005,"Lv":1},{"id":1003,"Lv":1}]},
            {"id":2,"isBuilt":1,"items":[]},{"id":2,"isBuilt":0,"items":[]},{"id":2,"isBuilt":1,"items":[]}]},
          {"id":3,"isBuilt":1,"workers":[],"rooms":[{"id":6,"isBuilt":1,"items":[{"id":1029,"Lv":1},{"id":1029,"Lv":1},{"id":1025,"Lv":1}]}]},
          {"id":4,"isBuilt":1,"workers":[],"rooms":[{"id":7,"isBuilt":1,"items":[{"id":1009,"Lv":1},{"id":1010,"Lv":1}]},
            {"id":12,"isBuilt":1,"items":[{"id":1036,"Lv":1},{"id":1036,"Lv":1}]}]},
          {"id":5,"isBuilt":1,"workers":[],"rooms":[{"id":13,"isBuilt":1,"items":[{"id":1030,"Lv":1},{"id":1031,"Lv":1}]}]}]}]}
        """;

    /// <summary>
    /// Visitors browse the shelf (paying when done; no free point: queue in the room) and then wait at the checkout
    /// for the cashier (paying when served), and leave.
    /// </summary>
    public const string ShopVisit = """
        [{"roomId":13,"roomGetType":0,"isHaveIdle":false,"startTargetItemIds":[1030],"events":[
           {"targetItemId":1030,"useCount":-1,"itemGetType":1,"successTarget":1031,"failedTarget":3,"conditionType":1,"headUIType":1,"addValueType":1},
           {"targetItemId":1031,"useCount":-1,"itemGetType":1,"successTarget":5,"failedTarget":5,"conditionType":4,"headUIType":1,"addValueType":1}]}]
        """;

    private int _made;

    /// <param name="tables">Tables that replace the fixture's, by file name.</param>
    /// <param name="maxVisitors">Visitors the spawner places on its own (none by default).</param>
    /// <param name="editSave">Changes to the initial save (rosters, for the spawner to staff).</param>
    public StaffCampus(int hour = 9, int maxVisitors = 0, Action<JsonNode>? editSave = null, params (string File, string Json)[] tables)
        : base(Files(maxVisitors, editSave, tables))
    {
        GameComponents.Register(Runtime.Components);
        CharactersComponents.Register(Runtime.Components);
        WakePersistentManagers(tutorial: true);
        LoadScene("Staff", "Scenes/staff");
        Until("the staff campus finishes its start-up", () => Spawner.IsInit && Global.IsLoadDone && (PathManager.GetInstance()?.IsCalculated ?? false), 900);
        SetTime(hour, 0);
    }

    public Room Hall => Manager.GetRoom(BuildingID.Canteen, 0, 0)!;

    public Room Class => Manager.GetRoom(BuildingID.TeachingBuilding, 0, 0)!;

    public Room Office => Manager.GetRoom(BuildingID.TeachingBuilding, 0, 1)!;

    public Room ShopRoom => Manager.GetRoom(BuildingID.Shop, 0, 0)!;

    public Building Dorm => Manager.GetBuilding(BuildingID.Dormitory, 0)!;

    public Vector3 Gate => GameObject.Find("Gate")!.Transform.Position;

    /// <summary>A character of the class made the way the spawner makes one: at a spawn point, listed, then set up.</summary>
    public T Make<T>(RoleID id, Vector3 at)
        where T : Role, new()
    {
        var go = new GameObject(id + "_" + _made++);
        go.Transform.Position = at;
        go.AddComponent<CustomAI>();
        var role = go.AddComponent<T>();
        role.RoleId = id;
        Manager.AddRole(id, role);
        return role;
    }

    /// <summary>A staff member of the building that walks in from the gate (or, with <paramref name="atWork"/>, starts at work).</summary>
    public T Hire<T>(RoleID id, BuildingID bId, int bIdx = 0, bool atWork = false)
        where T : Worker, new()
    {
        var points = GameObject.Find(ExitPoints.PointsPath)!.Transform;
        var worker = Make<T>(id, points.GetChild(_made % points.ChildCount).Position);
        worker.SetWorkBuilding(bId, bIdx);
        if (atWork)
        {
            worker.InitBySaveData();
        }
        else
        {
            worker.InitAtWork();
        }

        return worker;
    }

    /// <summary>The dormitory manager, placed in its room the way the scene places it.</summary>
    public SuGuan PlaceWarden()
    {
        var holder = GameObject.Find("Environment/Dormitory/WardenRoom/Warden")!.Transform;
        var go = new GameObject("SuGuan", holder);
        go.Transform.Position = holder.Position;
        go.AddComponent<CustomAI>();
        var warden = go.AddComponent<SuGuan>();
        warden.RoleId = RoleID.SuGuan;
        return warden;
    }

    /// <summary>A visitor made by the spawner.</summary>
    public Customer Visitor() => Spawner.GetInstance()!.CreateCustomer()!;

    private static IEnumerable<(string Path, string Json)> Files(int maxVisitors, Action<JsonNode>? editSave, (string File, string Json)[] tables)
    {
        var files = ConfigFixtures.With(
            ("schedule", Schedule), ("roleConfig", Roles), ("itemConfig", Items), ("roomConfig", RoomsTable),
            ("buildingConfig", BuildingsTable), ("actionConfig", Actions), ("eventConfig", ShopVisit));
        foreach (var (file, json) in tables)
        {
            files[file] = json;
        }

        foreach (var (file, json) in files)
        {
            yield return ("Config/" + file, json);
        }

        var save = JsonNode.Parse(InitSave)!;
        editSave?.Invoke(save);
        yield return ("Config/initSaveConfig", save.ToJsonString());
        yield return ("Scenes/staff", StaffCampusScene.Json(maxVisitors));
        yield return (string.Format(System.Globalization.CultureInfo.InvariantCulture, Building.RubbishTemplatePath, 0), """{"name":"Obj_0"}""");

        // The servers' template names no character, as the game's templates do: the spawner gives it its own.
        foreach (var (template, component) in new[] { ("Customer", "Customer"), ("ChuShi_1", ""), ("ShouYinYuan_0", "Worker"), ("LaoShi_0", "Teacher"), ("LaoShi_1", "") })
        {
            var character = component.Length > 0 ? ",{\"type\":\"" + component + "\"}" : string.Empty;
            yield return (Spawner.RolePrefabsPath + "/" + template, "{\"name\":\"" + template + "\",\"components\":[{\"type\":\"CustomAI\"}" + character + "]}");
        }
    }
}
