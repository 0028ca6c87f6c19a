using System.Numerics;
using RovanTools;

namespace Zebrino.Autoplay;

/// <summary>
/// What the autoplayer makes of one vehicle this frame: where it is and how fast it goes, what
/// it is doing at the crossing, how much patience it has left, and the stretch of its lane it is
/// about to drive with the time it would reach each point.
/// </summary>
public sealed class VehicleView
{
    public const int MaxPathPoints = 48;

    public RovanCar_Root Car = null!;
    public Zebrino_InputController Driver = null!;
    public Vector3 Position;
    public float Speed;
    public bool Alive;
    /// <summary>Standing at the line, or held inside the crossing: a click sends it.</summary>
    public bool Waiting;
    /// <summary>Released and still inside or before the crossing: a click holds it.</summary>
    public bool Holdable;
    /// <summary>On its way through (released, or gone by itself).</summary>
    public bool Released;
    /// <summary>Still driving up to the line; it stops there by itself.</summary>
    public bool Approaching;
    public float Patience;
    /// <summary>A nervous driver (the learner car) that brakes and sets off again inside the crossing: once there it may linger anywhere on its path.</summary>
    public bool Hesitant;
    /// <summary>A convoy vehicle: it cannot be held, and one not yet sent is read as setting off now, so nothing is sent into its way.</summary>
    public bool Convoy;
    /// <summary>How fast a hold bleeds its speed (per second): a vehicle the player sent slides further.</summary>
    public float BrakeRate;

    /// <summary>Points of the lane ahead and the seconds until the vehicle would be at each.</summary>
    public readonly Vector3[] Path = new Vector3[MaxPathPoints];
    public readonly float[] Times = new float[MaxPathPoints];
    public int PathCount;

    /// <summary>Standing still in a spot others may drive through (a wreck, or a vehicle held in the box).</summary>
    public bool IsObstacle => !Alive || (Waiting && Driver._crossingState != Zebrino_InputController.CrossingState.CS_APPROACHING);
}
