using System.Numerics;
using RovanTools;
using static RovanTools.CardinalDirection;

namespace Zebrino.Tests.Traffic;

/// <summary>A vehicle thrown out of the town (run down by an unstoppable one) leaves the registry, its road's list and the scene.</summary>
public sealed class FlungVehicleTests
{
    [Theory]
    [InlineData(-151f, 72f, -40f)]
    [InlineData(0f, -30f, 0f)]
    [InlineData(0f, 130f, 0f)]
    public void A_vehicle_out_of_the_town_is_removed(float x, float y, float z)
    {
        var f = new TrafficFixture();
        f.Play();
        f.HoldSpawning();
        RovanCar_Root thrown = f.SpawnOne(CD_North, leftLane: true);
        RovanCar_Root staying = f.SpawnOne(CD_South, leftLane: true);
        thrown.Transform.Position = new Vector3(x, y, z);
        f.Frames(2);
        Assert.DoesNotContain(thrown, f.Registry.list);
        Assert.False(thrown.IsAlive);
        Assert.Contains(staying, f.Registry.list);
        // Its road no longer counts it either.
        Assert.DoesNotContain(thrown, f.Road(CD_North).cars_on_road);
        Assert.Contains(staying, f.Road(CD_South).cars_on_road);
    }
}
