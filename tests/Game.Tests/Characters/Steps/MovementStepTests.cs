/*
 * Runs the character movement steps (queueing, wandering, entering and leaving a room, walking to
 * a target) in a FixtureHall world and checks how they end. Each test places a role, sets the
 * target and room flags its step needs, wraps the step in a ProbeScript and hands that to
 * SetRoleEvent. The test then advances the world's host by frames or seconds and reads the step's
 * RunState and the role's AI, so the flags have to be in place before the first frame runs.
 */
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Characters.Steps;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters.Steps;

public sealed class MovementStepTests
{
    [Fact]
    public void The_third_in_a_queue_of_three_waits_at_point_2_and_moves_up_and_the_fourth_fails_without_being_kept()
    {
        using var world = new FixtureHall();
        var queued = new List<(FixtureRole Role, QueueInRoom Step)>();
        // A frame runs after each role gets its step, so the four join in index order and
        // queued[i] can be compared with places[i]. The hall has three places, which leaves none
        // for queued[3].
        for (var i = 0; i < 4; i++)
        {
            var role = world.Make(RoleID.XueSheng, new Vector3(1 + (0.5f * i), 0, 2));
            role.TargetUid = world.Hall.Uid;
            var step = new QueueInRoom(role);
            role.SetRoleEvent(new ProbeScript(role, step) { Next = _ => { } });
            queued.Add((role, step));
            world.Host.Frame();
        }

        world.Host.RunSeconds(4);
        var places = world.Hall.QueuePlaces;
        Assert.Equal(3, places.Count);
        Assert.Equal(places[2].pos, queued[2].Role.AI!.Destination);
        Assert.True(queued[3].Step.IsFailed);
        Assert.Equal(MetaEventState.Ended, queued[3].Step.RunState);
        Assert.DoesNotContain(queued[3].Role, world.Hall.QueueRoles);
        Assert.Equal(MetaEventState.Ended, queued[0].Step.RunState); // first: done queueing, still at the head
        Assert.Equal(MetaEventState.Running, queued[2].Step.RunState);

        // Taking out the head moves the others up by one, so the role that waited at places[2]
        // must now head for places[1] while its step keeps running.
        world.Hall.RemoveQueue(queued[0].Role);
        world.Host.RunSeconds(3);

        Assert.Equal(places[1].pos, queued[2].Role.AI!.Destination);
        Assert.True(Vector3.Distance(places[1].pos, queued[2].Role.Transform.Position) <= 1.01f);
        Assert.Equal(MetaEventState.Running, queued[2].Step.RunState);
    }

    [Fact]
    public void A_wanderer_that_cannot_move_gives_up_after_a_second_then_stands_two_seconds_and_ends()
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        // With no speed the walker never nears its goal, so only the give-up timer can end the
        // walk. The checks fall at 0.9 s (still walking), 1.2 s (standing) and 3.3 s (ended), on
        // either side of the one-second and two-second limits.
        role.AI!.MaxSpeed = 0f;
        var wander = new IdleWalk(role);
        wander.SetRandomPosition(new Vector3(8, 0, -8), 1f);
        var probe = new ProbeScript(role, wander) { Next = _ => { } };
        role.SetRoleEvent(probe);

        world.Host.RunSeconds(0.9);
        Assert.Equal(IdleWalk.Step.IdleWalk, wander._stepEnum);
        world.Host.RunSeconds(0.3);
        Assert.Equal(IdleWalk.Step.Stand, wander._stepEnum);
        Assert.Equal(0, probe.Reached);
        world.Host.RunSeconds(2.1);
        Assert.Equal(MetaEventState.Ended, wander.RunState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_with_no_room_or_a_destroyed_one_ends_the_step(bool destroyed)
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(1, 0, 4));
        role.IsInRoom = true;
        role.TargetUid = destroyed ? world.Hall.Uid : 0;
        if (destroyed)
        {
            GameObject.Destroy(world.Hall.GameObject);
            // This frame passes before the step is built, so OutRoom starts with the Uid of a hall
            // that is already destroyed. The other case uses Uid 0.
            world.Host.Frame();
        }

