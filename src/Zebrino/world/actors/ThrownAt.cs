using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>What the conductor's throwables ask of whatever they touch.</summary>
public static class ThrownAt
{
    /// <summary>The vehicle a touched collider belongs to (its body, or a part that refers to it); null for anything else.</summary>
    public static RovanCar_Root? VehicleOf(Collider other) =>
        RovanCar_Reference.FindVehicle(other.SceneObject) ?? other.SceneObject.GetComponentInParent<RovanCar_Root>();
}
