using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Zebrino.Engine.Physics;

/// <summary>
/// Lets the body turn about one axis through <see cref="PhysicsJoint.Anchor"/>, optionally
/// between <see cref="MinAngle"/> and <see cref="MaxAngle"/> (degrees, measured from the pose at
/// build time, positive by the right-hand rule about <see cref="Axis"/>), with an optional
/// spring toward <see cref="TargetAngle"/>.
/// </summary>
public sealed class HingeJoint : PhysicsJoint
{
    private Vector3 _axis = Vector3.UnitX;
    private bool _useLimits;
    private float _minAngle = -45f;
    private float _maxAngle = 45f;
    private Quaternion _restRelative = Quaternion.Identity;
    private Vector3 _axisInOther = Vector3.UnitX;
    private HingeAngle? _hingeAngle;
    private float _bounciness;

    /// <summary>Hinge axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set { _axis = SafeAxis(value); MarkDirty(); }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; ApplyLimits(); }
    }

    public float MinAngle
    {
        get => _minAngle;
        set { _minAngle = value; ApplyLimits(); }
    }

    public float MaxAngle
    {
        get => _maxAngle;
        set { _maxAngle = value; ApplyLimits(); }
    }

    /// <summary>
    /// Share of the turning rate kept, reversed, when the body swings into a limit: 0 stops it
    /// dead at the limit, 1 throws it back as fast as it came.
    /// </summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Angle (degrees) the spring pulls toward.</summary>
    public float TargetAngle { get; set; }

    /// <summary>Current angle in degrees, 0 at the pose the joint was built in.</summary>
    public float Angle => IsBuilt && Own?.Body != null ? CurrentAngle() * Quat.Rad2Deg : 0f;

    /// <summary>Current turning rate about the axis, degrees per second.</summary>
    public float Velocity => IsBuilt && Own?.Body != null ? Vector3.Dot(RelativeAngularVelocity, WorldAxis) * Quat.Rad2Deg : 0f;

    private Vector3 WorldAxis => Vector3.Transform(_axisInOther, OtherRotation);

    private protected override void Build(World world, JBody own, JBody other, List<Constraint> made)
    {
        Vector3 worldAnchor = Transform.TransformPoint(Anchor);
        Vector3 worldAxis = Transform.TransformDirection(_axis);
        var hinge = new JHinge(world, own, other, JitterConvert.ToJ(worldAnchor), JitterConvert.ToJ(worldAxis), LimitFor(), JointDrive.None);
        _hingeAngle = hinge.HingeAngle;
        made.Add(hinge.HingeAngle);
        made.Add(hinge.BallSocket);
        Quaternion qOther = OtherRotation;
        _restRelative = Quaternion.Inverse(qOther) * OwnRotation;
        _axisInOther = Vector3.Normalize(Vector3.Transform(worldAxis, Quaternion.Inverse(qOther)));
    }

    // The engine measures the hinge the other way round: our +angle is its −angle.
    private AngularLimit LimitFor() => _useLimits
        ? AngularLimit.FromDegree(-MathF.Max(_minAngle, _maxAngle), -MathF.Min(_minAngle, _maxAngle))
        : AngularLimit.Full;

    private void ApplyLimits()
    {
        if (_hingeAngle != null && _hingeAngle.IsValid) _hingeAngle.Limit = LimitFor();
    }

    /// <summary>Twist (radians) of this body relative to the other about the axis, since build.</summary>
    private float CurrentAngle()
    {
        Quaternion relative = Quaternion.Inverse(OtherRotation) * OwnRotation;
        Quaternion d = Quaternion.Normalize(relative * Quaternion.Inverse(_restRelative));
        float along = Vector3.Dot(new Vector3(d.X, d.Y, d.Z), _axisInOther);
        float a = 2f * MathF.Atan2(along, d.W);
        if (a > MathF.PI) a -= 2f * MathF.PI;
        else if (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    // The engine's limit only stops the body; a bouncy limit reverses what it was still carrying
    // out past the limit, before the engine's step holds it there.
    private protected override void ApplyLimitBounce()
    {
        if (!_useLimits || _bounciness <= 0f) return;
        float angle = CurrentAngle() * Quat.Rad2Deg;
        Vector3 axis = WorldAxis;
        float rate = Vector3.Dot(RelativeAngularVelocity, axis);
        bool outPastMax = angle >= MathF.Max(_minAngle, _maxAngle) && rate > 0f;
        bool outPastMin = angle <= MathF.Min(_minAngle, _maxAngle) && rate < 0f;
        if (outPastMax || outPastMin) SwingAboutAnchor(axis, -(1f + _bounciness) * rate);
    }

    private protected override void ApplySpringImpulse(float dt)
    {
        Vector3 axis = WorldAxis;
        float error = TargetAngle * Quat.Deg2Rad - CurrentAngle();
        float rate = Vector3.Dot(RelativeAngularVelocity, axis);
        SpringAbout(axis, error, rate, dt);
    }
}
