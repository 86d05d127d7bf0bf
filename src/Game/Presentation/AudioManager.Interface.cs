using Campus.Engine.Audio;
using Campus.Engine.Scenes;

namespace Campus.Game.Presentation;

public partial class AudioManager
{
    private readonly Dictionary<string, AudioClip> _interfaceClips = new(StringComparer.Ordinal);
    private AudioSource? _interfaceSource;

    /// <summary>The interface sounds (taps and buttons) by group and name; filled from the table's "interface" rows.</summary>
    public List<InterfaceSoundDomain> InterfaceSoundList { get; set; } = [];

    /// <summary>The source the interface sounds play on: flat (not placed in the world), in the sound group.</summary>
    public AudioSource? InterfaceSource => _interfaceSource;

    /// <summary>
    /// Plays an interface sound from the start, on its own flat source, so each tap is heard once however quickly
    /// they follow. A name not in the table is logged once and plays nothing.
    /// </summary>
    public void PlayInterfaceSound(string group, string name)
    {
        if (!_interfaceClips.TryGetValue(InterfaceKey(group, name), out var clip))
        {
            ReportMissing("interface sound", InterfaceKey(group, name));
            return;
        }

        ApplySoundSwitch();
        var source = _interfaceSource is { IsDestroyed: false } kept ? kept : _interfaceSource = MakeInterfaceSource();
        source.Clip = clip;
        source.Play();
    }

    private static string InterfaceKey(string group, string name) => group + "/" + name;

    private void IndexInterfaceSounds()
    {
        _interfaceClips.Clear();
        foreach (var sound in InterfaceSoundList)
        {
            var key = InterfaceKey(sound.Group, sound.Name);
            if (sound.Clip is null)
            {
                Runtime.Logger.Error($"AudioManager: interface sound {key} has no clip; left out");
            }
            else if (!_interfaceClips.TryAdd(key, sound.Clip))
            {
                Runtime.Logger.Error($"AudioManager: interface sound {key} is listed twice; the first entry is kept");
            }
        }
    }

    private AudioSource MakeInterfaceSource()
    {
        var source = new GameObject(Runtime, "interfaceSource", Transform).AddComponent<AudioSource>();
        if (Mixer.FindMatchingGroups(AudioMixer.SoundGroup) is [var group, ..])
        {
            source.OutputGroup = group;
        }

        source.Loop = false;
        source.SpatialBlend = 0f;
        return source;
    }
}
