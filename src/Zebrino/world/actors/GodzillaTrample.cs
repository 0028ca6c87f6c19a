/*
 * Turns the hop value that HopAnimator computes each frame into a stomping gait. Move runs while
 * the ridden vehicle is moving and Rest eases the pose back otherwise. Both blend from the current
 * local rotation, and footState and targetTwistAngle carry the side from one landing to the next.
 */
using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The giant's stomp: it rocks from foot to foot and leaves a footprint at every landing; during
/// an emergency each landing thuds and jolts the camera.
/// </summary>
public sealed class GodzillaTrample : HopAnimator
{
    public AnimalHopStopper? hopBehaviour;
    public bool alternateFeet = true;
    public bool screenShake = true;
    public bool twistBody;
    public bool randomizeStartTimer = true;
    public float maxPitch = 20f;
    public Template? footprint;
    public float twistAngleMax = 10f;
    public float targetTwistAngle;
    public int footState = 1;
    public float footOffset = 1f;

    /// <summary>Footprints sit just above the road.</summary>
    public const float FootprintHeight = 0.03f;

    protected override float StartDelay() => randomizeStartTimer ? base.StartDelay() : 0.1f;

    /// <summary>
    /// Read once here, so later changes to twistAngleMax have no effect.
    /// </summary>
    protected override void OnFirstFrame() => targetTwistAngle = twistAngleMax;

    protected override void Move(float h, bool landing, float dt)
    {
        if (landing)
        {
            if (InEmergency)
            {
                hopBehaviour?.OnHopLand();
                PlayHop();
                if (screenShake) CameraShake.Add();
            }
            // Flipped before the footprint is placed: from the starting 1, the first print falls
            // at -footOffset along Right.
            footState = -footState;
            targetTwistAngle = -targetTwistAngle;
            if (footprint != null)
            {
                Vector3 at = Transform.Position + Transform.Right * (footState * footOffset);
                at.Y = FootprintHeight;
                // Heading only, so the body's rocking never tilts the print.
                float yaw = MathF.Atan2(Transform.Forward.X, Transform.Forward.Z) * Quat.Rad2Deg;
                footprint.Instantiate(Scene, at, Quat.Euler(0f, yaw, 0f));
            }
        }
        // Abs turns each half of the sine into a hop, so a sign change is ground contact.
        Transform.LocalPosition = new Vector3(0f, MathF.Abs(h) + initialHeight, 0f);
        float k = Mathx.Clamp01(dt * RestRate);
        // twistBody overrides alternateFeet; with maxPitch 20 and footState 1 the rocking target
        // is pitch 10, roll 20.
        Quaternion target = twistBody ? Quat.Euler(0f, targetTwistAngle, 0f)
            : alternateFeet ? Quat.Euler(maxPitch * footState * 0.5f, 0f, maxPitch * footState) : Quaternion.Identity;
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, target, k);
    }

    protected override void Rest(float k)
    {
        // The base eases position only.
        base.Rest(k);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, k);
    }
}
