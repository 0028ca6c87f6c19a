namespace RovanTools;

/// <summary>
/// The one place where the handling numbers meet the town's metres. The handling model works
/// per unit of body mass in m/s and rad/s, so friction, grip, drag, the yaw factor's 50 m/s and
/// the drift thresholds read plain world velocities. The motor is the exception: its speed value
/// (up to <see cref="MotionSettings.maxSpeed"/>, 2300) is an abstract number, turned into a
/// driving force here. With the default settings and the civilian body mass, full throttle
/// cruises at about 11 m/s (40 km/h): a 50 m arm takes some five seconds.
/// </summary>
public static class VehicleUnits
{
    /// <summary>Newtons of driving force per speed value, per grounded motor wheel (after the motor's own × 0.5).</summary>
    public const float ForcePerSpeedValue = 0.0095f;

    /// <summary>The motor's force for a speed value on one wheel.</summary>
    public static float MotorForce(float speedValue) => speedValue * 0.5f * ForcePerSpeedValue;
}
