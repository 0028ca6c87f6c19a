using System.Collections;
using System.Globalization;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace RovanTools;

// The traffic rounds of a run: one emergency and one rush hour per round, each round longer
// than the last up to a cap, and the lane holds that keep the convoy's road free.
public partial class GameMode_Zebrino
{
    public CardinalDirection _emergencyDirection;
    public bool _eventShouldBeRushHour;

    public float eventLoop_InitialDelay = 3f;
    public int eventLoop_StopTimingImpactAtRound = 5;
    public float rushHour_BaseTime = 5f;
    public float rushHour_Increment = 2f;
    public float rushHour_PostEventDelay = 0.5f;
    public float trafficEvent_BaseTime = 25f;
    public float trafficEvent_Increment = 2f;
    public float trafficEvent_GracePeriod = 4f;
    public Routine? eventLoopRoutine;
    public bool _delayVehicleSpawn;
    public bool _delayEmergencyLane;
    public TrafficEvent? _currentEvent;

    public EmergencyBank? emergencyBank;
    /// <summary>Developer start: the first round's emergency comes as soon as play starts.</summary>
    public bool firstEmergencyAtOnce;
    public EmergencySettings? _selectedEmergencySettings;
    public AudioSource? eventLoopSFX;
    public QvLib.SFXGroup? rushHourLoopSFX, rushHourLoopSFX_Maestro, SFX_emergency_trigger, SFX_rushhour_trigger, chuffedVO;

    // Lane holds running now; the road opens again only when the last of them has ended.
    private int _laneHolds;

    /// <summary>
    /// The road a convoy down the middle of the crossing leaves by (straight across). Its
    /// vehicles pass the queue waiting on that road's inner lane within a hand's width, so while
    /// they pass nothing new is sent down that road and what waits off screen is cleared away.
    /// </summary>
    public CardinalDirection _emergencyExitDirection;
    public bool _delayExitRoad;
    private int _exitHolds;
    private readonly CardinalDirection[] _directions = { CardinalDirection.CD_North, CardinalDirection.CD_East, CardinalDirection.CD_South, CardinalDirection.CD_West };
    private Action? _onEmergencyStart, _onEmergencyEnd, _onRushHourStart, _onRushHourEnd;

    public TrafficEvent? CurrentEvent => _currentEvent;

    private void SubscribeTrafficEvents()
    {
        Emergency.OnEmergencyStart += _onEmergencyStart ??= OnEmergencyStart;
        Emergency.OnEmergencyEnd += _onEmergencyEnd ??= OnEmergencyEnd;
        RushHour1.OnRushHourStart += _onRushHourStart ??= OnRushHourStart;
        RushHour1.OnRushHourEnd += _onRushHourEnd ??= OnRushHourEnd;
    }

    private void UnsubscribeTrafficEvents()
    {
        if (_onEmergencyStart != null) Emergency.OnEmergencyStart -= _onEmergencyStart;
        if (_onEmergencyEnd != null) Emergency.OnEmergencyEnd -= _onEmergencyEnd;
        if (_onRushHourStart != null) RushHour1.OnRushHourStart -= _onRushHourStart;
        if (_onRushHourEnd != null) RushHour1.OnRushHourEnd -= _onRushHourEnd;
    }

    public bool IsRushHour() => CurrentEvent is { Type: TrafficEventType.TET_RushHour } e && e.IsOngoing();

    public bool IsEmergencyEvent() => gameState == GameState.GS_PLAYING && CurrentEvent is { Type: TrafficEventType.TET_Emergency };

    public bool IsDelayingEmergencyLane(CardinalDirection dir) => dir == _emergencyDirection && _delayEmergencyLane;

    private int LengthRound() => Math.Min(spawnManager?._trafficRound ?? 0, eventLoop_StopTimingImpactAtRound);

    public float GetCurrentTrafficEventDuration() => trafficEvent_BaseTime + trafficEvent_Increment * LengthRound();

    public float GetCurrentRushHourDuration() => rushHour_BaseTime + rushHour_Increment * LengthRound();

    /// <summary>Every frame of play: the running event counts on.</summary>
    public void UpdateEvents()
    {
        TrafficEvent? e = CurrentEvent;
        if (e != null && e.IsOngoing()) e.UpdateEvent(Scene.Time.DeltaTime);
    }

    private void StartEventLoop()
    {
        StopEventLoop();
        eventLoopRoutine = StartRoutine(EventLoop());
    }

    public IEnumerator EventLoop()
    {
        yield return null;
        while (true)
        {
            float roundTimeRemaining = GetCurrentTrafficEventDuration();
            _selectedEmergencySettings = emergencyBank?.GetRandomEmergencySetting();
            float nextTrafficEventDuration = _selectedEmergencySettings?.eventDuration ?? 0f;
            float m = nextTrafficEventDuration + trafficEvent_GracePeriod;
            float lo = m, hi = roundTimeRemaining - m;
            float nextEventTriggerTime = lo <= hi ? Rng.Range(lo, hi) : Rng.Range(hi, lo);
            float clearLaneTime = nextTrafficEventDuration + trafficEvent_GracePeriod * 0.5f;
            if (firstEmergencyAtOnce)
            {
                firstEmergencyAtOnce = false;
                nextEventTriggerTime = clearLaneTime = 0.5f;
            }
            yield return Wait(nextEventTriggerTime - clearLaneTime);

            if (_selectedEmergencySettings != null)
            {
                DelayEmergencyLaneSpawning(nextTrafficEventDuration + clearLaneTime + 1f, GetRandomDirection());
            }
            roundTimeRemaining -= nextEventTriggerTime - clearLaneTime;
            yield return Wait(clearLaneTime);

            roundTimeRemaining -= clearLaneTime;
            if (_selectedEmergencySettings != null)
            {
                EngineLog.Info("Creating event of duration: " + nextTrafficEventDuration.ToString(CultureInfo.InvariantCulture));
                _currentEvent = new Emergency(nextTrafficEventDuration);
            }
            yield return Wait(roundTimeRemaining);

            float rush = GetCurrentRushHourDuration();
            _currentEvent = new RushHour1(rush);
            yield return Wait(rush);

            chuffedVO?.Play();
            yield return Wait(rushHour_PostEventDelay);
            spawnManager?.OnEndOfRound();
        }
    }

