/*
 * Checks the registry of live vehicles in the headless crossroad scene: how vehicles enter its
 * list, how they are queued and destroyed, and how its nearest-ahead query answers. Most tests
 * hold the spawner first, so the list contains just the vehicles they make. Removal goes through
 * the run controller, whose second argument chooses between waiting in the queue (false) and going
 * at once (true), and a frame must then run for the queue to be worked.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.Traffic;

/// <summary>The live-vehicle registry: spawning into the folder, the deletion queue, resets and queries.</summary>
public class RegistryTests
{
    /// <summary>
    /// Places a vehicle by position alone, with no road or lane given. Callers vary x along one
    /// line at Z -30, far enough apart that the vehicles do not touch.
    /// </summary>
    private static RovanCar_Root Make(TrafficFixture f, float x) =>
        f.Registry.SpawnVehicleAtPosition(new Vector3(x, 0.1f, -30f), Quaternion.Identity, CivilianVehicles.Hatchback)!;

    [Fact]
    public void The_deletion_queue_destroys_one_vehicle_per_frame_oldest_first()
    {
        var f = new TrafficFixture();
        f.HoldSpawning();
        RovanCar_Root a = Make(f, -10f), b = Make(f, 0f), c = Make(f, 10f);
        f.Mode.RemoveCarFromPlay(a, false);
        f.Mode.RemoveCarFromPlay(b, false);
        f.Mode.RemoveCarFromPlay(c, false);
        f.Frames(1);
        Assert.False(a.IsAlive);
        Assert.True(b.IsAlive && c.IsAlive);
        f.Frames(1);
        Assert.False(b.IsAlive);
        Assert.True(c.IsAlive);
        f.Frames(1);
        Assert.False(c.IsAlive);
        Assert.Empty(f.Registry.list);
        Assert.Empty(f.Registry.deletion_queue);
    }

    [Fact]
    public void A_queued_vehicle_already_gone_does_not_hold_up_the_ones_behind_it()
    {
        var f = new TrafficFixture();
        f.HoldSpawning();
        RovanCar_Root gone = Make(f, -10f), next = Make(f, 0f);
        f.Mode.RemoveCarFromPlay(gone, false);
        // Carried off at once by something else while still queued.
        f.Mode.RemoveCarFromPlay(gone, true);
        // The queue now has a dead vehicle ahead of a living one. A single frame must get past the
        // first and still destroy the second, or each stale entry would cost a frame.
        f.Mode.RemoveCarFromPlay(next, false);
        f.Frames(1);
        Assert.False(gone.IsAlive);
        Assert.False(next.IsAlive);
        Assert.Empty(f.Registry.deletion_queue);
        Assert.Empty(f.Registry.list);
    }

    [Fact]
    public void A_registry_reset_destroys_every_vehicle_and_empties_the_queue()
    {
        var f = new TrafficFixture();
        f.HoldSpawning();
        RovanCar_Root a = Make(f, -10f), b = Make(f, 10f);
        f.Mode.RemoveCarFromPlay(a, false);
        f.Registry.ResetVehicleArray();
        // The queue is empty as soon as the reset returns, while the vehicles are checked after
        // the next frame.
        Assert.Empty(f.Registry.deletion_queue);
        f.Frames(1);
        Assert.False(a.IsAlive || b.IsAlive);

        // Vehicles queued after the reset are still handled frame by frame.
        RovanCar_Root c = Make(f, 0f);
        f.Mode.RemoveCarFromPlay(c, false);
        f.Frames(1);
        Assert.False(c.IsAlive);
    }

    [Fact]
    public void Spawned_vehicles_live_under_the_folder_and_are_driven_every_frame()
    {
        var f = new TrafficFixture();
        f.HoldSpawning();
        RovanCar_Root car = Make(f, 0f);
        Assert.Same(f.Registry.vehicleFolder, car.Transform.Parent);
        Assert.Same(car, f.Registry.list[^1]);
        // With no variant given the registry falls back to the Sedan.
        Assert.Equal(CivilianVehicles.Sedan.Name, f.Registry.SpawnVehicleAtPosition(new Vector3(20f, 0.1f, -30f), Quaternion.Identity, null)!.Name);
        f.Seconds(1f);
        // Driven: its wheels have found the ground.
        Assert.All(car.suspension, s => Assert.True(s!.Grounded()));
    }

    [Fact]
    public void The_closest_vehicle_ahead_is_found_within_reach()
    {
        var f = new TrafficFixture();
        f.HoldSpawning();
        Make(f, -10f);
        RovanCar_Root near = Make(f, 5f);
        Make(f, 12f);
        Transform from = f.Scene.CreateObject("looker").Transform;
        from.Position = new Vector3(0f, 0.1f, -30f);
        // A quarter turn makes the looker face along X. The vehicle at -10 is then behind it, and
        // those at 5 and 12 ahead, so a reach of 6 finds the one at 5 and a reach of 4 finds none.
        from.Rotation = Quat.Euler(0f, 90f, 0f);
        Assert.Same(near.Transform, f.Registry.GetClosestCarInfrontOfTransform(from, 6f));
        Assert.Null(f.Registry.GetClosestCarInfrontOfTransform(from, 4f));
    }

    [Fact]
    public void Entering_the_menu_clears_every_vehicle_and_the_road_lists()
    {
        var f = new TrafficFixture();
        f.Play();
        // The spawner is left running here, so the vehicles to be cleared are ones it entered on
        // the road lists itself.
        f.Seconds(4f);
        Assert.NotEmpty(f.Registry.list);
        f.Mode.SetGameState(GameState.GS_IDLE);
        f.Frames(1);
        Assert.Empty(f.Registry.list);
        Assert.All(f.Crossroad.roads, r => Assert.Empty(r!.cars_on_road));
        Assert.Equal(0f, f.Spawner.CurrentDifficulty());
        // The scene is searched as well as the registry, since a vehicle dropped from the list
        // alone would go on existing.
        Assert.DoesNotContain(f.Scene.Objects, o => o.GetComponent<RovanCar_Root>() != null && !o.IsDestroyed);
    }
}
