using Campus.Engine.Audio;
using Campus.Game.Data.Config;
using Campus.Game.World;

namespace Campus.Game.Presentation;

public partial class AudioManager
{
    /// <summary>One row of the music table.</summary>
    public readonly record struct MusicDomain(MusicName Name, AudioClip? Clip);

    /// <summary>
    /// One row of the sound table: where a placed sound falls silent, and the one-only distance (above 0: no
    /// second source of the sound starts nearer than this to one that is assigned; 0 switches the rule off).
    /// </summary>
    public readonly record struct SoundDomain(SoundName Name, float MaxDistance, float OnlyOneDistance, AudioClip? Clip);

    /// <summary>One row of the interface sounds: its group (as "General"), its name (as "click") and its clip.</summary>
    public readonly record struct InterfaceSoundDomain(string Group, string Name, AudioClip? Clip);
}
