namespace Zebrino.Engine;

/// <summary>
/// The scene's clocks. Scaled time follows <see cref="TimeScale"/> (slow motion, pause);
/// unscaled and real time do not. Headless runs feed a fixed frame delta, so real time there is
/// simulated too and a seeded run repeats exactly.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (or of the physics step while one runs).</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up, unaffected by time scale or pause.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;
    public float FixedTime { get; private set; }

    /// <summary>The longest frame the simulation accepts; longer frames are cut so a hitch never explodes physics.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    private float _frameDelta;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        _frameDelta = UnscaledDeltaTime * _timeScale;
        DeltaTime = _frameDelta;
        Time += _frameDelta;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
        FixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep()
    {
        InFixedStep = false;
        DeltaTime = _frameDelta;
    }
}
