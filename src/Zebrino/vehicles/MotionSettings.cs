namespace RovanTools;

/// <summary>
/// The handling of a vehicle: steering, speed, grip, drift and drag. Shared between templates;
/// emergency variants hand a vehicle another one at spawn, which takes effect on its next frame.
/// </summary>
public sealed class MotionSettings
{
    public float steerSharpness = 0.9f;
    public float steerTurnSpeed = 15f;
    public float steerSharpTurnSpeed = 45f;
    public float maxSteerAngle = 45f;
    public float maxAirborneSteerAngle = 10f;
    public float maxTurnVelocity = 9f;
    public float maxSpeed = 2300f;
    public float maxReverseSpeed = 1250f;
    public float accelleration = 0.07f;
    public float naturalDecelleration = 0.1f;
    public float brakeDecelleration = 0.1f;
    public float friction = 0.75f;
    public float airResistance = 0.25f;
    public float maxZCenterOfMass;
    public float maxXCenterOfMass;
    public float constYCenterOfMass;
    public float maxGrip = 60f;
    public float driftGrip = 20f;
    public float driftCurveThreshold = 0.88f;
    public float undriftCurveThreshold = 0.3f;
    public float curveMultiplier = 0.7f;
    public float drag = 1.25f;
    public float angularDrag = 6.2f;
    public float airborneStabilityForce = 1f;
    public float airborneStabilitySpeed = 10f;

    /// <summary>The handling every civilian vehicle shares.</summary>
    public static readonly MotionSettings Civilian = new();
}
