using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// What the goods vehicles spill: the delivery truck drops a parcel now and then when the player
/// waves it on and loses five when it skids (a wrapped gift is the rare find, once per truck);
/// the pickup's open bed bounces out an egg, or now and then a burger.
/// </summary>
public static class GoodsEmitters
{
    public static void DeliveryTruck(SceneObject root, VehicleLayout l)
    {
        Zebrino_ObjectEmitter e = Attach(root, l, CollectableTemplates.Parcel, CollectableTemplates.Gift);
        e.triggerOnTap = true;
        e.triggerOnDrift = true;
        e.maximumRareDropCount = 1;
    }

    public static void Pickup(SceneObject root, VehicleLayout l)
    {
        Zebrino_ObjectEmitter e = Attach(root, l, CollectableTemplates.Egg, CollectableTemplates.Food);
        e.triggerOnTap = true;
        e.tapChance = 0.5f;
        e.rareObjectChance = 0.3f;
    }

    private static Zebrino_ObjectEmitter Attach(SceneObject root, VehicleLayout l, Template normal, Template rare)
    {
        SceneObject locator = root.Scene.CreateObject("EmitterLocator", root);
        // Just behind and above the tail, facing forward: the throw goes back and up.
        locator.Transform.LocalPosition = new Vector3(0f, l.Height * 0.6f, -l.Length * 0.5f - 0.5f);
        var e = root.AddComponent<Zebrino_ObjectEmitter>();
        e.emmittedObject = normal;
        e.emmittedRareObject = rare;
        e.emitterLocator = locator.Transform;
        e.emissionSFX = SoundGroups.Get("emissionSFX");
        e.forceMultiplier = 1.5f;
        return e;
    }
}
