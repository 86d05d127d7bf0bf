/*
 * Checks how a role uses an item point and how a cook serves whoever stands at its window, down to
 * the release of points, items and partners. The helpers place roles inside a FixtureHall with
 * their targets already set and attach a small script, so a test starts just before the action. A
 * student's use runs until SetStepCompleted is called, and then still has to wind down before its
 * state is Ended. Cook and student meet through the cook's CheckRole and IsChecked, which must be
 * cleared before the cook can leave.
 */
using System.Numerics;
using Campus.Game.Characters;
using Campus.Game.Characters.FSM;
using Campus.Game.Characters.Steps;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Progression.Tasks;
using QZ.Data;

namespace Campus.Game.Tests.Characters.Steps;

public sealed class ActionStepTests
{
    /// <summary>A student inside the hall sent to use a table point for a second (ten checks).</summary>
    private static (FixtureRole Role, UseItem Use, ProbeScript Script) UseTable(FixtureHall world, int point)
    {
        var role = world.Make(RoleID.XueSheng, new Vector3(-2, 0, 4));
        role.IsInRoom = true;
        role.TargetUid = world.Table.points[point].uid;
        var use = new UseItem(role, true);
        var script = new ProbeScript(role, use) { Next = _ => { } };
        // Tick is assigned after construction because the lambda reads the script itself. Checks
        // made during the walk count too, so IsActing is tested as well, or the use could be
        // completed before it began.
        script.Tick = () =>
        {
            if (use.IsActing && script.Checks >= 10)
            {
                use.SetStepCompleted();
            }
        };
        role.SetRoleEvent(script);
        return (role, use, script);
    }

    /// <summary>A cook inside the hall sent to its window point, serving students.</summary>
    private static (FixtureRole Cook, ShiftScript Shift) CookAtWork(FixtureHall world, float checkSeconds, bool lasting = true)
    {
        var cook = world.Make(RoleID.ChuShi, new Vector3(4, 0, 5));
        cook.Working = true;
        cook.ServesStudents = true;
        cook.RegisterPointUid = world.CookPoint;
        cook.IsInRoom = true;
        var shift = new ShiftScript(cook, world.Hall.Uid, world.Exit, lasting) { CheckSeconds = checkSeconds };
        cook.SetRoleEvent(shift);
        // The shift is attached to the cook first and then entered at its work phase, which skips
        // the way in.
        shift.EnterEvent(world.CookPoint, ShiftScript.Work);
        return (cook, shift);
    }

    /// <summary>A student inside the hall sent to the window's student point, using it until told.</summary>
    private static (FixtureRole Student, UseItem Use) StudentAtWindow(FixtureHall world)
    {
        var student = world.Make(RoleID.XueSheng, new Vector3(2, 0, 5));
        student.IsInRoom = true;
        student.TargetUid = world.WindowStudentPoint;
        var use = new UseItem(student, true);
        // With an empty Next and no Tick, nothing ends this use by itself; the test has to call
        // SetStepCompleted.
        student.SetRoleEvent(new ProbeScript(student, use) { Next = _ => { } });
        return (student, use);
    }

