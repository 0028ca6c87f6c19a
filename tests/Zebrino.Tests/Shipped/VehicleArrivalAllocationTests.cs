using QvLib;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.Shipped;

/// <summary>
/// A vehicle pays for itself in the frame that makes it: in its first frame of play, when its
/// parts start (its centre of mass, a hesitant driver's wake-up call, an erratic driver's lane
/// changes, a truck's hinged doors kept off its own body), nothing more is made. On the shipped
/// scene, with the spawner's own path bringing one kind of vehicle; sound effects and voices are
/// off, as a player may set them, so that a horn somewhere (an emitter of its own) is not counted.
/// </summary>
public class VehicleArrivalAllocationTests
{
    public static TheoryData<string> Kinds => new() { "Sedan", "Hatchback", "Taxi", "DeliveryTruck" };

    private static Template Named(string name) => name switch
    {
        "Hatchback" => CivilianVehicles.Hatchback,
        "Taxi" => CivilianVehicles.Taxi,
        "DeliveryTruck" => CivilianVehicles.DeliveryTruck,
        _ => CivilianVehicles.Sedan,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_vehicles_first_frame_allocates_nothing(string kind)
    {
        QvAudio.MuteEffects(true);
        QvAudio.MuteVO(true);
        try
        {
            using var game = new ShippedGame(9);
            game.StartRun();
            SpawnManager spawner = game.Mode.spawnManager!;
            spawner.vehicleVariants.Clear();
            spawner.vehicleVariants.Add(Named(kind));
            // Two arrivals of the kind: the first is the run's first of it (its kind's first
            // use may fill a cache), the second is measured.
            Arrive(game, spawner);
            game.Seconds(1f);
            RovanCar_Root car = Arrive(game, spawner);

            int started = game.Scene.StartedCount, objects = game.Scene.Objects.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(game.Scene.StartedCount > started, "the new vehicle's parts did not start in the frame after it was made");
            Assert.Equal(objects, game.Scene.Objects.Count);
            Assert.Equal(0, bytes);
            Assert.True(car.IsAlive);
        }
        finally
        {
            QvAudio.MuteEffects(false);
            QvAudio.MuteVO(false);
        }
    }

    // Holds the spawner, then lets it make one round of vehicles in one frame and holds it again.
    private static RovanCar_Root Arrive(ShippedGame game, SpawnManager spawner)
    {
        int count = game.Vehicles.Count;
        spawner._timeSinceLastSpawn = -1e6f;
        game.Frames(2);
        for (int i = 0; i < 600 && game.Vehicles.Count <= count; i++)
        {
            count = game.Vehicles.Count;
            spawner._timeSinceLastSpawn = float.MaxValue / 2f;
            game.Frame();
            spawner._timeSinceLastSpawn = -1e6f;
        }
        Assert.True(game.Vehicles.Count > count, "the spawner made no vehicle");
        return game.Vehicles[^1];
    }
}
