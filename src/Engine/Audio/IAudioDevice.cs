namespace Campus.Engine.Audio;

/// <summary>What actually makes sound. The engine keeps play state and time itself; a device only follows it.</summary>
public interface IAudioDevice
{
    string Name { get; }

    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Each frame for a playing source: its final volume (0..1) and stereo pan (-1 left .. 1 right).</summary>
    void Update(AudioSource source, float volume, float pan);
}
