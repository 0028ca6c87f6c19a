using System.Numerics;
using QvLib;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Puts vehicles on the road: ordinary traffic at a pace that rises with the vehicles spawned
/// in the current traffic round and with the round, the tutorial vehicle at the start of a run,
/// and emergency convoys. The convoy and tutorial placement are in the Placement half.
/// </summary>
public sealed partial class SpawnManager : Component
{
    public const int MAX_VEHICLES_SPAWNED_DURING_GAMEOVER = 10;

    /// <summary>
    /// Lift above the road at which an ordinary vehicle is dropped in. Our vehicles' origins sit
    /// on the road, not mid-body, and their springs have 0.35 m of travel: from much higher the
    /// body lands on its floor pan, where the springs no longer push, and never drives off
    /// (a third of a metre already strands the vans and pickups).
    /// </summary>
    private const float SpawnLift = 0.15f;

    /// <summary>A lane takes no new vehicle while one of its own is nearer its start than this.</summary>
    private const float SpawnSpacing = 7f;

    public List<Template> vehicleVariants = new();
    public CrossroadTrackGroup? crossroad;
    public int maxCarsPerLane = 3;
    public int maxCarsSpawnedOnTick = 2;
    public float carsToReachMaxDifficulty = 10f;
    public float initialCarsToReachMaxDifficulty = 10f;
    public float incrementCarsToReachMaxDifficulty = 1.5f;
    public float roundStopsImpactingSpawnsAt = 7f;
    public float spawnPositionAccuracy = 4f;
    public int spawnPositionIncrement = 10;
    public float _timeSinceLastSpawn;
    public float _spawnTargetTimer;
    public float _trafficDifficulty;
    public int _trafficRound;
    public int _vehiclesSpawnedDuringGameOver;
    public int _vehiclesQueuedToSpawnCloser;

    private readonly List<SpawnRules> _candidates = new(8);

    private static GameRandom Random => Rng.Shared;

    private static GameState State => GameModeManager.Instance?.GetGameState() ?? GameState.GS_NONE;

    public void ResetDifficulty()
    {
        _trafficDifficulty = 0f;
        _trafficRound = 0;
        _vehiclesSpawnedDuringGameOver = 0;
        _vehiclesQueuedToSpawnCloser = 0;
    }

    public void OnEndOfRound()
    {
        _trafficDifficulty = 0f;
        _trafficRound++;
    }

    /// <summary>After a continue: the next check spawns at once, and that vehicle starts further in.</summary>
    public void OnForceSpawnCar()
    {
        _timeSinceLastSpawn = 99f;
        _vehiclesQueuedToSpawnCloser = 1;
    }

    public void AlterSpawnTimer(float additionalTime) => _timeSinceLastSpawn += additionalTime;

    public int CurrentRound() => _trafficRound;

    public float CurrentDifficulty() => _trafficDifficulty;

    public float GetCarsToMaxDifficulty() => initialCarsToReachMaxDifficulty + incrementCarsToReachMaxDifficulty * Math.Min(_trafficRound, 5);

    public float GetUnitTrafficDifficulty()
    {
        float max = GetCarsToMaxDifficulty();
        return max > 0f ? Mathx.Clamp01(_trafficDifficulty / max) : 1f;
    }

    public float GetInverseUnitTrafficDifficulty() => Mathx.Clamp01(1f - GetUnitTrafficDifficulty());

    /// <summary>Picks straight on or the lane's turn (20 % rising to 40 % with difficulty), with its indicator and exit road.</summary>
    public TrackLINE? _GetRandomTrackForLane(Zebrino_Road road, bool left_lane, out IndicatorState state, out Zebrino_Road? target_road, bool turnEnabled)
    {
        float u = GetUnitTrafficDifficulty();
        bool turn = turnEnabled && Random.Value < 0.2f + 0.2f * u;
        CardinalDirection d = road.direction;
        if (!turn)
        {
            state = IndicatorState.IS_NoIndicator;
            target_road = crossroad?.GetOppositeRoadFromDirection(d);
            return left_lane ? road.lhs_straight : road.rhs_straight;
        }
        if (left_lane)
        {
            state = IndicatorState.IS_LeftIndicator;
            target_road = crossroad?.GetLeftRoadFromDirection(d);
            return road.lhs_left;
        }
        state = IndicatorState.IS_RightIndicator;
        target_road = crossroad?.GetRightRoadFromDirection(d);
        return road.rhs_right;
    }

    /// <summary>The spawn check, every frame of a run: when the timer is up, fill free lanes and draw the next interval.</summary>
    public void UpdateSpawning()
    {
        GameState state = State;
        if (state == GameState.GS_ENDING && _vehiclesSpawnedDuringGameOver >= MAX_VEHICLES_SPAWNED_DURING_GAMEOVER) return;
        _timeSinceLastSpawn += Scene.Time.DeltaTime;
        if (!(_timeSinceLastSpawn > _spawnTargetTimer)) return;

        GameMode_Zebrino? mode = GameMode_Zebrino.Instance;
        bool rush = mode != null && mode.IsRushHour();
        bool emergency = mode != null && mode.IsEmergencyEvent();
        CollectCandidates(mode, emergency);
        Extensions.Shuffle(_candidates, Random);

        float u = GetUnitTrafficDifficulty();
        int a = _trafficDifficulty > 3f || _trafficRound >= 2 ? maxCarsSpawnedOnTick : 1;
        int b = Random.Value < 0.4f * u + 0.2f ? maxCarsSpawnedOnTick : 1;
        int count = Math.Min(a, b);
        if (rush && Random.Value < 0.75f) count = 2;

        int spawned = 0;
        for (int i = 0; i < _candidates.Count && spawned < count; i++)
            if (TrySpawnOnLane(_candidates[i], rush, state)) spawned++;

        float c = Mathx.Clamp01(1f - u);
        float lo = 0.5f * c + 2f - 0.25f * Mathx.Clamp(_trafficRound, 0f, roundStopsImpactingSpawnsAt);
        float hi = lo + 0.25f * c + 0.25f;
        float interval = Random.Range(lo, hi);
        _timeSinceLastSpawn = 0f;
        _spawnTargetTimer = rush ? interval / 1.7f : interval;
    }

