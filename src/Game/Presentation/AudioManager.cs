using Campus.Engine.Audio;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.Presentation;

/// <summary>
/// The persistent audio manager: background music and placed sound effects. Until sound sources exist it
/// plays nothing, which every caller already handles as "no source".
/// </summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    static AudioManager() => SingletonRegistry.Add(static () => IsInit = false);

    public enum MusicName
    {
        BaiTian1 = 0,
        BaiTian2 = 1,
        HeiYe = 2,
    }

    /// <summary>Sound effects; an action row names one by its exact member name.</summary>
    public enum SoundName
    {
        QieCai = 0,
        ShuaYa = 1,
        HuaXue = 2,
        ChiFan = 3,
        ChangGe = 4,
        TanGangQin = 5,
        QiaoJianPan = 6,
        YouZha = 7,
        XiShou = 8,
        XiZao = 9,
        XiYiJi = 10,
        ChaoCai = 11,
        HuaHua = 12,
        ShuiJiao = 13,
        FanShu = 14,
        DunCeSuo = 15,
        ChuanQi = 16,
        DianHua = 17,
        PaiQiu = 18,
        JinQiu = 19,
        YongLi = 20,
        ZhiShengJi = 21,
        ChaoPaoQiBu = 22,
        PiaoYiShaChe = 23,
        LingQuJiangLi = 24,
        ShouYiHao = 25,
        ShouYiCha = 26,
    }

    /// <summary>True once the manager has set up its sources; read by the load-state test.</summary>
    public static bool IsInit { get; private set; }

    public override void Init() => IsInit = true;

    /// <summary>Plays a background track; nothing happens without a music source.</summary>
    public void PlayMusic(MusicName name, bool isFade)
    {
    }

    /// <summary>Prepares a source for the sound at the transform without playing it; none when no source can be had.</summary>
    public AudioSource? PreLoadSound(SoundName name, Transform transform, bool isLoop, bool isTriggerDistance) => null;

    /// <summary>Plays a prepared source; a missing source is ignored.</summary>
    public void PlaySound(AudioSource? source)
    {
    }

    /// <summary>Prepares and plays; returns the source so a looping sound can be stopped later.</summary>
    public AudioSource? PlaySound(SoundName name, Transform transform, bool isLoop, bool isTriggerDistance)
    {
        var source = PreLoadSound(name, transform, isLoop, isTriggerDistance);
        PlaySound(source);
        return source;
    }

    /// <summary>Stops and returns a source to the pool; a missing source is ignored.</summary>
    public void StopSound(AudioSource? source)
    {
    }
}
