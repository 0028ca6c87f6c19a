using Zebrino.Engine;

namespace RovanTools;

// The traffic events' questions; the event loop answers them once it runs.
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
    public object? _currentEvent;

    /// <summary>No rush hours until the traffic events run.</summary>
    public bool IsRushHour() => false;

    /// <summary>No emergencies until the traffic events run.</summary>
    public bool IsEmergencyEvent() => false;
}
