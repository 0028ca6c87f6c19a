using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Persistence;

namespace RovanTools;

/// <summary>
/// The run controller: the only game mode of the crossroad. It keeps the run's score and end
/// condition, lets the spawner place traffic while a run is on, takes the reports of the
/// vehicles (scored, crashed, left play) and clears the road between runs.
/// </summary>
public class GameMode_Zebrino : GameMode_Base
{
    private static readonly SceneLocal<GameMode_Zebrino> _instance = new();

    public static GameMode_Zebrino? Instance =>
        _instance.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<GameMode_Zebrino>(includeInactive: true) : null;

    public int _gameScore;
    /// <summary>Set by a crash; the next end check turns it into the end of the run.</summary>
    public bool _endCondition;
    public bool _hasContinued;
    public CrossroadTrackGroup? crossroad;
    public SpawnManager? spawnManager;
    /// <summary>The road of the current or next emergency.</summary>
    public CardinalDirection _emergencyDirection;
    /// <summary>Cleared by the first click on a living vehicle; that click starts the run.</summary>
    public bool _showTapCarPrompt;
    /// <summary>The vehicle that leads a run in.</summary>
    public RovanCar_Root? _tutorialCar;
    /// <summary>Spawning on the emergency's road is held.</summary>
    public bool _delayEmergencyLane;
    /// <summary>Spawning and releasing go on while the run winds down.</summary>
    public bool spawnCarsDuringEnd;
    public Vector3 latestCollisionPos;
    /// <summary>The two sides of the run's first crash.</summary>
    public Transform? gameOverCarTransform, otherGameOverCarTransform;

    /// <summary>Vehicles move while a run is being set up, played or wound down; in the menu they stand.</summary>
    public override bool AllowVehicleMovement() =>
        gameState is GameState.GS_START or GameState.GS_PLAYING or GameState.GS_ENDING;

    /// <summary>The coin a crash throws up (none yet: crashes throw nothing).</summary>
    public Template? coinObject;

    /// <summary>A crash ended the run; the next end check moves to the ending.</summary>
    public bool EndConditionSet => _endCondition;


    /// <summary>Throws a coin up out of a crash, tumbling.</summary>
    public void TriggerCollisionCoin(Vector3 pos)
    {
        if (coinObject == null) return;
        SceneObject coin = coinObject.Instantiate(Scene, pos + Vector3.UnitY, Quaternion.Identity);
        RigidBody? body = coin.GetComponent<RigidBody>();
        if (body == null) return;
        body.Velocity = new Vector3(Rng.Range(-3f, 3f), 15f, Rng.Range(-3f, 3f));
        body.AddTorque(new Vector3(Rng.Range(-200, 200), Rng.Range(-200, 200), Rng.Range(-200, 200)));
    }

    /// <summary>
    /// Runs once the studio intro fades out: marks the intro as played (the menu takes taps
    /// from now on), starts the ambience and shows the menu. Onboarding's step joins last once
    /// it exists.
    /// </summary>
    public void PreFirstUpdate()
    {
        PersistentData.OnPreFirstUpdate();
        QvLib.SoundManager.OnPreFirstUpdate();
        Zebrino.Hud.UI.OnPreFirstUpdate();
    }

    public override bool IsRace() => false;
    public override bool HasFinishedRace(RovanCar_Root car) => IsRace();

    public int GetScore() => _gameScore;

    /// <summary>No rush hours until the traffic events run.</summary>
    public bool IsRushHour() => false;

    /// <summary>No emergencies until the traffic events run.</summary>
    public bool IsEmergencyEvent() => false;

    public override void OnStart()
    {
        _gameScore = 0;
        _endCondition = false;
        _hasContinued = false;
        SetIdle();
    }

    public override void SetIdle()
    {
        VehicleManager.Instance?.ResetVehicleArray();
        DeleteAllCars();
        _gameScore = 0;
        _endCondition = false;
        _hasContinued = false;
        spawnManager?.ResetDifficulty();
        _delayEmergencyLane = false;
        gameOverCarTransform = null;
        otherGameOverCarTransform = null;
    }

