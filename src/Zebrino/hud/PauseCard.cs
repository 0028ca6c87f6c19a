using System.Collections;
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// The pause screen of a run: stops the game clock, dims the crossroad and shows a card with
/// Resume. On resume the in-run buttons come back at once and the clock a moment later, so
/// the player's hand is back on the crossing before the traffic moves. Esc toggles it
/// during a run.
/// </summary>
public sealed class PauseCard : Component
{
    /// <summary>Real seconds between leaving the card and the traffic moving again.</summary>
    public const float ResumeDelay = 0.75f;
    public const float PopTime = 0.2f;

    public SceneObject? content;
    public RectTransform? card;
    public Button? resumeButton;

    private bool _paused;
    private float _timeScaleBefore = 1f;
    private float _popTimer = PopTime;
    private Routine? _resume;
    private readonly Action _onResume;

    public PauseCard() => _onResume = Resume;

    public bool IsPaused => _paused;

    protected override void Awake() => content?.SetActive(false);

    protected override void OnEnable()
    {
        if (resumeButton != null) resumeButton.OnClick += _onResume;
    }

    protected override void OnDisable()
    {
        if (resumeButton != null) resumeButton.OnClick -= _onResume;
    }

    public void Open()
    {
        if (_paused) return;
        _paused = true;
        if (_resume != null)
        {
            // Paused again while the clock was still waiting to restart: it never restarted.
            StopRoutine(_resume);
            _resume = null;
        }
        else _timeScaleBefore = Scene.Time.TimeScale;
        Scene.Time.TimeScale = 0f;
        UI.DismissGameItems();
        content?.SetActive(true);
        _popTimer = 0f;
        SetCardScale(0.6f);
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        content?.SetActive(false);
        UI.ShowGameItems();
        _resume = StartRoutine(RestartClock());
    }

    private IEnumerator RestartClock()
    {
        yield return new WaitForSecondsRealtime(ResumeDelay);
        Scene.Time.TimeScale = _timeScaleBefore;
        _resume = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            if (_paused) Resume();
            else if (GameModeManager.Instance?.GetGameState() == GameState.GS_PLAYING && UI.GameItemsShown) Open();
        }
        if (_popTimer >= PopTime) return;
        // The clock is stopped, so the card pops on real time with a small overshoot.
        _popTimer += Scene.Time.UnscaledDeltaTime;
        float t = Mathx.Clamp01(_popTimer / PopTime);
        // Back-out: lands a little past full size and settles.
        float u = t - 1f;
        float back = 1f + 2.70158f * u * u * u + 1.70158f * u * u;
        SetCardScale(Mathx.LerpUnclamped(0.6f, 1f, back));
    }

    private void SetCardScale(float s)
    {
        if (card != null) card.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
