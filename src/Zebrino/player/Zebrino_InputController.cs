using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Every vehicle's driver at the crossroad. It follows its lane by itself up to the line, waits
/// there, and crosses when the player clicks it or when its patience runs out; a click on a
/// released vehicle that has not yet left the crossing brakes it. It scores once at its exit's
/// score point, leaves play near the end of its lane and reports its death to the run.
/// The per-frame driving is in the Driving half.
/// </summary>
public partial class Zebrino_InputController : DirSpeed_InputController, ITrafficFlags
{
    // What the crash rules read about this driver.
    bool ITrafficFlags.isEmergency => _isEmergency;
    bool ITrafficFlags.can_move => can_move;
    bool ITrafficFlags.insignificant => insignificant;
    bool ITrafficFlags.has_scored => has_scored;
    bool ITrafficFlags.unstoppable => unstoppable;

    public enum CrossingState
    {
        CS_APPROACHING = 0,
        CS_CROSSING = 1,
        CS_EXITING = 2,
    }

    /// <summary>Seconds a vehicle left at the line waits before it goes by itself.</summary>
    public const float FullPatience = 6f;

    public RovanCar_Root? _limitedCar;
    public bool unstoppable;
    public bool insignificant;
    /// <summary>The front bumper point: the line probe and the spawn placement measure from it.</summary>
    public Transform? frontLocator;
    public Zebrino_Road? my_road;
    public Zebrino_Road? target_road;
    public bool has_scored;
    public int rewardScore = 1;
    public float _patience;
    public float _patienceTimer;
    public bool approachingCrossroad = true;
    public bool too_close_to_other_cars;
    public bool can_move;
    public bool was_triggered_by_player;
    public bool _firstTap = true;
    public float _stoppingDistance = 2.5f;
    public bool left_lane;
    public Vector3 newWorldDirection = Vector3.UnitZ;
    public float newSpeed;
    public float targetAccelleration;
    public float targetAccellerationSpeed;
    public float maxAccellerationSpeed = 10f;
    public float maxDecellerationSpeed = -10f;
    public Vector3 _playerMostRecentValidPosition;
    public Vector3 _playerMostRecentValidDirection;
    public float player_MostRecentValidUnitDistance;
    public Vector3 _targetMostRecentValidPosition;
    public Vector3 _targetMostRecentValidDirection;
    public float _targetMostRecentValidUnitDistance;
    public float initialTurnDistance = 5f;
    public float curveTurnUnitDistance = 0.5f;
    public Vector3[] _targetBezierPoints = Array.Empty<Vector3>();
    public int targetBezierAccuracy = 20;
    public float _aiSpeedMultiplier = 0.9f;
    public TrackLINE? _myTrack;
    public bool _trackCurves;
    public bool _ignoreAllSplineCalcs;
    public bool _isEmergency;
    public float _unitProgress;
    public bool _usingCenterLane;
    /// <summary>What the front probe sees (other vehicles).</summary>
    public int vehicleLayerMask;
    public CrossingState _crossingState;
    public bool _playedSkidSfx;
    /// <summary>Keeps the template's paint whatever the list holds (the red car stays red).</summary>
    public bool car_has_specific_material;
    /// <summary>Renderers that take the body's paint with it (the panels a wreck sheds).</summary>
    public List<MeshRenderer> colouredParts = new();
    /// <summary>The paints this look comes in; the meshes are drawn in <see cref="basePaint"/>.</summary>
    public List<Color> car_material_variants = new();
    public Color basePaint = Color.White;
    /// <summary>The paint the vehicle wears.</summary>
    public Color currentPaint = Color.White;
    /// <summary>The squeal of the one skid a sharply turning vehicle makes after its release.</summary>
    public QvLib.SFXGroup? skidSFX;
    /// <summary>Seconds since the last click released it; the mood icon reads it.</summary>
    public float time_since_triggered;
    /// <summary>Already counted in a near miss.</summary>
    public bool nearMissed;

    public RovanCar_Root? limitedCar => _limitedCar;

    public override void InitializeComponent(RovanCar_Root car)
    {
        _unitProgress = 0f;
        _crossingState = CrossingState.CS_APPROACHING;
        _aiSpeedMultiplier = 1f;
        _patience = FullPatience;
        car_Root = car;
        // The waits of a vehicle's life are made with it, so that starting one later costs nothing.
        _ = LeaveRoadListStep;
        _ = DriftEndStep;
        _ = RemoveFromPlayStep;
    }

    private DelayedStep? _leaveRoadList, _driftEnd, _removeFromPlay;
    // A hesitant driver sets off again before the last start's wait is over: room for two.
    private DelayedStep LeaveRoadListStep => _leaveRoadList ??= new DelayedStep(this, LeaveRoadList, ready: 2);
    private DelayedStep DriftEndStep => _driftEnd ??= new DelayedStep(this, EndDrift);
    private DelayedStep RemoveFromPlayStep => _removeFromPlay ??= new DelayedStep(this, RemoveFromPlay);

    // ---- set-up by the spawner -------------------------------------------------------------

    /// <summary>
    /// Random paint from the template's list, so the traffic is varied: the body and every
    /// coloured part get the same paint. A vehicle with its own paint (the red car) keeps it.
    /// </summary>
    public void SetupMaterials()
    {
        if (car_has_specific_material || car_material_variants.Count == 0) return;
        MeshRenderer? body = car_Root?.collision?.meshRenderer;
        if (body == null) return;
        Color paint = car_material_variants[Rng.Range(0, car_material_variants.Count)];
        VehiclePaint.Apply(body, basePaint, paint);
        for (int i = 0; i < colouredParts.Count; i++) VehiclePaint.Apply(colouredParts[i], basePaint, paint);
        currentPaint = paint;
    }

