/*
 * Checks how repeating tweens turn, pause, stop and keep time. Each test starts a tween on a fresh
 * TweenTestBed, steps it in frames of 0.125 s and compares the value with one worked out from the
 * elapsed time. The looped flag tells the legs apart: it is false on the way to the target and
 * true on the way back. All times are multiples of the frame, so a turn falls exactly on a frame's
 * end.
 */
using System.Numerics;
using QvLib;
using Zebrino.Engine;

namespace Zebrino.Tests.Tween;

public class TweenLoopTests
{
    [Fact]
    public void A_looping_tween_ping_pongs_for_ever_and_marks_the_legs_back()
    {
        var bed = new TweenTestBed();
        QvTween.TweenScale(bed.Element, 0.5f, EaseType.Linear, 0.5f, looping: true);
        QvTweenBehaviour tween = bed.Tween!;
        bed.Run(0.25f);
        Assert.Equal(0.75f, bed.ScaleX, 4);
        Assert.False(tween.looped);
        bed.Run(0.25f); // the turn comes with the timer at the end of the frame
        Assert.True(tween.looped);
        bed.Run(0.25f);
        Assert.Equal(0.75f, bed.ScaleX, 4);
        bed.Run(0.25f);
        Assert.False(tween.looped);
        // One frame is a quarter of the new outward leg from 1 to 0.5, so the scale is 1 - 0.5 *
        // 0.25 = 0.875.
        bed.Run(0.125f);
        Assert.Equal(0.875f, bed.ScaleX, 4);
        bed.Run(20f);
        Assert.True(QvTween.HasActiveTweens(bed.Object));
        Assert.InRange(bed.ScaleX, 0.5f, 1f);
    }

    [Fact]
    public void Loop_delay_holds_each_end_before_the_turn()
    {
        var bed = new TweenTestBed();
        QvTween.TweenPosition(bed.Element, new Vector2(100, 0), EaseType.Linear, 0.25f, looping: true, loopDelay: 0.25f);
        // The leg ends at 0.25 s and the delay holds the target until 0.5 s, so at 0.375 s the
        // value is at 100 and no turn has come. At 0.625 s it is halfway back, at 50.
        bed.Run(0.375f);
        Assert.Equal(100f, bed.Position.X);
        Assert.False(bed.Tween!.looped);
        bed.Run(0.125f);
        Assert.True(bed.Tween!.looped);
        bed.Run(0.125f);
        Assert.Equal(50f, bed.Position.X, 3);
    }

    [Fact]
    public void After_the_loop_time_one_more_turn_comes_and_then_the_tween_holds()
    {
        var bed = new TweenTestBed();
        QvTween.TweenPosition(bed.Element, new Vector2(100, 0), EaseType.Linear, 0.5f, looping: true, loopTime: 0.75f);
        QvTweenBehaviour tween = bed.Tween!;
        // The first turn came at 0.5 s. The loop time clears looping at 0.75 s, in the middle of
        // the leg back, with the turn for 1.0 s already scheduled.
        bed.Run(0.75f);
        Assert.False(tween.looping);
        Assert.True(tween.looped);
        bed.Run(0.25f); // the turn scheduled before looping stopped still comes
        Assert.False(tween.looped);
        Assert.Equal(0f, bed.Position.X, 3);
        // The last outward leg reaches 100 and stays there. The behaviour is not removed, so
        // HasActiveTweens cannot be used to wait for such a tween.
        bed.Run(5f);
        Assert.Equal(100f, bed.Position.X);
        Assert.Same(tween, bed.Tween);
        Assert.False(tween.looped);
    }

    [Fact]
    public void Clock_locked_tweens_started_apart_move_in_step()
    {
        var bed = new TweenTestBed();
        QvTween.TweenScale(bed.Element, 0.5f, EaseType.Linear, 0.5f, looping: true, syncTime: true);
        bed.Run(0.875f); // game clock at 0.875: second period, on the way back
        SceneObject other = bed.Scene.CreateObject("other", bed.Object.Transform.Parent);
        var late = other.AddComponent<Zebrino.Engine.UI.RectTransform>();
        QvTween.TweenScale(late, 0.5f, EaseType.Linear, 0.5f, looping: true, syncTime: true);
        // Twelve frames are 1.5 s, three full periods, so the two scales are compared through
        // turns in both directions.
        for (int i = 0; i < 12; i++)
        {
            bed.Run(TweenTestBed.Frame);
            Assert.Equal(bed.ScaleX, late.Transform.LocalScale.X, 4);
        }
        Assert.True(QvTween.HasActiveTweens(late));
    }

    [Fact]
    public void A_clock_locked_tween_without_looping_replays_its_leg_every_period()
    {
        var bed = new TweenTestBed();
        QvTween.TweenPosition(bed.Element, new Vector2(100, 0), EaseType.Linear, 0.5f, syncTime: true);
        bed.Run(0.25f);
        Assert.Equal(50f, bed.Position.X, 3);
        // At 0.75 s the clock is 0.25 s into its second period, so the leg has restarted from 0
        // and is at 50 again.
        bed.Run(0.5f);
        Assert.Equal(50f, bed.Position.X, 3);
        bed.Run(5f);
        Assert.True(QvTween.HasActiveTweens(bed.Object));
    }

    [Fact]
    public void A_looping_text_tween_never_changes_the_text()
    {
        var bed = new TweenTestBed();
        var label = bed.Scene.CreateObject("label", bed.Object).AddComponent<Zebrino.Engine.UI.Label>();
        label.Text = "before";
        QvTween.TweenText(label, "after", EaseType.Linear, 0.25f, looping: true);
        bed.Run(3f);
        Assert.Equal("before", label.Text);

        // The looping tween would otherwise stay on the label beside the one-shot tween, which
        // writes its text only when it ends.
        QvTween.DestroyTweens(label);
        QvTween.TweenText(label, "after", EaseType.Linear, 0.25f);
        bed.Run(0.125f);
        Assert.Equal("before", label.Text);
        bed.Run(0.125f);
        Assert.Equal("after", label.Text);
    }
}
