using System.Collections;
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// The pause screen of a run: stops the game clock, dims the crossroad and shows a card with
/// Resume. On resume the in-run buttons come back at once and the clock a moment later, so
/// the player's hand is back on the crossing before the traffic moves. Losing the window's
/// focus (or minimising it) pauses at once; coming back closes the card and counts 3-2-1 over
/// the frozen crossroad before the clock runs again. A card the player opened stays open.
/// </summary>
public sealed class PauseCard : Component, IBackTarget
{
    /// <summary>Real seconds between leaving the card and the traffic moving again.</summary>
    public const float ResumeDelay = 0.75f;
    public const float PopTime = 0.2f;
    /// <summary>Real seconds each number of the comeback countdown stays up.</summary>
    public const float CountdownStep = 0.7f;
    public const int CountdownFrom = 3;

    private static readonly string[] Numbers = { "1", "2", "3" };

    public SceneObject? content;
    public RectTransform? card;
    public Button? resumeButton;
    /// <summary>The big number of the comeback countdown, over the crossroad.</summary>
    public Label? countdownLabel;

    private bool _paused;
    private bool _pausedByFocus;
    private float _timeScaleBefore = 1f;
    private float _popTimer = PopTime;
    private float _countdown;
    private Routine? _resume;
    private readonly Action _onResume;

    public PauseCard() => _onResume = Resume;

    public bool IsPaused => _paused;

    /// <summary>The comeback countdown runs; the world is still frozen.</summary>
    public bool IsCountingDown => _countdown > 0f;

    /// <summary>The number on screen while counting down (3, 2, 1), else 0.</summary>
    public int CountdownNumber => IsCountingDown ? Math.Min(CountdownFrom, (int)MathF.Ceiling(_countdown / CountdownStep)) : 0;

    protected override void Awake()
    {
        content?.SetActive(false);
        countdownLabel?.SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (resumeButton != null) resumeButton.OnClick += _onResume;
    }

    protected override void OnDisable()
    {
        if (resumeButton != null) resumeButton.OnClick -= _onResume;
        BackStack.Remove(this);
    }

    /// <summary>A run is on and its pause button is up (or it is counting back in): it can be paused.</summary>
    public bool CanPause => !_paused && GameModeManager.Instance?.GetGameState() == GameState.GS_PLAYING && (UI.GameItemsShown || IsCountingDown);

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
        else if (!IsCountingDown) _timeScaleBefore = Scene.Time.TimeScale;
        StopCountdown();
        Scene.Time.TimeScale = 0f;
        UI.DismissGameItems();
        content?.SetActive(true);
        BackStack.Push(this);
        _popTimer = 0f;
        SetCardScale(0.6f);
    }

    public void Resume()
    {
        if (!_paused) return;
        Close();
        _resume = StartRoutine(RestartClock());
    }

    /// <summary>Esc on the open card resumes, as its button does.</summary>
    public void Back() => Resume();

    private void Close()
    {
        _paused = false;
        _pausedByFocus = false;
        content?.SetActive(false);
        BackStack.Remove(this);
        UI.ShowGameItems();
    }

    private IEnumerator RestartClock()
    {
        yield return new WaitForSecondsRealtime(ResumeDelay);
        Scene.Time.TimeScale = _timeScaleBefore;
        _resume = null;
    }

    protected override void Update()
    {
        InputState input = Input.State;
        if (input.FocusLost && CanPause)
        {
            Open();
            _pausedByFocus = true;
            EngineLog.Info("Paused: the window went to the background");
        }
        else if (input.FocusGained && _paused && _pausedByFocus)
        {
            Close();
            StartCountdown();
            EngineLog.Info("Window back: counting 3-2-1");
        }
        TickCountdown();
        PopCard();
    }

    private void StartCountdown()
    {
        _countdown = CountdownFrom * CountdownStep;
        countdownLabel?.SceneObject.SetActive(true);
        ShowCountdownNumber();
    }

    private void StopCountdown()
    {
        _countdown = 0f;
        countdownLabel?.SceneObject.SetActive(false);
    }

    private void TickCountdown()
    {
        if (!IsCountingDown) return;
        _countdown -= Scene.Time.UnscaledDeltaTime;
        if (_countdown > 0f)
        {
            ShowCountdownNumber();
            return;
        }
        StopCountdown();
        Scene.Time.TimeScale = _timeScaleBefore;
    }

    private void ShowCountdownNumber()
    {
        if (countdownLabel == null) return;
        int n = CountdownNumber;
        countdownLabel.Text = Numbers[n - 1];
        // Each number lands big and shrinks a little while it is up.
        float within = (_countdown - (n - 1) * CountdownStep) / CountdownStep;
        float s = 0.8f + 0.35f * within;
        countdownLabel.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void PopCard()
    {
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
