namespace Zebrino.Services;

/// <summary>What the ad adapter reports about an interstitial.</summary>
public enum PellamIntersitialStatus
{
    SHOW = 0,
    FAIL = 1,
    CLOSE = 2,
}
