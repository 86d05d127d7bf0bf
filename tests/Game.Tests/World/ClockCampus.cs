using System.Text.Json.Nodes;
using Campus.Engine.Animation;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Tests.World;
using Campus.Game.Tutorial;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.World;

/// <summary>
/// The fixture campus with a day schedule and item prices, started the way a map scene starts: the clock, the
/// audio, effects and tutorial managers, and the map scene's start-up up to a finished offline check. The wall
/// clock starts at <see cref="Start"/>; music requests are recorded in <see cref="Music"/>.
/// </summary>
public sealed class ClockCampus : IDisposable
{
    public static readonly DateTime Start = new(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>Bedrooms sleep 22~6; the canteen opens 7~10 and serves 6~8 and 11~13; classes open 7~8 and teach 8~12.</summary>
    public const string Schedule = """
        [{"id":1,"schedule":[
           {"id":3,"name":"text_1","impactRoomTypes":[2],"openCLoseTime":"22~6","businessTime":["22~6"]},
           {"id":4,"name":"text_1","impactRoomTypes":[6],"openCLoseTime":"7~10","businessTime":["6~8","11~13"]},
           {"id":5,"name":"text_1","impactRoomTypes":[7],"openCLoseTime":"7~8","businessTime":["8~12"]}]},
         {"id":2,"schedule":[{"id":2,"name":"text_1","impactRoomTypes":[1],"openCLoseTime":"0~24","businessTime":["0~24"]}]}]
        """;

    // Bed 10, wardrobe 5 a level (level 2: 5), table 2, window 3, lectern 1, desk 1.
    private const string Items = """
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

    private readonly SmallCampus _campus;

    /// <param name="editSave">Changes to the initial save (which also becomes the stored save of a new game).</param>
    /// <param name="storedSave">A stored save to start from instead of a new game.</param>
    /// <param name="wallStart">Where the wall clock starts (default <see cref="Start"/>).</param>
    /// <param name="start">False to leave the scene unloaded.</param>
    public ClockCampus(
        Action<JsonNode>? editSave = null,
        string? storedSave = null,
        DateTime? wallStart = null,
        IEnumerable<(string Path, string Json)>? assets = null,
        bool start = true)
    {
        _campus = new SmallCampus(
            save =>
            {
                // Past the first guide, the hour kept per map, and the tutorial idle.
                save["guideStepId"] = 5;
                save["offLineHour"] = -100;
                save["maps"]![0]!["offLineHour"] = 10;
                editSave?.Invoke(save);
            },
            loadScene: false,
            tables: new Dictionary<string, string> { ["schedule"] = Schedule, ["itemConfig"] = Items },
            assets: assets);
        Wall.Set(wallStart ?? Start);
        Runtime.AddService<IMusicPlayer>(Music);
        if (storedSave != null)
        {
            Runtime.RequireService<SaveStore>().Save(GameDataManager.SaveKey, storedSave);
        }

        if (start)
        {
            LoadScene();
            RunUntilChecked();
        }
    }

    public Runtime Runtime => _campus.Runtime;

    public HeadlessHost Host => _campus.Host;

    public CaptureLogSink Log => _campus.Log;

    public SmallCampus Campus => _campus;

    public ManualWallClock Wall => (ManualWallClock)Runtime.WallClock;

    public TimeManager Clock => TimeManager.GetInstance();

    public GameDataManager Data => GameDataManager.instance;

    public MapData Map => Data.GetMapData()!;

    public MusicLog Music { get; } = new();

    public string? StoredSave => Runtime.RequireService<SaveStore>().Load(GameDataManager.SaveKey);

    /// <summary>Loads the campus scene with the persistent managers the loader waits for (the tutorial's too, unless told not).</summary>
    public void LoadScene(bool tutorial = true)
    {
        AudioManager.GetInstance();
        EffectManager.GetInstance();
        if (tutorial)
        {
            GuideManager.GetInstance();
        }

        SceneFiles.Register(Runtime, Runtime.RequireService<ResourceStore>(), SmallCampus.SceneIndex, "Campus", "Scenes/campus");
        Runtime.Scenes.LoadScene(SmallCampus.SceneIndex);
    }

    public void RunUntilChecked() =>
        Host.Until("the campus finishes its start-up", () => TimeManager.IsCheckedOffline && Global.IsLoadDone, 600);

    /// <summary>Puts the clock at a time of day with no minute under way.</summary>
    public void SetTime(int hour, int minute)
    {
        Clock.SetHourAndMinute(hour, minute);
        Clock.timer = 0f;
    }

    /// <summary>One frame of the given real seconds (the wall clock moves with it).</summary>
    public void Frame(float seconds)
    {
        Wall.Advance(TimeSpan.FromSeconds(seconds));
        Runtime.Tick(seconds);
    }

    /// <summary>A door animator in the room's furnishing.</summary>
    public static Animator AddDoor(Room room)
    {
        var furnishing = room.Transform.Find(Room.FurnishingName) ?? new GameObject(Room.FurnishingName, room.Transform).Transform;
        return new GameObject("door", furnishing).AddComponent<Animator>();
    }

    public void Dispose() => _campus.Dispose();

    public sealed class MusicLog : IMusicPlayer
    {
        public List<(AudioManager.MusicName Name, bool Fade)> Requests { get; } = [];

        public void PlayMusic(AudioManager.MusicName name, bool isFade) => Requests.Add((name, isFade));
    }
}
