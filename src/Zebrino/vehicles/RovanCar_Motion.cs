using System.Collections;
using System.Numerics;
using QvLib;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Turns the driver's steering and throttle into forces on the body: an arcade model, not a
/// tyre simulation. Each frame it follows the steering input, spins and steers the wheels and
/// picks the throttle state; each physics step (see the Forces half) it pushes along a smoothed
/// heading at every grounded motor wheel, cancels sideways slip at every grounded wheel, turns
/// the body with a yaw torque, tunes drag from the wheels on the ground and switches drifting.
/// The engine hums from the vehicle while it lives, revs when it is sent off and its tyres
/// squeal while it drifts (see the Sounds half).
/// </summary>
public partial class RovanCar_Motion : Component
{
    public RovanCar_Wheel? wheel_FL;
    public RovanCar_Wheel? wheel_FR;
    public RovanCar_Wheel? wheel_BL;
    public RovanCar_Wheel? wheel_BR;
    /// <summary>Ground for the upright-alignment ray.</summary>
    public int groundLayers;
    /// <summary>Set by the driver to start the engine sound next frame even when standing.</summary>
    public bool forceEngineNoiseOn;
    /// <summary>The engine loop, the rev and the tyre squeal; a missing group is silent.</summary>
    public SFXGroup? engineNoise, revNoise, skidNoise;
    /// <summary>The playing engine and skid sources, riding on the vehicle; none when silent.</summary>
    public AudioSource? engineNoiseInstance, skidNoiseInstance;
    public MotionSettings motionSettings = MotionSettings.Civilian;
    public readonly List<RovanCar_Wheel> wheels = new(4);
    public float x_input;
    public float y_input;
    public AccelState accelState = AccelState.NaturalDecellerate;
    public float finalSteerAngle;
    public float currentSteerAngle;
    public float turnVelocity;
    public float fetchedVel;
    public float currentSpeed;
    public float currGrip;
    public bool isDrifting;
    public float rotationGrip = 65f;
    public float debugReturnControlThreshold;
    public float debugLoseControlThreshold;
    public Vector3 velocityDirection;
    public float localDrag = 1f;
    public Vector3 debugAntiSlip;
    public RovanCar_Root? root;
    public bool steeringWheelIsGrounded;
    public int amtWheelsNotOnGround;
    public float totalWheels;
    public float totalWheelUnitDist;
    public float wheelsGrounded;
    public bool wheelsOnGround = true;
    public bool previousFrameBoostState;
    public bool allow_rev_sound = true;

    public void InitializeComponent(RovanCar_Root newRoot)
    {
        root = newRoot;
        wheels.Clear();
        if (wheel_FL != null) wheels.Add(wheel_FL);
        if (wheel_FR != null) wheels.Add(wheel_FR);
        if (wheel_BL != null) wheels.Add(wheel_BL);
        if (wheel_BR != null) wheels.Add(wheel_BR);
        allow_rev_sound = false;
        accelState = AccelState.NaturalDecellerate;
        currGrip = motionSettings.maxGrip;
        // Made with the vehicle, so its first forced skid in play makes nothing.
        _ = DriftMarksEnd;
    }

    private Base_InputController? Controller => root?.inputController;

    private bool Alive => root != null && root.collision.isAlive();

    public bool Reversing() => root != null && root.rbVariables.localVelocity.Z < 0f;

    public bool IsDrifting() => isDrifting;

    public bool AllWheelsOnGround() => wheelsOnGround;

    public void UpdateIO_Controller(Base_InputController ic)
    {
        if (root != null) root.inputController = ic;
    }

    /// <summary>Steering, wheel spin, throttle state and engine sound; every frame from the root.</summary>
    public void UpdateFunction(float deltaTime)
    {
        if (root == null) return;
        if (!Alive)
        {
            x_input = y_input = 0f;
            accelState = AccelState.NaturalDecellerate;
        }
        else
        {
            Base_InputController? c = Controller;
            x_input = c?.x_input ?? 0f;
            y_input = c?.y_input ?? 0f;
            finalSteerAngle = x_input * motionSettings.maxSteerAngle;
            currentSteerAngle = Mathx.Lerp(currentSteerAngle, finalSteerAngle, motionSettings.steerTurnSpeed * deltaTime);
            if (c != null && c.PlayerBoostInput()) currentSteerAngle = 0f;
            SpinAndSteerWheels(deltaTime);

            AccelState previous = accelState;
            accelState = y_input > 0f ? AccelState.Accellerate : y_input < 0f ? AccelState.BrakeDecellerate : AccelState.NaturalDecellerate;
            if (allow_rev_sound && previous != AccelState.Accellerate && y_input > 0f && revNoise != null)
                PlayRev(1f);
        }
        UpdateEngineSound();
    }

    private void SpinAndSteerWheels(float deltaTime)
    {
        float s = root!.rbVariables.localVelocity.Z;
        float radius = 0f;
        for (int i = 0; i < wheels.Count; i++)
        {
            if (!Spins(wheels[i])) continue;
            radius = wheels[i].wheelSuspension!.GetWheelRadius();
            break;
        }
        float spin = radius > 0f ? MathF.Abs(s) * deltaTime * (s < 0f ? -1f : 1f) / radius * Quat.Rad2Deg : 0f;
        Quaternion steer = Quat.Euler(0f, currentSteerAngle, 0f);
        // A node already turned that far (as the transform keeps it) is left alone, so a vehicle
        // standing with its wheels straight does not move its wheels' parts every frame.
        Quaternion kept = Quaternion.Normalize(steer);
        for (int i = 0; i < wheels.Count; i++)
        {
            RovanCar_Wheel w = wheels[i];
            if (spin != 0f && Spins(w)) w.Transform.LocalRotation *= Quat.Euler(spin, 0f, 0f);
            Transform? node = w.Transform.Parent;
            if (w.is_steering && node != null && node.LocalRotation != kept) node.LocalRotation = steer;
        }
    }

    private static bool Spins(RovanCar_Wheel w) => w.wheelSuspension != null && (w.wheelSuspension.Grounded() || w.is_motor);
}
