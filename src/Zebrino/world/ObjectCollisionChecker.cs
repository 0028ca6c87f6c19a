using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// Lets a vehicle run over a pick-up: food under a vehicle's bumper is eaten. Only a vehicle's
/// parts count; its main body brushing past takes nothing.
/// </summary>
public sealed class ObjectCollisionChecker : Component
{
    public CollectableObject? parent;

    protected override void Awake() => parent ??= GetComponent<CollectableObject>();

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.OtherCollider);

    private void Touch(Collider other)
    {
        bool part = other.Layer == GameLayers.Bumper || other.Layer == GameLayers.Vehicle;
        if (!part || other.SceneObject.GetComponent<RovanCar_Root>() != null) return;
        parent?.OnVehicleCollision();
    }
}
