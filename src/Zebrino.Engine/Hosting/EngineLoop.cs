namespace Zebrino.Engine;

/// <summary>
/// The frame: input, physics steps from an accumulator (at most <see cref="MaxStepsPerFrame"/>,
/// the rest is dropped so a slow frame never snowballs), Start and Update, routines and delayed
/// calls, LateUpdate, deferred destroys, then drawing.
/// </summary>
public sealed class EngineLoop
{
    private readonly IPlatform _platform;
    private float _accumulator;

    public Scene Scene { get; set; }
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Runs before the scene's Update each frame, after input is latched (autoplay, replays).</summary>
    public event Action? BeforeUpdate;

    /// <summary>Runs after drawing each frame.</summary>
    public event Action? AfterFrame;

    public EngineLoop(IPlatform platform, Scene scene)
    {
        _platform = platform;
        Scene = scene;
    }

    public void RunFrame()
    {
        float realDelta = _platform.BeginFrame(Input.State);
        Scene.BeginFrame(realDelta);
        Input.State.Latch();
        BeforeUpdate?.Invoke();

        GameTime time = Scene.Time;
        _accumulator += time.DeltaTime;
        int steps = 0;
        while (_accumulator >= time.FixedDeltaTime && time.FixedDeltaTime > 0f)
        {
            if (steps == MaxStepsPerFrame)
            {
                _accumulator = 0f;
                break;
            }
            Scene.FixedStep();
            _accumulator -= time.FixedDeltaTime;
            steps++;
        }

        Scene.Update();
        Scene.TickRoutines();
        Scene.LateUpdate();
        Scene.EndFrame();
        _platform.Render(Scene);
        AfterFrame?.Invoke();
    }

    /// <summary>Runs until the window closes, or for <paramref name="frames"/> frames when given.</summary>
    public void Run(int? frames, Func<bool>? quitRequested = null)
    {
        for (int i = 0; frames == null || i < frames.Value; i++)
        {
            if (_platform.ShouldClose || (quitRequested?.Invoke() ?? false)) return;
            RunFrame();
        }
    }
}
