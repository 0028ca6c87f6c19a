using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The conductor's eyes: four looks (a hat may bring one), each an open and a closed set of
/// renderers, and a blink every one to three seconds.
/// </summary>
public sealed class Conductor_Eyes : Component
{
    public enum EyeVariation
    {
        EV_DEFAULT = 0,
        EV_ZOMBIE = 1,
        EV_BIG = 2,
        EV_DREAMY = 3,
    }

    public MeshRenderer[] eyesClosed = Array.Empty<MeshRenderer>();
    public MeshRenderer[] eyesOpen = Array.Empty<MeshRenderer>();
    public MeshRenderer[] eyesZombieOpen = Array.Empty<MeshRenderer>();
    public MeshRenderer[] eyesZombieClosed = Array.Empty<MeshRenderer>();
    public MeshRenderer[] eyesBigOpen = Array.Empty<MeshRenderer>();
    public MeshRenderer[] eyesBigClosed = Array.Empty<MeshRenderer>();
    public MeshRenderer[] eyesSleepyOpen = Array.Empty<MeshRenderer>();
    public MeshRenderer[] eyesSleepyClosed = Array.Empty<MeshRenderer>();

    public readonly List<MeshRenderer> _allEyeRenderers = new();
    public MeshRenderer[] _targetOpen = Array.Empty<MeshRenderer>();
    public MeshRenderer[] _targetClosed = Array.Empty<MeshRenderer>();
    public EyeVariation _eyeVariation;
    public bool _queuedUpdateEyes;
    /// <summary>Scales the time between blinks.</summary>
    public float _speedMultiplier = 1f;

    // Blinking runs on a timer in the frame rather than a routine, so it allocates nothing.
    private bool _blinking;
    private float _blinkTimer;

    public EyeVariation Variation => _eyeVariation;

    /// <summary>True while the closed set is the one shown.</summary>
    public bool IsClosed { get; private set; }

    protected override void Awake()
    {
        _eyeVariation = EyeVariation.EV_DEFAULT;
        foreach (MeshRenderer[] set in new[] { eyesClosed, eyesOpen, eyesZombieOpen, eyesZombieClosed, eyesBigOpen, eyesBigClosed, eyesSleepyOpen, eyesSleepyClosed })
            _allEyeRenderers.AddRange(set);
        UpdateEyesTarget(EyeVariation.EV_DEFAULT, -1f);
    }

    protected override void OnEnable()
    {
        // Blinking stops with the object; a model shown again starts blinking again.
        if (!_queuedUpdateEyes && _targetOpen.Length > 0) Apply();
    }

    protected override void Update()
    {
        if (_queuedUpdateEyes)
        {
            _queuedUpdateEyes = false;
            EngineLog.Info("Executing queued eye update to " + _eyeVariation);
            Apply();
        }
        if (!_blinking) return;
        _blinkTimer -= Scene.Time.DeltaTime;
        if (_blinkTimer > 0f) return;
        if (IsClosed)
        {
            UpdateVisual(true);
            _blinkTimer = _speedMultiplier * Rng.Cosmetic.Range(1.2f, 3f);
        }
        else
        {
            UpdateVisual(false);
            _blinkTimer = ClosedTime;
        }
    }

    /// <summary>How long a blink keeps the eyes shut, seconds.</summary>
    public const float ClosedTime = 0.2f;

    /// <summary>Switches the look; a multiplier of 0 or less keeps the blink speed.</summary>
    public void UpdateEyesTarget(EyeVariation newVariation, float speedMultiplier)
    {
        _eyeVariation = newVariation;
        if (speedMultiplier > 0f) _speedMultiplier = speedMultiplier;
        if (!SceneObject.ActiveInHierarchy)
        {
            EngineLog.Info("Eyes are inactive, queuing update.");
            _queuedUpdateEyes = true;
            return;
        }
        Apply();
    }

    private void Apply()
    {
        for (int i = 0; i < _allEyeRenderers.Count; i++) _allEyeRenderers[i].Enabled = false;
        _blinking = false;
        (MeshRenderer[] open, MeshRenderer[] closed) = _eyeVariation switch
        {
            EyeVariation.EV_ZOMBIE => (eyesZombieOpen, eyesZombieClosed),
            EyeVariation.EV_DREAMY => (eyesSleepyOpen, eyesSleepyClosed),
            EyeVariation.EV_BIG => (eyesBigOpen, eyesBigClosed),
            _ => (eyesOpen, eyesClosed),
        };
        _targetOpen = open.Length > 0 ? open : eyesOpen;
        _targetClosed = closed.Length > 0 ? closed : eyesClosed;
        UpdateVisual(true);
        if (_targetOpen.Length > 0 && _targetClosed.Length > 0 && _targetOpen[0] != _targetClosed[0] && SceneObject.ActiveInHierarchy)
        {
            _blinking = true;
            // The first blink comes a moment after the look changes, then one every one to three seconds.
            _blinkTimer = 0.4f + _speedMultiplier * Rng.Cosmetic.Range(1.2f, 3f);
        }
    }

    public void UpdateVisual(bool open)
    {
        IsClosed = !open;
        for (int i = 0; i < _targetClosed.Length; i++) _targetClosed[i].Enabled = !open;
        for (int i = 0; i < _targetOpen.Length; i++) _targetOpen[i].Enabled = open;
    }
}
