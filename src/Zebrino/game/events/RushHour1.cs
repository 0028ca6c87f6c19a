/*
 * Raises a start and an end notice around a timed spell and overrides three traffic modifiers. The
 * first UpdateEvent calls StartEvent, then the base timer counts; once it passes the duration, the
 * base calls the overridden EndEvent. Listeners are held per scene, shared by all instances.
 */
using Zebrino.Engine;

namespace RovanTools;

/// <summary>The rush hour: thicker, faster traffic that goes straight on. It starts on its first update, not when it is made.</summary>
public class RushHour1 : TrafficEvent
{
    private static readonly SceneLocal<StartEndListeners> Slot = new();
    private static StartEndListeners L => StartEndListeners.Of(Slot);

    public static event Action? OnRushHourStart { add => L.Start += value; remove => L.Start -= value; }
    public static event Action? OnRushHourEnd { add => L.End += value; remove => L.End -= value; }

    public bool firstUpdate = true;

    public RushHour1(float duration) : base(duration)
    {
        Type = TrafficEventType.TET_RushHour;
        // Enabled from construction, so with a positive duration IsOngoing is already true before
        // the first update raises the start notice.
        _enabled = true;
        _timer = 0f;
    }

    public override void StartEvent()
    {
        L.Start?.Invoke();
        base.StartEvent();
    }

    public override void UpdateEvent(float deltaTime)
    {
        if (firstUpdate)
        {
            StartEvent();
            firstUpdate = false;
        }
        // The starting frame counts too: StartEvent zeroes the timer, then this adds deltaTime.
        base.UpdateEvent(deltaTime);
    }

    public override void EndEvent()
    {
        L.End?.Invoke();
        base.EndEvent();
    }

    public override bool ModVehicleApproachSpeed(out float speed)
    {
        // Returning true marks the override; the base gives 1 and false.
        speed = 2.5f;
        return true;
    }

    public override bool ModVehicleSpawnRate(out float spawnRate)
    {
        spawnRate = 2f;
        return true;
    }

    public override bool ModVehicleUnitSpawnPoint(out float spawnPoint)
    {
        spawnPoint = 0.03f;
        return true;
    }
}
