/*
 * Drives vehicles over the flat ground of VehicleFixture and checks how they accelerate, steer,
 * coast, brake and drift. The driving tests first run without input so the vehicle settles, then
 * set the scripted driver's throttle or steering, which holds until it is changed, and step the
 * scene with Run before reading position, speed or heading. The drift test instead writes the
 * sideways speed itself and calls the motion update directly.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.Vehicles;

public class VehicleMotionTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void FullThrottleDrivesStraightDownTheLaneWhicheverWayItFaces(float yaw)
    {
        var f = new VehicleFixture();
        var (car, driver) = f.Spawn(CivilianVehicles.Sedan, Vector3.Zero, yaw);
        f.Run(1f);
        Vector3 start = car.Transform.Position;
        Vector3 lane = car.Transform.Forward;
        driver.Throttle = 1f;
        float maxLateral = 0f;
        // Stepping one tick at a time catches the widest sideways drift on the way, not just the
        // final one. The cap of 400 ticks is 8 seconds, so a car that never covers 30 m fails
        // below instead of looping forever.
        for (int i = 0; i < 400 && Vector3.Dot(car.Transform.Position - start, lane) < 30f; i++)
        {
            f.Run(VehicleFixture.Dt);
            Vector3 d = car.Transform.Position - start;
            // The with expression binds tighter than the product, so the distance along the lane
            // is multiplied by the flattened lane direction and taken off. For a lane along +z, an
            // offset of (0.1, 0, 10) leaves (0.1, 0, 0), a drift of 0.1 m.
            maxLateral = MathF.Max(maxLateral, (d - Vector3.Dot(d, lane) * lane with { Y = 0f }).Length());
        }
        Vector3 travelled = car.Transform.Position - start;
        Assert.True(Vector3.Dot(travelled, lane) >= 30f, $"only {Vector3.Dot(travelled, lane):F1} m");
        Assert.True(maxLateral < 0.25f, $"drifted {maxLateral:F2} m sideways");
        float speed = VehicleFixture.ForwardSpeed(car);
        Assert.InRange(speed, 8f, 16f);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(-0.5f, -1f)]
    public void SteeringTurnsTheWayItIsSteered(float steer, float expectedSign)
    {
        var f = new VehicleFixture();
        var (car, driver) = f.Spawn(CivilianVehicles.Hatchback, Vector3.Zero);
        f.Run(1f);
        driver.Throttle = 1f;
        f.Run(1.5f);
        driver.Steer = steer;
        f.Run(1f);
        float heading = VehicleFixture.Heading(car);
        // Multiplying by the sign lets one comparison serve both directions: a heading of -30 with
        // sign -1 becomes 30 and passes.
        Assert.True(heading * expectedSign > 20f, $"heading {heading:F1}°");
        // DeltaAngle brings the wheel angle into a signed range, so a left turn stored as 350
        // degrees counts as -10.
        Assert.True(Mathx.DeltaAngle(0f, car.suspension[0]!.Transform.Parent!.LocalEulerAngles.Y) * expectedSign > 5f, "front wheels point into the turn");
    }

    [Fact]
    public void ReleasedThrottleCoastsDownAndBrakeStops()
    {
        var f = new VehicleFixture();
        var (car, driver) = f.Spawn(CivilianVehicles.Van, Vector3.Zero);
        f.Run(1f);
        driver.Throttle = 1f;
        f.Run(3f);
        float cruising = VehicleFixture.ForwardSpeed(car);
        driver.Throttle = 0f;
        f.Run(0.5f);
        float coasting = VehicleFixture.ForwardSpeed(car);
        // The lower bound shows the van is still rolling after half a second, the upper one that
        // it has lost at least a fifth of its speed.
        Assert.InRange(coasting, 0.05f, cruising * 0.8f);
        Assert.Equal(AccelState.NaturalDecellerate, car.motion.accelState);

        driver.Throttle = 1f;
        f.Run(3f);
        float from = car.Transform.Position.Z;
        driver.Throttle = -1f;
        float t = 0f;
        // The 3 second limit ends the loop if the brakes do nothing, and the time check below then
        // reports it.
        while (VehicleFixture.ForwardSpeed(car) > 0.1f && t < 3f)
        {
            f.Run(VehicleFixture.Dt);
            t += VehicleFixture.Dt;
        }
        Assert.Equal(AccelState.BrakeDecellerate, car.motion.accelState);
        Assert.True(t < 1.5f, $"took {t:F2} s to stop");
        Assert.InRange(car.Transform.Position.Z - from, 0.5f, 8f);
    }

    [Theory]
    [InlineData(8.1472f, false)]
    [InlineData(8.1473f, true)]
    public void DriftStartsAtTheSlipThreshold(float slip, bool drifts)
    {
        var f = new VehicleFixture();
        var (car, _) = f.Spawn(CivilianVehicles.Sedan, Vector3.Zero);
        f.Run(0.5f);
        // The slip is written in and the motion updated by hand, with no scene step between, so
        // the update works on exactly this value. The two cases lie 0.0001 apart, on either side
        // of the threshold.
        car.rbVariables.localVelocity = new Vector3(slip, 0f, 5f);
        car.motion.UpdateFixedFunction(VehicleFixture.Dt);
        Assert.Equal(drifts, car.motion.IsDrifting());
        // The back axle draws the marks going forward.
        Assert.Equal(drifts, car.motion.wheel_BL!.wheelSuspension!.isDrifting);
        Assert.False(car.motion.wheel_FL!.wheelSuspension!.isDrifting);
    }
}
