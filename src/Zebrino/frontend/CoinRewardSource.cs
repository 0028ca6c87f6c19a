namespace Zebrino.Frontend;

/// <summary>Where a coin reward on the prize screen comes from; its subtitle depends on it.</summary>
public enum CoinRewardSource
{
    CRS_NONE = 0,
    CRS_AD = 1,
    CR_GIFT = 2,
    CRS_JOB = 3,
    CRS_RIVAL = 4,
}
