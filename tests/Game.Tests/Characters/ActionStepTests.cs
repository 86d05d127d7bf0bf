/*
 * Follows characters through a whole use of a point: walk there, take the position, act, and give
 * the point back. The helpers prepare a role inside the hall, hand it a script through
 * SetRoleEvent and return the parts to watch; each test then runs the host until a condition
 * holds. A UseItem goes on until SetStepCompleted is called, by the script's tick or by the test.
 * The cook tests pair a ShiftScript at the window with a student's UseItem there, and check that
 * neither leaves the other held.
 */
using System.Numerics;
using Campus.Game.Characters;
using Campus.Game.Characters.FSM;
using Campus.Game.Characters.Steps;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters;

public sealed class ActionStepTests
{
    /// <summary>A student inside the hall sent to use a table point for a second (ten checks).</summary>
    private static (FixtureRole Role, UseItem Use, ProbeScript Script) UseTable(CharacterWorld world, int point)
    {
        var role = world.Make(RoleID.XueSheng, new Vector3(-2, 0, 4));
        role.IsInRoom = true;
        role.TargetUid = world.Table.points[point].uid;
        var use = new UseItem(role, true);
        // An empty Next starts nothing after the use, so the role's state can still be read once
        // it has ended.
        var script = new ProbeScript(role, use) { Next = _ => { } };
        script.Tick = () =>
        {
            // IsActing keeps the use from being completed while the role is still walking to the
            // table.
            if (use.IsActing && script.Checks >= 10)
            {
                use.SetStepCompleted();
            }
        };
        role.SetRoleEvent(script);
        return (role, use, script);
    }

    /// <summary>A cook inside the hall sent to its window point, serving students.</summary>
    private static (FixtureRole Cook, ShiftScript Shift) CookAtWork(CharacterWorld world, float checkSeconds, bool lasting = true)
    {
        var cook = world.Make(RoleID.ChuShi, new Vector3(4, 0, 5));
        cook.Working = true;
        cook.ServesStudents = true;
        // The cook's registered point is the same one the Work phase is entered with below; it
        // reads 0 once the cook is off duty.
        cook.RegisterPointUid = world.CookPoint;
        cook.IsInRoom = true;
        var shift = new ShiftScript(cook, world.Hall.Uid, world.Exit, lasting) { CheckSeconds = checkSeconds };
        cook.SetRoleEvent(shift);
        // SetRoleEvent attaches the script first; this call then puts it straight into its Work
        // phase at the window.
        shift.EnterEvent(world.CookPoint, ShiftScript.Work);
        return (cook, shift);
    }

    /// <summary>A student inside the hall sent to the window's student point, using it until told.</summary>
    private static (FixtureRole Student, UseItem Use) StudentAtWindow(CharacterWorld world)
    {
        var student = world.Make(RoleID.XueSheng, new Vector3(2, 0, 5));
        student.IsInRoom = true;
        student.TargetUid = world.WindowStudentPoint;
        var use = new UseItem(student, true);
        // No Tick is set, so the student stays at the window until a test completes the returned
        // use.
        student.SetRoleEvent(new ProbeScript(student, use) { Next = _ => { } });
        return (student, use);
    }

