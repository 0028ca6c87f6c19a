using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Autoplay;

/// <summary>
/// Reads the crossroad the way a person looks at it: every live vehicle, where it is and how
/// fast it goes, whether it waits at the line (and how long it will still wait), is on its way
/// through or still drives up, and the stretch of its lane ahead with the time it would reach
/// each point — a waiting vehicle as if it were sent now, a convoy vehicle as if it set off now.
/// </summary>
public sealed class CrossroadPerception
{
    /// <summary>Metres between two points of a sampled path.</summary>
    public const float PointSpacing = 0.8f;

    private const float SplineStep = 0.003f;
    private const float LastUsableT = 0.9f;

    /// <summary>Views made up front: more vehicles than a busy crossroad holds, so a look never makes one mid-run.</summary>
    public const int PooledViews = 64;

    private readonly List<VehicleView> _pool = new(PooledViews);

    public CrossroadPerception()
    {
        for (int i = 0; i < PooledViews; i++) _pool.Add(new VehicleView());
    }

    public List<VehicleView> Vehicles { get; } = new(PooledViews);
    public DrivingModel Model { get; set; } = DrivingModel.Traffic;

    /// <summary>Looks at the scene's registry again; the views of the last look are reused.</summary>
    public void Read()
    {
        Vehicles.Clear();
        VehicleManager? registry = VehicleManager.Instance;
        if (registry == null) return;
        List<RovanCar_Root> list = registry.list;
        for (int i = 0; i < list.Count; i++)
        {
            RovanCar_Root car = list[i];
            if (!car.IsAlive || car.SceneObject.IsDestroyed) continue;
            if (car.inputController?.As_Zebrino() is not Zebrino_InputController driver) continue;
            VehicleView v = Next();
            Fill(v, car, driver);
            Vehicles.Add(v);
        }
        // Spare views let go of the vehicles they showed, so a destroyed one is not kept alive.
        for (int i = Vehicles.Count; i < _pool.Count; i++)
        {
            _pool[i].Car = null!;
            _pool[i].Driver = null!;
        }
    }

    private VehicleView Next()
    {
        int n = Vehicles.Count;
        if (n == _pool.Count) _pool.Add(new VehicleView());
        return _pool[n];
    }

    private void Fill(VehicleView v, RovanCar_Root car, Zebrino_InputController d)
    {
        v.Car = car;
        v.Driver = d;
        v.Position = car.Transform.Position;
        Vector3 vel = car.rigidbody?.Velocity ?? Vector3.Zero;
        v.Speed = new Vector2(vel.X, vel.Z).Length();
        v.Alive = car.collision.isAlive();
        v.Approaching = d.approachingCrossroad;
        v.Waiting = v.Alive && !d.can_move && !d.approachingCrossroad && d._crossingState != Zebrino_InputController.CrossingState.CS_EXITING;
        v.Released = v.Alive && d.can_move;
        v.Holdable = v.Released && !d.approachingCrossroad && !d.unstoppable && d._crossingState != Zebrino_InputController.CrossingState.CS_EXITING;
        v.Convoy = d.IsEmergencyVehicle();
        if (v.Convoy)
        {
            // Announced or on its way, it comes through whatever the player does.
            v.Approaching = v.Waiting = v.Holdable = false;
            v.Released = v.Alive;
        }
        v.Patience = d.GetPatience();
        v.Hesitant = car.GetComponent<StartStopper>() != null || car.GetComponent<AnimalHopStopper>() is { enableStopsMovementAfterSeconds: true };
        v.BrakeRate = d.was_triggered_by_player ? 1.5f : 9f;
        SamplePath(v, d);
    }

    private void SamplePath(VehicleView v, Zebrino_InputController d)
    {
        v.Path[0] = v.Position;
        v.Times[0] = 0f;
        v.PathCount = 1;
        // Wrecks, and vehicles still driving up (they stop at the line by themselves), go nowhere that matters.
        if (!v.Alive || v.Approaching || d._myTrack == null) return;
        float speed = v.Waiting ? 0f : v.Speed;
        float start = v.Waiting ? Model.StartDelay : 0f;
        float lookAhead = (VehicleView.MaxPathPoints - 1) * PointSpacing;
        Vector3 last = v.Position;
        float travelled = 0f;
        for (float t = d._unitProgress + SplineStep; t < LastUsableT && v.PathCount < VehicleView.MaxPathPoints; t += SplineStep)
        {
            d._myTrack.GetPointOnSpline(t, out Vector3 p, out _);
            float step = Vector3.Distance(p, last);
            if (step < PointSpacing) continue;
            travelled += step;
            if (travelled > lookAhead) break;
            last = p;
            v.Path[v.PathCount] = p;
            v.Times[v.PathCount] = start + Model.TimeToCover(travelled, speed);
            v.PathCount++;
        }
    }
}
