using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Zebrino.Engine.Physics;

// Touches and trigger overlaps, gathered after each step and handed to the components of both
// sides. Pair records are pooled and their Collision objects refilled, so a steady stream of
// touches allocates nothing.
public sealed partial class PhysicsWorld
{
    // Room made up front for the touches and overlaps of a busy crossroad with a pile-up in
    // it, so the first pile-up of a session does not make its records in the middle of play.
    private const int PairRoom = 256;

    private readonly Dictionary<ArbiterKey, ContactPair> _pairs = new(PairRoom);
    private readonly List<ContactPair> _activePairs = new(PairRoom);
    private readonly Stack<ContactPair> _pairPool = new(PairRoom);
    private readonly Dictionary<long, TriggerPair> _triggers = new(PairRoom);
    private readonly List<TriggerPair> _activeTriggers = new(PairRoom);
    private readonly Stack<TriggerPair> _triggerPool = new(PairRoom);

    private void FillPools()
    {
        EngineRoom.Reserve(_world);
        for (int i = 0; i < PairRoom; i++)
        {
            _pairPool.Push(new ContactPair());
            _triggerPool.Push(new TriggerPair());
        }
    }
    // Pairs told not to touch (a vehicle's loose parts and its body, a ragdoll's limbs). A pair
    // goes when either collider is destroyed, so the set holds only what is in the world, and
    // it has room for a pile-up's worth up front, so filling it never grows it in play.
    private const int IgnoredPairRoom = 1024;
    private readonly HashSet<long> _ignoredPairs = new(IgnoredPairRoom);
    private int _stamp;
    private int _triggersBeforeStep;

    /// <summary>
    /// Gives one key for both argument orders: the smaller id fills the high 32 bits and the larger
    /// the low 32, so ids 7 and 3 yield (3 &lt;&lt; 32) | 7 either way. The uint cast stops sign
    /// extension from overwriting the high half.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    internal bool IsIgnoredPair(Collider a, Collider b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a, b));

    internal void SetIgnoredPair(Collider a, Collider b, bool ignore)
    {
        long key = PairKey(a, b);
        if (!ignore)
        {
            _ignoredPairs.Remove(key);
            return;
        }
        if (!_ignoredPairs.Add(key)) return;
        (a.IgnoredKeys ??= new List<long>(8)).Add(key);
        (b.IgnoredKeys ??= new List<long>(8)).Add(key);
    }

    /// <summary>Pairs told not to touch that are still held (the checks read it).</summary>
    internal int IgnoredPairCount => _ignoredPairs.Count;

    /// <summary>Drops the ignored pairs of a collider that is destroyed: no touch of it is ever asked about again.</summary>
    internal void ForgetIgnoredPairs(Collider c)
    {
        if (c.IgnoredKeys == null) return;
        for (int i = 0; i < c.IgnoredKeys.Count; i++) _ignoredPairs.Remove(c.IgnoredKeys[i]);
        c.IgnoredKeys.Clear();
    }

    /// <summary>Called from the narrow phase while the engine steps.</summary>
    internal void NoteTriggerOverlap(Collider a, Collider b)
    {
        long key = PairKey(a, b);
        // A pair reported again, in this step or a later one, reuses its record and is only
        // stamped anew; A and B stay as the first report gave them.
        if (!_triggers.TryGetValue(key, out TriggerPair? pair))
        {
            pair = _triggerPool.Count > 0 ? _triggerPool.Pop() : new TriggerPair();
            pair.A = a;
            pair.B = b;
            pair.Key = key;
            pair.IsNew = true;
            _triggers.Add(key, pair);
            _activeTriggers.Add(pair);
        }
        pair.Stamp = _stamp;
    }

