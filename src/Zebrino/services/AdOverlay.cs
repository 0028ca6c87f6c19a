using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Services;

/// <summary>
/// The desktop's stand-in for a full-screen ad: a card over everything that swallows every
/// touch, with a countdown on the real clock (slow motion and pause do not hold it up) and a
/// close button that wakes when the countdown ends. A rewarded card can be left early through
/// its "X", which forfeits the reward.
/// </summary>
public sealed class AdOverlay : Component, IBackTarget
{
    /// <summary>Above every other canvas of the game.</summary>
    public const int SortOrder = 30000;

    private static readonly SceneLocal<AdOverlay> _showing = new();
    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private Action<AdOverlayOutcome>? _onFinished;
    private int _shownSeconds = -1;
    private bool _finished;

    internal Label? countdownLabel;
    internal float countdownFontSize = AdOverlayBuilder.CountdownFontSize;
    internal Button? closeButton;
    internal Button? skipButton;

    public AdOverlayKind Kind { get; internal set; }

    /// <summary>Real seconds until the card may be closed.</summary>
    public float SecondsLeft { get; private set; }

    public bool CountdownDone => SecondsLeft <= 0f;

    public Button? CloseButton => closeButton;

    /// <summary>The early-close "X" of a rewarded card; interstitials have none.</summary>
    public Button? SkipButton => skipButton;

    /// <summary>The overlay on screen now, if any.</summary>
    public static AdOverlay? Showing
    {
        get
        {
            AdOverlay? o = _showing.Value;
            return o != null && o.IsAlive && !o._finished ? o : null;
        }
    }

    public static bool IsShowing => Showing != null;

    /// <summary>Puts a card on screen; <paramref name="onFinished"/> learns how it was left.</summary>
    public static AdOverlay Show(AdOverlayKind kind, float seconds, Action<AdOverlayOutcome> onFinished)
    {
        AdOverlay overlay = AdOverlayBuilder.Build(Scene.Current, kind);
        overlay.Begin(seconds, onFinished);
        return overlay;
    }

    private void Begin(float seconds, Action<AdOverlayOutcome> onFinished)
    {
        _showing.Value = this;
        BackStack.Push(this);
        _onFinished = onFinished;
        SecondsLeft = MathF.Max(0f, seconds);
        if (closeButton != null) closeButton.OnClick += Close;
        if (skipButton != null) skipButton.OnClick += Skip;
        Refresh();
    }

    protected override void Update()
    {
        if (_finished || CountdownDone) return;
        SecondsLeft = MathF.Max(0f, SecondsLeft - Scene.Time.UnscaledDeltaTime);
        Refresh();
    }

    /// <summary>The close button: ends the card once the countdown is over.</summary>
    public void Close()
    {
        if (!CountdownDone) return;
        Finish(Kind == AdOverlayKind.Rewarded ? AdOverlayOutcome.RewardEarned : AdOverlayOutcome.Closed);
    }

    /// <summary>The "X": leaves at once; the reward counts only if the countdown was already over.</summary>
    public void Skip()
    {
        if (Kind != AdOverlayKind.Rewarded) return;
        Finish(CountdownDone ? AdOverlayOutcome.RewardEarned : AdOverlayOutcome.RewardSkipped);
    }

    /// <summary>Esc: a rewarded card leaves as its "X" does; an interstitial once its countdown is over.</summary>
    public void Back()
    {
        if (Kind == AdOverlayKind.Rewarded) Skip();
        else Close();
    }

    private void Finish(AdOverlayOutcome outcome)
    {
        if (_finished) return;
        _finished = true;
        if (_showing.Value == this) _showing.Value = null;
        BackStack.Remove(this);
        Destroy(SceneObject);
        Action<AdOverlayOutcome>? done = _onFinished;
        _onFinished = null;
        done?.Invoke(outcome);
    }

    private void Refresh()
    {
        if (closeButton != null) closeButton.Interactable = CountdownDone;
        int seconds = (int)MathF.Ceiling(SecondsLeft);
        if (seconds == _shownSeconds || countdownLabel == null) return;
        _shownSeconds = seconds;
        if (seconds > 0)
        {
            countdownLabel.Text = seconds < Digits.Length ? Digits[seconds] : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            countdownLabel.FontSize = countdownFontSize;
        }
        else
        {
            countdownLabel.Text = Kind == AdOverlayKind.Rewarded ? AdOverlayBuilder.Text("UI_AD_REWARD_READY", "REWARD READY!") : "";
            countdownLabel.FontSize = AdOverlayBuilder.ReadyFontSize;
        }
    }
}
