using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Animation;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// A tap prompt on the UI: flickers its image between two sprites while shown. A prompt
/// that is only text breathes instead: on the "pressed" beat its label eases down to
/// <see cref="pressedTextAlpha"/> and back up on the next.
/// </summary>
public sealed class TapIndicator2D : SpriteFlicker
{
    public Label? _label;
    public float pressedTextAlpha = 0.3f;
    /// <summary>How long the text takes to fade between its two beats.</summary>
    public float textFadeTime = 0.2f;

    private float _textAlpha = 1f;
    // The fade runs here rather than as a tween, so a prompt left up in the menu allocates nothing.
    private float _fade = 1f;
    private float _fadeFrom, _fadeTo;

    protected override void Awake()
    {
        if (_label != null) _textAlpha = _label.Color.A;
        base.Awake();
    }

    public void Show()
    {
        Reset();
        SceneObject.SetActive(true);
        EngineLog.Info("ShowTapUI");
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        EngineLog.Info("HiddenTapUI");
    }

    public void Reset()
    {
        _timer = 0f;
        ShowPressed(false);
        _fade = 1f;
        if (_label != null) _label.Color = _label.Color.WithAlpha(_textAlpha);
    }

    protected override void Update()
    {
        base.Update();
        if (_label == null || _fade >= 1f) return;
        _fade = textFadeTime > 0f ? MathF.Min(1f, _fade + Scene.Time.DeltaTime / textFadeTime) : 1f;
        float f = TweenCurveRegistry.Get(EaseType.EaseInOut)?.Evaluate(_fade) ?? _fade;
        _label.Color = _label.Color.WithAlpha(Mathx.LerpUnclamped(_fadeFrom, _fadeTo, f));
    }

    protected override void ShowPressed(bool pressed)
    {
        bool changed = pressed != _pressedShown;
        base.ShowPressed(pressed);
        if (!changed || _label == null) return;
        _fadeFrom = _label.Color.A;
        _fadeTo = pressed ? _textAlpha * pressedTextAlpha : _textAlpha;
        _fade = 0f;
    }
}
