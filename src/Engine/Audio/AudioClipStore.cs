using Campus.Engine.Host;
using Campus.Engine.Resources;

namespace Campus.Engine.Audio;

/// <summary>Sound clips by resource path ("Audio/Sound/QieCai"), read once per runtime from the assets.</summary>
public static class AudioClipStore
{
    /// <summary>The clip at <paramref name="path"/>; null, with one log line, when it is missing or not a PCM WAV file.</summary>
    public static AudioClip? Load(Runtime runtime, string path)
    {
        var cache = runtime.GetOrAddService(static () => new Cache());
        if (cache.Clips.TryGetValue(path, out var known))
        {
            return known;
        }

        var file = runtime.GetService<ResourceStore>()?.FindSound(path);
        AudioClip? clip = null;
        if (file is null)
        {
            runtime.Logger.Warning($"Sound not found: {path}");
        }
        else
        {
            clip = AudioClip.FromWavFile(file, System.IO.Path.GetFileNameWithoutExtension(path), out var error);
            if (clip is null)
            {
                runtime.Logger.Warning($"Sound {path} could not be read: {error}");
            }
        }

        cache.Clips[path] = clip;
        return clip;
    }

    private sealed class Cache
    {
        public Dictionary<string, AudioClip?> Clips { get; } = new(StringComparer.Ordinal);
    }
}
