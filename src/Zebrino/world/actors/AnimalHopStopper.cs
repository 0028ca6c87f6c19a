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

    // Made once: the regular stops come again and again and must not make garbage each time.
    private DelayedStep? _startAgain;

    protected override void Start()
    {
        inputController = reference?.reference?.inputController?.As_Zebrino();
        // Made in the animal's first frame, so its first stop in play makes nothing.
        _startAgain ??= new DelayedStep(this, StartAgain);
    }

    /// <summary>The giant calls this at every landing of an emergency; nothing comes of it.</summary>
    public void OnHopLand() { }

    protected override void Update()
    {
        if (!enableStopsMovementAfterSeconds || inputController?.car_Root is not { } car || !car.collision.isAlive()) return;
        if (!inputController.can_move || !VehicleManager.IsVehicleWithinCenter(car.Transform.Position)) return;
        timer += Scene.Time.DeltaTime;
        if (timer <= stopsMovementAfterSeconds) return;
        timer = 0f;
        if (!inputController.TryForceStop()) return;
        _startAgain ??= new DelayedStep(this, StartAgain);
        _startAgain.Start(stopsMovementForSeconds);
    }

    private void StartAgain() => inputController?.ForceEngineStart(false, false);
}
