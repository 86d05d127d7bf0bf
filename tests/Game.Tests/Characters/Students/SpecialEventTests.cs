/*
 * Drives students through a special event from start to end with a fake event that supplies the
 * spot, the participants, the building and the action rows. The campus comes from the visit tests'
 * helper, where students choose no activity themselves, so a student that is idle stays free until
 * StartSE hands it the event. While it runs, CurrentRE is the student's SpecialEvent; after EndSE,
 * or when the event rejects the student, it has to be the Routine again.
 */
using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Characters.Students;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Tests.Characters.Visits;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Characters.Students;

public sealed class SpecialEventTests
{
    /// <summary>
    /// With four students and two rows, students 0 and 1 play their own row and students 2 and 3
    /// fall back to row 0. With no rows there is no "Act" animation to play.
    /// </summary>
    [Theory]
    [InlineData(4, 2, BuildingID.Canteen, true)]
    [InlineData(3, 2, BuildingID.Default, false)]
    [InlineData(1, 0, BuildingID.Default, false)]
    public void Participants_stand_on_the_circle_play_their_row_and_go_back_to_their_routine_when_it_ends(int count, int rows, BuildingID buildingId, bool oneRoom)
    {
        using var campus = VisitTests.Start(new StudentCampusFiles());
        var students = campus.Students.Take(count).ToList();
        // The helper waits for the first student alone, so the idle check is what makes sure that
        // the student of this round is free too.
        foreach (var s in students)
        {
            VisitTests.Outside(campus);
            campus.Host.Until("the student is free for the event", () => s.IsIdle(), 6000);
        }

        var spot = new GameObject("Spot").Transform;
        spot.Position = new Vector3(20f, 0f, 20f);
        spot.Rotation = MathUtil.FromEuler(0f, 45f, 0f);
        var se = new FakeEvent(spot, students, campus.Manager.GetBuilding(buildingId, 0), rows);
        // Takes the first student's health down to zero before the event. The run below then
        // outlasts the drop-out time by five seconds, so a countdown that went on during the event
        // would remove the student.
        var health = students[0].property.Health;
        students[0].PropertyAddByItem(StudentPropertyName.Health, -health);
        foreach (var s in students)
        {
            s.StartSE(se);
        }

        campus.Run(Student.DropOutSeconds + 5f);

        for (var i = 0; i < count; i++)
        {
            var s = students[i];
            Assert.Same(s.SpecialEvent, s.CurrentRE);
            // The expected place comes from the same rule the table tests pin down, so this checks
            // that the student was really moved there.
            Assert.True(SpecialEventCircle.TryPlace(spot.Position, spot.Rotation, i, count, out var place, out _));
            Assert.True(Vector3.Distance(place, s.Transform.Position) < 0.05f, "placed on the circle");
            if (rows == 0)
            {
                Assert.DoesNotContain("Act", s.GetWishingAniName(), StringComparison.Ordinal);
            }
            else
            {
                Assert.Equal(se.ActionConfigs[i < rows ? i : 0].aniName, s.GetWishingAniName());
            }

            Assert.Equal(oneRoom, s.IsInRoom);
        }

        Assert.True(students[0].IsRegistered, "no drop-out during the event");
        Assert.InRange(students[0].DeadCutDown, 0f, 1f);
        Assert.Equal(oneRoom ? 1 : 0, students[0].SpecialEvent.GetEndName());
        // Asking twice must give the same answer, so reading the end name may not change the
        // event's state.
        Assert.Equal(students[0].SpecialEvent.GetEndName(), students[0].SpecialEvent.GetEndName());
        foreach (var s in students)
        {
            s.EndSE();
        }

        // EndSE does not have to restore the routine at once; the switch may take some frames.
        campus.Host.Until("back to the routine", () => students.All(s => ReferenceEquals(s.CurrentRE, s.Routine)), 6000);
    }

    [Fact]
    public void A_student_outside_the_participants_goes_back_to_its_routine_with_a_log()
    {
        using var campus = VisitTests.Start(new StudentCampusFiles());
        var s = VisitTests.Outside(campus);
        var spot = new GameObject("Spot").Transform;

        // The event lists student 1 alone, while s is student 0, so s finds no place for itself
        // among the roles.
        s.StartSE(new FakeEvent(spot, [campus.Students[1]], null, 1));
        campus.Host.Until("the outsider is reported", () => campus.Log.Contains("not among the participants of the special event", LogLevel.Error), 200);
        campus.Host.Until("the student is back on its routine", () => ReferenceEquals(s.CurrentRE, s.Routine), 200);

        // StartSE compiles with any object, so a wrong type shows up at run time, as a logged
        // error and not as an exception.
        s.StartSE("not an event");
        Assert.True(campus.Log.Contains("a special event the student cannot read", LogLevel.Error));
    }

    /// <summary>
    /// Rows get the names Act0, Act1 and so on, which lets a test tell from the animation name
    /// which row a student plays.
    /// </summary>
    private sealed class FakeEvent(Transform spot, List<Student> roles, Building? place, int rows) : IStudentSpecialEvent
    {
        public Transform? hannpenPoint => spot;

        public IReadOnlyList<Role> _targetRoles => roles;

        public Building? building => place;

        public IReadOnlyList<ActionConfig> ActionConfigs { get; } =
            [.. Enumerable.Range(0, rows).Select(i => new ActionConfig { id = 200 + i, aniName = "Act" + i, aniLoop = true })];
    }
}
