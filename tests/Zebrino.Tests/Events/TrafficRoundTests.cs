/*
 * Checks the lengths of rounds, rush hours and emergencies against the game's clock. The spawn
 * manager's _trafficRound, which starts at 0, is the round number that the lengths depend on. The
 * first test sets it by hand and asks for the lengths; the others step the game frame by frame and
 * note when the current event changes, so their measured times can be off by about a frame.
 */
using RovanTools;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Events;

/// <summary>The rounds of a run as the shipped game plays them: one emergency, then one rush hour, each round longer up to a cap.</summary>
public sealed class TrafficRoundTests
{
    /// <summary>
    /// Both lengths grow by 2 s a round: round 5 gives 25 + 10 = 35 and 5 + 10 = 15. Round 9 would
    /// give 43 and 23 without the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 25f, 5f)]
    [InlineData(1, 27f, 7f)]
    [InlineData(5, 35f, 15f)]
    [InlineData(9, 35f, 15f)]
    public void Rounds_and_rush_hours_grow_until_round_five(int round, float roundLength, float rushLength)
    {
        using ShippedGame game = EventBed.Run();
        game.Mode.spawnManager!._trafficRound = round;
        Assert.Equal(roundLength, game.Mode.GetCurrentTrafficEventDuration(), 3);
        Assert.Equal(rushLength, game.Mode.GetCurrentRushHourDuration(), 3);
    }

    [Fact]
    public void The_first_round_brings_an_emergency_then_a_rush_hour_of_five_seconds_and_ends_at_twenty_five_seconds()
    {
        using ShippedGame game = EventBed.Run();
        // Keeps ordinary traffic away, since vehicles at an unattended crossing could crash and
        // end the run before the round is over.
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        float start = EventBed.Now(game);
        float? emergencyAt = null, rushFrom = null, rushTo = null, roundEnd = null;
        // The limit of 40 s keeps the loop from running forever if the next round does not come;
        // roundEnd then stays null and the test fails.
        while (roundEnd == null && EventBed.Now(game) - start < 40f)
        {
            game.Frame();
            TrafficEvent? e = game.Mode.CurrentEvent;
            float t = EventBed.Now(game) - start;
            if (e is Emergency && emergencyAt == null) emergencyAt = t;
            // The start is kept from the first frame of the rush hour, while the end is
            // overwritten on each frame and so holds the last one.
            if (game.Mode.IsRushHour()) { rushFrom ??= t; rushTo = t; }
            if (game.Mode.spawnManager._trafficRound == 1) roundEnd = t;
        }
        Assert.Equal(GameState.GS_PLAYING, game.State);
        Assert.NotNull(emergencyAt);
        Assert.InRange(rushFrom!.Value, 24.9f, 25.2f);
        Assert.InRange(rushTo!.Value - rushFrom.Value, 4.9f, 5.05f);
        // Rush hour, its post delay, then the next round.
        Assert.InRange(roundEnd!.Value, 30.4f, 30.7f);
        Assert.True(emergencyAt < rushFrom, "the emergency comes first");
    }

    [Fact]
    public void The_emergency_is_on_from_its_creation_until_its_duration_has_run_after_the_convoy_is_sent()
    {
        using ShippedGame game = EventBed.Run("police");
        game.Until(() => EventBed.IsEmergency(game), "the emergency");
        float created = EventBed.Now(game);
        float duration = game.Mode._selectedEmergencySettings!.eventDuration;
        float? sent = null;
        while (EventBed.IsEmergency(game))
        {
            Assert.True(game.Mode.IsEmergencyEvent());
            // The convoy exists before it may drive, so being sent is taken as the first frame on
            // which one of its drivers can move.
            if (sent == null && EventBed.Convoy(game).Any(c => TrafficFixtureDriver(c).can_move)) sent = EventBed.Now(game) - created;
            game.Frame();
        }
        float ended = EventBed.Now(game) - created;
        Assert.False(game.Mode.IsEmergencyEvent());
        Assert.InRange(sent!.Value, 3.0f, 3.1f);
        // The duration counts from the sending and not from the creation: 10 s would end the event
        // about 13.1 s after it was created.
        Assert.InRange(ended, duration + 3.1f - 0.05f, duration + 3.1f + 0.05f);
    }

    private static Zebrino_InputController TrafficFixtureDriver(RovanCar_Root car) => car.inputController!.As_Zebrino()!;
}
