using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Game.World;

namespace Campus.Game.Presentation;

public partial class EffectManager
{
    /// <summary>A group of materials the manager acts on.</summary>
    public sealed record MaterialMap(MaterialType Type, List<Material> Materials);

    /// <summary>The template of one particle effect.</summary>
    public sealed record ParticleMap(ParticleName name, Template particle);
}
