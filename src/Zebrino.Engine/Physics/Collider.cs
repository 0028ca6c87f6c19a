using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest <see cref="RigidBody"/> on
/// its object or above it; without one it is static. The object's layer is its collision layer.
/// Friction and restitution of a body are taken from its first solid collider (the physics
/// engine keeps one material per body).
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    private float _friction = 0.5f;
    private float _restitution;

    // Bookkeeping of the physics world; see PhysicsWorld.Shapes.
    internal PhysicsWorld? World;
    internal RigidBody? Owner;
    internal bool Built;
    internal bool ShapeDirty = true;
    internal RigidBodyShape? Shape;
    // The shape last built, kept when the world lets go of it so the next build of the same
    // kind refills it instead of making one (a coin growing in changes its scale every frame,
    // a vehicle moves its centre of mass when it starts).
    internal RigidBodyShape? Spare;
    // The placement around the refilled shape, when it had one, for the world to refill too.
    internal TransformedShape? SparePlacement;
    internal JBody? StaticBody;
    internal int StaticVersion = -1;
    internal int ScaleCheckedVersion = -1;
    internal Vector3 BuiltScale;
    // A probe (see Physics.SetProbeLayer) is kept out of the engine's tree: its shape, in its
    // body's frame, and a sphere round it there for the quick test.
    internal bool IsProbe;
    internal Jitter2.LinearMath.JVector ProbeCenter;
    internal float ProbeRadius;
    private static int s_nextId;
    internal readonly int Id = Interlocked.Increment(ref s_nextId);

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    /// <summary>A trigger reports overlaps but never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; MarkShapeDirty(); } }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    /// <summary>Bounciness, 0 (none) to 1.</summary>
    public float Restitution
    {
        get => _restitution;
        set { _restitution = Mathx.Clamp01(value); MarkShapeDirty(); }
    }

    /// <summary>The body this collider moves with; null when static.</summary>
    public RigidBody? AttachedRigidBody
    {
        get
        {
            World?.EnsureStructure();
            return Owner;
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The shape centred on its own origin, long axis along y, with the object's scale applied.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Extra rotation of the shape inside the object (a capsule lying along x or z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    protected override void OnEnable() => PhysicsWorld.For(Scene).AddCollider(this);

    protected override void OnDisable() => World?.RemoveCollider(this);

    // Its ignored pairs go with it (see PhysicsWorld.SetIgnoredPair).
    protected override void OnDestroy()
    {
        if (Scene.Physics is PhysicsWorld world) world.ForgetIgnoredPairs(this);
    }

    // The pairs this collider was told to ignore, by key, so they can go when it does.
    internal List<long>? IgnoredKeys;

    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        World?.MarkStructureDirty();
    }

    internal static float Positive(float v) => MathF.Max(1e-4f, MathF.Abs(v));

    /// <summary>
    /// The collider's shape at <paramref name="scale"/>: the last one refilled when the engine
    /// has let go of it and it is of the right kind, else a new one. Either way it comes with
    /// a new id, as a new shape would.
    /// </summary>
    internal RigidBodyShape MakeShape(Vector3 scale)
    {
        RigidBodyShape? old = Spare ?? Shape;
        Spare = null;
        SparePlacement = old as TransformedShape;
        RigidBodyShape? inner = SparePlacement?.OriginalShape ?? old;
        if (old is { RigidBody: null } && inner is { RigidBody: null } && Refill(inner, scale)) return ShapeRenewal.Renew(inner);
        SparePlacement = null;
        return CreateShape(scale);
    }

    /// <summary>Sets a shape made by <see cref="CreateShape"/> to what it would make at <paramref name="scale"/>; false when it cannot.</summary>
    internal virtual bool Refill(RigidBodyShape shape, Vector3 scale) => false;
}
