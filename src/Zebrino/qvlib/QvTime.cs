/*
 * Scales the current scene's time steps by one global speed stored in 32nds, and restores Normal
 * after a timed speed change once repeated UpdateSleep calls have counted its duration down.
 */
using Zebrino.Engine;

namespace QvLib;

/// <summary>A coarse time-speed model in 32nds of normal speed, with an optional timed sleep back to normal.</summary>
public static class QvTime
{
    public enum TimeSpeed
    {
        Sleep = 0, SuperSlowMo = 1, SlowMo = 2, Eiegth = 4, Half = 16, Normal = 32, Double = 64, Quadruple = 128, SuperSpeed = 256,
    }

    public const float FRAME_SLEEP = 0.133f;

    private static TimeSpeed _speedMultiplier = TimeSpeed.Normal;
    private static float _sleepTime;

    /// <summary>
    /// Dividing by the float 32f keeps the fraction, so SlowMo gives 2 / 32 = 0.0625; integer
    /// division would turn speeds below Normal into 0.
    /// </summary>
    public static float timeSpeedMultiplier => (int)_speedMultiplier / 32f;
    public static float deltaTime => Scene.Current.Time.DeltaTime * timeSpeedMultiplier;
    public static float fixedDeltaTime => Scene.Current.Time.FixedDeltaTime * timeSpeedMultiplier;
    public static float time => Scene.Current.Time.Time;

    public static void SetTimeSpeed(TimeSpeed speed) => _speedMultiplier = speed;

    public static void SetTimeSpeed(TimeSpeed speed, float duration)
    {
        _speedMultiplier = speed;
        _sleepTime = duration;
    }

    public static void UpdateSleep()
    {
        // With no countdown pending, the current speed is left as it is.
        if (_sleepTime <= 0f) return;
        _sleepTime -= Scene.Current.Time.DeltaTime;
        if (_sleepTime <= 0f) _speedMultiplier = TimeSpeed.Normal;
    }
}
