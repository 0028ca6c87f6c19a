using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Engine.Physics;

/// <summary>
/// A simulated body. Its colliders are the colliders on its object and on child objects that
/// have no body of their own. Drag and angular drag damp each step as v ← v / (1 + drag·dt).
/// Forces given during a frame act in the next physics step; the body's pose is written back to
/// the transform after every step, and moving the transform from game code teleports the body.
/// </summary>
public sealed partial class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private Vector3? _centerOfMassOverride;
    private RigidBodyConstraints _constraints;

    // Velocities kept while the body is not in a world (disabled or not yet enabled).
    private Vector3 _storedVelocity;
    private Vector3 _storedAngularVelocity;

    // Bookkeeping of the physics world; see PhysicsWorld.Shapes and PhysicsWorld.Sync.
    internal PhysicsWorld? World;
    internal JBody? Body;
    internal bool ShapesDirty = true;
    internal int SyncedVersion = -1;
    internal int Depth;
    internal Vector3 LocalCenterOfMass;
    internal JSymmetricMatrix UnitInertia = JSymmetricMatrix.Identity;
    internal Vector3 PreStepVelocity;

    public bool UseGravity { get; set; } = true;

    public float Mass
    {
        get => _mass;
        set
        {
            float mass = MathF.Max(1e-4f, value);
            // A vehicle writes its mass back every step; the same mass needs no new inertia.
            if (mass == _mass) return;
            _mass = mass;
            World?.ApplyMass(this);
        }
    }

    /// <summary>Linear drag: each step the velocity is multiplied by 1 / (1 + drag·dt).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag, with the same meaning as <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    /// <summary>A kinematic body is moved by game code only (<see cref="MovePosition"/>) and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    /// <summary>Centre of mass in the object's local space; by default the centroid of the solid colliders.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            World?.EnsureStructure();
            return LocalCenterOfMass;
        }
        set
        {
            _centerOfMassOverride = value;
            ShapesDirty = true;
            World?.MarkStructureDirty();
        }
    }

    internal Vector3? CenterOfMassOverride => _centerOfMassOverride;

    /// <summary>Goes back to the centroid of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMassOverride = null;
        ShapesDirty = true;
        World?.MarkStructureDirty();
    }

    public Vector3 WorldCenterOfMass => Transform.TransformPoint(CenterOfMass);

    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            World?.ApplyConstraints(this);
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidBodyConstraints.FreezeRotation : _constraints & ~RigidBodyConstraints.FreezeRotation;
    }

    /// <summary>World velocity of the centre of mass (m/s). A kinematic body's velocity comes from its moves; setting it does nothing.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? JitterConvert.ToV(Body.Velocity) : _storedVelocity;
        set
        {
            if (Body != null && !_isKinematic) Body.Velocity = JitterConvert.ToJ(value);
            _storedVelocity = value;
        }
    }

    /// <summary>World angular velocity (rad/s).</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? JitterConvert.ToV(Body.AngularVelocity) : _storedAngularVelocity;
        set
        {
            if (Body != null && !_isKinematic) Body.AngularVelocity = JitterConvert.ToJ(value);
            _storedAngularVelocity = value;
        }
    }

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    public bool IsSleeping => Body != null && !Body.IsActive;

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Velocity of the body's material at a world point: v + ω × (p − centre of mass).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    protected override void OnEnable() => PhysicsWorld.For(Scene).AddBody(this);

    protected override void OnDisable()
    {
        if (Body != null)
        {
            _storedVelocity = JitterConvert.ToV(Body.Velocity);
            _storedAngularVelocity = JitterConvert.ToV(Body.AngularVelocity);
        }
        World?.RemoveBody(this);
    }

    /// <summary>Puts the stored velocities on a freshly made engine body.</summary>
    internal void RestoreVelocities()
    {
        if (Body == null || _isKinematic) return;
        Body.Velocity = JitterConvert.ToJ(_storedVelocity);
        Body.AngularVelocity = JitterConvert.ToJ(_storedAngularVelocity);
    }
}
