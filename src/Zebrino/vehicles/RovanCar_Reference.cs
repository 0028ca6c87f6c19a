using Zebrino.Engine;

namespace RovanTools;

/// <summary>Sits on a child object that carries colliders of a vehicle, so whatever hits that child finds the vehicle.</summary>
public class RovanCar_Reference : Component
{
    public RovanCar_Root? reference;

    /// <summary>The vehicle a collider belongs to: a root on its object, else this reference on it; null for anything else.</summary>
    public static RovanCar_Root? FindVehicle(SceneObject? obj)
    {
        if (obj == null) return null;
        RovanCar_Root? root = obj.GetComponent<RovanCar_Root>();
        if (root != null) return root;
        return obj.GetComponent<RovanCar_Reference>()?.reference;
    }
}
