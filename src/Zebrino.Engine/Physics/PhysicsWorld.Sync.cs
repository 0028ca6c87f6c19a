using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Engine.Physics;

// The one place where poses move between transforms and engine bodies: pushed before the
// step (game-moved transforms, kinematic moves), written back after it (dynamic bodies).
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings the engine up to date with transforms that game code moved (and colliders that
    /// came or went), so queries see them. The scene calls it at the end of every frame; each
    /// physics step does it too. Call it between a move and a query that must see the move in
    /// the same frame.
    /// </summary>
    public void SyncTransforms()
    {
        EnsureStructure();
        PushMovedPoses();
    }

    /// <summary>Pushes transforms that game code moved since the last sync into the engine.</summary>
    private void PushMovedPoses()
    {
        if (ScaleChanged()) EnsureStructure();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.StaticBody == null || c.Transform.Version == c.StaticVersion) continue;
            c.StaticBody.Position = JitterConvert.ToJ(c.Transform.Position);
            c.StaticBody.Orientation = JitterConvert.ToJ(c.Transform.Rotation);
            c.StaticVersion = c.Transform.Version;
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody rb = _bodies[i];
            if (rb.Transform.Version == rb.SyncedVersion) continue;
            Transform t = rb.Transform;
            Quaternion rot = t.Rotation;
            rb.Body!.Position = JitterConvert.ToJ(t.Position + Vector3.Transform(rb.LocalCenterOfMass, rot));
            rb.Body.Orientation = JitterConvert.ToJ(rot);
            rb.SyncedVersion = t.Version;
        }
    }

    /// <summary>
    /// Colliders follow their object's scale (a figure that grows in on spawn); a changed scale
    /// rebuilds the shape. Only transforms that changed since the last look are measured.
    /// </summary>
    private bool ScaleChanged()
    {
        bool changed = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            Transform t = c.Transform;
            if (!c.Built || t.Version == c.ScaleCheckedVersion) continue;
            c.ScaleCheckedVersion = t.Version;
            Vector3 d = Vector3.Abs(t.LossyScale - c.BuiltScale);
            if (MathF.Max(d.X, MathF.Max(d.Y, d.Z)) <= 1e-4f * MathF.Max(1f, c.BuiltScale.Length())) continue;
            c.ShapeDirty = true;
            changed = true;
        }
        if (changed) _structureDirty = true;
        return changed;
    }

    private void PreStep(float dt)
    {
        PushMovedPoses();
        for (int i = 0; i < _joints.Count; i++) _joints[i].ApplySpring(dt);
        Vector3 gravityStep = Gravity * dt;
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody rb = _bodies[i];
            JBody body = rb.Body!;
            if (rb.IsKinematic) PrepareKinematic(rb, body, dt);
            else IntegrateForces(rb, body, dt, gravityStep);
            rb.ClearPending();
        }
    }

    private static void IntegrateForces(RigidBody rb, JBody body, float dt, Vector3 gravityStep)
    {
        if (!body.IsActive)
        {
            // A sleeping body stays put until something pushes it.
            if (!rb.HasPendingInput)
            {
                rb.PreStepVelocity = Vector3.Zero;
                return;
            }
            body.SetActivationState(true);
        }
        ref var data = ref body.Data;
        float invMass = 1f / rb.Mass;
        Vector3 v = JitterConvert.ToV(data.Velocity);
        v += rb.PendingForce * (invMass * dt) + rb.PendingAcceleration * dt + rb.PendingImpulse * invMass + rb.PendingVelocityChange;
        if (rb.UseGravity) v += gravityStep;
        v *= 1f / (1f + rb.Drag * dt);

        Vector3 w = JitterConvert.ToV(data.AngularVelocity);
        Vector3 angularImpulse = rb.PendingTorque * dt + rb.PendingAngularImpulse;
        if (angularImpulse != Vector3.Zero) w += ApplyInverseInertia(rb, body, angularImpulse);
        w += rb.PendingAngularAcceleration * dt + rb.PendingAngularVelocityChange;
        w *= 1f / (1f + rb.AngularDrag * dt);

        RigidBodyConstraints c = rb.Constraints;
        if (c != RigidBodyConstraints.None)
        {
            if ((c & RigidBodyConstraints.FreezePositionX) != 0) v.X = 0f;
            if ((c & RigidBodyConstraints.FreezePositionY) != 0) v.Y = 0f;
            if ((c & RigidBodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
            if ((c & RigidBodyConstraints.FreezeRotationX) != 0) w.X = 0f;
            if ((c & RigidBodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
            if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        }
        data.Velocity = JitterConvert.ToJ(v);
        data.AngularVelocity = JitterConvert.ToJ(w);
        rb.PreStepVelocity = v;
    }

    /// <summary>World inverse inertia times a world vector: R · I⁻¹ · Rᵀ · x.</summary>
    internal static Vector3 ApplyInverseInertia(RigidBody rb, JBody body, Vector3 worldVector)
    {
        Quaternion rot = JitterConvert.ToQ(body.Orientation);
        Vector3 local = Vector3.Transform(worldVector, Quaternion.Inverse(rot));
        JVector jl = JitterConvert.ToJ(local);
        JSymmetricMatrix inv = body.InverseInertia;
        JVector r = JVector.Transform(jl, inv);
        return Vector3.Transform(JitterConvert.ToV(r), rot);
    }

    private static void PrepareKinematic(RigidBody rb, JBody body, float dt)
    {
        Vector3 v = Vector3.Zero, w = Vector3.Zero;
        Quaternion current = JitterConvert.ToQ(body.Orientation);
        if (rb.HasRotateTarget)
        {
            Quaternion delta = Quaternion.Normalize(rb.RotateTarget * Quaternion.Inverse(current));
            if (delta.W < 0f) delta = -delta;
            float angle = 2f * MathF.Acos(MathF.Min(1f, delta.W));
            float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
            if (s > 1e-6f) w = new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
        }
        if (rb.HasMoveTarget)
        {
            Quaternion endRot = rb.HasRotateTarget ? rb.RotateTarget : current;
            Vector3 targetCom = rb.MoveTarget + Vector3.Transform(rb.LocalCenterOfMass, endRot);
            v = (targetCom - JitterConvert.ToV(body.Position)) / dt;
        }
        body.Velocity = JitterConvert.ToJ(v);
        body.AngularVelocity = JitterConvert.ToJ(w);
        rb.PreStepVelocity = v;
    }

    private void PostStep()
    {
        // Parents come first in the list, so children are written onto their parents' final pose.
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody rb = _bodies[i];
            JBody body = rb.Body!;
            if (rb.IsKinematic)
            {
                if (!rb.HasMoveTarget && !rb.HasRotateTarget) continue;
                // Land exactly on the asked pose; the engine's integration leaves rounding behind.
                Quaternion endRot = rb.HasRotateTarget ? rb.RotateTarget : JitterConvert.ToQ(body.Orientation);
                Vector3 endPos = rb.HasMoveTarget ? rb.MoveTarget : rb.Transform.Position;
                body.Orientation = JitterConvert.ToJ(endRot);
                body.Position = JitterConvert.ToJ(endPos + Vector3.Transform(rb.LocalCenterOfMass, endRot));
                rb.HasMoveTarget = rb.HasRotateTarget = false;
                rb.Transform.SetPositionAndRotation(endPos, endRot);
                rb.SyncedVersion = rb.Transform.Version;
                continue;
            }
            if (!body.IsActive)
            {
                // Asleep means at rest; the engine keeps whatever velocity it fell asleep with.
                ref var data = ref body.Data;
                data.Velocity = JVector.Zero;
                data.AngularVelocity = JVector.Zero;
                if (rb.Transform.Version == rb.SyncedVersion) continue;
            }
            Quaternion rot = JitterConvert.ToQ(body.Orientation);
            Vector3 com = JitterConvert.ToV(body.Position);
            rb.Transform.SetPositionAndRotation(com - Vector3.Transform(rb.LocalCenterOfMass, rot), rot);
            // A kinematic body without a move keeps its old version, so a parent that carried it
            // along is seen (and pushed) before the next step.
            rb.SyncedVersion = rb.Transform.Version;
        }
    }
}
