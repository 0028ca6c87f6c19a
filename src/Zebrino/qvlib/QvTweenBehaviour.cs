using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Animation;
using Zebrino.Engine.UI;

namespace QvLib;

/// <summary>
/// One running tween: animates one property of its object from the value it had at the start
/// to a target, on the real clock, shaped by an authored ease curve. It ends (or turns, when
/// ping-ponging) on a timer of the scaled game clock, writes the exact target, gives the
/// object its final active state and removes itself. Several may run on one object; each is
/// independent. Started through <see cref="QvTween"/> or the <c>p</c>-prefixed methods.
/// </summary>
public sealed partial class QvTweenBehaviour : Component
{
    /// <summary>The property a tween animates.</summary>
    public enum TweenType { None = 0, Position = 1, Color = 2, Scale = 3, Size = 4, Rotation = 5, Text = 6 }

    private TweenType _tweenType;
    private AnimationCurve? _curve;

    private bool _looping;
    private float _loopTime;
    private bool _looped;
    private float _syncTime;
    private bool _fixedLoop;
    private bool _setActive;

    private float _time;
    private float _delay;
    private float _loopDelay;
    private float _currentTime;

    private SceneObject? _targetObject;

    // Made once per tween, so starting and cancelling its timers does not allocate.
    private readonly Action _firstTurn;
    private readonly Action _loop;

    public QvTweenBehaviour()
    {
        _firstTurn = FirstTurn;
        _loop = Loop;
    }

    public TweenType tweenType => _tweenType;
    public float time => _time;
    public float delay => _delay;
    public float currentTime => _currentTime;
    public bool looped => _looped;
    public bool looping => _looping;

    public void SetupTween(RectTransform target, TweenType tweenType, EaseType easeType, float setTime, bool setActive,
        float setDelay, bool setLooping, float loopTime, bool syncTime, float setLoopDelay)
    {
        _rectTransform = target;
        Setup(target.SceneObject, tweenType, easeType, setTime, setActive, setDelay, setLooping, loopTime, syncTime, setLoopDelay);
    }

    public void SetupTween(Transform target, TweenType tweenType, EaseType easeType, float setTime, bool setActive,
        float setDelay, bool setLooping, float loopTime, bool syncTime, float setLoopDelay)
    {
        _transform = target;
        Setup(target.SceneObject, tweenType, easeType, setTime, setActive, setDelay, setLooping, loopTime, syncTime, setLoopDelay);
    }

    private void Setup(SceneObject target, TweenType tweenType, EaseType easeType, float setTime, bool setActive,
        float setDelay, bool setLooping, float loopTime, bool syncTime, float setLoopDelay)
    {
        _targetObject = target;
        _tweenType = tweenType;
        _time = setTime;
        _delay = setDelay;
        _loopDelay = setLoopDelay;
        _looping = setLooping;
        _loopTime = loopTime;
        _setActive = setActive;

        string path = TweenCurveRegistry.ResourceFolder + easeType.ToString();
        _curve = TweenCurveRegistry.Load(path);
        if (_curve == null) EngineLog.Error("Curve not found: " + path);

        if (setActive) target.SetActive(true);
        SetOriginals();

        if (syncTime) _syncTime = _time;
        else Invoke(_firstTurn, _time + _delay + _loopDelay);
    }

    protected override void Update()
    {
        if (_curve == null) return;
        float dt = Scene.Time.UnscaledDeltaTime;
        if (_loopTime > 0f)
        {
            _loopTime -= dt;
            if (_loopTime <= 0f) _looping = false;
        }
        if (_delay > 0f)
        {
            _delay -= dt;
            // The tween starts from whatever the property holds when the wait is over.
            if (_delay <= 0f) SetOriginals();
            return;
        }
        // A leg of no length is over at once: progress would divide by zero (NaN on a frame of
        // no time) and a clock-locked tween would take its phase modulo a zero period.
        if (!(_time > 0f))
        {
            End();
            return;
        }

        if (_syncTime > 0f)
        {
            float t = Scene.Time.Time;
            float cycles = MathF.Floor(t / _syncTime);
            float phase = (t - cycles * _syncTime) / _time;
            if (_looping)
            {
                // Every clock-locked tween faces the same way in the same period, however late it started.
                if (!_fixedLoop)
                {
                    if (((long)cycles & 1) == 1) Loop();
                    _fixedLoop = true;
                }
                if (_currentTime > phase) Loop();
            }
            _currentTime = phase;
        }
        else _currentTime += dt / _time;

        Apply(_curve.Evaluate(_currentTime), exact: false);
    }

    /// <summary>Captures the property's present value as the start of the tween.</summary>
    public void SetOriginals() => ReadOriginals();

    /// <summary>Turns a ping-pong: start and target trade places and the next leg begins.</summary>
    public void Loop()
    {
        SwapTargets();
        _looped = !_looped;
        _currentTime = 0f;
        if (_looping && !(_syncTime > 0f)) Invoke(_loop, _time + _delay + _loopDelay);
    }

    /// <summary>Writes the exact target, sets the object's final active state and removes the tween.</summary>
    public void End()
    {
        if (IsDestroying) return;
        CancelInvoke();
        _looping = false;
        Apply(1f, exact: true);
        _targetObject?.SetActive(_setActive);
        Enabled = false;
        Destroy(this);
    }

    /// <summary>Removes the tween where it stands; the property keeps its present value.</summary>
    public void Stop()
    {
        CancelInvoke();
        _looping = false;
        Enabled = false;
        Destroy(this);
    }

    // The timer set up at the start: turn when still ping-ponging (and there is a curve), else end.
    private void FirstTurn()
    {
        if (_looping && _curve != null) Loop();
        else End();
    }
}
