using System.Collections;
using System.Numerics;
using QvLib;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// What the critters' animators share: they move the actor node over the vehicle it rides on,
/// only while that vehicle is alive and moving (or driving up to the line), after a short
/// random start so a flock never moves in step; held, they ease back to rest. A landing is a
/// frame where the hop value changes sign. Hop sounds are for emergencies only.
/// </summary>
public abstract class HopAnimator : Component
{
    public RovanCar_Reference? CarReference;
    public SFXGroup? hopSFX;
    public float hopHeight = 0.5f;
    public float hopSpeed = 0.5f;
    public float initialHeight;
    public float prevHeight;
    public float timer;
    public bool enabled;
    public Zebrino_InputController? inputController;

    protected const float RestRate = 5f;

    protected override void Awake() => initialHeight = Transform.LocalPosition.Y;

    protected override void Start()
    {
        inputController = CarReference?.reference?.inputController?.As_Zebrino();
        OnFirstFrame();
        StartRoutine(EnableAfter(StartDelay()));
    }

    protected virtual void OnFirstFrame() { }

    protected virtual float StartDelay() => Rng.Range(0.1f, 0.6f);

    private IEnumerator EnableAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        enabled = true;
    }

    protected static bool InEmergency => GameMode_Zebrino.Instance?.IsEmergencyEvent() ?? false;

    public bool IsMoving =>
        enabled && inputController != null && inputController.car_Root is { } car && car.collision.isAlive()
        && (inputController.can_move || inputController.approachingCrossroad);

    protected override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        if (!IsMoving)
        {
            Rest(Mathx.Clamp01(dt * RestRate));
            return;
        }
        timer += dt;
        float h = Hop();
        bool landing = Sign(h) != Sign(prevHeight);
        prevHeight = h;
        Move(h, landing, dt);
    }

    private static float Sign(float v) => v < 0f ? -1f : 1f;

    protected void PlayHop()
    {
        if (InEmergency) hopSFX?.PlayAtPosition(Transform.Position, null);
    }

    protected Vector3 RestPosition => new(0f, initialHeight, 0f);

    /// <summary>This frame's hop value.</summary>
    protected virtual float Hop() => MathF.Sin(timer * hopSpeed) * hopHeight;

    protected abstract void Move(float h, bool landing, float dt);

    /// <summary>Eases the node back to its resting pose by the factor <paramref name="k"/>.</summary>
    protected virtual void Rest(float k)
    {
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, RestPosition, k);
    }
}
