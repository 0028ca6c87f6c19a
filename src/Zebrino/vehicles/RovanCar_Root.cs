using System.Collections;
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// The handle of every vehicle. Its parts never run on their own: whoever owns the vehicle calls
/// <see cref="InitializeComponents"/> once, then <see cref="UpdateFunctions"/> every frame and
/// <see cref="UpdateFixedFunctions"/> every physics step, and the root fans those calls out to
/// the driver, motion, suspension, collision and signals in a fixed order. Around each physics
/// step it keeps a snapshot of the body (<see cref="rbVariables"/>, <see cref="tVariables"/>)
/// that the parts read and write.
/// </summary>
public class RovanCar_Root : Component
{
    public RovanCar_Audio? audio;
    public RovanCar_Motion motion = null!;
    public RovanCar_Collision collision = null!;
    /// <summary>One per wheel; empty entries are skipped.</summary>
    public RovanCar_Suspension?[] suspension = Array.Empty<RovanCar_Suspension?>();
    public RovanCar_IndicatorUI? indicatorUI;
    public Base_InputController? inputController;
    public RovanCar_LightIndicators? lightIndicators;
    public RovanCar_BrakeLights? brakeLights;
    public RovanCar_VisualFeedback? visualFeedback;
    public Zebrino_ObjectEmitter? objectEmitter;
    public RigidBody? rigidbody;
    public MeshRenderer? renderer;
    public RigidBodyVariables rbVariables;
    public TransformVarables tVariables;
    /// <summary>A vehicle driven by a player; only the motion's upright step looks at it.</summary>
    public bool IsPlayer;
    public string Nickname = "*none*";

    public string GetNickname() => Nickname;

    public void InitializeComponents()
    {
        objectEmitter = GetComponent<Zebrino_ObjectEmitter>();
        rigidbody = GetComponent<RigidBody>();
        collision.InitializeComponent(this);
        motion.InitializeComponent(this);
        inputController?.InitializeComponent(this);
        renderer = GetComponent<MeshRenderer>();
        indicatorUI?.InitializeComponent(this);
        if (lightIndicators != null)
        {
            lightIndicators.InitializeComponent(this);
            lightIndicators.SetState(IndicatorState.IS_NoIndicator);
        }
        visualFeedback?.InitializeComponent(this);
        audio?.InitializeComponent(this);
        if (brakeLights != null)
        {
            brakeLights.InitializeComponent(this);
            brakeLights.ToggleBrakeLights(false);
        }

        if (audio == null) EngineLog.Warn("Missing Audio Channel Reference");
        if (inputController == null) EngineLog.Warn("Missing Input Controller Reference");
        if (indicatorUI == null) EngineLog.Warn("Missing Indicator UI Reference");
        if (lightIndicators == null) EngineLog.Warn("Missing LightIndicator Reference");
        if (visualFeedback == null) EngineLog.Warn("Missing Visual Feedback Reference");
    }

    /// <summary>Every frame, with the frame's scaled delta time.</summary>
    public void UpdateFunctions(float deltaTime)
    {
        collision.UpdateRecentCollisions();
        inputController?.UpdateFunction(deltaTime);
        motion.UpdateFunction(deltaTime);
        if (collision.isAlive())
        {
            for (int i = 0; i < suspension.Length; i++) suspension[i]?.UpdateFunction(deltaTime);
        }
        audio?.UpdateOngoingSources();
        indicatorUI?.UpdateFunction(deltaTime);
        visualFeedback?.UpdateFunction(deltaTime);
        lightIndicators?.UpdateFunction(deltaTime);
    }

    /// <summary>Every physics step, with the step's length.</summary>
    public void UpdateFixedFunctions(float fixedDelta)
    {
        TakeSnapshot();
        if (collision.isAlive())
        {
            for (int i = 0; i < suspension.Length; i++) suspension[i]?.UpdateFixedFunction(fixedDelta);
        }
        motion.UpdateFixedFunction(fixedDelta);
        if (rigidbody != null)
        {
            rigidbody.Mass = rbVariables.Mass;
            rigidbody.Drag = rbVariables.Drag;
            rigidbody.AngularDrag = rbVariables.AngularDrag;
        }
    }

    private void TakeSnapshot()
    {
        tVariables.Position = Transform.Position;
        if (rigidbody == null) return;
        rbVariables.Mass = rigidbody.Mass;
        rbVariables.CenterOfMass = rigidbody.CenterOfMass;
        rbVariables.Velocity = rigidbody.Velocity;
        rbVariables.AngularVelocity = rigidbody.AngularVelocity;
        rbVariables.Drag = rigidbody.Drag;
        rbVariables.AngularDrag = rigidbody.AngularDrag;
        rbVariables.localVelocity = Transform.InverseTransformDirection(rbVariables.Velocity);
    }

    public void OnGameOver() => audio?.OnGameOver();

    public void UpdateDeviceRotationFunctions(int currentOrientation) => indicatorUI?.OnUpdateDeviceRotation(currentOrientation);

    /// <summary>
    /// Called by the collision part on a fatal hit. A game-ending hit during a run shows its
    /// crash a quarter of a second (scaled) after the driver learns of it; any other death shows
    /// it on the next frame.
    /// </summary>
    public void OnCarDeath(CarCrashContact collisionPos, bool causedGameOver)
    {
        bool playing = GameModeManager.Instance?.GetGameState() == GameState.GS_PLAYING;
        StartRoutine(DelayCarDeathEffects(collisionPos, causedGameOver && playing ? 0.25f : 0f));
    }

    public void OnCarDeath(Collision? collisionPos, bool causedGameOver) => OnCarDeath(CarCrashContact.From(collisionPos), causedGameOver);

    private IEnumerator DelayCarDeathEffects(CarCrashContact collisionPos, float delay)
    {
        inputController?.OnCarDeath(collisionPos);
        // The beat before the blast is real time: the crash that ends the run slows the world
        // right away, and a scaled wait would hold the explosion back until the slow-motion
        // shot is over, so the shot would show a whole car.
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);
        else yield return null;
        motion.SetDrifting(false);
        collision.OnCarDeath(collisionPos);
        lightIndicators?.SetState(IndicatorState.IS_NoIndicator);
        brakeLights?.ToggleBrakeLights(false);
    }

    /// <summary>Destroys the vehicle's object (its owner normally does this itself).</summary>
    public void Destroy() => Destroy(SceneObject);

}
