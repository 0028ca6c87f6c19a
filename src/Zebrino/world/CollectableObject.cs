using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// A pick-up on or above the road (coin, egg, food, parcel, gift). It can be collected once,
/// from 0.75 s after it appears; what collecting does for its kind is wired to
/// <see cref="collectableEvent"/>. Coins spin, rise and shrink away; anything else vanishes at once.
/// </summary>
public class CollectableObject : Component
{
    private static readonly SceneLocal<List<CollectableObject>> LiveSlot = new();

    public bool _collected;
    public const float _timeBeforeCollectable = 0.75f;
    /// <summary>Below this height an object has fallen out of the world.</summary>
    public const float LostHeight = -12f;
    public float _lifetime;
    public RigidBody? _rigidbody;
    /// <summary>What collecting does for this kind of object.</summary>
    public Action? collectableEvent;
    public Template? collectParticles;
    public SFXGroup? collectSound;
    public SFXGroup? spawnSound;
    public List<SceneObject> explodeParts = new();
    public float explosionForceMax = 150f, explosionForceMin = 120f;
    public Transform? baseLocator;
    public float partLifetime = 3f;
    public bool isEdible;
    public bool forceCollectOnExitFrame;
    public bool isCoin;
    public Collider? interactionCollider;
    public bool _collidedWithVehicle;
    /// <summary>The conductor's cheer when food is collected.</summary>
    public SFXGroup? edibleVoice;
    /// <summary>
    /// How close (metres) a touch ray may pass to the object's centre and still take it. Coins are
    /// small on screen, so this reaches well past the model: a click that lands on the coin or
    /// just beside it collects.
    /// </summary>
    public float touchRadius = 1f;

    /// <summary>Every collectable of the scene that can still be collected.</summary>
    public static List<CollectableObject> Live => LiveSlot.Value ??= new List<CollectableObject>();

    public bool IsCollected => _collected;
    public bool CanBeCollected => !_collected && _lifetime > _timeBeforeCollectable;
    /// <summary>Just thrown or dropped: it can be taken in a moment.</summary>
    public bool SoonCollectable => !_collected && _lifetime <= _timeBeforeCollectable;

    protected override void OnEnable()
    {
        if (!_collected) Live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);

    protected override void Start()
    {
        if (spawnSound != null) spawnSound.PlayAtPosition(Transform.Position, null);
    }

    protected override void Update()
    {
        _lifetime += Scene.Time.DeltaTime;
        float y = Transform.Position.Y;
        if (!_collected && forceCollectOnExitFrame && y < -3f) Collect(Transform.Position);
        // Something that fell out of the world is gone for good.
        else if (y < LostHeight) Destroy(SceneObject);
        if (_collected && isCoin)
            Transform.Rotate(new Vector3(0f, 1000f * Scene.Time.DeltaTime, 0f));
    }

    /// <summary>Collects now, once, and only after the object's first 0.75 s.</summary>
    public virtual void Collect(Vector3 worldPos)
    {
        if (!CanBeCollected) return;
        _collected = true;
        Live.Remove(this);
        if (interactionCollider != null) interactionCollider.Enabled = false;
        if (!_collidedWithVehicle)
        {
            if (collectParticles != null)
                Destroy(collectParticles.Instantiate(Scene, Transform.Position, Quaternion.Identity), 2f);
            collectableEvent?.Invoke();
        }
        collectSound?.PlayAtPosition(Transform.Position, null);
        if (isEdible)
        {
            edibleVoice?.Play();
            EventManager.RaiseFoodCollectEvent();
        }
        if (baseLocator != null && explodeParts.Count > 0) ExplodeParts();
        if (isCoin)
        {
            if (_rigidbody != null) _rigidbody.IsKinematic = true;
            QvTween.TweenPosition(Transform, Transform.Position + new Vector3(0f, 5f, 0f), EaseType.EaseIn, 0.25f);
            QvTween.TweenRotation(Transform, Quaternion.Identity, EaseType.EaseIn, 0.1f);
            QvTween.TweenScale(Transform, 0f, EaseType.EaseOut, 0.25f, true, 0.25f);
            Destroy(SceneObject, 0.5f);
        }
        else
        {
            Destroy(SceneObject);
        }
    }

    /// <summary>A vehicle ran into the object: only food is taken that way (without particles or the collect event).</summary>
    public void OnVehicleCollision()
    {
        // Too fresh to be taken: leave it as it was, so a later click still gets the full collect.
        if (!isEdible || !CanBeCollected) return;
        _collidedWithVehicle = true;
        Collect(Transform.Position);
    }

    /// <summary>Removes every collectable still lying about (a new run starts on a clean road).</summary>
    public static void ClearAll()
    {
        List<CollectableObject> live = Live;
        for (int i = live.Count - 1; i >= 0; i--) Destroy(live[i].SceneObject);
    }

    private void ExplodeParts()
    {
        Vector3 centre = baseLocator!.Position;
        foreach (SceneObject part in explodeParts)
        {
            if (part == null || part.IsDestroyed) continue;
            part.Transform.SetParent(null, keepWorld: true);
            if (part.GetComponent<Collider>() == null) part.AddComponent<BoxCollider>();
            RigidBody body = part.GetComponent<RigidBody>() ?? part.AddComponent<RigidBody>();
            body.Drag = 0.1f;
            body.AngularDrag = 0.01f;
            body.Mass = 0.3f;
            body.IsKinematic = false;
            float a = Rng.Range(-0.5f, 0.5f), b = Rng.Range(0f, 0.5f), c = Rng.Range(-0.5f, 0.5f);
            body.AddExplosionForce(Rng.Range(explosionForceMin, explosionForceMax), centre + new Vector3(a, b, c), 3f);
            Destroy(part, partLifetime);
        }
    }
}