    /// <summary>
    /// Point 0 is run with four seeds because its action is drawn at random. The test of the drawn
    /// actions below uses the same seeds and proves that both kinds occur among them.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] // a one-shot point
    [InlineData(0, 1)] // "1|3": a lasting or a one-shot action, drawn once per use
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(0, 4)]
    public void A_use_plays_the_drawn_action_as_lasting_or_one_shot_and_frees_its_point_only_when_done(int point, int seed)
    {
        using var world = new FixtureHall(seed);
        var (role, use, _) = UseTable(world, point);
        var itemPoint = world.Table.points[point];
        world.Host.Until("reached the table", () => use.IsActing, 600);
        // The expectations follow from the action actually drawn, so the same body covers both
        // kinds.
        var lasting = use.DrawnAction.aniLoop;
        Assert.Equal(lasting, use.IsLasting);

        world.Host.RunSeconds(0.5);
        Assert.True(itemPoint.isUsing && world.Table.IsWorking && role.IsInPosition);
        Assert.Equal(itemPoint.actPoint!.Position, role.Transform.Position);
        // A lasting action plays during the use, with the role in its work state. A one-shot
        // leaves the role idle for now and plays only once the use has been completed.
        Assert.Same(lasting ? role.FSM.work : role.FSM.idle, role.FSM.activeState);
        Assert.Equal(lasting, role.Started.Contains("Eat"));

        world.Host.Until("the script completed the use", () => !use.IsActing, 120);
        // One frame after completion the item has stopped for both kinds, but the point is free
        // only after a lasting action. Releasing it earlier would let another role step in during
        // the wave.
        world.Host.Frame();
        Assert.False(world.Table.IsWorking);
        Assert.Equal(!lasting, itemPoint.isUsing); // a one-shot still holds the point while its action plays
        Assert.Equal(lasting ? 0 : 1, role.Started.FindAll(s => s == "Wave").Count);

        // Waits for the length of the wave plus a small margin. After that the point is free, the
        // role targets the hall again and has moved off the point.
        world.Host.RunSeconds(FixtureHall.WaveSeconds + 0.1);
        Assert.Equal(MetaEventState.Ended, use.RunState);
        Assert.False(itemPoint.isUsing || role.IsInPosition);
        Assert.Equal(world.Hall.Uid, role.TargetUid);
        Assert.NotEqual(itemPoint.actPoint.Position, role.Transform.Position);
    }

    [Fact]
    public void A_finished_use_counts_once_towards_the_open_item_use_tasks_of_its_item()
    {
        using var world = new FixtureHall();
        world.Host.RunSeconds(0.5); // past the map start, which builds the map's tasks anew
        var row = new TaskConfig { id = 50, taskType = (int)TaskType.CompleteEvent, targetData = "1029|1025,3", awardType = 1, awardValue = 1f };
        var tasks = TaskManager.instance;
        tasks.TaskDic[50] = TaskDomain.Create(row, out _)!;
        var open = new TaskData { id = 50, value = 0 };
        // The task needs both its definition in TaskDic and this open entry in the map data,
        // joined by id 50; the entry's value is the progress being checked.
        GameDataManager.instance.GetMapData()!.tasks.Add(open);
        var (_, use, _) = UseTable(world, 1);
        world.Host.Until("reached the table", () => use.IsActing, 600);
        // Still zero during the use: progress is counted when the use finishes, not when it
        // starts.
        Assert.Equal(0, open.value);

        world.Host.Until("the script completed the use", () => !use.IsActing, 120);
        world.Host.RunSeconds(FixtureHall.WaveSeconds + 0.1);
        Assert.Equal(1, open.value);
    }

    [Fact]
    public void The_drawn_actions_of_a_point_with_alternatives_include_both_kinds()
    {
        var kinds = new HashSet<bool>();
        foreach (var seed in new[] { 1, 2, 3, 4 })
        {
            using var world = new FixtureHall(seed);
            var (_, use, _) = UseTable(world, 0);
            world.Host.Until("the student is using the table (seed " + seed + ")", () => use.IsActing, 600);
            kinds.Add(use.DrawnAction.aniLoop);
        }

        Assert.Equal(2, kinds.Count);
    }

    [Fact]
    public void A_one_shot_cut_short_by_a_direct_change_still_ends_the_use_and_frees_the_point()
    {
        using var world = new FixtureHall();
        var (role, use, _) = UseTable(world, 1);
        // The work state is reached only after the use was completed and the wave began, so this
        // wait covers the walk and the use and has a higher limit.
        world.Host.Until("the one-shot began", () => role.FSM.activeState == role.FSM.work, 900);

        // Changes the state directly, so the wave never plays to its end. The use must notice this
        // within two frames, or the point would stay occupied.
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
        using var world = new FixtureHall();
        var (cook, shift) = CookAtWork(world, 0.5f, lasting);
        var (student, use) = StudentAtWindow(world);

        world.Host.Until("served", () => cook.IsChecked, 600);
        Assert.Same(student, cook.CheckRole);
        // Two seconds are several times the 0.5 second check, so a cook that served the same
        // student again would show up in Served.
        world.Host.RunSeconds(2);
        Assert.Equal(1, shift.Served);
        Assert.Single(cook.Started, a => a == "Serve"); // during the work (lasting) or once after it (one-shot)

        // Ending the shift must not pull the cook away from a student at the window. It leaves
        // only after the student's use has ended and cleared CheckRole; RegisterPointUid falling
        // to 0 marks that it is off duty.
        cook.Working = false;
        world.Host.RunSeconds(1);
        Assert.True(cook.IsInPosition, "still at the window while its student stands there");

        use.SetStepCompleted();
        world.Host.Until("the use ends", () => use.RunState == MetaEventState.Ended, 300);
        Assert.Null(cook.CheckRole);
        Assert.False(cook.IsChecked);
        world.Host.Until("off duty after the student left", () => cook.RegisterPointUid == 0, 300);
        Assert.False(world.Window.IsWorking);
    }

    [Fact]
    public void A_cook_asked_to_leave_while_serving_stops_the_item_and_lets_its_student_go()
    {
        using var world = new FixtureHall();
        // The long check time keeps the service from finishing by itself, so the exit request is
        // sure to arrive in the middle of it.
        var (cook, shift) = CookAtWork(world, 60f);
        StudentAtWindow(world);
        world.Host.Until("serving", () => cook.CheckRole != null && world.Window.IsWorking, 600);

        // The work phase acts on until its check; an end request is honoured once the cook is between servings.
        shift.PrepareExit(null);
        // Ends the work phase by hand instead of waiting out the 60 seconds. The exit is requested
        // beforehand, so the shift moves on to its way out when the phase closes.
        shift.MetaEvents[ShiftScript.Work].SetStepCompleted();
        world.Host.Until("on its way out", () => shift.CurMEName == ShiftScript.Out, 120);

        Assert.False(world.Window.IsWorking);
        // The cook drops the unserved student as it leaves; a CheckRole left behind would keep the
        // two tied together.
        Assert.Null(cook.CheckRole);
        Assert.False(cook.IsInPosition || cook.IsChecked);
        Assert.Equal(world.Hall.Uid, cook.TargetUid);
    }
}
