/*
 * Wanders its own node inside a box: each enabled fixed step advances a timer, draws a new random
 * offset whenever the interval runs out, and eases the local position toward the latest one, so
 * switching it off leaves the node where it had drifted.
 */
using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>A slow wander of the view, for attract screens; off unless switched on.</summary>
public sealed class CameraIdleOffset : Component
{
    public bool _isEnabled;
    public float _idleTimer;
    public float _idleTimerMAX = 1f;
    public Vector3 _idleTargetOffset;
    public Vector3 idleOffsetLimits = Vector3.One;
    public float idleSmoothSpeed = 5f;

    public void Enable(bool on) => _isEnabled = on;

    protected override void FixedUpdate()
    {
        if (!_isEnabled) return;
        float dt = Scene.Time.DeltaTime;
        _idleTimer += dt;
        if (_idleTimer > _idleTimerMAX)
        {
            _idleTimer = 0f;
            _idleTimerMAX = Rng.Cosmetic.Range(1f, 2f);
            float y = Rng.Cosmetic.Range(-idleOffsetLimits.Y, idleOffsetLimits.Y);
            float x = Rng.Cosmetic.Range(-idleOffsetLimits.X, idleOffsetLimits.X);
            float z = Rng.Cosmetic.Range(-idleOffsetLimits.Z, idleOffsetLimits.Z);
            _idleTargetOffset = new Vector3(x, y, z);
        }
        // The fraction is of the remaining gap: a 0.02 s step at speed 5 covers 0.1 of it. The
        // clamp keeps a long step from overshooting.
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, _idleTargetOffset, Math.Clamp(dt * idleSmoothSpeed, 0f, 1f));
    }
}
