/*
 * Checks what a student shows to the player: dialog bubbles, property bars, and the shader values
 * and outfit of its model. Campus() starts a student campus with its own bubble and text tables,
 * and the tests then call the student's methods directly. Bubbles and bars are read back from
 * campus.Widgets, where Shown and Last pick out the requests owned by one student's Transform.
 */
using Campus.Engine.Platform;
using Campus.Engine.Rendering;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Tests.Characters.Visits;

namespace Campus.Game.Tests.Characters.Students;

public sealed class BubbleTests
{
    /// <summary>
    /// Id 2 has one line for room 6 and a general one for room -1. Id 3 has a chance of -1, id 9
    /// has no lines, and id 4 has no row, so these three give the silent cases.
    /// </summary>
    private const string Bubbles = """
        [{"id":2,"roomType":6,"propId":1,"probit":100,"dialogStrings":["text_1"]},
         {"id":2,"roomType":-1,"propId":1,"probit":100,"dialogStrings":["text_2"]},
         {"id":3,"roomType":-1,"propId":2,"probit":-1,"dialogStrings":["text_1"]},
         {"id":9,"roomType":-1,"propId":2,"probit":100,"dialogStrings":[]}]
        """;

    private const string Texts = """
        [{"id":1,"cn":"修 # @","en":"Fix # @!","tw":"修 # @"},{"id":2,"cn":"一","en":"plain","tw":"一"},
         {"id":5,"cn":"升级","en":"upgrade","tw":"升級"},{"id":6,"cn":"买","en":"buy","tw":"買"}]
        """;

    [Fact]
    public void Bubbles_use_the_rooms_line_with_its_markers_inside_the_general_line_outside_and_nothing_without_lines_chance_or_row()
    {
        using var campus = Campus();
        var s = VisitTests.Outside(campus);

        s.ShowDialogBubble(DialogBubbleType.SatietyBad);
        Assert.Equal(("plain", -1), Last(campus, s));

        VisitTests.Visit(s, RoomID.CanteenRoom);
        // The room's line applies only inside the room, so the test waits until the student is
        // there and acting.
        campus.Host.Until("the student is using a canteen item", () => s.IsInRoom && s.Routine.CurrentMetaEvent?.IsActing == true, 4000);
        campus.Run(0.3f);
        s.ShowDialogBubble(DialogBubbleType.SatietyBad);
        // The # in text_1 became "upgrade" and the @ became "plain" in red, both taken from the
        // Texts table.
        Assert.Equal(("Fix upgrade <color=#ff0000>plain</color>!", (int)RoomType.ShiTang), Last(campus, s));
        var bars = (PropertyProgressParameter)campus.Widgets.Last(w => ReferenceEquals(w.Owner, s.Transform) && w.Request is PropertyProgressParameter).Request;
        Assert.Equal(30f, bars.Duration);
        Assert.Equal([new(StudentPropertyName.Satiety, 0f, 200f, s.property.Satiety, s.property.Satiety + 40f)], bars.PropertyDomains);

        var before = Shown(campus, s);
        for (var i = 0; i < 20; i++)
        {
            s.ShowDialogBubble(DialogBubbleType.MoodBad);
            s.ShowDialogBubble(DialogBubbleType.MoodWorst);
            s.ShowDialogBubble(DialogBubbleType.HealthBad);
        }

        Assert.Equal(before, Shown(campus, s));
        // Sixty calls were made above, twenty of them for the type without a row, yet the error is
        // logged once.
        Assert.Equal(1, campus.Log.Count("ID 4 在表中没有找到roomType = -1 的值", LogLevel.Error));
    }

    [Fact]
    public void The_hourly_bubble_waits_up_to_a_second_and_dies_with_its_student()
    {
        using var campus = Campus();
        var s = VisitTests.Outside(campus);
        var gone = campus.Students[1];
        s.property = new Student.Property(120, 50, 120, 120, 0);
        gone.property = s.property;

        s.CheckStateToShowDialog();
        gone.CheckStateToShowDialog();
        // The student has to leave after its bubble is scheduled and before the delay of up to a
        // second runs out. The 1.1 s run then covers the whole delay for both students.
        gone.LeaveCampus();
        campus.Run(1.1f);

        Assert.Equal(("plain", -1), Last(campus, s));
        Assert.Equal(0, Shown(campus, gone));
    }

    [Fact]
    public void The_toilet_blush_and_the_shower_undress_set_their_shader_values_and_the_second_maps_outfit_follows_the_map()
    {
        using var campus = Campus();
        var s = campus.Students[0];
        var other = campus.Students[1];
        var outfit = s.Transform.GetChild(0).Find("Npc_Chushi")!.GameObject;
        // The fallback of -1 marks a value that was never set, which keeps an untouched student
        // apart from one whose effect ended at 0.
        float Look(Student who, string value) => who.Transform.GetChild(0).Find("Npc_Body")!.GameObject.GetComponent<MeshRenderer>()!.Material.GetFloat(value, -1f);

        s.StartLianHong();
        Assert.Equal((1f, -1f), (Look(s, "_ExpressionSwitch"), Look(other, "_ExpressionSwitch")));
        s.EndLianHong();
        Assert.Equal(0f, Look(s, "_ExpressionSwitch"));

        var map = Global.curMapID;
        try
        {
            // The map that brings the outfit back comes first, so the outfit is visible again when
            // the second round checks that undressing hides it.
            foreach (var (on, shows) in new[] { (MapID.ChuShi, true), (MapID.QingBei, false) })
            {
                Global.curMapID = on;
                s.StartTuoYiFu();
                Assert.Equal((1f, false), (Look(s, "_clothT"), outfit.ActiveSelf));
                s.EndTuoYiFu();
                Assert.True((0f, shows) == (Look(s, "_clothT"), outfit.ActiveSelf), on + ": the outfit after the shower");
            }
        }
        finally
        {
            // The map id is global state, so it is put back even when an assertion fails, or later
            // tests would run on the wrong map.
            Global.curMapID = map;
        }
    }

    private static StudentCampus Campus() => VisitTests.Start(new StudentCampusFiles
    {
        TableTime = 30f,
        TableChanges = { ["dialogBubbleConfig"] = Bubbles, ["textConfig"] = Texts },
    });

    private static int Shown(StudentCampus campus, Student s) =>
        campus.Widgets.Count(w => ReferenceEquals(w.Owner, s.Transform) && w.Request is DialogBubbleParameter);

    private static (string, int) Last(StudentCampus campus, Student s)
    {
        // Last throws when the student has no bubble, so a missing bubble fails the test here.
        var bubble = (DialogBubbleParameter)campus.Widgets.Last(w => ReferenceEquals(w.Owner, s.Transform) && w.Request is DialogBubbleParameter).Request;
        Assert.Equal(Config.DIALOG_SHOW_DURATION, bubble.Duration);
        return (bubble.Content, bubble.RoomType);
    }
}
