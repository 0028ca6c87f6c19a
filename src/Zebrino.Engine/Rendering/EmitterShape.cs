namespace Zebrino.Engine;

/// <summary>Where new particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From the centre in any direction.</summary>
    Sphere,
    /// <summary>Upward half of a sphere (dust, debris kicked off the ground).</summary>
    Hemisphere,
    /// <summary>Along the emitter's forward axis, spread by <see cref="ParticleEmitter.ConeAngle"/>.</summary>
    Cone,
}
