using Zebrino.Engine;

namespace RovanTools;

/// <summary>What a wheel is: its corner, its axle, whether it drives and whether it steers.</summary>
public class RovanCar_Wheel : Component
{
    public RovanCar_Suspension? wheelSuspension;
    public WheelIdentifier identifier;
    /// <summary>0 front, 1 back: the back axle draws tyre marks going forward, the front one reversing.</summary>
    public int axleNumber;
    public bool is_motor;
    public bool is_steering;

    protected override void Start() => wheelSuspension ??= GetComponent<RovanCar_Suspension>();
}
