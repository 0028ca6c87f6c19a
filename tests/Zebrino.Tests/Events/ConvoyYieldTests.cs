using RovanTools;
using Zebrino.Engine;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Events;

/// <summary>
/// A vehicle that stayed in view on a convoy's road waits at the line in the convoy's lane; the
/// convoy stands off behind it instead of running it down, and goes on once it has moved.
/// </summary>
public sealed class ConvoyYieldTests
{
    private const int Seeds = 20;

    /// <summary>
    /// The run's own traffic builds up before the emergency and nobody is sent: whatever is left
    /// waiting on the convoy's road is in its way for as long as the emergency lasts.
    /// </summary>
    private static ShippedGame WaitingTraffic(string kind, int seed)
    {
        ShippedGame game = EventBed.Run(seed: seed).Patient();
        Assert.True(EventBed.Bank(game).SetDebugEmergency(kind));
        game.Until(() => EventBed.IsEmergency(game), "the emergency", 80f);
        return game;
    }

    [Theory]
    [InlineData("race")]
    [InlineData("police")]
    [InlineData("herd")]
    [InlineData("convoy")]
    public void No_convoy_runs_into_traffic_left_waiting_on_its_road(string kind)
    {
        for (int seed = 1; seed <= Seeds; seed++)
        {
            using ShippedGame game = WaitingTraffic(kind, seed);
            // For as long as the convoy's road is held (its tail may outlive that, off screen).
            float end = EventBed.Now(game) + game.Mode._selectedEmergencySettings!.eventDuration + 4.5f;
            while (EventBed.Now(game) < end && !game.Mode.EndConditionSet) game.Frame();
            Assert.False(game.Mode.EndConditionSet,
                $"seed {seed}: {game.Mode.gameOverCarTransform?.SceneObject.Name} and {game.Mode.otherGameOverCarTransform?.SceneObject.Name} crashed on the {game.Mode._emergencyDirection} convoy's road");
        }
    }

    [Fact]
    public void A_convoy_standing_off_goes_on_once_the_player_sends_the_vehicle_ahead()
    {
        // Seed 7 leaves a pickup at the west line, in the lane the racers come down.
        using ShippedGame game = WaitingTraffic("race", 7);
        game.Until(() => EventBed.Convoy(game).Any(c => Driver(c)._yielding), "a racer standing off", 12f);
        RovanCar_Root racer = EventBed.Convoy(game).First(c => Driver(c)._yielding);
        game.Seconds(1f);
        Assert.True(Driver(racer)._yielding, "still standing off while the way is blocked");
        Assert.InRange(racer.rigidbody!.Velocity.Length(), 0f, 0.5f);

        // The player sends what waits on the convoy's road one at a time (in the tilted view a
        // vehicle in the next lane may cover the one in the convoy's lane until it has gone).
        Zebrino_Road road = game.Mode.crossroad!.GetRoad(game.Mode._emergencyDirection)!;
        game.Until(() =>
        {
            RovanCar_Root? next = road.cars_on_road.FirstOrDefault(ShippedGame.Waits);
            if (next == null) return true;
            game.Click(next);
            game.Seconds(0.5f);
            return false;
        }, "the convoy's road sent on", 10f);
        game.Until(() => Driver(racer)._crossingState == Zebrino_InputController.CrossingState.CS_EXITING || game.Mode.EndConditionSet,
            "the racer through the crossing", 15f);
        Assert.False(Driver(racer)._yielding);
        Assert.False(game.Mode.EndConditionSet, "nobody crashed");
        Assert.Equal(GameState.GS_PLAYING, game.State);
    }

    private static Zebrino_InputController Driver(RovanCar_Root car) => (Zebrino_InputController)car.inputController!;
}
