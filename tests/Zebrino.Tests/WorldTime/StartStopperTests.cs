/*
 * Checks that a driver with a StartStopper halts and sets off again inside the crossing, and stays
 * put at the line until it is clicked. Both tests begin with a waiting car from a seeded
 * TrafficFixture and follow its can_move flag and position. One clicks the car and watches it
 * cross; the other leaves it waiting.
 */
using RovanTools;
using Zebrino.Engine;
using Zebrino.Tests.Traffic;

namespace Zebrino.Tests.WorldTime;

/// <summary>The hesitant driver: stops and goes by itself inside the crossing, and only there.</summary>
public class StartStopperTests
{
    private static (TrafficFixture f, RovanCar_Root car, Zebrino_InputController driver) WaitingHesitantCar()
    {
        var f = new TrafficFixture(seed: 7);
        f.Play();
        RovanCar_Root car = f.SpawnWaiting();
        // The spawned car may already carry the component, and a second one must not be added.
        if (car.GetComponent<StartStopper>() == null) car.SceneObject.AddComponent<StartStopper>();
        return (f, car, TrafficFixture.Driver(car));
    }

    [Fact]
    public void Inside_the_crossing_it_brakes_and_sets_off_again_by_itself()
    {
        var (f, car, driver) = WaitingHesitantCar();
        f.Seconds(1f); // the stopper wakes a moment after it appears
        Assert.NotNull(f.Click(car));
        Assert.True(f.RunUntil(() => driver.IsWithinCenter(), 10f), "never reached the crossing");

        bool stopped = false, restarted = false;
        // The result is ignored because leaving the crossing and running out of time both just end
        // the watch; the two flags carry the outcome.
        f.RunUntil(() =>
        {
            if (!driver.IsWithinCenter()) return true;
            // A restart counts only after a stop has been seen, so a car that simply drives
            // through sets neither flag.
            if (!driver.can_move) stopped = true;
            else if (stopped) restarted = true;
            return false;
        }, 20f);
        Assert.True(stopped, "it never braked in the crossing");
        Assert.True(restarted, "it never set off again");
    }

    [Fact]
    public void Waiting_at_the_line_it_behaves_like_any_other_vehicle()
    {
        var (f, car, driver) = WaitingHesitantCar();
        f.Seconds(2f);
        Assert.False(driver.can_move);
        Assert.False(driver.IsWithinCenter());
        Assert.True(car.rigidbody!.Velocity.Length() < 0.1f);
    }
}
