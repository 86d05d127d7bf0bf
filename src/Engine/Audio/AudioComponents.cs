/*
 * Tells the component registry how to create listeners and sources, and which named fields of a
 * file set which properties of a source.
 */
using Campus.Engine.Resources;

namespace Campus.Engine.Audio;

/// <summary>Registers the audio components that scene and template files may name.</summary>
public static class AudioComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new AudioListener());
        // The clip and group are kept only as names here; AudioSource.Awake resolves both before
        // it acts on playOnAwake, so the fields must be filled in before the source wakes.
        registry.Register(static () => new AudioSource(), static f => f
            .String("clip", static (s, v) => s.PendingClipPath = v)
            .String("group", static (s, v) => s.PendingGroup = v)
            .Bool("loop", static (s, v) => s.Loop = v)
            .Float("volume", static (s, v) => s.Volume = v)
            .Float("spatialBlend", static (s, v) => s.SpatialBlend = v)
            .Float("maxDistance", static (s, v) => s.MaxDistance = v)
            .Float("minDistance", static (s, v) => s.MinDistance = v)
            .Bool("playOnAwake", static (s, v) => s.PlayOnAwake = v)
            .Enum<RolloffMode>("rolloff", static (s, v) => s.Rolloff = v));
    }
}
