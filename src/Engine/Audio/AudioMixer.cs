namespace Campus.Engine.Audio;

/// <summary>
/// The mixer: the groups "Music" and "Sound" and their exposed volumes "MusicVolume" and "SoundVolume", in
/// decibels. Unknown names are refused rather than created, so a typo is not silently ignored.
/// </summary>
public sealed class AudioMixer
{
    public const string MusicGroup = "Music";
    public const string SoundGroup = "Sound";
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Expose(MusicVolume, AddGroup(MusicGroup));
        Expose(SoundVolume, AddGroup(SoundGroup));
    }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public AudioMixerGroup AddGroup(string name)
    {
        var g = new AudioMixerGroup(name);
        _groups.Add(g);
        return g;
    }

    public void Expose(string parameter, AudioMixerGroup group) => _exposed[parameter] = group;

    /// <summary>Groups whose name contains <paramref name="subPath"/>, in order.</summary>
    public List<AudioMixerGroup> FindMatchingGroups(string subPath)
    {
        var list = new List<AudioMixerGroup>();
        foreach (var g in _groups)
        {
            if (g.Name.Contains(subPath, StringComparison.Ordinal))
            {
                list.Add(g);
            }
        }

        return list;
    }

    /// <summary>Sets an exposed volume in decibels (clamped to -80..20); false for an unknown name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var g) || float.IsNaN(decibels))
        {
            return false;
        }

        g.VolumeDb = Math.Clamp(decibels, -80f, 20f);
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        var found = _exposed.TryGetValue(parameter, out var g);
        decibels = g?.VolumeDb ?? 0f;
        return found;
    }
}
