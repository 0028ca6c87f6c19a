using System.Numerics;

namespace Zebrino.Engine;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Spin;

    public readonly float Life01 => Lifetime <= 0f ? 1f : Age / Lifetime;
}
