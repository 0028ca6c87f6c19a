using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// The score text's pop: a short swell of scale up and back, and a tint that eases toward a
/// flash colour and then back to the text's resting colour.
/// </summary>
public sealed class UIEffectHandler : Component
{
    public float defaultPulseDuration = 0.25f;
    public float defaultPulseScale = 1.05f;
    public Color _defaultColor = Color.White;
    public Color _defaultGameOverColor = Color.White;
    /// <summary>Carried with the authored data; the pulse always hands the tint back in its second half.</summary>
    public bool _resetColorAfterPulse;
    private float _scale = 1f;
    private float _duration;
    private Color _color = Color.White;
    private bool _triggerPulse;
    private float _timer;
    /// <summary>The texts it tints; the first one's colour is the resting colour.</summary>
    public Label[] elements = Array.Empty<Label>();
    public bool useGameOverColor;

    public bool IsPulsing => _triggerPulse;
    public Color TargetColor => _color;

    protected override void Start()
    {
        if (elements.Length > 0 && elements[0] != null) _defaultColor = elements[0].Color;
        else EngineLog.Warn("UIEffectHandler: no text to tint on " + Name);
        ResetColour(false, false);
    }

    /// <summary>Restarts the pulse from its rest scale; white keeps the current tint.</summary>
    public void TriggerPulse(Color colour)
    {
        _timer = 0f;
        _triggerPulse = true;
        _scale = defaultPulseScale;
        _duration = defaultPulseDuration;
        if (colour != Color.White) _color = colour;
    }

    public void ResetColour(bool instantly, bool gameOverVersion)
    {
        useGameOverColor = gameOverVersion;
        _color = GetCurrentDefaultColor();
        if (!instantly) return;
        for (int i = 0; i < elements.Length; i++)
            if (elements[i] != null) elements[i].Color = _color;
    }

    public Color GetCurrentDefaultColor() => useGameOverColor ? _defaultGameOverColor : _defaultColor;

    protected override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        if (_triggerPulse) StepPulse(dt);

        float f = Mathx.SmoothFactor(dt, useGameOverColor ? 2f : 10f);
        for (int i = 0; i < elements.Length; i++)
        {
            Label? e = elements[i];
            if (e != null) e.Color = Color.Lerp(e.Color, _color, f);
        }
    }

    private void StepPulse(float dt)
    {
        _timer += dt;
        float half = _duration / 2f;
        float s;
        if (_timer > _duration)
        {
            s = 1f;
            _triggerPulse = false;
        }
        else if (_timer < half)
        {
            s = Mathx.LerpUnclamped(1f, _scale, _timer / half);
        }
        else
        {
            s = half > 0f ? Mathx.LerpUnclamped(_scale, 1f, (_timer - half) / half) : 1f;
            _color = GetCurrentDefaultColor();
        }
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
