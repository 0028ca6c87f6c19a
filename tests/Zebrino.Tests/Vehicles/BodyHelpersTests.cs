/*
 * Spawns vehicles through the game's own manager inside a RunBed, lets time pass and measures the
 * result. One test follows a chicken's bobbing head over 120 frames; the other lets the civilian
 * vehicles settle and checks their centre of mass and tilt.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Vehicles;

/// <summary>The small helpers the vehicle templates are made with, seen on vehicles the game spawns.</summary>
public sealed class BodyHelpersTests
{
    /// <summary>
    /// Goes through VehicleManager.Instance, so a RunBed has to exist before this is called.
    /// </summary>
    private static RovanCar_Root SpawnAt(RunBed bed, Template template, Vector3 at) =>
        VehicleManager.Instance!.SpawnVehicleAtPosition(at, Quaternion.Identity, template)!;

    [Fact]
    public void A_chicken_bobs_its_head_forward_from_where_it_rests_and_never_behind_it()
    {
        using var bed = new RunBed();
        RovanCar_Root chicken = SpawnAt(bed, CritterVehicles.Chicken, new Vector3(20f, 0.3f, 20f));
        bed.Frame();
        Transform head = chicken.SceneObject.FindChild("ChickenHead")!.Transform;
        BobPart bob = head.SceneObject.GetComponent<BobPart>()!;
        Vector3 rest = bob.originalOffset;
        float most = 0f, least = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            bed.Frame();
            // Signed distance from rest along the bob's direction: positive is forward, negative
            // would be behind the resting place.
            float along = Vector3.Dot(head.LocalPosition - rest, Vector3.Normalize(bob.totalOffset));
            most = MathF.Max(most, along);
            least = MathF.Min(least, along);
        }
        // The furthest reach is 80% of the full offset, compared to two decimals; the nearest must
        // come back to rest.
        Assert.Equal(0.8f * bob.totalOffset.Length(), most, 2);
        Assert.Equal(0f, least, 3);
    }

    [Fact]
    public void Every_vehicle_carries_its_weight_at_its_springs_and_settles_level()
    {
        using var bed = new RunBed();
        var cars = new List<RovanCar_Root>();
        for (int i = 0; i < CivilianVehicles.All.Length; i++)
            cars.Add(SpawnAt(bed, CivilianVehicles.All[i], new Vector3(-30f + i * 9f, 0.6f, 30f)));
        bed.RealSeconds(2f);
        foreach (RovanCar_Root car in cars)
        {
            RigidBody body = car.SceneObject.GetComponent<RigidBody>()!;
            float springY = car.suspension[0]!.SceneObject.Transform.Parent!.LocalPosition.Y;
            Assert.Equal(new Vector3(0f, springY, 0f), body.CenterOfMass);
            // An up vector with Y above 0.99 leans less than about 8 degrees.
            Assert.True(car.Transform.Up.Y > 0.99f, $"{car.Name} leans: up {car.Transform.Up}");
        }
    }
}
