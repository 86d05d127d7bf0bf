using Campus.Engine.Audio;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;

namespace Campus.Game.Characters;

/// <summary>The sounds of the characters' actions; registered by the presentation layer.</summary>
public interface IRoleSounds
{
    /// <summary>A source for the sound at the character, not yet playing; null when the sound cannot play.</summary>
    AudioSource? PreLoadSound(SoundName name, Transform transform, bool isLoop, bool isTriggerDistance);

    void PlaySound(AudioSource? source);

    void StopSound(AudioSource? source);
}
