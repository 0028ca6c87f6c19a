/*
 * Runs the shipped game with a throwing costume worn and follows the toys from the click to their
 * end. RunWearing prepares a run without timed traffic, and WaitingVehicle adds a single vehicle
 * standing at its line. The first test throws by clicking; the other two instantiate the
 * projectile themselves and set its velocity, so that the hit does not depend on aim. Sounds are
 * counted from a frame number noted before the action, which keeps earlier plays out of the count.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Tests.Events;
using Zebrino.Tests.Progression;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Conductor;

/// <summary>
/// The two costumes that throw: each click at the traffic sends a donut (desk job) or a toilet
/// roll (underwear) from the conductor's hand; what they do to the vehicles they reach.
/// </summary>
public sealed class CostumeThrowTests
{
    /// <summary>
    /// The costume is put in the data directory before the game loads, and the assert confirms it
    /// is worn before the run begins. Setting the spawn timer to its maximum keeps timed traffic
    /// away, so the vehicles a test meets are the ones it asked for. The caller owns the returned
    /// game and must dispose it.
    /// </summary>
    private static ShippedGame RunWearing(CostumeFlag flag)
    {
        var game = new ShippedGame(prepareDataDir: CostumeEffectTests.Wearing(flag));
        game.ToMenu();
        Assert.True(ItemManagement.IsUsingCostume(flag));
        game.StartRun();
        game.Patient();
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        return game;
    }

    /// <summary>
    /// The newest vehicle is last in the list, so it must be picked straight after the spawn
    /// succeeds. The extra half second lets it settle before its position is used as a reference.
    /// </summary>
    private static RovanCar_Root WaitingVehicle(ShippedGame game)
    {
        Assert.True(game.Mode.spawnManager!.SpawnOnLane(new SpawnRules(CardinalDirection.CD_East, true)));
        RovanCar_Root car = game.Vehicles[^1];
        game.Until(() => ShippedGame.Waits(car), "the vehicle to wait at its line");
        game.Seconds(0.5f);
        return car;
    }

    [Theory]
    [InlineData(CostumeFlag.DESKJOB, "DonutProjectile")]
    [InlineData(CostumeFlag.UNDIES, "LooRollProjectile")]
    [InlineData(CostumeFlag.OFFICER, null)]
    public void A_click_throws_the_costumes_own_toy_toward_the_clicked_point(CostumeFlag flag, string? thrown)
    {
        using ShippedGame game = RunWearing(flag);
        // Waits longer than a toy lies on the road, so that none left from earlier can be counted
        // with the one thrown below.
        game.Seconds(ProjectileTemplates.LieTime + 1f);
        int from = game.FrameCount;
        Vector3 target = new(6f, 0f, -6f);
        game.ClickScreen(ShippedGame.ScreenPointOf(target));
        // The "or" belongs to the name pattern, so the destroyed check applies to both names.
        SceneObject[] toys = game.Scene.Objects.Where(o => o.Name is "DonutProjectile" or "LooRollProjectile" && !o.IsDestroyed).ToArray();
        if (thrown == null)
        {
            // The officer's costume is the control case: the same click must give neither a toy
            // nor a throwing sound.
            Assert.Empty(toys);
            Assert.Equal(0, game.Ear.Count("projectileSpawnSFX", from));
            return;
        }
        SceneObject toy = Assert.Single(toys);
        Assert.Equal(thrown, toy.Name);
        Assert.Equal(1, game.Ear.Count("projectileSpawnSFX", from));
        Vector3 start = toy.Transform.Position;
        game.Seconds(0.5f);
        // Height is left out below, so the arc does not count. A dot above 0.9 allows about 26
        // degrees off the line, and using the target itself as the direction takes the throw as
        // starting near the world origin.
        Vector3 flight = toy.Transform.Position - start;
        // It flies off toward the click, well clear of the conductor's hand.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(flight.X, 0f, flight.Z)), Vector3.Normalize(target with { Y = 0f })) > 0.9f, $"flew {flight}");
        Assert.True(new Vector3(flight.X, 0f, flight.Z).Length() > 2f, $"flew only {flight}");
        // It lies on the road a while, then sinks away for good.
        game.Seconds(ProjectileTemplates.LieTime + 1f);
        Assert.True(toy.IsDestroyed);
    }

    [Fact]
    public void A_donut_that_reaches_a_vehicle_is_gulped_down_with_a_squash_and_never_shoves_it()
    {
        using ShippedGame game = RunWearing(CostumeFlag.DESKJOB);
        RovanCar_Root car = WaitingVehicle(game);
        Vector3 parked = car.Transform.Position;
        int from = game.FrameCount;
        // Starts 4 units ahead of the vehicle at bumper-clearing height and flies back at 8 units
        // a second, so it arrives in about half a second, well inside the 3 second limit.
        SceneObject donut = ProjectileTemplates.Donut.Instantiate(game.Scene, parked + car.Transform.Forward * 4f + Vector3.UnitY * 1.2f, Quaternion.Identity);
        donut.GetComponent<Zebrino.Engine.Physics.RigidBody>()!.Velocity = -car.Transform.Forward * 8f;
        game.Until(() => donut.IsDestroyed, "the donut to be eaten", 3f);
        Assert.Equal(1, game.Ear.Count("projectileCollectSFX", from));
        float squash = 0f;
        // The swelling is a short pulse, so the largest scale over 20 frames is kept. Reading
        // before stepping includes the frame on which the donut was eaten.
        for (int i = 0; i < 20; i++)
        {
            squash = MathF.Max(squash, car.visualFeedback!.carVisualLocator!.LocalScale.X);
            game.Frame();
        }
        Assert.True(squash > 1.1f, $"the body only swelled to {squash}");
        Assert.True(Vector3.Distance(parked, car.Transform.Position) < 0.05f, "the donut moved the vehicle");
        Assert.True(car.IsAlive);
    }

    [Fact]
    public void A_toilet_roll_rebounds_off_three_vehicles_and_then_sails_through_the_rest()
    {
        using ShippedGame game = RunWearing(CostumeFlag.UNDIES);
        RovanCar_Root car = WaitingVehicle(game);
        // One roll serves all five passes because the bounce count lives on it. It starts far
        // below the road, away from the vehicle, until the first pass places it.
        SceneObject roll = ProjectileTemplates.LooRoll.Instantiate(game.Scene, Vector3.UnitY * -50f, Quaternion.Identity);
        var body = roll.GetComponent<Zebrino.Engine.Physics.RigidBody>()!;
        var throwing = roll.GetComponent<LooRollProjectile>()!;
        var outcomes = new List<bool>();
        // Five passes at the vehicle's flank: the roll heads in, and either comes back out or carries on.
        for (int pass = 0; pass < 5; pass++)
        {
            Vector3 side = car.Transform.Right;
            // Position, velocity and spin are set afresh so that each pass begins alike, and
            // without gravity the roll flies level at the flank.
            roll.Transform.Position = car.Transform.Position + side * 3f + Vector3.UnitY * 1f;
            body.Velocity = -side * 10f;
            body.AngularVelocity = Vector3.Zero;
            body.UseGravity = false;
            game.Frames(30);
            // A positive dot means the roll is still on the side it came from, so it rebounded; a
            // negative one means it went through to the far side.
            outcomes.Add(Vector3.Dot(roll.Transform.Position - car.Transform.Position, side) > 0f);
        }
        Assert.Equal(new[] { true, true, true, false, false }, outcomes);
        // The count stays at 3 after five passes, so passing through a vehicle does not add to it.
        Assert.Equal(3, throwing._currentBounceCount);
        Assert.True(car.IsAlive);
    }
}
