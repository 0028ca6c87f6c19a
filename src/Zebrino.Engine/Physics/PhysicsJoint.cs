using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Engine.Physics;

/// <summary>
/// A joint between the body on this object and <see cref="ConnectedBody"/> (the fixed world
/// when null). Anchor and axes are in this object's local space and are fixed when the joint
/// is built (on enable, or when either body changes). Springs are solved implicitly, so stiff
/// springs on light bodies stay stable.
/// </summary>
public abstract class PhysicsJoint : Component
{
    private RigidBody? _connectedBody;
    private Vector3 _anchor;
    private PhysicsWorld? _world;
    private bool _dirty = true;
    private bool _warned;
    private JBody? _builtOwn;
    private JBody? _builtOther;
    private readonly List<Constraint> _constraints = new(4);

    /// <summary>The body on this object; the joint does nothing without one.</summary>
    protected RigidBody? Own { get; private set; }

    public RigidBody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; MarkDirty(); }
    }

    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; MarkDirty(); }
    }

    /// <summary>Spring stiffness (N·m per radian); 0 = no spring.</summary>
    public float Spring { get; set; }

    /// <summary>Spring damping (N·m per rad/s).</summary>
    public float Damper { get; set; }

    public bool IsBuilt => _constraints.Count > 0;

    protected override void OnEnable()
    {
        _world = PhysicsWorld.For(Scene);
        _dirty = true;
        _world.AddJoint(this);
    }

    protected override void OnDisable() => _world?.RemoveJoint(this);

    protected void MarkDirty()
    {
        _dirty = true;
        _world?.MarkStructureDirty();
    }

    internal void Rebuild(World world)
    {
        RigidBody? own = GetComponent<RigidBody>();
        JBody? ownBody = own?.Body;
        JBody? otherBody = _connectedBody == null ? world.NullBody : _connectedBody.Body;
        if (!_dirty && ownBody == _builtOwn && otherBody == _builtOther && IsBuilt) return;
        Teardown(world);
        Own = own;
        if (ownBody == null || otherBody == null)
        {
            if (!_warned && own == null) EngineLog.Warn($"{GetType().Name} on {Name} has no rigid body.");
            _warned = true;
            return;
        }
        _dirty = false;
        _builtOwn = ownBody;
        _builtOther = otherBody;
        Build(world, ownBody, otherBody, _constraints);
    }

    internal void Teardown(World world)
    {
        for (int i = 0; i < _constraints.Count; i++)
            if (_constraints[i].IsValid) world.Remove(_constraints[i]);
        _constraints.Clear();
        _builtOwn = _builtOther = null;
    }

    /// <summary>Makes the engine constraints; <paramref name="other"/> is the world's fixed body when not connected.</summary>
    private protected abstract void Build(World world, JBody own, JBody other, List<Constraint> made);

    /// <summary>Adds this step's spring impulses to the bodies.</summary>
    internal void ApplySpring(float dt)
    {
        if (!IsBuilt || Own?.Body == null) return;
        // A body at rest stays asleep: a spring nudging it every step would keep it (and the
        // whole limp ragdoll it belongs to) awake and solved for ever.
        if (Own.Body is { IsActive: false } && (_connectedBody?.Body == null || !_connectedBody.Body.IsActive)) return;
        ApplyLimitBounce();
        if (Spring <= 0f && Damper <= 0f) return;
        ApplySpringImpulse(dt);
    }

    private protected abstract void ApplySpringImpulse(float dt);

    /// <summary>Throws the body back off a limit it is moving out past; nothing for joints whose limits do not bounce.</summary>
    private protected virtual void ApplyLimitBounce() { }

    // ---- helpers for the joints ----------------------------------------------------------

    private protected Quaternion OtherRotation =>
        _connectedBody?.Body != null ? JitterConvert.ToQ(_connectedBody.Body.Orientation) : Quaternion.Identity;

    private protected Quaternion OwnRotation => JitterConvert.ToQ(Own!.Body!.Orientation);

    private protected Vector3 RelativeAngularVelocity
    {
        get
        {
            Vector3 w = JitterConvert.ToV(Own!.Body!.AngularVelocity);
            if (_connectedBody?.Body != null) w -= JitterConvert.ToV(_connectedBody.Body.AngularVelocity);
            return w;
        }
    }

    /// <summary>
    /// One implicit spring-damper step about a world axis: the angular impulse that brings the
    /// relative rate to (I·ω + k·dt·error) / (I + c·dt + k·dt²), shared by both bodies.
    /// </summary>
    private protected void SpringAbout(Vector3 axis, float error, float rate, float dt)
    {
        float inertia = SharedInertiaAbout(axis);
        if (inertia <= 0f) return;
        float k = Spring, c = Damper;
        float newRate = (inertia * rate + k * dt * error) / (inertia + c * dt + k * dt * dt);
        TurnBoth(axis, inertia * (newRate - rate));
    }

    /// <summary>
    /// Turns this body about the joint's anchor by <paramref name="delta"/> (rad/s about a world
    /// axis), its centre moving with the turn: a knock from a stop on the other body, which is
    /// taken to be far heavier (a door on its vehicle) and is not pushed back.
    /// </summary>
    private protected void SwingAboutAnchor(Vector3 axis, float delta)
    {
        if (Own!.IsKinematic) return;
        Vector3 spin = axis * delta;
        Vector3 centre = JitterConvert.ToV(Own.Body!.Position);
        Own.AddTorque(spin, ForceMode.VelocityChange);
        Own.AddForce(Vector3.Cross(spin, centre - Transform.TransformPoint(_anchor)), ForceMode.VelocityChange);
    }

    /// <summary>The inertia the two bodies turn against each other with about a world axis; 0 when neither can turn.</summary>
    private float SharedInertiaAbout(Vector3 axis)
    {
        float invI = InverseInertiaAbout(Own!, axis);
        if (OtherMoves) invI += InverseInertiaAbout(_connectedBody!, axis);
        return invI <= 0f ? 0f : 1f / invI;
    }

    private bool OtherMoves => _connectedBody?.Body != null && !_connectedBody.IsKinematic;

    private void TurnBoth(Vector3 axis, float impulse)
    {
        if (Own!.IsKinematic) return;
        Own.AddTorque(axis * impulse, ForceMode.Impulse);
        if (OtherMoves) _connectedBody!.AddTorque(-axis * impulse, ForceMode.Impulse);
    }

    private static float InverseInertiaAbout(RigidBody rb, Vector3 axis) =>
        rb.Body == null || rb.IsKinematic ? 0f : Vector3.Dot(axis, PhysicsWorld.ApplyInverseInertia(rb, rb.Body, axis));

    private protected static Vector3 SafeAxis(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitX;
}
