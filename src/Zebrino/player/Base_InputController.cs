using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// A vehicle's driver: every frame it turns what it wants into a steering input
/// (<see cref="x_input"/>) and a throttle input (<see cref="y_input"/>), both −1…1, which the
/// vehicle's motion reads. This base drives nowhere; the traffic driver builds on it.
/// </summary>
public class Base_InputController : Component
{
    public RovanCar_Root? car_Root;

    /// <summary>Steering, −1 (full left) … 1 (full right).</summary>
    public float x_input { get; protected set; }

    /// <summary>Throttle, −1 (brake, then reverse) … 1 (full ahead).</summary>
    public float y_input { get; protected set; }

    public virtual void InitializeComponent(RovanCar_Root myCar) => car_Root = myCar;

    /// <summary>This driver as the crossroad's traffic driver, or null when it is another kind.</summary>
    public Zebrino_InputController? As_Zebrino() => this as Zebrino_InputController;

    public virtual void UpdateFunction(float deltaTime)
    {
        y_input = GetAccellerationInput();
        x_input = GetTurningInput();
    }

    public virtual float GetAccellerationInput() => 0f;

    public virtual float GetTurningInput() => 0f;

    /// <summary>The world direction the vehicle should head; zero when the driver has no wish.</summary>
    public virtual Vector3 GetTargetDirection() => Vector3.Zero;

    public virtual void CleanupControllerOnSwitch() { }

    public virtual bool PlayerBoostInput() => false;

    public virtual Vector3 PlayerBoostDirection() => Vector3.UnitZ;

    public virtual bool OverridesGrip() => false;

    public virtual float UpdateGrip(float currentGrip, bool drifting, float minGrip, float maxGrip) => currentGrip;

    public virtual void DoSomething(bool singleInput) { }

    /// <summary>Told first when the vehicle dies, before its crash effects run.</summary>
    public virtual void OnCarDeath(CarCrashContact contactPoint) { }
}
