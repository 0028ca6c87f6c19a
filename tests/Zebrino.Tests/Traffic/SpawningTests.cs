/*
 * Checks the spawner that feeds ordinary traffic into the crossroad: the interval between
 * arrivals, the limit per lane, the placing and routing of a new vehicle, and the single vehicle
 * that waits before a run. Tests either let frames run and watch the registry, or write the
 * spawner's round, difficulty and timer fields and run one frame to force a check. Filling lanes
 * or spawning by hand also holds the timer and raises the difficulty, so those fields must be set
 * afterwards.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Tests.Traffic;

/// <summary>When, where and how many ordinary vehicles arrive, and the tutorial vehicle.</summary>
public class SpawningTests
{
    [Fact]
    public void The_first_check_of_a_run_spawns_at_once_and_the_next_comes_after_the_drawn_interval()
    {
        var f = new TrafficFixture();
        f.Play();
        f.Frames(1);
        Assert.Single(f.Registry.list);
        Assert.Equal(1f, f.Spawner.CurrentDifficulty());
        // Read after the first spawn, when the timer has been drawn anew for the next one.
        float interval = f.Spawner._spawnTargetTimer;
        // Zero difficulty in the first round: 2.5 to 3.0 seconds.
        Assert.InRange(interval, 2.5f, 3.0f);

        int frames = 0;
        // Ends at the second arrival, or after 400 frames (about 6.7 seconds), well past the
        // longest interval of 3.0. The tolerance below is three frames either way.
        while (f.Registry.list.Count == 1 && frames < 400)
        {
            f.Frames(1);
            frames++;
        }
        Assert.InRange(frames * TrafficFixture.FrameTime, interval - 0.05f, interval + 0.05f);
    }

    [Fact]
    public void Vehicles_come_on_all_four_arms_and_no_lane_ever_holds_more_than_three()
    {
        var f = new TrafficFixture(seed: 11);
        f.Play();
        var seen = new HashSet<CardinalDirection>();
        // Samples four times a second for 90 seconds, so a lane that is overfull for a moment
        // between samples would go unseen.
        for (int s = 0; s < 90 * 4; s++)
        {
            f.Seconds(0.25f);
            foreach (Zebrino_Road road in f.Crossroad.roads.OfType<Zebrino_Road>())
            {
                // The queue on each lane, before the crossing (a swerving cab in the crossing has left its queue).
                var queued = road.cars_on_road.Where(c => c.IsAlive && TrafficFixture.Driver(c)._crossingState == Zebrino_InputController.CrossingState.CS_APPROACHING).ToList();
                int left = queued.Count(c => TrafficFixture.Driver(c).left_lane);
                int right = queued.Count(c => !TrafficFixture.Driver(c).left_lane);
                Assert.InRange(left, 0, 3);
                Assert.InRange(right, 0, 3);
                if (road.cars_on_road.Count > 0) seen.Add(road.direction);
            }
        }
        Assert.Equal(4, seen.Count);
        // Vehicles sent by patience may crash now and end the run; spawning carries on through the ending.
        Assert.NotEqual(GameState.GS_IDLE, f.Mode.GetGameState());
    }

    [Fact]
    public void With_every_lane_full_nothing_spawns_and_a_fresh_interval_is_drawn()
    {
        var f = new TrafficFixture();
        f.Play();
        // Four arms with two lanes of three vehicles each give the 24 counted below.
        for (int d = 0; d < 4; d++) f.FillLanes((CardinalDirection)d, 3);
        int count = f.Registry.list.Count;
        Assert.Equal(24, count);

        // FillLanes has left the timer at its maximum through HoldSpawning; zero makes the check
        // due on the next frame.
        f.Spawner._spawnTargetTimer = 0f;
        f.Frames(1);
        Assert.Equal(count, f.Registry.list.Count);
        // The elapsed time starts again although nothing spawned, so a full crossroad is not
        // checked anew on each frame.
        Assert.Equal(0f, f.Spawner._timeSinceLastSpawn, 3);
        // 24 spawns is past full difficulty: 2.0 to 2.25 seconds in the first round.
        Assert.InRange(f.Spawner._spawnTargetTimer, 2.0f, 2.25f);
    }

    [Fact]
    public void A_vehicle_near_the_lane_start_blocks_that_lane_only()
    {
        var f = new TrafficFixture();
        f.Play();
        f.SpawnOne(CardinalDirection.CD_North, true);
        // No frame has run since the first vehicle was placed, so it still stands at the lane
        // start. The refusal is reported as false, and the right lane of the same arm is
        // unaffected.
        Assert.False(f.Spawner.SpawnOnLane(new SpawnRules(CardinalDirection.CD_North, true)));
        Assert.True(f.Spawner.SpawnOnLane(new SpawnRules(CardinalDirection.CD_North, false)));
    }

    [Fact]
    public void A_spawned_vehicle_is_set_up_on_its_lane_with_its_front_at_the_lane_start()
    {
        var f = new TrafficFixture();
        f.Play();
        // The route as the spawn rolled it: its track and its indicator must agree.
        RovanCar_Root car = f.SpawnOne(CardinalDirection.CD_East, false, turn: null);
        Zebrino_InputController d = TrafficFixture.Driver(car);
        Zebrino_Road east = f.Road(CardinalDirection.CD_East);
        Assert.Same(east, d.my_road);
        Assert.Contains(car, east.cars_on_road);
        Assert.False(d.left_lane);
        Assert.True(d._myTrack == east.rhs_straight || d._myTrack == east.rhs_right);
        // Coming from the east, a right turn leads north and straight on leads west.
        Assert.Same(d._myTrack == east.rhs_right ? f.Road(CardinalDirection.CD_North) : f.Road(CardinalDirection.CD_West), d.target_road);
        Assert.Equal(d._myTrack == east.rhs_right ? IndicatorState.IS_RightIndicator : IndicatorState.IS_NoIndicator, car.lightIndicators!.GetState());
        Vector3 start = d._myTrack!.bezierSpline!.GetPoint(0f);
        Vector3 front = d.frontLocator!.Position;
        // It is the front, not the vehicle's centre, that sits on the start of the track, so the
        // placing has to allow for the length of the body. Height is left out.
        Assert.InRange(MathF.Abs(front.X - start.X), 0f, 0.05f);
        Assert.InRange(MathF.Abs(front.Z - start.Z), 0f, 0.05f);
    }

    /// <summary>
    /// At zero difficulty each round takes 0.25 s off both bounds: round 2 gives 2.5 - 0.5 = 2.0
    /// and 3.0 - 0.5 = 2.5. Round 7 takes off 1.75, and round 9 the same, so the cut stops there.
    /// Full difficulty shortens the interval further, as the rows with 10 and 20 show.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 2.5f, 3.0f)]
    [InlineData(0, 10f, 2.0f, 2.25f)]
    [InlineData(2, 0f, 2.0f, 2.5f)]
    [InlineData(7, 0f, 0.75f, 1.25f)]
    [InlineData(9, 0f, 0.75f, 1.25f)]
    [InlineData(7, 20f, 0.25f, 0.5f)]
    public void The_interval_shortens_with_difficulty_and_round_until_round_seven(int round, float difficulty, float lo, float hi)
    {
        var f = new TrafficFixture();
        f.Play();
        // Every lane full, so the check spawns nothing and the difficulty stays as set.
        for (int d = 0; d < 4; d++) f.FillLanes((CardinalDirection)d, 3);
        f.Spawner._trafficRound = round;
        f.Spawner._trafficDifficulty = difficulty;
        f.Spawner._spawnTargetTimer = 0f;
        f.Frames(1);
        Assert.InRange(f.Spawner._spawnTargetTimer, lo, hi);
    }

    /// <summary>
    /// The count is 10 plus 1.5 for each round, up to round five: 10 + 5 × 1.5 = 17.5, and round 8
    /// gives the same.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 11.5f)]
    [InlineData(5, 17.5f)]
    [InlineData(8, 17.5f)]
    public void Full_difficulty_needs_more_vehicles_each_round_up_to_round_five(int round, float cars)
    {
        var f = new TrafficFixture();
        f.Spawner._trafficRound = round;
        Assert.Equal(cars, f.Spawner.GetCarsToMaxDifficulty(), 3);
        f.Spawner._trafficDifficulty = cars;
        Assert.Equal(1f, f.Spawner.GetUnitTrafficDifficulty());
        // The end of a round drops the difficulty back to zero and moves the round on by one; the
        // round number itself keeps rising past five, from 8 to 9 in the last row.
        f.Spawner.OnEndOfRound();
        Assert.Equal(0f, f.Spawner.GetUnitTrafficDifficulty());
        Assert.Equal(round + 1, f.Spawner.CurrentRound());
    }

    [Theory]
    [InlineData(CardinalDirection.CD_North)]
    [InlineData(CardinalDirection.CD_East)]
    [InlineData(CardinalDirection.CD_South)]
    [InlineData(CardinalDirection.CD_West)]
    public void The_off_screen_start_is_out_of_view_and_drives_into_it(CardinalDirection arm)
    {
        var f = new TrafficFixture();
        Camera cam = Camera.Main!;
        Vector3 start = f.Road(arm).lhs_straight!.bezierSpline!.GetPoint(0f);
        Vector3 p = f.Spawner.GetOffScreenStart(start, arm);
        Assert.False(OnScreen(cam, p));
        Vector3 travel = SpawnManager.TravelDirection(arm);
        // Never further out than the lane start, and on the lane's line.
        Assert.True(Vector3.Dot(p - start, travel) >= -0.01f);
        // The cross product with the direction of travel vanishes when the offset from the lane
        // start runs purely along the lane.
        Assert.True(Vector3.Cross(p - start, travel).Length() < 0.01f);
        // Driving on toward the crossing it comes into view before the stop line.
        Vector3 line = travel * -CrossroadLanesBox + new Vector3(start.X * MathF.Abs(travel.Z), 0f, start.Z * MathF.Abs(travel.X));
        Assert.True(OnScreen(cam, line));
    }

    private const float CrossroadLanesBox = Zebrino.Content.CrossroadLanes.BoxHalf;

    private static bool OnScreen(Camera cam, Vector3 p) => cam.IsInView(p);

    [Fact]
    public void A_run_starts_with_one_tutorial_vehicle_that_waits_for_the_first_click()
    {
        var f = new TrafficFixture();
        f.Mode.SetGameState(GameState.GS_START);
        // The vehicle is there as soon as the state is set, before any frame has run.
        RovanCar_Root car = Assert.Single(f.Registry.list);
        Assert.Same(car, f.Mode._tutorialCar);
        Zebrino_InputController d = TrafficFixture.Driver(car);
        Zebrino_Road south = f.Road(CardinalDirection.CD_South);
        Assert.Same(south.lhs_straight, d._myTrack);
        Assert.Same(f.Road(CardinalDirection.CD_North), d.target_road);
        // The tutorial vehicle does not count toward the difficulty, so the run proper still
        // begins from zero.
        Assert.Equal(0f, f.Spawner.CurrentDifficulty());
        // The vehicle must be one of the first four civilian variants; a name not in the table
        // gives -1 and fails too.
        Assert.Contains(Array.IndexOf(Zebrino.Content.CivilianVehicles.All.Select(t => t.Name).ToArray(), car.Name), new[] { 0, 1, 2, 3 });

        Assert.True(f.RunUntil(() => !d.approachingCrossroad && car.rigidbody!.Velocity.Length() < 0.05f, 40f));
        // No patience before the run begins: it waits however long it takes.
        f.Seconds(10f);
        Assert.False(d.can_move);
        Assert.Single(f.Registry.list);

        // This one click does two things: it releases the vehicle at once and starts the run,
        // which is looked for two frames later.
        f.Click(car);
        Assert.True(d.can_move);
        f.Frames(2);
        Assert.Equal(GameState.GS_PLAYING, f.Mode.GetGameState());
    }
}
