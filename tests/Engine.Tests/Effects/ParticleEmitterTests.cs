/*
 * Checks that a ParticleEmitter keeps its timing without a display and that EffectPool hands a
 * returned effect out again. The pool builds the effect from a template, and the host's frames
 * then take it through delay, burst and end.
 */
using Campus.Engine.Effects;
using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Effects;

public sealed class ParticleEmitterTests
{
    [Fact]
    public void Headless_emitters_keep_their_timing_restart_on_play_and_pool()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.05f);
        var pool = new EffectPool();
        // With a rate of 0 the particles come from the burst alone, so the count is 0 or 12.
        pool.AddTemplate("UIMoney", () =>
        {
            var go = new GameObject(rt, "UIMoney", null);
            var e = go.AddComponent<ParticleEmitter>();
            e.StartDelay = 0.2f;
            e.Duration = 0.5f;
            e.StartLifetime = 0.3f;
            e.RateOverTime = 0f;
            e.AddBurst(0f, 12);
            return go;
        });

        var fx = pool.Get("UIMoney")!;
        var emitter = fx.GetComponent<ParticleEmitter>()!;
        ParticleEffects.PlayAll(fx);
        // The burst is due after the 0.2 s delay: nothing at 0.1 s, 12 at 0.25 s. By 1.15 s delay,
        // duration and lifetime (0.2 + 0.5 + 0.3 = 1.0 s) have passed.
        host.RunSeconds(0.1f);
        Assert.Equal(0, emitter.ParticleCount);
        host.RunSeconds(0.15f);
        Assert.Equal(12, emitter.ParticleCount);
        host.RunSeconds(0.9f);
        Assert.False(emitter.IsPlaying);

        emitter.Play();
        Assert.True(emitter.IsPlaying);
        Assert.Equal(0f, emitter.Time);
        // Returning an effect stops it, and the next Get yields that same object.
        pool.Return("UIMoney", fx);
        Assert.False(emitter.IsPlaying);
        Assert.Same(fx, pool.Get("UIMoney"));
        Assert.Null(pool.Get("Missing"));
    }
}
