using Campus.Engine.Host;

namespace Campus.Engine.Effects;

/// <summary>The enabled emitters of a runtime, so a drawing backend reaches them without walking the scenes.</summary>
public sealed class ParticleRegistry
{
    private readonly List<ParticleEmitter> _live = [];

    public static ParticleRegistry Of(Runtime runtime) => runtime.GetOrAddService(static () => new ParticleRegistry());

    public IReadOnlyList<ParticleEmitter> Live => _live;

    internal void Add(ParticleEmitter e) => _live.Add(e);

    internal void Remove(ParticleEmitter e) => _live.Remove(e);
}
