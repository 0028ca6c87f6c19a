using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// A toilet roll the conductor in underwear flings at the traffic, its paper streaming behind.
/// It bounces off the first few vehicles it meets; after that it sails through them and comes
/// to rest on the road. It only feels vehicles (through its feeler), so it never shoves one.
/// </summary>
public sealed class LooRollProjectile : Component
{
    /// <summary>Share of its speed a roll keeps when it rebounds off a vehicle's side.</summary>
    public const float Rebound = 0.6f;

    public SFXGroup? spawnSFX;
    /// <summary>The paper streamer, shown once the roll is on its way.</summary>
    public SceneObject? t;
    public RigidBody? rb;
    public Collider? coll;
    public int vehicleCollisionMask;
    public int _bounceLimit = 3;
    public int _currentBounceCount;
    private RovanCar_Root? _lastBounced;
    private float _lastBounceTime = float.NegativeInfinity;
    /// <summary>A vehicle's body and bumper are touched within a moment of each other: one bounce.</summary>
    public const float SameTouchSeconds = 0.25f;

    protected override void Start()
    {
        rb ??= GetComponent<RigidBody>();
        coll ??= GetComponent<Collider>();
        t?.SetActive(true);
        spawnSFX?.PlayAtPosition(Transform.Position, null);
        _currentBounceCount = 0;
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.OtherCollider);

    private void Touch(Collider other)
    {
        if (_currentBounceCount >= _bounceLimit || rb == null || (vehicleCollisionMask & GameLayers.MaskOf(other.Layer)) == 0) return;
        RovanCar_Root? car = ThrownAt.VehicleOf(other);
        float now = Scene.Time.Time;
        if (car == null || (car == _lastBounced && now - _lastBounceTime < SameTouchSeconds)) return;
        _lastBounced = car;
        _lastBounceTime = now;
        Vector3 away = Transform.Position - car.Transform.Position;
        away.Y = 0f;
        Vector3 normal = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -rb.Velocity;
        normal = Vector3.Normalize(normal + Vector3.UnitY * 0.5f);
        Vector3 v = rb.Velocity;
        float speed = v.Length();
        // The roll feels vehicles without a solid touch, so the rebound a solid touch would give is made here.
        float into = Vector3.Dot(v, normal);
        if (into < 0f) rb.Velocity = (v - 2f * into * normal) * Rebound;
        rb.AddForce(normal * speed * 1.5f, ForceMode.Force);
        _currentBounceCount++;
    }
}
