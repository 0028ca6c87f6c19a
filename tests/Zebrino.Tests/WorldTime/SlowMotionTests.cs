using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Tests.WorldTime;

/// <summary>The game-over slow motion: easing on real time, the exact restore, re-triggers and the share pause.</summary>
public class SlowMotionTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const float ShotSeconds = 1.66f;

    private readonly Scene _scene = new();
    private readonly WorldTimeManager _world;

    public SlowMotionTests()
    {
        _world = _scene.CreateObject("WorldTimeManager").AddComponent<WorldTimeManager>();
    }

    public void Dispose() => WorldTimeManager.sharePaused = false;

    private GameTime Time => _scene.Time;

    /// <summary>Runs frames until the slow motion is over (with a cap so a stuck one fails instead of hanging).</summary>
    private int RunUntilIdle()
    {
        int frames = 0;
        while (_world.IsRunning && frames < 2000)
        {
            _scene.RunFrame(Frame);
            frames++;
        }
        Assert.False(_world.IsRunning, "the slow motion never ended");
        return frames;
    }

    [Theory]
    [InlineData(1f, 0.02f)]
    [InlineData(0.8f, 0.0125f)]
    public void The_game_over_shot_eases_down_for_real_seconds_then_restores_exactly(float scale, float step)
    {
        Time.TimeScale = scale;
        Time.FixedDeltaTime = step;
        _scene.RunFrame(Frame);
        double realStart = Time.RealtimeSinceStartup;
        float scaledStart = Time.Time;

        _world.TriggerSlowMotion(ShotSeconds, 0.05f);
        float previous = Time.TimeScale;
        bool first = true;
        while (_world.IsSlowingDown)
        {
            _scene.RunFrame(Frame);
            if (!_world.IsSlowingDown) break;
            // It slides down a little every frame, it never jumps.
            Assert.True(Time.TimeScale < previous, $"time scale {Time.TimeScale} did not fall below {previous}");
            if (first) Assert.True(Time.TimeScale > scale * 0.8f, $"first slowed frame already at {Time.TimeScale}");
            first = false;
            previous = Time.TimeScale;
        }

        double slowReal = Time.RealtimeSinceStartup - realStart;
        Assert.InRange(slowReal, ShotSeconds, ShotSeconds + Frame * 1.5);
        // Real time drives the shot: the world itself lived through only a fraction of it.
        Assert.True(Time.Time - scaledStart < 0.5f * ShotSeconds, $"scaled time ran {Time.Time - scaledStart} s");
        Assert.InRange(Time.TimeScale, 0.05f, 0.06f);
        // The physics step shrank to the same fraction, so the slowed world is stepped as finely as before.
        Assert.InRange(Time.FixedDeltaTime, step * 0.05f * 0.9f, step * 0.05f * 1.1f);
        Assert.True(_world.IsReturningToNormal);

        RunUntilIdle();
        double total = Time.RealtimeSinceStartup - realStart;
        Assert.InRange(total, ShotSeconds + 0.3, ShotSeconds + 0.3 + Frame * 3);
        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(step, Time.FixedDeltaTime);
        Assert.False(_world.IsSlowingDown || _world.IsReturningToNormal);
    }

    [Fact]
    public void The_return_eases_up_before_the_final_snap()
    {
        _world.TriggerSlowMotion(0.5f, 0.05f);
        while (_world.IsSlowingDown) _scene.RunFrame(Frame);
        float low = Time.TimeScale;
        _scene.RunFrame(Frame);
        Assert.True(Time.TimeScale > low && Time.TimeScale < 0.5f, $"first return frame at {Time.TimeScale}");
        RunUntilIdle();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0.1f)]  // barely started slowing
    [InlineData(1.0f)]  // deep in the shot
    [InlineData(1.8f)]  // already easing back
    public void A_second_request_while_one_runs_still_returns_the_world_to_its_first_speed(float secondAt)
    {
        Time.FixedDeltaTime = 0.02f;
        _world.TriggerSlowMotion(ShotSeconds, 0.05f);
        double start = Time.RealtimeSinceStartup;
        while (Time.RealtimeSinceStartup - start < secondAt) _scene.RunFrame(Frame);

        float before = Time.TimeScale;
        _world.TriggerSlowMotion(ShotSeconds, 0.05f);
        // The new shot carries on from where the world is; nothing snaps.
        Assert.Equal(before, Time.TimeScale);
        while (_world.IsSlowingDown) _scene.RunFrame(Frame);
        // Its physics step target comes from the normal step, not from the already slowed one.
        Assert.InRange(Time.FixedDeltaTime, 0.0009f, 0.0012f);

        RunUntilIdle();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    [Fact]
    public void A_slow_motion_after_a_finished_one_remembers_the_current_speed()
    {
        _world.TriggerSlowMotion(0.2f, 0.05f);
        RunUntilIdle();
        Time.TimeScale = 0.5f;
        _world.TriggerSlowMotion(0.2f, 0.05f);
        RunUntilIdle();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void A_share_pause_holds_the_slow_down_but_not_the_return_and_the_restore()
    {
        _world.TriggerSlowMotion(ShotSeconds, 0.05f);
        for (int i = 0; i < 10; i++) _scene.RunFrame(Frame);
        WorldTimeManager.sharePaused = true;
        float held = Time.TimeScale;
        float heldStep = Time.FixedDeltaTime;
        Assert.True(held > 0.1f);
        double start = Time.RealtimeSinceStartup;
        while (_world.IsSlowingDown)
        {
            _scene.RunFrame(Frame);
            if (_world.IsSlowingDown)
            {
                Assert.Equal(held, Time.TimeScale);
                Assert.Equal(heldStep, Time.FixedDeltaTime);
            }
        }
        // Still on time although the pause is still set.
        Assert.InRange(Time.RealtimeSinceStartup - start, ShotSeconds - 10 * Frame - Frame, ShotSeconds);
        RunUntilIdle();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    [Fact]
    public void Switching_the_manager_off_mid_shot_does_not_leave_the_world_slowed()
    {
        _world.TriggerSlowMotion(ShotSeconds, 0.05f);
        for (int i = 0; i < 30; i++) _scene.RunFrame(Frame);
        Assert.True(Time.TimeScale < 0.5f);
        _world.SceneObject.SetActive(false);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        for (int i = 0; i < 200; i++) _scene.RunFrame(Frame);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_scene_keeps_one_manager()
    {
        var second = _scene.CreateObject("Another").AddComponent<WorldTimeManager>();
        _scene.RunFrame(Frame);
        Assert.Same(_world, WorldTimeManager.Instance);
        Assert.False(second.IsAlive);
    }
}

/// <summary>The game-over shot is heard as a hush: every sound but the ambience is muted, then unmuted.</summary>
public class SlowMotionSoundTests
{
    [Fact]
    public void Sounds_but_the_ambience_go_quiet_for_the_shot_and_come_back()
    {
        Zebrino.Engine.Storage.Prefs.UseInMemory();
        var scene = new Zebrino.Engine.Scene(1);
        Zebrino.Tests.Shipped.ReturningPlayer.Mark();
        Zebrino.Content.CrossroadScene.Build(scene);
        var loop = new Zebrino.Engine.EngineLoop(new Zebrino.Engine.HeadlessPlatform(), scene);
        for (int i = 0; i < 10; i++) loop.RunFrame();
        global::QvLib.SoundManager.OnPreFirstUpdate();
        var other = scene.CreateObject("engine hum").AddComponent<Zebrino.Engine.AudioSource>();
        var ambience = global::QvLib.SoundManager.GetAmbience()!.GetAmbienceInstance()!;

        RovanTools.WorldTimeManager.Instance!.TriggerSlowMotion(0.5f, 0.05f);
        loop.RunFrame();
        Assert.True(other.Mute);
        Assert.False(ambience.Mute);
        for (int i = 0; i < 60; i++) loop.RunFrame();
        Assert.False(other.Mute);
    }
}
