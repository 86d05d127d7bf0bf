
namespace Campus.Game.World;

/// <summary>Where the clock sends its background-music requests; registered by the presentation layer.</summary>
public interface IMusicPlayer
{
    void PlayMusic(MusicName name, bool isFade);
}
