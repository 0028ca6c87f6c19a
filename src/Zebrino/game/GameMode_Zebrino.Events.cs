namespace RovanTools;

// The traffic events' questions; the event loop answers them once it runs.
public partial class GameMode_Zebrino
{
    /// <summary>No rush hours until the traffic events run.</summary>
    public bool IsRushHour() => false;

    /// <summary>No emergencies until the traffic events run.</summary>
    public bool IsEmergencyEvent() => false;
}
