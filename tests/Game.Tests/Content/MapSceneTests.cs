/*
 * Loads the map scenes through the engine without a display and checks the objects that result.
 * LoadMap prepares a runtime, a save and the scene list, loads the map and waits for its walking
 * grid; the tests then read the singletons of the running game, such as GameManager, PathManager
 * and CameraCtrl. Tests that need another starting state, such as an existing master canvas or
 * stored camera preferences, repeat those steps themselves, because that state must be in place
 * before the scene loads. Each test owns its runtime and disposes it at the end.
 */
using System.Numerics;
using Campus.Engine.Paths;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Tutorial;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>
/// The shipped map scenes, loaded headless with the real tables and initial save, checked as level design: every
/// location id resolves in the save and the tables, the walk graph joins every door and use point to the gate,
/// queues have two places or more and dormitory bedrooms have rubbish points.
/// </summary>
public sealed class MapSceneTests
{
    /// <summary>A point counts as reached when the path ends this close to it on the ground.</summary>
    private const float Reach = 0.6f;

    [Theory]
    [InlineData(MapID.QingBei)]
    [InlineData(MapID.ChuShi)]
    public void Map_scene_binds_to_save_and_tables_and_every_point_is_reachable(MapID map)
    {
        using var game = LoadMap(map);
        var manager = GameManager.GetInstance()!;
        var data = GameDataManager.instance;
        var config = GameConfigManager.instance;
        // A failed binding shows up as a logged error, so the log is checked before the objects
        // are compared one by one.
        Assert.False(game.Runtime.LogCapture.Contains("SaveData:", Engine.Platform.LogLevel.Error), "a scene object found no save record");
        Assert.Equal(data.GetMapData()!.buildings.Count, manager.Buildings.Count);

        // One set is shared by buildings, rooms, items and use points, so an id must be unique
        // across all four kinds. A room that reuses the id of a building fails just as two equal
        // rooms do.
        var uids = new HashSet<uint>();
        var paths = PathService.Of(game.Runtime);
        var gate = PathManager.GetInstance()!.Gate!.Position;
        AssertReached(paths, gate, PathManager.GetInstance()!.Graduation!.Position, "graduation point");
        Assert.NotNull(PathManager.GetInstance()!.LiHua);
        foreach (var b in manager.Buildings)
        {
            var where = $"{b.id}{b.index}";
            Assert.True(uids.Add(b.Uid), where + ": location id repeated");
            var saved = data.GetBuildingData((int)b.id, b.index);
            Assert.NotNull(saved);
            Assert.True(config.BuildingConfig.TryGetValue(b.id, out var buildingRow), where + ": no building row");
            Assert.Equal(saved.rooms.Count, b.rooms.Count);
            // The order counts as well: the loop below uses r as the index into both b.rooms and
            // saved.rooms, so scene, save and table must list the rooms alike.
            Assert.Equal(buildingRow.roomIds, b.rooms.Select(r => (int)r!.id));
            Assert.Equal(TextManager.instance.GetString(buildingRow.name), LabelOf(b.Transform)?.Text);
            var sign = b.Transform.Find("NameSign")?.GameObject.GetComponent<WorldText>();
            // The sign repeats the text of the interaction label, and its Enabled flag must equal
            // IsBuilt, so a sign shown on an unbuilt building fails as much as one hidden on a
            // built building.
            Assert.True(sign is not null && sign.Value == LabelOf(b.Transform)!.Text && sign.Enabled == b.IsBuilt, where + ": the back-wall name shows only while built");
            for (var r = 0; r < b.rooms.Count; r++)
            {
                var room = b.rooms[r]!;
                var roomWhere = $"{where}/room {r} {room.id}";
                Assert.True(uids.Add(room.Uid), roomWhere + ": location id repeated");
                Assert.Equal(saved.rooms[r].id, (int)room.id);
                Assert.Equal(config.RoomConfig[(int)room.id].itemIDs, room.items.Select(i => (int)i!.id));
                Assert.Equal(TextManager.instance.GetString(config.RoomConfig[(int)room.id].name), LabelOf(room.Transform)?.Text);
                Assert.NotEmpty(room.inPoints);
                Assert.NotEmpty(room.outPoints);
                // Zero places means that the room has no queue, which is allowed. Exactly one
                // place is the refused case.
                Assert.True(room.queuePoints.Count is 0 or >= 2, roomWhere + ": a queue needs two places");
                foreach (var entry in room.inPoints)
                {
                    AssertReached(paths, gate, entry!.Position, roomWhere + " entrance");
                }

                if (room.id == RoomID.SuGuanRoom)
                {
                    var home = room.Transform.Find("SuGuanHome");
                    Assert.True(home?.Find("huhanPoint") is not null && home.Find("bedPoint") is not null && home.Find("SuGuan") is not null, roomWhere + ": no warden with its points");
                    // One item with a point for the warden's role is enough; the other items of
                    // the room need none.
                    Assert.Contains(room.items, i => i!.points.Any(p => p.roleId == RoleID.SuGuan));
                }

                if (b.id == BuildingID.Dormitory && room.id == RoomID.BedRoom)
                {
                    var points = room.GameObject.GetComponentsInChildren<RubbishPoint>(includeInactive: true);
                    Assert.True(points.Count > 0, roomWhere + ": no rubbish points");
                    // A rubbish point names its room by building, room kind and index. The index
                    // must equal r, the room's position in b.rooms, so moving a room within the
                    // list without updating its points fails here.
                    Assert.All(points, p => Assert.Equal((BuildingID.Dormitory, RoomID.BedRoom, r), (p.buildingID, p.id, p.roomIndex)));
                }

                for (var i = 0; i < room.items.Count; i++)
                {
                    var item = room.items[i]!;
                    var itemWhere = $"{roomWhere}/item {i} {item.id}";
                    Assert.True(uids.Add(item.Uid), itemWhere + ": location id repeated");
                    Assert.Equal(saved.rooms[r].items[i].id, (int)item.id);
                    // An item in an unbuilt room must report level 0 whatever level the save
                    // holds. The saved level is expected only once the room is built.
                    Assert.Equal(room.IsBuilt ? saved.rooms[r].items[i].Lv : 0, item.Lv);
                    var row = config.ItemConfig[(int)item.id];
                    // Roles are compared in order, so scene point k must serve the role of entry k
                    // in the item's table row.
                    Assert.Equal(row.points.Select(p => p.RoleId), item.points.Select(p => (int)p.roleId));
                    Assert.True(item.queuePoints.Count is 0 or >= 2, itemWhere + ": a queue needs two places");
                    foreach (var point in item.points)
                    {
                        Assert.True(uids.Add(point.uid), itemWhere + ": point location id repeated");
                        Assert.NotNull(point.actPoint);
                        // Only walkPoint has to be reachable from the gate; actPoint merely has to
                        // exist. The uid is printed as eight hex digits, so 255 appears as
                        // 000000FF in the failure text.
                        AssertReached(paths, gate, point.walkPoint!.Position, itemWhere + " point " + point.uid.ToString("X8", System.Globalization.CultureInfo.InvariantCulture));
                    }
                }
            }
        }
    }

