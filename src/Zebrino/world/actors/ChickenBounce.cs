/*
 * Turns the hop value from HopAnimator into a chicken's height, twist and size. The base Update
 * calls Move while the vehicle moves and Rest while it is held, so Rest has to undo everything
 * Move changes.
 */
using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>A hopping chicken: up and down with a twist at every landing, fattest at the bottom of a hop.</summary>
public sealed class ChickenBounce : HopAnimator
{
    public AnimalHopStopper? animalBehaviour;
    public bool twistEnabled = true;
    public bool scaleWithHop;
    public float additionalScale = 0.3f;
    public float twistAngleMax = 10f;
    public float targetTwistAngle;

    protected override void OnFirstFrame() => targetTwistAngle = Rng.Value < 0.5f ? -twistAngleMax : twistAngleMax;

    protected override void Move(float h, bool landing, float dt)
    {
        if (landing)
        {
            PlayHop();
            targetTwistAngle = -targetTwistAngle;
        }
        // The sine swings below zero, so its absolute value gives two bounces per period, touching
        // the ground at each sign change.
        Transform.LocalPosition = new Vector3(0f, MathF.Abs(h) + initialHeight, 0f);
        float k = Mathx.Clamp01(dt * RestRate);
        if (twistEnabled) Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quat.Euler(0f, targetTwistAngle, 0f), k);
        // With additionalScale 0.3 the scale is 1.3 at the ground and 1 at the top. The hopHeight
        // test prevents a division by zero.
        if (scaleWithHop && hopHeight > 0f) Transform.LocalScale = Vector3.One * (1f + additionalScale * (1f - MathF.Abs(h / hopHeight)));
    }

    protected override void Rest(float k)
    {
        base.Rest(k);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, k);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.One, k);
    }
}
