using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

// The per-frame half of the traffic driver: where it is on its lane, where it aims, how fast it
// wants to go, its patience and its score.
public partial class Zebrino_InputController
{
    /// <summary>Height above the road at which the front probe looks for the line and for traffic ahead.</summary>
    private const float ProbeHeight = 0.5f;

    /// <summary>How close (past the marker's own metre) a released vehicle must come to its exit's score point.</summary>
    private const float ScoreReach = 2f;

    private float _lastDeltaTime;

    public override void UpdateFunction(float deltaTime)
    {
        if (car_Root == null) return;
        _lastDeltaTime = deltaTime;
        UpdateCrossingState();

        bool waiting = !_isEmergency && _unitProgress > 0.2f && !can_move
            && !(approachingCrossroad && !too_close_to_other_cars)
            && _crossingState == CrossingState.CS_APPROACHING;
        bool steering = !waiting && !_ignoreAllSplineCalcs;

        if (steering)
        {
            TrackTracking();
            BuildSteeringCurve();
        }
        if (!_isEmergency) FrontProbe();
        else UpdateConvoyYield();
        if (steering) UpdateThrottleTarget();
        UpdateSpeedCommand(deltaTime);
        if (steering) UpdateSteeringDirection();
        UpdatePatience(deltaTime);
        if (!_isEmergency) ScoreCheck();
        base.UpdateFunction(deltaTime);
    }

    private bool Alive => car_Root != null && car_Root.collision.isAlive();

    /// <summary>Released, or driving up with room ahead — and not wrecked, nor a convoy vehicle standing off.</summary>
    private bool IsMoving => (can_move || (approachingCrossroad && !too_close_to_other_cars)) && Alive && !_yielding;

    private Vector3 FlatForward
    {
        get
        {
            Vector3 f = car_Root!.Transform.Forward;
            return Mathx.SafeNormalize(new Vector3(f.X, 0f, f.Z));
        }
    }

    private void UpdateCrossingState()
    {
        bool inside = VehicleManager.IsVehicleWithinCenter(car_Root!.Transform.Position);
        if (_crossingState == CrossingState.CS_APPROACHING && inside)
        {
            _crossingState = CrossingState.CS_CROSSING;
        }
        else if (_crossingState == CrossingState.CS_CROSSING && !inside)
        {
            _crossingState = CrossingState.CS_EXITING;
            OnCrossroadExit();
        }
    }

    /// <summary>Out of the crossing: released for good, and no click can hold it any more.</summary>
    private void OnCrossroadExit()
    {
        unstoppable = true;
        ForceEngineStart(false, true);
    }

    private void TrackTracking()
    {
        if (_myTrack == null) return;
        BezierSpline? spline = _myTrack.bezierSpline;
        if (spline == null) return;
        Vector3 position = car_Root!.Transform.Position;
        bool straight = !_trackCurves;
        float p;
        Vector3 point, direction;
        // A released vehicle on a turn needs the fine search: the coarse one jumps across the bend.
        if (straight || !can_move || (approachingCrossroad && !_isEmergency))
            p = _myTrack.Zbr_GetClosestEfficientPointOnSpline(position, straight, out point, out direction);
        else
            p = _myTrack.GetClosestEfficientPointOnSpline3(position, out point, out direction);
        _unitProgress = p;

        int i = spline.GetPointIndex(p);
        float next = spline.GetNextPoint(i + 3, out _, out _);
        float m1 = spline.GetPointTimeMultiplier(i);
        float m2 = spline.GetPointTimeMultiplier(Math.Min(i + 3, spline.ControlPointCount - 1));
        // The look-ahead step is scaled by the curve it lands on, so it covers about the same
        // ground on short and long curves; a step that crosses into the next curve is split.
        float f = Mathx.Clamp01(((next >= _unitProgress ? next : 1f) - _unitProgress) / (m1 * 0.04f));
        float look = (_unitProgress + m1 * f * 0.04f + m2 * (1f - f) * 0.04f) % 1f;

        _playerMostRecentValidPosition = point;
        _playerMostRecentValidDirection = direction;
        player_MostRecentValidUnitDistance = p;
        _myTrack.GetPointOnSpline(look, out _targetMostRecentValidPosition, out _targetMostRecentValidDirection);
        _targetMostRecentValidUnitDistance = look;
    }

