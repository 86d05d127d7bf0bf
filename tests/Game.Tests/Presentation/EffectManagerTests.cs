/*
 * Checks the effect manager's three jobs: shading shared materials by the clock, playing pooled
 * particle effects, and swapping or blinking renderer materials for previews. Shading goes from
 * hour and minute to one value, which is written to the material groups as frames pass. Particle
 * tests follow an effect from the play call, through its delayed action, back to the pool. Preview
 * tests check that each renderer gets its own materials back while others keep blinking. Shared
 * materials outlive the manager, so several tests check that they are left unmarked.
 */
using System.Numerics;
using Campus.Engine.Effects;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Presentation;
using Campus.Game.World;
using static Campus.Game.Presentation.EffectManager;

namespace Campus.Game.Tests.Presentation;

public sealed class EffectManagerTests
{
    /// <summary>
    /// Night is 1.5 and day is 0, with straight ramps from 6:00 to 7:00 and from 18:00 to 19:00. At
    /// 6:59 one sixtieth of the ramp is left, 1.5 / 60 = 0.025; at 18:59 it has climbed to 1.5 * 59
    /// / 60 = 1.475.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1.5f)]
    [InlineData(6, 0, 1.5f)]
    [InlineData(6, 59, 0.025f)]
    [InlineData(7, 0, 0f)]
    [InlineData(12, 30, 0f)]
    [InlineData(18, 0, 0f)]
    [InlineData(18, 59, 1.475f)]
    [InlineData(19, 0, 1.5f)]
    public void The_clock_sets_the_day_night_value_on_hard_materials_and_a_fifth_on_half_hard_ones(int hour, int minute, float value)
    {
        using var scene = new PresentationScene();
        var effects = scene.Effects;
        (scene.Clock.Hour, scene.Clock.Minute) = (hour, minute);

        scene.Game.Host.Frame();

        Assert.Equal(value, DayNightValue(hour, minute), 4);
        Assert.Equal(value, effects.PreDayNightValue, 4);
        Assert.Equal(value, scene.SharedMaterial("Wall").GetFloat(DayToNight), 4);
        // Half-hard materials take a fifth of the value, so 18:59 gives 0.295 here against 1.475
        // on the wall.
        Assert.Equal(value * 0.2f, scene.SharedMaterial("Grass").GetFloat(DayToNight), 4);
    }

    /// <summary>
    /// Starting from 1.5, a move to 1.491 is 0.009 and is skipped, while 1.489 is 0.011 and is
    /// written. The cases stay off the exact threshold, where float rounding would decide the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(1.505f, false)]
    [InlineData(1.491f, false)]
    [InlineData(1.489f, true)]
    [InlineData(1.475f, true)]
    public void The_value_is_written_only_when_it_moved_more_than_a_hundredth(float next, bool written)
    {
        using var scene = new PresentationScene();
        var effects = scene.Effects;
        var wall = scene.SharedMaterial("Wall");
        effects.ApplyDayNight(1.5f);

        effects.ApplyDayNight(next);

        // The current value follows every call, even when the materials are left alone, so it can
        // differ from what they hold.
        Assert.Equal(next, effects.CurDayNightValue);
        Assert.Equal(written ? next : 1.5f, wall.GetFloat(DayToNight), 4);
    }

    [Fact]
    public void A_missing_material_group_is_reported_once_and_the_others_still_shade()
    {
        using var scene = new PresentationScene();
        var effects = scene.Effects;
        effects.MaterialMaps = effects.MaterialMaps.FindAll(m => m.Type != MaterialType.HalfHard);
        effects.Init();

        // Six frames with six different values each meet the missing group, yet only one error may
        // be logged. The last is 18:50, which gives 1.5 * 50 / 60 = 1.25 on the wall.
        for (var minute = 0; minute < 60; minute += 10)
        {
            (scene.Clock.Hour, scene.Clock.Minute) = (18, minute);
            scene.Game.Host.Frame();
        }

        Assert.Equal(1, scene.Runtime.LogCapture.Count("no HalfHard material group", LogLevel.Error));
        Assert.Equal(1.25f, scene.SharedMaterial("Wall").GetFloat(DayToNight), 4);
    }

    [Fact]
    public void A_destroyed_manager_leaves_the_shared_materials_in_daylight()
    {
        using var scene = new PresentationScene();
        _ = scene.Effects;
        scene.Clock.Hour = 23;
        scene.Game.Host.Frame();
        Assert.Equal(1.5f, scene.SharedMaterial("Wall").GetFloat(DayToNight));

        // The materials are shared assets, so night shading left on them would carry over to
        // whatever uses them next. A frame is stepped before they are checked.
        EffectManager.DestroyInstance();
        scene.Game.Host.Frame();

        Assert.Equal((0f, 0f), (scene.SharedMaterial("Wall").GetFloat(DayToNight), scene.SharedMaterial("Grass").GetFloat(DayToNight)));
    }

