using Zebrino.Engine;

namespace Zebrino.Autoplay;

/// <summary>
/// Picks the next click during play. First it holds a released vehicle that is about to meet
/// another one, when it is the one that would arrive second; otherwise it sends the most impatient
/// waiting vehicle whose path stays clear of everything moving or standing in the way for as
/// long as it needs to cross. Now and then it misjudges, as people do.
/// </summary>
public sealed class TrafficDecision
{
    public enum Kind { None, Release, Hold }

    /// <summary>Meetings sooner than this (seconds) call for a hold.</summary>
    public float HoldHorizon { get; set; } = 1.6f;

    public ConflictPredictor Predictor { get; } = new();

    /// <summary>The click to make now, given that it lands <paramref name="reaction"/> seconds later.</summary>
    public Kind Decide(List<VehicleView> vehicles, float reaction, float errorChance, GameRandom rng, out VehicleView? target)
    {
        target = FindHold(vehicles, reaction);
        if (target != null)
        {
            if (!rng.Chance(errorChance)) return Kind.Hold;
            target = null;
        }
        bool careless = rng.Chance(errorChance);
        target = FindRelease(vehicles, reaction, careless);
        return target != null ? Kind.Release : Kind.None;
    }

    private VehicleView? FindHold(List<VehicleView> vehicles, float reaction)
    {
        VehicleView? best = null;
        float soonest = HoldHorizon;
        for (int a = 0; a < vehicles.Count; a++)
        {
            VehicleView va = vehicles[a];
            if (!va.Holdable) continue;
            for (int b = 0; b < vehicles.Count; b++)
            {
                VehicleView vb = vehicles[b];
                if (a == b || vb.Approaching || vb.Waiting && !vb.IsObstacle) continue;
                // Each pair is seen from both sides; the mover is the one that would come second.
                if (!Predictor.Conflicts(va, 0f, vb, out float when, out bool later) || !later) continue;
                // Past the point of a useful brake: leave it be rather than stop it in the way.
                if (when < reaction * 0.5f || when >= soonest) continue;
                soonest = when;
                best = va;
            }
        }
        return best;
    }

    private VehicleView? FindRelease(List<VehicleView> vehicles, float reaction, bool careless)
    {
        VehicleView? best = null;
        for (int w = 0; w < vehicles.Count; w++)
        {
            VehicleView v = vehicles[w];
            if (!v.Waiting) continue;
            if (best != null && v.Patience >= best.Patience) continue;
            if (!careless && !IsClear(v, vehicles, reaction)) continue;
            best = v;
        }
        return best;
    }

    private bool IsClear(VehicleView mover, List<VehicleView> vehicles, float reaction)
    {
        for (int i = 0; i < vehicles.Count; i++)
        {
            VehicleView o = vehicles[i];
            if (o == mover || o.Approaching) continue;
            // A vehicle waiting at its own line stays out of the way (unless its patience gives out first).
            if (o.Waiting && !o.IsObstacle && o.Patience > reaction + 1f) continue;
            if (Predictor.Conflicts(mover, reaction, o, out _, out _)) return false;
        }
        return true;
    }
}
