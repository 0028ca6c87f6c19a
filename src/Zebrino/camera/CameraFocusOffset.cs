using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Animation;

namespace RovanTools;

/// <summary>
/// The rig's pan and zoom node: glides within a small window around the crossing toward the
/// point being framed and eases the main camera's size toward its target, on the real clock
/// (slow motion never slows the camera). A linear zoom follows an authored curve instead.
/// </summary>
public sealed class CameraFocusOffset : Component
{
    /// <summary>The pan is held to ±this many units around the crossing when framing is restricted.</summary>
    public const float FocusWindow = 2f;

    public float focusSpeed = 4f;
    public float _focusSpeed = 3f;
    public float focusDepth = 5f;
    public Vector3 targetLocalPosition;
    public Transform? rootTransform;
    public float targetOrthographicSize, defaultOrthographicSize;
    public float zoomedOrthographicSizeMultiplier = 0.7f;
    public Camera? orthographicCam;
    public AnimationCurve? linearZoomSpeedCurve;
    public bool _useLinearZoom;
    public float _initialLinearOrthoSize, _targetLinearOrthoSize, _linearTimer, _linearTimerTarget;
    /// <summary>Opens on a close-up of the conductor (the start-of-app sequence pulls back from it).</summary>
    public bool frameIntroOnStart;
    /// <summary>The ground point the opening close-up is centred on, in the rig's frame.</summary>
    public Vector3 introFocusPoint = new(0.3f, 0f, 0.48f);
    /// <summary>The opening close-up's size, a share of the default, and how much faster than usual it closes in.</summary>
    public float introZoom = 0.12f, introSpeed = 3f;

    protected override void Start()
    {
        orthographicCam ??= Camera.Main;
        if (orthographicCam != null) defaultOrthographicSize = targetOrthographicSize = orthographicCam.OrthographicSize;
        rootTransform ??= Transform.Parent;
        _useLinearZoom = false;
        if (frameIntroOnStart) SetTargetPositionWithOptions(introFocusPoint, introZoom, introSpeed);
    }

    public void SetTargetPositionWithOptions(Vector3 focusPoint, float zoomMultiplier, float speedMultiplier)
    {
        targetLocalPosition = new Vector3(Math.Clamp(focusPoint.X, -FocusWindow, FocusWindow), 0f, Math.Clamp(focusPoint.Z, -FocusWindow, FocusWindow));
        targetOrthographicSize = defaultOrthographicSize * zoomMultiplier;
        _focusSpeed = focusSpeed * speedMultiplier;
        _useLinearZoom = false;
    }

    public void SetTargetPosition(Vector3 worldPos, bool restrictFocus)
    {
        Vector3 from = rootTransform?.Position ?? Vector3.Zero;
        Vector3 d = Transform.InverseTransformDirection(worldPos - from);
        float x = d.X, z = d.Z;
        if (restrictFocus)
        {
            x = Math.Clamp(x, -FocusWindow, FocusWindow);
            z = Math.Clamp(z, -FocusWindow, FocusWindow);
        }
        targetLocalPosition = new Vector3(x, 0f, z);
        targetOrthographicSize = defaultOrthographicSize * zoomedOrthographicSizeMultiplier;
        _focusSpeed = focusSpeed * 2.5f;
        _useLinearZoom = false;
    }

    public void Reset()
    {
        targetLocalPosition = Vector3.Zero;
        _useLinearZoom = false;
        targetOrthographicSize = defaultOrthographicSize;
    }

    /// <summary>
    /// Zooms to <paramref name="targetSizeMultiplier"/> of the default size along the curve over
    /// <paramref name="duration"/> real seconds; a duration of zero or less jumps there at once.
    /// </summary>
    public void TriggerLinearZoom(float targetSizeMultiplier, float duration)
    {
        _useLinearZoom = true;
        _linearTimer = 0f;
        _linearTimerTarget = duration;
        _initialLinearOrthoSize = orthographicCam?.OrthographicSize ?? defaultOrthographicSize;
        _targetLinearOrthoSize = targetOrthographicSize = defaultOrthographicSize * targetSizeMultiplier;
    }

    public void ForceSetOrthographicScaleMultiplier(float target)
    {
        targetOrthographicSize = defaultOrthographicSize * zoomedOrthographicSizeMultiplier;
        if (orthographicCam != null) orthographicCam.OrthographicSize = targetOrthographicSize;
    }

    // Once a frame rather than once a physics step: the slow-motion shot changes the step, and the
    // camera must glide at the same real pace whatever the world does.
    protected override void LateUpdate()
    {
        float u = Scene.Time.UnscaledDeltaTime;
        if (orthographicCam != null)
        {
            if (_useLinearZoom)
            {
                _linearTimer += u;
                float s = _linearTimerTarget > 0f ? Math.Clamp(_linearTimer / _linearTimerTarget, 0f, 1f) : 1f;
                if (_linearTimer >= _linearTimerTarget)
                {
                    _linearTimer = _linearTimerTarget;
                    _useLinearZoom = false;
                }
                float shaped = linearZoomSpeedCurve?.Evaluate(s) ?? s;
                orthographicCam.OrthographicSize = Mathx.Lerp(_initialLinearOrthoSize, _targetLinearOrthoSize, shaped);
            }
            else
            {
                orthographicCam.OrthographicSize = Mathx.Lerp(orthographicCam.OrthographicSize, targetOrthographicSize, Math.Clamp(u * _focusSpeed, 0f, 1f));
            }
        }
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, targetLocalPosition, Math.Clamp(u * _focusSpeed, 0f, 1f));
    }
}
