using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

// The physics-step half of the motion: every force the vehicle puts on its body.
public partial class RovanCar_Motion
{
    private const float BoostForce = 20000f;

    /// <summary>The most of its side slip the grip may take back in one step: never all of it, so it can never swing the other way.</summary>
    private const float MaxSlipPullBack = 0.9f;

    /// <summary>Forces, torque, drag and drift; every physics step from the root.</summary>
    public void UpdateFixedFunction(float fixedDelta)
    {
        if (root == null) return;
        SummariseWheels();
        Base_InputController? c = Controller;
        bool boost = c != null && c.PlayerBoostInput();
        if (Alive && root.rigidbody != null)
        {
            if (c != null && !boost) YawTorque(root.rigidbody, c);
            Motor(root.rigidbody, c, boost, fixedDelta);
            UpdateDrag(fixedDelta);
            if (root.IsPlayer) Upright(fixedDelta);
        }
        Drift(c, boost);
        previousFrameBoostState = boost;
    }

    private void SummariseWheels()
    {
        steeringWheelIsGrounded = false;
        amtWheelsNotOnGround = 0;
        wheelsGrounded = 0f;
        totalWheelUnitDist = 0f;
        wheelsOnGround = true;
        totalWheels = wheels.Count;
        for (int i = 0; i < wheels.Count; i++)
        {
            RovanCar_Suspension? s = wheels[i].wheelSuspension;
            if (s == null) continue;
            if (s.Grounded())
            {
                wheelsGrounded += 1f;
                steeringWheelIsGrounded |= wheels[i].is_steering;
            }
            else
            {
                amtWheelsNotOnGround++;
            }
            totalWheelUnitDist += s.GetRecentUnitDistance;
        }
    }

    // The horizontal forward axis (the vehicle's right crossed with world up).
    private Vector3 FlatForward => Vector3.Cross(root!.Transform.Right, Vector3.UnitY);

    private static float FlatDot(Vector3 a, Vector3 b) => a.X * b.X + a.Z * b.Z;

    private void YawTorque(RigidBody body, Base_InputController c)
    {
        if (!steeringWheelIsGrounded) return;
        MotionSettings m = motionSettings;
        ref RigidBodyVariables rb = ref root!.rbVariables;
        float f = Mathx.Lerp(0f, m.maxTurnVelocity, rb.Velocity.Length() / 50f);
        float u = MathF.Max(0f, Vector3.Dot(root.Transform.Up, Vector3.UnitY));
        bool reversing = rb.localVelocity.Z < 0f;
        float d = reversing ? -1f : 1f;
        Vector3 wished = Alive ? c.GetTargetDirection() : root.Transform.Forward;
        float dot = FlatDot(FlatForward, wished);
        // A wished direction behind the vehicle turns it much harder.
        float a = dot < 0f ? 1f - dot * m.steerSharpTurnSpeed : 1f;
        float sharp = reversing ? m.steerSharpness * 0.75f : m.steerSharpness;
        turnVelocity = f * u * (d * currentSteerAngle * sharp);
        body.AddTorque(Vector3.UnitY * (turnVelocity * a * VehicleUnits.YawScale), ForceMode.Acceleration);
    }

