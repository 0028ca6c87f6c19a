/*
 * Swaps the item just won for another in return for a rewarded ad. TransitionIn sets the text
 * before the slide, Interact starts the ad, and OnAdFinished slides the strip out and asks
 * CustomizationPanel for the reroll.
 */
using RovanTools;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Frontend;

/// <summary>On the prize screen, after an item is revealed: a rewarded ad swaps it for another one, once.</summary>
public sealed class OpportunityBanner_RerollItem : OpportunityBanner, IInScreenBanner
{
    public const string Placement = "skin_retry";

    public Label? _textField;

    private readonly Action<bool> _onReward;

    public OpportunityBanner_RerollItem() => _onReward = OnAdFinished;

    public override bool BannerCanBeEnabled() => OnboardingGate.Allows(OnboardingState.OS_2_AdRewards);

    /// <summary>
    /// Explicit, so that the property does not hide the inherited IsIn() method it reads.
    /// </summary>
    bool IInScreenBanner.IsIn => IsIn();

    public override void TransitionIn()
    {
        if (_textField != null) _textField.Text = LocMaster.GetText("BANNER_REROLL");
        base.TransitionIn();
    }

    public void Interact()
    {
        Zebrino.Services.AnalyticsReporter.RecordEvent(Zebrino.Services.CustomEvent.Banner_ReRoll);
        UIFeedback.SFX(true, false);
        PLKSDKManager.Instance.PlayRewardAd(Placement, _onReward, null);
    }

    private void OnAdFinished(bool rewarded)
    {
        // Without a reward the item stays.
        if (!rewarded) return;
        TransitionOut();
        CustomizationPanel.RerollCurrentItem();
    }
}
