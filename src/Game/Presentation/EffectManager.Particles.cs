using System.Collections;
using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Effects;
using Campus.Engine.Mathematics;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.World;

namespace Campus.Game.Presentation;

public partial class EffectManager
{
    /// <summary>The burst of an interface effect, moved to the middle of the screen.</summary>
    public const string BlastChild = "DollarbillBlast";

    /// <summary>The shine at the counter: its start delay is the arrival, its duration the rest of the effect.</summary>
    public const string GlowChild = "Glow";

    /// <summary>An optional emitter of an interface effect that travels from the middle to the counter.</summary>
    public const string TrailChild = "Trail";

    private const float ObjectMoneyStartDelay = 0.2f;

    // The pool's keys, one per effect, made once: looking one up costs no text per play.
    private static readonly string[] PoolKeys = Enum.GetNames<ParticleName>();

    /// <summary>Idle objects of an effect waiting in its pool.</summary>
    public int PooledCount(ParticleName name) => _particlePool.IdleCount(PoolKey(name));

    /// <summary>
    /// Plays an effect at <paramref name="pos"/>; a <paramref name="dir"/> or <paramref name="scale"/> of zero leaves
    /// the template's rotation or scale. The interface kinds fly to their counter instead. The action runs when
    /// the effect's particles begin; when the effect cannot play (no template) it runs at once, so a reward
    /// booked on it is never lost.
    /// </summary>
    public void PlayParticle(ParticleName name, Vector3 pos, Vector3 dir, Vector3 scale, Action? delayAction = null)
    {
        var effect = _particlePool.Get(PoolKey(name));
        if (effect is null)
        {
            Runtime.Logger.Error("没有找到该粒子:" + name);
            RunAction(delayAction);
            return;
        }

        effect.SetActive(true);
        var t = effect.Transform;
        t.Position = pos;
        if (dir != Vector3.Zero)
        {
            t.Rotation = MathUtil.LookRotation(dir);
        }

        if (scale != Vector3.Zero)
        {
            t.LocalScale = scale;
        }

        switch (name)
        {
            case ParticleName.UIMoney or ParticleName.UIDiamond or ParticleName.UICard:
                PlayUIEffect(name, effect, delayAction);
                return;
            case ParticleName.ObjectMoney:
                ParticleEffects.PlayAll(effect);
                var own = effect.GetComponent<ParticleEmitter>() ?? effect.GetComponentInChildren<ParticleEmitter>(true);
                StartRoutine(collectParticle(name, effect, ObjectMoneyStartDelay, (own?.Duration ?? 0f) - 0.1f, delayAction));
                return;
            default:
                var first = effect.GetComponentInChildren<ParticleEmitter>(true);
                first?.Play();
                StartRoutine(collectParticle(name, effect, first?.StartDelay ?? 0f, first is null ? 0f : first.Duration + first.StartLifetime, delayAction));
                return;
        }
    }

    /// <summary>
    /// Places an interface effect: the object at its counter, its burst in the middle of the screen, in front of
    /// the master canvas; then plays it and collects it after its glow.
    /// </summary>
    public void PlayUIEffect(ParticleName name, GameObject target, Action? delayAction)
    {
        var counter = name switch
        {
            ParticleName.UICard => new Vector2(0.85f, 0.25f),
            ParticleName.UIDiamond => new Vector2(0.4f, 0.92f),
            _ => new Vector2(0.1f, 0.92f),
        };
        var ui = UIManager.Of(Runtime);
        var camera = ui.Master?.Camera ?? ui.Camera;
        var z = (ui.Master?.Transform.Position.Z ?? 0f) - 10f;
        var to = ViewportToWorld(camera, counter, z);
        var from = ViewportToWorld(camera, new Vector2(0.5f, 0.5f), z);

        var blast = target.Transform.Find(BlastChild);
        var glow = target.Transform.Find(GlowChild)?.GameObject.GetComponent<ParticleEmitter>();
        if (blast is null || glow is null)
        {
            Runtime.Logger.Error($"EffectManager: {name} has no {BlastChild} or {GlowChild} emitter; the reward is booked without it");
            RunAction(delayAction);
            Collect(name, target);
            return;
        }

        target.Transform.Position = to;
        blast.Position = from;
        ParticleEffects.PlayAll(target);
        if (target.Transform.Find(TrailChild) is { } trail)
        {
            trail.GameObject.KillTweens();
            trail.Position = from;
            trail.TweenMove(to, glow.StartDelay).SetEase(Ease.InSine);
        }

        StartRoutine(collectParticle(name, target, glow.StartDelay, glow.Duration, delayAction));
    }

    private static Vector3 ViewportToWorld(UICamera camera, Vector2 viewport, float z)
    {
        var world = camera.ScreenToWorld(viewport * camera.ScreenSize);
        return new Vector3(world.X, world.Y, z);
    }

    private static void RunAction(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The effect still goes back to its pool.
            Engine.Platform.Log.Exception(e, "EffectManager: delay action");
        }
    }

    private static string PoolKey(ParticleName name) => PoolKeys[(int)name];

    private IEnumerator collectParticle(ParticleName name, GameObject effect, float startDelay, float endDelay, Action? delayAction)
    {
        yield return new WaitForSeconds(startDelay);
        RunAction(delayAction);
        yield return new WaitForSeconds(MathF.Max(endDelay, 0f));
        Collect(name, effect);
    }

    private void Collect(ParticleName name, GameObject effect) => _particlePool.Return(PoolKey(name), effect);
}
