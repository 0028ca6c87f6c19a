namespace Zebrino.Engine.Physics;

/// <summary>How a force or torque given to a <see cref="RigidBody"/> changes its motion.</summary>
public enum ForceMode
{
    /// <summary>A force (N) acting over the next step: Δv = F / m · dt.</summary>
    Force,
    /// <summary>An acceleration (m/s²) over the next step, mass ignored: Δv = a · dt.</summary>
    Acceleration,
    /// <summary>An impulse (N·s) applied at the next step: Δv = J / m.</summary>
    Impulse,
    /// <summary>A velocity change (m/s) applied at the next step, mass ignored.</summary>
    VelocityChange,
}
