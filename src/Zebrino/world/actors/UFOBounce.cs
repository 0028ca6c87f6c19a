/*
 * Moves a hovering saucer by overriding the steps of HopAnimator: Hop gives a sine height, Move
 * places the body and tilts it forward, and Rest eases the tilt back to level. Both Move and Rest
 * turn the light ring through Spin, at 50 and 20 degrees a second.
 */
using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>The UFO hovers and bobs, its light ring spinning, the saucer leaning into its flight.</summary>
public sealed class UFOBounce : HopAnimator
{
    public float hoverHeight = 0.5f;
    public bool enableSwivel = true;
    public Transform? objectToSpinLocally, objectToSwivel;

    public UFOBounce()
    {
        hopHeight = 0.25f;
        hopSpeed = 10f;
    }

    /// <summary>
    /// Swings between -0.125 and 0.375 with the constructor's values, because 0.5 is added to the
    /// sine before scaling.
    /// </summary>
    protected override float Hop() => (MathF.Sin(timer * hopSpeed) + 0.5f) * hopHeight;

    protected override void Move(float h, bool landing, float dt)
    {
        if (landing) PlayHop();
        Transform.LocalPosition = new Vector3(0f, h + hoverHeight + initialHeight, 0f);
        Spin(dt * 50f);
        if (enableSwivel && objectToSwivel != null) objectToSwivel.LocalRotation = Quat.Euler(30f, 0f, 0f);
    }

    protected override void Rest(float k)
    {
        base.Rest(k);
        if (objectToSwivel != null) objectToSwivel.LocalRotation = Quaternion.Slerp(objectToSwivel.LocalRotation, Quaternion.Identity, k);
        Spin(Scene.Time.DeltaTime * 20f);
    }

    private void Spin(float degrees)
    {
        if (objectToSpinLocally != null) objectToSpinLocally.LocalRotation = Quat.Euler(0f, degrees, 0f) * objectToSpinLocally.LocalRotation;
    }
}
