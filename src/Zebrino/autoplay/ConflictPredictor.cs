using System.Numerics;

namespace Zebrino.Autoplay;

/// <summary>
/// Whether two vehicles' paths meet: some pair of their path points closer than
/// <see cref="Clearance"/> metres that both would reach within <see cref="TimeGap"/> seconds of
/// each other. A wreck or a vehicle standing in the box blocks its spot for good; a hesitant
/// vehicle blocks every spot of its path from the moment it gets there.
/// </summary>
public sealed class ConflictPredictor
{
    /// <summary>Centre-to-centre distance below which two vehicles touch (they are about 2 m wide and 4 m long).</summary>
    public float Clearance { get; set; } = 3.4f;

    /// <summary>Seconds two vehicles must be apart at a shared spot before one is sent.</summary>
    public float TimeGap { get; set; } = 1.4f;

    /// <summary>Meetings further ahead than this are left for later looks.</summary>
    public float Horizon { get; set; } = 8f;

    /// <summary>
    /// Whether <paramref name="mover"/>, starting <paramref name="moverDelay"/> seconds from now,
    /// comes within <paramref name="timeGap"/> seconds of <paramref name="other"/> at a shared
    /// spot; <paramref name="meeting"/> is the earliest such spot.
    /// </summary>
    public bool Conflicts(VehicleView mover, float moverDelay, VehicleView other, float timeGap, out Meeting meeting)
    {
        float when = float.MaxValue;
        bool moverLater = true;
        int point = 0;
        float c2 = Clearance * Clearance;
        bool obstacle = other.IsObstacle;
        int otherCount = obstacle ? 1 : other.PathCount;
        // The mover's own spot is not a meeting: start one point in.
        for (int i = 1; i < mover.PathCount; i++)
        {
            float tm = mover.Times[i] + moverDelay;
            if (tm > Horizon) break;
            Vector3 pm = mover.Path[i];
            for (int j = 0; j < otherCount; j++)
            {
                Vector3 po = other.Path[j];
                float dx = pm.X - po.X, dz = pm.Z - po.Z;
                if (dx * dx + dz * dz >= c2) continue;
                float to = other.Times[j];
                if (!obstacle && !Overlap(tm, mover.Hesitant, to, other.Hesitant, timeGap)) continue;
                float t = obstacle ? tm : MathF.Min(tm, to);
                if (t < when)
                {
                    when = t;
                    moverLater = obstacle || tm >= to;
                    point = i;
                }
            }
        }
        meeting = new Meeting(when, moverLater, point);
        return when < float.MaxValue;
    }

    // A hesitant vehicle may still stand at a spot any time after it reaches it.
    private static bool Overlap(float tm, bool moverHesitant, float to, bool otherHesitant, float gap)
    {
        if (MathF.Abs(tm - to) < gap) return true;
        return (otherHesitant && tm > to) || (moverHesitant && to > tm);
    }
}
