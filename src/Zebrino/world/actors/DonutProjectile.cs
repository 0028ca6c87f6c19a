using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// A donut the desk-job conductor lobs at the traffic. It spins through the air in one of its
/// icings, bounces and rolls on the road, and the first vehicle it touches gulps it down with a
/// happy squash. It only feels vehicles (through its feeler), so it never shoves one aside.
/// </summary>
public sealed class DonutProjectile : Component
{
    /// <summary>Spin the throw asks for, and the most a body may take (about a turn a second).</summary>
    public const float SpinTorque = 500f, MaxSpin = 7f;

    public int vehicleCollisionMask;
    public SFXGroup? spawnSFX, collectSFX;
    /// <summary>The icings it may come in.</summary>
    public Mesh[] visualVariants = Array.Empty<Mesh>();
    public MeshRenderer? renderer;
    public RigidBody? _rigidbody;
    public Collider? _collider;
    private bool _eaten;

    protected override void Start()
    {
        _rigidbody ??= GetComponent<RigidBody>();
        _collider ??= GetComponent<Collider>();
        if (renderer != null && visualVariants.Length > 0)
            renderer.Mesh = visualVariants[Rng.Cosmetic.Range(0, visualVariants.Length)];
        spawnSFX?.PlayAtPosition(Transform.Position, null);
        _rigidbody?.AddRelativeTorque(Vector3.UnitY * MathF.Min(SpinTorque, MaxSpin), ForceMode.VelocityChange);
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.OtherCollider);

    private void Touch(Collider other)
    {
        if (_eaten || (vehicleCollisionMask & GameLayers.MaskOf(other.Layer)) == 0) return;
        RovanCar_Root? car = ThrownAt.VehicleOf(other);
        if (car == null) return;
        _eaten = true;
        collectSFX?.PlayAtPosition(Transform.Position, null);
        car.visualFeedback?.TriggerPulse(0.3f, 0.25f);
        Destroy(SceneObject);
    }
}
