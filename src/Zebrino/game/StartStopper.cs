using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// A hesitant driver: inside the crossing the vehicle brakes and drives off again by itself
/// every one to two seconds until it has left the crossing (then it is unstoppable anyway).
/// </summary>
public sealed class StartStopper : Component
{
    public RovanCar_Reference? CarReference;
    public Zebrino_InputController? inputController;
    public float timer;
    public float targetTimer;

    private RovanCar_Root? _root;
    // Made with the part, not in the vehicle's first frame.
    private readonly Action _wake;

    public StartStopper() => _wake = Wake;

    protected override void Start()
    {
        targetTimer = Rng.Range(0.5f, 1f);
        _root = CarReference?.reference ?? GetComponent<RovanCar_Root>();
        inputController = _root?.inputController?.As_Zebrino();
        // It wakes a moment after the vehicle appears, so a whole queue never stutters in step.
        Enabled = false;
        Invoke(_wake, Rng.Range(0.1f, 0.6f));
    }

    private void Wake() => Enabled = true;

    protected override void Update()
    {
        if (inputController == null || _root?.collision == null || !_root.collision.isAlive()) return;
        if (!inputController.IsWithinCenter()) return;
        timer += Scene.Time.DeltaTime;
        if (timer <= targetTimer) return;
        timer = 0f;
        targetTimer = Rng.Range(1f, 2f);
        if (!inputController.TryForceStop()) inputController.ForceEngineStart(false, false);
    }
}
