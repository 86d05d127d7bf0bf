using System.Numerics;

namespace Campus.Engine.Effects;

/// <summary>One live particle; <see cref="Age"/> runs from 0 to <see cref="Lifetime"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    public readonly float Life01 => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
