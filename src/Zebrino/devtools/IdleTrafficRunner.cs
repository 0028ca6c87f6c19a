using RovanTools;
using Zebrino.Engine;

namespace Zebrino.DevTools;

/// <summary>
/// Drives a handful of vehicles the way the live-vehicle registry does (initialise once, then
/// the root every frame and every physics step), for test benches that place vehicles by hand
/// instead of spawning them on lanes.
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
