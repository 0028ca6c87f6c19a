using System.Globalization;
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Persistence;

namespace Zebrino.Autoplay;

/// <summary>
/// One number for the state a run ended in: the score, the best score, the run state, the
/// frame count, the registry and road counts and every live vehicle's pose to the bit, in
/// registry order. Two runs that went the same way print the same hash.
/// </summary>
public static class RunStateHash
{
    public static ulong Compute(Scene scene)
    {
        ulong h = 14695981039346656037UL;
        GameMode_Zebrino? mode = GameMode_Zebrino.Instance;
        Mix(ref h, mode?.GetScore() ?? -1);
        Mix(ref h, Best());
        Mix(ref h, (int)(mode?.gameState ?? GameState.GS_NONE));
        Mix(ref h, scene.Time.FrameCount);
        VehicleManager? registry = VehicleManager.Instance;
        if (registry != null)
        {
            Mix(ref h, registry.list.Count);
            Mix(ref h, registry.deletion_queue.Count);
            for (int i = 0; i < registry.list.Count; i++)
            {
                Transform t = registry.list[i].Transform;
                Mix(ref h, t.Position);
                Quaternion q = t.Rotation;
                Mix(ref h, new Vector3(q.X, q.Y, q.Z));
                Mix(ref h, BitConverter.SingleToInt32Bits(q.W));
            }
        }
        List<Zebrino_Road?>? roads = CrossroadTrackGroup.Instance?.roads;
        if (roads != null)
            for (int d = 0; d < roads.Count; d++) Mix(ref h, roads[d]?.cars_on_road.Count ?? -1);
        return h;
    }

    /// <summary>The line both a recording and its replay print at the end.</summary>
    public static string Describe(Scene scene)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        GameMode_Zebrino? mode = GameMode_Zebrino.Instance;
        return "final state " + Compute(scene).ToString("x16", c)
            + " score " + (mode?.GetScore() ?? 0).ToString(c)
            + " best " + Best().ToString(c)
            + " frames " + scene.Time.FrameCount.ToString(c);
    }

    private static int Best() => SaveManager.GetInt(PersistedKeys.BestScore, 0);

    private static void Mix(ref ulong h, Vector3 v)
    {
        Mix(ref h, BitConverter.SingleToInt32Bits(v.X));
        Mix(ref h, BitConverter.SingleToInt32Bits(v.Y));
        Mix(ref h, BitConverter.SingleToInt32Bits(v.Z));
    }

    private static void Mix(ref ulong h, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= 1099511628211UL;
        }
    }
}