    [Fact]
    public void Boot_scene_loads_first()
    {
        using var game = new GameTestRuntime();
        GameComponents.Register(game.Runtime.Components);
        Assert.True(game.App.Boot());
        Assert.Equal("Boot", game.App.FirstScene!.Name);
        Assert.Equal(0, game.Runtime.LogCapture.Entries.Count(e => e.Level == Engine.Platform.LogLevel.Warning));
    }

    [Fact]
    public void With_a_master_canvas_already_there_the_map_makes_no_interface_roots_and_checks_the_offline_time_at_once()
    {
        using var game = new GameTestRuntime();
        GameComponents.Register(game.Runtime.Components);
        // The canvas has to exist before the map loads and must survive the change of scene, which
        // DontDestroyOnLoad provides. Without either step the map would start with no master
        // canvas and the test would cover the other case.
        var master = UIManager.Of(game.Runtime).CreateCanvas("MasterCanvas", new Vector2(1280f, 720f), master: true);
        GameObject.DontDestroyOnLoad(master.GameObject);
        Assert.NotNull(SceneFiles.RegisterBuildList(game.Runtime, game.Runtime.RequireService<ResourceStore>()));

        Assert.NotNull(game.Runtime.Scenes.LoadScene((int)MapID.QingBei));
        game.Host.RunFrames(2);

        // Either flag will do, because the check may already have finished within the two frames.
        Assert.True(TimeManager.GetInstance().IsCheckingOffline || TimeManager.IsCheckedOffline, "the offline check started at once");
        // The further 30 frames give a delayed start the chance to make its roots, so that their
        // absence below means something.
        game.Host.RunFrames(30);
        Assert.Same(master, UIManager.Of(game.Runtime).Master);
        Assert.Null(GameObject.Find("GuideCanvas"));
        Assert.Null(GameObject.Find("UICamera"));
    }

