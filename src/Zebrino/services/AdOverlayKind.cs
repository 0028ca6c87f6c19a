namespace Zebrino.Services;

/// <summary>Which kind of ad the desktop overlay stands in for.</summary>
public enum AdOverlayKind
{
    Interstitial = 0,
    Rewarded = 1,
}
