/*
 * Follows the tutorial vehicle from its approach to the line, through the tap that releases it, to
 * its first point and the traffic behind it. The beds are built without an onboarding stage, so
 * this is the run's own opening and not the onboarding sequence. Waiting loops step frames until a
 * condition holds and carry a frame limit, so a stuck vehicle fails the test instead of hanging
 * it.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Tests.Run;

using UI = Zebrino.Hud.UI;

/// <summary>The first minute of a new player: the tutorial vehicle, its prompt, the first points.</summary>
public class TutorialRunTests
{
    /// <summary>
    /// Both flags must be off: the approach is over and the vehicle has not yet been released to
    /// move.
    /// </summary>
    private static bool WaitsAtTheLine(RovanCar_Root car)
    {
        Zebrino_InputController d = car.inputController!.As_Zebrino()!;
        return !d.approachingCrossroad && !d.can_move;
    }

    [Fact]
    public void The_prompt_points_at_the_tutorial_vehicle_once_it_waits_and_goes_with_the_tap()
    {
        using var bed = new RunBed();
        bed.Mode.PlayWasPressed();
        RovanCar_Root car = bed.FirstVehicle();
        TutorialTapIndicator prompt = UI.Instance!.carTapUI!;
        Assert.False(prompt.IsEnabled());

        // Allows up to 900 frames, 15 seconds, for the vehicle to arrive.
        for (int i = 0; i < 60 * 15 && !WaitsAtTheLine(car); i++) bed.Frame();
        Assert.True(WaitsAtTheLine(car), "the tutorial vehicle never reached the line");
        bed.Frame();
        Assert.True(prompt.IsEnabled());
        Vector3 over = prompt.GetComponent<WorldSpaceFollower>()!.WorldPoint;
        Assert.Equal(car.Transform.Position + new Vector3(0f, 2f, 0f), over);
        Assert.True(UI.Instance!.titleUI!.SceneObject.ActiveSelf);

        bed.Click(car);
        bed.Frame();
        Assert.Equal(GameState.GS_PLAYING, bed.State);
        Assert.False(prompt.IsEnabled());
        Assert.True(car.inputController!.As_Zebrino()!.can_move);
    }

    [Fact]
    public void The_released_tutorial_vehicle_scores_and_traffic_follows()
    {
        using var bed = new RunBed();
        bed.StartRun();
        RovanCar_Root car = bed.FirstVehicle();
        // Leaves on the first point, so the score is exactly 1 before other vehicles can add to
        // it.
        for (int i = 0; i < 60 * 12 && bed.Mode.GetScore() == 0; i++) bed.Frame();
        Assert.Equal(1, bed.Mode.GetScore());
        Assert.True(car.inputController!.As_Zebrino()!.has_scored);
        bed.RealSeconds(4f);
        Assert.True(VehicleManager.Instance!.list.Count >= 2, "no traffic came after the tutorial vehicle");
        Assert.Equal(GameState.GS_PLAYING, bed.State);
    }
}
