using System.Numerics;

namespace RovanTools;

/// <summary>
/// The body's state as the vehicle parts see it during one physics step: filled by the root
/// before the parts run, and mass and drags written back after them.
/// </summary>
public struct RigidBodyVariables
{
    public float Mass;
    /// <summary>Body-local.</summary>
    public Vector3 CenterOfMass;
    /// <summary>World, m/s.</summary>
    public Vector3 Velocity;
    /// <summary>World, rad/s.</summary>
    public Vector3 AngularVelocity;
    public float Drag;
    public float AngularDrag;
    /// <summary>Never filled; kept so the snapshot has the same shape everywhere.</summary>
    public Vector3 localAngularVelocity;
    /// <summary><see cref="Velocity"/> in the vehicle's own axes: z is forward speed, x sideways slip.</summary>
    public Vector3 localVelocity;
}