    /// <summary>
    /// The seed fixes the random draw, so each row repeats the same action; the expected kind is
    /// read from the draw and not written in the row.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] // a one-shot point
    [InlineData(0, 1)] // "1|3": a lasting or a one-shot action, drawn once per use
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(0, 4)]
    public void A_use_plays_the_drawn_action_as_lasting_or_one_shot_and_frees_its_point_only_when_done(int point, int seed)
    {
        using var world = new CharacterWorld(seed);
        var (role, use, _) = UseTable(world, point);
        var itemPoint = world.Table.points[point];
        Assert.True(world.Host.RunUntil(() => use.IsActing, 600), "reached the table");
        var lasting = use.DrawnAction.aniLoop;
        Assert.Equal(lasting, use.IsLasting);

        world.Host.RunSeconds(0.5);
        Assert.True(itemPoint.isUsing && world.Table.IsWorking && role.IsInPosition);
        Assert.Equal(itemPoint.actPoint!.Position, role.Transform.Position);
        // A lasting action runs in the work state from the start. A one-shot waits idle in
        // position and plays only once the use is completed.
        Assert.Same(lasting ? role.FSM.work : role.FSM.idle, role.FSM.activeState);
        Assert.Equal(lasting, role.Started.Contains("Eat"));

        Assert.True(world.Host.RunUntil(() => !use.IsActing, 120), "the script completed the use");
        // IsActing is already false here; one more frame lets the table stop working before it is
        // read.
        world.Host.Frame();
        Assert.False(world.Table.IsWorking);
        Assert.Equal(!lasting, itemPoint.isUsing); // a one-shot still holds the point while its action plays
        // Only the one-shot has started its Wave by now, and exactly once.
        Assert.Equal(lasting ? 0 : 1, role.Started.FindAll(s => s == "Wave").Count);

        // The clip's length plus a small margin, so a one-shot has played out and the use can end.
        world.Host.RunSeconds(CharacterWorld.WaveSeconds + 0.1);
        Assert.Equal(MetaEventState.Ended, use.RunState);
        Assert.False(itemPoint.isUsing || role.IsInPosition);
        // Leaving resets the target to the hall and moves the role off the action point, so it no
        // longer stands in the table's place.
        Assert.Equal(world.Hall.Uid, role.TargetUid);
        Assert.NotEqual(itemPoint.actPoint.Position, role.Transform.Position);
    }

    [Fact]
    public void The_drawn_actions_of_a_point_with_alternatives_include_both_kinds()
    {
        // Uses the same seeds as the rows for point 0 above, and so proves that those rows cover
        // both the lasting and the one-shot path.
        var kinds = new HashSet<bool>();
        foreach (var seed in new[] { 1, 2, 3, 4 })
        {
            using var world = new CharacterWorld(seed);
            var (_, use, _) = UseTable(world, 0);
            world.Host.RunUntil(() => use.IsActing, 600);
            kinds.Add(use.DrawnAction.aniLoop);
        }

        Assert.Equal(2, kinds.Count);
    }

    [Fact]
    public void A_one_shot_cut_short_by_a_direct_change_still_ends_the_use_and_frees_the_point()
    {
        using var world = new CharacterWorld();
        var (role, use, _) = UseTable(world, 1);
        // Point 1 has only a one-shot, and its role enters the work state when that action plays,
        // after the script has completed the use.
        Assert.True(world.Host.RunUntil(() => role.FSM.activeState == role.FSM.work, 900), "the one-shot began");

        // Leaves the work state before the clip is over, so the use must end on the state change
        // and cannot wait for the clip to finish.
        role.FSM.ChangeToState(StateName.Idle);
        world.Host.RunFrames(2);

        Assert.Equal(MetaEventState.Ended, use.RunState);
        Assert.False(world.Table.points[1].isUsing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the serve played once at the end of each cycle
    public void A_cook_serves_a_student_once_waits_while_it_stays_and_goes_off_duty_only_after_it_left(bool lasting)
    {
        using var world = new CharacterWorld();
        var (cook, shift) = CookAtWork(world, 0.5f, lasting);
        var (student, use) = StudentAtWindow(world);

        Assert.True(world.Host.RunUntil(() => cook.IsChecked, 600), "served");
        Assert.Same(student, cook.CheckRole);
        // Two seconds are several check periods of 0.5, so a cook that served the same student
        // again would show a count above 1.
        world.Host.RunSeconds(2);
        Assert.Equal(1, shift.Served);
        Assert.Single(cook.Started, a => a == "Serve"); // during the work (lasting) or once after it (one-shot)

        // Ends the cook's duty while the student is still being attended to; the cook must hold
        // the window until that student has gone.
        cook.Working = false;
        world.Host.RunSeconds(1);
        Assert.True(cook.IsInPosition, "still at the window while its student stands there");

        use.SetStepCompleted();
        Assert.True(world.Host.RunUntil(() => use.RunState == MetaEventState.Ended, 300));
        // The student's leaving clears the cook's link to it, which is what frees the cook to go
        // off duty.
        Assert.Null(cook.CheckRole);
        Assert.False(cook.IsChecked);
        Assert.True(world.Host.RunUntil(() => cook.RegisterPointUid == 0, 300), "off duty after the student left");
        Assert.False(world.Window.IsWorking);
    }

    [Fact]
    public void A_cook_asked_to_leave_while_serving_stops_the_item_and_lets_its_student_go()
    {
        using var world = new CharacterWorld();
        // A check period of 60 seconds is far longer than the wait for serving, so the phase ends
        // when the test completes it by hand.
        var (cook, shift) = CookAtWork(world, 60f);
        // The student's use is never completed here, so the link between the two has to be undone
        // from the cook's side.
        StudentAtWindow(world);
        Assert.True(world.Host.RunUntil(() => cook.CheckRole != null && world.Window.IsWorking, 600), "serving");

        // The work phase acts on until its check; an end request is honoured once the cook is between servings.
        shift.PrepareExit(null);
        shift.MetaEvents[ShiftScript.Work].SetStepCompleted();
        Assert.True(world.Host.RunUntil(() => shift.CurMEName == ShiftScript.Out, 120), "on its way out");

        Assert.False(world.Window.IsWorking);
        Assert.Null(cook.CheckRole);
        Assert.False(cook.IsInPosition || cook.IsChecked);
        // Like a finished use, the way out sends the cook back to the hall as its target.
        Assert.Equal(world.Hall.Uid, cook.TargetUid);
    }
}
