using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// The sensor round a pick-up that feels the traffic: a vehicle that drives into it runs it
/// over (<see cref="CollectableObject.OnVehicleCollision"/>; only food is taken that way). The
/// pick-up itself passes through vehicles, so this trigger is how it knows.
/// </summary>
public sealed class ObjectCollisionChecker : Component
{
    public CollectableObject? parent;

    protected override void OnTriggerEnter(Collider other) => Relay(other);

    // Still under the wheels once the pick-up can be taken (a spill lands against the next vehicle).
    protected override void OnTriggerStay(Collider other) => Relay(other);

    private void Relay(Collider other)
    {
        if (parent == null || parent.IsCollected || other.Layer != GameLayers.Vehicle) return;
        parent.OnVehicleCollision();
    }
}
