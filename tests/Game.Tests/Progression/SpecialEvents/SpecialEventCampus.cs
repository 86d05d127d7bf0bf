using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Progression;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.Services.Ads;
using Campus.Game.Tests.Services.Ads;
using Campus.Game.World;
using Constant.UI.PopUp;
using QZ.Data;

namespace Campus.Game.Tests.Progression.SpecialEvents;

/// <summary>
/// The student campus at noon with special-event rows on its canteen (in business, one hall, one cook), the real
/// marker and figure templates, event points set by the test, a scripted advert provider, and the notices and
/// dialogs the events raise written down. The map's own loop is held, so the test drives the runner.
/// </summary>
internal sealed class SpecialEventCampus : IDisposable
{
    /// <summary>Good on the canteen: five diamonds on success, nothing else.</summary>
    public const string DiamondGood = """
        [{"id":1,"buildingIds":[3],
          "normal":{"title":"text_1","imageId":1,"des":"text_2","awardList":["1|2|text_1"],"okBtnText":"text_1","adBtnText":"text_2"},
          "success":{"title":"text_1","imageId":1,"des":"text_2","awardList":["3|5|text_1"],"okBtnText":"text_1","adBtnText":"text_2"},
          "fail":{"title":"text_1","imageId":1,"des":"text_2","awardList":["1|0|text_1"],"okBtnText":"text_1","adBtnText":"text_2"}}]
        """;

    private static readonly float[] Fine = [120f, 120f, 120f, 120f, 0f];

    /// <param name="buildings">The building table in place of the campus's own.</param>
    public SpecialEventCampus(string good = DiamondGood, string bad = "[]", int students = 4, string? buildings = null)
    {
        var saved = Enumerable.Range(0, students).Select(i => (i, Fine, i % 2)).ToList();
        var tables = new Dictionary<string, string>
        {
            ["studentActivities"] = "[]",
            ["goodSpecialConfig"] = good,
            ["badSpecialConfig"] = bad,
        };
        if (buildings is not null)
        {
            tables["buildingConfig"] = buildings;
        }

        Campus = new StudentCampus(new StudentCampusFiles
        {
            StartHour = 12,
            Saved = saved,
            TableChanges = tables,
            MoreAssets =
            [
                (SpecialEventManager.MarkerPath, File.ReadAllText(Path.Combine(Repo.Assets, SpecialEventManager.MarkerPath + ".json"))),
                (Building.SERolePath, File.ReadAllText(Path.Combine(Repo.Assets, Building.SERolePath + ".json"))),
            ],
        });
        Campus.Runtime.AddService(new RewardedVideo(Provider));
        Campus.Runtime.AddService<ISpecialEvents>(new HeldLoop());
        Campus.RunUntilReady();
        Dialog = new GameObject("Dialog").AddComponent<Popup>();
        GameObject.DontDestroyOnLoad(Dialog.GameObject);
        AddPoints(Canteen);
        EventManager.OnLeftUIShow.AddEventHandler((name, seconds) => Shows.Add((name, seconds)));
        EventManager.OnLeftUIHide.AddEventHandler(Hides.Add);
        EventManager.OnShowDialog.AddEventHandler(Dialogs.Add);
        AdManager.GetInstance();
        Provider.Report("Loaded");
        Manager.ResetSEManager();
    }

    public StudentCampus Campus { get; }

    public ScriptedVideoProvider Provider { get; } = new();

    public SpecialEventManager Manager => SpecialEventManager.instance;

    public Building Canteen => Campus.Manager.GetBuilding(BuildingID.Canteen, 0)!;

    public GameDataManager Data => GameDataManager.instance;

    public List<(LeftUIName Name, int Seconds)> Shows { get; } = [];

    public List<LeftUIName> Hides { get; } = [];

    public List<DialogInfoDomain> Dialogs { get; } = [];

    /// <summary>The dialog popup the buttons are pressed on.</summary>
    public Popup Dialog { get; }

    /// <summary>A good-event point and a show point at the building, and one bad-event point.</summary>
    public static void AddPoints(Building b)
    {
        var good = new GameObject("Point1", b.Transform).Transform;
        good.LocalPosition = new System.Numerics.Vector3(2f, 0f, -3f);
        b.GoodSEPoint.eventPoints.Add(good);
        b.GoodSEPoint.showPoint = new GameObject("Show1", b.Transform).Transform;
        var bad = new GameObject("BadPoint1", b.Transform).Transform;
        bad.LocalPosition = new System.Numerics.Vector3(-4f, 0f, 2f);
        b.GetBadSEPoints().Add(bad);
    }

    /// <summary>Runs until enough students are idle for a bad event.</summary>
    public List<Student> IdleStudents(int count)
    {
        Campus.Until(count + " students are idle", () => Campus.Students.Count(s => s.IsIdle()) >= count, 8000);
        return Campus.Students.Where(s => s.IsIdle()).ToList();
    }

    /// <summary>Taps the marker of the running event: the figure's at the good event's building, else the bad marker.</summary>
    public void TapMarker()
    {
        var marker = Manager.CurrentEvent is SpecialEventManager.SpecialGood
            ? Campus.Manager.GetBuildings(BuildingID.Canteen).Select(b => b.SERole?.Transform.Find("Gantanhao")?.GameObject).First(g => g is { ActiveInHierarchy: true })
            : Manager.GanTanHao;
        marker!.GetComponent<TapObject>()!.OnTap(null);
    }

    /// <summary>Applies one step of a script: start, tap, tick, 60 ticks, notice, ok, ad, watched, closed, cards open, cards closed.</summary>
    public void Do(string step)
    {
        switch (step)
        {
            case "good": Manager.StartGoodSE(); break;
            case "bad": Manager.StartBadSE(); break;
            case "tap": TapMarker(); break;
            case "tick": Manager.Running(); break;
            case "59 ticks": Ticks(59); break;
            case "60 ticks": Ticks(60); break;
            case "notice": Manager.ShowSEDialog(); break;
            case "ok": Manager.OkCallBack(Dialog); break;
            case "ad": Manager.AdCallBack(Dialog); break;
            case "watched": Advert("WillShow", "Completed", "Close"); break;
            case "closed": Advert("WillShow", "Close"); break;
            case "cards open": CardSystem.CardIsOpen = true; break;
            case "cards closed": CardSystem.CardIsOpen = false; break;
            default: throw new ArgumentException("unknown step " + step, nameof(step));
        }
    }

    public void Dispose()
    {
        CardSystem.CardIsOpen = false;
        Campus.Dispose();
    }

    private void Ticks(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Manager.Running();
        }
    }

    // One advert's provider calls, then its result 0.2 s after it closed, and a new video loaded.
    private void Advert(params string[] calls)
    {
        foreach (var call in calls)
        {
            Provider.Report(call);
        }

        Campus.Run(0.3f);
        Provider.Report("Loaded");
    }

    // The map's loop waits for ever; taps and buffs still reach the manager.
    private sealed class HeldLoop : ISpecialEvents
    {
        public SpecialEventRunState State => SpecialEventRunState.Wait;

        public void ResetSEManager()
        {
        }

        public void StartGoodSE()
        {
        }

        public void StartBadSE()
        {
        }

        public void Running()
        {
        }

        public void NextStep(bool isSuccess) => SpecialEventManager.instance.NextStep(isSuccess);

        public void RemoveBuffType(SpecialAwardType type) => SpecialEventManager.instance.RemoveBuffType(type);
    }
}
