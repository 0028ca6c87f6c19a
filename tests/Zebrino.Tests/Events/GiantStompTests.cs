/*
 * Follows the giant's emergency in the shipped game from its arrival to its fourth footfall,
 * noting on every frame whether the CameraShake object is away from its rest position. The thuds,
 * the jolts and the footprints are then held against the same four steps.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Events;

/// <summary>The giant's walk through the crossing on the shipped scene: every footfall is heard, felt in the camera and leaves a print.</summary>
public sealed class GiantStompTests
{
    [Fact]
    public void Each_footfall_of_the_sent_giant_thuds_jolts_the_camera_and_leaves_a_footprint()
    {
        using ShippedGame game = EventBed.Run("giant");
        // A target the timer cannot reach keeps ordinary traffic from being spawned during the
        // walk.
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        Transform shake = game.Scene.Find("CameraShake")!.Transform;
        game.Until(() => EventBed.Convoy(game).Any(), "the giant");
        RovanCar_Root giant = EventBed.Convoy(game).Single();
        Assert.NotNull(giant.GetComponentInChildren<GodzillaTrample>());

        int quietFrames = 0, joltedFrames = 0;
        // Only sounds from this frame on count towards the four footfalls.
        int from = game.FrameCount;
        game.Until(() =>
        {
            bool moving = giant.inputController!.As_Zebrino()!.can_move;
            bool jolted = shake.LocalPosition != Vector3.Zero;
            // A jolt while the giant is not moving counts against the test, which ties the shaking
            // to its steps.
            if (!moving && jolted) quietFrames++;
            if (moving && jolted) joltedFrames++;
            return game.Ear.Count("hopSFX_giant", from) >= 4;
        }, "four footfalls", 20f);
        Assert.True(game.Mode.IsEmergencyEvent());
        Assert.Equal(0, quietFrames);
        Assert.True(joltedFrames >= 4, $"the camera shook on {joltedFrames} frames");
        Assert.True(game.Scene.Objects.Count(o => o.Name.StartsWith("Footprint") && !o.IsDestroyed) >= 4);
    }
}
