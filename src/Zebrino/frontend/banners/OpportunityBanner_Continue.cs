/*
 * Offers to resume a finished run in return for a rewarded ad. TransitionIn restarts the
 * countdown, Update runs it down and redraws the number, and Interact passes the stored _onReward
 * callback to the ad service, whose result comes back through OnAdFinished. Only a rewarded result
 * slides the strip out and continues the run. Interact does not read the timer, so a tap still
 * counts at 0.
 */
using System.Globalization;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Frontend;

/// <summary>
/// "Continue?" after a run of 10 or more: a rewarded ad puts the same run back on the road,
/// once. The number counts down six seconds of real time and then waits at 0 until the menu
/// next picks its banners.
/// </summary>
public sealed class OpportunityBanner_Continue : OpportunityBanner
{
    public const float MAX_DISMISS_TIME_SHOWN = 6f;
    public const string Placement = "get_continue";

    public Label? _textField;
    public float _dismissTimer;
    public SceneObject? _adButtonIconVariant, _coinButtonIconVariant;
    public bool _isAdVersion = true;

    private readonly Action<bool> _onReward;
    private int _shown = -1;

    public OpportunityBanner_Continue() => _onReward = OnAdFinished;

    public override bool BannerCanBeEnabled() => OnboardingGate.Allows(OnboardingState.OS_2_AdRewards);

    public void ResetDismissTimer() => _dismissTimer = MAX_DISMISS_TIME_SHOWN;

    public override void TransitionIn()
    {
        _adButtonIconVariant?.SetActive(true);
        _coinButtonIconVariant?.SetActive(false);
        ResetDismissTimer();
        // Forgetting the last drawn number forces a redraw, even if the label still shows the same
        // value.
        _shown = -1;
        base.TransitionIn();
    }

    protected override void Update()
    {
        base.Update();
        // Unscaled time keeps the count running while the game's time scale is 0.
        if (_dismissTimer > 0f) _dismissTimer -= Scene.Time.UnscaledDeltaTime;
        UpdateContinueText(_dismissTimer);
    }

    public void UpdateContinueText(float seconds)
    {
        // Rounds down, so 5.9 shows 5, and the clamp keeps the small overshoot below zero (-0.01
        // floors to -1) at 0.
        int n = Math.Max(0, (int)MathF.Floor(seconds));
        if (n == _shown || _textField == null) return;
        _shown = n;
        _textField.Text = LocMaster.GetText("BANNER_CONTINUE").Replace("<n>", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void Interact()
    {
        if (!BannerCanBeEnabled()) return;
        UIFeedback.SFX(true, false);
        Zebrino.Services.AnalyticsReporter.RecordEvent(Zebrino.Services.CustomEvent.Banner_Continue);
        PLKSDKManager.Instance.PlayRewardAd(Placement, _onReward, null);
    }

    private void OnAdFinished(bool rewarded)
    {
        if (!rewarded) return;
        TransitionOut();
        GameMode_Zebrino.Instance?.ForceContinue();
    }
}
