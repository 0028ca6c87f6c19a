using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Shakes its node: a fresh random offset every frame while the shake lasts, then the offset
/// holds while the amount runs down and snaps home. Every shake node shares one shake.
/// </summary>
public sealed class CameraShake : Component
{
    private sealed class Shared
    {
        public float Duration;
        public float Amount = 0.7f;
    }

    private static readonly SceneLocal<Shared> _shared = new();
    private static Shared S => _shared.Value ??= new Shared();

    public Transform? camTransform;
    public float decreaseFactor = 1f;
    public Vector3 originalPos;


    public static float shakeDuration { get => S.Duration; set => S.Duration = value; }
    public static float shakeAmount { get => S.Amount; set => S.Amount = value; }

    /// <summary>A short jolt; calls in a row do not add up.</summary>
    public static void Add() => Add(0.1f, 0.25f);

    /// <summary>A jolt of a given length and size (a crash hits harder than a footstep).</summary>
    public static void Add(float duration, float amount)
    {
        shakeDuration = duration;
        shakeAmount = amount;
    }

    protected override void Awake() => camTransform ??= Transform;

    protected override void OnEnable() => originalPos = (camTransform ?? Transform).LocalPosition;

    protected override void LateUpdate()
    {
        Transform t = camTransform ?? Transform;
        float dt = Scene.Time.UnscaledDeltaTime;
        if (shakeDuration > 0f)
        {
            t.LocalPosition = originalPos + Rng.Cosmetic.InsideUnitSphere * shakeAmount;
            shakeDuration -= dt * decreaseFactor;
        }
        if (shakeAmount > 0f) shakeAmount -= dt * decreaseFactor;
        else
        {
            shakeDuration = 0f;
            shakeAmount = 0f;
            t.LocalPosition = originalPos;
        }
    }
}
