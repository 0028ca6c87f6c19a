using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Zebrino.Engine.Physics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Bench;

/// <summary>
/// A raw engine world that holds copies of the game world's bodies (same shapes, masses,
/// friction, solver mode) and replays its steps: the game world's state (poses, velocities,
/// sleeping and the time towards it) is written down the moment its engine step starts, after the game's own pre-step
/// work, into one of a block of slots; <see cref="TakeOver"/> puts a slot's state into the copy
/// and <see cref="Step"/> steps it the same way. Its <see cref="CastRays"/> casts the game's
/// wheel rays straight on its own tree, with the same lengths and layer filtering. What is left
/// between the two worlds' timings is what the game's physics layer adds to the engine.
/// </summary>
internal sealed class SameStateEngine
{
    private readonly World _mirror = new() { SolveMode = SolveMode.Deterministic, Gravity = JVector.Zero };
    private readonly JBody[] _from, _to;
    private readonly JVector[,] _position, _velocity, _angular;
    private readonly JQuaternion[,] _orientation;
    private readonly bool[,] _active;
    private readonly float[,] _sleep;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _rayMask;
    private float _dt;

    /// <summary>The slot the game world's next step is written down in.</summary>
    public int Slot { get; set; }

    /// <summary>Poses that differed from the copy's own when a state was taken over (the copy drifted).</summary>
    public long PosesCorrected { get; private set; }

    public long StatesTakenOver { get; private set; }

    /// <summary>The copy, for the phase breakdown.</summary>
    public World Engine => _mirror;

    public SameStateEngine(PhysicsWorld game, int slots)
    {
        World engine = game.Engine;
        var from = new List<JBody>();
        var to = new List<JBody>();
        foreach (JBody body in engine.RigidBodies)
        {
            if (body == engine.NullBody || body.Shapes.Count == 0) continue;
            JBody copy = _mirror.CreateRigidBody();
            int layer = -1;
            foreach (RigidBodyShape shape in body.Shapes)
            {
                copy.AddShape(Copy(shape), MassInertiaUpdateMode.Preserve);
                layer = LayerOf(game, shape, layer);
            }
            // Like the game's bodies with one collider, the copy carries what a ray filter asks
            // for on the body itself: here the layer's bit.
            copy.Tag = 1 << layer;
            copy.Damping = body.Damping;
            copy.Friction = body.Friction;
            copy.Restitution = body.Restitution;
            copy.MotionType = body.MotionType;
            copy.DeactivationTime = body.DeactivationTime;
            copy.DeactivationThreshold = body.DeactivationThreshold;
            copy.AllowedMotion = body.AllowedMotion;
            if (body.MotionType == MotionType.Dynamic)
            {
                JSymmetricMatrix inverse = body.InverseInertia;
                copy.SetMassInertia(in inverse, 1f / body.Mass, true);
            }
            copy.Position = body.Position;
            copy.Orientation = body.Orientation;
            from.Add(body);
            to.Add(copy);
        }
        _from = from.ToArray();
        _to = to.ToArray();
        _position = new JVector[slots, _from.Length];
        _velocity = new JVector[slots, _from.Length];
        _angular = new JVector[slots, _from.Length];
        _orientation = new JQuaternion[slots, _from.Length];
        _active = new bool[slots, _from.Length];
        _sleep = new float[slots, _from.Length];
        _rayPre = AcceptProxy;
        _rayPost = AcceptOutside;
        engine.PreStep += WriteDown;
    }

    /// <summary>One layer per body (the bench's bodies have one collider each), and no triggers in the tree.</summary>
    private static int LayerOf(PhysicsWorld game, RigidBodyShape shape, int bodyLayer)
    {
        if (!game.TryGetCollider(shape, out Collider c)) throw new NotSupportedException("a shape without a collider");
        if (c.IsTrigger) throw new NotSupportedException("a trigger in the tree: the copy would make real contacts of it");
        if (bodyLayer >= 0 && bodyLayer != c.Layer) throw new NotSupportedException("a body with colliders on two layers");
        return c.Layer;
    }

    // Runs inside the game world's engine step, which counts it as its PreStep phase; the bench
    // takes that phase out of the game's time.
    private void WriteDown(TimeStep step)
    {
        _dt = step.StepDt;
        int s = Slot;
        for (int i = 0; i < _from.Length; i++)
        {
            JBody b = _from[i];
            _position[s, i] = b.Position;
            _orientation[s, i] = b.Orientation;
            _velocity[s, i] = b.Velocity;
            _angular[s, i] = b.AngularVelocity;
            _active[s, i] = b.IsActive;
            _sleep[s, i] = SleepTime(b);
        }
    }

    /// <summary>Puts the state written down in <paramref name="slot"/> into the copy.</summary>
    public void TakeOver(int slot)
    {
        StatesTakenOver++;
        for (int i = 0; i < _to.Length; i++)
        {
            JBody to = _to[i];
            if (to.MotionType == MotionType.Static) continue;
            // Written straight into the body's data, where the engine's own step leaves a pose:
            // the pose setters would also move the shapes in the tree, work the game's step does
            // not do. Stepped alike from the same state the copy mostly lands where the game did;
            // where it touches the ground it can drift a little (its touches keep their own
            // history), and the next state taken over puts it back.
            ref RigidBodyData d = ref to.Data;
            JVector p = _position[slot, i];
            JQuaternion q = _orientation[slot, i];
            if (p != d.Position || q != d.Orientation) PosesCorrected++;
            d.Position = p;
            d.Orientation = q;
            d.Velocity = _velocity[slot, i];
            d.AngularVelocity = _angular[slot, i];
            if (_active[slot, i] != to.IsActive) to.SetActivationState(_active[slot, i]);
            SleepTime(to) = _sleep[slot, i];
        }
    }

    // How long a body has been still enough to sleep: part of its state, or the copy falls
    // asleep on steps where the game's body does not.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalSleepTime")]
    private static extern ref float SleepTime(JBody body);

    public void Step() => _mirror.Step(_dt, false);

    /// <summary>The wheel rays of <paramref name="slot"/> straight on the copy's tree; adds the hits found to <paramref name="rays"/>.</summary>
    public void CastRays(WheelRays rays, int slot)
    {
        DynamicTree tree = _mirror.DynamicTree;
        JVector down = -JVector.UnitY;
        int hits = 0;
        double distance = 0;
        for (int i = 0; i < rays.Count; i++)
        {
            Vector3 o = rays.Origin(slot, i);
            _rayMask = rays.Mask(i);
            if (!tree.RayCast(new JVector(o.X, o.Y, o.Z), down, rays.Length(i), _rayPre, _rayPost, out _, out _, out float lambda)) continue;
            hits++;
            distance += lambda;
        }
        rays.CountRaw(hits, distance);
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody.Tag is int bit && (bit & _rayMask) != 0;

    // Like the game's rays: a shape the ray starts inside (zero normal) is not hit.
    private static bool AcceptOutside(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    private static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        TransformedShape placed => new TransformedShape(Copy(placed.OriginalShape), placed.Translation, placed.Transformation),
        _ => throw new NotSupportedException("no copy for " + shape.GetType().Name),
    };
}
