/*
 * Checks how a character's script gives way to another, ends, restarts and paces its condition
 * check. Each test makes one student in a FixtureHall, gives it a ProbeScript through SetRoleEvent
 * and steps the host by hand, because the script's progress is counted in frames. The outcome is
 * read from the role's CurrentRE and from counters kept by the probe and its steps.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Game.Characters;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters;

public sealed class ScriptTests
{
    public enum Situation
    {
        OutsideEveryRoom,
        InsideARoom,
        Acting,
    }

    [Theory]
    [InlineData(Situation.OutsideEveryRoom, 1)] // ends in the same frame, with the bubble
    [InlineData(Situation.InsideARoom, 3)] // through the end step first
    [InlineData(Situation.Acting, -1)] // acts on until the script completes the step
    public void An_end_request_hands_over_as_the_characters_situation_allows(Situation situation, int frames)
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        MetaEvent first = situation == Situation.Acting ? new ActStep(role) : new WaitStep(role);
        // EndStep is a zero-based index, so 1 names the PassStep that the in-room case has to go
        // through before it lets go.
        var probe = new ProbeScript(role, first, new PassStep(role)) { EndStep = 1 };
        var next = new ProbeScript(role, new WaitStep(role));
        role.SetRoleEvent(probe);
        role.IsInRoom = situation == Situation.InsideARoom;
        world.Host.RunFrames(2);

        role.TransitionToEvent(next);
        // A frame count of -1 marks the case that does not hand over by itself, which is checked
        // further down.
        if (frames > 0)
        {
            var taken = world.Host.Until("the role takes the next script", () => ReferenceEquals(role.CurrentRE, next), 60);
            Assert.Equal(frames, taken);
            Assert.Equal(situation == Situation.OutsideEveryRoom ? [DialogBubbleType.SomethingTodo] : [], role.Bubbles);
            return;
        }

        // A script that may not change now holds on through a second of frames.
        world.Host.RunFrames(60);
        Assert.Same(probe, role.CurrentRE);
        Assert.False(probe.IsCanChangeRE());
        // Completing the step is enough: the earlier request is still pending, so next takes over
        // without a second TransitionToEvent.
        first.SetStepCompleted();
        world.Host.RunFrames(2);
        Assert.Same(next, role.CurrentRE);
    }

    [Fact]
    public void The_condition_check_runs_once_per_tenth_of_a_second_and_carries_the_rest_over()
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        var probe = new ProbeScript(role, new ActStep(role));
        role.SetRoleEvent(probe);
        world.Host.Frame();
        // Starting from zero makes the remainders exact: 0 + 0.25 - 0.1 leaves 0.15, and only one
        // check runs although two tenths have passed. The next frame gives 0.15 + 0.01 - 0.1 =
        // 0.06, so a frame far shorter than a tenth still checks, thanks to the time carried over.
        probe.SetCheckInterval(0f);
        var checks = probe.Checks;

        new HeadlessHost(world.Runtime, 0.25f).Frame();
        Assert.Equal(checks + 1, probe.Checks);
        Assert.Equal(0.15f, probe.CheckInterval, 4);

        new HeadlessHost(world.Runtime, 0.01f).Frame();
        Assert.Equal(checks + 2, probe.Checks);
        Assert.Equal(0.06f, probe.CheckInterval, 4);
    }

    [Fact]
    public void An_end_action_runs_once_and_may_ask_for_another_end_which_is_kept()
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        var probe = new ProbeScript(role, new WaitStep(role));
        role.SetRoleEvent(probe);
        world.Host.Frame();
        var (first, second) = (0, 0);

        probe.EndingEvent(() =>
        {
            first++;
            // This request arrives while the first end action is still running, so it must neither
            // be lost nor run the first action again.
            probe.EndingEvent(() => second++);
        });
        world.Host.RunFrames(4);

        Assert.Equal((1, 1), (first, second));
        Assert.Same(probe, role.CurrentRE);
        Assert.True(probe.isCompleted);
    }

    [Fact]
    public void A_script_asked_to_hand_over_to_itself_starts_again()
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        var wait = new WaitStep(role);
        var probe = new ProbeScript(role, wait);
        role.SetRoleEvent(probe);
        world.Host.Frame();

        probe.PrepareExit(probe);
        world.Host.RunFrames(2);

        // The first entry comes from SetRoleEvent and the second from the handover to itself,
        // which must also clear both completion flags.
        Assert.Equal(2, probe.Entries);
        Assert.False(probe.isCompleted || probe.isCompleting);
        Assert.Equal((2, MetaEventState.Running), (wait.Entries, wait.RunState));
    }

    [Fact]
    public void A_script_entered_again_after_an_end_left_its_step_running_starts_from_a_clean_step()
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        // A step that cannot be stopped stays Running after its script has been left, which is the
        // leftover state this test needs.
        var held = new WaitStep(role, canStop: false);
        var probe = new ProbeScript(role, held);
        var other = new ProbeScript(role, new WaitStep(role));
        role.SetRoleEvent(probe);
        world.Host.Frame();
        role.TransitionToEvent(other);
        world.Host.Frame();
        Assert.Same(other, role.CurrentRE);
        Assert.Equal(MetaEventState.Running, held.RunState);

        role.SetRoleEvent(probe);

        // No frame runs after SetRoleEvent, so entering the script must itself restart the step.
        // Running alone would not prove that, since the step was already running; the second entry
        // does.
        Assert.Equal(2, held.Entries);
        Assert.Equal(0, probe.CurMEName);
        Assert.Equal(MetaEventState.Running, held.RunState);
    }
}
