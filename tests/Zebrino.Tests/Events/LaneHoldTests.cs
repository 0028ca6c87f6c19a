/*
 * Plays emergencies and a rush hour in the shipped game, and checks which vehicles are cleared
 * from the roads and which roads stay closed to new ones. Each test starts a run through EventBed
 * and steps frames until an event is announced or made. Vehicles placed by hand are spawned in the
 * gap before the event starts to act, because the clearing happens at its start; spawned later,
 * they would not be subject to it.
 */
using RovanTools;
using Zebrino.Engine;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Events;

/// <summary>The convoy's road: cleared of what the player cannot see, and kept free until the last hold on it ends.</summary>
public sealed class LaneHoldTests
{
    [Fact]
    public void No_ordinary_vehicle_enters_the_convoys_road_until_the_later_hold_ends()
    {
        using ShippedGame game = EventBed.Run(seed: 9).Patient();
        game.Until(() => game.Mode._delayEmergencyLane, "the lane hold", 40f);
        CardinalDirection held = game.Mode._emergencyDirection;
        Zebrino_Road road = game.Mode.crossroad!.GetRoad(held)!;
        // A copy, since the road's own collection changes as vehicles come and go. Vehicles
        // already there when the hold begins are allowed to stay; any other is a newcomer.
        var before = new HashSet<RovanCar_Root>(road.cars_on_road);
        game.Until(() => EventBed.IsEmergency(game), "the emergency");
        // Read as soon as the emergency is seen, as the zero point for the hold's length. With an
        // eventDuration of 10 s the hold has to end between 14.45 and 14.6 s after it.
        float created = EventBed.Now(game);
        float duration = game.Mode._selectedEmergencySettings!.eventDuration;

        while (game.Mode._delayEmergencyLane)
        {
            RovanCar_Root? newcomer = road.cars_on_road.FirstOrDefault(c => !before.Contains(c));
            Assert.True(newcomer == null, $"{newcomer?.Name} spawned on the held road {EventBed.Now(game) - created:F2} s after the emergency began");
            // A run that ended early would make the measured time meaningless, so it fails here at
            // once.
            Assert.Equal(GameState.GS_PLAYING, game.State);
            game.Frame();
        }
        // The convoy's own hold (its duration + 4.5 s from the emergency's start) is the later one.
        Assert.InRange(EventBed.Now(game) - created, duration + 4.5f - 0.05f, duration + 4.5f + 0.1f);
    }

    [Fact]
    public void At_the_emergency_start_vehicles_out_of_view_on_its_road_go_and_visible_ones_stay()
    {
        using ShippedGame game = EventBed.Run("police");
        // Stops ordinary spawning, so the two vehicles placed below are the ones under test.
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        game.Until(() => game.Mode._delayEmergencyLane, "the lane hold");
        CardinalDirection d = game.Mode._emergencyDirection;
        SpawnManager spawner = game.Mode.spawnManager;
        Assert.True(spawner.SpawnOnLane(new SpawnRules(d, true)));
        // The newest vehicle is last in the list, so it has to be picked up before the next spawn.
        RovanCar_Root hidden = game.Vehicles[^1];
        Assert.True(spawner.SpawnOnLane(new SpawnRules(d, false)));
        RovanCar_Root seen = game.Vehicles[^1];
        // Moves the second vehicle 22 units along its way, far enough to be seen. The two checks
        // after it prove the setup, without which the outcome would say nothing about visibility.
        seen.Transform.Position += SpawnManager.TravelDirection(d) * 22f;
        Assert.True(GameMode_Zebrino.IsVisibleFromCamera(seen.Transform));
        Assert.False(GameMode_Zebrino.IsVisibleFromCamera(hidden.Transform));

        game.Until(() => EventBed.IsEmergency(game), "the emergency");
        game.Frame();
        Assert.False(hidden.IsAlive);
        Assert.True(seen.IsAlive);
        Assert.Contains(seen, game.Mode.crossroad!.GetRoad(d)!.cars_on_road);
    }

    [Fact]
    public void A_rush_hour_clears_every_road_of_what_is_out_of_view_and_spawns_at_once()
    {
        using ShippedGame game = EventBed.Run(seed: 5).Patient();
        SpawnManager spawner = game.Mode.spawnManager!;
        // The rush hour is made by the round's routine and starts on its next update.
        game.Until(() => game.Mode.CurrentEvent is RushHour1, "the rush hour", 40f);
        // One more vehicle just out of view, on whichever lane has room at its start.
        Assert.Contains(true, Enumerable.Range(0, 8).Select(i => spawner.SpawnOnLane(new SpawnRules((CardinalDirection)(i / 2), i % 2 == 0))));
        RovanCar_Root hidden = game.Vehicles[^1];
        Assert.False(GameMode_Zebrino.IsVisibleFromCamera(hidden.Transform));
        int roundBefore = spawner._trafficRound;
        // This frame starts the rush hour and clears the roads; the one after the checks gives the
        // spawner its turn.
        game.Frame();
        Assert.True(game.Mode.IsRushHour());
        Assert.False(hidden.IsAlive);
        game.Frame();
        Assert.True(spawner._timeSinceLastSpawn < 0.02f, "the next spawn check came at once");
        // The early spawn check must not count as a new traffic round.
        Assert.Equal(roundBefore, spawner._trafficRound);
    }

    /// <summary>
    /// The herd and the ghosts drive down the middle and leave by the opposite road, so that road
    /// is cleared and held too. The convoy keeps to one side, and there the hidden vehicle must
    /// survive.
    /// </summary>
    [Theory]
    [InlineData("herd", true)]
    [InlineData("ghosts", true)]
    [InlineData("convoy", false)]
    public void A_convoy_down_the_middle_also_clears_and_holds_the_road_it_leaves_by(string kind, bool middle)
    {
        using ShippedGame game = EventBed.Run(kind);
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        game.Until(() => game.Mode._delayEmergencyLane, "the lane hold");
        CardinalDirection across = GameMode_Zebrino.Opposite(game.Mode._emergencyDirection);
        SpawnManager spawner = game.Mode.spawnManager;
        // One waiting out of view on the far road before the convoy is announced.
        Assert.True(spawner.SpawnOnLane(new SpawnRules(across, true)));
        RovanCar_Root hidden = game.Vehicles[^1];
        Assert.False(GameMode_Zebrino.IsVisibleFromCamera(hidden.Transform));

        game.Until(() => EventBed.Convoy(game).Any(), "the convoy");
        game.Frame();
        Assert.Equal(middle, game.Mode.IsRoadHeld(across));
        Assert.Equal(!middle, hidden.IsAlive);
        if (!middle) return;
        // While the convoy passes, the spawner leaves the far road alone.
        Zebrino_Road road = game.Mode.crossroad!.GetRoad(across)!;
        // Makes a spawn due at once, so that 120 empty frames are owed to the hold and not to a
        // spawner with nothing to do.
        spawner._spawnTargetTimer = 0f;
        for (int i = 0; i < 120; i++)
        {
            game.Frame();
            Assert.DoesNotContain(road.cars_on_road, c => c.IsAlive);
        }
    }
}