    private void BuildSteeringCurve()
    {
        int n = Math.Max(2, targetBezierAccuracy);
        if (_targetBezierPoints.Length != n)
        {
            Vector3[] other = _spareSteeringPoints.Length == n ? _spareSteeringPoints : new Vector3[n];
            // Before the first curve there is nothing to keep: a spare made ahead stays.
            if (_targetBezierPoints.Length > 0 || other == _spareSteeringPoints) _spareSteeringPoints = _targetBezierPoints;
            _targetBezierPoints = other;
        }
        Transform t = car_Root!.Transform;
        Vector3 p0 = t.Position;
        Vector3 p1 = p0 + t.Forward * initialTurnDistance;
        Vector3 p2 = (_targetMostRecentValidPosition + _playerMostRecentValidPosition) * curveTurnUnitDistance;
        Vector3 p3 = _targetMostRecentValidPosition;
        for (int k = 0; k < n; k++)
        {
            float s = k / (float)(n - 1), u = 1f - s;
            _targetBezierPoints[k] = u * u * u * p0 + 3f * s * u * u * p1 + 3f * s * s * u * p2 + s * s * s * p3;
        }
    }

    /// <summary>Stops the approach at the line, and keeps a gap to the vehicle ahead.</summary>
    private void FrontProbe()
    {
        if (!approachingCrossroad)
        {
            too_close_to_other_cars = false;
            return;
        }
        Vector3 front = frontLocator != null ? frontLocator.Position : car_Root!.Transform.Position;
        front.Y = ProbeHeight;
        Vector3 forward = FlatForward;
        if (VehicleManager.IsVehicleWithinCenter(front + forward))
        {
            approachingCrossroad = false;
            return;
        }
        too_close_to_other_cars = Physics.Raycast(front, forward, out _, _stoppingDistance * 0.75f, vehicleLayerMask);
    }

    private void UpdateThrottleTarget()
    {
        if (!IsMoving)
        {
            targetAccelleration = 0f;
            targetAccellerationSpeed = maxDecellerationSpeed;
            return;
        }
        Vector3 forward = FlatForward;
        float a = Mathx.Angle(_targetMostRecentValidDirection, forward);
        TrySkid(forward);
        if (a < 10f)
        {
            targetAccelleration = 1f;
            targetAccellerationSpeed = maxAccellerationSpeed;
        }
        else
        {
            targetAccelleration = Mathx.Clamp(a, 10f, 15f) / 5f * 0.1f + 0.2f;
            targetAccellerationSpeed = maxDecellerationSpeed;
        }
    }

    /// <summary>A vehicle swinging well off its arm's heading after a release slides its back wheels once.</summary>
    private void TrySkid(Vector3 forward)
    {
        if (_playedSkidSfx || !can_move || approachingCrossroad || my_road?.spawn_point == null) return;
        if (GameModeManager.Instance?.GetGameState() != GameState.GS_PLAYING) return;
        float angle = Mathx.SignedAngle(forward, my_road.spawn_point.Forward, Vector3.UnitY);
        if (MathF.Abs(angle) < 40f) return;
        _playedSkidSfx = true;
        float drift = Rng.Range(0.4f, 0.6f);
        SetBackWheelsDrifting(true);
        DriftEndStep.Start(drift);
        if (car_Root != null) QvLib.QvAudio.PlayOn(skidSFX, car_Root.Transform);
    }

    private void EndDrift()
    {
        if (car_Root != null && car_Root.IsAlive && Alive) SetBackWheelsDrifting(false);
    }

    private void SetBackWheelsDrifting(bool on)
    {
        List<RovanCar_Wheel> wheels = car_Root!.motion.wheels;
        for (int i = 0; i < wheels.Count; i++)
        {
            RovanCar_Suspension? s = wheels[i].wheelSuspension;
            if (s == null) continue;
            if (!on) s.isDrifting = false;
            else if (wheels[i].axleNumber == 1) s.isDrifting = true;
        }
    }

