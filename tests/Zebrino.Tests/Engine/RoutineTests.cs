/*
 * Tests the work a component can spread over frames: routines, timed waits, delayed steps and
 * invokes. Each test makes a scene with one host component, starts work on it and steps the scene
 * by hand, mostly in frames of 0.1 s, so a wait in seconds becomes a known number of frames. The
 * host owns the work: stopping its routines or deactivating its object ends what it started.
 */
using System.Collections;
using Zebrino.Engine;

namespace Zebrino.Tests.Engine;

public class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it is there to own routines and invokes.
    /// </summary>
    private sealed class Host : Component { }

    private static (Scene, Host) Make()
    {
        var scene = new Scene();
        return (scene, scene.CreateObject("host").AddComponent<Host>());
    }

    [Fact]
    public void Runs_to_the_first_yield_at_once_then_once_per_frame()
    {
        var (scene, host) = Make();
        int steps = 0;
        IEnumerator Body() { while (true) { steps++; yield return null; } }
        host.StartRoutine(Body());
        Assert.Equal(1, steps);
        scene.RunFrame(0.1f);
        scene.RunFrame(0.1f);
        // One step from StartRoutine itself and one from each of the two frames.
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Scaled_waits_stop_with_the_clock_and_real_waits_do_not()
    {
        var (scene, host) = Make();
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled() { yield return new WaitForSeconds(1f); scaledDone = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); realDone = true; }
        host.StartRoutine(Scaled());
        host.StartRoutine(Real());
        // The clock is stopped after both routines have begun to wait. Twelve frames give 1.2 s of
        // real time, enough for the one-second real wait, while scaled time stands still.
        scene.Time.TimeScale = 0f;
        for (int i = 0; i < 12; i++) scene.RunFrame(0.1f);
        Assert.True(realDone);
        Assert.False(scaledDone);
    }

    [Fact]
    public void A_wait_yielded_again_with_new_seconds_waits_the_new_time_each_round()
    {
        var (scene, host) = Make();
        var woke = new List<int>();
        float[] gaps = { 0.3f, 0.1f, 0.5f };
        IEnumerator Body()
        {
            var wait = new WaitForSeconds(0f);
            foreach (float gap in gaps)
            {
                yield return wait.Again(gap);
                woke.Add(scene.Time.FrameCount);
            }
        }
        int start = scene.Time.FrameCount;
        host.StartRoutine(Body());
        for (int i = 0; i < 12; i++) scene.RunFrame(0.1f);
        // The gaps of 0.3, 0.1 and 0.5 s take 3, 1 and 5 frames, so the wakes add up to frames 3,
        // 4 and 9 after the start.
        Assert.Equal(new[] { 3, 4, 9 }, woke.Select(f => f - start).ToArray());
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        // Yielding an enumerator runs it as a nested routine, and Outer goes on only when Inner
        // has ended. Waiter yields the Routine handle instead, and so comes after Outer's last
        // line.
        IEnumerator Outer() { yield return Inner(); log.Add("outer"); }
        Routine outer = host.StartRoutine(Outer());
        IEnumerator Waiter() { yield return outer; log.Add("waiter"); }
        host.StartRoutine(Waiter());
        for (int i = 0; i < 3; i++) scene.RunFrame(0.1f);
        Assert.Equal(new[] { "inner", "inner done", "outer", "waiter" }, log);
    }

    [Fact]
    public void Stopping_and_deactivation_end_routines_and_cancel_invokes_per_component()
    {
        var (scene, host) = Make();
        var other = scene.CreateObject("other").AddComponent<Host>();
        int a = 0, b = 0, calls = 0;
        IEnumerator Count(Func<int> _) { while (true) { yield return null; } }
        IEnumerator IncA() { while (true) { a++; yield return null; } }
        IEnumerator IncB() { while (true) { b++; yield return null; } }
        host.StartRoutine(IncA());
        other.StartRoutine(IncB());
        host.Invoke(() => calls++, 0.15f);
        // IncA already ran to its first yield when it was started, so a stays at 1. The other host
        // is untouched and counts 1 + 2 frames = 3. The invoke, due after 0.15 s, would have fired
        // in the second frame.
        host.StopAllRoutines();
        host.CancelInvoke();
        scene.RunFrame(0.1f);
        scene.RunFrame(0.1f);
        Assert.Equal(1, a);
        Assert.Equal(3, b);
        Assert.Equal(0, calls);
        other.SceneObject.SetActive(false);
        scene.RunFrame(0.1f);
        // Switching the object on again does not bring its routine back: b stays at 3, so
        // deactivation ends routines and does not just pause them.
        other.SceneObject.SetActive(true);
        scene.RunFrame(0.1f);
        Assert.Equal(3, b);
        _ = Count(() => 0);
    }

    // With a hold, the step stands for a routine that also waits frame by frame while the hold is true.
    [Theory]
    [InlineData(0f, -1)]
    [InlineData(0.05f, -1)]
    [InlineData(0.3f, -1)]
    [InlineData(0.5f, -1)]
    [InlineData(0f, 0)]
    [InlineData(0f, 2)]
    [InlineData(0.3f, 1)]
    [InlineData(0.5f, 4)]
    public void A_delayed_step_wakes_in_the_same_frames_as_the_routine_it_stands_for_and_makes_no_garbage_even_when_first_started(float seconds, int heldFramesPastTheWait)
    {
        var (scene, host) = Make();
        var byRoutine = new List<int>();
        var byStep = new List<int>();
        int heldUntil = 0;
        bool Held() => scene.Time.FrameCount < heldUntil;
        // A value of -1 means no hold at all, which is a different case from 0, where a hold is
        // given but is over by the time the wait ends.
        bool holds = heldFramesPastTheWait >= 0;
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(seconds);
            while (holds && Held()) yield return null;
            byRoutine.Add(scene.Time.FrameCount);
        }
        var step = holds
            ? new DelayedStep(host, () => byStep.Add(scene.Time.FrameCount), Held)
            : new DelayedStep(host, () => byStep.Add(scene.Time.FrameCount));
        long garbage = 0;
        for (int round = 0; round < 4; round++)
        {
            // Takes frames of 0.1 s. With 0.3 s and 1 held frame the hold lasts until frame 3 + 1
            // + 1 = 5 after the start: the wait ends in frame 3, frames 3 and 4 are still held,
            // and both wake in frame 5.
            heldUntil = scene.Time.FrameCount + (int)MathF.Round(seconds / 0.1f) + heldFramesPastTheWait + 1;
            host.StartRoutine(Routine());
            // Only the step's Start lies between the two readings, so what the routine allocates
            // is not counted. The first round is included, so the step must have made what it
            // needs in its constructor.
            long before = GC.GetAllocatedBytesForCurrentThread();
            step.Start(seconds);
            garbage += GC.GetAllocatedBytesForCurrentThread() - before;
            // The longest case wakes in frame 5 + 4 + 1 = 10, so twelve frames finish a round
            // before the next begins.
            for (int i = 0; i < 12; i++) scene.RunFrame(0.1f);
        }
        Assert.Equal(4, byRoutine.Count);
        Assert.Equal(byRoutine, byStep);
        Assert.Equal(0, garbage);
    }

    [Fact]
    public void Delayed_steps_started_while_one_waits_run_alongside_and_stop_with_their_owner()
    {
        var (scene, host) = Make();
        int done = 0;
        var step = new DelayedStep(host, () => done++);
        step.Start(0.3f);
        scene.RunFrame(0.1f);
        // Started again while the first wait still has 0.2 s to go; the second start must not
        // replace or restart it, so both finish.
        step.Start(0.3f);
        for (int i = 0; i < 5; i++) scene.RunFrame(0.1f);
        Assert.Equal(2, done);

        step.Start(0.2f);
        host.StopAllRoutines();
        for (int i = 0; i < 5; i++) scene.RunFrame(0.1f);
        Assert.Equal(2, done);
        step.Start(0.2f);
        host.SceneObject.SetActive(false);
        for (int i = 0; i < 5; i++) scene.RunFrame(0.1f);
        // The object comes back only after the wait would have ended, and five more frames show
        // that the step was dropped and not held over.
        host.SceneObject.SetActive(true);
        for (int i = 0; i < 5; i++) scene.RunFrame(0.1f);
        Assert.Equal(2, done);
        // A step whose earlier waits were cut off can still be started anew.
        step.Start(0.2f);
        for (int i = 0; i < 5; i++) scene.RunFrame(0.1f);
        Assert.Equal(3, done);
    }

    [Fact]
    public void Invoke_fires_once_after_its_delay()
    {
        var (scene, host) = Make();
        int calls = 0;
        host.Invoke(() => calls++, 0.25f);
        scene.RunFrame(0.1f);
        scene.RunFrame(0.1f);
        Assert.Equal(0, calls);
        // The third frame reaches 0.3 s and passes the delay of 0.25 s; the fourth shows that the
        // call is not repeated.
        scene.RunFrame(0.1f);
        scene.RunFrame(0.1f);
        Assert.Equal(1, calls);
    }
}
