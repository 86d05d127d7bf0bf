using System.Numerics;
using Campus.Game.World;

namespace Campus.Game.Presentation;

/// <summary>The effect manager as the campus reaches it; the manager is made on first use, as the loader does.</summary>
public sealed class EffectsService : IParticles
{
    public void PlayParticle(ParticleName name, Vector3 pos, Vector3 dir, Vector3 scale, Action? delayAction = null) =>
        EffectManager.GetInstance().PlayParticle(name, pos, dir, scale, delayAction);
}
