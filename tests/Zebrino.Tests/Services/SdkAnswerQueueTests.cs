/*
 * Checks how SDK answers travel through MainThreadDispatcher: callbacks are posted or a video is
 * requested, then frames are run by hand to see which callbacks fire and in which frame. Every
 * test builds its own SdkTestBed, which clears the static queue before and after. Tests that need
 * no native side pass installSdk: false.
 */
using Zebrino.Services;

namespace Zebrino.Tests.Services;

/// <summary>SDK answers reach the game only on the frame loop, whatever thread they came from.</summary>
public sealed class SdkAnswerQueueTests
{
    [Fact]
    public void An_answer_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        using var bed = new SdkTestBed(installSdk: false);
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<int>();
        // Reading Manager is enough to create its scene object, which carries the
        // MainThreadDispatcher component; that component is what drains the queue during a frame.
        _ = bed.Manager;
        bed.Frame();

        var worker = new Thread(() =>
        {
            MainThreadDispatcher.Post(() => seen.Add(Environment.CurrentManagedThreadId));
            MainThreadDispatcher.Post(() => seen.Add(-1));
        });
        worker.Start();
        // Joining guarantees that both posts are queued before the next check, so an empty list
        // means Post ran nothing on the worker. The -1 cannot be a managed thread id, so it also
        // proves the order.
        worker.Join();

        Assert.Empty(seen);
        bed.Frame();
        Assert.Equal(new[] { mainThread, -1 }, seen);
        bed.Frame();
        Assert.Equal(2, seen.Count);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void A_desktop_sdk_let_go_of_before_its_start_answers_leaves_the_queue_alone(bool letGo, int answers)
    {
        using var bed = new SdkTestBed();
        // The bed sets the delay to zero; 50 ms leaves room for Uninstall to come before the
        // answer. No frame runs here, so the three queued entries stay countable.
        bed.Sdk!.InitDelay = TimeSpan.FromMilliseconds(50);
        PLKNativeInterface.Init();
        if (letGo) DesktopPublisherSdk.Uninstall();

        // The start answers from a worker after its delay; give it ample time either way.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (MainThreadDispatcher.PendingCount < 3 && waited.ElapsedMilliseconds < (letGo ? 500 : 10_000)) Thread.Sleep(10);
        Assert.Equal(answers, MainThreadDispatcher.PendingCount);
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame_and_a_failing_answer_spares_the_rest()
    {
        using var bed = new SdkTestBed(installSdk: false);
        _ = bed.Manager;
        var order = new List<string>();
        bool throwing = Zebrino.Engine.Scene.ThrowOnComponentErrors;
        // With this static flag off, the frame carries on past the broken answer. It is restored
        // in the finally because other tests share it.
        Zebrino.Engine.Scene.ThrowOnComponentErrors = false;
        try
        {
            MainThreadDispatcher.Post(() => { order.Add("a"); MainThreadDispatcher.Post(() => order.Add("later")); });
            MainThreadDispatcher.Post(() => throw new InvalidOperationException("broken answer"));
            MainThreadDispatcher.Post(() => order.Add("b"));

            bed.Frame();
            Assert.Equal(new[] { "a", "b" }, order);
            bed.Frame();
            Assert.Equal(new[] { "a", "b", "later" }, order);
        }
        finally
        {
            Zebrino.Engine.Scene.ThrowOnComponentErrors = throwing;
        }
    }

    [Fact]
    public void Without_a_native_sdk_a_requested_video_fails_on_the_next_frame_and_nothing_shows()
    {
        using var bed = new SdkTestBed(installSdk: false);
        int failed = 0;
        // Nullable, so null means the reward callback never ran, as opposed to running with false.
        bool? reward = null;

        bed.Manager.PlayRewardAd("get_coin", r => reward = r, () => failed++);
        Assert.Equal(0, failed);
        bed.Frame();

        Assert.Equal(1, failed);
        Assert.Null(reward);
        Assert.False(AdOverlay.IsShowing);
    }

    [Fact]
    public void A_second_video_asked_for_while_one_shows_fails_and_leaves_the_first_ones_reward_alone()
    {
        using var bed = new SdkTestBed();
        var results = new List<string>();

        bed.Manager.PlayRewardAd("get_continue", r => results.Add("first " + r), () => results.Add("first failed"));
        bed.Manager.PlayRewardAd("get_coin", r => results.Add("second " + r), () => results.Add("second failed"));
        bed.Frame();
        Assert.Equal(new[] { "second failed" }, results);

        // Makes 32 frames of 0.1 s, so the first video has run for 3.2 s when it is closed and its
        // reward comes out true.
        bed.RunRealSeconds(3.2f);
        AdOverlay.Showing!.Close();
        bed.Frame();

        Assert.Equal(new[] { "second failed", "first True" }, results);
    }

    [Fact]
    public void The_manager_makes_its_own_object_once_per_scene()
    {
        using var bed = new SdkTestBed(installSdk: false);
        PLKSDKManager first = bed.Manager;

        Assert.Same(first, PLKSDKManager.Instance);
        Assert.Equal(PLKSDKManager.ObjectName, first.SceneObject.Name);
        Assert.NotNull(first.GetComponent<MainThreadDispatcher>());

        // A second manager added by hand is gone after one frame, and Instance still returns the
        // first.
        var stray = bed.Scene.CreateObject("stray").AddComponent<PLKSDKManager>();
        bed.Frame();
        Assert.False(stray.IsAlive);
        Assert.Same(first, PLKSDKManager.Instance);
    }
}