    /// <summary>
    /// The engine never tests a kinematic body against static or other kinematic ones, but a
    /// trigger carried by (or hit by) a kinematic body must still notice them.
    /// </summary>
    private void CheckKinematicTriggers()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody rb = _bodies[i];
            if (!rb.IsKinematic || rb.Body == null) continue;
            var shapes = rb.Body.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                RigidBodyShape shape = shapes[s];
                if (!TryGetCollider(shape, out Collider own)) continue;
                JBoundingBox box = shape.WorldBoundingBox;
                _overlapCandidates.Clear();
                _world.DynamicTree.Query(_overlapCandidates, in box);
                for (int k = 0; k < _overlapCandidates.Count; k++)
                {
                    if (_overlapCandidates[k] is not RigidBodyShape other || other.RigidBody == null || other.RigidBody == rb.Body) continue;
                    if (other.RigidBody.MotionType == MotionType.Dynamic || !TryGetCollider(other, out Collider c)) continue;
                    if (!own.IsTrigger && !c.IsTrigger) continue;
                    if (!Physics.LayersCollide(own.Layer, c.Layer) || IsIgnoredPair(own, c)) continue;
                    JQuaternion oa = rb.Body.Orientation, ob = other.RigidBody.Orientation;
                    JVector pa = rb.Body.Position, pb = other.RigidBody.Position;
                    if (NarrowPhase.Overlap(in shape, in other, in oa, in ob, in pa, in pb)) NoteTriggerOverlap(own, c);
                }
            }
        }
        _overlapCandidates.Clear();
        TestKinematicProbes();
        SortNew<TriggerPair, ByColliderIds>(_activeTriggers, _triggersBeforeStep);
    }

    /// <summary>
    /// The engine body that carries a collider: its own static one, or that of the rigid body
    /// owning it. Null when it has neither.
    /// </summary>
    private static JBody? BodyOf(Collider c) => c.StaticBody ?? c.Owner?.Body;

    /// <summary>
    /// Uses the linear velocity stored by PreStep, because the solver has already changed the
    /// body's velocity by the time contacts are read. A collider without an owner counts as
    /// standing still.
    /// </summary>
    private static Vector3 VelocityBeforeStep(Collider c) => c.Owner != null ? c.Owner.PreStepVelocity : Vector3.Zero;

    private void CollectContacts()
    {
        // Pairs added below land at or after this index, which is where the sort starts.
        int known = _activePairs.Count;
        for (int i = 0; i < _bodies.Count; i++)
        {
            JBody? body = _bodies[i].Body;
            if (body == null) continue;
            foreach (Arbiter arbiter in body.Contacts)
            {
                ref ContactData cd = ref arbiter.Handle.Data;
                // An arbiter can exist without any live contact point. Skipping it leaves the pair
                // unstamped, so DispatchContacts ends the touch.
                if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
                if (!_pairs.TryGetValue(cd.Key, out ContactPair? pair))
                {
                    if (!_colliderOfShapeId.TryGetValue(cd.Key.Key1, out Collider? a) ||
                        !_colliderOfShapeId.TryGetValue(cd.Key.Key2, out Collider? b)) continue;
                    pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
                    pair.Set(a, b);
                    pair.Key = cd.Key;
                    _pairs.Add(cd.Key, pair);
                    _activePairs.Add(pair);
                }
                // A contact between two listed bodies turns up in the contacts of both; the stamp
                // makes sure it is filled once per step.
                if (pair.Stamp == _stamp) continue;
                pair.Stamp = _stamp;
                Fill(pair, arbiter, ref cd);
            }
        }
        SortNew<ContactPair, ByShapeIds>(_activePairs, known);
    }

    /// <summary>
    /// The engine reports touches and overlaps in an order that differs from one process to the
    /// next (its broad phase hashes pairs with the runtime's per-process seed), so the pairs
    /// that began this step are put in the order of their ids: callbacks then run in the same
    /// order in every run. Older pairs keep their places.
    /// </summary>
    private static void SortNew<T, TOrder>(List<T> pairs, int from) where TOrder : struct, IComparer<T>
    {
        // The struct constraint lets the comparer be called without boxing or a delegate.
        // Insertion never goes below from: with from = 2, keys 9, 4, 7, 5 become 9, 4, 5, 7.
        TOrder order = default;
        for (int i = from + 1; i < pairs.Count; i++)
        {
            T item = pairs[i];
            int j = i - 1;
            while (j >= from && order.Compare(item, pairs[j]) < 0)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = item;
        }
    }

    private struct ByShapeIds : IComparer<ContactPair>
    {
        public readonly int Compare(ContactPair? a, ContactPair? b)
        {
            ArbiterKey x = a!.Key, y = b!.Key;
            return x.Key1 != y.Key1 ? x.Key1.CompareTo(y.Key1) : x.Key2.CompareTo(y.Key2);
        }
    }

    private struct ByColliderIds : IComparer<TriggerPair>
    {
        public readonly int Compare(TriggerPair? a, TriggerPair? b) => a!.Key.CompareTo(b!.Key);
    }

    private static void Fill(ContactPair pair, Arbiter arbiter, ref ContactData cd)
    {
        JBody b1 = arbiter.Body1, b2 = arbiter.Body2;
        // The pair's A and B follow the shape ids in the key, which need not match the arbiter's
        // body order, so the signs below depend on this test.
        bool aIsFirst = BodyOf(pair.A) == b1;
        Vector3 p1Base = JitterConvert.ToV(b1.Position), p2Base = JitterConvert.ToV(b2.Position);
        pair.ForA.ContactList.Clear();
        pair.ForB.ContactList.Clear();
        Vector3 impulseOnSecond = Vector3.Zero;
        for (int k = 0; k < 4; k++)
        {
            // Shifting the first contact's bit by k selects the bit of slot k; unused slots may
            // hold stale data.
            if ((cd.UsageMask & (ContactData.MaskContact0 << k)) == 0) continue;
            ref ContactData.Contact c = ref ContactAt(ref cd, k);
            // The engine's normal points from the first body toward the second.
            Vector3 n = JitterConvert.ToV(c.Normal);
            Vector3 p1 = p1Base + JitterConvert.ToV(c.RelativePosition1);
            Vector3 p2 = p2Base + JitterConvert.ToV(c.RelativePosition2);
            Vector3 point = (p1 + p2) * 0.5f;
            // Negative when the shapes overlap: with n pointing up, p1 at height 1.02 and p2 at
            // 1.00, the result is -0.02 and the reported point lies at 1.01.
            float separation = Vector3.Dot(p2 - p1, n);
            impulseOnSecond += n * c.Impulse;
            // Both sides receive a normal that points from the other collider toward themselves,
            // hence the opposite signs.
            pair.ForA.ContactList.Add(new ContactPoint(point, aIsFirst ? -n : n, separation));
            pair.ForB.ContactList.Add(new ContactPoint(point, aIsFirst ? n : -n, separation));
        }
        // The sum pushes the second body along n, so the first gets its negative. Only the part
        // along the normals is counted, not friction.
        pair.ForA.Impulse = aIsFirst ? -impulseOnSecond : impulseOnSecond;
        pair.ForB.Impulse = -pair.ForA.Impulse;
        Vector3 va = VelocityBeforeStep(pair.A), vb = VelocityBeforeStep(pair.B);
        // The other side's velocity minus one's own: if A moves at 3 along X and B is static, A
        // sees -3 and B sees +3.
        pair.ForA.RelativeVelocity = vb - va;
        pair.ForB.RelativeVelocity = va - vb;
    }

    /// <summary>
    /// Returns a reference into the engine's data, so no contact is copied. The caller keeps k
    /// within 0 to 3, and 3 falls to the default case.
    /// </summary>
    private static ref ContactData.Contact ContactAt(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    private void DispatchContacts()
    {
        // Callbacks may add pairs (a body made in a callback touches something next step only),
        // so walk a snapshot of the count and compact behind the cursor.
        int keep = 0;
        int n = _activePairs.Count;
        for (int i = 0; i < n; i++)
        {
            ContactPair p = _activePairs[i];
            if (p.Stamp != _stamp)
            {
                // Both callbacks still read the record, so it is cleared and pooled only after
                // them. No Fill ran this step, so they see the values of the last touch.
                ContactDispatch.Collision(p.A, p.ForA, ContactDispatch.Kind.Exit);
                ContactDispatch.Collision(p.B, p.ForB, ContactDispatch.Kind.Exit);
                _pairs.Remove(p.Key);
                p.Clear();
                _pairPool.Push(p);
                continue;
            }
            ContactDispatch.Kind kind = p.IsNew ? ContactDispatch.Kind.Enter : ContactDispatch.Kind.Stay;
            p.IsNew = false;
            // keep never passes i, so this write cannot overwrite a pair that is still to be
            // visited.
            _activePairs[keep++] = p;
            ContactDispatch.Collision(p.A, p.ForA, kind);
            ContactDispatch.Collision(p.B, p.ForB, kind);
        }
        // Closes the gap between survivors and pairs appended by callbacks: of 5 pairs with 2
        // ended, indices 3 and 4 are removed and anything from index 5 on moves down to 3.
        if (keep < n) _activePairs.RemoveRange(keep, n - keep);

        keep = 0;
        n = _activeTriggers.Count;
        for (int i = 0; i < n; i++)
        {
            TriggerPair t = _activeTriggers[i];
            // Without this renewal, a body falling asleep inside a trigger would get Exit although
            // it never left.
            if (t.Stamp != _stamp && BothResting(t)) t.Stamp = _stamp;
            if (t.Stamp != _stamp)
            {
                ContactDispatch.Trigger(t.A, t.B, ContactDispatch.Kind.Exit);
                ContactDispatch.Trigger(t.B, t.A, ContactDispatch.Kind.Exit);
                _triggers.Remove(t.Key);
                t.Clear();
                _triggerPool.Push(t);
                continue;
            }
            ContactDispatch.Kind kind = t.IsNew ? ContactDispatch.Kind.Enter : ContactDispatch.Kind.Stay;
            t.IsNew = false;
            _activeTriggers[keep++] = t;
            ContactDispatch.Trigger(t.A, t.B, kind);
            ContactDispatch.Trigger(t.B, t.A, kind);
        }
        if (keep < n) _activeTriggers.RemoveRange(keep, n - keep);
    }

    /// <summary>The engine skips pairs in which nothing moves; such an overlap still holds.</summary>
    private bool BothResting(TriggerPair t)
    {
        // A collider that has left this world cannot hold an overlap, so its pair is allowed to
        // end.
        if (t.A.World != this || t.B.World != this) return false;
        JBody? a = BodyOf(t.A), b = BodyOf(t.B);
        if (a == null || b == null) return false;
        return !a.IsActive && !b.IsActive;
    }
}
