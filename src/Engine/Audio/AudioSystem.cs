using System.Numerics;
using Campus.Engine.Host;

namespace Campus.Engine.Audio;

/// <summary>
/// The runtime's audio: the mixer, the listener, the device, and the playing sources, whose time it advances
/// and whose heard volume it hands to the device each frame.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly List<AudioSource> _playing = [];
    private IAudioDevice _device = NullAudioDevice.Instance;
    private float _listenerVolume = 1f;

    public static AudioSystem Of(Runtime runtime) => runtime.GetOrAddService(static () => new AudioSystem());

    public SystemPhase Phase => SystemPhase.LateUpdate;

    public int Order => 100;

    public AudioMixer Mixer { get; } = new();

    public AudioListener? Listener { get; set; }

    /// <summary>The listener's volume, 0 to 1, over everything heard (an advert on screen mutes the game with it).</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    public IAudioDevice Device
    {
        get => _device;
        set => _device = value ?? NullAudioDevice.Instance;
    }

    /// <summary>Sources playing now.</summary>
    public IReadOnlyList<AudioSource> Playing => _playing;

    public void Step(Runtime runtime)
    {
        var dt = runtime.Time.UnscaledDeltaTime;
        var ear = Listener is { IsActiveAndEnabled: true } l ? l.Transform : null;
        var earPos = ear?.Position ?? Vector3.Zero;
        var right = ear?.Right ?? Vector3.UnitX;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (s.IsDestroyed)
            {
                _playing.RemoveAt(i);
                continue;
            }

            s.Advance(dt);
            if (!s.IsPlaying)
            {
                _device.Stop(s);
                _playing.RemoveAt(i);
                continue;
            }

            var to = s.Position - earPos;
            var pan = to.LengthSquared() > 1e-6f ? Vector3.Dot(Vector3.Normalize(to), right) * s.SpatialBlend : 0f;
            _device.Update(s, s.VolumeAt(earPos) * _listenerVolume, Math.Clamp(pan, -1f, 1f));
        }
    }

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }
    }
}
