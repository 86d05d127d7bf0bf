using Campus.Engine.Audio;
using Campus.Engine.Persistence;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Presentation;

/// <summary>
/// The persistent audio manager: the background music on the main camera's source, with fades, and pooled
/// sound sources placed in the world or played flat. The music and the sounds each have an on/off switch,
/// applied as a volume of the mixer.
/// </summary>
public partial class AudioManager : MonoSingleton<AudioManager>
{
    public const string MusicOnKey = "isMusicOn";
    public const string SoundOnKey = "isSoundOn";

    private const float OnDecibels = 0f;
    private const float OffDecibels = -100f;

    private readonly Dictionary<MusicName, AudioClip> _musicDic = [];
    private readonly Dictionary<SoundName, SoundDomain> _soundDic = [];
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private Queue<AudioSource> _soundPool = new();
    private Dictionary<SoundName, List<AudioSource>> _soundSources = [];
    private AudioSource? _musicSource;
    private AudioMixer? _mixer;

    static AudioManager() => SingletonRegistry.Add(static () => IsInit = false);

    /// <summary>True once the manager has built its tables; read by the load-state test.</summary>
    public static bool IsInit { get; private set; }

    /// <summary>The music table; filled from <see cref="TablePath"/> when nothing set it before waking.</summary>
    public List<MusicDomain> MusicList { get; set; } = [];

    /// <summary>The sound table; filled from <see cref="TablePath"/> when nothing set it before waking.</summary>
    public List<SoundDomain> SoundList { get; set; } = [];

    /// <summary>The runtime's mixer unless another is given.</summary>
    public AudioMixer Mixer
    {
        get => _mixer ??= AudioSystem.Of(Runtime).Mixer;
        set => _mixer = value;
    }

    /// <summary>
    /// The music source: the first audio source under the main camera, looked up again once the remembered one
    /// is gone (a map change brings a new camera). None without a camera or source.
    /// </summary>
    public AudioSource? MusicSource
    {
        get
        {
            if (_musicSource is { IsDestroyed: false })
            {
                return _musicSource;
            }

            _musicSource = Engine.Rendering.Camera.Main?.GameObject.GetComponentInChildren<AudioSource>(true);
            if (_musicSource is { OutputGroup: null } found && Mixer.FindMatchingGroups(AudioMixer.MusicGroup) is [var group, ..])
            {
                // The switch acts on the music group, so an unrouted camera source is routed there.
                found.OutputGroup = group;
            }

            return _musicSource;
        }
    }

    public override void Init()
    {
        if (MusicList.Count == 0 && SoundList.Count == 0 && InterfaceSoundList.Count == 0)
        {
            LoadTable(TablePath);
        }

        // A bad row costs that one entry, never the manager: it still becomes ready.
        _musicDic.Clear();
        foreach (var music in MusicList)
        {
            if (music.Clip is null)
            {
                Runtime.Logger.Error($"AudioManager: music {music.Name} has no clip; left out");
            }
            else if (!_musicDic.TryAdd(music.Name, music.Clip))
            {
                Runtime.Logger.Error($"AudioManager: music {music.Name} is listed twice; the first entry is kept");
            }
        }

        _soundDic.Clear();
        foreach (var sound in SoundList)
        {
            if (sound.Clip is null)
            {
                Runtime.Logger.Error($"AudioManager: sound {sound.Name} has no clip; left out");
            }
            else if (!_soundDic.TryAdd(sound.Name, sound))
            {
                Runtime.Logger.Error($"AudioManager: sound {sound.Name} is listed twice; the first entry is kept");
            }
        }

        IndexInterfaceSounds();
        _soundPool = new Queue<AudioSource>();
        _soundSources = [];
        ApplySwitches();
        IsInit = true;
    }

    /// <summary>Music on: "MusicVolume" at 0 dB; off: -100 dB.</summary>
    public void SetMusicSetting(bool isOn) => Mixer.SetFloat(AudioMixer.MusicVolume, isOn ? OnDecibels : OffDecibels);

    /// <summary>Sounds on: "SoundVolume" at 0 dB; off: -100 dB.</summary>
    public void SetSoundSetting(bool isOn) => Mixer.SetFloat(AudioMixer.SoundVolume, isOn ? OnDecibels : OffDecibels);

    private static bool IsOn(PreferenceStore? prefs, string key) => (prefs?.GetInt(key, 1) ?? 1) == 1;

    /// <summary>Both switches as the player left them, so a switch turned off stays off from the first frame.</summary>
    private void ApplySwitches()
    {
        var prefs = Runtime.GetService<PreferenceStore>();
        SetMusicSetting(IsOn(prefs, MusicOnKey));
        SetSoundSetting(IsOn(prefs, SoundOnKey));
    }

    private void ApplySoundSwitch() => SetSoundSetting(IsOn(Runtime.GetService<PreferenceStore>(), SoundOnKey));

    /// <summary>Logs a name missing from a table once per run, not at every request.</summary>
    private void ReportMissing(string kind, string name)
    {
        if (_reportedMissing.Add(kind + ":" + name))
        {
            Runtime.Logger.Error($"AudioManager: no {kind} named {name} in the table");
        }
    }
}
