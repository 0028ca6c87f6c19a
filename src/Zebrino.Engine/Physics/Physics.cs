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
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    /// <summary>Every layer touches every other again.</summary>
    public static void ResetLayerCollisions() => Array.Clear(IgnoredLayers);

    internal static bool LayersCollide(int a, int b) => (IgnoredLayers[a & 31] & (1 << (b & 31))) == 0;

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