    /// <summary>Every inbound lane with room, arms in compass order, the emergency's arm (and the one a convoy down the middle leaves by) left out while busy.</summary>
    private void CollectCandidates(GameMode_Zebrino? mode, bool emergency)
    {
        _candidates.Clear();
        if (crossroad == null) return;
        for (int d = 0; d < 4; d++)
        {
            var direction = (CardinalDirection)d;
            if (mode != null && (direction == mode._emergencyDirection && (mode._delayEmergencyLane || emergency) || mode.IsRoadHeld(direction))) continue;
            Zebrino_Road? road = crossroad.GetRoad(direction);
            if (road == null) continue;
            CountLanes(road, out int left, out int right);
            if (left < maxCarsPerLane) _candidates.Add(new SpawnRules(direction, true));
            if (right < maxCarsPerLane) _candidates.Add(new SpawnRules(direction, false));
        }
    }

    private static void CountLanes(Zebrino_Road road, out int left, out int right)
    {
        left = right = 0;
        List<RovanCar_Root> cars = road.cars_on_road;
        for (int i = 0; i < cars.Count; i++)
        {
            if (!cars[i].IsAlive || cars[i].inputController is not Zebrino_InputController driver) continue;
            if (driver.left_lane) left++;
            else right++;
        }
    }

    /// <summary>One ordinary vehicle on the given lane now, placed as a spawn check places it; false when the lane start is taken.</summary>
    public bool SpawnOnLane(SpawnRules lane) =>
        TrySpawnOnLane(lane, GameMode_Zebrino.Instance?.IsRushHour() ?? false, State);

    private bool TrySpawnOnLane(SpawnRules lane, bool rush, GameState state)
    {
        Zebrino_Road? road = crossroad?.GetRoad(lane.Direction);
        VehicleManager? registry = VehicleManager.Instance;
        if (road == null || registry == null || vehicleVariants.Count == 0) return false;
        Transform? spawnPoint = lane.leftLane ? road.spawn_point : road.spawn_point_2;
        if (spawnPoint == null) return false;

        bool turnEnabled = !rush;
        TrackLINE? track = _GetRandomTrackForLane(road, lane.leftLane, out IndicatorState indicator, out Zebrino_Road? target, turnEnabled);
        BezierSpline? spline = track?.bezierSpline;
        if (track == null || spline == null) return false;

        float t = _vehiclesQueuedToSpawnCloser > 0 ? 0.15f : state == GameState.GS_START || rush ? 0.03f : 0f;
        Vector3 position = spline.GetPoint(t);
        position.Y = spawnPoint.Position.Y;
        if (LaneStartTaken(road, lane.leftLane, position)) return false;

        Template template = vehicleVariants[Random.Range(0, vehicleVariants.Count)];
        RovanCar_Root? car = registry.SpawnVehicleAtPosition(position + Vector3.UnitY * SpawnLift, spawnPoint.Rotation, template);
        if (car?.inputController is not Zebrino_InputController driver) return false;

        ShiftToFrontLocator(car, driver);
        driver.SetupMaterials();
        driver.AssignRoad(road);
        driver.SetupTrackLine(lane.leftLane, track, indicator != IndicatorState.IS_NoIndicator, null);
        driver.AddCarToCurrentRoad(car);
        driver.target_road = target;
        car.lightIndicators?.SetState(indicator);
        car.motion.allow_rev_sound = false;

        _trafficDifficulty += 1f;
        if (_vehiclesQueuedToSpawnCloser > 0) _vehiclesQueuedToSpawnCloser--;
        if (state == GameState.GS_ENDING) _vehiclesSpawnedDuringGameOver++;
        return true;
    }

    private static bool LaneStartTaken(Zebrino_Road road, bool leftLane, Vector3 position)
    {
        List<RovanCar_Root> cars = road.cars_on_road;
        for (int i = 0; i < cars.Count; i++)
        {
            if (!cars[i].IsAlive || cars[i].inputController is not Zebrino_InputController driver || driver.left_lane != leftLane) continue;
            if (Vector3.Distance(cars[i].Transform.Position, position) < SpawnSpacing) return true;
        }
        return false;
    }

    /// <summary>Moves the vehicle back so its front bumper, not its middle, stands where it was placed.</summary>
    private static void ShiftToFrontLocator(RovanCar_Root car, Zebrino_InputController driver)
    {
        if (driver.frontLocator == null) return;
        Vector3 offset = driver.frontLocator.Position - car.Transform.Position;
        offset.Y = 0f;
        car.Transform.Position -= offset;
    }
}
