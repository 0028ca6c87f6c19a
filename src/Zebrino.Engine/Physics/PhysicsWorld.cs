using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Engine.Physics;

/// <summary>
/// The physics of one scene over a Jitter world, stepped single-threaded at the scene's fixed
/// step right after the components' FixedUpdate. One step: bring the engine up to date with
/// the scene (new or changed colliders, bodies moved by game code, kinematic moves, forces,
/// drag, joint springs), step the engine, write body poses back to transforms, then call the
/// contact and trigger callbacks. Gravity, forces and drag are integrated here rather than by
/// the engine so that a force given before a step acts in that step (v = g·t after t seconds).
/// <para>
/// Repeatability: the same scene stepped the same way with the same inputs gives bit-identical
/// poses, velocities and callback order, in one process or in two (replays rely on it). The
/// engine's broad phase keeps its candidate pairs in a table hashed with the runtime's
/// per-process random seed, so pairs reach the narrow phase, and touches are created, in an
/// order that differs between processes. Two things make up for it: the engine solves in its
/// deterministic mode (touches and joints in id order, island by island), and new touches and
/// overlaps are sorted by id before their callbacks run.
/// </para>
/// <para>
/// A body with several colliders gets one engine shape per collider (exact geometry, and ray
/// hits name the collider that was hit).
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsStepper
{
    private readonly World _world;
    private readonly Scene _scene;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<PhysicsJoint> _joints = new();
    // Looked up for every leaf a ray or a contact filter meets: by reference, without the
    // virtual Equals and GetHashCode calls of the default comparer.
    private readonly Dictionary<RigidBodyShape, Collider> _colliderOfShape = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ulong, Collider> _colliderOfShapeId = new();
    private bool _structureDirty;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Steps taken so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>The engine world, for tools and tests; game code goes through the components.</summary>
    internal World Engine => _world;

    private PhysicsWorld(Scene scene)
    {
        _scene = scene;
        var filter = new CollisionFilter(this);
        _world = new World
        {
            // Gravity is added with the other forces in PreStep.
            Gravity = JVector.Zero,
            NarrowPhaseFilter = filter,
            BroadPhaseFilter = filter,
            // The default solver goes through touches in the order they were made, which
            // differs from process to process; this one sorts them by id.
            SolveMode = SolveMode.Deterministic,
        };
        _scene.ParentChanged += OnParentChanged;
        FillPools();
        InitQueries();
    }

    /// <summary>The scene's physics world, made and attached to the scene on first use.</summary>
    public static PhysicsWorld For(Scene scene)
    {
        if (scene.Physics is PhysicsWorld existing) return existing;
        var w = new PhysicsWorld(scene);
        scene.Physics = w;
        return w;
    }

    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;

    public void Step(float deltaTime)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime)) return;
        EnsureStructure();
        _stamp++;
        PreStep(deltaTime);
        _triggersBeforeStep = _activeTriggers.Count;
        TestProbesBeforeStep();
        _world.Step(deltaTime, false);
        StepCount++;
        PostStep();
        CheckKinematicTriggers();
        CollectContacts();
        DispatchContacts();
    }

    // ---- registration (from the components' enable and disable) -----------------------------

    internal void AddBody(RigidBody rb)
    {
        if (rb.World == this) return;
        rb.World = this;
        JBody body = _world.CreateRigidBody();
        EngineRoom.Reserve(body, isFixed: false);
        body.Damping = (0f, 0f);
        // Until its shapes are built; then the collider when it has only one (see TryGetCollider).
        body.Tag = rb;
        rb.Body = body;
        rb.ShapesDirty = true;
        rb.SyncedVersion = -1;
        _bodies.Add(rb);
        ApplyMotionType(rb);
        ApplyConstraints(rb);
        rb.RestoreVelocities();
        MarkStructureDirty();
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.World != this) return;
        _bodies.Remove(rb);
        if (rb.Body != null)
        {
            ForgetShapes(rb.Body);
            _world.Remove(rb.Body);
        }
        rb.Body = null;
        rb.World = null;
        MarkStructureDirty();
    }

    internal void AddCollider(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        c.Built = false;
        c.ShapeDirty = true;
        _colliders.Add(c);
        MarkStructureDirty();
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        _colliders.Remove(c);
        DetachCollider(c);
        c.World = null;
        MarkStructureDirty();
    }

    internal void AddJoint(PhysicsJoint j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
        MarkStructureDirty();
    }

    internal void RemoveJoint(PhysicsJoint j)
    {
        _joints.Remove(j);
        j.Teardown(_world);
    }

    internal void MarkStructureDirty() => _structureDirty = true;

    private void OnParentChanged(Transform t) => _structureDirty = true;

    /// <summary>
    /// The collider a shape was built for. A body with one shape in the engine (a static
    /// collider's, most vehicles') carries that collider as its tag, so the rays and the
    /// contact filter, which ask for every shape they meet, mostly skip the table.
    /// </summary>
    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider)
    {
        if (shape.RigidBody?.Tag is Collider only && ReferenceEquals(only.Shape, shape))
        {
            collider = only;
            return true;
        }
        return _colliderOfShape.TryGetValue(shape, out collider!);
    }

    // ---- body settings -------------------------------------------------------------------

    internal void ApplyMotionType(RigidBody rb)
    {
        if (rb.Body == null) return;
        rb.Body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rb.IsKinematic)
        {
            rb.Body.Velocity = JVector.Zero;
            rb.Body.AngularVelocity = JVector.Zero;
        }
        rb.SyncedVersion = -1;
    }

    internal void ApplyConstraints(RigidBody rb)
    {
        if (rb.Body == null) return;
        RigidBodyConstraints c = rb.Constraints;
        MotionAxes axes = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        rb.Body.AllowedMotion = axes;
    }

    internal void ApplyMass(RigidBody rb)
    {
        if (rb.Body == null) return;
        JSymmetricMatrix inertia = JSymmetricMatrix.Multiply(in rb.UnitInertia, rb.Mass);
        rb.Body.SetMassInertia(in inertia, rb.Mass, false);
    }
}
