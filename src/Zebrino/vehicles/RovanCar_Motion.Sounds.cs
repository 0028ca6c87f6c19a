using QvLib;
using Zebrino.Engine;

namespace RovanTools;

// The motion's sounds: the engine that hums from the vehicle while it lives, the rev when it
// is sent off, and the tyres while it slides. Every source rides on the vehicle, so it is
// heard where the vehicle is and goes when the vehicle goes.
public partial class RovanCar_Motion
{
    /// <summary>The engine group's loudness on one vehicle: forty of them hum together without a roar.</summary>
    public const float EngineVolume = 0.4f;

    /// <summary>Loudness of the squeal a vehicle gives when its wished way swings behind it.</summary>
    private const float TurnSkidVolume = 0.5f;

    /// <summary>Horizontal speed (m/s) from which a vehicle counts as driving and starts its engine.</summary>
    public const float EngineStartSpeed = 1f;

    /// <summary>Forward speed (m/s) at which the engine reaches its full pitch: the cruise of an ordinary vehicle.</summary>
    public const float EngineFullPitchSpeed = 9.5f;

    /// <summary>The engine's pitch standing still, and how far driving raises it.</summary>
    public const float EngineIdlePitch = 0.2f;

    private void UpdateEngineSound()
    {
        if (engineNoise == null || root == null) return;
        if (engineNoiseInstance is { IsAlive: false }) engineNoiseInstance = null;
        if (engineNoiseInstance == null)
        {
            // A wreck that still slides never starts its engine again.
            if (!Alive)
            {
                forceEngineNoiseOn = false;
                return;
            }
            if (!forceEngineNoiseOn && !Driving()) return;
            forceEngineNoiseOn = false;
            engineNoiseInstance = QvAudio.PlayOn(engineNoise, Transform, EngineVolume, looping: true);
        }
        else if (!Alive)
        {
            StopEngine();
        }
        else
        {
            engineNoiseInstance.Pitch = EnginePitch();
        }
    }

    // Any horizontal way counts: a vehicle crossing along x drives as much as one along z.
    private bool Driving()
    {
        System.Numerics.Vector3 v = root!.rigidbody != null ? root.rigidbody.Velocity : default;
        return v.X * v.X + v.Z * v.Z >= EngineStartSpeed * EngineStartSpeed;
    }

    /// <summary>
    /// Idle pitch plus the share of the heading that is forward, scaled by the forward speed up
    /// to cruise: the hum climbs as the vehicle gets going and sinks as it slides sideways. A
    /// vehicle at rest (whose springs still twitch a little) stays at the idle pitch.
    /// </summary>
    public float EnginePitch()
    {
        System.Numerics.Vector3 local = root!.rbVariables.localVelocity;
        float speed = local.Length();
        if (speed < 1e-4f) return EngineIdlePitch;
        float forward = MathF.Abs(local.Z) / speed;
        return EngineIdlePitch + forward * Mathx.Clamp01(speed / EngineFullPitchSpeed);
    }

    private void StopEngine() => QvAudio.StopAndDestroy(ref engineNoiseInstance);

    public void TriggerRev(float overrideVolumeMultiplier)
    {
        if (revNoise != null) PlayRev(overrideVolumeMultiplier > 0f ? overrideVolumeMultiplier : 1f);
    }

    private void PlayRev(float volume) => QvAudio.PlayOn(revNoise, Transform, volume);

    private bool SkidHeard => skidNoiseInstance != null && skidNoiseInstance.IsAlive && skidNoiseInstance.IsPlaying;

    /// <summary>One squeal: an existing squeal that has stopped plays again, else a new one starts (once, not looping).</summary>
    public void TriggerSkid()
    {
        if (skidNoise == null) return;
        if (skidNoiseInstance is { IsAlive: true } source)
        {
            if (!source.IsPlaying) source.Play();
            return;
        }
        skidNoiseInstance = QvAudio.PlayOn(skidNoise, Transform, 1f, looping: false);
    }

    // The short squeal of a wished way that swung behind the vehicle.
    private void TurnSkid()
    {
        if (skidNoise == null || SkidHeard) return;
        skidNoiseInstance = QvAudio.PlayOn(skidNoise, Transform, TurnSkidVolume, looping: false);
    }

    private void StopSkid() => QvAudio.StopAndDestroy(ref skidNoiseInstance);

    /// <summary>A short forced skid: the driver's swerves and hard stops.</summary>
    public void ForceDriftMarks()
    {
        TriggerSkid();
        if (skidNoise == null) return;
        for (int i = 0; i < wheels.Count; i++) wheels[i].wheelSuspension?.SetDrifting(wheels[i].axleNumber == 1);
        DriftMarksEnd.Start(SkidLength);
    }

    // Made once (with the vehicle when it is set up): drivers swerve and brake hard all the
    // time, and each skid must not make garbage. An erratic driver swerves again before the
    // last skid's marks run out, so there is room for three at once.
    private DelayedStep? _driftMarksEnd;
    private DelayedStep DriftMarksEnd => _driftMarksEnd ??= new DelayedStep(this, EndDriftMarks, ready: 3);

    private void EndDriftMarks()
    {
        for (int i = 0; i < wheels.Count; i++) wheels[i].wheelSuspension?.SetDrifting(false);
    }

    /// <summary>Seconds of the skid sound's clip: how long a forced skid leaves marks.</summary>
    private float SkidLength
    {
        get
        {
            if (skidNoiseInstance?.Clip is { } playing) return playing.Length;
            return skidNoise?.Clips is { Length: > 0 } clips ? clips[0].Length : 0f;
        }
    }

    /// <summary>Enters or leaves the drifting look (tyre marks on the trailing axle) and sound; the squeal lasts as long as the drift.</summary>
    public void SetDrifting(bool bl)
    {
        if (skidNoise != null && bl != isDrifting)
        {
            StopSkid();
            if (bl) skidNoiseInstance = QvAudio.PlayOn(skidNoise, Transform);
        }
        int markingAxle = root != null && root.rbVariables.localVelocity.Z < 0f ? 0 : 1;
        for (int i = 0; i < wheels.Count; i++) wheels[i].wheelSuspension?.SetDrifting(bl && wheels[i].axleNumber == markingAxle);
        isDrifting = bl;
    }

    protected override void OnDestroy() => StopEngine();
}
