using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Managers;

/// <summary>
/// Hands out the scene's canvas roots: debug tools, the gameplay HUD (texts and badges over
/// the crossroad), the interactable screens (buttons, cards) and the splash above them all.
/// Each root is a full-screen element under its canvas, so things placed on it lay out
/// against the whole window.
/// </summary>
public sealed class UIManager : Component
{
    private static readonly SceneSingleton<UIManager> _instance = new();

    public RectTransform? Canvas_DebugUI;
    public RectTransform? Canvas_GameplayUI;
    public RectTransform? Canvas_InteractableUI;
    public RectTransform? Canvas_SplashUI;

    public static UIManager? Instance =>
        _instance.Instance;

    protected override void Awake()
    {
        if (!_instance.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
    }

    /// <summary>The root of one canvas; an unknown type is a caller's mistake, not a missing canvas.</summary>
    public RectTransform? GetCanvasRect(CanvasType type) => type switch
    {
        CanvasType.CT_DEBUG => Canvas_DebugUI,
        CanvasType.CT_GAMEPLAY => Canvas_GameplayUI,
        CanvasType.CT_INTERACTABLE => Canvas_InteractableUI,
        CanvasType.CT_SPLASH => Canvas_SplashUI,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such canvas"),
    };
}
