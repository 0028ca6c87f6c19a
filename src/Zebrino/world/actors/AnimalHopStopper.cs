using Zebrino.Engine;

namespace RovanTools;

/// <summary>Makes an animal stop for a moment at regular intervals while it is inside the crossing.</summary>
public sealed class AnimalHopStopper : Component
{
    public RovanCar_Reference? reference;
    public Zebrino_InputController? inputController;
    public bool changesLane;
    public int changeLaneAfterXHops = 3;
    public int _hopCount;
    public bool stopsMovement;
    public int stopMovementAfterXHops = 3;
    public bool enableStopsMovementAfterSeconds;
    public float stopsMovementAfterSeconds = 1f;
    public float stopsMovementForSeconds = 0.5f;
    public float timer = 1f;

    protected override void Start() => inputController = reference?.reference?.inputController?.As_Zebrino();

    /// <summary>The giant calls this at every landing of an emergency; nothing comes of it.</summary>
    public void OnHopLand() { }

    // When the stopped animal sets off again (scaled game time), or negative while it is not held:
    // a clock instead of a routine, so the regular stops make no garbage.
    private double _startAgainAt = -1;

    // Switched off while held, it stays held, as a stopped routine would.
    protected override void OnDisable() => _startAgainAt = -1;

    protected override void Update()
    {
        if (_startAgainAt >= 0 && Scene.Time.Time >= _startAgainAt)
        {
            _startAgainAt = -1;
            inputController?.ForceEngineStart(false, false);
        }
        if (!enableStopsMovementAfterSeconds || inputController?.car_Root is not { } car || !car.collision.isAlive()) return;
        if (!inputController.can_move || !VehicleManager.IsVehicleWithinCenter(car.Transform.Position)) return;
        timer += Scene.Time.DeltaTime;
        if (timer <= stopsMovementAfterSeconds) return;
        timer = 0f;
        if (inputController.TryForceStop()) _startAgainAt = Scene.Time.Time + stopsMovementForSeconds;
    }
}
