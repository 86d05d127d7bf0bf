namespace Campus.Engine.Audio;

/// <summary>A group of the mixer that sources play through; its volume is in decibels.</summary>
public sealed class AudioMixerGroup(string name)
{
    public string Name { get; } = name;

    /// <summary>0 dB is full volume; -80 dB and below is silence.</summary>
    public float VolumeDb { get; set; }

    /// <summary>The volume as a gain factor.</summary>
    public float Gain => VolumeDb <= -80f ? 0f : MathF.Pow(10f, VolumeDb / 20f);
}
