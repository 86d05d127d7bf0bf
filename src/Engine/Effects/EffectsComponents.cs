using System.Numerics;
using System.Text.Json;
using Campus.Engine.Resources;

namespace Campus.Engine.Effects;

/// <summary>Registers the effect components that scene and template files may name.</summary>
public static class EffectsComponents
{
    public static void Register(ComponentRegistry registry) =>
        registry.Register<ParticleEmitter>(() => new ParticleEmitter(), Apply);

    private static void Apply(ParticleEmitter e, JsonElement json)
    {
        foreach (var p in json.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "duration": e.Duration = v.GetSingle(); break;
                case "looping": e.Looping = v.ValueKind == JsonValueKind.True; break;
                case "startDelay": e.StartDelay = v.GetSingle(); break;
                case "startLifetime": e.StartLifetime = v.GetSingle(); break;
                case "startSpeed": e.StartSpeed = v.GetSingle(); break;
                case "startSize": e.StartSize = v.GetSingle(); break;
                case "endSizeFactor": e.EndSizeFactor = v.GetSingle(); break;
                case "rate": e.RateOverTime = v.GetSingle(); break;
                case "gravity": e.Gravity = v.GetSingle(); break;
                case "spread": e.Spread = v.GetSingle(); break;
                case "maxParticles": e.MaxParticles = v.GetInt32(); break;
                case "playOnAwake": e.PlayOnAwake = v.ValueKind == JsonValueKind.True; break;
                case "space": e.Space = v.GetString() == "canvas" ? SimulationSpace.Canvas : SimulationSpace.World; break;
                case "startColor": e.StartColor = Color(v); break;
                case "endColor": e.EndColor = Color(v); break;
                case "bursts":
                    foreach (var b in v.EnumerateArray())
                    {
                        e.AddBurst(b[0].GetSingle(), b[1].GetInt32());
                    }

                    break;
                default: break;
            }
        }
    }

    private static Vector4 Color(JsonElement v) =>
        new(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v.GetArrayLength() > 3 ? v[3].GetSingle() : 1f);
}
