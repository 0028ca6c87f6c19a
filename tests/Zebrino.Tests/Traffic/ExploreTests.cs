/*
 * Runs one vehicle from the south arm for up to 40 seconds and writes its driving state to the
 * test output once a second, for reading by eye. It checks no behaviour of its own, so it fails
 * only if the setup or a frame does.
 */
using System.Numerics;
using RovanTools;
using Xunit.Abstractions;

namespace Zebrino.Tests.Traffic;

public class ExploreTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        var f = new TrafficFixture();
        f.Play();
        var car = f.SpawnOne(CardinalDirection.CD_South, true);
        var d = TrafficFixture.Driver(car);
        for (int i = 0; i < 60 * 40; i++)
        {
            f.Frames(1);
            if (i % 60 == 0) output.WriteLine($"t={i / 60} pos={car.Transform.Position} v={car.rigidbody!.Velocity.Length():F2} up={d._unitProgress:F3} st={d._crossingState} appr={d.approachingCrossroad} move={d.can_move} spd={d.newSpeed:F3} x={d.x_input:F2} y={d.y_input:F2} pat={d._patienceTimer:F1} score={f.Mode._gameScore} alive={car.IsAlive} g={string.Join(",", car.suspension.Select(x => x!.isGrounded))} acc={car.motion.accelState} sleep={car.rigidbody.IsSleeping} name={car.Name} rot={car.Transform.Rotation}");
            // Stops early once the vehicle has left play.
            if (!car.IsAlive) break;
        }
    }
}
