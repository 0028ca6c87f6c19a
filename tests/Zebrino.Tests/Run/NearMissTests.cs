/*
 * Checks how UpdateNearMissCamera follows a pair of vehicles, by placing them by hand and calling
 * it once per position instead of letting the run drive them. Crossing prepares the run, the pair
 * and the listener that fills _awarded; Place then sets each new distance. shouldZoom tells
 * whether a pair is being held, and _awarded tells what has been paid.
 */
using System.Numerics;
using RovanTools;

namespace Zebrino.Tests.Run;

/// <summary>Close calls between crossing vehicles: found, held while they close in, paid once as they part.</summary>
public class NearMissTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty each
    /// time.
    /// </summary>
    private readonly List<CarPair> _awarded = new();

    /// <summary>Two released vehicles in the crossing, a given distance apart, from the given arms.</summary>
    private (RunBed, RovanCar_Root, RovanCar_Root) Crossing(CardinalDirection armA, CardinalDirection armB, float apart)
    {
        var bed = new RunBed();
        bed.StartRun();
        // With the timer at its largest value no further vehicle should join the pair during the
        // test.
        bed.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        // The run's first vehicles may still stand near a lane start: clear the road for the pair.
        bed.Mode.DeleteAllCars();
        // For a pair from one arm, b is first spawned on the opposite arm and gets a's road
        // further down.
        RovanCar_Root a = bed.Spawn(armA), b = bed.Spawn(armA == armB ? Opposite(armA) : armB);
        foreach (RovanCar_Root car in new[] { a, b })
        {
            Zebrino_InputController d = car.inputController!.As_Zebrino()!;
            d.can_move = true;
            d._crossingState = Zebrino_InputController.CrossingState.CS_CROSSING;
        }
        // Two vehicles of one arm: the second is moved onto the first one's road.
        if (armA == armB) b.inputController!.As_Zebrino()!.my_road = a.inputController!.As_Zebrino()!.my_road;
        Place(a, b, apart);
        EventManager.NearMissEvent += arg => _awarded.Add((CarPair)arg!);
        return (bed, a, b);
    }

    /// <summary>
    /// Adding two and wrapping at four goes halfway round the arms: value 1 becomes 3, and 3
    /// becomes 1.
    /// </summary>
    private static CardinalDirection Opposite(CardinalDirection d) => (CardinalDirection)(((int)d + 2) % 4);

    private static void Place(RovanCar_Root a, RovanCar_Root b, float apart)
    {
        // Both stand on the x axis at equal distances from the origin, so they are exactly apart
        // units from each other: 3 gives x = -1.5 and 1.5.
        a.Transform.Position = new Vector3(-apart / 2f, 0f, 0f);
        b.Transform.Position = new Vector3(apart / 2f, 0f, 0f);
    }

    [Fact]
    public void Vehicles_from_crossing_arms_are_paid_once_when_they_part_farther_than_at_detection()
    {
        var (bed, a, b) = Crossing(CardinalDirection.CD_East, CardinalDirection.CD_North, 3f);
        using (bed)
        {
            bed.Mode.UpdateNearMissCamera();
            Assert.True(bed.Mode.shouldZoom);
            Place(a, b, 1.5f);
            bed.Mode.UpdateNearMissCamera();
            // The pair was detected at 3, so 2.9 is still not a parting although the vehicles are
            // moving away from each other. Only 3.2, beyond the detection distance, pays.
            Place(a, b, 2.9f);
            bed.Mode.UpdateNearMissCamera();
            Assert.Empty(_awarded);

            Place(a, b, 3.2f);
            bed.Mode.UpdateNearMissCamera();
            Assert.Equal(new[] { new CarPair(a, b) }, _awarded);
            Assert.True(a.inputController!.As_Zebrino()!.nearMissed && b.inputController!.As_Zebrino()!.nearMissed);

            // Both vehicles are now marked nearMissed, so a second approach to 1 and a parting to
            // 6 must add nothing.
            Place(a, b, 1f);
            bed.Mode.UpdateNearMissCamera();
            Place(a, b, 6f);
            bed.Mode.UpdateNearMissCamera();
            Assert.Single(_awarded);
        }
    }

    /// <summary>
    /// The first case is well within range but shares one road. The second has different roads and
    /// stands at exactly 4, which shows that the limit itself does not count.
    /// </summary>
    [Theory]
    [InlineData(CardinalDirection.CD_East, CardinalDirection.CD_East, 1f)]
    [InlineData(CardinalDirection.CD_East, CardinalDirection.CD_West, 4f)]
    public void Vehicles_of_one_arm_or_not_closer_than_four_are_no_near_miss(CardinalDirection armA, CardinalDirection armB, float apart)
    {
        var (bed, a, b) = Crossing(armA, armB, apart);
        using (bed)
        {
            bed.Mode.UpdateNearMissCamera();
            Assert.False(bed.Mode.shouldZoom);
        }
    }

    [Fact]
    public void A_pair_whose_vehicle_is_removed_before_they_part_is_dropped_unpaid()
    {
        var (bed, a, b) = Crossing(CardinalDirection.CD_South, CardinalDirection.CD_West, 2f);
        using (bed)
        {
            bed.Mode.UpdateNearMissCamera();
            Assert.True(bed.Mode.shouldZoom);
            // Removal comes while the pair is held and before any parting, so the next update must
            // let go of it without paying or marking the vehicle that stays.
            bed.Mode.RemoveCarFromPlay(b, true);
            bed.Mode.UpdateNearMissCamera();
            Assert.False(bed.Mode.shouldZoom);
            Assert.Empty(_awarded);
            Assert.False(a.inputController!.As_Zebrino()!.nearMissed);
        }
    }
}