    public override void SetStarting()
    {
        VehicleManager.Instance?.ResetVehicleArray();
        _showTapCarPrompt = true;
        spawnManager?.SpawnInitialCar();
    }

    public override void UpdateStarting()
    {
        if (!_showTapCarPrompt) SetGameState(GameState.GS_PLAYING);
    }

    public override void UpdatePlaying()
    {
        CheckEndCondition();
        if (gameState == GameState.GS_PLAYING) spawnManager?.UpdateSpawning();
    }

    public override void SetEnding()
    {
        TriggerAllRemainingCars();
        spawnCarsDuringEnd = true;
        VehicleManager.Instance?.OnGameOver();
    }

    public override void UpdateEnding()
    {
        if (!spawnCarsDuringEnd) return;
        spawnManager?.UpdateSpawning();
        TriggerAllRemainingCars();
    }

    /// <summary>A released vehicle reached its exit: counts only while the run is on and not already lost.</summary>
    public void IncrementScore(int amt, RovanCar_Root? car)
    {
        if (_endCondition || gameState != GameState.GS_PLAYING) return;
        _gameScore += amt;
        Zebrino.Hud.UI.OnScoreChange();
    }

    /// <summary>Records a crash: the first one of the run is the one the game-over shot frames.</summary>
    public void SetLatestCarCollision(CarCrashContact contact, Transform? ownTransform = null)
    {
        if (gameOverCarTransform == null)
        {
            gameOverCarTransform = ownTransform ?? contact.OwnObject?.Transform;
            otherGameOverCarTransform = contact.OtherObject?.Transform;
        }
        latestCollisionPos = contact.Point;
        // The score flashes red with the crash.
        Zebrino.Hud.UI.Instance?.effects?.TriggerPulse(Color.Red);
        TriggerCollisionCoin(contact.Point);
    }

    /// <summary>A vehicle that matters died: the run ends at the next end check.</summary>
    public void TriggerGameOver()
    {
        if (gameState != GameState.GS_ENDING) _endCondition = true;
    }

    public void CheckEndCondition()
    {
        if (!_endCondition) return;
        SetGameState(GameState.GS_ENDING);
    }

    /// <summary>Takes a vehicle off its road and destroys it now or, through the deletion queue, soon.</summary>
    public void RemoveCarFromPlay(RovanCar_Root? car, bool instantly)
    {
        if (car == null) return;
        if (crossroad != null)
        {
            for (int d = 0; d < crossroad.roads.Count; d++)
            {
                List<RovanCar_Root>? cars = crossroad.roads[d]?.cars_on_road;
                if (cars == null) continue;
                for (int i = cars.Count - 1; i >= 0; i--)
                    if (cars[i].Transform == car.Transform) cars.RemoveAt(i);
            }
        }
        VehicleManager? registry = VehicleManager.Instance;
        if (registry == null) return;
        if (instantly) registry.RemoveCarImmediately(car);
        else registry.deletion_queue.Add(car.Transform);
    }

    /// <summary>Destroys every vehicle still listed on a road and gives each road an empty list.</summary>
    public void DeleteAllCars()
    {
        if (crossroad == null) return;
        for (int d = 0; d < crossroad.roads.Count; d++)
        {
            Zebrino_Road? road = crossroad.roads[d];
            if (road == null) continue;
            for (int i = 0; i < road.cars_on_road.Count; i++)
                if (road.cars_on_road[i].IsAlive) Destroy(road.cars_on_road[i].SceneObject);
            road.cars_on_road = new List<RovanCar_Root>();
        }
    }

    /// <summary>Sends every vehicle still on a road across for good.</summary>
    private void TriggerAllRemainingCars()
    {
        if (crossroad == null) return;
        for (int d = 0; d < crossroad.roads.Count; d++)
        {
            List<RovanCar_Root>? cars = crossroad.roads[d]?.cars_on_road;
            if (cars == null) continue;
            for (int i = 0; i < cars.Count; i++)
                cars[i].inputController?.As_Zebrino()?.ForceEngineStart(false, true);
        }
    }
}
