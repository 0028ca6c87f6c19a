/*
 * Checks how the main camera's size and the focus object's local position answer to framing, zoom,
 * reset, a crash and the opening of the app. Each test builds its own bed or game, issues a
 * request through the mode's camera or causes a crash, and then lets time pass before it measures.
 * The motion is eased over frames, so most end values are compared with a tolerance, and the waits
 * must outlast the movement. Camera.Main and CameraShake are reached statically, so they must be
 * read after the bed has been built.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Conductor;

/// <summary>The camera rig of the shipped scene: framing, zoom and shake.</summary>
public class CameraRigTests
{
    /// <summary>
    /// The focus object's LocalPosition is the pan: zero is the home view, and X and Z move along
    /// the ground.
    /// </summary>
    private static CameraFocusOffset Focus(RunBed bed) => bed.Mode.camera!.Focus!;

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 10f)]
    public void Framing_a_far_point_stays_in_the_window_only_when_restricted(bool restrict, float expectedX)
    {
        // The marker stands at x = 10. Unrestricted, the pan goes all the way to 10; restricted,
        // it stops at 2, even though the same zoom is applied in both cases.
        using var bed = new RunBed();
        CameraFocusOffset focus = Focus(bed);
        SceneObject marker = bed.Scene.CreateObject("Marker");
        marker.Transform.Position = new Vector3(10f, 0f, 0f);
        bed.Mode.camera!.SetViewTransform(marker.Transform, restrict);
        bed.RealSeconds(3f);
        Assert.Equal(expectedX, focus.Transform.LocalPosition.X, 1);
        Assert.Equal(focus.defaultOrthographicSize * focus.zoomedOrthographicSizeMultiplier, Camera.Main!.OrthographicSize, 1);
        bed.Mode.camera.ResetView();
        bed.RealSeconds(3f);
        Assert.Equal(0f, focus.Transform.LocalPosition.X, 1);
        Assert.Equal(focus.defaultOrthographicSize, Camera.Main.OrthographicSize, 1);
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(0f)]
    public void A_linear_zoom_ends_exactly_on_its_target_and_holds_it(float duration)
    {
        // A duration of 0 is the edge case: progress taken as elapsed time over duration would
        // have nothing to divide by. The target must still be reached within the extra tenth of a
        // second, and the size must stay a finite number.
        using var bed = new RunBed();
        CameraFocusOffset focus = Focus(bed);
        bed.Mode.camera!.TriggerLinearZoom(0.5f, duration);
        bed.RealSeconds(duration + 0.1f);
        float target = focus.defaultOrthographicSize * 0.5f;
        Assert.Equal(target, Camera.Main!.OrthographicSize, 3);
        Assert.False(focus._useLinearZoom);
        // Another second with the linear zoom switched off shows that nothing eases the size back
        // home until a reset is asked for.
        bed.RealSeconds(1f);
        Assert.Equal(target, Camera.Main.OrthographicSize, 3);
        Assert.True(float.IsFinite(Camera.Main.OrthographicSize));
    }

    [Fact]
    public void Resetting_during_a_linear_zoom_cancels_it_and_eases_home()
    {
        using var bed = new RunBed();
        CameraFocusOffset focus = Focus(bed);
        bed.Mode.camera!.TriggerLinearZoom(0.4f, 2.5f);
        // One second into a 2.5 second zoom leaves it unfinished, so the reset really interrupts
        // it.
        bed.RealSeconds(1f);
        bed.Mode.camera.ResetView();
        // Read after the reset but before the next frame, this is the size at the moment of
        // cancelling. A zoom that was still running would shrink the view below it on the next
        // frame and fail the range check.
        float mid = Camera.Main!.OrthographicSize;
        bed.Frame();
        Assert.InRange(Camera.Main.OrthographicSize, mid, focus.defaultOrthographicSize);
        bed.RealSeconds(3f);
        Assert.Equal(focus.defaultOrthographicSize, Camera.Main.OrthographicSize, 1);
    }

    [Fact]
    public void A_shake_jolts_the_picture_briefly_and_repeated_shakes_do_not_add_up()
    {
        using var bed = new RunBed();
        Transform shake = bed.Scene.Find("CameraShake")!.Transform;
        // Two shakes in a row must leave the same duration and strength as one; if they added up,
        // these would read 0.2 and 0.5.
        CameraShake.Add();
        CameraShake.Add();
        Assert.Equal(0.1f, CameraShake.shakeDuration);
        Assert.Equal(0.25f, CameraShake.shakeAmount);
        bed.Frame();
        Assert.NotEqual(Vector3.Zero, shake.LocalPosition);
        // The wait outlasts the 0.1 second shake, and the offset must return to exactly zero, or
        // the picture would stay shifted.
        bed.RealSeconds(0.4f);
        Assert.Equal(Vector3.Zero, shake.LocalPosition);
    }

    [Fact]
    public void The_lanes_are_fitted_to_the_home_view_while_the_picture_zooms()
    {
        using var bed = new RunBed();
        var road = bed.Mode.crossroad!.roads[0]!;
        // The lane start is compared without tolerance after the zoom has finished. If it were
        // worked out from the zoomed size, vehicles would enter at a different place whenever the
        // camera moved in.
        float before = Zebrino.Content.CrossroadLanes.InboundStart(road);
        bed.Mode.camera!.TriggerLinearZoom(0.3f, 0.5f);
        bed.RealSeconds(1f);
        Assert.Equal(before, Zebrino.Content.CrossroadLanes.InboundStart(road));
    }

    [Fact]
    public void The_game_over_shot_frames_the_crash_with_the_ragdoll_and_then_pulls_back()
    {
        using var bed = new RunBed();
        bed.StartRun();
        RovanCar_Root car = bed.Spawn(CardinalDirection.CD_East);
        // Placed out on the +X side so that the pan has a clear direction to be checked in.
        car.Transform.Position = new Vector3(6f, 0.5f, 1.8f);
        bed.Crash(car);
        bed.Frame();
        Assert.Equal(GameState.GS_ENDING, bed.State);
        CameraFocusOffset focus = Focus(bed);
        // One second in, the shot should still be close on the crash; the further three seconds
        // below give it time to pull back.
        bed.RealSeconds(1f);
        Assert.True(Camera.Main!.OrthographicSize < focus.defaultOrthographicSize * 0.9f, $"size {Camera.Main.OrthographicSize}");
        Assert.True(focus.Transform.LocalPosition.X > 0.5f, $"focus {focus.Transform.LocalPosition}");
        Assert.InRange(focus.Transform.LocalPosition.X, -CameraFocusOffset.FocusWindow, CameraFocusOffset.FocusWindow);
        bed.RealSeconds(3f);
        // Precision 0 compares whole units, which leaves room for the last of the easing.
        Assert.Equal(focus.defaultOrthographicSize, Camera.Main.OrthographicSize, 0);
        Assert.True(focus.Transform.LocalPosition.Length() < 0.2f);
    }

    [Theory]
    [InlineData(9f, 1.8f)]
    [InlineData(-9f, -1.8f)]
    [InlineData(-1.8f, 12f)]
    [InlineData(1.8f, -12f)]
    public void The_tilted_game_over_shot_keeps_the_crash_and_the_flying_conductor_in_the_picture(float x, float z)
    {
        // A crash on each road's approach, just before its stop line.
        using var bed = new RunBed();
        bed.StartRun();
        RovanCar_Root car = bed.Spawn(CardinalDirection.CD_East);
        car.Transform.Position = new Vector3(x, 0.5f, z);
        bed.Crash(car);
        bed.Frame();
        CameraFocusOffset focus = Focus(bed);
        // The limits are checked on every frame, because a pan that swings out and returns would
        // pass a check made at the end. The 0.01 allows for float rounding at the edge of the
        // window.
        for (int i = 0; i < 90; i++)
        {
            bed.Frame();
            Vector3 pan = focus.Transform.LocalPosition;
            Assert.InRange(pan.X, -CameraFocusOffset.FocusWindow - 0.01f, CameraFocusOffset.FocusWindow + 0.01f);
            Assert.InRange(pan.Z, -CameraFocusOffset.FocusWindow - 0.01f, CameraFocusOffset.FocusWindow + 0.01f);
            Assert.True(Camera.Main!.IsInView(car.Transform.Position), $"crash out of the picture at frame {i}");
            // The ragdoll is followed just while it exists and is alive; on other frames the crash
            // alone has to be in view.
            if (bed.Mode.conductor?.activeRagdoll is { IsAlive: true } ragdoll)
                Assert.True(Camera.Main.IsInView(ragdoll.Position), $"ragdoll out of the picture at frame {i}: {ragdoll.Position}");
        }
        // Zoomed in on the shot, and panned toward the crash's side of the crossing.
        Assert.True(Camera.Main!.OrthographicSize < focus.defaultOrthographicSize * 0.9f);
        // A positive dot product means the pan lies within 90 degrees of the crash's direction.
        // For a crash at (9, 1.8), a pan of (1, 0.2) gives 9.36, while a pan to the opposite side
        // gives a negative number.
        Assert.True(Vector2.Dot(new Vector2(focus.Transform.LocalPosition.X, focus.Transform.LocalPosition.Z), new Vector2(x, z)) > 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_app_opens_close_on_the_conductor_and_pulls_back_to_the_whole_crossing(bool newPlayer)
    {
        using var game = new Shipped.ShippedGame(newPlayer: newPlayer);
        game.Frames(40);
        Camera cam = Camera.Main!;
        CameraFocusOffset focus = game.Mode.camera!.Focus!;
        Transform conductor = game.Mode.conductor!.Transform;
        Assert.True(cam.OrthographicSize < focus.defaultOrthographicSize * 0.2f, $"size {cam.OrthographicSize}");
        // Feet and face both in the picture, the face below the title's band at the top.
        Assert.True(cam.IsInView(conductor.Position));
        // Viewport Y runs from 0 at the bottom to 1 at the top, so the upper limit of 0.7 is what
        // keeps the face clear of the title.
        Vector3 face = cam.WorldToViewportPoint(conductor.Position + Vector3.UnitY * 1.8f);
        Assert.InRange(face.Y, 0.2f, 0.7f);

        // Wait for the sequence to start before waiting for it to end: SequenceRunning is also
        // false beforehand, so the second wait alone could pass at once.
        game.Until(() => OnboardingManager.Instance is { SequenceRunning: true }, "the start-of-app sequence");
        game.Until(() => OnboardingManager.Instance is { SequenceRunning: false }, "the start-of-app sequence to end");
        // The greeting hands over before the pull-back is quite done; it glides the rest of the way.
        game.Seconds(2f);
        Assert.Equal(focus.defaultOrthographicSize, cam.OrthographicSize, 1);
        Assert.True(focus.Transform.LocalPosition.Length() < 0.3f, $"pan {focus.Transform.LocalPosition}");
    }
}
