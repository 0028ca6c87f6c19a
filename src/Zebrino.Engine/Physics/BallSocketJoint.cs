using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Engine.Physics;

/// <summary>
/// Holds the body to the connected body at <see cref="PhysicsJoint.Anchor"/> and lets it turn
/// freely, optionally within a swing cone about <see cref="TwistAxis"/> and a twist range about
/// it (degrees), with an optional spring toward the rest pose (the pose at build time) turned by
/// <see cref="TargetRotation"/>.
/// </summary>
public sealed class BallSocketJoint : PhysicsJoint
{
    private Vector3 _twistAxis = Vector3.UnitY;
    private bool _useLimits;
    private float _swingLimit = 45f;
    private float _twistMin = -30f;
    private float _twistMax = 30f;
    private Quaternion _restRelative = Quaternion.Identity;

    /// <summary>The limb's own axis, in this object's local space.</summary>
    public Vector3 TwistAxis
    {
        get => _twistAxis;
        set { _twistAxis = SafeAxis(value); MarkDirty(); }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; MarkDirty(); }
    }

    /// <summary>Largest angle (degrees) between the twist axis and its rest direction.</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set { _swingLimit = Mathx.Clamp(value, 0f, 180f); MarkDirty(); }
    }

    public float TwistMin
    {
        get => _twistMin;
        set { _twistMin = value; MarkDirty(); }
    }

    public float TwistMax
    {
        get => _twistMax;
        set { _twistMax = value; MarkDirty(); }
    }

    /// <summary>Pose the spring pulls toward, relative to the rest pose, in the connected body's frame.</summary>
    public Quaternion TargetRotation { get; set; } = Quaternion.Identity;

    private protected override void Build(World world, JBody own, JBody other, List<Constraint> made)
    {
        Vector3 worldAnchor = Transform.TransformPoint(Anchor);
        var socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(JitterConvert.ToJ(worldAnchor));
        made.Add(socket);
        if (_useLimits)
        {
            var axis = JitterConvert.ToJ(Transform.TransformDirection(_twistAxis));
            var cone = world.CreateConstraint<ConeLimit>(own, other);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
            made.Add(cone);
            var twist = world.CreateConstraint<TwistAngle>(own, other);
            twist.Initialize(axis, axis, AngularLimit.FromDegree(MathF.Min(_twistMin, _twistMax), MathF.Max(_twistMin, _twistMax)));
            made.Add(twist);
        }
        _restRelative = Quaternion.Inverse(OtherRotation) * OwnRotation;
    }

    private protected override void ApplySpringImpulse(float dt)
    {
        // The rotation that would bring this body onto its target, as a world rotation vector.
        Quaternion qOther = OtherRotation;
        Quaternion target = qOther * TargetRotation * _restRelative;
        Quaternion err = Quaternion.Normalize(target * Quaternion.Inverse(OwnRotation));
        if (err.W < 0f) err = -err;
        Vector3 v = new(err.X, err.Y, err.Z);
        float s = v.Length();
        Vector3 errorVector = s > 1e-7f ? v / s * (2f * MathF.Atan2(s, err.W)) : Vector3.Zero;
        Vector3 w = RelativeAngularVelocity;
        SpringAbout(Vector3.UnitX, errorVector.X, w.X, dt);
        SpringAbout(Vector3.UnitY, errorVector.Y, w.Y, dt);
        SpringAbout(Vector3.UnitZ, errorVector.Z, w.Z, dt);
    }
}
