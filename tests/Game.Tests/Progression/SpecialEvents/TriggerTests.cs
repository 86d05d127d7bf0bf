/*
 * Checks when a special event may start and what the start leaves behind. Each case builds a
 * SpecialEventCampus in which the event could start, lets Apply spoil or vary one condition, and
 * then calls the manager's start method once. A refused start leaves the manager in PrePare, while
 * an event given up for lack of an event point ends in Idle. Further tests cover the order of the
 * pool and that abandoned event.
 */
using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.Progression;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.World;

namespace Campus.Game.Tests.Progression.SpecialEvents;

public sealed class TriggerTests
{
    /// <summary>Bad on the canteen: two students, a penalty of an hour's income, five diamonds on success.</summary>
    public const string CanteenBad = """
        [{"id":1,"roleID":1,"roleCount":2,"buildingId":3,"roleActions":"",
          "normal":{"title":"text_1","imageId":11,"des":"text_2","awardList":["1|-1|text_1"],"okBtnText":"text_1","adBtnText":"text_2"},
          "success":{"title":"text_1","imageId":11,"des":"text_2","awardList":["3|5|text_1"],"okBtnText":"text_1","adBtnText":"text_2"},
          "fail":{"title":"text_1","imageId":11,"des":"text_2","awardList":["1|-1|text_1"],"okBtnText":"text_1","adBtnText":"text_2"}}]
        """;

    /// <summary>
    /// Columns are name, the condition passed to Apply, and whether the event starts. An empty
    /// condition changes nothing and proves that the set-up itself allows a start, so each refusal
    /// comes from its one change.
    /// </summary>
    public static TheoryData<string, string, bool> BadCases => new()
    {
        { "all clear", "", true },
        { "not built", "unbuilt", false },
        { "outside its hours", "10:00", false },
        { "a popup on screen", "popup", false },
        { "a drawer open", "drawer", false },
        { "its event point on screen", "camera on the point", false },
        { "a camera looking elsewhere", "camera elsewhere", true },
        { "too few idle students", "five wanted", false },
        { "its one hall without its cook", "no worker", false },
    };

    [Theory]
    [MemberData(nameof(BadCases))]
    public void A_bad_event_starts_only_at_a_quiet_moment_out_of_sight(string name, string condition, bool starts)
    {
        using var se = new SpecialEventCampus(good: "[]", bad: CanteenBad);
        se.IdleStudents(2);
        // Applied after the wait for idle students, because that wait runs the campus on and could
        // undo a set time or close what was opened.
        Apply(se, condition);

        se.Manager.StartBadSE();

        var expected = starts ? SpecialEventRunState.Running : SpecialEventRunState.PrePare;
        Assert.True(expected == se.Manager.State, $"{name}: {se.Manager.State}");
        if (starts)
        {
            var bad = (SpecialEventManager.SpecialBad)se.Manager.CurrentEvent!;
            Assert.True(bad._targetRoles.Count == 2, $"{name}: two students");
            // The students are chosen at once but take up the event only as the campus runs, so
            // this is polled.
            se.Campus.Until(name + ": the students join the event", () => bad._targetRoles.All(r => ReferenceEquals(r.CurrentRE, ((Student)r).SpecialEvent)), 100);
            Assert.True(se.Manager.GanTanHao is { ActiveSelf: true }, $"{name}: the marker shows");
            var p = bad.hannpenPoint!.Position;
            // The marker takes X and Z from the event point but has a fixed height of 3.5,
            // whatever the height of the point.
            Assert.True(Vector3.Distance(new Vector3(p.X, 3.5f, p.Z), se.Manager.GanTanHao!.Transform.Position) < 1e-4f, $"{name}: above the point");
        }
    }

    /// <summary>
    /// The buffed row marks all canteens, since one left without a buff could still take the event.
    /// </summary>
    public static TheoryData<string, string, bool> GoodCases => new()
    {
        { "in business with its cook", "", true },
        { "outside its hours", "10:00", false },
        { "every canteen buffed", "buffed", false },
        { "no worker", "no worker", false },
    };

