using System.Numerics;

namespace Campus.Game.World;

/// <summary>The effects the campus and its characters play; registered by the presentation layer.</summary>
public interface IParticles
{
    /// <summary>
    /// Plays an effect; a zero <paramref name="dir"/> or <paramref name="scale"/> keeps the template's. The action runs
    /// when the effect's particles begin, or at once when it cannot play, so a reward booked on it is never lost.
    /// </summary>
    void PlayParticle(ParticleName name, Vector3 pos, Vector3 dir, Vector3 scale, Action? delayAction = null);
}
