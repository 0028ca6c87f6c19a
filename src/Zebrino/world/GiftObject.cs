using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Frontend;

namespace RovanTools;

/// <summary>
/// A wrapped gift: grows in over a second and then pulses. Collected in play it becomes an
/// unopened prize; a dud (the gift that drops on the conductor in the menu) falls hard and gives nothing.
/// </summary>
public sealed class GiftObject : Component
{
    public Transform? ScalingTransform;
    public Vector3 originalScale = Vector3.One;
    public float maxScaleMultiplier = 0.2f;
    public bool _collected;
    public float timer;
    public float speed = 5f;
    public bool dud;
    public bool shouldScaleFromZero = true;

    protected override void Awake()
    {
        if (!dud) return;
        RigidBody? body = GetComponent<RigidBody>();
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        EngineLog.Info("Adding RB vel to dud object");
        body.AddForce(Vector3.UnitY * -200f, ForceMode.Acceleration);
    }

    protected override void Start()
    {
        ScalingTransform ??= Transform;
        originalScale = ScalingTransform.LocalScale;
        if (shouldScaleFromZero) ScalingTransform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (_collected || !shouldScaleFromZero || ScalingTransform == null) return;
        timer += Scene.Time.DeltaTime;
        Vector3 pulsed = originalScale * (1f + MathF.Max(0f, MathF.Sin(timer * speed)) * maxScaleMultiplier);
        ScalingTransform.LocalScale = Vector3.Lerp(Vector3.Zero, pulsed, Math.Clamp(timer, 0f, 1f));
    }

    /// <summary>The collect hook: a real gift waits to be opened.</summary>
    public void Collect()
    {
        _collected = true;
        if (!dud) CustomizationPanel.AddPrize();
    }
}
