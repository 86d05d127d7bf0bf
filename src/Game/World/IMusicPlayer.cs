using Campus.Game.Presentation;

namespace Campus.Game.World;

/// <summary>
/// Where the clock sends its background-music requests. Offered as a runtime service by whoever wants to hear
/// them (a test, a replay); without one the requests go to the audio manager.
/// </summary>
public interface IMusicPlayer
{
    void PlayMusic(AudioManager.MusicName name, bool isFade);
}
