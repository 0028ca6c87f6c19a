/*
 * Doubles the coins of the current prize in return for a rewarded ad. Interact records the tap and
 * starts the ad with the callback stored by the constructor; OnAdFinished then slides the strip
 * out and doubles the prize.
 */
using RovanTools;
using Zebrino.Hud;
using Zebrino.Services;

namespace Zebrino.Frontend;

/// <summary>On the prize screen, after a coin gift bursts: a rewarded ad doubles the coins on show.</summary>
public sealed class OpportunityBanner_DoubleCoins : OpportunityBanner, IInScreenBanner
{
    public const string Placement = "get_doubleCoin";

    private readonly Action<bool> _onReward;

    public OpportunityBanner_DoubleCoins() => _onReward = OnAdFinished;

    public override bool BannerCanBeEnabled() => OnboardingGate.Allows(OnboardingState.OS_2_AdRewards);

    bool IInScreenBanner.IsIn => IsIn();

    public void Interact()
    {
        Zebrino.Services.AnalyticsReporter.RecordEvent(Zebrino.Services.CustomEvent.Banner_DoubleCoins);
        UIFeedback.SFX(true, false);
        PLKSDKManager.Instance.PlayRewardAd(Placement, _onReward, null);
    }

    private void OnAdFinished(bool rewarded)
    {
        // Without a reward the strip and the prize stay as they are.
        if (!rewarded) return;
        TransitionOut();
        CustomizationPanel.DoubleCurrentCoinPrize();
    }
}
