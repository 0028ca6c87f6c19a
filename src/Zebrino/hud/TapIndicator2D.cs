using QvLib;
using Zebrino.Engine;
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
        if (_label != null)
        {
            QvTween.DestroyTweens(_label);
            _label.Color = _label.Color.WithAlpha(_textAlpha);
        }
    }

    protected override void ShowPressed(bool pressed)
    {
        bool changed = pressed != _pressedShown;
        base.ShowPressed(pressed);
        if (!changed || _label == null || !_label.SceneObject.ActiveInHierarchy) return;
        QvTween.DestroyTweens(_label);
        Color to = _label.Color.WithAlpha(pressed ? _textAlpha * pressedTextAlpha : _textAlpha);
        QvTween.TweenColor(_label, to, EaseType.EaseInOut, textFadeTime);
    }
}