    private void UpdateSpeedCommand(float deltaTime)
    {
        if (IsMoving)
        {
            float k = 1f;
            if (!_isEmergency)
            {
                GameMode_Zebrino? mode = GameMode_Zebrino.Instance;
                bool brisk = GameModeManager.Instance?.GetGameState() == GameState.GS_START || (mode != null && mode.IsRushHour());
                float maxSpeed = car_Root!.motion.motionSettings.maxSpeed;
                k = (brisk ? 1000f : 400f) / (maxSpeed > 0f ? maxSpeed : 1f);
            }
            float wanted = _aiSpeedMultiplier * targetAccelleration * (approachingCrossroad ? k : 1f);
            newSpeed = Mathx.Lerp(newSpeed, wanted, MathF.Abs(targetAccellerationSpeed) * deltaTime);
            // A convoy never outruns its leader.
            if (_limitedCar != null && _limitedCar.IsAlive && _limitedCar.collision.isAlive()
                && _limitedCar.inputController is Zebrino_InputController leader && leader.GetSpeed() < newSpeed)
                newSpeed = leader.GetSpeed();
        }
        else
        {
            newSpeed = Mathx.Lerp(newSpeed, 0f, deltaTime * (Alive ? 5f : 3f));
        }
        newSpeed = Mathx.Clamp(newSpeed, -1f, 1f);
    }

    private void UpdateSteeringDirection()
    {
        if (_unitProgress > 0.9f)
        {
            // The look-ahead would wrap to the lane's start from here: stop steering and leave.
            if (!_ignoreAllSplineCalcs)
            {
                _ignoreAllSplineCalcs = true;
                RemoveFromPlayStep.Start(1f);
            }
            return;
        }
        int n = _targetBezierPoints.Length;
        if (n < 2) return;
        int h = n / 2;
        int s = Mathx.Clamp((int)MathF.Ceiling(MathF.Abs(newSpeed) * h), 0, h);
        // The faster the vehicle, the further along the curve it aims.
        Vector3 sum = Vector3.Zero;
        for (int i = s; i < s + h; i++) sum += _targetBezierPoints[i];
        Vector3 d = sum / h - car_Root!.Transform.Position;
        Vector3 flat = Mathx.SafeNormalize(new Vector3(d.X, 0f, d.Z));
        if (flat != Vector3.Zero) newWorldDirection = flat;
    }

    private void RemoveFromPlay()
    {
        if (car_Root != null && car_Root.IsAlive) GameMode_Zebrino.Instance?.RemoveCarFromPlay(car_Root, false);
    }

    private void UpdatePatience(float deltaTime)
    {
        if (was_triggered_by_player) time_since_triggered += deltaTime;
        if (GameModeManager.Instance?.GetGameState() != GameState.GS_PLAYING) return;
        if (approachingCrossroad || can_move) return;
        _patienceTimer += deltaTime;
        if (_patienceTimer > _patience) ForceEngineStart(false, false);
    }

    private void ScoreCheck()
    {
        if (has_scored || approachingCrossroad || !can_move || target_road == null) return;
        Vector3 position = car_Root!.Transform.Position;
        float d = float.MaxValue;
        if (target_road.score_point != null) d = Vector3.Distance(position, target_road.score_point.Position);
        if (target_road.score_point_2 != null) d = MathF.Min(d, Vector3.Distance(position, target_road.score_point_2.Position));
        if (d - 1f >= ScoreReach) return;
        has_scored = true;
        GameMode_Zebrino.Instance?.IncrementScore(rewardScore, car_Root);
    }

    /// <summary>Throttle for the motion: nothing while standing, and a standing vehicle is reined in.</summary>
    public override float GetAccellerationInput()
    {
        if (IsMoving) return newSpeedInput;
        if (Alive && car_Root!.rigidbody != null)
        {
            // A vehicle braked by a click slides further than one that stops at the line.
            float k = was_triggered_by_player ? 1.5f : 9f;
            RigidBody body = car_Root.rigidbody;
            body.Velocity = Vector3.Lerp(body.Velocity, Vector3.Zero, Mathx.Clamp01(_lastDeltaTime * k));
        }
        return 0f;
    }
}
