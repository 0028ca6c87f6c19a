/*
 * Runs two timed effects on one node: a trigger call stores length and size, then UpdateFunction,
 * called every frame by RovanCar_Root, advances the timers and writes the pulse to the node's
 * scale and the tilt to its Z rotation. They touch different parts of the transform, so both can
 * run at once. Until InitializeComponent supplies the vehicle, the death check is skipped.
 */
using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The body node that a tap squashes (one swell and back) and impatience rocks from side to
/// side, and the red-car mark that a job counts. A dead vehicle stops both at once.
/// </summary>
public class RovanCar_VisualFeedback : Component
{
    public bool isRedCar;
    public Transform? carVisualLocator;
    public Pulse myPulse;
    public Tilt myTilt;
    public RovanCar_Root? myCar;

    public void InitializeComponent(RovanCar_Root myCarRoot)
    {
        myCar = myCarRoot;
        myPulse.Reset();
        myTilt.Reset();
    }

    public void TriggerPulse(float scale, float time)
    {
        myPulse.Reset();
        myPulse.pulse_length = time;
        myPulse.pulse_scale = scale;
        myPulse.is_triggered = true;
    }

    public void TriggerTilt(float scale, float time, bool once)
    {
        myTilt.Reset();
        myTilt.pulse_length = time;
        myTilt.pulse_scale = scale;
        myTilt.once = once;
        myTilt.is_triggered = true;
    }

    public void StopTilting()
    {
        myTilt.Reset();
        if (carVisualLocator != null) carVisualLocator.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Keeps the running timer, so a new length shifts the rock's phase; one below the elapsed time
    /// ends or restarts it next update.
    /// </summary>
    public void SetTiltDuration(float duration) => myTilt.pulse_length = duration;

    public void SetTiltAngle(float angle) => myTilt.angle = angle;

    public bool IsTilting() => myTilt.is_triggered;

    public void UpdateFunction(float delta)
    {
        if (myCar != null && !myCar.collision.isAlive())
        {
            if (myPulse.is_triggered)
            {
                myPulse.Reset();
                if (carVisualLocator != null) carVisualLocator.LocalScale = Vector3.One;
            }
            if (myTilt.is_triggered) StopTilting();
            return;
        }
        if (carVisualLocator == null) return;
        if (myPulse.is_triggered)
        {
            myPulse.pulse_timer += delta;
            if (myPulse.pulse_timer > myPulse.pulse_length)
            {
                // Clamping draws the last frame at f = 1, where the sine is back near zero; an
                // overshoot would leave the node off its original scale.
                myPulse.pulse_timer = myPulse.pulse_length;
                myPulse.is_triggered = false;
            }
            float f = myPulse.pulse_length > 0f ? myPulse.pulse_timer / myPulse.pulse_length : 1f;
            carVisualLocator.LocalScale = myPulse.original_scale + Vector3.One * (MathF.Sin(f * MathF.PI) * myPulse.pulse_scale);
        }
        if (myTilt.is_triggered)
        {
            myTilt.pulse_timer += delta;
            if (myTilt.pulse_timer > myTilt.pulse_length)
            {
                if (myTilt.once)
                {
                    myTilt.pulse_timer = myTilt.pulse_length;
                    myTilt.is_triggered = false;
                }
                else
                {
                    myTilt.pulse_timer = 0f;
                }
            }
            // One full sine per length: with length 2 and scale 5, the roll is 5 degrees at 0.5 s,
            // level at 1 s and -5 at 1.5 s.
            float f = myTilt.pulse_length > 0f ? myTilt.pulse_timer / myTilt.pulse_length : 0f;
            Vector3 e = Quat.ToEuler(carVisualLocator.LocalRotation);
            carVisualLocator.LocalRotation = Quat.Euler(e.X, e.Y, MathF.Sin(f * 2f * MathF.PI) * myTilt.pulse_scale);
        }
    }
}
