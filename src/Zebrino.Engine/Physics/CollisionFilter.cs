using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zebrino.Engine.Physics;

/// <summary>
/// Decides, for every touching pair of shapes in a step, whether the engine resolves it: the
/// layer matrix and ignored pairs drop it, and a trigger is noted as an overlap and dropped.
/// Pairs the layers or an ignore rule keep apart are dropped as soon as their boxes meet,
/// before the shapes are tested against each other (a long sensor overlapping the road and the
/// queue all day costs a lookup, not a contact test).
/// </summary>
internal sealed class CollisionFilter : INarrowPhaseFilter, IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public CollisionFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        if (!_world.TryGetCollider(shapeA, out Collider a) || !_world.TryGetCollider(shapeB, out Collider b)) return true;
        return Physics.LayersCollide(a.Layer, b.Layer) && !_world.IsIgnoredPair(a, b);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!_world.TryGetCollider(shapeA, out Collider a) || !_world.TryGetCollider(shapeB, out Collider b)) return true;
        if (!Physics.LayersCollide(a.Layer, b.Layer) || _world.IsIgnoredPair(a, b)) return false;
        if (a.IsTrigger || b.IsTrigger)
        {
            // Close but apart still counts as outside.
            if (penetration >= 0f) _world.NoteTriggerOverlap(a, b);
            return false;
        }
        return true;
    }
}
