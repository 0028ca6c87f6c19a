using System.Numerics;

namespace Zebrino.Engine.Physics;

// Forces, torques and kinematic moves. Everything is gathered here and applied by the physics
// world at the start of the next step, so the order of calls within a frame does not matter.
public sealed partial class RigidBody
{
    internal Vector3 PendingForce;          // N, times dt / m
    internal Vector3 PendingAcceleration;   // m/s², times dt
    internal Vector3 PendingImpulse;        // N·s, over m
    internal Vector3 PendingVelocityChange; // m/s
    internal Vector3 PendingTorque;         // N·m, through the inverse inertia times dt
    internal Vector3 PendingAngularAcceleration;
    internal Vector3 PendingAngularImpulse;
    internal Vector3 PendingAngularVelocityChange;

    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotateTarget;
    internal Quaternion RotateTarget;

    internal bool HasPendingInput =>
        PendingForce != Vector3.Zero || PendingAcceleration != Vector3.Zero || PendingImpulse != Vector3.Zero ||
        PendingVelocityChange != Vector3.Zero || PendingTorque != Vector3.Zero || PendingAngularAcceleration != Vector3.Zero ||
        PendingAngularImpulse != Vector3.Zero || PendingAngularVelocityChange != Vector3.Zero;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            default: PendingVelocityChange += force; break;
        }
    }

    /// <summary>A force at a world point: the same push as <see cref="AddForce"/> plus the torque (p − centre of mass) × F.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force) || !IsFinite(worldPoint)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - WorldCenterOfMass, force), mode);
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(localForce), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            default: PendingAngularVelocityChange += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.TransformDirection(localTorque), mode);

    /// <summary>
    /// The classic explosion push: a force along the direction from <paramref name="center"/> to
    /// the body, fading linearly to zero at <paramref name="radius"/> (no fade when radius ≤ 0).
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        Vector3 com = WorldCenterOfMass;
        Vector3 origin = center - new Vector3(0f, upwardsModifier, 0f);
        Vector3 d = com - origin;
        float dist = d.Length();
        if (radius > 0f && dist > radius) return;
        float scale = radius > 0f ? 1f - dist / radius : 1f;
        Vector3 dir = dist < 1e-6f ? Vector3.UnitY : d / dist;
        AddForce(dir * (force * scale), mode);
    }

    /// <summary>Moves a kinematic body to a world position during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position)) return;
        if (!IsKinematic)
        {
            // A dynamic body is simply put there, as a teleport.
            Transform.Position = position;
            return;
        }
        HasMoveTarget = true;
        MoveTarget = position;
    }

    /// <summary>Turns a kinematic body to a world rotation during the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!IsKinematic)
        {
            Transform.Rotation = rotation;
            return;
        }
        HasRotateTarget = true;
        RotateTarget = Quaternion.Normalize(rotation);
    }

    internal void ClearPending()
    {
        PendingForce = PendingAcceleration = PendingImpulse = PendingVelocityChange = Vector3.Zero;
        PendingTorque = PendingAngularAcceleration = PendingAngularImpulse = PendingAngularVelocityChange = Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