    // A negative or zero wait ends at once (the next frame). The loop keeps one wait and yields
    // it again: the scheduler reads its seconds when it is yielded.
    private readonly WaitForSeconds _loopWait = new(0f);

    private WaitForSeconds? Wait(float seconds) => seconds > 0f ? _loopWait.Again(seconds) : null;

    public CardinalDirection GetRandomDirection()
    {
        Extensions.Shuffle(_directions, Rng.Shared);
        return _directions[0];
    }

    /// <summary>
    /// Keeps ordinary traffic off one road for <paramref name="delay"/> seconds. Holds overlap
    /// (the loop's and the convoy's own): the road opens only when the last running hold ends,
    /// so nothing drives into a convoy that is still passing.
    /// </summary>
    public void DelayEmergencyLaneSpawning(float delay, CardinalDirection direction)
    {
        _delayEmergencyLane = true;
        _emergencyDirection = direction;
        _laneHolds++;
        (_endLaneHold ??= new DelayedStep(this, EndLaneHold)).Start(delay);
    }

    private DelayedStep? _endLaneHold, _endExitHold;

    private void EndLaneHold()
    {
        if (_laneHolds > 0) _laneHolds--;
        if (_laneHolds == 0) _delayEmergencyLane = false;
    }

    /// <summary>Every hold is dropped (a new run or a continue).</summary>
    private void ClearLaneHolds()
    {
        _laneHolds = 0;
        _delayEmergencyLane = false;
        _exitHolds = 0;
        _delayExitRoad = false;
    }

    /// <summary>Whether ordinary traffic is kept off a road now: the convoy's own, or the one a convoy down the middle leaves by.</summary>
    public bool IsRoadHeld(CardinalDirection dir) => IsDelayingEmergencyLane(dir) || (dir == _emergencyExitDirection && _delayExitRoad);

    public static CardinalDirection Opposite(CardinalDirection dir) => (CardinalDirection)(((int)dir + 2) % 4);

    /// <summary>Clears and holds the road across from the convoy's for <paramref name="delay"/> seconds.</summary>
    public void HoldExitRoad(float delay, CardinalDirection direction)
    {
        _emergencyExitDirection = direction;
        _delayExitRoad = true;
        _exitHolds++;
        DeleteCarsOnRoad(crossroad?.GetRoad(direction));
        (_endExitHold ??= new DelayedStep(this, EndExitHold)).Start(delay);
    }

    private void EndExitHold()
    {
        if (_exitHolds > 0) _exitHolds--;
        if (_exitHolds == 0) _delayExitRoad = false;
    }

    public void DelayVehicleSpawning(float time)
    {
        _delayVehicleSpawn = true;
        _endSpawnDelay ??= new DelayedStep(this, EndVehicleSpawnDelay);
        _endSpawnDelay.Start(time);
    }

    private DelayedStep? _endSpawnDelay;

    private void EndVehicleSpawnDelay() => _delayVehicleSpawn = false;

    /// <summary>Off-screen vehicles of one road go; the ones the player can see stay.</summary>
    public void DeleteCarsOnRoad(Zebrino_Road? road)
    {
        if (road == null) return;
        List<RovanCar_Root> cars = road.cars_on_road;
        for (int i = cars.Count - 1; i >= 0; i--)
        {
            RovanCar_Root? car = cars[i];
            if (car == null || !car.IsAlive || IsVisibleFromCamera(car.Transform)) continue;
            cars.RemoveAt(i);
            VehicleManager.Instance?.RemoveVehicle(car.Transform, true);
        }
    }

    /// <summary>Every road: off-screen vehicles go, and entries whose vehicle is gone are dropped.</summary>
    public void DeleteNonVisibleCars()
    {
        if (crossroad == null) return;
        for (int d = 0; d < 4; d++)
        {
            Zebrino_Road? road = crossroad.GetRoad((CardinalDirection)d);
            if (road == null) continue;
            List<RovanCar_Root> cars = road.cars_on_road;
            for (int i = cars.Count - 1; i >= 0; i--)
            {
                RovanCar_Root? car = cars[i];
                if (car == null || !car.IsAlive)
                {
                    cars.RemoveAt(i);
                    continue;
                }
                if (IsVisibleFromCamera(car.Transform)) continue;
                cars.RemoveAt(i);
                VehicleManager.Instance?.RemoveVehicle(car.Transform, true);
            }
        }
    }

    public static bool IsVisibleFromCamera(Transform t)
    {
        Camera? cam = Camera.Main;
        if (cam == null) return false;
        System.Numerics.Vector3 v = cam.WorldToViewportPoint(t.Position);
        return v.X > 0f && v.X < 1f && v.Y > 0f && v.Y < 1f && v.Z > 0f;
    }
}
