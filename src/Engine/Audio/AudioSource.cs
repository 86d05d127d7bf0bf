using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Audio;

/// <summary>
/// Plays a clip flat (2D) or placed in the world (3D, spatial blend 1) through a mixer group. Play state and
/// time are kept by the engine on unscaled time, so they hold on any device, the null one included.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>0 plays flat, 1 fully placed in the world.</summary>
    public float SpatialBlend { get; set; }

    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond it a placed sound is silent (linear and custom roll-off) or stops falling (logarithmic).</summary>
    public float MaxDistance { get; set; } = 500f;

    public RolloffMode Rolloff { get; set; } = RolloffMode.Logarithmic;

    public RolloffCurve RolloffCurve { get; set; } = RolloffCurve.Default;

    public float DopplerLevel { get; set; }

    public AudioMixerGroup? OutputGroup { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The placed position; setting it moves the object.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Starts the clip from its beginning; without a clip nothing plays.</summary>
    public void Play()
    {
        var audio = AudioSystem.Of(Runtime);
        if (IsPlaying)
        {
            audio.Device.Stop(this);
        }

        Time = 0f;
        IsPlaying = Clip is not null;
        if (IsPlaying)
        {
            audio.Track(this);
            audio.Device.Play(this);
        }
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        Time = 0f;
        AudioSystem.Of(Runtime).Device.Stop(this);
    }

    /// <summary>The volume heard at <paramref name="listener"/>, with the group's volume and the roll-off.</summary>
    public float VolumeAt(Vector3 listener)
    {
        var gain = Volume * (OutputGroup?.Gain ?? 1f);
        if (SpatialBlend <= 0f)
        {
            return Math.Clamp(gain, 0f, 1f);
        }

        var atten = Attenuation(Vector3.Distance(listener, Position));
        return Math.Clamp(gain * (1f + ((atten - 1f) * Math.Clamp(SpatialBlend, 0f, 1f))), 0f, 1f);
    }

    /// <summary>The roll-off factor at a distance from the listener.</summary>
    public float Attenuation(float distance)
    {
        var max = MathF.Max(MaxDistance, 1e-3f);
        var min = Math.Clamp(MinDistance, 1e-3f, max);
        return Rolloff switch
        {
            RolloffMode.Linear => 1f - Math.Clamp((distance - min) / MathF.Max(max - min, 1e-3f), 0f, 1f),
            RolloffMode.Custom => distance >= max ? 0f : Math.Clamp(RolloffCurve.Evaluate(distance / max), 0f, 1f),
            _ => min / Math.Clamp(distance, min, max),
        };
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip is null)
        {
            IsPlaying = false;
            return;
        }

        Time += dt;
        if (Time >= Clip.Length)
        {
            if (Loop && Clip.Length > 0f)
            {
                Time %= Clip.Length;
            }
            else
            {
                IsPlaying = false;
                Time = 0f;
            }
        }
    }

    /// <summary>Resource path of the clip named by a scene file, loaded when the source wakes.</summary>
    internal string? PendingClipPath { get; set; }

    /// <summary>Mixer group named by a scene file ("Music" or "Sound").</summary>
    internal string? PendingGroup { get; set; }

    protected internal override void Awake()
    {
        if (PendingClipPath is { } path)
        {
            Clip = AudioClipStore.Load(Runtime, path);
            PendingClipPath = null;
        }

        if (PendingGroup is { } group)
        {
            var groups = AudioSystem.Of(Runtime).Mixer.FindMatchingGroups(group);
            OutputGroup = groups.Count > 0 ? groups[0] : null;
            PendingGroup = null;
        }

        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
