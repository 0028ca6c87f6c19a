namespace RovanTools;

/// <summary>
/// One timed traffic event of a round (a rush hour or an emergency): it counts scaled seconds
/// while enabled and ends itself once its duration has passed. A new one is made for every event.
/// </summary>
public class TrafficEvent
{
    public TrafficEventType Type;
    public float _duration;
    public float _timer;
    public bool _enabled;

    public TrafficEvent(float duration)
    {
        _duration = duration;
        _timer = 0f;
        _enabled = false;
    }

    public virtual void StartEvent()
    {
        _timer = 0f;
        _enabled = true;
    }

    /// <summary>Called every frame of play while the event is ongoing.</summary>
    public virtual void UpdateEvent(float deltaTime)
    {
        if (!_enabled) return;
        _timer += deltaTime;
        if (_timer > _duration) EndEvent();
    }

    public virtual void EndEvent() => _enabled = false;

    public virtual bool ModVehicleApproachSpeed(out float speed)
    {
        speed = 1f;
        return false;
    }

    public virtual bool ModVehicleSpawnRate(out float spawnRate)
    {
        spawnRate = 1f;
        return false;
    }

    public virtual bool ModVehicleUnitSpawnPoint(out float spawnPoint)
    {
        spawnPoint = 0.1f;
        return false;
    }

    public bool IsOngoing() => _duration > _timer && _enabled;

    public bool HasEnded() => _duration < _timer;

    public void Reset()
    {
        _timer = 0f;
        _enabled = false;
    }

    public new TrafficEventType GetType() => Type;

    public float GetMaxDuration() => _duration;
}
