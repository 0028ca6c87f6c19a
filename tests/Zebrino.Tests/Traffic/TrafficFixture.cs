using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;

namespace Zebrino.Tests.Traffic;

/// <summary>
/// The real crossroad scene, headless, driven by the engine loop at 60 frames a second with a
/// fixed seed; clicks go through the run controller's tap routing at world points.
/// </summary>
internal sealed class TrafficFixture
{
    public const float FrameTime = 1f / 60f;

    public Scene Scene { get; }
    public EngineLoop Loop { get; }

    public TrafficFixture(int seed = 3)
    {
        Prefs.UseInMemory();
        Scene.ThrowOnComponentErrors = true;
        Scene = new Scene(seed);
        Zebrino.Tests.Shipped.ReturningPlayer.Mark();
        CrossroadScene.Build(Scene);
        Loop = new EngineLoop(new HeadlessPlatform(FrameTime), Scene);
        Loop.RunFrame();
    }

    public GameMode_Zebrino Mode => GameMode_Zebrino.Instance!;
    public SpawnManager Spawner => Mode.spawnManager!;
    public VehicleManager Registry => VehicleManager.Instance!;
    public CrossroadTrackGroup Crossroad => CrossroadTrackGroup.Instance!;

    public Zebrino_Road Road(CardinalDirection d) => Crossroad.GetRoad(d)!;

    public void Play() => Mode.SetGameState(GameState.GS_PLAYING);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Loop.RunFrame();
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s / FrameTime));

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it never did within the time.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        int n = (int)(maxSeconds / FrameTime);
        for (int i = 0; i < n; i++)
        {
            if (done()) return true;
            Loop.RunFrame();
        }
        return done();
    }

    /// <summary>Clicks the middle of a vehicle's body as the camera sees it; returns the living vehicle the click reached.</summary>
    public RovanCar_Root? Click(RovanCar_Root car)
    {
        Vector3 s = Camera.Main!.WorldToScreenPoint(car.Transform.Position + Vector3.UnitY * 0.8f);
        return Mode.DoScreenRaycastFeedback(new Vector2(s.X, s.Y), true);
    }

    public static Zebrino_InputController Driver(RovanCar_Root car) => car.inputController!.As_Zebrino()!;

    /// <summary>Stops the spawner from adding traffic (its timer never runs out) and the rounds from sending convoys.</summary>
    public void HoldSpawning()
    {
        Mode.StopEventLoop();
        Spawner._spawnTargetTimer = float.MaxValue;
        Spawner._timeSinceLastSpawn = 0f;
    }

    /// <summary>Places one ordinary vehicle on a lane the way a spawn check does, with nothing else spawning.</summary>
    public RovanCar_Root SpawnOne(CardinalDirection d, bool leftLane, bool closer = false, bool? turn = false)
    {
        HoldSpawning();
        if (closer) Spawner._vehiclesQueuedToSpawnCloser = 1;
        int before = Registry.list.Count;
        Assert.True(Spawner.SpawnOnLane(new SpawnRules(d, leftLane)));
        RovanCar_Root car = Registry.list[before];
        if (turn != null) SetRoute(car, turn.Value);
        return car;
    }

    /// <summary>Puts a vehicle on its lane's straight track or its turn, whatever the spawn roll gave it.</summary>
    public void SetRoute(RovanCar_Root car, bool turn)
    {
        Zebrino_InputController d = Driver(car);
        Zebrino_Road road = d.my_road!;
        CardinalDirection arm = road.direction;
        d._myTrack = turn ? (d.left_lane ? road.lhs_left : road.rhs_right) : (d.left_lane ? road.lhs_straight : road.rhs_straight);
        d._trackCurves = turn;
        d.target_road = !turn ? Crossroad.GetOppositeRoadFromDirection(arm)
            : d.left_lane ? Crossroad.GetLeftRoadFromDirection(arm) : Crossroad.GetRightRoadFromDirection(arm);
    }

    /// <summary>A vehicle that has driven up its lane and stands at the line.</summary>
    public RovanCar_Root SpawnWaiting(CardinalDirection d = CardinalDirection.CD_South, bool leftLane = true, bool turn = false)
    {
        RovanCar_Root car = SpawnOne(d, leftLane, closer: true, turn: turn);
        Zebrino_InputController driver = Driver(car);
        Assert.True(RunUntil(() => !driver.approachingCrossroad && car.rigidbody!.Velocity.Length() < 0.05f, 30f),
            $"not waiting: {car.Transform.Position} v={car.rigidbody!.Velocity} approaching={driver.approachingCrossroad} close={driver.too_close_to_other_cars} moving={driver.can_move}");
        return car;
    }

    /// <summary>How far the vehicle's front is from the crossing box, measured along its lane's travel.</summary>
    public static float FrontGapToBox(RovanCar_Root car, CardinalDirection arm)
    {
        Vector3 front = Driver(car).frontLocator!.Position;
        Vector3 travel = SpawnManager.TravelDirection(arm);
        // The box edge on every arm lies CrossroadLanes.BoxHalf from the centre, against the travel.
        return Vector3.Dot(front, -travel) - CrossroadLanes.BoxHalf;
    }

    /// <summary>Forces a road to be seen as full with <paramref name="count"/> vehicles per lane, spread along it.</summary>
    public void FillLanes(CardinalDirection d, int count)
    {
        for (int i = 0; i < count; i++)
            foreach (bool left in new[] { true, false })
            {
                RovanCar_Root car = SpawnOne(d, left);
                // Step it in along the lane so the next one has room at the start.
                car.Transform.Position += SpawnManager.TravelDirection(d) * (10f * (count - i));
            }
    }
}
