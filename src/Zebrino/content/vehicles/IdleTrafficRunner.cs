using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// Drives a handful of vehicles the way their owner will: initialises each once, then calls
/// its root every frame and every physics step. Stands in until the live-vehicle registry exists.
/// </summary>
public sealed class IdleTrafficRunner : Component
{
    private readonly List<RovanCar_Root> _vehicles = new();

    public IReadOnlyList<RovanCar_Root> Vehicles => _vehicles;

    public void Add(RovanCar_Root vehicle)
    {
        vehicle.InitializeComponents();
        _vehicles.Add(vehicle);
    }

    protected override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        for (int i = 0; i < _vehicles.Count; i++)
            if (_vehicles[i].IsAlive) _vehicles[i].UpdateFunctions(dt);
    }

    protected override void FixedUpdate()
    {
        float dt = Scene.Time.FixedDeltaTime;
        for (int i = 0; i < _vehicles.Count; i++)
            if (_vehicles[i].IsAlive) _vehicles[i].UpdateFixedFunctions(dt);
    }
}