    /// <summary>
    /// The first time is when the action must run, the second when the effect is back in its pool,
    /// both in seconds from the play call.
    /// </summary>
    [Theory]
    [InlineData(ParticleName.ObjectMoney, 0.2f, 1.1f)]
    [InlineData(ParticleName.QieHuan, 0f, 0.7f)]
    [InlineData(ParticleName.YanWu, 0f, 2.2f)]
    [InlineData(ParticleName.UIMoney, 0.6f, 1.1f)]
    [InlineData(ParticleName.UICard, 0.6f, 1.1f)]
    public void The_delay_action_runs_when_the_particles_begin_and_the_effect_returns_to_its_pool(ParticleName name, float actionAt, float pooledAt)
    {
        using var scene = new PresentationScene();
        var effects = scene.Effects;
        var start = scene.Now;
        var ranAt = -1f;

        effects.PlayParticle(name, new Vector3(1, 0, 1), Vector3.Zero, Vector3.Zero, () => ranAt = scene.Now - start);
        scene.Game.Host.Until("the effect is back in its pool", () => effects.PooledCount(name) == 1, 600);

        const float frame = 1f / 60f;
        // Time moves in whole frames, so the action may come one frame late and the return two.
        // For UIMoney that allows 0.6 to about 0.618 and 1.1 to about 1.134 seconds.
        Assert.InRange(ranAt, actionAt - 0.001f, actionAt + frame + 0.001f);
        Assert.InRange(scene.Now - start, pooledAt - 0.001f, pooledAt + (2 * frame) + 0.001f);
        // Pooled effects remain children of the manager and are only switched off.
        Assert.DoesNotContain(effects.Transform.Children, c => c.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_effect_without_a_template_is_logged_and_its_action_runs_at_once()
    {
        using var scene = new PresentationScene();
        var effects = scene.Effects;
        effects.ParticleMaps = effects.ParticleMaps.FindAll(m => m.name != ParticleName.UIDiamond);
        effects.Init();
        var booked = 0;

        // No frame is stepped before the check, so the action must run inside this call. Whatever
        // the caller booked on it still happens exactly once without a visible effect.
        effects.PlayParticle(ParticleName.UIDiamond, Vector3.Zero, Vector3.Zero, Vector3.Zero, () => booked++);

        Assert.Equal(1, booked);
        Assert.True(scene.Runtime.LogCapture.Contains("没有找到该粒子:UIDiamond", LogLevel.Error));
        Assert.Empty(effects.Transform.Children);
    }

    [Fact]
    public void Two_effects_at_once_use_two_objects_that_both_return_and_are_reused()
    {
        using var scene = new PresentationScene();
        var effects = scene.Effects;
        var dir = new Vector3(0, 0, 2);
        var scale = new Vector3(2, 2, 2);

        // The direction has length 2 and must still give a unit forward vector along Z. In the
        // second call a zero scale means the normal size of one, not an invisible object.
        effects.PlayParticle(ParticleName.TouLan, new Vector3(3, 1, 0), dir, scale);
        effects.PlayParticle(ParticleName.TouLan, new Vector3(-3, 1, 0), Vector3.Zero, Vector3.Zero);
        var made = effects.Transform.Children.ToArray();
        Assert.Equal(2, made.Length);
        Assert.Equal((scale, Vector3.One), (made[0].LocalScale, made[1].LocalScale));
        Assert.Equal(1f, Vector3.Dot(made[0].Forward, Vector3.UnitZ), 4);

        scene.Game.Host.Until("both effects are back in their pool", () => effects.PooledCount(ParticleName.TouLan) == 2, 600);
        effects.PlayParticle(ParticleName.TouLan, Vector3.Zero, Vector3.Zero, Vector3.Zero);

        // The third play takes one of the two pooled objects: the child count stays at 2 and one
        // is left in the pool.
        Assert.Equal((2, 1), (effects.Transform.ChildCount, effects.PooledCount(ParticleName.TouLan)));
        Assert.Contains(made, t => t.GameObject.ActiveSelf && t.Position == Vector3.Zero);
    }

    [Fact]
    public void An_interface_effect_bursts_in_the_middle_and_flies_to_its_counter_in_front_of_the_canvas()
    {
        using var scene = new PresentationScene();
        var ui = UIManager.Of(scene.Runtime);
        ui.CreateCanvas("Master", new Vector2(1280, 720), master: true);
        var effects = scene.Effects;

        effects.PlayParticle(ParticleName.UIMoney, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        var flight = effects.Transform.GetChild(0);
        var trail = flight.Find(TrailChild)!;
        var size = ui.Camera.ScreenSize;

        // The effect's root sits at the counter, 10% across and 92% up the screen, while the blast
        // child is placed at the centre. Depth -10 keeps both in front of the canvas.
        Assert.Equal(new Vector3(0.1f * size.X, 0.92f * size.Y, -10f), flight.Position);
        Assert.Equal(new Vector3(0.5f * size.X, 0.5f * size.Y, -10f), flight.Find(BlastChild)!.Position);
        Assert.All(ParticleEffects.All(flight.GameObject), e => Assert.True(e.IsPlaying));

        // Just past the 0.6 seconds at which the UIMoney action is due, so the trail must have
        // arrived at the root's position.
        scene.Game.Host.RunSeconds(0.62f);
        Assert.Equal(flight.Position, trail.Position);
    }

    [Fact]
    public void Two_renderers_of_one_name_each_get_their_own_materials_back_after_the_green_preview()
    {
        using var scene = new PresentationScene();
        var effects = scene.Effects;
        // All three renderers share the name Body on purpose. Remembering materials by name would
        // give one renderer the materials of another.
        var chair = scene.Renderer("Body", "Wood");
        var desk = scene.Renderer("Body", "Metal", "Fabric");
        var lamp = scene.Renderer("Body", "Wall");

        // The items reach the preview through the runtime service.
        var preview = scene.Runtime.RequireService<ILevelPreviewEffects>();
        Assert.Same(effects, preview);
        foreach (var r in new[] { chair, desk, lamp })
        {
            preview.Green(r);
        }

        Assert.All(desk.SharedMaterials, m => Assert.Same(effects.GreenLvItemMaterial, m));
        Assert.Equal("Wall", lamp.SharedMaterial.Name);
        Assert.True(effects.IsGreenBlinking);
        // The blink shows as a changing alpha on the one green material that the previewed
        // renderers share, so it has to go on until the last of them is stopped.
        var alpha = effects.GreenLvItemMaterial!.Color.A;
        scene.Game.Host.RunSeconds(0.3f);
        Assert.InRange(effects.GreenLvItemMaterial.Color.A, 0.2f, 0.5f);
        Assert.NotEqual(alpha, effects.GreenLvItemMaterial.Color.A);

        effects.StopGreen(chair);
        Assert.True(effects.IsGreenBlinking);
        effects.StopGreen(desk);
        effects.StopGreen(lamp);

        Assert.Equal(["Wood"], chair.SharedMaterials.Select(m => m.Name));
        // The instance of Wood comes back as a material named plain Wood, while the instance of
        // Wall keeps its instance name.
        Assert.Equal(["Wood", "Wall (Instance)"], effects.getLvUpMaterialByName([scene.SharedMaterial("Wood").Instantiate(), scene.SharedMaterial("Wall").Instantiate()]).Select(m => m.Name));
        Assert.Equal(["Metal", "Fabric"], desk.SharedMaterials.Select(m => m.Name));
        Assert.False(effects.IsGreenBlinking);

        // Forgotten after the preview: the next preview remembers what the renderer has then.
        chair.SharedMaterials = [scene.SharedMaterial("Plastic")];
        effects.Green(chair);
        effects.StopGreen(chair);
        Assert.Equal("Plastic", chair.SharedMaterial.Name);
    }

    [Fact]
    public void Stopping_one_renderers_blink_leaves_the_others_blinking_and_gives_it_its_plain_materials()
    {
        using var scene = new PresentationScene();
        var effects = scene.Effects;
        var chair = scene.Renderer("Chair", "Wood");
        var desk = scene.Renderer("Desk", "Metal", "Crate");
        var wall = scene.Renderer("Wall", "Wall");

        // Materials hands out per-renderer copies, so the blink writes to those and the shared
        // assets stay as they were.
        effects.Blink(chair.Materials);
        effects.Blink(desk.Materials);
        effects.Blink(wall.Materials);
        scene.Game.Host.RunSeconds(0.2f);
        // Chair gives one material and desk two. The wall's material is not taken up, which is
        // also why blinking ends below once chair and desk are stopped, with no call for the wall.
        Assert.Equal(3, effects.BlinkMaterials.Count);
        Assert.InRange(desk.DrawMaterial.GetFloat(XZ), 0.2f, 0.7f);

        effects.StopBlink(chair);
        var before = desk.DrawMaterial.GetFloat(XZ);
        scene.Game.Host.RunSeconds(0.2f);

        Assert.True(effects.IsBlinking);
        Assert.NotEqual(before, desk.DrawMaterial.GetFloat(XZ));
        // Same reference, not just the same name: the renderer must return to the shared asset
        // rather than keep its blinking copy.
        Assert.Same(scene.SharedMaterial("Wood"), chair.SharedMaterial);
        Assert.Equal(0f, scene.SharedMaterial("Wood").GetFloat(XZ));

        effects.StopBlink(desk);
        Assert.False(effects.IsBlinking);
        Assert.Equal(["Metal", "Crate"], desk.SharedMaterials.Select(m => m.Name));
    }
}
