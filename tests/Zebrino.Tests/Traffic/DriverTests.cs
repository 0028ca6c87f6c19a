/*
 * Exercises the driver of a single vehicle, and of a convoy, in the real crossroad scene run
 * headless at 60 frames a second. Each test builds its own fixture, puts vehicles on lanes through
 * its spawn helpers, then clicks, waits or changes driver fields and runs frames until a condition
 * holds. The helpers also hold the spawner, so traffic placed by hand is not joined by chance
 * arrivals. Time passes only when frames are run, so assertions straight after a click see its
 * effect before the vehicle has moved.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.Traffic;

/// <summary>The traffic driver: up to the line, waiting, clicks, patience, scoring and leaving play.</summary>
public class DriverTests
{
    [Theory]
    [InlineData(CardinalDirection.CD_North, true)]
    [InlineData(CardinalDirection.CD_East, false)]
    [InlineData(CardinalDirection.CD_South, false)]
    [InlineData(CardinalDirection.CD_West, true)]
    public void A_vehicle_drives_up_its_lane_and_stops_just_before_the_line(CardinalDirection arm, bool left)
    {
        var f = new TrafficFixture();
        f.Play();
        RovanCar_Root car = f.SpawnWaiting(arm, left);
        Zebrino_InputController d = TrafficFixture.Driver(car);
        // A vehicle standing at the line still counts as approaching in its crossing state; it is
        // approachingCrossroad that has dropped, which is what SpawnWaiting waited for.
        Assert.Equal(Zebrino_InputController.CrossingState.CS_APPROACHING, d._crossingState);
        Assert.False(d.can_move);
        // The probe a metre ahead of the bumper entered the box: the front stands about a metre out.
        Assert.InRange(TrafficFixture.FrontGapToBox(car, arm), 0.3f, 1.6f);
        // The nearest point of the lane's own track is compared on X and Z alone, so the ride
        // height of the body does not count as drifting off the lane.
        d._myTrack!.GetClosestEfficientPointOnSpline3(car.Transform.Position, out Vector3 lanePoint, out _);
        Vector3 off = car.Transform.Position - lanePoint;
        Assert.InRange(new Vector2(off.X, off.Z).Length(), 0f, 0.3f);
    }

    [Fact]
    public void A_queue_keeps_its_gaps_behind_a_waiting_vehicle()
    {
        var f = new TrafficFixture();
        f.Play();
        RovanCar_Root first = f.SpawnWaiting(CardinalDirection.CD_South, true);
        // The run is in play, so patience would send the first vehicle off while the second is
        // still driving up; 1000 seconds outlasts the 30 allowed below.
        TrafficFixture.Driver(first)._patience = 1000f;
        RovanCar_Root second = f.SpawnOne(CardinalDirection.CD_South, true, closer: true);
        Zebrino_InputController d2 = TrafficFixture.Driver(second);
        Assert.True(f.RunUntil(() => d2.too_close_to_other_cars && second.rigidbody!.Velocity.Length() < 0.05f, 30f));
        // Measured from the second vehicle's front to the first one's centre, less half the first
        // one's collider length, which leaves the space between front and tail.
        float gap = Vector3.Distance(d2.frontLocator!.Position, first.Transform.Position) - first.SceneObject.GetComponent<Zebrino.Engine.Physics.BoxCollider>()!.Size.Z / 2f;
        Assert.InRange(gap, 0.2f, 2.5f);
        // The second vehicle was stopped by the one ahead, not by the line, so it must still count
        // as driving up.
        Assert.True(d2.approachingCrossroad);
    }

    [Fact]
    public void A_vehicle_left_at_the_line_goes_by_itself_after_its_patience()
    {
        var f = new TrafficFixture();
        f.Play();
        RovanCar_Root car = f.SpawnWaiting();
        Zebrino_InputController d = TrafficFixture.Driver(car);
        // The timer may already have run while SpawnWaiting let the vehicle settle, so its reading
        // is kept to tell the whole wait from what is left of it.
        float waited = d._patienceTimer;
        Assert.True(f.RunUntil(() => d.can_move, 10f));
        Assert.InRange(d._patienceTimer, 5.9f, 6.1f);
        // With release at about 6 seconds, a lower bound of 5 means that roughly one second at
        // most had gone by before SpawnWaiting returned.
        Assert.InRange(d._patienceTimer - waited, 5f, 6.1f);
        Assert.False(d.was_triggered_by_player);
        Assert.Equal(0f, d.GetPatience());
    }

    [Fact]
    public void A_click_on_a_waiting_vehicle_sends_it_across_and_a_second_one_holds_it_before_the_exit()
    {
        var f = new TrafficFixture();
        f.Play();
        // Only this vehicle: other traffic and the rounds' convoys would only add chance crashes.
        f.HoldSpawning();
        // An ordinary driver: the nervous learner brakes and sets off again by itself.
        f.Spawner.vehicleVariants = new() { CivilianVehicles.Sedan };
        RovanCar_Root car = f.SpawnWaiting();
        Zebrino_InputController d = TrafficFixture.Driver(car);
        Assert.Same(car, f.Click(car));
        Assert.True(d.can_move && d.was_triggered_by_player);
        Assert.True(f.RunUntil(() => d.IsWithinCenter(), 5f));

        f.Click(car);
        Assert.False(d.can_move);
        // A hold in the crossing does not grant a full wait: the timer restarts a quarter of the
        // way in. With 6 seconds in full that is 1.5 used and 4.5 left, the figure checked next.
        Assert.Equal(Zebrino_InputController.FullPatience * 0.25f, d._patienceTimer);
        Assert.Equal(4.5f, d.GetPatience(), 3);
        Assert.True(car.brakeLights!.leftBrakeLight!.Enabled);

        // Held in the middle of the crossing it goes by itself after 4.5 s of waiting.
        int frames = 0;
        // The cap of 600 frames is 10 seconds, so a vehicle that never sets off fails the range
        // check below instead of hanging the test. The accepted range is about 264 to 276 frames.
        while (!d.can_move && frames < 600)
        {
            f.Frames(1);
            frames++;
        }
        Assert.InRange(frames * TrafficFixture.FrameTime, 4.4f, 4.6f);
        Assert.InRange(car.rigidbody!.Velocity.Length(), 0f, 1f);
    }

    [Fact]
    public void Clicks_by_situation()
    {
        var f = new TrafficFixture();
        f.Play();
        // Driving up: released at once, it never stops at the line.
        RovanCar_Root driving = f.SpawnOne(CardinalDirection.CD_North, true, closer: true);
        Zebrino_InputController dd = TrafficFixture.Driver(driving);
        f.Seconds(1f);
        // The driver is called directly instead of through a screen click, since the argument,
        // whether this is the first frame of the touch, is what the test varies.
        dd.DoSomething(true);
        Assert.True(dd.can_move && !dd.approachingCrossroad);

        // A held touch (not its first frame) does nothing.
        RovanCar_Root waiting = f.SpawnWaiting(CardinalDirection.CD_South, true);
        Zebrino_InputController dw = TrafficFixture.Driver(waiting);
        dw.DoSomething(false);
        Assert.False(dw.can_move);

        // Past the crossing: nothing stops it any more.
        Assert.True(f.RunUntil(() => dd.IsExiting(), 20f), $"{driving.Transform.Position} {dd._crossingState} {dd.can_move} {driving.IsAlive} {dd._unitProgress}");
        Assert.True(dd.unstoppable);
        dd.DoSomething(true);
        // A click on a moving vehicle in the crossing would hold it, as the test above shows; here
        // the same call must leave it moving, and a forced stop must be refused.
        Assert.True(dd.can_move);
        Assert.False(dd.TryForceStop());
    }

    /// <summary>
    /// The last two rows are turns: SetRoute sends the left lane to the left (East row) and the
    /// right lane to the right (West row). The first two go straight over.
    /// </summary>
    [Theory]
    [InlineData(CardinalDirection.CD_South, true, false)]
    [InlineData(CardinalDirection.CD_North, false, false)]
    [InlineData(CardinalDirection.CD_East, true, true)]
    [InlineData(CardinalDirection.CD_West, false, true)]
    public void A_released_vehicle_follows_its_lane_to_its_exit_scores_once_and_leaves_play(CardinalDirection arm, bool left, bool turn)
    {
        var f = new TrafficFixture();
        f.Play();
        f.HoldSpawning();
        RovanCar_Root car = f.SpawnWaiting(arm, left, turn);
        Zebrino_InputController d = TrafficFixture.Driver(car);
        Zebrino_Road road = f.Road(arm);
        d._patience = 1000f;

        f.Click(car);
        Assert.True(f.RunUntil(() => d.has_scored, 20f));
        Assert.Equal(1, f.Mode.GetScore());
        // Near its exit's score point, on the lane.
        Vector3 p = car.Transform.Position;
        // The exit road has two score points and the driver does not tell here which one it
        // reached, so the nearer one is measured.
        float toScore = MathF.Min(Vector3.Distance(p, d.target_road!.score_point!.Position), Vector3.Distance(p, d.target_road.score_point_2!.Position));
        Assert.True(toScore < 3.1f);
        // Scoring already takes the vehicle off its arm's list, before it has left play.
        Assert.DoesNotContain(car, road.cars_on_road);

        Assert.True(f.RunUntil(() => !car.IsAlive, 20f));
        // Checked again after the vehicle has gone, since driving on from the score point to the
        // end of the track must not add a second point.
        Assert.Equal(1, f.Mode.GetScore());
        Assert.DoesNotContain(car, f.Registry.list);
        Assert.True(d._unitProgress > 0.9f);
    }

    [Fact]
    public void A_score_outside_play_or_after_a_crash_is_not_counted()
    {
        var f = new TrafficFixture();
        RovanCar_Root car = f.SpawnOne(CardinalDirection.CD_South, true);
        // The run has not been started yet, so this point is dropped; SpawnOne itself works
        // outside play.
        f.Mode.IncrementScore(1, car);
        Assert.Equal(0, f.Mode.GetScore());
        f.Play();
        f.Mode.IncrementScore(2, car);
        Assert.Equal(2, f.Mode.GetScore());
        f.Mode.TriggerGameOver();
        f.Mode.IncrementScore(1, car);
        Assert.Equal(2, f.Mode.GetScore());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_vehicle_that_matters_ends_the_run_when_it_dies(bool insignificant, bool ends)
    {
        var f = new TrafficFixture();
        f.Play();
        RovanCar_Root car = f.SpawnOne(CardinalDirection.CD_South, true);
        TrafficFixture.Driver(car).insignificant = insignificant;
        // The death is raised directly, so the outcome hangs on the insignificant flag and not on
        // how a crash happens to play out. The two frames after it let the run react.
        car.collision.OnDeath(null, true);
        f.Frames(2);
        Assert.Equal(ends ? GameState.GS_ENDING : GameState.GS_PLAYING, f.Mode.GetGameState());
        Assert.Equal(ends, f.Mode.gameOverCarTransform == car.Transform);
    }

    [Fact]
    public void In_the_menu_every_driver_asks_for_no_speed()
    {
        var f = new TrafficFixture();
        f.Play();
        RovanCar_Root car = f.SpawnOne(CardinalDirection.CD_South, true);
        f.Seconds(2f);
        Zebrino_InputController d = TrafficFixture.Driver(car);
        Assert.True(d.GetSpeed() > 0f);
        // The field is set directly because SetGameState would clear the vehicles on entering the
        // menu, leaving no driver to ask.
        f.Mode.gameState = GameState.GS_IDLE;
        Assert.Equal(0f, d.GetSpeed());
    }

    [Fact]
    public void A_convoy_is_placed_off_screen_in_order_and_held_to_its_leader()
    {
        var f = new TrafficFixture();
        f.Play();
        f.HoldSpawning();
        // The three entries cover the three lanes a convoy can take here: central, left and right.
        // The last has no car named and must come out as a Sedan.
        var layout = new List<EmergencyCar>
        {
            new() { car = Zebrino.Content.CivilianVehicles.SportsCar, useCentralLane = true },
            new() { car = Zebrino.Content.CivilianVehicles.Van, lhs = true, starting_offset = 10f, indicatorState = IndicatorState.IS_PoliceIndicator },
            new() { car = null, lhs = false, starting_offset = 20f },
        };
        Zebrino_Road west = f.Road(CardinalDirection.CD_West);
        f.Spawner.SpawnEmergencyOnRoad(new TestConvoy { limitSpeedToFirstSpawnedCar = true }, layout, west);
        Assert.Equal(3, f.Registry.list.Count);
        RovanCar_Root lead = f.Registry.list[0], second = f.Registry.list[1], third = f.Registry.list[2];
        Assert.Equal("Sedan", third.Name);
        Assert.Same(west.center_straight_emergency, TrafficFixture.Driver(lead)._myTrack);
        Assert.Same(west.lhs_straight, TrafficFixture.Driver(second)._myTrack);
        Assert.Same(west.rhs_straight, TrafficFixture.Driver(third)._myTrack);
        Assert.Equal(IndicatorState.IS_PoliceIndicator, second.lightIndicators!.GetState());
        // Convoy vehicles stay off the road's list, unlike ordinary spawned ones, which are
        // entered on it.
        Assert.Empty(west.cars_on_road);
        Assert.Null(TrafficFixture.Driver(lead).limitedCar);
        Assert.Same(lead, TrafficFixture.Driver(second).limitedCar);
        Assert.Same(lead, TrafficFixture.Driver(third).limitedCar);
        foreach (RovanCar_Root c in f.Registry.list)
        {
            Zebrino_InputController d = TrafficFixture.Driver(c);
            // left_lane stays false even for the second vehicle, which runs on the left track; for
            // a convoy the track tells the lane, not this flag.
            Assert.True(d.IsEmergencyVehicle() && !d.left_lane && !d.approachingCrossroad);
        }
        // Later entries start further back (west arm: further west).
        Assert.True(second.Transform.Position.X < lead.Transform.Position.X - 8f);
        Assert.True(third.Transform.Position.X < second.Transform.Position.X - 8f);
        Assert.False(Camera.Main!.WorldToViewportPoint(lead.Transform.Position).X is >= 0f and <= 1f);

        TrafficFixture.Driver(lead).TriggerEmergency();
        TrafficFixture.Driver(second).TriggerEmergency();
        f.Seconds(3f);
        // A Van behind a SportsCar: the follower's speed may not exceed the leader's, with a small
        // allowance for rounding.
        Assert.True(TrafficFixture.Driver(second).newSpeed <= TrafficFixture.Driver(lead).newSpeed + 1e-4f);
        Assert.Equal(0, f.Mode.GetScore());
    }

    private sealed class TestConvoy : EmergencySettings
    {
        /// <summary>
        /// The layout is handed to SpawnEmergencyOnRoad as an argument, so this one can be empty;
        /// the three vehicles above come from the argument.
        /// </summary>
        public override List<EmergencyCar> GetEmergencyLayout() => new();
    }
}
