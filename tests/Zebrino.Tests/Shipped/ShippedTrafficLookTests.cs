using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.Shipped;

/// <summary>What the traffic looks like in the game as it ships.</summary>
public sealed class ShippedTrafficLookTests
{
    // The paint a player sees: which of the look's paints the body is drawn in.
    private static Color BodyPaint(RovanCar_Root car)
    {
        Color[] drawn = car.collision.meshRenderer!.Mesh!.Colors;
        var driver = (Zebrino_InputController)car.inputController!;
        return Assert.Single(driver.car_material_variants, p => drawn.Contains(p));
    }

    [Fact]
    public void Traffic_comes_in_several_paints_and_the_red_car_stays_red()
    {
        using var game = new ShippedGame(seed: 5);
        game.StartRun();
        // Everyday traffic only: the rounds' convoys would run down what is sent blindly here.
        game.Mode.StopEventLoop();
        var seen = new Dictionary<string, HashSet<Color>>();
        var all = new HashSet<RovanCar_Root>();
        for (int i = 0; i < 90 && game.State == GameState.GS_PLAYING; i++)
        {
            // Sent blindly, vehicles collide now and then; here a crash must not end the run, as this is about looks.
            foreach (RovanCar_Root c in game.Vehicles)
                if (c.inputController?.As_Zebrino() is { } d) d.insignificant = true;
            game.Seconds(1f);
            game.SendEveryWaitingVehicle();
            foreach (RovanCar_Root car in game.Vehicles)
            {
                // Convoys bring their own liveries; this is about the everyday traffic.
                if (car.inputController?.As_Zebrino()?.IsEmergencyVehicle() == true) continue;
                if (!car.IsAlive || !car.collision.isAlive() || !all.Add(car)) continue;
                if (!seen.TryGetValue(car.Nickname, out HashSet<Color>? paints)) seen[car.Nickname] = paints = new();
                paints.Add(BodyPaint(car));
            }
        }
        Assert.True(all.Count >= 20, $"only {all.Count} vehicles came");
        Assert.Contains(seen, kv => kv.Value.Count >= 2);
        if (seen.TryGetValue("Blaze", out HashSet<Color>? red))
            Assert.Equal(new[] { CivilianVehicles.RacingRed }, red);
        // No other look is ever painted the red car's red.
        Assert.DoesNotContain(all, c => c.Nickname != "Blaze" && c.collision.meshRenderer!.Mesh!.Colors.Contains(CivilianVehicles.RacingRed));
    }
}
