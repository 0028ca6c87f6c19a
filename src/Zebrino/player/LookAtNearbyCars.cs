/*
 * Runs as a small state machine: LookAtCar, LookAtCamera and ResetLookAt set the mode and its
 * transform together, and FixedUpdate acts on that pair. Each fixed step seeks a vehicle during
 * play unless one is already held, glides the proxy toward the chosen transform, then eases the
 * solver's weight. Start hands the solver the proxy, so the head follows the proxy and not the
 * vehicle itself.
 */
using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Where the conductor's head looks: at the nearest vehicle in front during play, else up at
/// the camera, else wherever the animation puts it. A proxy point glides toward the target so
/// the head turns smoothly.
/// </summary>
public sealed class LookAtNearbyCars : Component
{
    public enum ConductorLookAtTarget
    {
        NONE = 0,
        CAR = 1,
        CAMERA = 2,
    }

    public HeadLookAt? lookAtIK;
    public HeadLookAt? _ikSolver;
    public Transform? Parent;
    public Transform? LookAtTarget;
    public float lookSpeed = 3f;
    public float lookDistance = 6f;
    public SmoothCamera? _cam;
    public ConductorLookAtTarget _lookAtTarget;
    public Transform? _lookAtTargetTransform;
    public bool _lookingAtCamera;

    public ConductorLookAtTarget Target => _lookAtTarget;

    protected override void Start()
    {
        _cam ??= SmoothCamera.Instance;
        _ikSolver ??= lookAtIK;
        if (_ikSolver != null && LookAtTarget != null) _ikSolver.target = LookAtTarget;
    }

    public void LookAtCamera()
    {
        _lookAtTarget = ConductorLookAtTarget.CAMERA;
        _lookAtTargetTransform = CameraPoint();
    }

    public void ResetLookAt()
    {
        _lookAtTarget = ConductorLookAtTarget.NONE;
        _lookAtTargetTransform = null;
    }

    public void LookAtCar()
    {
        if (Parent == null) return;
        Transform? car = VehicleManager.Instance?.GetClosestCarInfrontOfTransform(Parent, lookDistance);
        // With no vehicle in range the current mode stays, so a camera look carries on
        // undisturbed.
        if (car == null) return;
        _lookAtTarget = ConductorLookAtTarget.CAR;
        _lookAtTargetTransform = car;
    }

    private Transform? CameraPoint() => (_cam ??= SmoothCamera.Instance)?.FocalPoint ?? Camera.Main?.Transform;

    protected override void FixedUpdate()
    {
        float dt = Scene.Time.DeltaTime;
        // A vehicle already held is kept until it is dropped below, even if another comes nearer.
        if (_lookAtTarget != ConductorLookAtTarget.CAR && GameModeManager.Instance?.GetGameState() == GameState.GS_PLAYING)
            LookAtCar();

        if (_lookAtTargetTransform != null && !_lookAtTargetTransform.SceneObject.IsDestroyed && LookAtTarget != null)
        {
            // With a 0.02 s step and speed 3, k is 0.06 for a vehicle and 0.015 for the camera.
            float k = dt * lookSpeed * (_lookAtTarget == ConductorLookAtTarget.CAMERA ? 0.25f : 1f);
            LookAtTarget.Position = Vector3.Lerp(LookAtTarget.Position, _lookAtTargetTransform.Position, Math.Clamp(k, 0f, 1f));
            if (_lookAtTarget == ConductorLookAtTarget.CAR)
            {
                Vector3 dir = LookAtTarget.Position - Transform.Position;
                // The angle is taken to the gliding proxy, not the vehicle; a dot under 0.1 means
                // more than about 84 degrees off forward. The length check keeps Normalize from
                // dividing by zero.
                bool behind = dir.LengthSquared() > 1e-8f && Vector3.Dot(Vector3.Normalize(dir), Transform.Forward) < 0.1f;
                bool far = Parent != null && Vector3.Distance(_lookAtTargetTransform.Position, Parent.Position) > lookDistance;
                if (behind || far) LookAtCamera();
            }
        }
        else if (_lookAtTarget == ConductorLookAtTarget.CAR)
        {
            // The vehicle is gone.
            LookAtCamera();
        }

        if (_ikSolver == null) return;
        float goal = _lookAtTarget switch
        {
            ConductorLookAtTarget.CAMERA => 1f,
            ConductorLookAtTarget.CAR => 0.35f,
            _ => 0f,
        };
        // A mode without a transform, such as CAMERA when no camera was found, fades the solver
        // out.
        if (_lookAtTargetTransform == null) goal = 0f;
        _ikSolver.weight += (goal - _ikSolver.weight) * Math.Clamp(dt * lookSpeed, 0f, 1f);
    }
}
