namespace Campus.Engine.Audio;

/// <summary>A device that plays nothing: headless runs and machines without a sound card.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static NullAudioDevice Instance { get; } = new();

    public string Name => "null";

    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Update(AudioSource source, float volume, float pan)
    {
    }
}
