using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using QvLib;

namespace RovanTools;

// Close calls between crossing vehicles, and the coin that crashes and close calls throw up.
public partial class GameMode_Zebrino
{
    /// <summary>The coin a crash or a near miss throws up; none until coins exist.</summary>
    public Template? coinObject;
    /// <summary>The coin shower over the crossing (rewards, a completed whistle song).</summary>
    public TriggerCollectableRain? coinRainEvent;

    public RovanCar_Root? first, second;
    public bool shouldZoom;
    public float minimum_dist = 4f;
    public SFXGroup? SFX_nearmiss_trigger;

    /// <summary>Chance that a near miss throws a coin.</summary>
    public const float NearMissCoinChance = 0.34f;


    public void UpdateNearMissCamera()
    {
        TrackNearMiss();
        // Play keeps the default view: a near miss is rewarded, never zoomed on.
        camera?.ResetView();
    }

    private void TrackNearMiss()
    {
        if (!shouldZoom)
        {
            FindNearMissPair();
            return;
        }
        if (Gone(first) || Gone(second))
        {
            shouldZoom = false;
            first = null;
            second = null;
            return;
        }
        if (Vector3.Distance(first.Transform.Position, second.Transform.Position) <= minimum_dist) return;

        if (Rng.Value < NearMissCoinChance)
            TriggerCollisionCoin((first.Transform.Position + second.Transform.Position) * 0.5f);
        if (first.inputController is Zebrino_InputController a) a.nearMissed = true;
        if (second.inputController is Zebrino_InputController b) b.nearMissed = true;
        SFX_nearmiss_trigger?.Play();
        var pair = new CarPair(first, second);
        EventManager.RaiseNearMissEvent(pair);
        first = null;
        second = null;
        shouldZoom = false;
    }

    private void FindNearMissPair()
    {
        minimum_dist = 4f;
        List<RovanCar_Root>? cars = VehicleManager.Instance?.list;
        if (cars == null) return;
        for (int i = 0; i < cars.Count; i++)
        {
            RovanCar_Root carA = cars[i];
            if (!NearMissCandidate(carA, out Zebrino_InputController? a) || !carA.collision.isAlive()) continue;
            for (int j = 0; j < cars.Count; j++)
            {
                RovanCar_Root carB = cars[j];
                if (j == i || !NearMissCandidate(carB, out Zebrino_InputController? b)) continue;
                float d = Vector3.Distance(carA.Transform.Position, carB.Transform.Position);
                if (d < minimum_dist && a!.my_road != null && b!.my_road != null && a.my_road.direction != b.my_road.direction)
                {
                    minimum_dist = d;
                    first = carA;
                    second = carB;
                    shouldZoom = true;
                }
            }
        }
    }

    // A vehicle taken out of play this frame is already gone for the near miss.
    private static bool Gone([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] RovanCar_Root? car) => car == null || !car.IsAlive || car.SceneObject.IsDestroying;

    private static bool NearMissCandidate(RovanCar_Root car, out Zebrino_InputController? driver)
    {
        driver = !Gone(car) ? car.inputController as Zebrino_InputController : null;
        return driver != null && driver.can_move && !driver.has_scored && !driver.nearMissed
            && driver._crossingState == Zebrino_InputController.CrossingState.CS_CROSSING;
    }

    /// <summary>Throws a coin up, tumbling. Crashes, near misses and some collectables throw them.</summary>
    public void TriggerCollisionCoin(Vector3 pos)
    {
        if (coinObject == null) return;
        SceneObject coin = coinObject.Instantiate(Scene, pos + Vector3.UnitY, Quaternion.Identity);
        RigidBody? body = coin.GetComponent<RigidBody>();
        if (body == null) return;
        body.Velocity = new Vector3(Rng.Range(-3f, 3f), 15f, Rng.Range(-3f, 3f));
        body.AddTorque(new Vector3(Rng.Range(-200, 200), Rng.Range(-200, 200), Rng.Range(-200, 200)));
    }
}
