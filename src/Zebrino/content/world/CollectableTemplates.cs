using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// The pick-up templates: the coin, the egg, the food and the parcel that goods vehicles
/// spill, the wrapped gift that is sometimes among them, and the dud gift that drops on the
/// conductor after a prize is bought. All sit on the "Coin" layer, where the touch ray looks.
/// </summary>
public static class CollectableTemplates
{
    /// <summary>A touch this close to a coin's centre (metres) takes it: more than twice the coin's radius.</summary>
    public const float CoinTouchRadius = 1.7f;

    public static readonly Template CollectSparkle = new("CollectSparkle", root => CrashEffects.Emitter(root, e =>
    {
        e.Burst = 14;
        e.Lifetime = new Vector2(0.25f, 0.5f);
        e.StartSpeed = new Vector2(3f, 6f);
        e.StartSize = new Vector2(0.12f, 0.22f);
        e.EndSizeFactor = 0.2f;
        e.StartColor = CollectableModels.GoldShine;
        e.EndColor = CollectableModels.Gold.WithAlpha(0f);
        e.GravityFactor = 0.4f;
        e.Drag = 2f;
        e.Shape = EmitterShape.Sphere;
    }));

    public static readonly Template Coin = new("Coin", root =>
    {
        // Heavy enough that the shower's downward push and the tumbling torque stay lively, not violent.
        Body(root, CollectableModels.Coin, 1f, 0.35f, new Vector2(1.3f, 0.6f));
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(CollectableModels.CoinRadius * 1.8f, CollectableModels.CoinRadius * 1.8f, CollectableModels.CoinThickness);
        box.Restitution = 0.35f;
        CollectableObject c = Collectable(root, box, "collectSound");
        c.isCoin = true;
        c.touchRadius = CoinTouchRadius;
        c.collectParticles = CollectSparkle;
        var coin = root.AddComponent<CoinObject>();
        coin.groundTinkSFX = SoundGroups.Get("groundTinkSFX");
        coin.additionalCollectionSFX = SoundGroups.Get("additionalCollectionSFX");
        c.collectableEvent = coin.Collect;
    });

    public static readonly Template Egg = new("Egg", root =>
    {
        var sphere = Pickup(root, CollectableModels.Egg, out CollectableObject c);
        sphere.Center = new Vector3(0f, 0.45f, 0f);
        sphere.Radius = 0.42f;
        c.collectableEvent = root.AddComponent<EggCollection>().OnCollection;
    });

    public static readonly Template Food = new("Food", root =>
    {
        var sphere = Pickup(root, CollectableModels.Food, out CollectableObject c);
        sphere.Center = new Vector3(0f, 0.35f, 0f);
        sphere.Radius = 0.5f;
        c.isEdible = true;
        c.edibleVoice = SoundGroups.Get(Sound.VoiceSounds.Prefix + "happy");
        c.collectableEvent = root.AddComponent<FoodCollection>().OnCollection;
        // Food left on the road is eaten by the next bumper that runs over it.
        SceneObject feeler = root.Scene.CreateObject("VehicleFeeler", root);
        feeler.Layer = GameLayers.VehicleFeeler;
        var touch = feeler.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        touch.Center = sphere.Center;
        touch.Radius = sphere.Radius;
        root.AddComponent<ObjectCollisionChecker>().parent = c;
    });

    public static readonly Template Parcel = new("Parcel", root =>
    {
        Body(root, CollectableModels.Parcel, 0.6f, 0.1f, new Vector2(1.1f, 0.9f));
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.35f, 0f);
        box.Size = new Vector3(0.9f, 0.7f, 0.7f);
        CollectableObject c = Collectable(root, box, "collectSound");
        c.touchRadius = 1.2f;
        c.collectableEvent = root.AddComponent<ParcelCollection>().OnCollection;
    });

    /// <summary>A wrapped gift that waits to be opened in the menu once collected.</summary>
    public static readonly Template Gift = new("Gift", root => GiftPickup(root, CollectableModels.Gift, dud: false));

    /// <summary>The gift that falls on the conductor after a prize is bought: it only looks the part.</summary>
    public static readonly Template DudGift = new("DudGift", root => GiftPickup(root, CollectableModels.Gift, dud: true));

    /// <summary>The same drop in the clothing wrapping, for an item prize.</summary>
    public static readonly Template DudClothingGift = new("DudClothingGift", root => GiftPickup(root, CollectableModels.ClothingGift, dud: true));

    private static void GiftPickup(SceneObject root, Mesh mesh, bool dud)
    {
        SceneObject visual = root.Scene.CreateObject("GiftVisual", root);
        var r = visual.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.CastsBlobShadow = true;
        r.BlobShadowSize = new Vector2(1.1f, 1.1f);
        root.Layer = GameLayers.Coin;
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.8f;
        body.Drag = 0.1f;
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.4f, 0f);
        box.Size = new Vector3(0.8f, 0.8f, 0.8f);
        box.Restitution = 0.2f;
        CollectableObject c = Collectable(root, box, "_collectPrizeSFX");
        c._rigidbody = body;
        c.touchRadius = 1.3f;
        var gift = root.AddComponent<GiftObject>();
        gift.ScalingTransform = visual.Transform;
        gift.dud = dud;
        c.collectableEvent = gift.Collect;
    }

    private static SphereCollider Pickup(SceneObject root, Mesh mesh, out CollectableObject collectable)
    {
        Body(root, mesh, 0.4f, 0.1f, new Vector2(0.9f, 0.9f));
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Restitution = 0.2f;
        collectable = Collectable(root, sphere, "collectSound");
        collectable.touchRadius = 1.2f;
        return sphere;
    }

    /// <summary>A small loose object on the road: its model with a blob shadow and a light rigid body.</summary>
    internal static MeshRenderer Body(SceneObject root, Mesh mesh, float mass, float emission, Vector2 shadow, int layer = GameLayers.Coin)
    {
        root.Layer = layer;
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Emission = emission;
        r.CastsBlobShadow = true;
        r.BlobShadowSize = shadow;
        var body = root.AddComponent<RigidBody>();
        body.Mass = mass;
        body.Drag = 0.2f;
        body.AngularDrag = 0.5f;
        return r;
    }

    private static CollectableObject Collectable(SceneObject root, Collider touch, string collectSound)
    {
        var c = root.AddComponent<CollectableObject>();
        c.interactionCollider = touch;
        c._rigidbody = root.GetComponent<RigidBody>();
        c.collectSound = SoundGroups.Get(collectSound);
        c.spawnSound = SoundGroups.Get("spawnSound");
        return c;
    }
}
