using Campus.Engine.Audio;
using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Data.Config;
using Campus.Game.World;

namespace Campus.Game.Presentation;

/// <summary>The audio manager as the campus, its characters and its taps reach it; the manager is made on first use.</summary>
public sealed class AudioService : IRoleSounds, IMusicPlayer, IInterfaceSounds
{
    public AudioSource? PreLoadSound(SoundName name, Transform transform, bool isLoop, bool isTriggerDistance) =>
        AudioManager.GetInstance().PreLoadSound(name, transform, isLoop, isTriggerDistance);

    public void PlaySound(AudioSource? source) => AudioManager.GetInstance().PlaySound(source);

    public void StopSound(AudioSource? source) => AudioManager.GetInstance().StopSound(source);

    public void PlayMusic(MusicName name, bool isFade) => AudioManager.GetInstance().PlayMusic(name, isFade);

    public void PlaySound(string group, string name) => AudioManager.GetInstance().PlayInterfaceSound(group, name);
}
