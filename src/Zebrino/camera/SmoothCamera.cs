using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The one door to the camera rig: frame a point, frame a crash together with the flying
/// ragdoll, go back to the default view, zoom. The rig's nodes each move only themselves.
/// </summary>
public sealed class SmoothCamera : Component
{
    private static readonly SceneLocal<SmoothCamera> _instance = new();

    public Camera? mainCamera;
    public int mainGameplayMask = Layers.Everything, mainGameplayNoUIMask = Layers.Everything;
    public Camera? uiOverlayCamera3D;
    public int overlayGameplayMask, overlayGameplayUIMask;
    public CameraFocusOffset? _focusOffset;
    /// <summary>The point the conductor looks up at when it looks at the camera.</summary>
    public Transform? focalPoint;
    /// <summary>A camera that is never drawn, kept where the rig rests (no pan, zoom, tilt or shake).</summary>
    public Camera? homeView;

    public static SmoothCamera? Instance =>
        _instance.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<SmoothCamera>(includeInactive: true) : null;

    public Transform? FocalPoint => focalPoint ?? Transform;
    public CameraFocusOffset? Focus => _focusOffset;

    protected override void Awake()
    {
        if (_instance.Value != null && _instance.Value != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance.Value = this;
    }

    protected override void Start()
    {
        _focusOffset ??= GetComponentInParent<CameraFocusOffset>();
        DeviceTilt.Enabled = DeviceTilt.Enabled;
        EnableGameplayCameraMask();
    }

    public void EnableGameplayCameraMask()
    {
        if (mainCamera != null) mainCamera.CullingMask = mainGameplayMask;
        if (uiOverlayCamera3D != null) uiOverlayCamera3D.CullingMask = overlayGameplayMask;
    }

    public void EnableGameOverCameraMask()
    {
        if (mainCamera != null) mainCamera.CullingMask = mainGameplayNoUIMask;
        if (uiOverlayCamera3D != null) uiOverlayCamera3D.CullingMask = overlayGameplayUIMask;
    }

    public void ResetView() => _focusOffset?.Reset();

    public void SetViewTransform(Transform? t, bool restrictView)
    {
        if (t != null) _focusOffset?.SetTargetPosition(t.Position, restrictView);
    }

    /// <summary>Frames a point part of the way toward the ragdoll, so the crash and the flying conductor are both in the shot.</summary>
    public void SetViewTransformRelativeToConductor(Transform? point, APRController_Conductor? conductor, float percentageTowardsConductor)
    {
        if (point == null) return;
        if (conductor == null || !conductor.IsAlive)
        {
            SetViewTransform(point, true);
            return;
        }
        _focusOffset?.SetTargetPosition(Vector3.Lerp(point.Position, conductor.Position, percentageTowardsConductor), true);
    }

    public void SetViewWorldPosition(Vector3 pos, float zoomMulti, float speedMulti) =>
        _focusOffset?.SetTargetPositionWithOptions(pos, zoomMulti, speedMulti);

    public void TriggerLinearZoom(float targetSizeMultiplier, float duration) => _focusOffset?.TriggerLinearZoom(targetSizeMultiplier, duration);

    public void ForceSetOrthographicScaleMultiplier(float target) => _focusOffset?.ForceSetOrthographicScaleMultiplier(target);
}
