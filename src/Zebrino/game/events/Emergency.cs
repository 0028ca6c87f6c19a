using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// An emergency: it starts the moment it is made (the road is cleared and the convoy placed),
/// but its clock only runs once the convoy has been sent.
/// </summary>
public class Emergency : TrafficEvent
{
    private static readonly SceneLocal<StartEndListeners> Slot = new();
    private static StartEndListeners L => StartEndListeners.Of(Slot);

    public static event Action? OnEmergencyStart { add => L.Start += value; remove => L.Start -= value; }
    public static event Action? OnEmergencyEnd { add => L.End += value; remove => L.End -= value; }

    public bool queuedEmergency = true;
    /// <summary>Set when the convoy is sent; the duration counts from then.</summary>
    public bool manuallyTriggered;

    public Emergency(float duration) : base(duration)
    {
        Type = TrafficEventType.TET_Emergency;
        StartEvent();
    }

    public override void StartEvent()
    {
        L.Start?.Invoke();
        base.StartEvent();
    }

    public override void UpdateEvent(float deltaTime)
    {
        if (manuallyTriggered) base.UpdateEvent(deltaTime);
    }

    public override void EndEvent()
    {
        L.End?.Invoke();
        base.EndEvent();
    }
}
