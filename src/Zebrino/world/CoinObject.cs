using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Frontend;

namespace RovanTools;

/// <summary>
/// A coin beside its <see cref="CollectableObject"/>: grows in from nothing, may be kept inside
/// the playfield window, tinks on the ground, and adds its value to the balance when collected.
/// </summary>
public class CoinObject : Component
{
    public static readonly Vector2 DefaultXBounds = new(-7.5f, 6.88f);
    public static readonly Vector2 DefaultZBounds = new(-10.3f, 10.6f);

    public Vector3 _originalScale = Vector3.One;
    public float _timer;
    public float scaleSpeed = 1f;
    public int maxTorque = 100;
    public SFXGroup? groundTinkSFX, additionalCollectionSFX;
    public Vector2 _xBounds = DefaultXBounds, _zBounds = DefaultZBounds;
    public bool _containEnabled;
    public int _value = 1;
    private bool _started;
    private CollectableObject? _collectable;
    private int _groundLayer = -1;

    public int Value => _value;

    protected override void Awake()
    {
        _collectable = GetComponent<CollectableObject>();
        _groundLayer = Layers.NameToLayer("Ground");
    }

    protected override void Start()
    {
        _xBounds = DefaultXBounds;
        _zBounds = DefaultZBounds;
        _timer = 0f;
        _originalScale = Transform.LocalScale;
        Transform.LocalScale = _originalScale * 0.5f;
        GetComponent<RigidBody>()?.AddTorque(new Vector3(Rng.Range(-200, 200), Rng.Range(-200, 200), Rng.Range(-200, 200)));
        _started = true;
    }

    protected override void Update()
    {
        if (!_started) return;
        _timer += Scene.Time.DeltaTime * scaleSpeed;
        if (_collectable == null || !_collectable.IsCollected) Transform.LocalScale = Vector3.Lerp(Vector3.Zero, _originalScale, Math.Clamp(_timer, 0f, 1f));
        if (_containEnabled)
        {
            Vector3 p = Transform.Position;
            var clamped = new Vector3(Math.Clamp(p.X, _xBounds.X, _xBounds.Y), p.Y, Math.Clamp(p.Z, _zBounds.X, _zBounds.Y));
            if (clamped != p) Transform.Position = clamped;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.OtherCollider.Layer == _groundLayer) groundTinkSFX?.PlayAtPosition(Transform.Position, null);
    }

    /// <summary>Strictly inside the playfield window on both axes.</summary>
    public bool IsWithinBounds()
    {
        Vector3 p = Transform.Position;
        return p.X > _xBounds.X && p.X < _xBounds.Y && p.Z > _zBounds.X && p.Z < _zBounds.Y;
    }

    /// <summary>Strictly inside the window with x halved: the coins the tap prompt may point at.</summary>
    public bool IsWithinTapBound()
    {
        Vector3 p = Transform.Position;
        return p.X > _xBounds.X * 0.5f && p.X < _xBounds.Y * 0.5f && p.Z > _zBounds.X && p.Z < _zBounds.Y;
    }

    public void SetValue(int value) => _value = value;

    public void ContainCoin(bool contain) => _containEnabled = contain;

    /// <summary>Pushes the coin down so a shower falls quickly.</summary>
    public void Drop() => GetComponent<RigidBody>()?.AddForce(Vector3.UnitY * -Rng.Range(5f, 10f), ForceMode.Impulse);

    /// <summary>The coin's collect hook: the sparkle, the coin job, and the value onto the balance.</summary>
    public void Collect()
    {
        additionalCollectionSFX?.PlayAtPosition(Transform.Position, null);
        EventManager.RaiseCoinCollectEvent(_value);
        CustomizationPanel.AddCoin(_value);
    }
}