    public void SetupTrackLine(bool isLeftLane, TrackLINE? track, bool trackCurves, EmergencyCar? emergencyCar)
    {
        _myTrack = track;
        left_lane = isLeftLane;
        _trackCurves = trackCurves;
        if (emergencyCar != null)
        {
            _usingCenterLane = emergencyCar.useCentralLane;
            if (_usingCenterLane)
            {
                _trackCurves = false;
                left_lane = false;
            }
        }
        else
        {
            _usingCenterLane = false;
        }
        // A left turn sweeps wide through the crossing: a finer steering curve keeps it on its line.
        bool fine = (left_lane && _trackCurves) || (emergencyCar != null && emergencyCar.lhs && emergencyCar.turns);
        if (fine) targetBezierAccuracy = FineSteeringPoints;
    }

    public void AddCarToCurrentRoad(RovanCar_Root car) => my_road?.cars_on_road.Add(car);

    public void AssignRoad(Zebrino_Road road) => my_road = road;

    public void FlagAsEmergency()
    {
        _isEmergency = true;
        approachingCrossroad = false;
        too_close_to_other_cars = false;
    }

    public void LimitSpeed(RovanCar_Root? car) => _limitedCar = car;

    // ---- commands --------------------------------------------------------------------------

    /// <summary>A click: holds a released vehicle that may still be stopped, else releases a standing one.</summary>
    public override void DoSomething(bool singleInput)
    {
        if (!singleInput) return;
        if (TryForceStop()) return;
        if (can_move) return;
        approachingCrossroad = false;
        too_close_to_other_cars = false;
        ForceEngineStart(true, false);
    }

    /// <summary>Brakes a released vehicle before it has left the crossing; it then waits with three quarters of its patience left.</summary>
    public bool TryForceStop()
    {
        if (!can_move || approachingCrossroad || unstoppable) return false;
        can_move = false;
        _patienceTimer = _patience * 0.25f;
        car_Root?.brakeLights?.ToggleBrakeLights(true);
        ForceSkidVisual();
        return true;
    }

    /// <summary>Sends the vehicle across. <paramref name="endGame"/> releases it for good, without the rev or the lane hand-back.</summary>
    public void ForceEngineStart(bool triggeredByPlayer, bool endGame)
    {
        car_Root?.brakeLights?.ToggleBrakeLights(false);
        car_Root?.visualFeedback?.StopTilting();
        if (_firstTap && triggeredByPlayer)
        {
            _firstTap = false;
            car_Root?.objectEmitter?.OnTap();
        }
        was_triggered_by_player = triggeredByPlayer;
        if (triggeredByPlayer) time_since_triggered = 0f;
        can_move = true;
        if (endGame || _isEmergency) return;
        car_Root?.motion.TriggerRev(0f);
        LeaveRoadListStep.Start(1f);
    }

    public void TriggerEmergency()
    {
        if (_isEmergency) ForceEngineStart(false, false);
    }

    /// <summary>Moves an erratic driver to the other straight lane of its road.</summary>
    public void SwitchLanes()
    {
        if (_myTrack == null || _usingCenterLane || my_road == null) return;
        TrackLINE? other = left_lane ? my_road.rhs_straight : my_road.lhs_straight;
        if (other == null) return;
        _myTrack = other;
        left_lane = !left_lane;
        targetBezierAccuracy = FineSteeringPoints;
    }

    /// <summary>Points of the steering curve of a vehicle on a fine track or changing lanes.</summary>
    public const int FineSteeringPoints = 50;

    // A steering curve of the other size, kept for when the vehicle changes between the two.
    private Vector3[] _spareSteeringPoints = Array.Empty<Vector3>();

    /// <summary>Makes the room for the fine steering curve ahead of a lane change.</summary>
    public void PrepareFineSteering()
    {
        if (_targetBezierPoints.Length != FineSteeringPoints && _spareSteeringPoints.Length != FineSteeringPoints)
            _spareSteeringPoints = new Vector3[FineSteeringPoints];
    }

    public void ForceSkidVisual() => car_Root?.motion.ForceDriftMarks();

    public override void OnCarDeath(CarCrashContact contactPoint)
    {
        if (insignificant) return;
        GameMode_Zebrino? mode = GameMode_Zebrino.Instance;
        if (mode == null) return;
        mode.SetLatestCarCollision(contactPoint, car_Root?.Transform);
        mode.TriggerGameOver();
    }

    // ---- queries ---------------------------------------------------------------------------

    public bool IsWithinCenter() => _crossingState == CrossingState.CS_CROSSING;

    public bool IsExiting() => _crossingState == CrossingState.CS_EXITING;

    public bool IsEmergencyVehicle() => _isEmergency;

    public bool WasTriggeredByPlayer() => was_triggered_by_player;

    /// <summary>Seconds of patience left, within [0, full patience].</summary>
    public float GetPatience() => Mathx.Clamp(_patience - _patienceTimer, 0f, _patience);

    public override Vector3 GetWorldDirection() => newWorldDirection;

    public override float GetSpeed()
    {
        GameModeManager? manager = GameModeManager.Instance;
        return manager != null && manager.GameModeAllowsMovement() ? newSpeed : 0f;
    }

    private void LeaveRoadList()
    {
        if (car_Root != null && car_Root.IsAlive) my_road?.cars_on_road.Remove(car_Root);
    }
}
