using System.Collections;
using QvLib;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The game-over slow motion: eases the world's time scale and physics step down to a small
/// fraction for a shot measured in real seconds, then eases them back and restores exactly
/// what they were before.
/// </summary>
public sealed class WorldTimeManager : Component
{
    private static readonly SceneSingleton<WorldTimeManager> _instance = new();

    /// <summary>How fast the clock eases toward its target, per real second.</summary>
    private const float EaseRate = 5f;

    public float _slowFactor = 0.05f;
    public float _slowDuration;
    public float returnDuration = 0.3f;
    private bool _returnToNormal;
    private Routine? _slowMotionRoutine;
    public float lastTimescale = 1f;
    public float lastFixedTimeDelta = 0.02f;
    private float _targetFixedDeltaTime;
    private float _targetTimeScale;
    private bool _slowDown;
    public SFXGroup? slowMoInSFX, slowMoOutSFX;
    private readonly List<AudioSource> _sources = new();

    /// <summary>Set while the photo-sharing button has paused the game for a capture: the slow-down easing holds.</summary>
    public static bool sharePaused;

    public static WorldTimeManager? Instance =>
        _instance.Instance;

    public bool IsSlowingDown => _slowDown;
    public bool IsReturningToNormal => _returnToNormal;
    public bool IsRunning => _slowMotionRoutine is { IsRunning: true };

    protected override void Awake()
    {
        if (!_instance.Claim(this)) Destroy(SceneObject);
    }

    /// <summary>
    /// Slows the world to <paramref name="slowAmount"/> of its speed for <paramref name="duration"/>
    /// real seconds. Asked again while a slow motion runs, the new one takes over from the
    /// current speed but still ends at the speed the world had before the first one, so the
    /// world can never be left slowed.
    /// </summary>
    public void TriggerSlowMotion(float duration, float slowAmount)
    {
        bool alreadySlowed = IsRunning;
        _slowDuration = duration;
        _slowFactor = slowAmount;
        StopAllRoutines();
        _slowMotionRoutine = StartRoutine(SlowMotion(alreadySlowed));
    }

    private IEnumerator SlowMotion(bool keepRestoreValues)
    {
        // The shot is heard as a hush: everything but the town ambience goes quiet, then the whooshes play.
        SetSceneMuted(true);
        EngineLog.Info("Playing Slow Mo Intro");
        slowMoInSFX?.Play();
        slowMoOutSFX?.Play();

        GameTime time = Scene.Time;
        if (!keepRestoreValues)
        {
            lastTimescale = time.TimeScale;
            lastFixedTimeDelta = time.FixedDeltaTime;
        }
        _targetTimeScale = _slowFactor;
        // From the remembered normal step: the current one may already be slowed by the previous request.
        _targetFixedDeltaTime = lastFixedTimeDelta * _slowFactor;
        _returnToNormal = false;
        _slowDown = true;

        yield return Extensions.WaitForRealSeconds(_slowDuration);

        _slowDown = false;
        _returnToNormal = true;
        SetSceneMuted(false);

        yield return Extensions.WaitForRealSeconds(returnDuration);

        Restore();
    }

    protected override void Update()
    {
        if (_slowDown && !sharePaused) EaseToward(_targetTimeScale, _targetFixedDeltaTime);
        if (_returnToNormal) EaseToward(lastTimescale, lastFixedTimeDelta);
    }

    protected override void OnDisable()
    {
        // The scheduler drops the routine of a deactivated object; the world must not stay slowed.
        if (_slowDown || _returnToNormal)
        {
            SetSceneMuted(false);
            Restore();
        }
    }

    /// <summary>Mutes or unmutes every sound source of the scene except the ambience's own.</summary>
    private void SetSceneMuted(bool muted)
    {
        AudioSource? ambience = SoundManager.GetAmbience()?.GetAmbienceInstance();
        _sources.Clear();
        Scene.FindObjectsOfType(_sources, includeInactive: true);
        foreach (AudioSource source in _sources)
            if (source != ambience) source.Mute = muted;
        _sources.Clear();
    }

    private void Restore()
    {
        GameTime time = Scene.Time;
        time.TimeScale = lastTimescale;
        time.FixedDeltaTime = lastFixedTimeDelta;
        _slowDown = false;
        _returnToNormal = false;
    }

    private void EaseToward(float timeScale, float fixedDeltaTime)
    {
        GameTime time = Scene.Time;
        // Real seconds between two physics steps at the current settings.
        float realStep = time.TimeScale > 0f ? time.FixedDeltaTime / time.TimeScale : time.UnscaledDeltaTime;
        time.TimeScale = Mathx.Lerp(time.TimeScale, timeScale, time.UnscaledDeltaTime * EaseRate);
        time.FixedDeltaTime = Mathx.Lerp(time.FixedDeltaTime, fixedDeltaTime, realStep * EaseRate);
    }
}
