/*
 * Checks the assembled vehicle as a whole: its stance on the springs, its behaviour with stopped
 * time, its death, the way from a collider back to its root, and a missing part. Most tests spawn
 * through VehicleFixture, which attaches a scripted driver and hands the vehicle to the runner,
 * then step the scene and inspect the root's components. The spring test builds a lone suspension
 * on a bare body, and the missing-part test assembles its vehicle by hand because it must remove
 * the part before the runner receives it.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Vehicles;

using Physics = Zebrino.Engine.Physics.Physics;

public class VehicleRootTests
{
    /// <summary>
    /// Cases travel as template names and Named looks them up again. It takes the first match, so
    /// two templates sharing a name would test the first one twice.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        var data = new TheoryData<string>();
        foreach (Template t in CivilianVehicles.All) data.Add(t.Name);
        return data;
    }

    private static Template Named(string name) => Array.Find(CivilianVehicles.All, t => t.Name == name)!;

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryTemplateStandsOnItsWheelsAtTheSpringsRestLength(string name)
    {
        var f = new VehicleFixture();
        var (car, _) = f.Spawn(Named(name), Vector3.Zero);
        f.Run(3f);
        Assert.Single(car.SceneObject.Components.OfType<Collider>());
        // The heavier the body, the further the springs are pressed in: a body mass of 0.25 would
        // leave three quarters of the travel extended.
        float restExtension = (1f - VehicleKit.BodyMass) * VehicleKit.SpringTravel;
        foreach (RovanCar_Suspension? s in car.suspension)
        {
            Assert.NotNull(s);
            Assert.True(s!.Grounded());
            // The ground slab is 1 m thick and centred at -0.5, so its top is at height 0 and the
            // bottom of a resting wheel must be there too.
            float wheelBottom = s.Transform.Position.Y - s.wheelRadius;
            Assert.InRange(wheelBottom, -0.03f, 0.03f);
            // The extension is how far the wheel hangs below its parent.
            float extension = s.Transform.Parent!.Position.Y - s.Transform.Position.Y;
            Assert.InRange(extension, restExtension - 0.04f, restExtension + 0.04f);
        }
        Assert.True(car.rigidbody!.Velocity.Length() < 0.05f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void AStoppedClockLeavesNoNaNInTheSprings()
    {
        var f = new VehicleFixture();
        var (car, _) = f.Spawn(CivilianVehicles.Taxi, Vector3.Zero);
        f.Run(1f);
        // Run still makes its 25 fixed steps and frames while the time scale is 0, so the springs
        // are exercised with the clock stopped.
        f.Scene.Time.TimeScale = 0f;
        f.Run(0.5f);
        foreach (RovanCar_Suspension? s in car.suspension)
        {
            // IsFinite rejects infinity as well as NaN.
            Assert.True(float.IsFinite(s!.currVel));
            Assert.True(float.IsFinite(s.recentUnitDistance));
        }
        Assert.True(float.IsFinite(car.Transform.Position.Y));
        Assert.True(float.IsFinite(car.rigidbody!.Drag));
    }

    [Theory]
    [InlineData(0.5f, 1f, 0f)]     // the bare defaults: a ray shorter than the wheel
    [InlineData(0.5f, 0.5f, 0f)]   // no travel at all
    [InlineData(0.85f, 0.5f, 0.7142857f)]
    public void AnExtendedSpringWithoutTravelCarriesNothing(float maxDistance, float radius, float expected)
    {
        var f = new VehicleFixture();
        SceneObject body = f.Scene.CreateObject("body");
        var rb = body.AddComponent<RigidBody>();
        var s = f.Scene.CreateObject("wheel", body).AddComponent<RovanCar_Suspension>();
        s._car_rigidbody = rb;
        s._force_app_point = body.Transform;
        s.suspensionMaxDistance = maxDistance;
        s.wheelRadius = radius;
        // The wheel hangs 0.1 below its mount. In the last case the travel is 0.85 - 0.5 = 0.35,
        // and 1 - 0.1 / 0.35 gives the expected 0.7142857. In the other two the travel is negative
        // or zero, and the expected value is 0.
        s.currYPos = -0.1f;
        s.UpdateFixedFunction(VehicleFixture.Dt);
        Assert.Equal(expected, s.recentUnitDistance, 4);
        // The step lets whatever force the spring applied reach the body, where a bad number would
        // show up in the velocity.
        f.Scene.FixedStep();
        Assert.True(float.IsFinite(rb.Velocity.Y));
    }

    [Fact]
    public void DeathTellsTheDriverFirstThenShowsTheCrashOnceOnTheNextFrame()
    {
        var f = new VehicleFixture();
        var (car, driver) = f.Spawn(CivilianVehicles.Pickup, Vector3.Zero);
        int crashes = 0;
        EventManager.CarCrashEvent += _ => crashes++;
        f.Run(0.2f);
        // The brake lights are switched on first, so finding one off after the crash proves that
        // the death turned it off.
        car.brakeLights!.ToggleBrakeLights(true);

        // Both calls come before the next frame. The driver must be told once and straight away,
        // while isDead stays false until the frame runs.
        car.collision.OnDeath(null, causedGameOver: true);
        car.collision.OnDeath(null, causedGameOver: true);
        Assert.Equal(1, driver.DeathCalls);
        Assert.False(driver.DeadWhenTold);
        Assert.False(car.collision.isDead);

        f.Run(VehicleFixture.Dt);
        Assert.True(car.collision.isDead);
        Assert.Equal(1, crashes);
        Assert.False(car.brakeLights.leftBrakeLight!.Enabled);
        Assert.Equal(IndicatorState.IS_NoIndicator, car.lightIndicators!.GetState());

        // A further second of frames makes sure that neither the crash event nor the driver's call
        // is repeated later.
        f.Run(1f);
        Assert.Equal(1, crashes);
        Assert.Equal(1, driver.DeathCalls);
    }

    [Fact]
    public void AReferenceOnAChildColliderLeadsBackToTheVehicle()
    {
        var f = new VehicleFixture();
        var (car, _) = f.Spawn(CivilianVehicles.Bus, new Vector3(0f, 0f, 0f));
        // This box stands 10 m to the side and is not parented to the bus, so only its
        // RovanCar_Reference can link it to the vehicle.
        SceneObject part = f.Scene.CreateObject("Critter");
        part.Layer = GameLayers.Vehicle;
        part.Transform.Position = new Vector3(10f, 1f, 0f);
        part.AddComponent<BoxCollider>();
        part.AddComponent<RovanCar_Reference>().reference = car;
        f.Run(0.1f);

        // The ray starts 5 m up and is limited to the vehicle layer, so the ground cannot be what
        // it hits.
        Assert.True(Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f, GameLayers.MaskOf(GameLayers.Vehicle)));
        Assert.Same(car, RovanCar_Reference.FindVehicle(hit.Collider.SceneObject));
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit, 10f, GameLayers.MaskOf(GameLayers.Vehicle)));
        Assert.Same(car, RovanCar_Reference.FindVehicle(hit.Collider.SceneObject));
        Assert.Null(RovanCar_Reference.FindVehicle(f.Scene.Find("ground")));
    }

    [Fact]
    public void AMissingPartLogsItsWarningOnceAndTheVehicleStillDrives()
    {
        var f = new VehicleFixture();
        SceneObject o = CivilianVehicles.Sedan.Instantiate(f.Scene, Vector3.Zero, Quaternion.Identity);
        RovanCar_Root car = o.GetComponent<RovanCar_Root>()!;
        // The part has to be gone before Runner.Add, which is where the warning is expected. The
        // fixture's Spawn adds the vehicle to the runner at once, so it cannot be used here.
        car.indicatorUI = null;
        var driver = o.AddComponent<ScriptedDriver>();
        car.inputController = driver;
        using var log = new LogCapture();
        f.Runner.Add(car);
        Assert.Equal(1, log.Count(LogLevel.Warning, "Missing Indicator UI Reference"));
        // No other warning may appear beside the expected one.
        Assert.Single(log.Messages(LogLevel.Warning));
        driver.Throttle = 1f;
        f.Run(2f);
        Assert.True(VehicleFixture.ForwardSpeed(car) > 5f);
    }
}