    [Fact]
    public void Map_start_up_makes_the_interface_roots_from_their_templates()
    {
        using var game = LoadMap(MapID.QingBei);
        // The roots are not there as soon as LoadMap returns, so the test waits for the interface
        // camera before it looks for the canvases.
        game.Host.Until("the interface camera is made", () => GameObject.Find("UICamera") is not null, 60);
        game.Host.RunFrames(2);
        Assert.False(game.Runtime.LogCapture.Contains("is missing or holds no canvas"), "an interface root template is missing");
        Assert.Equal("MasterCanvas", UIManager.Of(game.Runtime).Master?.GameObject.Name);
        var guide = GameObject.Find("GuideCanvas")!;
        Assert.NotNull(guide.GetComponent<Canvas>());
        foreach (var path in new[] { "GuidePanel", "GuidePanel/OverLay", "GuidePanel/Model", "GuidePanel/dialog/continue", "GuidePanel/finger" })
        {
            Assert.True(guide.Transform.Find(path) is not null, "GuideCanvas: no " + path);
        }

        Assert.NotNull(guide.Transform.Find("GuidePanel/dialog/Text")!.GameObject.GetComponent<Text>());
        var tutorial = GuideManager.GetInstance();
        // The canvas may be hidden only when no guide is running and IsStart is true. With IsStart
        // false it must show even though nothing runs yet, and while a guide runs it must show in
        // both cases.
        Assert.True(
            guide.GetComponent<Canvas>()!.Enabled == (tutorial.IsRunning || !GuideManager.IsStart),
            "the tutorial's overlay shows exactly while a guide is due or playing");
    }

    [Theory]
    [InlineData(MapID.QingBei, 40f)]
    [InlineData(MapID.QingBei, 12f)]
    [InlineData(MapID.ChuShi, 40f)]
    [InlineData(MapID.ChuShi, 26f)]
    public void Dragged_to_each_edge_at_any_zoom_the_view_stays_inside_the_campus_fence(MapID map, float zoom)
    {
        using var game = LoadMap(map);
        var ctrl = CameraCtrl.GetInstance()!;
        var pinch = ctrl.MainCamera!.GetComponent<PinchCamera>()!;
        var feed = Engine.Input.GestureSystem.Of(game.Runtime).Feed;
        // The limits come from the fence objects of the loaded scene: X for the west and east
        // sides, Z for north and south. Moving a fence therefore moves the expected limit with it.
        var fence = (W: X("FenceW"), E: X("FenceE1"), N: Z("FenceN"), S: Z("FenceS"));
        pinch.Zoom = zoom;
        game.Host.RunFrames(2);

        // Dragging pulls the ground along with the pointer, so the view moves the opposite way: a
        // drag to the right pushes it west. Each stroke is centred on (640, 360); for west it runs
        // from x = 640 - 600 = 40 to x = 640 + 600 = 1240.
        foreach (var (name, by) in new[] { ("west", new Vector2(1200f, 0f)), ("east", new Vector2(-1200f, 0f)), ("north", new Vector2(0f, -700f)), ("south", new Vector2(0f, 700f)) })
        {
            // The stroke is repeated four times so that the view is pushed against the edge, not
            // just towards it.
            for (var i = 0; i < 4; i++)
            {
                feed.Drag(new Vector2(640f, 360f) - (by / 2f), new Vector2(640f, 360f) + (by / 2f), steps: 6);
                game.Host.Frame();
            }

            // Two seconds pass before measuring, so any movement left over from the last stroke is
            // included in the result.
            game.Host.RunSeconds(2);
            // The arguments are fractions of the screen, with (0, 1) the top left and (1, 0) the
            // bottom right corner. These two ground points give all four limits of the view: west
            // and north from the first, east and south from the second. Half a unit of overshoot
            // is tolerated.
            var (tl, br) = (ctrl.GroundPoint(0f, 1f), ctrl.GroundPoint(1f, 0f));
            var inside = tl.X >= fence.W - 0.5f && br.X <= fence.E + 0.5f && br.Z >= fence.S - 0.5f && tl.Z <= fence.N + 0.5f;
            Assert.True(inside, $"{map} at zoom {zoom}, pushed {name}: the view reaches {tl} to {br}, the fence runs {fence}");
        }

        static float X(string name) => GameObject.Find(name)!.Transform.Position.X;
        static float Z(string name) => GameObject.Find(name)!.Transform.Position.Z;
    }

