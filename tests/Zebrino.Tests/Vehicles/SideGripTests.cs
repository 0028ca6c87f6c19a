using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.Vehicles;

/// <summary>The grip takes a sideways slip back without swinging it the other way (no shimmy).</summary>
public class SideGripTests
{
    /// <summary>Local sideways speed after each step that follows a one-time kick.</summary>
    public static List<float> SlipAfterKick(Template template, float throttle, float kick, int steps)
    {
        var f = new VehicleFixture();
        var (car, driver) = f.Spawn(template, Vector3.Zero);
        f.Run(1f);
        driver.Throttle = throttle;
        f.Run(2f);
        car.rigidbody!.Velocity += car.Transform.Right * kick;
        var slips = new List<float>();
        for (int i = 0; i < steps; i++)
        {
            f.Run(VehicleFixture.Dt);
            slips.Add(Vector3.Dot(car.rigidbody.Velocity, car.Transform.Right));
        }
        return slips;
    }

    [Theory]
    [InlineData("Sedan", 0f, 3f)]
    [InlineData("Sedan", 1f, 3f)]
    [InlineData("Sedan", 1f, -6f)]
    [InlineData("Bus", 1f, 3f)]
    [InlineData("Hatchback", 0f, -2f)]
    public void A_sideways_kick_dies_away_without_changing_sign(string look, float throttle, float kick)
    {
        Template template = CivilianVehicles.All.First(t => t.Name == look);
        List<float> slips = SlipAfterKick(template, throttle, kick, 25);
        string seen = string.Join(" ", slips.Select(s => s.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)));
        // Past the first few steps what is left is well under the kick; until it is small, it keeps its sign and shrinks.
        for (int i = 0; i < slips.Count && MathF.Abs(slips[i]) > 0.05f * MathF.Abs(kick); i++)
        {
            Assert.True(MathF.Sign(slips[i]) == MathF.Sign(kick), "the slip swung the other way: " + seen);
            if (i > 0) Assert.True(MathF.Abs(slips[i]) < MathF.Abs(slips[i - 1]), "the slip grew: " + seen);
        }
        Assert.True(MathF.Abs(slips[^1]) < 0.05f * MathF.Abs(kick), "the slip never died away: " + seen);
    }
}
