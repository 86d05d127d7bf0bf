using Campus.Game.Presentation;
using Campus.Game.World;

namespace Campus.Testing;

/// <summary>Stands for the audio manager's music: records what the game asked to play.</summary>
public sealed class MusicLog : IMusicPlayer
{
    public List<(MusicName Name, bool Fade)> Requests { get; } = [];

    public void PlayMusic(MusicName name, bool isFade) => Requests.Add((name, isFade));
}
