using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// An emergency: it starts the moment it is made (the road is cleared and the convoy placed),
/// but its clock only runs once the convoy has been sent.
/// </summary>
public class Emergency : TrafficEvent
{
    public delegate void EmergencyCallback();

    private sealed class Listeners
    {
        public EmergencyCallback? Start, End;
    }

    private static readonly SceneLocal<Listeners> Slot = new();
    private static Listeners L => Slot.Value ??= new Listeners();

    public static event EmergencyCallback? OnEmergencyStart { add => L.Start += value; remove => L.Start -= value; }
    public static event EmergencyCallback? OnEmergencyEnd { add => L.End += value; remove => L.End -= value; }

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
