using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// A driver that thinks in a wished heading and a wished speed, and turns the heading into a
/// steering input by the angle between the vehicle's nose and that heading. The nose is led a
/// little by the vehicle's spin, so a turning vehicle straightens before it overshoots.
/// </summary>
public class DirSpeed_InputController : Base_InputController
{
    /// <summary>Angle off the wished heading (degrees) that asks for full lock.</summary>
    public float maxTurningThreshold = 45f;
    public Vector3 TargetDirection { get; set; }
    public float TargetSpeed { get; set; }
    public float newTurningInput;
    public float newSpeedInput;

    public virtual Vector3 GetWorldDirection() => Vector3.Zero;

    public virtual float GetSpeed() => 1f;

    public override void UpdateFunction(float deltaTime)
    {
        TargetDirection = GetWorldDirection();
        TargetSpeed = GetSpeed();
        float l = 0f;
        if (car_Root != null)
        {
            Transform t = car_Root.Transform;
            bool reverse = TargetSpeed < 0f;
            Vector3 f = Vector3.Cross(t.Right, Vector3.UnitY);
            // The spin is in rad/s but is read as degrees of lead: a gentle nudge, not a jump.
            float lead = (reverse ? 4f : 2f) * car_Root.rbVariables.AngularVelocity.Y;
            f = Vector3.Transform(f, Quat.AngleAxis(lead, Vector3.UnitY));
            if (reverse) f = -f;
            l = -Mathx.SignedAngle(f, TargetDirection, reverse ? Vector3.UnitY : -Vector3.UnitY);
            if (reverse && Mathx.SafeNormalize(car_Root.rbVariables.localVelocity).Z > 0.2f) l = 0f;
        }
        newTurningInput = Mathx.Clamp(l, -maxTurningThreshold, maxTurningThreshold) / maxTurningThreshold;
        newSpeedInput = TargetSpeed;
        base.UpdateFunction(deltaTime);
    }

    public override float GetAccellerationInput() => newSpeedInput;

    public override float GetTurningInput() => newTurningInput;

    public override Vector3 GetTargetDirection() => TargetDirection;
}
