using System.Numerics;
using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// A small pop-up badge (coins collected, coins owned at the end): pops in by scale with its
/// text, tilts a little to alternate sides on every show, and pops out a few seconds after the
/// last one unless it is shown permanently. Near the end it can flash to warn the player.
/// </summary>
public sealed class ComboMeter : Component
{
    public bool ENABLED = true;
    public Label? _text;
    private string _content = "";
    private Vector3 _originalPos;
    public float _delay;
    private float _timer;
    public float _comboDuration = 3f;
    public bool _warnUser;
    private bool _flash;
    private float _flashTimer;
    private Vector3 _originalScale = Vector3.One;
    private RectTransform? _localRectTransform;
    private bool _showPermanently;
    private bool _showing;
    private float _sideMultiplierSign = 1f;
    private Color _defaultColour = Color.White;
    public bool skipExitTransition;

    public const float PopTime = 0.15f;

    public bool IsShowing => _showing;
    public bool IsFlashing => _flash;
    public bool IsPermanent => _showPermanently;
    public string Content => _content;
    public float TimeLeft => _timer;
    /// <summary>-1 or +1: the side the badge leans to.</summary>
    public float Side => _sideMultiplierSign;

    protected override void Awake()
    {
        _localRectTransform = GetComponent<RectTransform>();
        _originalPos = Transform.LocalPosition;
        _originalScale = Transform.LocalScale;
        if (_text != null) _defaultColour = _text.Color;
        Reset();
    }

    protected override void OnEnable() => Reset();

    public void ShowText(string content, bool permanent)
    {
        if (!ENABLED) return;
        _content = content ?? "";
        if (_text != null) _text.Text = _content;
        // Successive badges lean to opposite sides; the first one leans to the negative side.
        _sideMultiplierSign = -_sideMultiplierSign;
        _timer = _comboDuration;
        // The badge lies on a screen canvas, so its tilt is about the view axis.
        float r = Rng.Range(2.0f, 6.5f);
        Transform.LocalRotation = Quat.Euler(0f, 0f, r * _sideMultiplierSign);
        if (!_showing)
        {
            if (_localRectTransform != null)
            {
                QvTween.DestroyTweens(_localRectTransform);
                QvTween.TweenScale(_localRectTransform, _originalScale.X, EaseType.EaseIn, PopTime);
            }
            else Transform.LocalScale = _originalScale;
            _showing = true;
        }
        RestoreColour();
        _showPermanently = permanent;
        Vector3 pos = _originalPos;
        if (GameModeManager.Instance?.GetGameState() == GameState.GS_START)
            pos += Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation) * 0.5f;
        Transform.LocalPosition = pos;
    }

    /// <summary>Clears the content only; the badge stays as it is.</summary>
    public void HideTimer() => _content = "";

    public void Reset()
    {
        RestoreColour();
        _timer = 0f;
        _showing = false;
        _content = "";
        // The pop-in lives on the badge itself; it must not bring the badge back after a reset.
        if (_localRectTransform != null) QvTween.DestroyTweens(_localRectTransform);
        if (_text != null) QvTween.DestroyTweens(_text);
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (_showPermanently) return;
        float dt = Scene.Time.DeltaTime;
        if (_flash && _text != null)
        {
            _flashTimer += dt;
            _text.Color = MathF.Abs(MathF.Sin(10f * _flashTimer)) >= 0.5f ? Color.White : _defaultColour;
        }
        if (_timer <= 0f) return;
        _timer -= dt;
        if (_warnUser && !_flash && _timer < _comboDuration / 4f)
        {
            _flash = true;
            _flashTimer = 0f;
        }
        if (_timer < 0f) Expire();
    }

    private void Expire()
    {
        RestoreColour();
        _content = "";
        if (!_showing) return;
        _showing = false;
        if (SceneObject.ActiveInHierarchy && !skipExitTransition && _localRectTransform != null)
        {
            QvTween.DestroyTweens(_localRectTransform);
            QvTween.TweenScale(_localRectTransform, 0f, EaseType.EaseOut, PopTime);
        }
        else Transform.LocalScale = Vector3.Zero;
    }

    private void RestoreColour()
    {
        _flash = false;
        _flashTimer = 0f;
        if (_text != null) _text.Color = _defaultColour;
    }
}
