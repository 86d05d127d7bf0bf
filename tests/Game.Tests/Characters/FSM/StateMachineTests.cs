/*
 * Exercises a character's state machine: entering and ending actions, replaced and repeated
 * requests, sounds, stuck walkers, idle poses and props. The tests start from a character standing
 * idle in a fresh hall, request states through FSM, let the host run frames, then read the active
 * state, the current clip, the props or the callback counts. Requests take effect over the
 * following frames, which is why frames are run before most checks. Small logs stand in for the
 * particle and sound services.
 */
using System.Numerics;
using Campus.Engine.Audio;
using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Characters.FSM;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Tests.Characters.FSM;

public sealed class StateMachineTests
{
    /// <summary>
    /// Two frames bring the new character into idle, its first state. The caller owns the returned
    /// world and has to dispose it, which the tests do with a using on the discarded name.
    /// </summary>
    private static (FixtureHall World, FixtureRole Role) Standing()
    {
        var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        world.Host.RunFrames(2);
        return (world, role);
    }

    /// <summary>
    /// The completion callback marks the end of the action, not its start. After 1.5 seconds the
    /// looping action is still active with 0 calls, while the one-shot is back in idle with 1. The
    /// idle request then ends the loop and brings it to 1 as well, and must not call the one-shot's
    /// callback again.
    /// </summary>
    [Theory]
    [InlineData(FixtureHall.EatAction, true)]
    [InlineData(FixtureHall.ServeAction, false)]
    public void A_looping_action_lasts_until_asked_to_end_and_a_one_shot_ends_by_itself(int actionId, bool loops)
    {
        var (world, role) = Standing();
        using var _ = world;
        var calls = 0;
        role.FSM.TransitionToState(StateName.Work, actionId, string.Empty, () => calls++, false);
        world.Host.RunSeconds(1.5);

        Assert.Equal(loops ? role.FSM.work : role.FSM.idle, role.FSM.activeState);
        Assert.Equal(loops ? 0 : 1, calls);

        role.FSM.TransitionToState(StateName.Idle, null, false);
        world.Host.RunFrames(2);
        Assert.Same(role.FSM.idle, role.FSM.activeState);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The log is not cleared between the two checks, so the second string repeats the first and
    /// adds what the ending brought: "stop" for a loop, "play" for a sound placed at the end.
    /// </summary>
    [Theory]
    [InlineData(0, "load once, play", "load once, play")]
    [InlineData(1, "load looping, play", "load looping, play, stop")]
    [InlineData(2, "", "")]
    [InlineData(3, "load once", "load once, play")]
    public void An_actions_sound_plays_at_its_start_loops_until_its_end_plays_at_its_end_or_never_by_its_place(int soundPos, string during, string after)
    {
        var (world, role) = Standing();
        using var _ = world;
        var sounds = new SoundLog();
        world.Runtime.AddService<IRoleSounds>(sounds);
        var ended = false;

        // The four sounded actions have consecutive ids, so adding soundPos picks the row:
        // soundPos 3 runs SoundedWaveAction + 3.
        role.FSM.TransitionToState(StateName.Work, FixtureHall.SoundedWaveAction + soundPos, string.Empty, () => ended = true, false);
        world.Host.Frame();
        Assert.True(role.FSM.activeState == role.FSM.work && !ended, "soundPos " + soundPos + ": the action plays");
        Assert.Equal(during, string.Join(", ", sounds.Calls));
        world.Host.Until("soundPos " + soundPos + ": the one-shot action ends", () => ended, 120);

        Assert.Equal(after, string.Join(", ", sounds.Calls));
        // The log writes "other" for a wrong sound name, a sound without the distance trigger, or
        // a source other than the last one loaded.
        Assert.All(sounds.Calls, c => Assert.DoesNotContain("other", c, StringComparison.Ordinal));
    }

    /// <summary>
    /// Only one request waits while a state runs out. The second replaces the first, whose callback
    /// completes at once, before another frame, so whoever waits on it is not left hanging. Eat
    /// never starts.
    /// </summary>
    [Fact]
    public void Of_two_requests_before_a_state_ends_the_last_is_entered_by_its_own_entry_and_the_first_callback_completes()
    {
        var (world, role) = Standing();
        using var _ = world;
        role.FSM.TransitionToState(StateName.Work, FixtureHall.ServeAction, string.Empty, null, false);
        world.Host.RunFrames(2);
        var first = 0;
        var second = 0;

        role.FSM.TransitionToState(StateName.Work, FixtureHall.EatAction, string.Empty, () => first++, true);
        role.FSM.TransitionToState(StateName.Walk, () => second++, true);
        Assert.Equal(1, first);

        world.Host.RunSeconds(0.6);
        Assert.Same(role.FSM.walk, role.FSM.activeState);
        Assert.True(role.AI!.CanMove, "the walk state's own entry switched movement on");
        Assert.Equal("XueSheng_zou", role.Animator!.CurrentClip.Name);
        Assert.DoesNotContain("Eat", role.Started);
        // The second callback belongs to the walk, which is still active, so it runs only after
        // the idle request below ends that state.
        Assert.Equal((1, 0), (first, second));

        role.FSM.TransitionToState(StateName.Idle, null, false);
        world.Host.RunFrames(2);
        Assert.Equal((1, 1), (first, second));
    }

    /// <summary>
    /// A previous state exists only once a state has been entered after the first idle, so preState
    /// tells a re-entry from an ignored request. In none of the cases may the callback run, as the
    /// character is still in idle at the end.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)] // another prop shown since the state was entered
    public void A_request_for_the_active_state_is_ignored_unless_forced_or_the_prop_changed(bool force, bool otherProp, bool reentered)
    {
        var (world, role) = Standing();
        using var _ = world;
        if (otherProp)
        {
            role.SetObjectShow("Dj_005_LHAND_book");
        }

        role.Started.Clear();
        var calls = 0;
        role.FSM.TransitionToState(StateName.Idle, () => calls++, force);
        world.Host.RunFrames(3);

        Assert.Equal(reentered, role.FSM.preState != null);
        Assert.Same(role.FSM.idle, role.FSM.activeState);
        Assert.Equal(otherProp ? ActionName.DaiJi_XiangZi : role.Animator!.CurrentClip.Name, role.Animator!.CurrentClip.Name);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The limit lies between the two waits: 0.9 seconds leaves the walker where it was, 1.2 moves
    /// it. A destination of (0, 0, 0) counts as having none, so that walker stays put even after
    /// 1.2 seconds.
    /// </summary>
    [Theory]
    [InlineData(false, 1.2, false)]
    [InlineData(true, 0.9, false)]
    [InlineData(true, 1.2, true)]
    public void A_walker_stuck_for_over_a_second_is_moved_to_its_destination_when_it_has_one(bool hasDestination, double seconds, bool moved)
    {
        var (world, role) = Standing();
        using var _ = world;
        var start = role.Transform.Position;
        var destination = hasDestination ? new Vector3(6, 0, -6) : Vector3.Zero;
        role.AI!.Destination = destination;
        role.FSM.TransitionToState(StateName.Walk, null, false);
        world.Host.Frame();
        // Zero speed holds the walker in place while the walk state stays active, which is what
        // makes it stuck.
        role.AI.MaxSpeed = 0f;
        world.Host.RunSeconds(seconds);

        Assert.Equal(moved ? destination : start, role.Transform.Position);
    }

    /// <summary>
    /// Both moves must still change the position; only the particle is left out. The jump is
    /// checked without running a frame, so off screen it has to happen at once, even though it asks
    /// for the particle.
    /// </summary>
    [Fact]
    public void Off_screen_a_stuck_walker_and_a_jump_to_an_item_point_move_without_the_jump_particle()
    {
        var (world, role) = Standing();
        using var _ = world;
        var particles = new ParticleLog();
        world.Runtime.AddService<IParticles>(particles);
        var destination = new Vector3(6, 0, -6);
        role.AI!.Destination = destination;
        role.FSM.TransitionToState(StateName.Walk, null, false);
        world.Host.Frame();
        role.AI.MaxSpeed = 0f;
        world.Host.RunSeconds(1.2);
        Assert.Equal(destination, role.Transform.Position);

        RoleView.JumpTo(role, new Vector3(-6, 0, 6), null, withParticle: true);
        Assert.Equal(new Vector3(-6, 0, 6), role.Transform.Position);
        Assert.Empty(particles.Played);
    }

    [Fact]
    public void A_one_shot_asked_for_again_as_it_ends_plays_in_full_again()
    {
        var (world, role) = Standing();
        using var _ = world;
        var ends = new List<float>();
        // Runs as the action's own completion callback and asks for the same action from inside
        // it. The count stops it after the second end; without that it would restart the action
        // for as long as the test runs.
        void Again()
        {
            ends.Add(world.Runtime.Time.Time);
            if (ends.Count < 2)
            {
                role.FSM.TransitionToState(StateName.Work, FixtureHall.ServeAction, string.Empty, Again, true);
            }
        }

        role.FSM.TransitionToState(StateName.Work, FixtureHall.ServeAction, string.Empty, Again, false);
        world.Host.RunSeconds(2);

        Assert.Equal(2, ends.Count);
        // The gap between the two ends must be about one full Serve. A second run judged by the
        // finished first clip would end almost at once and fall below the range.
        Assert.InRange(ends[1] - ends[0], FixtureHall.ServeSeconds - 0.02f, FixtureHall.ServeSeconds + 0.1f);
        Assert.Equal(["Serve", "Serve"], role.Started.FindAll(s => s == "Serve"));
    }

    /// <summary>
    /// The finished wave still reports a normalized time of 1 or more when Work is entered in
    /// mid-update. Work must not take that for the end of Serve: after three frames it is still
    /// active with no callback, and 0.6 seconds later the callback has run once.
    /// </summary>
    [Fact]
    public void A_one_shot_entered_inside_the_characters_update_is_not_judged_by_the_finished_clip_before_it()
    {
        var (world, role) = Standing();
        using var _ = world;
        role.FSM.ChangeToState(StateName.None);
        role.Animator!.Play("Wave");
        world.Host.RunSeconds(1);
        Assert.True(role.Animator!.GetCurrentAnimatorStateInfo().NormalizedTime >= 1f, "the wave has finished");

        var calls = 0;
        var probe = new ProbeScript(role, new WaitStep(role));
        probe.Tick = () =>
        {
            // Clears itself first so that the switch happens in a single update; repeated, it
            // would restart Serve each frame.
            probe.Tick = null;
            role.FSM.ChangeToState(StateName.None);
            role.FSM.TransitionToState(StateName.Work, FixtureHall.ServeAction, string.Empty, () => calls++, false);
        };
        role.SetRoleEvent(probe);
        world.Host.RunFrames(3);

        Assert.Same(role.FSM.work, role.FSM.activeState);
        Assert.Equal(0, calls);
        world.Host.RunSeconds(0.6);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Both conditions are needed: a staff role and a desk-like target item. Changing either one
    /// alone, the role to a student or the item to a table, gives a standing clip.
    /// </summary>
    [Theory]
    [InlineData(RoleID.DengJiYuan, ItemID.DengJiChu, true)]
    [InlineData(RoleID.XueSheng, ItemID.DengJiChu, false)]
    [InlineData(RoleID.DengJiYuan, ItemID.CanZhuo, false)]
    public void Staff_at_a_desk_like_item_sit_and_everyone_else_stands(RoleID roleId, ItemID itemId, bool sits)
    {
        var (world, role) = Standing();
        using var _ = world;
        role.RoleId = roleId;
        world.Table.id = itemId;
        role.TargetUid = world.Table.points[0].uid;

        // Forced, because the character is already idle and a plain request would be ignored,
        // leaving the old pose.
        role.FSM.TransitionToState(StateName.Idle, null, true);
        world.Host.RunFrames(3);

        Assert.Equal(sits, ActionName.DaiJi_Zuo.Contains(role.Animator!.CurrentClip.Name));
        Assert.Equal(!sits, ActionName.DaiJi_Zhan.Contains(role.Animator.CurrentClip.Name));
    }

    /// <summary>
    /// DoNothing takes the character to idle within two frames without letting the action run out.
    /// The tray staying in hand shows that the after-use step was skipped, since a normal end would
    /// have put it away.
    /// </summary>
    [Fact]
    public void Doing_nothing_cuts_a_playing_action_at_once_without_its_after_use_props()
    {
        var (world, role) = Standing();
        using var _ = world;
        role.TargetUid = world.Table.points[0].uid;
        role.FSM.TransitionToState(StateName.Work, null, false); // the point's action, holding the tray; after it, none
        world.Host.RunFrames(3);
        Assert.Equal("Dj_001_RHAND_tray", role.GetObjectShow());

        role.SetRoleEvent(new ProbeScript(role, new Campus.Game.Characters.Steps.DoNothing(role)));
        world.Host.RunFrames(2);

        Assert.Same(role.FSM.idle, role.FSM.activeState);
        Assert.StartsWith("XueSheng_daiji_", role.Animator!.CurrentClip.Name);
        Assert.Equal("Dj_001_RHAND_tray", role.GetObjectShow());
    }

    private sealed class ParticleLog : IParticles
    {
        public List<ParticleName> Played { get; } = [];

        public void PlayParticle(ParticleName name, Vector3 pos, Vector3 dir, Vector3 scale, Action? delayAction = null)
        {
            Played.Add(name);
            // Runs the follow-up at once, so a move that waits for its particle would still
            // complete.
            delayAction?.Invoke();
        }
    }

    // The character sounds the work state asks for, in order; "other" marks a call about a source it was not given.
    private sealed class SoundLog : IRoleSounds
    {
        /// <summary>
        /// The source handed out last; play and stop are checked against it by reference.
        /// </summary>
        private AudioSource? _given;

        public List<string> Calls { get; } = [];

        public AudioSource? PreLoadSound(SoundName name, Transform transform, bool isLoop, bool isTriggerDistance)
        {
            Calls.Add(name == SoundName.ChiFan && isTriggerDistance ? (isLoop ? "load looping" : "load once") : "load other");
            _given = new GameObject("source").AddComponent<AudioSource>();
            return _given;
        }

        public void PlaySound(AudioSource? source) => Calls.Add(ReferenceEquals(source, _given) ? "play" : "play other");

        public void StopSound(AudioSource? source) => Calls.Add(ReferenceEquals(source, _given) ? "stop" : "stop other");
    }
}