    [Fact]
    public void A_remembered_zoom_beyond_the_map_limit_comes_back_at_the_limit_with_the_view_on_the_campus()
    {
        using var game = new GameTestRuntime();
        var prefs = game.Runtime.RequireService<Engine.Persistence.PreferenceStore>();
        // The preferences must be written before the scene loads, because the camera takes up its
        // remembered place while the map starts. The keys end in the map's name, so each map
        // remembers its own view.
        prefs.SetFloat(TimeManager.CameraXKey + "QingBei", 150f);
        prefs.SetFloat(TimeManager.CameraZKey + "QingBei", -190f);
        prefs.SetFloat(TimeManager.CameraZoomKey + "QingBei", 48.57f);
        GameComponents.Register(game.Runtime.Components);
        Global.curMapID = MapID.QingBei;
        Assert.NotNull(SceneFiles.RegisterBuildList(game.Runtime, game.Runtime.RequireService<ResourceStore>()));
        Assert.NotNull(game.Runtime.Scenes.LoadScene((int)MapID.QingBei));
        game.Host.RunFrames(3);

        var camera = CameraCtrl.GetInstance()!.MainCamera!;
        // The stored zoom of 48.57 must come back as 40, while the stored position stays as it
        // was. The last argument is the number of decimals compared.
        Assert.Equal(40f, camera.OrthographicSize, 3);
        Assert.Equal(150f, camera.Transform.Position.X, 2);
        Assert.Equal(-190f, camera.Transform.Position.Z, 2);
    }

    /// <summary>
    /// Loads a map ready for walking. The save and Global.curMapID are set before LoadScene because
    /// the starting scene reads them, and the scene list is registered first because LoadScene
    /// finds the map by its number in it. The caller owns the returned runtime and must dispose it.
    /// </summary>
    public static GameTestRuntime LoadMap(MapID map)
    {
        var game = new GameTestRuntime();
        GameComponents.Register(game.Runtime.Components);
        game.StoreSaveWithUnlocked(map);
        Global.curMapID = map;
        Assert.NotNull(SceneFiles.RegisterBuildList(game.Runtime, game.Runtime.RequireService<ResourceStore>()));
        Assert.NotNull(game.Runtime.Scenes.LoadScene((int)map));
        // Paths can be searched only after the grid is calculated, which happens some frames after
        // the load, so every caller gets a map on which FindPath can work.
        game.Host.Until("the map's walking grid is calculated", () => PathManager.GetInstance()?.IsCalculated == true, 600);
        return game;
    }

    private static ITextLabel? LabelOf(Transform owner) =>
        owner.Find(Building.InteractionAreaName)?.GameObject.GetComponentInChildren<ITextLabel>(includeInactive: true);

    /// <summary>
    /// Succeeds if a path on the walk graph ends within Reach of the target. A search can end at
    /// the nearest walkable place without an error, so the distance of the last point is checked
    /// too. Height is ignored: a path ending 0.3 off in X and 0.4 off in Z is 0.5 away and passes,
    /// while 0.5 and 0.5 give about 0.71 and fail.
    /// </summary>
    private static void AssertReached(PathService paths, Vector3 from, Vector3 to, string what)
    {
        var path = paths.FindPath(from, to, [PathService.WalkGraphName]);
        Assert.False(path.HasError, what + ": " + path.Error);
        var end = path.VectorPath[^1];
        Assert.True(Vector2.Distance(new(end.X, end.Z), new(to.X, to.Z)) <= Reach, $"{what}: the walk graph ends {end} short of {to}");
    }
}
