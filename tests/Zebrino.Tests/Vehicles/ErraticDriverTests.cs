/*
 * Checks that a taxi held at the line stays in its lane and changes lanes only after a click
 * releases it. The fixture runs the simulation, and the test compares the driver's track and lane
 * flag before and after.
 */
using RovanTools;
using Zebrino.Content;
using Zebrino.Tests.Traffic;

namespace Zebrino.Tests.Vehicles;

/// <summary>The cabbie who swerves: only in the crossing, never while held at the line.</summary>
public sealed class ErraticDriverTests
{
    [Fact]
    public void A_held_cab_keeps_its_lane_and_swerves_once_it_crosses()
    {
        var f = new TrafficFixture();
        f.Play();
        f.HoldSpawning();
        f.Spawner.vehicleVariants = new() { CivilianVehicles.Taxi };
        RovanCar_Root cab = f.SpawnWaiting(CardinalDirection.CD_South, leftLane: true);
        Zebrino_InputController d = TrafficFixture.Driver(cab);
        // Keeps patience from running out during the six held seconds.
        d._patience = 1000f;
        TrackLINE? lane = d._myTrack;
        f.Seconds(6f);
        Assert.Same(lane, d._myTrack);
        Assert.True(d.left_lane);

        f.Click(cab);
        // Gives false if eight seconds pass without the change.
        bool swerved = f.RunUntil(() => d.left_lane == false, 8f);
        Assert.True(swerved, "the cab changed lanes in the crossing");
        Assert.NotSame(lane, d._myTrack);
    }
}
