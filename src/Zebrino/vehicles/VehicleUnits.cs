namespace RovanTools;

/// <summary>
/// The one place where the handling numbers meet the town's metres. The handling model works
/// per unit of body mass in m/s and rad/s, so friction, drag, the yaw factor's 50 m/s and
/// the drift thresholds read plain world velocities. Three numbers are converted here. The motor's
/// speed value (up to <see cref="MotionSettings.maxSpeed"/>, 2300) is an abstract number, turned
/// into a driving force: with the default settings and the civilian body mass, full throttle
/// cruises at about 9.5 m/s (34 km/h), so a 50 m arm takes some five seconds. And the yaw
/// torque, which takes the steering angle in degrees, is scaled so that a car at cruising speed
/// turns about 0.5 rad/s at a third of full lock (a radius of some 17 m) and about 2 rad/s at
/// full lock (some 4.5 m, the tightest corner of the crossing).
/// </summary>
public static class VehicleUnits
{
    /// <summary>Newtons of driving force per speed value, per grounded motor wheel (after the motor's own × 0.5).</summary>
    public const float ForcePerSpeedValue = 0.011f;

    /// <summary>
    /// Newtons of sideways grip per unit of the handling's grip, per m/s of slip. With the
    /// civilian body (0.6) and the 50 Hz physics step, full grip (60) takes back 60 % of the
    /// slip in a step and the drift's least grip (20) a fifth, so a slip dies away without ever
    /// changing sign. Unscaled, full grip took back about twice the slip: it flipped every step.
    /// </summary>
    public const float GripForceScale = 0.3f;

    /// <summary>Share of the handling's yaw acceleration that reaches the body.</summary>
    public const float YawScale = 0.25f;

    /// <summary>
    /// Impact speed per m/s of closing speed: the crash rules' numbers (the defensive power, up
    /// to which a hit only sparks, and the damage per unit of impact) read this scale. The
    /// vehicles' own values, and the closing speeds of a bump and of a one-blow kill that they
    /// come from, are the vehicle kit's.
    /// </summary>
    public const float ImpactSpeedPerMetrePerSecond = 25f;

    /// <summary>
    /// Newtons of blast per unit of a wreck's explosion strength (50 to 100). A loose part weighs
    /// half a unit and takes the push for one physics step, so the parts leave at some 10 to 20 m/s.
    /// </summary>
    public const float ExplosionForceScale = 6f;

    /// <summary>The motor's force for a speed value on one wheel.</summary>
    public static float MotorForce(float speedValue) => speedValue * 0.5f * ForcePerSpeedValue;
}
