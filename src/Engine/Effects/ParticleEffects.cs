using Campus.Engine.Scenes;

namespace Campus.Engine.Effects;

/// <summary>Acts on every emitter of an object and its children (an effect is usually several).</summary>
public static class ParticleEffects
{
    public static List<ParticleEmitter> All(GameObject root) => root.GetComponentsInChildren<ParticleEmitter>(true);

    public static void PlayAll(GameObject root)
    {
        foreach (var e in All(root))
        {
            e.Play();
        }
    }

    public static void StopAll(GameObject root)
    {
        foreach (var e in All(root))
        {
            e.Stop();
        }
    }

    public static void ClearAll(GameObject root)
    {
        foreach (var e in All(root))
        {
            e.Clear();
        }
    }

    public static bool AnyPlaying(GameObject root)
    {
        foreach (var e in All(root))
        {
            if (e.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The time an emitter needs from play to its last particle's death (looping: one cycle).</summary>
    public static float TotalTime(ParticleEmitter e) => e.StartDelay + e.Duration + e.StartLifetime;
}
