using System.Numerics;

namespace Zebrino.Engine.Physics;

/// <summary>
/// Queries against the current scene's physics world, and the layer collision matrix shared by
/// all worlds. Without a current scene or world the queries find nothing.
/// </summary>
public static class Physics
{
    // Bit b of entry a set: layers a and b do not touch.
    private static readonly int[] IgnoredLayers = new int[32];
    private static int s_probeLayers;
    private static int s_rulesChanges;

    /// <summary>Moves on whenever the layer matrix or the probe layers change (see <see cref="SceneObject.LayerChanges"/>).</summary>
    internal static int RulesChanges => Volatile.Read(ref s_rulesChanges);

    private static void RulesChanged() => Interlocked.Increment(ref s_rulesChanges);

    private static PhysicsWorld? World => Scene.HasCurrent ? Scene.Current.Physics as PhysicsWorld : null;

    public static Vector3 Gravity
    {
        get => World?.Gravity ?? new Vector3(0f, -9.81f, 0f);
        set
        {
            if (Scene.HasCurrent) PhysicsWorld.For(Scene.Current).Gravity = value;
        }
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA >= 32 || (uint)layerB >= 32) throw new ArgumentOutOfRangeException(nameof(layerA), "Layers are 0..31.");
        if (ignore)
        {
            IgnoredLayers[layerA] |= 1 << layerB;
            IgnoredLayers[layerB] |= 1 << layerA;
        }
        else
        {
            IgnoredLayers[layerA] &= ~(1 << layerB);
            IgnoredLayers[layerB] &= ~(1 << layerA);
        }
        RulesChanged();
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    /// <summary>Every layer touches every other again.</summary>
    public static void ResetLayerCollisions()
    {
        Array.Clear(IgnoredLayers);
        RulesChanged();
    }

    internal static bool LayersCollide(int a, int b) => (IgnoredLayers[a & 31] & (1 << (b & 31))) == 0;

    /// <summary>The layers <paramref name="layer"/> touches, one bit each.</summary>
    internal static int LayersMetBy(int layer) => ~IgnoredLayers[layer & 31];

    /// <summary>
    /// Marks a layer whose triggers look for something rare: a trigger on it that rides on a
    /// body stays out of the broad phase and is tested each step against the colliders of the
    /// layers it meets, which should be few (a sensor on every vehicle that looks for one
    /// figure). Overlaps, their order and queries that ask for triggers are the same either way;
    /// only the cost differs.
    /// </summary>
    public static void SetProbeLayer(int layer, bool probe = true)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0..31.");
        if (probe) s_probeLayers |= 1 << layer;
        else s_probeLayers &= ~(1 << layer);
        RulesChanged();
    }

    public static bool IsProbeLayer(int layer) => (s_probeLayers & (1 << (layer & 31))) != 0;

    internal static bool AnyProbeLayer => s_probeLayers != 0;

    /// <summary>Stops (or restores) contacts between two particular colliders of the same world.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        PhysicsWorld? w = a.World ?? b.World ?? World;
        w?.SetIgnoredPair(a, b, ignore);
    }

    /// <summary>Lets queries see transforms moved since the last physics step or frame end (see <see cref="PhysicsWorld.SyncTransforms"/>).</summary>
    public static void SyncTransforms() => World?.SyncTransforms();

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool includeTriggers = false)
    {
        PhysicsWorld? w = World;
        if (w == null)
        {
            hit = default;
            return false;
        }
        return w.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool includeTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every hit along the ray into the caller's list, nearest first; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool includeTriggers = false)
    {
        PhysicsWorld? w = World;
        if (w == null)
        {
            results.Clear();
            return 0;
        }
        return w.RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers);
    }

    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, bool includeTriggers = false) =>
        RaycastAll(ray.Origin, ray.Direction, results, maxDistance, layerMask, includeTriggers);

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.Everything,
        bool includeTriggers = false)
    {
        PhysicsWorld? w = World;
        if (w == null)
        {
            results.Clear();
            return 0;
        }
        return w.OverlapSphere(center, radius, results, layerMask, includeTriggers);
    }
}
