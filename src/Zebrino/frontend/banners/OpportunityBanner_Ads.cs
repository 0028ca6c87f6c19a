using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Frontend;

/// <summary>Coins for watching a rewarded ad; after a paid ad it rests for a few minutes (in memory only, so a restart offers it again).</summary>
public sealed class OpportunityBanner_Ads : OpportunityBanner
{
    public const string Placement = "get_coin";
    public const int Reward = 30;

    public int adCooldown = 3;
    public bool _disableAds;
    public DateTime _lastAdTime;

    private readonly Action<bool> _onReward;

    public OpportunityBanner_Ads() => _onReward = OnAdFinished;

    protected override void Awake()
    {
        base.Awake();
        _lastAdTime = TickDate.Decode(SaveManager.GetString(SERIALIZE_PLAYER_LAST_AD_TIME, ""), SystemClock.LocalNow());
    }

    public override bool BannerCanBeEnabled()
    {
        // A clock turned back counts as no time passed: the rest ends a cool-down after now at the latest.
        if (_disableAds)
        {
            DateTime now = SystemClock.LocalNow();
            if (_lastAdTime > now) _lastAdTime = now;
            if ((now - _lastAdTime).TotalMinutes >= adCooldown) _disableAds = false;
        }
        return !_disableAds && OnboardingGate.Allows(OnboardingState.OS_2_AdRewards);
    }

    public void Interact()
    {
        if (!BannerCanBeEnabled()) return;
        PLKSDKManager.Instance.PlayRewardAd(Placement, _onReward, null);
        _lastAdTime = SystemClock.LocalNow();
        SaveManager.SetString(SERIALIZE_PLAYER_LAST_AD_TIME, TickDate.Encode(_lastAdTime));
        SaveManager.Save();
        UIFeedback.SFX(true, false);
    }

    private void OnAdFinished(bool rewarded)
    {
        if (!rewarded) return;
        _disableAds = true;
        CoinRewards.Pay(CoinRewardSource.CRS_AD, Reward);
        if (SceneObject.ActiveSelf && IsIn()) TransitionOut();
    }
}
