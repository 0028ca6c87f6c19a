using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// A full-screen, invisible blocker that swallows every touch while something must not be
/// interrupted (an ad, a purchase, a screen change), with an optional spinner.
/// </summary>
public sealed class InputProtectionPanel : Component
{
    /// <summary>Degrees per real second; negative turns clockwise on screen.</summary>
    public const float SpinnerSpeed = -270f;

    private static readonly SceneSingleton<InputProtectionPanel> _instance = new();

    public Image? _backgroundImage;
    public RectTransform? _loadingImage;
    private bool _enabled;
    private bool _showVisual;
    private Color _defaultColour = Color.Clear;
    private float _spinnerAngle;

    public static InputProtectionPanel? Instance =>
        _instance.Instance;

    protected override void Awake()
    {
        if (_backgroundImage != null) _defaultColour = _backgroundImage.Color;
        Apply(false, false);
    }

    public static void SetEnabled(bool enabled, bool showVisual = false)
    {
        EngineLog.Info("Input Protection Screen " + (enabled ? "enabled" : "disabled"));
        Instance?.Apply(enabled, showVisual);
    }

    public static bool IsEnabled() => Instance is { _enabled: true };

    private void Apply(bool enabled, bool showVisual)
    {
        _enabled = enabled;
        _showVisual = showVisual;
        if (_backgroundImage != null)
        {
            // Invisible however it was authored: the blocker only has to catch touches.
            _backgroundImage.Color = _defaultColour.WithAlpha(0f);
            _backgroundImage.RaycastTarget = enabled;
            _backgroundImage.SceneObject.SetActive(enabled);
        }
        _loadingImage?.SceneObject.SetActive(enabled && showVisual);
    }

    protected override void Update()
    {
        if (_loadingImage == null || !_enabled || !_showVisual) return;
        _spinnerAngle = (_spinnerAngle + SpinnerSpeed * Scene.Time.UnscaledDeltaTime) % 360f;
        _loadingImage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _spinnerAngle * MathF.PI / 180f);
    }
}
