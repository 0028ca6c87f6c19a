using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zebrino.Engine.Physics;

// Ray casts and overlap tests against the engine's tree. The filters are made once and read
// the query's mask from fields, so a query allocates nothing. A query sees the poses of the
// last sync (each physics step, and the end of every frame; see SyncTransforms), so it goes
// straight to the tree: bringing every moved collider up to date before each ray made a
// frame's wheel rays cost the square of the vehicle count.
public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayNearestPost = null!;
    private DynamicTree.RayCastFilterPost _rayCollectPost = null!;
    private int _queryMask;
    private bool _queryTriggers;
    private JVector _rayOrigin, _rayDirection;
    private float _rayMaxDistance;
    private List<RaycastHit>? _rayResults;
    private readonly List<IDynamicTreeProxy> _overlapCandidates = new();

    private void InitQueries()
    {
        _rayPre = AcceptProxy;
        _rayNearestPost = AcceptOutside;
        _rayCollectPost = CollectHit;
    }

    /// <summary>Nearest hit along a ray; colliders that contain the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool includeTriggers = false)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, includeTriggers)) return false;
        DynamicTree tree = _world.DynamicTree;
        bool found = tree.RayCast(_rayOrigin, _rayDirection, _rayMaxDistance, _rayPre, _rayNearestPost,
            out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        Collider? collider = null;
        if (found && proxy is RigidBodyShape shape && TryGetCollider(shape, out Collider inTree)) collider = inTree;
        if (includeTriggers && RaycastProbes(collider != null ? lambda : _rayMaxDistance, out Collider? probe, out JVector pn, out float pl)
            && (collider == null || pl < lambda))
        {
            collider = probe;
            normal = pn;
            lambda = pl;
        }
        if (collider == null) return false;
        hit = MakeHit(collider, normal, lambda);
        return true;
    }

    /// <summary>Every hit along a ray into <paramref name="results"/> (cleared first), nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool includeTriggers = false)
    {
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, includeTriggers)) return 0;
        _rayResults = results;
        // The collecting filter turns every hit down, so the tree walks on to the next one.
        _world.DynamicTree.RayCast(_rayOrigin, _rayDirection, _rayMaxDistance, _rayPre, _rayCollectPost, out _, out _, out _);
        _rayResults = null;
        if (includeTriggers) CollectProbeHits(results);
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>Colliders overlapping a sphere into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.Everything, bool includeTriggers = false)
    {
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius)) return 0;
        EnsureStructure();
        JVector c = JitterConvert.ToJ(center);
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        _overlapCandidates.Clear();
        _world.DynamicTree.Query(_overlapCandidates, in box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        JQuaternion identity = JQuaternion.Identity;
        for (int i = 0; i < _overlapCandidates.Count; i++)
        {
            if (_overlapCandidates[i] is not RigidBodyShape shape || !TryGetCollider(shape, out Collider collider)) continue;
            if (!Accepts(collider, layerMask, includeTriggers) || shape.RigidBody == null) continue;
            JQuaternion orientation = shape.RigidBody.Orientation;
            JVector position = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in c, in position))
                results.Add(collider);
        }
        _overlapCandidates.Clear();
        if (includeTriggers) OverlapProbes(in c, radius, results, layerMask);
        return results.Count;
    }

    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len) || !(maxDistance > 0f) || float.IsNaN(origin.X + origin.Y + origin.Z)) return false;
        EnsureStructure();
        _rayOrigin = JitterConvert.ToJ(origin);
        _rayDirection = JitterConvert.ToJ(direction / len);
        _rayMaxDistance = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        return true;
    }

    private static bool Accepts(Collider c, int mask, bool triggers) =>
        (mask & (1 << (c.Layer & 31))) != 0 && (triggers || !c.IsTrigger);

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && TryGetCollider(shape, out Collider c) && Accepts(c, _queryMask, _queryTriggers);

    // The engine reports a zero normal when the ray starts inside the shape.
    private static bool AcceptOutside(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    private bool CollectHit(DynamicTree.RayCastResult result)
    {
        if (!AcceptOutside(result)) return false;
        if (result.Entity is RigidBodyShape shape && TryGetCollider(shape, out Collider c))
            _rayResults!.Add(MakeHit(c, result.Normal, result.Lambda));
        return false;
    }

    private RaycastHit MakeHit(Collider collider, JVector normal, float lambda) => new()
    {
        Point = JitterConvert.ToV(_rayOrigin + lambda * _rayDirection),
        Normal = JitterConvert.ToV(normal),
        Distance = lambda,
        Collider = collider,
    };

    // Insertion sort: hit lists are short, and List.Sort with a comparer allocates a delegate per call.
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            RaycastHit item = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > item.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }
}
