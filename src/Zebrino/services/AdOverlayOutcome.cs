namespace Zebrino.Services;

/// <summary>How the player left the ad overlay.</summary>
public enum AdOverlayOutcome
{
    /// <summary>An interstitial was closed after its countdown.</summary>
    Closed = 0,
    /// <summary>A rewarded ad was watched to the end and closed.</summary>
    RewardEarned = 1,
    /// <summary>A rewarded ad was closed before its countdown ended.</summary>
    RewardSkipped = 2,
}
