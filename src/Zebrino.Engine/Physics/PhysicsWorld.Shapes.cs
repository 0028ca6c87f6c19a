using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Engine.Physics;

// Which collider belongs to which body, and the engine shapes, mass and inertia built from them.
// Rebuilt only when something changed (a collider or body came or went, a collider's settings
// changed, an object was re-parented).
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// These four lists are parallel: index i means the same collider in all of them. RebuildBody
    /// refills them, and FirstSolid and UnitInertiaAbout read them while it runs.
    /// </summary>
    private readonly List<Collider> _bodyColliders = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    private readonly List<Quaternion> _rotationScratch = new();
    private readonly List<Vector3> _offsetScratch = new();

    /// <summary>Brings shapes and ownership up to date; cheap when nothing changed.</summary>
    internal void EnsureStructure()
    {
        if (!_structureDirty) return;
        _structureDirty = false;
        _structureChanges++;

        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            RigidBody? owner = FindOwner(c);
            if (c.Built && owner == c.Owner && !c.ShapeDirty) continue;
            DetachCollider(c);
            c.Owner = owner;
            c.ShapeDirty = false;
            c.Built = true;
            c.BuiltScale = c.Transform.LossyScale;
            c.ScaleCheckedVersion = c.Transform.Version;
            if (owner == null) BuildStatic(c);
            else owner.ShapesDirty = true;
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody rb = _bodies[i];
            rb.Depth = DepthOf(rb.Transform);
            if (rb.ShapesDirty) RebuildBody(rb);
        }
        // Parents are written back before their children, so a child's world pose is final.
        SortBodiesByDepth();

        GatherProbes();
        // Joints anchor themselves on the bodies' current engine poses.
        PushMovedPoses();
        for (int i = 0; i < _joints.Count; i++) _joints[i].Rebuild(_world);
    }

    /// <summary>
    /// Walks from the collider's own object toward the root and takes the first rigid body
    /// registered in this world; a body of another world is passed over. Null means the collider is
    /// static.
    /// </summary>
    private RigidBody? FindOwner(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            RigidBody? rb = t.SceneObject.GetComponent<RigidBody>();
            if (rb != null && rb.World == this) return rb;
        }
        return null;
    }

    private void DetachCollider(Collider c)
    {
        if (c.StaticBody != null)
        {
            ForgetShapes(c.StaticBody);
            _world.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        if (c.Owner != null && c.Owner.World == this) c.Owner.ShapesDirty = true;
        c.Owner = null;
        c.Spare = c.Shape;
        c.Shape = null;
        c.IsProbe = false;
        c.Built = false;
    }

    /// <summary>
    /// Walks the body's current shape list, so it has to be called before the shapes are cleared or
    /// the body is removed.
    /// </summary>
    private void ForgetShapes(JBody body)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            _colliderOfShape.Remove(shapes[i]);
            _colliderOfShapeId.Remove(shapes[i].ShapeId);
        }
    }

    private void BuildStatic(Collider c)
    {
        Transform t = c.Transform;
        RigidBodyShape shape = Place(c, c.MakeShape(t.LossyScale), c.Center * t.LossyScale, c.ShapeRotation);
        JBody body = _world.CreateRigidBody();
        EngineRoom.Reserve(body, isFixed: true);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Tag = c;
        body.Friction = c.Friction;
        body.Restitution = c.Restitution;
        body.Position = JitterConvert.ToJ(t.Position);
        body.Orientation = JitterConvert.ToJ(t.Rotation);
        c.StaticBody = body;
        c.StaticVersion = t.Version;
        Register(shape, c);
    }

    private void RebuildBody(RigidBody rb)
    {
        rb.ShapesDirty = false;
        JBody body = rb.Body!;
        ForgetShapes(body);
        ClearShapes(body);

        _bodyColliders.Clear();
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].Owner == rb) _bodyColliders.Add(_colliders[i]);

        // Each collider's shape and its pose in the body's frame (the object's axes, unscaled).
        Transform bt = rb.Transform;
        Quaternion invBody = Quaternion.Inverse(bt.Rotation);
        _shapeScratch.Clear();
        _offsetScratch.Clear();
        _rotationScratch.Clear();
        float solidMass = 0f;
        Vector3 weighted = Vector3.Zero;
        for (int i = 0; i < _bodyColliders.Count; i++)
        {
            Collider c = _bodyColliders[i];
            Transform ct = c.Transform;
            RigidBodyShape shape = c.MakeShape(ct.LossyScale);
            Vector3 offset = Vector3.Transform(ct.TransformPoint(c.Center) - bt.Position, invBody);
            Quaternion rot = Quaternion.Normalize(invBody * ct.Rotation * c.ShapeRotation);
            _shapeScratch.Add(shape);
            _offsetScratch.Add(offset);
            _rotationScratch.Add(rot);
            if (c.IsTrigger) continue;
            shape.CalculateMassInertia(out _, out _, out float m);
            solidMass += m;
            weighted += offset * m;
        }
        Vector3 centroid = solidMass > 0f ? weighted / solidMass : Vector3.Zero;
        rb.UnitInertia = UnitInertiaAbout(centroid, solidMass);
        rb.LocalCenterOfMass = rb.CenterOfMassOverride ?? centroid;

        for (int i = 0; i < _shapeScratch.Count; i++)
        {
            Collider c = _bodyColliders[i];
            RigidBodyShape placed = Place(c, _shapeScratch[i], _offsetScratch[i] - rb.LocalCenterOfMass, _rotationScratch[i]);
            c.IsProbe = false;
            if (WantsProbe(c))
            {
                BuildProbe(c, placed);
                continue;
            }
            body.AddShape(placed, MassInertiaUpdateMode.Preserve);
            Register(placed, c);
        }
        body.Tag = body.Shapes.Count == 1 && _colliderOfShape.TryGetValue(body.Shapes[0], out Collider? only) ? only : rb;
        Collider? material = FirstSolid();
        body.Friction = material?.Friction ?? 0.5f;
        body.Restitution = material?.Restitution ?? 0f;
        ApplyMass(rb);
        rb.SyncedVersion = -1;
    }

    // What the engine's own clearing of a body's shapes does between steps, in the same order,
    // without the scratch set it makes each time: the body's touches go (every one of them is
    // with one of its shapes), then the shapes leave, the last first.
    private void ClearShapes(JBody body)
    {
        foreach (Arbiter touch in body.Contacts) _world.Remove(touch);
        for (int i = body.Shapes.Count - 1; i >= 0; i--) body.RemoveShape(body.Shapes[i], MassInertiaUpdateMode.Preserve);
    }

    private Collider? FirstSolid()
    {
        for (int i = 0; i < _bodyColliders.Count; i++)
            if (!_bodyColliders[i].IsTrigger) return _bodyColliders[i];
        return null;
    }

    /// <summary>Inertia per unit mass of the solid shapes about their centroid (a unit sphere's when there are none).</summary>
    private JSymmetricMatrix UnitInertiaAbout(Vector3 centroid, float solidMass)
    {
        if (solidMass <= 0f)
        {
            JSymmetricMatrix unit = JSymmetricMatrix.Identity;
            // Equals 2/5 · r² for a solid sphere of radius 0.5, and keeps the inertia above zero
            // for a body without solid shapes.
            return JSymmetricMatrix.Multiply(in unit, 0.1f);
        }
        JMatrix sum = JMatrix.Zero;
        for (int i = 0; i < _shapeScratch.Count; i++)
        {
            if (_bodyColliders[i].IsTrigger) continue;
            _shapeScratch[i].CalculateMassInertia(out JSymmetricMatrix own, out _, out float m);
            JMatrix r = JitterConvert.ToMatrix(_rotationScratch[i]);
            JMatrix i0 = own.ToMatrix();
            // R · I · Rᵀ turns the shape's own inertia into the body's axes.
            JMatrix rotated = JMatrix.MultiplyTransposed(JMatrix.Multiply(r, i0), r);
            JVector d = JitterConvert.ToJ(_offsetScratch[i] - centroid);
            // Parallel axis term, |d|² · 1 − d · dᵀ: for d = (2, 0, 0) and mass 3 it adds 0, 12
            // and 12 on the diagonal.
            JMatrix parallel = JMatrix.Multiply(JMatrix.Identity, JVector.Dot(d, d)) - JVector.Outer(d, d);
            sum = sum + rotated + JMatrix.Multiply(parallel, m);
        }
        sum = JMatrix.Multiply(sum, 1f / solidMass);
        // The matrix is symmetric, so the six entries on and above the diagonal are enough.
        return new JSymmetricMatrix(sum.M11, sum.M12, sum.M13, sum.M22, sum.M23, sum.M33);
    }

    /// <summary>The shape moved and turned in its body's frame; the collider's last placement around the same shape is refilled when there is one.</summary>
    private static RigidBodyShape Place(Collider c, RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        TransformedShape? spare = c.SparePlacement;
        c.SparePlacement = null;
        bool moved = offset.LengthSquared() > 1e-12f;
        bool turned = MathF.Abs(rotation.W) < 0.999999f;
        if (!moved && !turned) return shape;
        if (spare == null || spare.OriginalShape != shape)
            return new TransformedShape(shape, JitterConvert.ToJ(offset), JitterConvert.ToMatrix(rotation));
        spare.Translation = JitterConvert.ToJ(offset);
        spare.Transformation = JitterConvert.ToMatrix(rotation);
        return ShapeRenewal.Renew(spare);
    }

    private void Register(RigidBodyShape shape, Collider c)
    {
        c.Shape = shape;
        _colliderOfShape[shape] = c;
        // Arbiter keys hold shape ids only, so CollectContacts needs this second map.
        _colliderOfShapeId[shape.ShapeId] = c;
    }

    /// <summary>
    /// Counts all ancestors, with or without a rigid body, so a child is always deeper than its
    /// parent; a root gives 0.
    /// </summary>
    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    /// <summary>
    /// PostStep relies on this order. Depths 0, 2, 1 become 0, 1, 2, and bodies of equal depth keep
    /// their places.
    /// </summary>
    private void SortBodiesByDepth()
    {
        // Insertion sort: stable, and the list is nearly always already in order.
        for (int i = 1; i < _bodies.Count; i++)
        {
            RigidBody item = _bodies[i];
            int j = i - 1;
            while (j >= 0 && _bodies[j].Depth > item.Depth)
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }
            _bodies[j + 1] = item;
        }
    }
}