    [Theory]
    [MemberData(nameof(GoodCases))]
    public void A_good_event_needs_an_unbuffed_staffed_building_in_business(string name, string condition, bool starts)
    {
        using var se = new SpecialEventCampus();
        Apply(se, condition);

        se.Manager.StartGoodSE();

        Assert.True((starts ? SpecialEventRunState.Running : SpecialEventRunState.PrePare) == se.Manager.State, $"{name}: {se.Manager.State}");
        // The figure must be out exactly when the event started; a refused start may not leave one
        // standing.
        Assert.True(starts == se.Canteen.SERole is { ActiveSelf: true }, $"{name}: the figure");
    }

    [Fact]
    public void The_started_entry_goes_to_the_end_of_its_pool_and_the_others_keep_their_place()
    {
        // Only entry 2 names building 3, the canteen, so it is the only one that can start once
        // the other buildings have lost their workers.
        const string three = """
            [{"id":1,"buildingIds":[2]},{"id":2,"buildingIds":[3]},{"id":3,"buildingIds":[4]},{"id":4,"buildingIds":[1]}]
            """;
        using var se = new SpecialEventCampus(good: three);
        foreach (var b in se.Campus.Manager.Buildings.Where(b => b.id != BuildingID.Canteen && b.Data != null))
        {
            b.Data!.workers.Clear();
        }

        // The pool's order is read here, not assumed. From 3, 2, 1, 4 the expected result is 3, 1,
        // 4, 2: the started entry moves to the end and the rest close up in order.
        var before = se.Manager.GoodPool.Select(g => g.id).ToList();

        se.Manager.StartGoodSE();

        Assert.Equal(SpecialEventRunState.Running, se.Manager.State);
        Assert.Equal([.. before.Where(id => id != 2), 2], se.Manager.GoodPool.Select(g => g.id));
    }

    [Fact]
    public void A_bad_event_without_an_event_point_is_given_up_without_a_notice()
    {
        using var se = new SpecialEventCampus(good: "[]", bad: CanteenBad);
        se.IdleStudents(2);
        // Everything else allows a start, so the missing point is noticed only after the building
        // was accepted. The event is then dropped, with one log line and no notice.
        se.Canteen.GetBadSEPoints().Clear();

        se.Manager.StartBadSE();

        Assert.Equal(SpecialEventRunState.Idle, se.Manager.State);
        Assert.Empty(se.Shows);
        Assert.Equal(1, se.Campus.Log.Count("Canteen:没有找点事件点"));
        // Asking for the dialog of the dropped event must show nothing either.
        se.Manager.ShowSEDialog();
        Assert.Empty(se.Dialogs);
    }

    /// <summary>
    /// Puts one named condition in place. A name without a case, such as the empty one, leaves the
    /// campus as it is.
    /// </summary>
    private static void Apply(SpecialEventCampus se, string condition)
    {
        var canteen = se.Canteen;
        switch (condition)
        {
            case "unbuilt":
                canteen.IsBuilt = false;
                break;
            case "10:00":
                se.Campus.SetTime(10, 0);
                break;
            case "popup":
                var popup = new GameObject("Popup", UIManager.Of(se.Campus.Runtime).Master?.Transform).AddComponent<Popup>();
                UIManager.Of(se.Campus.Runtime).Popups.Show(popup);
                break;
            case "drawer":
                new GameObject("Drawer").AddComponent<Drawer>().Open(instant: true);
                // Runs the campus briefly so that the opened drawer is taken into account before
                // the start is tried.
                se.Campus.Run(0.1f);
                break;
            case "camera on the point":
                LookAt(canteen.GetBadSEPoints()[0].Position);
                break;
            case "camera elsewhere":
                // Moves the target 500 units away on both axes, so a main camera exists but the
                // event point is out of its view.
                LookAt(canteen.GetBadSEPoints()[0].Position + new Vector3(500f, 0f, 500f));
                break;
            case "five wanted":
                // The campus has four students by default, so five idle ones can never be found.
                foreach (var b in se.Manager.BadPool)
                {
                    b.roleCount = 5;
                }

                break;
            case "no worker":
                canteen.Data!.workers.Clear();
                break;
            case "buffed":
                foreach (var b in se.Campus.Manager.GetBuildings(BuildingID.Canteen))
                {
                    b.IsBuffed = true;
                }

                break;
        }

        void LookAt(Vector3 target)
        {
            var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            go.AddComponent<Camera>();
            // Stands 12 above and 12 behind the target and looks at it, 45 degrees downwards,
            // which puts the target in the middle of the view.
            go.Transform.Position = target + new Vector3(0f, 12f, -12f);
            go.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(target - go.Transform.Position));
        }
    }
}
