/*
 * Maps the field names a scene or template file may use for a particle emitter to setters on
 * ParticleEmitter. Register hands the registry a factory and this table, while Color and Burst
 * turn the JSON arrays into typed values and throw on a wrong shape.
 */
using System.Numerics;
using System.Text.Json;
using Campus.Engine.Resources;

namespace Campus.Engine.Effects;

/// <summary>Registers the effect components that scene and template files may name.</summary>
public static class EffectsComponents
{
    public static void Register(ComponentRegistry registry) =>
        registry.Register(static () => new ParticleEmitter(), static f => f
            .Float("duration", static (e, v) => e.Duration = v)
            .Bool("looping", static (e, v) => e.Looping = v)
            .Float("startDelay", static (e, v) => e.StartDelay = v)
            .Float("startLifetime", static (e, v) => e.StartLifetime = v)
            .Float("startSpeed", static (e, v) => e.StartSpeed = v)
            .Float("startSize", static (e, v) => e.StartSize = v)
            .Float("endSizeFactor", static (e, v) => e.EndSizeFactor = v)
            .Float("rate", static (e, v) => e.RateOverTime = v)
            .Float("gravity", static (e, v) => e.Gravity = v)
            .Float("spread", static (e, v) => e.Spread = v)
            .Int("maxParticles", static (e, v) => e.MaxParticles = v)
            .Bool("playOnAwake", static (e, v) => e.PlayOnAwake = v)
            .Enum<SimulationSpace>("space", static (e, v) => e.Space = v)
            .Field("startColor", Color, static (e, v) => e.StartColor = v)
            .Field("endColor", Color, static (e, v) => e.EndColor = v)
            .List("bursts", Burst, static (e, list) =>
            {
                // AddBurst appends and re-sorts by time, so bursts may be listed in any order; the
                // emitter walks them with one forward index and relies on that sorting.
                foreach (var (time, count) in list)
                {
                    e.AddBurst(time, count);
                }
            }));

    /// <summary>[r, g, b] or [r, g, b, a] in 0..1.</summary>
    private static Vector4 Color(JsonElement v)
    {
        // Alpha defaults to opaque: [1, 0.5, 0] becomes (1, 0.5, 0, 1).
        var c = FieldValue.List(v, FieldValue.Float);
        return c.Count is 3 or 4
            ? new Vector4(c[0], c[1], c[2], c.Count > 3 ? c[3] : 1f)
            : throw FieldValue.Wrong("an array of 3 or 4 numbers", v);
    }

    /// <summary>[time, count].</summary>
    private static (float Time, int Count) Burst(JsonElement v)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
        {
            throw FieldValue.Wrong("[time, count]", v);
        }

        // [0.5, 20] asks for 20 particles half a second after the start delay, capped by
        // MaxParticles.
        return (FieldValue.Float(v[0]), FieldValue.Int(v[1]));
    }
}
