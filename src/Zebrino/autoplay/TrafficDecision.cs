using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Autoplay;

/// <summary>
/// Picks the next click during play. First it holds a released vehicle that is about to meet
/// another one, when it is the one that would come second and can still stop short of the
/// spot (or whatever is in a convoy's way, as convoys cannot be held); otherwise it sends the most impatient waiting vehicle whose path stays clear of
/// everything moving or standing in the way for as long as it needs to cross. Now and then it
/// misjudges, as people do.
/// </summary>
public sealed class TrafficDecision
{
    public enum Kind { None, Release, Hold }

    /// <summary>Meetings sooner than this (seconds) call for a hold.</summary>
    public float HoldHorizon { get; set; } = 1.5f;

    /// <summary>How close in time two vehicles must come at a spot to be worth a hold.</summary>
    public float HoldGap { get; set; } = 0.8f;

    /// <summary>Metres a vehicle needs beyond its braking distance to stop clear of a spot.</summary>
    public float StopMargin { get; set; } = 2f;

    /// <summary>Below this much patience (seconds) a vehicle is sent on a tighter gap rather than let go by itself.</summary>
    public float UrgentPatience { get; set; } = 1.2f;

    /// <summary>The tighter gap (seconds) for vehicles about to go by themselves.</summary>
    public float UrgentGap { get; set; } = 1.0f;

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
        target = FindInConvoysWay(vehicles, reaction) ?? FindRelease(vehicles, reaction, careful: true);
        if (target != null) return Kind.Release;
        // Now and then a vehicle is sent into traffic that was not clear after all.
        if (rng.Chance(errorChance)) target = FindRelease(vehicles, reaction, careful: false);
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
            // One that went by itself into traffic is stopped while it is still at its line.
            if (JustLeftByItself(va) && !IsClear(va, vehicles, reaction, 0f)) return va;
            float braking = va.Speed / va.BrakeRate + StopMargin + va.Speed * reaction;
            for (int b = 0; b < vehicles.Count; b++)
            {
                VehicleView vb = vehicles[b];
                if (a == b || vb.Approaching || vb.Waiting && !vb.IsObstacle) continue;
                // Each pair is seen from both sides; the one held is the one that would come second,
                // unless the other is a convoy vehicle, which cannot be held: then it is this one.
                if (!Predictor.Conflicts(va, 0f, vb, HoldGap, out Meeting m) || (!m.MoverLater && !vb.Convoy)) continue;
                // Held in a convoy's own path, it would only be run into from behind: it drives on.
                if (vb.Convoy && OnPath(vb, va.Position, Predictor.Clearance * Predictor.Clearance)) continue;
                if (m.When >= soonest || m.MoverDistance < braking) continue;
                soonest = m.When;
                best = va;
            }
        }
        return best;
    }

    private VehicleView? FindRelease(List<VehicleView> vehicles, float reaction, bool careful)
    {
        VehicleView? best = null;
        for (int w = 0; w < vehicles.Count; w++)
        {
            VehicleView v = vehicles[w];
            if (!v.Waiting) continue;
            if (best != null && v.Patience >= best.Patience) continue;
            if (careful && !IsClear(v, vehicles, reaction, v.Patience < UrgentPatience ? UrgentGap : Predictor.TimeGap)) continue;
            best = v;
        }
        return best;
    }

    /// <summary>
    /// A vehicle waiting where a convoy will pass (on the convoy's own road) is sent on first,
    /// when the way ahead is clear of everything but the convoy behind it: standing, it is hit.
    /// </summary>
    private VehicleView? FindInConvoysWay(List<VehicleView> vehicles, float reaction)
    {
        float c2 = Predictor.Clearance * Predictor.Clearance;
        for (int w = 0; w < vehicles.Count; w++)
        {
            VehicleView v = vehicles[w];
            if (!v.Waiting) continue;
            for (int c = 0; c < vehicles.Count; c++)
            {
                VehicleView convoy = vehicles[c];
                if (!convoy.Convoy || !OnPath(convoy, v.Position, c2)) continue;
                // The convoy will not wait: a tighter gap than usual is the lesser risk.
                if (IsClear(v, vehicles, reaction, UrgentGap, ignoreConvoy: true)) return v;
                break;
            }
        }
        return null;
    }

    private static bool OnPath(VehicleView v, System.Numerics.Vector3 spot, float c2)
    {
        for (int i = 0; i < v.PathCount; i++)
        {
            float dx = v.Path[i].X - spot.X, dz = v.Path[i].Z - spot.Z;
            if (dx * dx + dz * dz < c2) return true;
        }
        return false;
    }

    /// <summary>Released by its patience, not by a click, and not yet in the box.</summary>
    private static bool JustLeftByItself(VehicleView v) =>
        !v.Driver.was_triggered_by_player && v.Driver._crossingState == Zebrino_InputController.CrossingState.CS_APPROACHING;

    private bool IsClear(VehicleView mover, List<VehicleView> vehicles, float reaction, float gap, bool ignoreConvoy = false)
    {
        if (gap <= 0f) gap = Predictor.TimeGap;
        for (int i = 0; i < vehicles.Count; i++)
        {
            VehicleView o = vehicles[i];
            if (o == mover || o.Approaching || (ignoreConvoy && o.Convoy)) continue;
            // A vehicle waiting at its own line stays out of the way (unless its patience gives out first).
            if (o.Waiting && !o.IsObstacle && o.Patience > reaction + 1f) continue;
            if (Predictor.Conflicts(mover, reaction, o, gap, out _)) return false;
        }
        return true;
    }
}
