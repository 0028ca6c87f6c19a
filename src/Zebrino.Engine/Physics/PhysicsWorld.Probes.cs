using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Engine.Physics;

// Probes: triggers on a probe layer (see Physics.SetProbeLayer) carried by a body. They stay out
// of the engine's tree, where every one of them would be refitted and paired each step, and are
// tested here against the few colliders of the layers they meet: before the engine steps, on
// the same poses and by the same rules as the engine's own narrow phase (so an overlap begins
// and ends on the same step as it would in the tree), and after it for kinematic bodies, as
// CheckKinematicTriggers does for the tree's shapes.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _probes = new();
    private readonly List<Collider> _probePartners = new();
    private int _structureChanges;
    // What the partner list was gathered for: structure changes, layer changes, rule changes.
    private (int Structure, int Layers, int Rules) _partnersOf = (-1, -1, -1);

    /// <summary>Whether <paramref name="c"/>, built onto a body, is kept out of the tree.</summary>
    private static bool WantsProbe(Collider c) => c.IsTrigger && Physics.IsProbeLayer(c.Layer);

    /// <summary>Builds a probe's shape in its body's frame, without adding it to the body.</summary>
    private static void BuildProbe(Collider c, RigidBodyShape placed)
    {
        c.Shape = placed;
        c.IsProbe = true;
        JQuaternion identity = JQuaternion.Identity;
        JVector origin = JVector.Zero;
        placed.CalculateBoundingBox(in identity, in origin, out JBoundingBox box);
        c.ProbeCenter = (box.Min + box.Max) * 0.5f;
        c.ProbeRadius = (box.Max - box.Min).Length() * 0.5f;
    }

    private void GatherProbes()
    {
        _probes.Clear();
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].IsProbe) _probes.Add(_colliders[i]);
    }

    /// <summary>
    /// The colliders on the layers some probe meets (probes included), in the world's own
    /// order. A collider that became or stopped being a probe since it was built (its object
    /// changed layer) is rebuilt on the next step.
    /// </summary>
    private void GatherProbePartners()
    {
        // The list follows from the world's structure, the objects' layers and the layer rules:
        // while none of them changed, it is the one gathered last time.
        int layers = SceneObject.LayerChanges, rules = Physics.RulesChanges;
        if (_partnersOf == (_structureChanges, layers, rules)) return;
        _partnersOf = (_structureChanges, layers, rules);
        _probePartners.Clear();
        if (_probes.Count == 0 && !Physics.AnyProbeLayer) return;
        int wanted = 0;
        for (int i = 0; i < _probes.Count; i++) wanted |= Physics.LayersMetBy(_probes[i].Layer);
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!c.Built) continue;
            if (c.Owner != null && c.IsProbe != WantsProbe(c))
            {
                c.ShapeDirty = true;
                _structureDirty = true;
            }
            if ((wanted & (1 << (c.Layer & 31))) != 0 && BodyOf(c) != null && c.Shape != null) _probePartners.Add(c);
        }
    }

    /// <summary>The engine's narrow phase for probes, on the poses the engine is about to step from.</summary>
    private void TestProbesBeforeStep()
    {
        GatherProbePartners();
        for (int i = 0; i < _probes.Count; i++)
        {
            Collider probe = _probes[i];
            JBody? pb = probe.Owner?.Body;
            if (pb == null || probe.Shape == null) continue;
            for (int k = 0; k < _probePartners.Count; k++)
            {
                Collider other = _probePartners[k];
                JBody ob = BodyOf(other)!;
                // Two probes that meet are tested once, from the older one.
                if (ob == pb || (other.IsProbe && other.Id < probe.Id)) continue;
                // The engine skips pairs in which nothing is awake or nothing is dynamic.
                if (!pb.IsActive && !ob.IsActive) continue;
                if (pb.MotionType != MotionType.Dynamic && ob.MotionType != MotionType.Dynamic) continue;
                if (!Meets(probe, pb, other, ob)) continue;
                RigidBodyShape sa = probe.Shape, sb = other.Shape!;
                Collider a = probe, b = other;
                JBody ba = pb, bb = ob;
                if (sb.ShapeId < sa.ShapeId)
                {
                    (sa, sb) = (sb, sa);
                    (a, b) = (b, a);
                    (ba, bb) = (bb, ba);
                }
                bool colliding = NarrowPhase.MprEpa(sa, sb, ba.Data.Orientation, bb.Data.Orientation, ba.Data.Position, bb.Data.Position,
                    out _, out _, out _, out float penetration);
                // Close but apart still counts as outside.
                if (colliding && penetration >= 0f) NoteTriggerOverlap(a, b);
            }
        }
    }

    /// <summary>Probes on kinematic bodies, or meeting kinematic ones, against what the engine never pairs them with.</summary>
    private void TestKinematicProbes()
    {
        for (int i = 0; i < _probes.Count; i++)
        {
            Collider probe = _probes[i];
            JBody? pb = probe.Owner?.Body;
            if (pb == null || probe.Shape == null || pb.MotionType == MotionType.Dynamic) continue;
            for (int k = 0; k < _probePartners.Count; k++)
            {
                Collider other = _probePartners[k];
                JBody ob = BodyOf(other)!;
                if (ob == pb || ob.MotionType == MotionType.Dynamic) continue;
                if (pb.MotionType != MotionType.Kinematic && ob.MotionType != MotionType.Kinematic) continue;
                if (!Meets(probe, pb, other, ob)) continue;
                RigidBodyShape sa = probe.Shape, sb = other.Shape!;
                JQuaternion oa = pb.Orientation, obr = ob.Orientation;
                JVector pa = pb.Position, pob = ob.Position;
                if (!NarrowPhase.Overlap(in sa, in sb, in oa, in obr, in pa, in pob)) continue;
                // The kinematic side notes the pair first, as it does from the tree.
                if (pb.MotionType == MotionType.Kinematic) NoteTriggerOverlap(probe, other);
                else NoteTriggerOverlap(other, probe);
            }
        }
    }

    /// <summary>Layers, ignored pairs, then the probe's bounding sphere against the other's box.</summary>
    private bool Meets(Collider probe, JBody pb, Collider other, JBody ob)
    {
        if (!Physics.LayersCollide(probe.Layer, other.Layer) || IsIgnoredPair(probe, other)) return false;
        JQuaternion oo = ob.Orientation;
        JVector op = ob.Position;
        other.Shape!.CalculateBoundingBox(in oo, in op, out JBoundingBox box);
        JQuaternion po = pb.Orientation;
        JVector centre = pb.Position + JVector.Transform(probe.ProbeCenter, po);
        JVector nearest = JVector.Max(box.Min, JVector.Min(box.Max, centre));
        return (nearest - centre).LengthSquared() <= probe.ProbeRadius * probe.ProbeRadius;
    }

    // ---- queries that ask for triggers ----------------------------------------------------------

    /// <summary>The nearest probe a ray hits from outside within <paramref name="maxDistance"/>.</summary>
    private bool RaycastProbes(float maxDistance, out Collider? nearest, out JVector normal, out float lambda)
    {
        nearest = null;
        normal = JVector.Zero;
        lambda = maxDistance;
        for (int i = 0; i < _probes.Count; i++)
        {
            Collider c = _probes[i];
            if (!Accepts(c, _queryMask, true) || !RayHitsProbe(c, out JVector n, out float l) || l > lambda) continue;
            nearest = c;
            normal = n;
            lambda = l;
        }
        return nearest != null;
    }

    private void CollectProbeHits(List<RaycastHit> results)
    {
        for (int i = 0; i < _probes.Count; i++)
        {
            Collider c = _probes[i];
            if (Accepts(c, _queryMask, true) && RayHitsProbe(c, out JVector n, out float l) && l <= _rayMaxDistance)
                results.Add(MakeHit(c, n, l));
        }
    }

    private bool RayHitsProbe(Collider c, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        JBody? body = c.Owner?.Body;
        if (body == null || c.Shape == null) return false;
        JQuaternion o = body.Orientation;
        JVector p = body.Position;
        RigidBodyShape shape = c.Shape;
        // A ray starting inside is not a hit, as for every other collider.
        return NarrowPhase.RayCast(in shape, in o, in p, in _rayOrigin, in _rayDirection, out lambda, out normal)
            && normal.LengthSquared() > 0f;
    }

    private void OverlapProbes(in JVector centre, float radius, List<Collider> results, int layerMask)
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        JQuaternion identity = JQuaternion.Identity;
        for (int i = 0; i < _probes.Count; i++)
        {
            Collider c = _probes[i];
            JBody? body = c.Owner?.Body;
            if (body == null || c.Shape == null || !Accepts(c, layerMask, true)) continue;
            JQuaternion o = body.Orientation;
            JVector p = body.Position;
            RigidBodyShape shape = c.Shape;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in o, in centre, in p)) results.Add(c);
        }
    }
}
