/*
 * Pins down which clock drives each stage of a tween and what is written at its end. Progress and
 * the start delay count real time, while the timer that ends a tween of normal length counts game
 * time, so the tests set TimeScale to 0 to separate them. At the end the exact target is written,
 * the object gets the requested active state and the component is removed. Zero length and a
 * missing curve take special paths, tested last.
 */
using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Tween;

public class TweenTimingTests
{
    [Fact]
    public void Progress_runs_on_the_real_clock_and_the_end_waits_for_the_game_clock()
    {
        var bed = new TweenTestBed();
        bed.Scene.Time.TimeScale = 0f;
        QvTween.TweenPosition(bed.Element, new Vector2(100, 0), EaseType.Linear, 0.5f);
        bed.Run(0.25f);
        Assert.Equal(50f, bed.Position.X, 3);
        bed.Run(1f);
        // At the target, but the end timer runs on the stopped game clock.
        Assert.Equal(100f, bed.Position.X, 3);
        // 1.25 s of real time have passed for a tween of 0.5 s, yet it still counts as active.
        // Code that waits for tweens to finish will wait as long as the game is paused.
        Assert.True(QvTween.HasActiveTweens(bed.Object));

        bed.Scene.Time.TimeScale = 1f;
        bed.Run(0.5f);
        Assert.False(QvTween.HasActiveTweens(bed.Object));
        Assert.Null(bed.Tween);
    }

    [Fact]
    public void The_end_writes_the_exact_target_after_an_overshoot()
    {
        var bed = new TweenTestBed();
        // The comparison below has no tolerance, so the target must be written directly at the end
        // and not left as the result of a blend.
        var target = new Vector2(123.456f, -78.9f);
        QvTween.TweenPosition(bed.Element, target, EaseType.EaseInBack, 1f);
        float furthest = 0f;
        for (int i = 0; i < 8; i++)
        {
            bed.Run(TweenTestBed.Frame);
            furthest = MathF.Max(furthest, bed.Position.X);
        }
        Assert.True(furthest > target.X, "the back curve passes the target");
        Assert.Equal(target, bed.Position);
        Assert.True(bed.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_object_gets_the_asked_active_state_at_the_end(bool setActive)
    {
        var bed = new TweenTestBed();
        QvTween.TweenColor(bed.Image, Color.Clear, EaseType.Linear, 0.375f, setActive);
        // Two of the three frames: the active state must not change before the tween is over.
        bed.Run(0.25f);
        Assert.True(bed.Object.ActiveSelf);
        bed.Run(0.125f);
        Assert.Equal(setActive, bed.Object.ActiveSelf);
        Assert.Equal(Color.Clear, bed.Image.Color);
    }

    [Fact]
    public void Starting_a_tween_on_an_inactive_object_shows_it()
    {
        var bed = new TweenTestBed();
        bed.Object.SetActive(false);
        QvTween.TweenScale(bed.Element, 2f, EaseType.EaseIn, 0.25f);
        Assert.True(bed.Object.ActiveSelf);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_found_when_the_delay_runs_out()
    {
        var bed = new TweenTestBed();
        QvTween.TweenPosition(bed.Element, new Vector2(100, 0), EaseType.Linear, 0.5f, delay: 0.25f);
        bed.Run(0.125f);
        // Moves the element during the delay. Halfway from 60 to 100 is 80; a start value taken at
        // the call would give 50 instead.
        bed.Element.AnchoredPosition = new Vector2(60, 0);
        bed.Run(0.125f);
        Assert.Equal(60f, bed.Position.X);
        bed.Run(0.25f);
        Assert.Equal(80f, bed.Position.X, 3);
        bed.Run(0.25f);
        Assert.Equal(100f, bed.Position.X);
        Assert.Null(bed.Tween);
    }

    [Theory]
    [InlineData(0f, 1f / 60f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f / 60f)]
    public void A_zero_length_tween_ends_on_its_first_running_frame_at_its_target(float delay, float firstFrame)
    {
        var bed = new TweenTestBed();
        bed.Scene.Time.TimeScale = 0f; // the game clock's timer cannot be what ends it
        QvTween.TweenPosition(bed.Element, new Vector2(100, 50), EaseType.EaseInBack, 0f, setActive: false, delay: delay);
        // Without a delay this single frame must finish the tween, even when the frame itself has
        // no length and progress cannot be found by dividing by the duration.
        bed.Scene.RunFrame(firstFrame);
        if (delay > 0f)
        {
            bed.Run(delay); // the frame the delay runs out only takes the start value
            Assert.Equal(Vector2.Zero, bed.Position);
            bed.Run(TweenTestBed.Frame);
        }
        Assert.Equal(new Vector2(100, 50), bed.Position);
        Assert.False(bed.Object.ActiveSelf);
        Assert.False(QvTween.HasActiveTweens(bed.Object));
    }

    [Fact]
    public void A_missing_curve_logs_and_jumps_to_the_target_at_the_end_time()
    {
        using var log = new LogCapture();
        var bed = new TweenTestBed();
        // No curve is registered for 99. Looping is asked for as well, to show that such a tween
        // still ends after 0.5 s instead of repeating.
        QvTween.TweenPosition(bed.Element, new Vector2(100, 0), (EaseType)99, 0.5f, looping: true);
        Assert.Contains((LogLevel.Error, "Curve not found: Curves/Tweens/99"), log.Lines);
        bed.Run(0.375f);
        // Without a curve there are no values in between: the position stays at its start until
        // the end time.
        Assert.Equal(0f, bed.Position.X);
        bed.Run(0.125f);
        Assert.Equal(100f, bed.Position.X);
        Assert.Null(bed.Tween);
    }
}
