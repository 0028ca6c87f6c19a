using Zebrino.Engine;
using Zebrino.Services;

namespace RovanTools;

/// <summary>
/// Between runs the game-over card and the offer strips stand over the middle of the crossing,
/// where crash coins and reward showers land; the coins would fall out of sight behind them.
/// While the player may click coins (the card or the menu up, no screen holding the touch), this
/// camera, a twin of the main one, draws the pick-ups a second time over the UI, without their
/// shadows, so every coin that can be taken can be seen.
/// </summary>
public sealed class CoinOverlayCamera : Component
{
    /// <summary>The camera whose view is repeated.</summary>
    public Camera? source;
    public Camera? overlay;

    /// <summary>Seconds the twin keeps drawing after the last coin was taken, so it is seen flying off.</summary>
    public float linger = 0.6f;

    private float _lingerLeft;

    private static readonly SceneLocal<bool[]> OverUiSlot = new();

    /// <summary>The twin is drawing now.</summary>
    public bool IsShowing => overlay is { Enabled: true };

    /// <summary>The scene's pick-ups are drawn over the UI this frame, so a touch on a card may take them.</summary>
    public static bool CoinsOverUi => OverUiSlot.Value is { } v && v[0];

    protected override void LateUpdate()
    {
        if (source == null || overlay == null) return;
        bool on = ShouldShow();
        if (on) _lingerLeft = linger;
        else if (_lingerLeft > 0f && Between())
        {
            _lingerLeft -= Scene.Time.UnscaledDeltaTime;
            on = true;
        }
        else _lingerLeft = 0f;
        if (overlay.Enabled != on) overlay.Enabled = on;
        (OverUiSlot.Value ??= new bool[1])[0] = on;
        if (!on) return;
        overlay.Orthographic = source.Orthographic;
        overlay.OrthographicSize = source.OrthographicSize;
        overlay.FieldOfView = source.FieldOfView;
        overlay.NearClip = source.NearClip;
        overlay.FarClip = source.FarClip;
    }

    private static bool ShouldShow() => CollectableObject.Live.Count > 0 && Between();

    // Between runs, with nothing on screen holding the touch.
    private static bool Between()
    {
        if (GameMode_Zebrino.inputLocked || AdOverlay.IsShowing) return false;
        GameState state = GameModeManager.Instance?.GetGameState() ?? GameState.GS_NONE;
        return state is GameState.GS_ENDING or GameState.GS_IDLE;
    }
}
