using RovanTools;
using Zebrino.Content;

namespace Zebrino.Tests.Traffic;

/// <summary>A chicken sent across stops in the crossing now and then, and always sets off again.</summary>
public sealed class CritterStopTests
{
    [Fact]
    public void A_sent_chicken_stops_in_the_crossing_for_half_a_second_and_sets_off_again()
    {
        var f = new TrafficFixture();
        f.Play();
        f.Spawner.vehicleVariants = new() { CritterVehicles.Chicken };
        RovanCar_Root chicken = f.SpawnWaiting();
        Zebrino_InputController driver = TrafficFixture.Driver(chicken);
        Assert.NotNull(chicken.GetComponent<AnimalHopStopper>());
        Assert.Same(chicken, f.Click(chicken));

        Assert.True(f.RunUntil(() => VehicleManager.IsVehicleWithinCenter(chicken.Transform.Position) && !driver.can_move, 10f), "never stopped in the crossing");
        int stoppedFrames = 0;
        Assert.True(f.RunUntil(() => { if (!driver.can_move) stoppedFrames++; return driver.can_move; }, 3f), "never set off again");
        // Half a second at 60 frames a second, give or take the frame it is seen in.
        Assert.InRange(stoppedFrames, 29, 32);
    }
}
