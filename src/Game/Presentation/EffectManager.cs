using System.Numerics;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.Presentation;

/// <summary>The persistent effects manager: pooled particle effects by name.</summary>
public class EffectManager : MonoSingleton<EffectManager>
{
    static EffectManager() => SingletonRegistry.Add(static () => IsInit = false);

    public enum ParticleName
    {
        QieHuan = 0,
        UIMoney = 1,
        ObjectMoney = 2,
        PaiQiu = 3,
        TouLan = 4,
        YanWu = 5,
        UIDiamond = 6,
        UICard = 7,
    }

    public enum MaterialType
    {
        LvUpItem = 0,
        Hard = 1,
        HalfHard = 2,
    }

    /// <summary>True once the manager is set up; read by the load-state test.</summary>
    public static bool IsInit { get; private set; }

    public override void Init() => IsInit = true;

    /// <summary>
    /// Plays the named particle at a position. With no template for the name it logs and does nothing more,
    /// so the action never runs; no templates are loaded yet.
    /// </summary>
    public void PlayParticle(ParticleName name, Vector3 position, Vector3 direction, Vector3 scale, Action? delayAction = null) =>
        Log.Error("没有找到该粒子:" + name);
}