    private void Motor(RigidBody body, Base_InputController? c, bool boost, float dt)
    {
        MotionSettings m = motionSettings;
        float v;
        switch (accelState)
        {
            case AccelState.Accellerate:
                v = currentSpeed = Mathx.SmoothDamp(currentSpeed, m.maxSpeed * y_input, ref fetchedVel, m.accelleration * dt, dt);
                break;
            case AccelState.BrakeDecellerate:
                // Braking pulls the speed value toward reverse (the throttle is negative here),
                // so the push turns backwards: the vehicle stops, then backs up.
                v = currentSpeed = Mathx.SmoothDamp(currentSpeed, m.maxReverseSpeed * y_input, ref fetchedVel, -(m.brakeDecelleration * dt), dt);
                break;
            case AccelState.BoostAccellerate:
                v = currentSpeed = 0f;
                break;
            default:
                v = currentSpeed = Mathx.SmoothDamp(currentSpeed, 0f, ref fetchedVel, m.naturalDecelleration * dt, dt);
                break;
        }

        Transform t = root!.Transform;
        Vector3 wished = c != null ? c.GetTargetDirection() : Vector3.UnitZ;
        float b = 1f;
        if (FlatDot(FlatForward, wished) < 0f && accelState != AccelState.BrakeDecellerate)
        {
            TurnSkid();
            b = 11f;
        }
        velocityDirection = Mathx.Lerp(velocityDirection, Mathx.SafeNormalize(t.Forward), b * dt * rotationGrip * (currGrip / m.maxGrip));

        Vector3 drive = velocityDirection * VehicleUnits.MotorForce(v);
        Vector3 origin = t.Position;
        for (int i = 0; i < wheels.Count; i++)
        {
            RovanCar_Wheel w = wheels[i];
            if (w.is_motor && w.wheelSuspension != null && w.wheelSuspension.Grounded()) body.AddForceAtPosition(drive, origin);
        }

        ref RigidBodyVariables rb = ref root.rbVariables;
        Vector3 flat = Mathx.ClampMagnitude(new Vector3(rb.Velocity.X, 0f, rb.Velocity.Z), m.maxSpeed);
        rb.Velocity = new Vector3(flat.X, rb.Velocity.Y, flat.Z);

        float count = MathF.Max(1f, wheels.Count);
        // The grip pulls a share of the side slip back within the step (see VehicleUnits). More
        // than all of it would swing the slip the other way every step, a shimmy that on a body
        // made light by a hit grows until it flings the vehicle out of the world.
        float grip = currGrip * VehicleUnits.GripForceScale;
        if (dt > 0f) grip = MathF.Min(grip, MaxSlipPullBack * body.Mass / dt);
        Vector3 antiSlip = -(t.Right * rb.localVelocity.X) / count * grip;
        debugAntiSlip = antiSlip;
        // Rolling friction works against the vehicle's own motion, whichever way it faces.
        Vector3 rolling = t.TransformDirection(rb.localVelocity / count) * -m.friction;
        for (int i = 0; i < wheels.Count; i++)
        {
            RovanCar_Suspension? s = wheels[i].wheelSuspension;
            if (s == null || !s.Grounded() || s._force_app_point == null) continue;
            body.AddForceAtPosition(antiSlip + rolling, s._force_app_point.Position);
        }

        body.AddForce(rb.Velocity * -m.airResistance);

        if (rb.localVelocity.Z > 0.5f && boost && v * 0.5f <= m.maxSpeed)
        {
            Vector3 dir = c != null ? c.PlayerBoostDirection() : Vector3.Zero;
            if (float.IsNaN(dir.X) || float.IsNaN(dir.Y) || float.IsNaN(dir.Z)) return;
            body.AddForce(dir * (BoostForce * VehicleUnits.ForcePerSpeedValue));
        }
    }

    private void UpdateDrag(float dt)
    {
        MotionSettings m = motionSettings;
        float share = totalWheels > 0f ? wheelsGrounded / totalWheels : 0f;
        float a = share * 10f * (share * 10f) * (share * 10f);
        float target = Mathx.Lerp(0f, 2f, totalWheels > 0f ? Mathx.Clamp01(totalWheelUnitDist / totalWheels) : 0f);
        localDrag = Mathx.Lerp(localDrag, target, dt * 10f);
        root!.rbVariables.Drag = localDrag * m.drag;
        root.rbVariables.AngularDrag = a / 1000f * (localDrag * m.angularDrag);
    }

    // Player vehicles only: keep the body's up along the ground under the front wheels.
    private void Upright(float dt)
    {
        if (wheel_FL == null || wheel_FR == null) return;
        Transform t = root!.Transform;
        Vector3 mid = (wheel_FL.Transform.Position + wheel_FR.Transform.Position) * 0.5f;
        bool hit = Physics.Raycast(mid, -Vector3.UnitY, out RaycastHit ground, 2.5f, groundLayers);
        Vector3 up = hit ? ground.Normal : Vector3.UnitY;
        Quaternion target = Quat.FromToRotation(t.Up, up) * t.Rotation;
        t.Rotation = Quaternion.Slerp(t.Rotation, target, Mathx.Clamp01(dt * (hit ? 5f : 3f)));
    }

    private void Drift(Base_InputController? c, bool boost)
    {
        MotionSettings m = motionSettings;
        float x = root!.rbVariables.localVelocity.X;
        float q = MathF.Sqrt(1f / m.curveMultiplier * m.maxGrip);
        float g = Mathx.Clamp(m.maxGrip - x * x * m.curveMultiplier, m.driftGrip, m.maxGrip);
        if (c != null && c.OverridesGrip()) g = c.UpdateGrip(g, isDrifting, m.driftGrip, m.maxGrip);
        float lose = q * m.driftCurveThreshold;
        float regain = q * m.undriftCurveThreshold;
        debugLoseControlThreshold = lose;
        debugReturnControlThreshold = regain;
        float slip = MathF.Abs(x);
        if (!isDrifting)
        {
            if (slip >= lose) SetDrifting(true);
            currGrip = g;
        }
        else if (slip <= regain)
        {
            SetDrifting(false);
            if (slip >= lose) SetDrifting(true);
            currGrip = g;
        }
        if (boost) SetDrifting(true);
    }
}
