using System.Collections;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// A driver who cannot keep to a lane: now and then, while crossing, the vehicle swerves into
/// the neighbouring lane with a screech of tyres, sometimes with a blast of the horn.
/// </summary>
public sealed class Zebrino_ErraticDriver : Component
{
    public Zebrino_InputController? _inputController;
    public float max = 1.5f;
    public float min = 0.5f;
    public bool beepOnLaneChange = true;
    public float beepChance = 0.5f;

    // The lane-change routine and its body, made with the vehicle so its first frame makes nothing;
    // the routine still starts in Start, in the order it always has among the others.
    private Routine? _routine;
    private IEnumerator? _laneChanges;

    protected override void Awake()
    {
        _inputController = GetComponent<Zebrino_InputController>();
        // Its lane changes steer on the fine curve; the room for it is made now, not mid-swerve.
        _inputController?.PrepareFineSteering();
        _routine = ReadyRoutine();
        _laneChanges = RandomlyChangeLane();
    }

    protected override void Start()
    {
        // Again in case the vehicle's setup since swapped its curves (then the room is made now).
        _inputController?.PrepareFineSteering();
        StartRoutine(_laneChanges ?? RandomlyChangeLane(), _routine ?? ReadyRoutine());
        _laneChanges = null;
    }

    private readonly WaitForSeconds _wait = new(0f);

    private IEnumerator RandomlyChangeLane()
    {
        while (true)
        {
            yield return _wait.Again(Rng.Range(min, max));
            Zebrino_InputController? c = _inputController;
            if (c?.car_Root is not { } car || !car.collision.isAlive() || c._crossingState != Zebrino_InputController.CrossingState.CS_CROSSING) continue;
            c.SwitchLanes();
            c.ForceSkidVisual();
            if (beepOnLaneChange && Rng.Value < beepChance) car.audio?.TriggerHorn();
        }
    }
}
