/*
 * Tests the character itself: animation requests, arrival, props in hand, handing over scripts,
 * leaving, and when it moves or is free. Each test makes a character in a fixture hall and mostly
 * drives it with a ProbeScript, whose counters show what the character asked of its script. World
 * frames are run where an effect comes with the character's update; calls that must act at once
 * are checked without one.
 */
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Tests.Characters;

public sealed class RoleTests
{
    /// <summary>
    /// Requests are held until the character's update, so B overwrites A before either starts. The
    /// marks are cleared first to drop the clip begun when the character was made.
    /// </summary>
    [Fact]
    public void Two_animation_requests_in_a_frame_play_only_the_second_once()
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        world.Host.Frame();
        role.Started.Clear();

        role.PlayAni("A");
        role.PlayAni("B");
        world.Host.RunFrames(3);

        Assert.Equal(["B"], role.Started);
        Assert.Equal("B", role.Animator!.CurrentClip.Name);
        Assert.Equal("B", role.GetWishingAniName());
    }

    /// <summary>
    /// The distance is rounded to two decimals before it is compared with 1: 1.004 becomes 1.00 and
    /// arrives, 1.01 does not. With a height of 4 and 0.6 on the ground the character still
    /// arrives, as only x and z count.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, false)] // a destination of (0, 0, 0) is left to the agent's own notice
    [InlineData(3f, 0f, 1.004f, true)] // rounded to 1.00
    [InlineData(3f, 0f, 1.01f, false)]
    [InlineData(3f, 4f, 0.6f, true)] // height does not count
    public void Arrival_is_reported_within_one_unit_on_the_ground_plane(float destX, float height, float distance, bool arrives)
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(destX + distance, height, 0));
        var probe = new ProbeScript(role, new WaitStep(role));
        role.SetRoleEvent(probe);
        world.Host.Frame();
        // Movement is off so that the character keeps the distance under test instead of walking
        // closer.
        role.AI!.CanMove = false;
        role.AI.Destination = new Vector3(destX, 0, 0);
        world.Host.RunFrames(2);

        Assert.Equal(arrives, probe.Reached > 0);
    }

    /// <summary>
    /// A bar separates the entries by level, counted from 1: level 2 picks the second. Levels
    /// outside the list fall back to the nearest end and are logged. A comma joins props within one
    /// entry, so an unusable one is skipped and the next still shows.
    /// </summary>
    [Theory]
    [InlineData("Dj_001_RHAND_tray|Dj_005_LHAND_book", 1, "Dj_001_RHAND_tray", false)]
    [InlineData("Dj_001_RHAND_tray|Dj_005_LHAND_book", 2, "Dj_005_LHAND_book", false)]
    [InlineData("Dj_001_RHAND_tray|Dj_005_LHAND_book", 3, "Dj_005_LHAND_book", true)] // too few entries: the last, logged
    [InlineData("Dj_001_RHAND_tray|Dj_005_LHAND_book", 0, "Dj_001_RHAND_tray", true)] // no level: the first, logged
    [InlineData("Dj_002_FOOT_x,Dj_005_LHAND_book", 1, "Dj_005_LHAND_book", true)] // unknown attachment: logged and skipped
    [InlineData("Dj_000", 1, "", false)]
    public void A_prop_text_shows_the_entry_of_the_target_items_level(string props, int level, string shown, bool logged)
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        role.TargetUid = world.Table.points[0].uid;
        world.Table.Lv = level;
        // Starts with the tray shown, so the other cases also prove that the old prop is hidden;
        // "Dj_000" must leave nothing in hand.
        role.SetObjectShow("Dj_001_RHAND_tray");

        role.SetObjectShow(props);

        Assert.Equal(shown, role.GetObjectShow());
        Assert.Equal(logged, world.Log.Contains(Role.PropMismatchLog) || world.Log.Contains("names no attachment"));
    }

    [Fact]
    public void Props_are_made_once_kept_in_the_order_found_and_an_empty_prop_text_changes_nothing()
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));

        role.SetObjectShow("Dj_007_RHAND_cup");
        var cup = role.InHandObjectDic["Dj_007_RHAND_cup"];
        role.SetObjectShow("Dj_005_LHAND_book,Dj_007_RHAND_cup");
        role.SetObjectShow(string.Empty);

        // The cup is shown first yet comes last: tray and book were already on the model, while
        // the cup was made on demand. The second text reuses that cup rather than making another.
        Assert.Equal(["Dj_001_RHAND_tray", "Dj_005_LHAND_book", "Dj_007_RHAND_cup"], role.InHandObjectDic.Keys);
        Assert.Same(cup, role.InHandObjectDic["Dj_007_RHAND_cup"]);
        Assert.Equal("RightHand", cup.Transform.Parent!.GameObject.Name);
        // Book and cup are both active here, and GetObjectShow names the first in dictionary
        // order. The empty text has hidden neither.
        Assert.Equal("Dj_005_LHAND_book", role.GetObjectShow());
        Assert.True(cup.ActiveSelf);

        // On the skeleton's bone, at the bone, with the template's scale.
        role.SetObjectShow("Dj_008_LHAND_plate");
        var plate = role.InHandObjectDic["Dj_008_LHAND_plate"].Transform;
        Assert.Equal(("Bip001 L Hand", Vector3.Zero, new Vector3(2)), (plate.Parent!.GameObject.Name, plate.LocalPosition, plate.LocalScale));
    }

    /// <summary>
    /// No frame is run before the checks, so the script must be entered within the call itself.
    /// </summary>
    [Fact]
    public void A_script_handed_over_without_a_current_one_is_set_at_once()
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        var probe = new ProbeScript(role, new WaitStep(role));

        role.TransitionToEvent(probe);

        Assert.Same(probe, role.CurrentRE);
        Assert.Equal(1, probe.Entries);
        Assert.False(role.IsIdle());
    }

    /// <summary>
    /// The probe's Tick calls LeaveCampus in the middle of the character's update. Afterwards the
    /// character is destroyed and no longer counted, and requests for clips, scripts or props must
    /// do nothing: the old script stays current and no clip change is pending.
    /// </summary>
    [Fact]
    public void A_character_that_leaves_from_inside_its_update_is_gone_at_the_end_of_the_frame_and_ignores_later_calls()
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        var probe = new ProbeScript(role, new WaitStep(role));
        probe.Tick = role.LeaveCampus;
        role.SetRoleEvent(probe);
        world.Host.Frame();

        Assert.True(role.GameObject.IsDestroyed);
        Assert.Equal(0, world.Manager.GetRoleAmount(RoleID.XueSheng));
        role.PlayAni("A");
        role.SetRoleEvent(new ProbeScript(role, new WaitStep(role)));
        role.SetObjectShow("Dj_005_LHAND_book");
        Assert.Same(probe, role.CurrentRE);
        Assert.False(role.IsWishingChangeAni);
    }

    [Fact]
    public void A_character_made_with_the_plain_agent_walks_with_its_own_agent_of_the_same_tuning()
    {
        using var world = new FixtureHall();
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6), plainAgent: true);
        world.Host.Frame();

        Assert.Equal((4f, true), (role.AI!.MaxSpeed, role.AI.AvoidanceEnabled));
        // Exactly one agent may be on the object, and it must be the one the character uses.
        Assert.Same(role.AI, Assert.Single(role.GameObject.GetComponents<Engine.Paths.MovementAgent>()));
        var walk = new Campus.Game.Characters.Steps.GotoTarget(role, world.Gate, default);
        // The empty Next keeps the script from ending after the walk, so the ended step can be
        // read.
        role.SetRoleEvent(new ProbeScript(role, walk) { Next = _ => { } });
        world.Host.Until("arrived at the gate", () => walk.RunState == MetaEventState.Ended, 600);
    }

    [Fact]
    public void Nothing_moves_until_loading_is_done_and_a_registered_character_outside_is_free_for_events()
    {
        using var world = new FixtureHall();

        // The map start-up sets the clock up (and marks it ready) in its first frames.
        world.Host.RunSeconds(0.5);
        var role = world.Make(RoleID.XueSheng, new Vector3(-6, 0, -6));
        var probe = new ProbeScript(role, new ActStep(role));
        role.SetRoleEvent(probe);
        // A static flag, shared beyond this world, so the test sets it back to true below. While
        // it is false the character's script gets no condition checks.
        TimeManager.IsInit = false;
        world.Host.RunSeconds(0.5);
        Assert.Equal(0, probe.Checks);

        TimeManager.IsInit = true;
        world.Host.RunSeconds(0.5);
        Assert.True(probe.Checks > 0);
        // Being free takes a registered point, no acting step and being outside a room. The lines
        // below change one condition at a time: acting gives false, the completed step gives true,
        // and entering a room gives false again.
        role.RegisterPointUid = world.Table.points[0].uid;
        Assert.False(role.IsIdle()); // acting
        probe.CurrentMetaEvent!.SetStepCompleted();
        world.Host.Frame();
        Assert.True(role.IsIdle());
        role.IsInRoom = true;
        Assert.False(role.IsIdle());
    }
}
