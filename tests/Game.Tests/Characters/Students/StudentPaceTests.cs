/*
 * Follows one registered student's MaxSpeed while the clock is moved by hand to the minutes that
 * matter. At minute 0 the late limit is far longer than its path and it walks; at minute 59 the
 * limit is under one unit and it runs, unless a card already speeds up its walk. OnItsWay finds a
 * moment when the student is outside with enough path left for that comparison to matter.
 */
using Campus.Game.Characters.Students;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters.Students;

/// <summary>A registered student on its way late in the hour, on the student campus.</summary>
public sealed class StudentPaceTests
{
    // The fixture's walking card made to add a tenth at level 0.
    private const string FastWalkCard = """
        [{"id":3,"maxLv":5,"type":0,"name":"text_1","attributeBase":0.1,"attributeAdd":0.05,"chipFactor":1,"probWeight":20,"attributeType":"4","targetData":"0"}]
        """;

    /// <summary>
    /// A student with the card keeps its walking pace of 11 even when late, so the card case
    /// expects no run at minute 59.
    /// </summary>
    [Theory]
    [InlineData("no card", false, true)]
    [InlineData("a walking-speed card of 1.1", true, false)]
    public void At_minute_59_a_student_on_its_way_runs_and_walks_again_once_the_limit_of_the_new_hour_exceeds_its_path(string name, bool card, bool runs)
    {
        var files = new StudentCampusFiles
        {
            StartHour = 9,
            Saved = [(0, [120f, 120f, 120f, 120f, 50f], 1)],
            TableChanges = card ? new Dictionary<string, string> { ["cardConfig"] = FastWalkCard } : [],
        };
        using var campus = new StudentCampus(files);
        if (card)
        {
            // The card goes into the save data before the campus gets ready, so it is in place
            // when the walking pace is first read. At level 0 it adds 0.1: 10 × 1.1 = 11.
            campus.Data.GetData().CardSaveDic[3] = new CardData { curLv = 0 };
        }

        campus.RunUntilReady();
        var student = campus.Students.Single();
        var walking = student.AI!.MaxSpeed;
        Assert.True(MathF.Abs(walking - (card ? 11f : 10f)) < 1e-3f, $"{name}: walking pace {walking}");

        // Turning back to minute 0 keeps the student walking while the test waits for it to be
        // outside, and leaves the run to be caused by the jump to minute 59.
        campus.SetTime(9, 0);
        campus.Until(name + ": the student is on its way outside", () => OnItsWay(student), 20 * 20);
        campus.SetTime(9, 59);
        campus.Run(0.1f);
        var pace = student.AI.MaxSpeed;
        // The run has no single speed, so a range from 16 to 25 is accepted; with the card the
        // pace must not change at all.
        Assert.True(runs ? pace is >= 16f and <= 25f : pace == walking, $"{name}: pace at minute 59 {pace}");

        // The hour turns: the limit is 246 again, far more than any path here.
        campus.Run(0.5f);
        Assert.Equal(0, campus.Clock.GetCurrentMinute());
        Assert.True(student.AI.MaxSpeed == walking, $"{name}: pace after the hour {student.AI.MaxSpeed}");
    }

    [Fact]
    public void A_running_student_walks_as_soon_as_it_enters_a_room_even_at_minute_59()
    {
        using var campus = new StudentCampus(new StudentCampusFiles { StartHour = 9, Saved = [(0, [120f, 120f, 120f, 120f, 50f], 1)] });
        campus.RunUntilReady();
        var student = campus.Students.Single();
        campus.SetTime(9, 0);
        campus.Until("the student is on its way outside", () => OnItsWay(student), 20 * 20);

        // The wait ends on the first frame that finds a student inside which has run before, so a
        // student that merely walked in does not satisfy it.
        var ran = false;
        var insideRunning = 0;
        Wait.Until("the running student reaches a room", () => ran && student.IsInRoom, 20 * 30, () =>
        {
            // Held at minute 59, where the limit is under one unit.
            campus.SetTime(9, 59);
            campus.Host.Frame();
            ran |= student.AI!.MaxSpeed > 15f;
            // Counts frames where the student is inside and still above 15, the frame of entering
            // included. Even one frame of delay in slowing down fails the test.
            insideRunning += student.IsInRoom && student.AI.MaxSpeed > 15f ? 1 : 0;
        });

        Assert.Equal(0, insideRunning);
    }

    /// <summary>
    /// The bedroom is left out as a target, and more than one unit of path must remain, which is
    /// above the 0.17 allowed at minute 59.
    /// </summary>
    private static bool OnItsWay(Student student) =>
        student is { IsRegistered: true, IsInRoom: false } && student.TargetRoomId != RoomID.BedRoom
        && student.AI is { HasPath: true, RemainingDistance: > 1f };
}