        var leave = new OutRoom(role);
        role.SetRoleEvent(new ProbeScript(role, leave) { Next = _ => { } });
        world.Host.RunFrames(2);

        Assert.Equal(MetaEventState.Ended, leave.RunState);
        Assert.False(role.IsInRoom);
        // Catches an exception that was logged instead of thrown, which the state checks above
        // would miss.
        Assert.False(world.Log.Contains("Exception"));
    }

    [Theory]
    [InlineData(true, EnterRoom.EnteringLayer)]
    [InlineData(false, OutRoom.LeavingLayer)]
    public void Room_steps_put_the_walker_on_its_own_avoidance_layer_and_give_the_old_layers_back(bool entering, int layer)
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, entering ? new Vector3(1, 0, -3) : new Vector3(1, 0, 4));
        role.TargetUid = world.Hall.Uid;
        role.IsInRoom = !entering;
        MetaEvent step = entering ? new EnterRoom(role) : new OutRoom(role);
        role.SetRoleEvent(new ProbeScript(role, step) { Next = _ => { } });
        world.Host.Frame();
        Assert.Equal((layer, layer), (role.AI!.AvoidanceLayer, role.AI.CollidesWith));

        world.Host.Until("the room step ends", () => step.RunState == MetaEventState.Ended, 600);

        // Layer 1 and a mask of -1, which has every bit set, must be back once the step ends.
        // Otherwise the walker would keep avoiding only those on the room step's layer.
        Assert.Equal((1, -1, true), (role.AI.AvoidanceLayer, role.AI.CollidesWith, role.AI.AvoidanceEnabled));
        Assert.Equal(entering, role.IsInRoom);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    public void Walking_to_a_point_logs_an_offset_goal_only_when_there_is_an_offset(float offset, bool logged)
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        role.IsInSchool = true;
        var walk = new GotoTarget(role, world.Gate, new Vector3(offset, 0, 0));
        role.SetRoleEvent(new ProbeScript(role, walk) { Next = _ => { } });

        world.Host.Until("the walk to the gate ends", () => walk.RunState == MetaEventState.Ended, 600);

        Assert.False(role.IsInSchool);
        Assert.Equal(logged, world.Log.Contains("<1.5, 0, 0>真实位置是:<1.5, 0, -6>"));
        // Searches for the phrase alone, so with a zero offset a goal logged with other numbers
        // also fails the test.
        Assert.Equal(logged, world.Log.Contains("真实位置是"));
        Assert.True(Vector3.Distance(world.Gate.Position + new Vector3(offset, 0, 0), role.Transform.Position) <= 1.01f);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(10f, true)]
    public void A_character_at_its_queue_place_facing_more_than_5_degrees_off_turns_for_half_a_second_first(float degreesOff, bool turns)
    {
        using var world = new FixtureHall();
        var place = world.Hall.QueuePlaces[0];
        var role = world.Make(RoleID.XueSheng, place.pos);
        // The right-hand rotation applies first: the role faces along the place's direction and is
        // then turned about the vertical axis by the given angle, 10 degrees being about 0.175
        // radians.
        role.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesOff * MathF.PI / 180f)
            * Engine.Mathematics.MathUtil.LookRotation(place.dir);
        role.AI!.Destination = place.pos;
        role.TargetUid = world.Hall.Uid;
        var queue = new QueueInRoom(role);
        role.SetRoleEvent(new ProbeScript(role, queue) { Next = _ => { } });

        // At 0.3 s a half-second turn is still running, and at 0.7 s it is over. Exactly 5 degrees
        // does not count as too far off, so that case has ended by the first check.
        world.Host.RunSeconds(0.3);
        Assert.Equal(turns ? MetaEventState.Running : MetaEventState.Ended, queue.RunState);
        world.Host.RunSeconds(0.4);
        Assert.Equal(MetaEventState.Ended, queue.RunState);
        Assert.False(queue.IsFailed);
    }
}
